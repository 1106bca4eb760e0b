/*
 * Checks the house ad network's start, loads, full-screen ads, banner, consent file and settings
 * by moving its time by hand. Make builds a network and subscribes to its events, which go as text
 * into the shared list heard; Run advances the time in small steps, and Take returns what was
 * heard since the last look and empties the list. A test makes a request, advances, then compares
 * the events in order. Requests change some state at once, but their events arrive only in a later
 * Advance, so an assertion on events needs a step before it.
 */
using Boosterworks.Platform;
using Boosterworks.Platform.Ads;

namespace Boosterworks.Tests.Platform.Ads;

/// <summary>The house network on a clock the test owns: no engine, no screen, every answer from Advance.</summary>
[Collection("Engine")]
public sealed class HouseAdNetworkTests : IDisposable
{
    private const string Inter = "house-interstitial";
    private const string Rv = "house-rewarded";
    private const string Strip = "house-banner";
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case has its own
    /// folder and its own empty event list.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "bw-ads-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> heard = new();

    public HouseAdNetworkTests()
    {
        ProcessReset.ResetAll();
        Engine.ClearCurrent();
        // The folder must exist before a test writes the consent file into it.
        Directory.CreateDirectory(dir);
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private string ConsentPath => Path.Combine(dir, HouseAdNetwork.ConsentFileName);

    /// <summary>
    /// Returns a new object each time, so a test may change it freely. The braces after Banners and
    /// Cards add to the lists the settings object already holds; they do not assign new ones.
    /// </summary>
    private static HouseAdSettings Settings() => new()
    {
        StartDelay = 0.5f,
        InterstitialLoadDelay = 2f,
        RewardedLoadDelay = 1f,
        InterstitialSeconds = 4f,
        RewardedSeconds = 5f,
        BannerSeconds = 8f,
        Banners = { "first banner", "second banner" },
        Cards = { new HouseAdCreative { Title = "Tip", Text = "A tip", Color = "#FF7A3D" } },
    };

    /// <summary>A network with a key, every event written down as "format event unit".</summary>
    private HouseAdNetwork Make(Action<HouseAdSettings>? set = null, bool start = true)
    {
        var settings = Settings();
        // The test's changes go in before the network is built, so they hold from its first
        // moment.
        set?.Invoke(settings);
        var network = new HouseAdNetwork(settings, ConsentPath);
        network.SetSdkKey("house-key");
        network.onSdkInitialized += c => heard.Add(c.IsSuccessfullyInitialized ? "started" : "start failed: " + c.Error);
        // All three formats write to one list, so the order of events across formats can be
        // compared too.
        foreach (var e in new[] { network.Banner, network.Interstitial, network.Rewarded })
        {
            var f = e.Format;
            e.onLoaded += (id, _) => heard.Add($"{f} loaded {id}");
            e.onLoadFailed += (id, err) => heard.Add($"{f} load failed {id} {err.Code}");
            e.onDisplayed += (id, _) => heard.Add($"{f} displayed {id}");
            e.onDisplayFailed += (id, err, _) => heard.Add($"{f} display failed {id} {err.Code}");
            e.onClicked += (id, _) => heard.Add($"{f} clicked {id}");
            e.onHidden += (id, _) => heard.Add($"{f} hidden {id}");
            e.onRevenuePaid += (id, info) => heard.Add($"{f} paid {info.Revenue} {info.NetworkName}");
            e.onReceivedReward += (id, reward, _) => heard.Add($"{f} reward {id}");
        }
        // Runs exactly the start delay of 0.5 s and drops the "started" entry, so a test begins
        // with a ready network and an empty list. With start false the test drives the start
        // itself.
        if (start)
        {
            network.InitializeSdk();
            Run(network, 0.5f);
            heard.Clear();
        }
        return network;
    }

    private static void Run(HouseAdNetwork network, float seconds, float step = 0.1f)
    {
        // Rounds because a float division such as 1.9 / 0.1 can land just below the whole number,
        // and cutting it off would lose a frame.
        int frames = (int)MathF.Round(seconds / step);
        for (int i = 0; i < frames; i++) network.Advance(step);
    }

    private string[] Take()
    {
        var copy = heard.ToArray();
        heard.Clear();
        return copy;
    }

    [Fact]
    public void The_start_answers_after_its_delay_and_never_inside_the_call()
    {
        var network = Make(start: false);
        network.InitializeSdk();
        Assert.Empty(heard);
        Assert.True(network.IsStarting);
        // 0.4 s is one step short of the 0.5 s delay; the next step completes it.
        Run(network, 0.4f);
        Assert.Empty(heard);
        Run(network, 0.1f);
        Assert.Equal(new[] { "started" }, Take());
        Assert.True(network.IsInitialized);
    }

    [Theory]
    [InlineData("", false, "no SDK key was given")]
    [InlineData("house-key", true, "made to fail (FailStart)")]
    public void A_start_without_a_key_or_made_to_fail_fails_and_so_do_the_loads_that_waited(string key, bool failStart, string error)
    {
        var network = Make(s => s.FailStart = failStart, start: false);
        // Replaces the key Make has set, which gives the first case its empty one.
        network.SetSdkKey(key);
        network.InitializeSdk();
        network.LoadRewardedAd(Rv);
        // The load is the only request made so far, so its unit is the first in the list. It is
        // held until the start has an answer.
        Assert.Equal(HouseAdUnitState.WaitingForStart, network.Units[0].State);
        Run(network, 0.5f);
        // The waiting load fails before the start reports its own failure, and the list compares
        // that order.
        Assert.Equal(new[] { $"Rewarded load failed {Rv} NotStarted", "start failed: " + error }, Take());
        Assert.False(network.IsInitialized);
        Assert.Equal(error, network.StartError);

        // A failed start can be asked again.
        network.SetSdkKey("house-key");
        network.Settings.FailStart = false;
        network.InitializeSdk();
        Run(network, 0.5f);
        Assert.Equal(new[] { "started" }, Take());
    }

    [Fact]
    public void A_load_is_ready_after_its_delay_and_the_fill_rate_fills_that_share_of_loads_evenly()
    {
        var network = Make(s => s.FillRate = 0.5f);
        var answers = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            network.LoadInterstitial(Inter);
            // Stops one step short of the 2 s load delay. A load that will not fill takes just as
            // long to answer as one that will.
            Run(network, 1.9f);
            Assert.Empty(heard);
            Assert.False(network.IsInterstitialReady(Inter));
            Run(network, 0.1f);
            answers.AddRange(Take());
            if (network.IsInterstitialReady(Inter))
            {
                // Spend it so the next load starts afresh.
                network.ShowInterstitial(Inter);
                // One step puts the ad up, 4 s use up its countdown, and a last step after closing
                // delivers the hidden event. Without this the unit would still hold its ad at the
                // next load.
                network.Advance(0.1f);
                Run(network, 4f);
                network.CloseAd();
                network.Advance(0.1f);
                heard.Clear();
            }
        }
        // The share is spread evenly and not drawn at random. The answers fit a running sum that
        // fills at each whole number: 0.5 no, 1.0 yes, 1.5 no, 2.0 yes.
        Assert.Equal(new[]
        {
            $"Interstitial load failed {Inter} NoFill", $"Interstitial loaded {Inter}",
            $"Interstitial load failed {Inter} NoFill", $"Interstitial loaded {Inter}",
        }, answers);

        // The settings are read while the network runs, so a switch set after the start still
        // takes effect. A load made to fail has its own code, distinct from NoFill.
        network.Settings.FailLoads = true;
        network.LoadRewardedAd(Rv);
        Run(network, 1f);
        Assert.Equal(new[] { $"Rewarded load failed {Rv} LoadFailed" }, Take());
    }

