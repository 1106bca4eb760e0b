/*
 * Checks when a requested interstitial may appear on screen. The first test evolves a part by
 * taps, keeps merging so the ad stays away, then waits for the board to go calm. The second holds
 * a request behind the open launch panel and lets collecting the reward release it. Both build
 * their scene through Scene() and read static Instance singletons, so the shared "Engine"
 * collection keeps them from running beside other tests that use the engine.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Platform.Ads;

namespace Boosterworks.Tests.Game.Ads;

[Collection("Engine")]
public sealed class InterstitialTimingTests
{
    // A fulfilled order leaves none open, so parts on the board stay where they are put; the ads are
    // past their gates.
    private static AdsScene Scene()
    {
        var scene = new AdsScene(_ =>
            Database.Instance.SetData(PlayerData.PLATFORM_ORDERS_KEY, new List<OrderSave> { new() { id = "fin_7", isFulfilled = true } }, true));
        scene.WaitForAds();
        // 400 seconds of ad-free play pass the interval gate; without them no interstitial would
        // become pending.
        PlayerData.AddToAdFreeGameTime(400f);
        return scene;
    }

    private static ItemInstance Place(string id, int x, int y)
    {
        var item = ItemSpawnerManager.Instance!.SpawnItem(id)!;
        GridManager.Instance!.GetCell(new Vector2Int(x, y))!.SetItem(item, snapPosition: true);
        return item;
    }

    private static void Tap(AdsScene scene, int x, int y) =>
        scene.Game.ClickWorld(YardLayout.CellCenter(x, y) + new Vector3(0f, 0.35f, 0f));

    [Fact]
    public void The_interstitial_after_an_evolution_waits_while_the_player_merges_on_and_shows_on_a_calm_board()
    {
        // Three engines and three fins: the engines are spent on the evolution that asks for the
        // ad, the fins are kept for merging afterwards.
        using var scene = Scene();
        var engine = BoardCatalogue.ItemId(BoardCatalogue.ENGINE, 1);
        var fin = BoardCatalogue.ItemId(BoardCatalogue.FIN, 1);
        var evolving = Place(engine, 0, 1);
        Place(engine, 2, 1);
        Place(engine, 4, 1);
        var next = Place(fin, 0, 2);
        Place(fin, 4, 2);
        Place(fin, 2, 3);
        Tap(scene, 0, 1);
        scene.StepSeconds(0.5f);
        Tap(scene, 0, 1);
        scene.StepSeconds(0.5f);
        Assert.False(evolving.IsAlive());
        var timing = InterstitialTiming.Instance!;
        Assert.True(timing.Pending);

        // The player merges on: every tap lands on the board, and the ad keeps out of the way.
        var clock = scene.Game.Engine.Clock;
        // Taken right after the tap and before the 0.8 s step, so the calm time below is measured
        // from the tap itself.
        double lastTap = 0;
        for (int i = 0; i < 2; i++)
        {
            Assert.False(scene.AdLookUp);
            Tap(scene, 0, 2);
            lastTap = clock.TimeAsDouble;
            scene.StepSeconds(0.8f);
        }
        // Two taps brought the tapped fin to three stacks, which proves that neither was swallowed
        // by an overlay.
        Assert.Equal(3, next.Stacks);
        Assert.False(scene.AdLookUp);

        scene.RunUntil(() => scene.AdLookUp, "the interstitial's overlay", 5f);
        Assert.True(clock.TimeAsDouble - lastTap >= timing.CalmSeconds);
        Assert.False(InterstitialTiming.AnyMergeInFlight());
        scene.RunUntil(() => scene.Network.OnScreen?.Format == AdFormat.Interstitial, "the interstitial");
        Assert.False(timing.Pending);
    }

    [Fact]
    public void An_interstitial_still_waiting_when_the_reward_is_collected_shows_before_the_next_order()
    {
        using var scene = Scene();
        var sequence = ShuttleLaunchAnimationSequence.Instance!;
        sequence.Transform.Position = new Vector3(2f, 4.5f, 7f);
        var panel = LaunchEndPanel.Instance!;
        panel.Open(sequence.ShuttleManager!);
        // The open panel keeps the board from counting as calm.
        InterstitialTiming.Request();
        scene.StepSeconds(4f);
        Assert.Null(scene.Network.OnScreen);

        scene.Game.ClickUI(panel.CollectButton!);
        scene.RunUntil(() => scene.Network.OnScreen?.Format == AdFormat.Interstitial, "the interstitial");
        // The same panel instance is still there, so the ad came up before the next order replaced
        // it.
        Assert.Same(panel, LaunchEndPanel.Instance);
        scene.RunUntil(() => LaunchEndPanel.Instance != panel && LaunchEndPanel.Instance != null, "the next order");
        Assert.False(InterstitialTiming.Instance!.Pending);
    }
}
