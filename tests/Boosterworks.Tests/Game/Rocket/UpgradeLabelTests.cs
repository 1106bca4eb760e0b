/*
 * Exercises the rows of the upgrade panel through UpgradeScene: what a step costs, when the button
 * can be pressed, what the texts say and where the levels stop. A level is a zero-based index into
 * the upgrade table, so the title shows it plus one, and the last level, count - 1, has nothing
 * left to buy. The tests put levels and wallet straight into PlayerData and then open or present
 * the panel, which makes the rows take up the new level. A change of the wallet reaches a row that
 * is already showing without reopening it.
 */
namespace Boosterworks.Tests.Game.Rocket;

[Collection("Engine")]
public sealed class UpgradeLabelTests
{
    // The shipped Fuel ladder opens with steps of 35, 46 and 59 SC.
    [Fact]
    public void Each_step_costs_the_price_of_the_level_it_leaves_and_exactly_enough_SC_is_enough()
    {
        using var scene = new UpgradeScene();
        // 81 SC pays for exactly the first two steps and leaves nothing towards the third.
        UpgradeScene.SetWallet(35 + 46);
        scene.OpenPanel();
        var fuel = scene.Fuel;
        Assert.Equal("35", fuel.CostText!.Content);

        scene.Game.ClickUI(fuel.UpgradeButton!);
        Assert.Equal(1, PlayerData.GetUpgradeLevel(UpgradeType.Fuel));
        // 81 - 35 = 46, which is just the next price. The button must still be live, so the test
        // for enough SC has to accept equality.
        Assert.Equal(46, PlayerData.SCWallet);
        Assert.Equal("46", fuel.CostText.Content);
        Assert.True(fuel.UpgradeButton!.Interactable);

        scene.Game.ClickUI(fuel.UpgradeButton);
        Assert.Equal(2, PlayerData.GetUpgradeLevel(UpgradeType.Fuel));
        Assert.Equal(0, PlayerData.SCWallet);
        // Level 2 is the third entry of the table and is shown as 3.
        Assert.Equal("Fuel  Lvl 3", fuel.TitleText!.Content);
        Assert.False(fuel.UpgradeButton.Interactable);

        // A press on the disabled button, and a purchase asked for in code, both change nothing.
        scene.Game.ClickUI(fuel.UpgradeButton);
        // This call does not pass through the button, so the method itself has to compare the 59
        // SC asked with the empty wallet.
        fuel.OnUpgrade();
        Assert.Equal(2, PlayerData.GetUpgradeLevel(UpgradeType.Fuel));
        Assert.Equal(0, PlayerData.SCWallet);
    }

    [Fact]
    public void Prices_scale_with_the_tier_and_the_wallet_must_cover_the_scaled_price()
    {
        using var scene = new UpgradeScene();
        var fuel = scene.Fuel;
        // Fuel's first step is 35; the tiers scale it by 1, 90 and 10,000.
        foreach (var (tier, price, text) in new[] { (0, 35L, "35"), (1, 3150L, "3.15K"), (2, 350_000L, "350K") })
        {
            // The tier is set before the panel opens so that the row is presented with the scaled
            // price, such as 35 * 90 = 3150, shown as "3.15K".
            PlayerData.SetRocketStatsLevel(tier);
            // One SC short, for example 3149 against 3150; the single SC earned below then meets
            // the price exactly.
            UpgradeScene.SetWallet(price - 1);
            scene.Panel.Open();
            Assert.Equal(text, fuel.CostText!.Content);
            Assert.False(fuel.CanUpgrade());
            Assert.False(fuel.UpgradeButton!.Interactable);
            PlayerData.EarnSC(1);
            Assert.True(fuel.UpgradeButton.Interactable);
            scene.Panel.OnClose();
        }
    }