    [Fact]
    public void An_interstitial_shows_at_the_next_frame_pays_nothing_and_closes_only_after_its_countdown()
    {
        var network = Make();
        network.LoadInterstitial(Inter);
        Run(network, 2f);
        Take();
        network.ShowInterstitial(Inter);
        Assert.Empty(heard);
        // The ad stops being ready as soon as a show is asked for, even though nothing is
        // displayed before the next advance.
        Assert.False(network.IsInterstitialReady(Inter));
        network.Advance(0.1f);
        Assert.Equal(new[] { $"Interstitial displayed {Inter}", "Interstitial paid 0 Boosterworks House" }, Take());
        Assert.Equal("Tip", network.OnScreenCard!.Title);

        // The step that displayed the card counts towards the 4 s: 0.1 + 3.8 = 3.9 is still too
        // early, and the next 0.1 allows closing.
        Run(network, 3.8f);
        Assert.False(network.CanCloseAd);
        Assert.False(network.CloseAd());
        network.ClickAd();
        Run(network, 0.1f);
        // The click is the only event, so the refused close left no hidden event behind.
        Assert.Equal(new[] { $"Interstitial clicked {Inter}" }, Take());
        Assert.True(network.CanCloseAd);
        Assert.True(network.CloseAd());
        // Closing clears the screen at once, but the hidden event waits for the next advance.
        Assert.Null(network.OnScreen);
        Assert.Empty(heard);
        network.Advance(0.1f);
        Assert.Equal(new[] { $"Interstitial hidden {Inter}" }, Take());
        // Shown once, it must load again.
        Assert.False(network.IsInterstitialReady(Inter));
        Assert.Equal(HouseAdUnitState.Idle, network.Units.Single(u => u.Id == Inter).State);
    }

