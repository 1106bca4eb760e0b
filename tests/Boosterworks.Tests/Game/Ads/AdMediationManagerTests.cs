/*
 * Runs the ad manager in the play scene and checks which callback of a show request is called,
 * when, and how often. A test builds an AdsScene whose delegate sets the house network before the
 * manager starts, steps frames, then compares the shared calls list, to which Complete and Cancel
 * append, with the exact answers it expects. Tests that need an ad on screen first run WaitForAds,
 * because a show with no ad ready is cancelled at once. The remaining tests cover repeated and
 * failed starts, empty unit ids, paid impressions and stored consent.
 */
using Boosterworks.Platform.Ads;

namespace Boosterworks.Tests.Game.Ads;

/// <summary>The manager in the play scene, driven through the house network's settings.</summary>
[Collection("Engine")]
public sealed class AdMediationManagerTests
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so the list starts empty
    /// without a reset.
    /// </summary>
    private readonly List<string> calls = new();

    /// <summary>
    /// The name goes in front unchanged, so callers include the space: "first " gives "first
    /// complete".
    /// </summary>
    private Action Complete(string name = "") => () => calls.Add(name + "complete");
    private Action Cancel(string name = "") => () => calls.Add(name + "cancel");

    /// <summary>
    /// Single throws when the format has no unit or more than one, so a missing unit fails the test
    /// here.
    /// </summary>
    private static HouseAdUnit Unit(AdsScene scene, AdFormat format) => scene.Network.Units.Single(u => u.Format == format);

    [Fact]
    public void A_show_before_any_load_answered_cancels_inside_the_request_and_asks_for_a_load()
    {
        using var scene = new AdsScene(m => m.House.FillRate = 0f);
        scene.Manager.ShowRewarded(Complete(), Cancel());
        // No frame is stepped after the request, so the cancel must have come from inside
        // ShowRewarded itself.
        Assert.Equal(new[] { "cancel" }, calls);

        // After the preload failed, a show asks for a new load and cancels at once again.
        scene.StepSeconds(scene.House.InterstitialLoadDelay + 1f);
        // The extra second puts the check past the preload's answer, which a fill rate of 0 turns
        // into a failure.
        var unit = Unit(scene, AdFormat.Interstitial);
        Assert.Equal(HouseAdUnitState.Failed, unit.State);
        scene.Manager.ShowInterstitial(Complete(), Cancel());
        Assert.Equal(new[] { "cancel", "cancel" }, calls);
        // Two loads are the preload and the one this show asked for. Loading means the second has
        // not been answered yet, though the show already has.
        Assert.Equal((2, HouseAdUnitState.Loading), (unit.Loads, unit.State));
        Assert.False(scene.Manager.HasPendingShow);
    }

    [Fact]
    public void An_interstitial_completes_when_it_is_displayed_and_its_closing_calls_nothing_and_loads_again()
    {
        using var scene = new AdsScene();
        scene.WaitForAds();
        scene.Manager.ShowInterstitial(Complete(), Cancel());
        // The display is reported a frame after the request, so the list is still empty here and
        // filled after one step.
        Assert.Empty(calls);
        scene.Step();
        Assert.Equal(new[] { "complete" }, calls);
        Assert.NotNull(scene.Network.OnScreen);

        scene.RunUntil(() => scene.Network.CanCloseAd, "the countdown is over");
        scene.CloseCard();
        scene.Step();
        Assert.Equal(new[] { "complete" }, calls);
        // The closed ad is spent, and its unit must be loading the next one without a new show
        // request.
        Assert.Equal(HouseAdUnitState.Loading, Unit(scene, AdFormat.Interstitial).State);
    }

    [Theory]
    [InlineData(false, "cancel")]
    [InlineData(true, "complete")]
    public void A_rewarded_ad_completes_only_at_its_reward_and_closing_before_it_cancels_once(bool watchToEnd, string answer)
    {
        using var scene = new AdsScene();
        scene.WaitForAds();
        scene.Manager.ShowRewarded(Complete(), Cancel());
        // Two seconds leave the ad on screen but short of its reward, so being displayed is not
        // enough to complete a rewarded show.
        scene.StepSeconds(2f);
        Assert.Empty(calls);
        if (watchToEnd)
        {
            scene.RunUntil(() => scene.Network.RewardGiven, "the reward");
            Assert.Equal(new[] { "complete" }, calls);
        }
        scene.CloseCard();
        // A further second gives a second answer time to turn up: a late cancel after the reward,
        // or a repeated cancel after an early close.
        scene.StepSeconds(1f);
        Assert.Equal(new[] { answer }, calls);
        Assert.False(scene.Manager.HasPendingShow);
        Assert.Equal(HouseAdUnitState.Loading, Unit(scene, AdFormat.Rewarded).State);
    }

    [Fact]
    public void The_last_display_failure_the_retries_allow_cancels_the_show_and_the_ones_before_only_reload()
    {
        int loadFailedHooks = 0, displayFailedHooks = 0;
        using var scene = new AdsScene(m =>
        {
            m.House.FailDisplays = true;
            // The long limit keeps the time-out from cancelling the show before the retries are
            // used up.
            m.PendingShowTimeLimit = 60f;
            m.onInterstitialLoadFailedEventCallback += () => loadFailedHooks++;
            m.onInterstitialAdFailedToDisplayEventCallback += () => displayFailedHooks++;
        });
        scene.WaitForAds();
        var unit = Unit(scene, AdFormat.Interstitial);
        scene.Manager.ShowInterstitial(Complete(), Cancel());
        int tries = scene.Manager.RetryAttemptBeforeFail;
        // With 3 tries, failures 1 and 2 leave the list empty and bring Loads to 2 and 3, the
        // preload included. Failure 3 cancels and asks for no reload, so Loads stays at 3.
        for (int failure = 1; failure <= tries; failure++)
        {
            if (failure > 1)
            {
                // The network shows the reloaded ad again, and it fails again.
                scene.RunUntil(() => unit.State == HouseAdUnitState.Ready, "the reload");
                // Goes straight to the network, because a show through the manager would be a new
                // request and replace the pending callbacks.
                scene.Network.ShowInterstitial(unit.Id);
            }
            scene.Step();
            Assert.Equal(failure, scene.Manager.CurrentAttempt);
            Assert.Equal(failure < tries ? Array.Empty<string>() : new[] { "cancel" }, calls);
            Assert.Equal(failure < tries ? 1 + failure : tries, unit.Loads);
        }
        // Pins which hooks the manager raises over the whole run: load-failed once, display-failed
        // not at all.
        Assert.Equal((1, 0), (loadFailedHooks, displayFailedHooks));
        Assert.False(scene.Manager.HasPendingShow);
    }

    [Fact]
    public void A_second_show_request_replaces_the_pending_callbacks_and_the_first_are_never_called()
    {
        using var scene = new AdsScene(m => m.House.FailDisplays = true);
        scene.WaitForAds();
        scene.Manager.ShowInterstitial(Complete("first "), Cancel("first "));
        scene.Step();
        // Retried: the first show waits on while the ad loads again.
        Assert.True(scene.Manager.HasPendingShow);
        scene.House.FailDisplays = false;
        scene.RunUntil(() => scene.Manager.IsInterstitialReady(), "the reload", 5f);
        scene.Manager.ShowInterstitial(Complete("second "), Cancel("second "));
        // The long runs before and after the close leave time for a late answer to the first
        // request, which the exact list below would show.
        scene.StepSeconds(12f);
        scene.CloseCard();
        scene.StepSeconds(12f);
        Assert.Equal(new[] { "second complete" }, calls);
    }

    [Fact]
    public void Starting_again_while_a_start_is_pending_or_after_it_succeeded_changes_nothing()
    {
        int loaded = 0;
        using var scene = new AdsScene(m =>
        {
            // The delay keeps the first start unanswered, so the next Inititalise call meets a
            // pending start. The later call and the scene reload meet a finished one.
            m.House.StartDelay = 1f;
            m.onInterstitialLoadedEventCallback += () => loaded++;
        });
        Assert.True(scene.Manager.WaitingForStart);
        Assert.Same(scene.Manager, scene.Manager.Inititalise());
        scene.WaitForAds();
        scene.Manager.Inititalise();
        scene.Game.Engine.Scenes.ReloadActiveScene();
        scene.StepSeconds(3f);
        Assert.Equal(1, scene.Network.Log.Lines().Count(l => l.EndsWith("start asked", StringComparison.Ordinal)));
        // A repeated start would raise Loads, and a handler subscribed twice would count the one
        // load twice.
        Assert.Equal((1, 1), (Unit(scene, AdFormat.Interstitial).Loads, loaded));
    }

    [Fact]
    public void A_failed_start_is_run_again_by_the_next_start_with_every_handler_subscribed_once()
    {
        int loaded = 0;
        using var scene = new AdsScene(m =>
        {
            m.House.FailStart = true;
            m.onInterstitialLoadedEventCallback += () => loaded++;
        });
        scene.StepSeconds(1f);
        Assert.False(scene.Network.IsInitialized);
        Assert.False(scene.Manager.WaitingForStart);
        Assert.Equal(HouseAdUnitState.Failed, Unit(scene, AdFormat.Interstitial).State);

        scene.House.FailStart = false;
        // The next play-scene wake starts it again.
        scene.Game.Engine.Scenes.ReloadActiveScene();
        scene.WaitForAds();
        // Handlers subscribed by the failed start and again by the second would make this 2.
        Assert.Equal(1, loaded);
        // Both callbacks may be null. The attempt count of 0 afterwards shows that the display did
        // not fail.
        scene.Manager.ShowInterstitial(null, null);
        scene.Step();
        Assert.Equal(0, scene.Manager.CurrentAttempt);
        Assert.True(scene.Network.BannerOnScreen);
    }

    [Fact]
    public void A_retried_display_failure_that_gets_no_answer_is_cancelled_after_the_time_limit()
    {
        using var scene = new AdsScene(m =>
        {
            m.House.FailDisplays = true;
            m.PendingShowTimeLimit = 3f;
        });
        scene.WaitForAds();
        scene.Manager.ShowRewarded(Complete(), Cancel());
        // 2.9 s is just under the 3 s limit and the next 0.2 s goes just over it, so the cancel
        // must fall between the two checks.
        scene.StepSeconds(2.9f);
        Assert.Empty(calls);
        scene.StepSeconds(0.2f);
        Assert.Equal(new[] { "cancel" }, calls);
        scene.StepSeconds(10f);
        Assert.Single(calls);
    }

    [Fact]
    public void A_load_failure_cancels_a_pending_show_of_its_format_and_leaves_the_other_alone()
    {
        using var scene = new AdsScene();
        scene.WaitForAds();
        // The interstitial is spent and reloads, and that load will fail.
        scene.Manager.ShowInterstitial(null, null);
        scene.RunUntil(() => scene.Network.CanCloseAd, "the interstitial can close");
        scene.CloseCard();
        // Set while the rewarded ad is still ready, so only the interstitial's reload is hit and
        // the rewarded show can go ahead.
        scene.House.FailLoads = true;
        scene.Manager.ShowRewarded(Complete("rewarded "), Cancel("rewarded "));
        scene.RunUntil(() => Unit(scene, AdFormat.Interstitial).State == HouseAdUnitState.Failed, "the interstitial reload fails");
        Assert.Empty(calls);
        scene.RunUntil(() => scene.Network.RewardGiven, "the reward");
        Assert.Equal(new[] { "rewarded complete" }, calls);
        scene.CloseCard();

        // A rewarded show whose retried load fails is answered at that failure.
        calls.Clear();
        scene.House.FailLoads = false;
        scene.RunUntil(() => scene.Manager.IsRewardedVideoReady(), "the rewarded reload");
        // The ready ad fails to display, which starts a retry, and the retry's load then fails
        // too. The cancel must come at that load failure, soon after RewardedLoadDelay.
        scene.House.FailDisplays = true;
        scene.House.FailLoads = true;
        scene.Manager.ShowRewarded(Complete(), Cancel());
        scene.StepSeconds(scene.House.RewardedLoadDelay + 0.5f);
        Assert.Equal(new[] { "cancel" }, calls);
    }

    [Fact]
    public void Empty_ad_unit_ids_switch_their_formats_off()
    {
        using var scene = new AdsScene(m => m.BannerAdUnitId = m.InterstitialAdUnitId = m.RewardedAdUnitId = "");
        scene.StepSeconds(4f);
        Assert.Empty(scene.Network.Units);
        Assert.False(scene.Manager.IsInterstitialReady());
        Assert.False(scene.Manager.IsRewardedVideoReady());
        scene.Manager.ShowInterstitial(Complete(), Cancel());
        scene.Manager.ShowRewarded(Complete(), Cancel());
        Assert.Equal(new[] { "cancel", "cancel" }, calls);
        // Checked again because a show request could itself create a unit when it asks for a load.
        Assert.Empty(scene.Network.Units);
    }

    [Fact]
    public void Every_paid_impression_goes_to_analytics_once_the_network_has_started()
    {
        var paid = new List<(string Unit, AdFormat Format, double Revenue, string Network)>();
        // Subscribed before the manager starts, so the banner's first impression is caught as
        // well.
        using var scene = new AdsScene(_ =>
            AdsAssets.Analytics.onAdRevenuePaid += (id, info) => paid.Add((id, info.Format, info.Revenue, info.NetworkName)));
        scene.WaitForAds();
        // The two preloaded ads are ready by now but not listed: being loaded does not count as a
        // paid impression.
        Assert.Equal(new[] { ("house-banner", AdFormat.Banner, 0d, "Boosterworks House") }, paid);
        scene.Manager.ShowRewarded(null, null);
        scene.Step();
        Assert.Equal(("house-rewarded", AdFormat.Rewarded, 0d, "Boosterworks House"), paid[^1]);
        Assert.Equal(2, paid.Count);
    }

    [Fact]
    public void Consent_passes_to_the_network_and_survives_the_process_and_the_delete_flow_withdraws_it()
    {
        var dir = Path.Combine(Path.GetTempPath(), "bw-consent-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This scene is disposed before the next one opens the same folder, so the second can
            // know of the consent only from disk.
            using (var scene = new AdsScene(dataDir: dir, consent: false))
            {
                Assert.False(scene.Network.IsUserConsentSet);
                scene.Manager.SetConsent(true);
                Assert.True(scene.Network.HasUserConsent);
                Assert.False(scene.Network.IsAgeRestrictedUser);
                Assert.False(scene.Network.IsDoNotSell);
            }
            using (var scene = new AdsScene(dataDir: dir, consent: false))
            {
                Assert.True(scene.Network.IsUserConsentSet);
                Assert.True(scene.Network.HasUserConsent);
                var settings = SettingsPanel.Instance!;
                scene.Game.ClickUI(settings.SettingsHUDButton!);
                scene.Game.ClickUI(settings.DeleteDataButton!);
                scene.Game.ClickUI(YesNoPanel.Instance!.YesButton!);
                Assert.False(scene.Network.HasUserConsent);
            }
            // Reads the stored flags afresh. The withdrawal is kept as a refusal, with the age and
            // do-not-sell flags raised, and not as an absent answer.
            var stored = new HouseAdConsent(Path.Combine(dir, HouseAdNetwork.ConsentFileName));
            Assert.Equal((false, true, true), (stored.UserConsent, stored.AgeRestricted, stored.DoNotSell));
        }
        finally
        {
            // A folder that cannot be deleted must not fail the test or hide an earlier assertion.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
