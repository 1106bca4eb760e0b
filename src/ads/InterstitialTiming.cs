using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The interstitial an evolution asks for waits here instead of covering the board at once: it shows
/// once the board is calm (no merge in flight, no panel or fade up, the pointer untouched for
/// <see cref="CalmSeconds"/>), or at the next natural pause, the reward panel's Collect, whichever
/// comes first. So it never takes a tap meant for the board, nor hides what the evolution showed.
/// </summary>
public sealed class InterstitialTiming : SceneSingleton<InterstitialTiming>
{
    /// <summary>Seconds without a press before the board counts as calm.</summary>
    public float CalmSeconds = 2f;

    private bool pending;
    private float quietSeconds;

    /// <summary>An interstitial waits for the board to calm down.</summary>
    public bool Pending => pending;

    /// <summary>The pointer has been untouched this long.</summary>
    public float QuietSeconds => quietSeconds;

    /// <summary>An evolution asks for an interstitial; a scene without this component shows it at once.</summary>
    public static void Request()
    {
        var timing = Instance;
        if (timing == null) Utils.ShowInterstitialAd();
        else timing.pending = true;
    }

    protected override void OnFrame()
    {
        bool touched = false;
        for (int button = 0; button < 2; button++)
            touched |= PointerInput.GetButton(button) || PointerInput.GetButtonDown(button) || PointerInput.GetButtonUp(button);
        quietSeconds = touched ? 0f : quietSeconds + GameTime.DeltaTime;
        if (!pending) return;
        // A rewarded ad watched meanwhile restarted the ad-free interval: this one is no longer due.
        if (!PlayerData.CanShowAds())
        {
            pending = false;
            return;
        }
        if (quietSeconds < CalmSeconds || !IsBoardCalm()) return;
        pending = false;
        Utils.ShowInterstitialAd();
    }

    /// <summary>
    /// The natural pause after a collected reward: a waiting interstitial shows now and
    /// <paramref name="then"/> runs once it is on screen or has failed; with none waiting (or no way to
    /// show one), <paramref name="then"/> runs at once.
    /// </summary>
    public void ShowAtPause(Action then)
    {
        var screen = LoadingScreen.Instance;
        bool due = pending && PlayerData.CanShowAds() && screen != null && !screen.IsFading;
        pending = false;
        if (!due)
        {
            then();
            return;
        }
        Utils.ShowInterstitialAd(then, then);
    }

    /// <summary>Nothing moves on the board and nothing covers it: no merge flies, no panel, fade or ad is up.</summary>
    public static bool IsBoardCalm()
    {
        var grid = GridManager.Instance;
        if (grid == null || !grid.IsVisible || Modals.Count > 0) return false;
        var screen = LoadingScreen.Instance;
        if (screen != null && (screen.IsFading || (screen.Container.IsAlive() && screen.Container!.ActiveSelf))) return false;
        return !AnyMergeInFlight();
    }

    /// <summary>Some part flies into another, or waits for one to land.</summary>
    public static bool AnyMergeInFlight()
    {
        var spawner = ItemSpawnerManager.Instance;
        if (spawner == null) return false;
        var items = spawner.items;
        for (int i = 0; i < items.Count; i++)
        {
            var list = items.GetAt(i).Value;
            for (int j = 0; j < list.Count; j++)
            {
                var item = list[j];
                if (item.IsAlive() && (item.HasMergesInFlight || item.MergingInto != null)) return true;
            }
        }
        return false;
    }
}