    [Theory]
    [InlineData(5.0f, true)]
    [InlineData(2.0f, false)]
    public void A_rewarded_ad_grants_its_reward_when_its_countdown_ends_and_closing_before_forgoes_it(float watched, bool rewarded)
    {
        var network = Make();
        network.LoadRewardedAd(Rv);
        Run(network, 1f);
        network.ShowRewardedAd(Rv);
        network.Advance(0.1f);
        Take();
        // Unlike an interstitial, a rewarded ad can be closed from its first frame; leaving early
        // costs the reward.
        Assert.True(network.CanCloseAd);
        // The displaying step has already counted 0.1 s, so the total equals watched: 5.0 just
        // reaches the 5 s countdown, while 2.0 falls 3 s short.
        Run(network, watched - 0.1f);
        Assert.Equal(rewarded, network.RewardGiven);
        Assert.True(network.CloseAd());
        // Runs well past the full countdown, so a reward arriving after an early close would be
        // caught. When there is a reward, it comes before the hidden event.
        Run(network, 10f);
        var expected = rewarded
            ? new[] { $"Rewarded reward {Rv}", $"Rewarded hidden {Rv}" }
            : new[] { $"Rewarded hidden {Rv}" };
        Assert.Equal(expected, Take());
    }

    [Fact]
    public void One_card_shows_at_a_time_and_a_display_that_fails_spends_the_ad()
    {
        var network = Make();
        network.LoadInterstitial(Inter);
        network.LoadRewardedAd(Rv);
        // The rewarded ad is ready after 1 s and the interstitial after 2 s, so both are loaded
        // from here on.
        Run(network, 2f);
        Take();
        network.ShowRewardedAd(Rv);
        network.Advance(0.1f);
        Take();
        // With a card up nothing else is ready, and a show anyway fails.
        Assert.False(network.IsInterstitialReady(Inter));
        network.ShowInterstitial(Inter);
        network.Advance(0.1f);
        // Being refused because another card is up does not spend the ad: further down the
        // interstitial is ready again without a new load.
        Assert.Equal(new[] { $"Interstitial display failed {Inter} AdOnScreen" }, Take());
        Run(network, 5f);
        network.CloseAd();
        network.Advance(0.1f);
        Take();

        network.Settings.FailDisplays = true;
        Assert.True(network.IsInterstitialReady(Inter));
        network.ShowInterstitial(Inter);
        network.Advance(0.1f);
        // This failure does spend the ad, so the next show answers NotReady until something is
        // loaded again.
        Assert.Equal(new[] { $"Interstitial display failed {Inter} DisplayFailed" }, Take());
        Assert.Null(network.OnScreen);
        Assert.False(network.IsInterstitialReady(Inter));
        network.ShowInterstitial(Inter);
        network.Advance(0.1f);
        Assert.Equal(new[] { $"Interstitial display failed {Inter} NotReady" }, Take());
    }

    [Fact]
    public void A_banner_line_that_does_not_fit_is_skipped_and_gives_way_at_once_when_it_stops_fitting()
    {
        var network = Make(s => s.Banners.Add("third banner"));
        bool secondFits = false, firstFits = true;
        // The lambda captures the two flags themselves and not their values, so changing a flag
        // later changes the answer for a line already on screen.
        network.BannerFits = line => line switch
        {
            "first banner" => firstFits,
            "second banner" => secondFits,
            _ => true,
        };
        network.CreateBanner(Strip, BannerPosition.BottomCenter);
        network.ShowBanner(Strip);
        // The extra half second places each check below inside a turn and away from the moment the
        // line changes.
        Run(network, 0.5f);
        Assert.Equal("first banner", network.BannerText);
        // The second line does not fit, so the turn passes straight to the third.
        Run(network, 8f);
        Assert.Equal("third banner", network.BannerText);

        // The line on screen stops fitting: the next that fits shows in the same frame's advance.
        Run(network, 8f);
        Assert.Equal("first banner", network.BannerText);
        firstFits = false;
        secondFits = true;
        network.Advance(0.1f);
        Assert.Equal("second banner", network.BannerText);

        // When no line fits, the one on screen keeps its turn, and the turn goes on as before.
        network.BannerFits = _ => false;
        Run(network, 1f);
        Assert.Equal("second banner", network.BannerText);
        // 1 + 8 = 9 s is more than one turn of 8 s and less than two, so the line has moved on
        // exactly once, even though the third does not fit either.
        Run(network, 8f);
        Assert.Equal("third banner", network.BannerText);
    }

