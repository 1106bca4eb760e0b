using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Game.Board;

namespace Boosterworks.Tests.Game.Rocket;

[Collection("Engine")]
public sealed class LaunchEndPanelTests
{
    [Theory]
    [InlineData(1, 120L, "+120", "+120")]
    [InlineData(3, 120L, "+120", "+360")]
    [InlineData(3, 0L, "+0", "+0")]
    public void The_reward_panel_shows_the_plain_and_the_multiplied_reward(int mult, long pay, string plain, string multiplied)
    {
        using var scene = new LaunchScene();
        GameAssets.GameConfig.RVLaunchMult = mult;
        PlayerData.GetCurrentRocketStat().baseRewardPerHeightMeter = pay;
        // Height 1.5 counts as one whole unit, so the reward equals pay: 120 plain, and 120 * 3 =
        // 360 with a multiplier of 3.
        scene.Sequence.Transform.Position = new Vector3(2f, 1.5f, 7f);
        scene.EndPanel.Open(scene.Rocket);
        Assert.True(scene.EndPanel.Container!.ActiveSelf);
        // Both amounts count up from nothing, and land on the reward.
        Assert.Equal("+0", scene.EndPanel.CollectRewardText!.Content);
        Assert.Equal("+0", scene.EndPanel.RVRewardText!.Content);
        scene.Game.RunUntil(() => !scene.EndPanel.Counting, 600, "the count-up");
        Assert.Equal(plain, scene.EndPanel.CollectRewardText!.Content);
        Assert.Equal(multiplied, scene.EndPanel.RVRewardText!.Content);
    }

    [Fact]
    public void A_rewarded_ad_that_is_not_ready_pays_nothing_and_leaves_the_panel_open()
    {
        using var scene = new LaunchScene();
        Database.Instance.SetData(PlayerData.PLATFORM_ORDERS_KEY, new List<OrderSave> { new() { id = "fin_1", isFulfilled = true } }, true);
        scene.Sequence.Transform.Position = new Vector3(2f, 4.5f, 7f);
        scene.EndPanel.Open(scene.Rocket);
        long wallet = PlayerData.SCWallet;

        scene.Game.ClickUI(scene.EndPanel.RVButton!);
        scene.Step(300);
        Assert.Equal(wallet, PlayerData.SCWallet);
        Assert.True(scene.EndPanel.Container!.ActiveSelf);
        Assert.False(scene.EndPanel.Collected);
        Assert.NotEmpty(PlayerData.GetPlatformOrderSave());

        // A completed ad multiplies once, then collects as the plain button does.
        scene.EndPanel.OnRVReward();
        long multiplied = 4 * 15 * GameAssets.GameConfig.RVLaunchMult;
        Assert.Equal(wallet + multiplied, PlayerData.SCWallet);
        Assert.Empty(PlayerData.GetPlatformOrderSave());
        scene.EndPanel.OnRVReward();
        Assert.Equal(wallet + multiplied, PlayerData.SCWallet);
    }

    [Fact]
    public void The_reload_after_collecting_shows_the_board_as_it_settled_during_the_flight()
    {
        using var scene = new BoardScene();
        var launch = scene.Game.Find<ShuttleLaunchButton>()!.button!;
        Assert.True(launch.Object.ActiveInHierarchy);
        scene.Place("engine_1", 1, 1, stacks: 2);
        scene.Place("engine_1", 3, 4, stacks: 2);
        // The merge is in flight at the press, and lands while the rocket flies.
        scene.Tap(1, 1);
        scene.Game.ClickUI(launch);

        var panel = LaunchEndPanel.Instance!;
        scene.Game.RunUntil(() => panel.Container!.ActiveSelf, 60 * 60, "the reward panel");
        scene.Game.ClickUI(panel.CollectButton!);
        var grid = GridManager.Instance!;
        scene.Game.RunUntil(() => !grid.IsAlive(), 60 * 5, "the reload");
        scene.Game.Step(2);

        // The evolution stayed on its cell and the overflow landed on the free cell nearest it, not on
        // the partner's cell; the new order (a random one) may have taken either from there as the
        // board came back.
        var board = GridManagerSaveTests.Board(scene);
        var taken = OrderPlatformManager.Instance!.Platforms.Where(p => p.IsFulfilled).Select(p => p.ItemId).ToList();
        Assert.True(board.Contains("(1, 1) engine_2 x1") || taken.Contains("engine_2"), string.Join("; ", board) + " taken: " + string.Join(", ", taken));
        Assert.True(board.Contains("(0, 1) engine_1 x1") || taken.Contains("engine_1"), string.Join("; ", board));
        Assert.Equal(2, board.Length + taken.Count);
    }
}
