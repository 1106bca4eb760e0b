using Boosterworks.Platform.Ads;
using Boosterworks.Tests.Platform.Web;

namespace Boosterworks.Tests.Game.Ads;

/// <summary>The interstitial and rewarded flows: every way a request ends, its words and its callbacks.</summary>
[Collection("Engine")]
public sealed class UtilsAdsTests
{
    public enum Ending
    {
        InterstitialOffline,
        InterstitialNotReady,
        InterstitialShown,
        InterstitialNotShown,
        RewardedOffline,
        RewardedNotReady,
        RewardedClosedEarly,
        RewardedWatched,
    }

    private const string Failed = Utils.AD_FAILED_TITLE;

    [Theory]
    [InlineData(Ending.InterstitialOffline, null, null, 0, 1)]
    [InlineData(Ending.InterstitialNotReady, null, null, 0, 1)]
    [InlineData(Ending.InterstitialShown, null, null, 1, 0)]
    [InlineData(Ending.InterstitialNotShown, Failed, Utils.AD_FAILED_TEXT, 0, 1)]
    [InlineData(Ending.RewardedOffline, Failed, Utils.NO_INTERNET_TEXT, 0, 1)]
    [InlineData(Ending.RewardedNotReady, Utils.AD_NOT_READY_TITLE, Utils.AD_NOT_READY_TEXT, 0, 1)]
    [InlineData(Ending.RewardedClosedEarly, Failed, Utils.AD_FAILED_TEXT, 0, 1)]
    [InlineData(Ending.RewardedWatched, null, null, 1, 0)]
    public void Each_way_a_request_ends_shows_its_words_and_answers_once(Ending ending, string? title, string? text, int completes, int fails)
    {
        bool interstitial = ending <= Ending.InterstitialNotShown;
        bool offline = ending is Ending.InterstitialOffline or Ending.RewardedOffline;
        bool noFill = ending is Ending.InterstitialNotReady or Ending.RewardedNotReady;
        // Offline: the first probe never answers, so the internet is not known to be there.
        using var server = new LoopbackServer { Hang = true };
        using var scene = new AdsScene(m =>
        {
            if (offline) m.Connectivity.ProbeAddress = server.Address.ToString();
            m.Connectivity.RequestTimeLimit = 30f;
            m.PendingShowTimeLimit = 3f;
            if (noFill) m.House.FillRate = 0f;
            if (ending == Ending.InterstitialNotShown) m.House.FailDisplays = true;
        });
        if (offline || noFill) scene.StepSeconds(3f);
        else scene.WaitForAds();
        int requests = server.Requests;
        PlayerData.AddToAdFreeGameTime(100f);
        int completed = 0, failed = 0;
        Action complete = () => completed++, fail = () => failed++;

        if (interstitial) Utils.ShowInterstitialAd(complete, fail);
        else Utils.ShowRewardedAd(complete, fail);

        if (interstitial)
        {
            // Every interstitial request restarts the ad-free interval, shown or not.
            Assert.Equal(0f, PlayerData.AdFreeGameplayInterval);
        }
        if (ending is Ending.InterstitialOffline or Ending.InterstitialNotReady)
        {
            // At once, with no overlay and no words; offline a new probe starts, else a new load.
            Assert.Equal((0, 1), (completed, failed));
            Assert.False(scene.Overlay.Container!.ActiveSelf);
            Assert.Null(scene.Message);
            if (offline) Assert.True(server.WaitForRequests(requests + 1));
            else Assert.Equal(HouseAdUnitState.Loading, scene.Network.Units.Single(u => u.Format == AdFormat.Interstitial).State);
            return;
        }

        // The ad look covers the screen first.
        Assert.True(scene.AdLookUp);
        Assert.True(scene.Overlay.IsFading);
        scene.StepSeconds(1.25f);
        if (ending == Ending.RewardedClosedEarly)
        {
            scene.StepSeconds(1f);
            scene.CloseCard();
        }
        scene.RunUntil(() => scene.Message != null || completed > 0, "the answer", 12f);
        Assert.Equal(title == null ? null : (GameText.Get(title), GameText.Get(text!)), scene.Message);
        if (title != null)
        {
            // The words are up before the failure callback, with nothing of the overlay drawn over them.
            Assert.Equal(0, failed);
            Assert.False(scene.AdLookUp);
            Assert.False(scene.Overlay.NormalContainer!.ActiveSelf);
        }
        if (completes > 0)
        {
            // The card is up; the overlay fades out behind it with nothing left to show when it closes.
            Assert.NotNull(scene.Network.OnScreen);
            Assert.False(scene.AdLookUp);
        }
        if (ending == Ending.RewardedWatched) Assert.Equal(0f, PlayerData.AdFreeGameplayInterval);
        if (ending == Ending.RewardedOffline) Assert.True(server.WaitForRequests(requests + 1));

        scene.StepSeconds(1.1f);
        Assert.False(scene.Overlay.Container!.ActiveSelf);
        if (scene.Network.OnScreen != null)
        {
            scene.RunUntil(() => scene.Network.CanCloseAd, "the card can close");
            scene.CloseCard();
        }
        scene.StepSeconds(10f);
        Assert.Equal((completes, fails), (completed, failed));
    }

    [Fact]
    public void A_request_while_a_fade_runs_is_dropped_with_no_words_and_no_callback()
    {
        using var scene = new AdsScene();
        scene.WaitForAds();
        int answers = 0;
        scene.Overlay.Fade(true, null, 1f, 0f);
        Utils.ShowRewardedAd(() => answers++, () => answers++);
        Utils.ShowInterstitialAd(() => answers++, () => answers++);
        scene.StepSeconds(8f);
        Assert.Equal(0, answers);
        Assert.Null(scene.Message);
        Assert.Null(scene.Network.OnScreen);
        Assert.True(scene.Overlay.NormalContainer!.ActiveSelf);
    }

    [Fact]
    public void The_reward_fade_out_gives_way_to_a_fade_the_reward_itself_starts()
    {
        using var scene = new AdsScene();
        scene.WaitForAds();
        Utils.ShowRewardedAd(() => scene.Overlay.Fade(true, null, 1f, 2f));
        scene.RunUntil(() => scene.Network.RewardGiven, "the reward");
        scene.StepSeconds(2f);
        // The caller's fade-in ran to its end; the ad look's fade-out was dropped.
        Assert.True(scene.Overlay.Container!.ActiveSelf);
        Assert.True(scene.Overlay.NormalContainer!.ActiveSelf);
        Assert.Equal(1f, scene.Overlay.canvasGroup!.Alpha);
    }
}