    [Fact]
    public void The_second_to_last_purchase_maxes_the_row_and_the_last_level_sells_nothing()
    {
        using var scene = new UpgradeScene();
        int last = UpgradeScene.Last(UpgradeType.Fuel);
        // The last step that can be bought leaves from here: in a table of 5 levels the last is 4
        // and this is 3.
        PlayerData.SetUpgradeLevel(UpgradeType.Fuel, last - 1);
        UpgradeScene.SetWallet(10_000);
        scene.OpenPanel();
        var fuel = scene.Fuel;
        Assert.True(fuel.UpgradeContainer!.ActiveSelf);
        Assert.False(fuel.MaxedContainer!.ActiveSelf);

        scene.Game.ClickUI(fuel.UpgradeButton!);
        Assert.Equal(last, PlayerData.GetUpgradeLevel(UpgradeType.Fuel));
        Assert.False(fuel.UpgradeContainer.ActiveSelf);
        Assert.True(fuel.MaxedContainer.ActiveSelf);
        Assert.Equal(1f, fuel.Slider!.Value);
        Assert.True(fuel.IsMaxed());
        // Read after the paid step, so the comparison below covers only the refused ones.
        long wallet = PlayerData.SCWallet;

        // The price is still "covered" at the last level, but there is no level to pay for.
        Assert.True(fuel.CanUpgrade());
        fuel.OnUpgrade();
        // A direct upgrade has to stop at the last level too, since CanUpgrade answers true there
        // and would not hold it back.
        fuel.Upgrade(1);
        Assert.Equal(last, PlayerData.GetUpgradeLevel(UpgradeType.Fuel));
        Assert.Equal(wallet, PlayerData.SCWallet);
    }

    [Fact]
    public void A_rewarded_grant_stops_at_the_last_level_and_still_names_every_level()
    {
        using var scene = new UpgradeScene();
        int last = UpgradeScene.Last(UpgradeType.Aerodynamics);
        int added = GameAssets.GameConfig.RVLevelAdded;
        // With an added count of 1 the grant would fit from one level below the last, and the cut
        // would go untested.
        Assert.InRange(added, 2, last - 1);
        // One level short of the last: the grant is cut to that one level.
        PlayerData.SetUpgradeLevel(UpgradeType.Aerodynamics, last - 1);
        scene.OpenPanel();
        var row = scene.Row(UpgradeType.Aerodynamics);
        Assert.Equal("lvl +" + added, row.RVText!.Content);

        row.OnRVReward();
        scene.Game.Step();
        Assert.Equal(last, PlayerData.GetUpgradeLevel(UpgradeType.Aerodynamics));
        Assert.True(row.MaxedContainer!.ActiveSelf);
        // The text names the configured number of levels although only one was gained.
        Assert.Equal(1, scene.FloatingTexts("+" + added + " lvl"));
        // The wallet was empty from the start, so the grant neither needs SC nor pays any out.
        Assert.Equal(0, PlayerData.SCWallet);
    }

    [Fact]
    public void The_rewarded_button_with_no_ad_ready_tells_so_and_grants_nothing()
    {
        using var scene = new UpgradeScene();
        // With a fill rate of zero no ad gets ready; it is set before the button is pressed.
        AdsAssets.Manager.House.FillRate = 0f;
        scene.OpenPanel();
        scene.Game.ClickUI(scene.Fuel.RVButton!);
        var message = ConfirmationPanel.Instance!;
        scene.Game.RunUntil(() => message.IsOpen, 600, "the ad message");
        Assert.Equal("Ad is not ready", message.Title!.Content);
        // Runs on for a while after the message, so that a grant arriving late would be caught.
        scene.Game.Step(120);
        Assert.Equal(0, PlayerData.GetUpgradeLevel(UpgradeType.Fuel));
        Assert.Equal(0, scene.FloatingTexts("+" + GameAssets.GameConfig.RVLevelAdded + " lvl"));
    }

    [Fact]
    public void The_shipped_rows_name_the_next_levels_effect_and_a_maxed_row_its_last_value_only()
    {
        using var scene = new UpgradeScene();
        // Each entry holds the type, the text expected at level 8 and the text expected at the
        // last level.
        var rows = new[]
        {
            (UpgradeType.Fuel, "+25% \u2192 +28% burn time", "+43% burn time"),
            (UpgradeType.Aerodynamics, "+25% \u2192 +28% climb speed", "+43% climb speed"),
            (UpgradeType.Profits, "+800% \u2192 +900% reward", "+1400% reward"),
        };
        foreach (var (type, next, last) in rows)
        {
            PlayerData.SetUpgradeLevel(type, 8);
            scene.Panel.Open();
            Assert.Equal(next, scene.Row(type).DescriptionText!.Content);
            PlayerData.SetUpgradeLevel(type, UpgradeScene.Last(type));
            // Opened again without a close, just to make the row present the level set above.
            scene.Panel.Open();
            Assert.Equal(last, scene.Row(type).DescriptionText!.Content);
        }
    }

