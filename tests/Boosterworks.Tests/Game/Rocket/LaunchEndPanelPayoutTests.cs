/*
 * Follows the reward panel from opening to scene reload: the count-up, the payment, the coins
 * flying to the wallet and the fade. The constructor starts the game in the invariant culture and
 * waits for the loading overlay to go; OpenFor then opens the panel for a chosen height and rate
 * without flying. Tests step the game and sample labels, coins or draw commands frame by frame.
 * PlayerData holds the paid balance at once, while the wallet's label catches up only as coins
 * land, so the two are checked separately.
 */
using System.Globalization;
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Rocket;

/// <summary>The reward as a payout: the amounts count up, coins carry them into the wallet, then the fade.</summary>
[Collection("Engine")]
public sealed class LaunchEndPanelPayoutTests : IDisposable
{
    private readonly GameTestHost game;
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public LaunchEndPanelPayoutTests()
    {
        // Set before the game starts, so labels are formatted the way Shown parses them; Dispose
        // puts the old culture back.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        game = new GameTestHost().Start(1);
        game.RunUntil(() => LoadingScreen.Instance is { IsFading: false } screen && !screen.Container!.ActiveSelf,
            600, "the loading overlay is gone");
        // The shipped LaunchConfig.json read cleanly: these are its numbers, not the fallbacks.
        Assert.Null(ConfigFiles.FirstError);
    }

    public void Dispose()
    {
        game.Dispose();
        CultureInfo.CurrentCulture = culture;
    }

    /// <summary>
    /// Looked up on every use, because a scene reload replaces the panel. A test that needs the old
    /// one has to keep its own reference.
    /// </summary>
    private static LaunchEndPanel Panel => LaunchEndPanel.Instance!;
    private WalletHUD Wallet => game.Find<WalletHUD>()!;

    /// <summary>The panel opened for a rocket that stands at <paramref name="height"/>, paying <paramref name="perUnit"/> a unit.</summary>
    private static void OpenFor(float height, long perUnit)
    {
        // Changes the current rocket's stat in place, so it must come before Open. The pad is
        // moved, not the rocket, and the rocket goes with it.
        PlayerData.GetCurrentRocketStat().baseRewardPerHeightMeter = perUnit;
        var pad = ShuttleLaunchAnimationSequence.Instance!;
        pad.Transform.Position = new Vector3(pad.Transform.Position.X, height, pad.Transform.Position.Z);
        Panel.Open(pad.ShuttleManager!);
    }

    /// <summary>
    /// Reads a label back as a number: "+960" gives 960. It parses plain digits only, so it suits
    /// small rewards and throws on a shortened amount.
    /// </summary>
    private static long Shown(Text text) =>
        text.Content == "+0" ? 0 : long.Parse(text.Content!.TrimStart('+'), CultureInfo.InvariantCulture);

