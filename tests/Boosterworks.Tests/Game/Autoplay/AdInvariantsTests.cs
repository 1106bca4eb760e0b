/*
 * Runs the ad rules of AdInvariants against a live headless game, once for each planted fault and
 * once for a rewarded ad watched properly. Start boots the scene and creates the watcher before
 * anything is planted. Check then advances the game and the watcher together, gathering messages
 * in one failure list. The fault test looks for its own message in that list, while the clean test
 * demands an empty list and the right ad counts.
 */
using System.Numerics;
using Boosterworks.Platform.Ads;

namespace Boosterworks.Tests.Game.Autoplay;

/// <summary>The ads' rules of the autoplay: each planted fault is named, and real ads break none.</summary>
[Collection("Engine")]
public sealed class AdInvariantsTests
{
    /// <summary>
    /// The first value selects a case in the switch of Each_planted_fault_is_named, the second is a
    /// fragment its failure message must contain. A row without a matching case plants nothing, so
    /// its test finds no such message and fails.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "answered twice", "an ad request was answered again (1 time(s))" },
        { "paid without its event", "1 rewarded ads paid but only 0 reward events came" },
        { "overlay left up", "the ad overlay has been up for" },
        // {multiplied}: the plain reward of the panel below times the ad's multiplier.
        { "plain pay after the ad", "instead of {multiplied}" },
        { "granted nothing", "a rewarded ad completed and granted nothing" },
        { "interstitial over a press", "s after a press, on a board that had not been calm" },
        { "interstitial over a merge", "was in a merge in flight" },
    };

    /// <summary>
    /// The caller owns the returned game and must dispose it. The wait for a ready rewarded ad
    /// comes first, so that no test starts before one can be shown.
    /// </summary>
    private static (GameTestHost Game, AdInvariants Ads) Start()
    {
        var game = new GameTestHost().Start(1);
        var ads = new AdInvariants();
        game.RunUntil(() => AdsAssets.Manager.IsRewardedVideoReady(), 600, "the rewarded ad is ready");
        return (game, ads);
    }

    /// <summary>
    /// Seconds become frames at 60 per second: 0.1 gives 6 and 2.5 gives 150. The rules are checked
    /// after every single step, since the watcher has to see short-lived states as they pass.
    /// </summary>
    private static void Check(GameTestHost game, AdInvariants ads, List<string> failures, float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            game.Step();
            ads.Check(true, failures);
        }
    }

    // What the first rocket's table pays for the flight the panel below is opened on.
    private const long PlainReward = 135;

    private static LaunchEndPanel OpenRewardPanel()
    {
        var sequence = ShuttleLaunchAnimationSequence.Instance!;
        sequence.Transform.Position = new Vector3(2f, 9.5f, 7f);
        var panel = LaunchEndPanel.Instance!;
        panel.Open(sequence.ShuttleManager!);
        return panel;
    }

    private static ItemInstance Place(string id, int x, int y)
    {
        var item = ItemSpawnerManager.Instance!.SpawnItem(id)!;
        GridManager.Instance!.GetCell(new Boosterworks.Platform.Vector2Int(x, y))!.SetItem(item, snapPosition: true);
        return item;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_planted_fault_is_named(string fault, string expected)
    {
        var (game, ads) = Start();
        using var _ = game;
        var failures = new List<string>();
        switch (fault)
        {
            case "answered twice":
                AdFlowMonitor.AnsweredAgain(AdFormat.Rewarded);
                break;
            case "paid without its event":
            case "granted nothing":
                // One completion, with neither a reward event nor anything granted, serves both
                // rows. Each row only looks for its own message, so other failures in the list do
                // no harm.
                AdFlowMonitor.Completed(AdFormat.Rewarded);
                break;
            case "overlay left up":
                LoadingScreen.Instance!.FadeAd(true, null, 0.1f, 0f);
                break;
            case "plain pay after the ad":
            {
                var panel = OpenRewardPanel();
                // Guards the constant: the expected multiplied amount below is worked out from it.
                Assert.Equal(PlainReward, panel.Reward);
                // These six frames let the watcher see the open panel before the ad completes.
                Check(game, ads, failures, 0.1f);
                // An ad completed while the panel was open, yet the plain reward was paid.
                AdFlowMonitor.Completed(AdFormat.Rewarded);
                panel.OnCollect();
                break;
            }
            case "interstitial over a press":
                game.ClickScreen(new Vector2(270f, 480f));
                Utils.ShowInterstitialAd();
                break;
            case "interstitial over a merge":
            {
                // Long after the last press, a worker's tap starts a merge.
                Check(game, ads, failures, 2.5f);
                var part = BoardCatalogue.ItemId(BoardCatalogue.FIN, 1);
                var target = Place(part, 0, 2);
                Place(part, 4, 2);
                // The tap goes straight to the item instead of through a click, so the merge
                // starts without a new press by the player.
                target.OnSelect();
                Utils.ShowInterstitialAd();
                break;
            }
        }
        // Runs past the pending-show time limit, so that rules which wait before they report also
        // get their turn.
        Check(game, ads, failures, AdsAssets.Manager.PendingShowTimeLimit + 3f);
        // The amount depends on the configured multiplier, so it is filled in here: a multiplier
        // of 2 would give 270. The invariant culture keeps the digits alike on every machine.
        expected = expected.Replace("{multiplied}", (PlainReward * GameAssets.GameConfig.RVLaunchMult).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        Assert.Contains(failures, f => f.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_watched_multiplied_reward_and_the_ads_around_it_break_no_rule_and_are_counted()
    {
        var (game, ads) = Start();
        using var _ = game;
        var failures = new List<string>();
        var panel = OpenRewardPanel();
        Check(game, ads, failures, 0.1f);
        game.ClickUI(panel.RVButton!);
        var network = (HouseAdNetwork)AdsAssets.Manager.Network;
        // Eight seconds, 480 checked frames, for the ad to run and pay; the card is closed only
        // after the reward has been asserted.
        Check(game, ads, failures, 8f);
        Assert.True(panel.Collected);
        Assert.Equal(PlainReward * GameAssets.GameConfig.RVLaunchMult, panel.Reward);
        game.ClickUI(network.Screen!.Card.CloseButton);
        Check(game, ads, failures, 4f);
        Assert.Empty(failures);
        Assert.Equal((1, 0), (ads.RewardedCompleted, ads.InterstitialsDisplayed));
        Assert.Contains("rewarded 1 completed; interstitials 0 requested, 0 displayed", ads.Describe());
    }
}