    [Fact]
    public void The_row_shows_the_bonus_and_the_next_levels_truncated_from_the_float_and_the_level_bar()
    {
        using var scene = new UpgradeScene();
        float[] multipliers = { 1f, 1.25f, 1.15f, 1.6875f, 2f };
        // 1.15f is stored a little below 1.15, so its bonus comes to 14.99... and truncates to 14.
        // 1.6875 is exact: 68.75 becomes 68, where rounding would give 69.
        int[] percents = { 0, 25, 14, 68, 100 };
        // Replaces the shipped table with five levels, which makes 4 the last index and the
        // divisor of the bar below.
        PlayerData.SetUpgradeData(UpgradeType.Fuel, multipliers.Select(m => new FuelUpgrade { Cost = 10, Multiplier = m }).ToArray());
        scene.Panel.Open();
        var fuel = scene.Fuel;
        for (int level = 0; level < multipliers.Length; level++)
        {
            PlayerData.SetUpgradeLevel(UpgradeType.Fuel, level);
            fuel.OnPresent();
            // The next level's bonus beside the current one; the last level shows its own alone.
            Assert.Equal(level < 4 ? $"+{percents[level]}% \u2192 +{percents[level + 1]}% burn time" : "+100% burn time",
                fuel.DescriptionText!.Content);
            Assert.Equal($"Fuel  Lvl {level + 1}", fuel.TitleText!.Content);
            Assert.Equal(level / 4f, fuel.Slider!.Value);
        }
    }

    [Fact]
    public void A_level_the_wallet_does_not_cover_looks_unavailable_and_a_press_says_how_much_SC_is_missing()
    {
        using var scene = new UpgradeScene();
        UpgradeScene.SetWallet(20);
        scene.OpenPanel();
        var fuel = scene.Fuel;
        Assert.False(fuel.UpgradeButton!.Interactable);
        Assert.True(fuel.UpgradeLook!.Alpha < 0.6f, "the unaffordable button is drawn faint");

        // The button is not interactable, yet the press must still be answered: 35 - 20 = 15 SC
        // missing.
        scene.Game.ClickUI(fuel.UpgradeButton);
        // A step draws the frame in which the message is then looked up.
        scene.Game.Step();
        Assert.Equal(0, PlayerData.GetUpgradeLevel(UpgradeType.Fuel));
        Assert.Contains(scene.Game.Backend.LastFrame!.UI.AsSpan().ToArray(), d => d.Text == "Need 15 more SC");

        UpgradeScene.SetWallet(35);
        Assert.True(fuel.UpgradeButton.Interactable);
        Assert.Equal(1f, fuel.UpgradeLook.Alpha);
    }

    [Fact]
    public void EVOLVE_beats_only_while_an_evolution_is_ready()
    {
        using var scene = new UpgradeScene();
        // One level short in each upgrade, so no evolution is ready yet.
        UpgradeScene.SetAllLevels(shortBy: 1);
        scene.OpenPanel();
        var pulse = scene.Panel.EvolvePulse!;
        var rect = pulse.GetComponent<Boosterworks.Platform.UIRect>()!;
        scene.Game.Step(20);
        Assert.False(pulse.Beating);
        Assert.Equal(1f, rect.LocalScale.X);

        UpgradeScene.SetAllLevels();
        UpgradeScene.SetWallet(1);
        var scales = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            scene.Game.Step();
            scales.Add(rect.LocalScale.X);
        }
        Assert.True(pulse.Beating);
        // Both bounds are needed: a button that was merely enlarged would pass the first and fail
        // the second.
        Assert.True(scales.Max() > 1.03f && scales.Min() < 1.01f, "it beats: " + string.Join(", ", scales));
    }
}
