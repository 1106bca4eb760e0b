namespace Boosterworks;

/// <summary>
/// Where the launch reaches the board's controls and the overlay texts. Each call is wired to its
/// owner once that is in the game; until then it does nothing.
/// </summary>
public static class LaunchCalls
{
    /// <summary>Hides the board, the crate button, the upgrade button and the worker boost for the flight.</summary>
    public static void HideBoardControls() { }

    /// <summary>One number of the countdown, big, over the screen.</summary>
    public static void ShowCountdown(int number) { }

    /// <summary>"New\nBest!" over the screen with the trumpet.</summary>
    public static void ShowNewBest() { }

    /// <summary>The collected reward as a big floating SC text.</summary>
    public static void ShowReward(long reward) { }

    /// <summary>The rewarded-ad flow; <paramref name="onAdComplete"/> runs only when the ad was watched.</summary>
    public static void ShowRewardedAd(Action onAdComplete) { }
}