    [Fact]
    public void The_banner_waits_for_the_start_then_shows_its_house_banners_in_turn_one_impression_each()
    {
        var network = Make(start: false);
        // The banner is created, coloured and shown before the start is even asked for; the
        // network keeps these requests until it is running.
        network.CreateBanner(Strip, BannerPosition.BottomCenter);
        network.SetBannerBackgroundColor(Strip, Color.Black);
        network.ShowBanner(Strip);
        network.InitializeSdk();
        network.Advance(0.1f);
        Assert.False(network.BannerOnScreen);
        // Completes the 0.5 s start delay. The banner appears in the same advance that reports the
        // start, with no separate wait for a load.
        Run(network, 0.4f);
        Assert.True(network.BannerOnScreen);
        Assert.Equal("first banner", network.BannerText);
        Assert.Equal(new[] { "started", $"Banner loaded {Strip}", "Banner paid 0 Boosterworks House" }, Take());
        Run(network, 7.9f);
        Assert.Equal("first banner", network.BannerText);
        Run(network, 0.1f);
        Assert.Equal("second banner", network.BannerText);
        Run(network, 8f);
        Assert.Equal("first banner", network.BannerText);
        // Two changes of line, to the second and back to the first, give two events, one for each.
        Assert.Equal(2, Take().Length);
        Assert.Equal(Color.Black, network.BannerUnit!.Background);

        network.HideBanner(Strip);
        Assert.False(network.BannerOnScreen);
        // 20 s would span two more turns, so a hidden banner neither rotates nor counts
        // impressions.
        Run(network, 20f);
        Assert.Empty(heard);
    }

    [Fact]
    public void Consent_survives_a_new_network_and_an_unreadable_file_counts_as_never_given()
    {
        var first = Make(start: false);
        Assert.False(first.IsUserConsentSet);
        Assert.False(first.HasUserConsent);
        first.SetHasUserConsent(true);
        first.SetIsAgeRestrictedUser(false);
        first.SetDoNotSell(true);

        // The first network is never closed, so its answers must have reached the file as they
        // were set. Reading them back needs no start.
        var second = Make(start: false);
        Assert.True(second.IsUserConsentSet);
        Assert.True(second.HasUserConsent);
        Assert.False(second.IsAgeRestrictedUser);
        Assert.True(second.IsDoNotSell);

        // The text lacks its closing brace and holds a string where a yes or no flag belongs.
        File.WriteAllText(ConsentPath, "{\"userConsent\": \"yes\"");
        // The count before the read is the index of the first entry logged after it.
        int errors = ErrorLog.Entries.Count;
        ErrorLog.EchoToConsole = false;
        try
        {
            var third = Make(start: false);
            Assert.False(third.IsUserConsentSet);
            Assert.Contains(ConsentPath, ErrorLog.Entries[errors]);
            // The next answer writes a good file again.
            third.SetHasUserConsent(false);
            // An answer of no still counts as given, which is how it differs from never having
            // been asked.
            Assert.True(Make(start: false).IsUserConsentSet);
        }
        finally
        {
            // The echo switch is process-wide, so it is restored even when an assertion fails.
            ErrorLog.EchoToConsole = true;
        }
    }

    [Fact]
    public void Out_of_range_settings_are_named_with_their_member()
    {
        var settings = Settings();
        // The unchanged settings must pass first, so each problem below comes from one of the four
        // changes.
        Assert.Empty(settings.Problems());
        settings.FillRate = 1.5f;
        settings.RewardedLoadDelay = -1f;
        settings.BannerSeconds = 0f;
        settings.Cards[0].Color = "orange";
        // The problems come in an order of their own and not in the order of the changes above:
        // FillRate was changed first but is listed third. A delay may be 0, whereas a banner's
        // turn must be longer than 0.
        Assert.Equal(new[]
        {
            "RewardedLoadDelay: must be 0 or more seconds, got -1",
            "BannerSeconds: must be more than 0 seconds, got 0",
            "FillRate: must be between 0 and 1, got 1.5",
            "Cards[0].Color: \"orange\" is not a #RRGGBB colour",
        }, settings.Problems());
    }
}