    [Fact]
    public void The_count_up_shows_a_new_amount_each_frame_without_allocating()
    {
        // The scene's own first moments (its first hints and effects) settle before the panel opens.
        game.Step(60);
        // About 296 billion is being counted, so the label changes from frame to frame throughout
        // the measured stretch.
        OpenFor(2400f, 123_456_789);
        // The first frames of the count-up run before measuring, so one-time allocations are not
        // charged to it.
        game.Step(5);
        var label = Panel.CollectRewardText!;
        var first = label.Content;
        // The counter covers the current thread, the one that steps the game. The difference is
        // taken before the assertions, which may allocate themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(20);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(Panel.Counting, "still counting");
        Assert.NotEqual(first, label.Content);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_amounts_count_up_from_nothing_and_land_on_the_reward()
    {
        OpenFor(40.5f, 24);
        // 40.5 units at 24 a unit pay 40 × 24 = 960: the half unit earns nothing.
        Assert.Equal(960, Panel.Reward);
        // Read before any frame passes, so the first sample shows what the panel displays on
        // opening.
        var seen = new List<long> { Shown(Panel.CollectRewardText!) };
        int frames = game.RunUntil(() =>
        {
            seen.Add(Shown(Panel.CollectRewardText!));
            return !Panel.Counting;
        }, 600, "the count-up");
        Assert.Equal(0, seen[0]);
        // A list equal to its sorted self never went down.
        Assert.Equal(seen.Order(), seen);
        Assert.True(seen.Distinct().Count() > 10, "it visibly counts");
        // Frames are turned into seconds at 60 a second; the 0.05 s of slack is three frames.
        Assert.InRange(frames / 60f, GameAssets.LaunchConfig.RewardCountUpSeconds - 0.05f, GameAssets.LaunchConfig.RewardCountUpSeconds + 0.05f);
        Assert.Equal("+960", Panel.CollectRewardText!.Content);
        // The ad's amount, in the panel's own short notation.
        var buffer = new char[AmountFormat.MaxLength];
        Assert.True(AmountFormat.TryFormat(960L * GameAssets.GameConfig.RVLaunchMult, 2, buffer, out int written));
        Assert.Equal("+" + new string(buffer, 0, written), Panel.RVRewardText!.Content);
    }

    [Fact]
    public void Collect_pays_and_saves_at_once_then_coins_fill_the_wallet_before_the_fade()
    {
        long before = PlayerData.SCWallet;
        OpenFor(12.2f, 15);
        long reward = Panel.Reward;
        // Collect in the middle of the count-up: the whole amount shows and is paid.
        game.Step(10);
        game.ClickUI(Panel.CollectButton!);
        Assert.Equal("+" + reward, Panel.CollectRewardText!.Content);
        Assert.Equal(before + reward, PlayerData.SCWallet);
        // The save is read again first, so the balance compared next comes from storage and shows
        // that Collect had already saved it.
        Database.Instance.ForceReadSave();
        Assert.Equal(before + reward, Database.Instance.GetData(PlayerData.SC_WALLET_KEY, 0L));

        // The pill keeps the old balance while the first coins are on their way.
        var coins = Panel.Coins!;
        Assert.True(coins.Playing);
        // The label still shows the old balance although PlayerData has the new one.
        Assert.Equal(ConversionUtils.ToAA(before, 2), Wallet.SCText!.Content);
        game.RunUntil(() => coins.Coins.Any(c => c.Object.ActiveInHierarchy), 120, "a coin in flight");
        Assert.Equal(ConversionUtils.ToAA(before, 2), Wallet.SCText.Content);
        Assert.False(LoadingScreen.Instance!.IsFading);

        // The first coin lands: the pill counts up, and the fade waits for it to finish.
        game.RunUntil(() => coins.Landed > 0, 120, "the first coin lands");
        // The wallet gets one more frame after the landing to begin its count.
        game.Step();
        Assert.True(Wallet.Counting);
        var counted = new List<string>();
        // The label is sampled until the fade begins, so the last text seen must already be the
        // full balance.
        game.RunUntil(() =>
        {
            counted.Add(Wallet.SCText.Content!);
            return LoadingScreen.Instance!.IsFading;
        }, 600, "the fade");
        Assert.Equal(ConversionUtils.ToAA(before + reward, 2), Wallet.SCText.Content);
        Assert.True(counted.Distinct().Count() > 3, "the balance counts up: " + string.Join(", ", counted.Distinct()));
        Assert.False(coins.Playing);
        Assert.DoesNotContain(coins.Coins, c => c.Object.ActiveInHierarchy);

        // Held here because Panel would return the new scene's panel after the reload, and the
        // wait is for this one to die.
        var oldPanel = Panel;
        game.RunUntil(() => !oldPanel.IsAlive(), 600, "the scene reload");
        game.Step(2);
        // The reload neither loses the reward nor pays it a second time.
        Assert.Equal(before + reward, PlayerData.SCWallet);
    }

    [Fact]
    public void With_reduce_motion_on_a_few_coins_glide_in_at_their_own_size_and_the_wallet_still_fills()
    {
        ComfortSettings.SetReduceMotion(true);
        long before = PlayerData.SCWallet;
        OpenFor(12.2f, 15);
        long reward = Panel.Reward;
        game.ClickUI(Panel.CollectButton!);
        var coins = Panel.Coins!;
        // Sets, because a coin is seen in many frames: each coin counts once, and a single stray
        // scale would show up as a second size.
        var flown = new HashSet<UIRect>();
        var sizes = new HashSet<float>();
        game.RunUntil(() =>
        {
            foreach (var c in coins.Coins.Where(c => c.Object.ActiveInHierarchy))
            {
                flown.Add(c);
                sizes.Add(c.LocalScale.X);
            }
            return !coins.Playing;
        }, 600, "the coins land");
        Assert.InRange(flown.Count, 1, PayoutCoins.CalmCoins);
        // Every coin seen in flight also landed, and none landed unseen.
        Assert.Equal(flown.Count, coins.Landed);
        Assert.Equal(new[] { 1f }, sizes);
        game.RunUntil(() => LoadingScreen.Instance!.IsFading, 600, "the fade");
        Assert.Equal(ConversionUtils.ToAA(before + reward, 2), Wallet.SCText!.Content);
    }

    /// <summary>
    /// The largest rate still fits a long: nine whole units at 922,337,203,685,477,580 come to
    /// about 8.3 × 10^18, below the limit of about 9.22 × 10^18.
    /// </summary>
    [Theory]
    [InlineData(3L)]
    [InlineData(999_999L)]
    [InlineData(123_456_789_012L)]
    [InlineData(long.MaxValue / 10)]
    public void Amounts_of_any_length_stay_inside_the_card(long perUnit)
    {
        OpenFor(9.5f, perUnit);
        game.RunUntil(() => !Panel.Counting, 600, "the count-up");
        // The card is found by position, as the container's third child, so reordering the
        // children breaks this lookup.
        var card = Panel.Container!.Transform.GetChild(2).Object.GetComponent<UIRect>()!.GetScreenRect();
        var frame = game.Engine.Rendering.Collect();
        int checkedTexts = 0;
        foreach (var draw in frame.UI.AsSpan())
        {
            var text = draw.TextChars;
            if (draw.Kind != UIDrawKind.Text || !text.StartsWith('+')) continue;
            // The drawn width is measured because text can run past its own rectangle. Half of it
            // on either side of the centre gives the real edges.
            float width = game.Backend.MeasureText(text, draw.FontSize).X;
            float centre = draw.Rect.X + draw.Rect.Width / 2f;
            Assert.True(centre - width / 2f >= card.X && centre + width / 2f <= card.X + card.Width, new string(text) + " runs past the card");
            checkedTexts++;
        }
        // Exactly two amounts, the plain reward and the ad's, must have been checked; with none
        // found the loop would pass silently.
        Assert.Equal(2, checkedTexts);
    }

    [Theory]
    [InlineData(3L, NumberNotation.Letters)]
    [InlineData(61_578_947_368_421L, NumberNotation.Scientific)]
    [InlineData(61_578_947_368_421L, NumberNotation.Letters)]
    [InlineData(long.MaxValue / 10, NumberNotation.Scientific)]
    [InlineData(long.MaxValue / 10, NumberNotation.Letters)]
    public void The_collect_pop_stays_inside_the_card_and_under_the_height_line_all_its_life(long perUnit, NumberNotation notation)
    {
        // The notation is chosen before the panel opens, and pop below is formatted under the same
        // one, so the texts can be matched exactly.
        ConversionUtils.SetNotation(notation);
        OpenFor(9.5f, perUnit);
        game.ClickUI(Panel.CollectButton!);
        var card = Panel.Container!.Transform.GetChild(2).Object.GetComponent<UIRect>()!.GetScreenRect();
        // The upper edge of the height text in pixels: its centre less half the font size, scaled
        // for a 540 by 960 window. Screen Y grows downwards, so the pop must end at or above this
        // value.
        float heightLine = Panel.HeightText!.Rect!.GetScreenRect().Center.Y - Panel.HeightText.FontSize * 0.5f * Canvas.ScaleFactorFor(540, 960);
        string pop = "+" + ConversionUtils.ToAA(Panel.Reward, 2);
        int seen = 0;
        // Every third frame of 90 is looked at, 30 samples over a second and a half.
        for (int frame = 0; frame < 90; frame += 3)
        {
            foreach (var draw in game.Engine.Rendering.Collect().UI.AsSpan())
            {
                // The same amount may also be drawn in smaller type; only text of size 40 or more
                // counts as the pop.
                if (draw.Kind != UIDrawKind.Text || !draw.TextChars.SequenceEqual(pop) || draw.FontSize < 40f) continue;
                var size = game.Backend.MeasureText(draw.TextChars, draw.FontSize);
                var c = draw.Rect.Center;
                Assert.True(c.X - size.X / 2f >= card.XMin && c.X + size.X / 2f <= card.XMax, $"{pop} runs past the card's sides at frame {frame}");
                Assert.True(c.Y + size.Y / 2f <= heightLine, $"{pop} covers \"You flew to\" at frame {frame}");
                seen++;
            }
            game.Step(3);
        }
        // Requires more than 10 matching draws, so the bounds above were tested on a pop that was
        // really there.
        Assert.True(seen > 10, "the pop was drawn");
    }
}
