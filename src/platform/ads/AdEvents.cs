namespace Boosterworks.Platform.Ads;

/// <summary>
/// The events of one ad format, each with the ad unit id first. A network raises them on the main
/// thread between frames, never inside the call that caused them.
/// </summary>
public sealed class AdEvents
{
    public AdEvents(AdFormat format) => Format = format;

    public AdFormat Format { get; }

    public event Action<string, AdInfo>? onLoaded;
    public event Action<string, AdError>? onLoadFailed;
    public event Action<string, AdInfo>? onDisplayed;
    public event Action<string, AdError, AdInfo>? onDisplayFailed;
    public event Action<string, AdInfo>? onClicked;
    public event Action<string, AdInfo>? onHidden;
    public event Action<string, AdInfo>? onRevenuePaid;
    /// <summary>Rewarded ads only: the ad was watched long enough to earn its reward.</summary>
    public event Action<string, AdReward, AdInfo>? onReceivedReward;

    public void RaiseLoaded(string adUnitId, AdInfo info) => onLoaded?.Invoke(adUnitId, info);
    public void RaiseLoadFailed(string adUnitId, AdError error) => onLoadFailed?.Invoke(adUnitId, error);
    public void RaiseDisplayed(string adUnitId, AdInfo info) => onDisplayed?.Invoke(adUnitId, info);
    public void RaiseDisplayFailed(string adUnitId, AdError error, AdInfo info) => onDisplayFailed?.Invoke(adUnitId, error, info);
    public void RaiseClicked(string adUnitId, AdInfo info) => onClicked?.Invoke(adUnitId, info);
    public void RaiseHidden(string adUnitId, AdInfo info) => onHidden?.Invoke(adUnitId, info);
    public void RaiseRevenuePaid(string adUnitId, AdInfo info) => onRevenuePaid?.Invoke(adUnitId, info);
    public void RaiseReceivedReward(string adUnitId, AdReward reward, AdInfo info) => onReceivedReward?.Invoke(adUnitId, reward, info);
}
