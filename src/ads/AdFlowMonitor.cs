using Boosterworks.Platform;
using Boosterworks.Platform.Ads;

namespace Boosterworks;

/// <summary>
/// What the ad flows report about their answers, for checks that watch the game from outside (the
/// autoplay's invariants): each completed and failed request, and any answer that came a second
/// time and was refused.
/// </summary>
internal static class AdFlowMonitor
{
    static AdFlowMonitor()
    {
        ProcessReset.Register(static () =>
        {
            onRequested = null;
            onCompleted = null;
            onFailed = null;
            onAnsweredAgain = null;
        });
    }

    /// <summary>A request passed its checks and covers the screen now, on its way to the ad.</summary>
    public static event Action<AdFormat>? onRequested;
    /// <summary>A request completed: the interstitial is on screen, or the rewarded ad's reward came.</summary>
    public static event Action<AdFormat>? onCompleted;
    /// <summary>A request that covered the screen ended without completing.</summary>
    public static event Action<AdFormat>? onFailed;
    /// <summary>A request that had answered was answered again; the second answer did nothing.</summary>
    public static event Action<AdFormat>? onAnsweredAgain;

    public static void Requested(AdFormat format) => onRequested?.Invoke(format);
    public static void Completed(AdFormat format) => onCompleted?.Invoke(format);
    public static void Failed(AdFormat format) => onFailed?.Invoke(format);
    public static void AnsweredAgain(AdFormat format) => onAnsweredAgain?.Invoke(format);
}
