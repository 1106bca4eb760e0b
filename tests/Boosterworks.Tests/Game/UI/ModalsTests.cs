/*
 * Checks how modal panels stack, take presses and answer keys, and where texts draw relative to
 * them. Modals holds the open layers from bottom to top, so opening a panel changes Top, and
 * closing it hands the screen back to the one below. Presses are checked by raycasting screen
 * points and finding the owning ModalPanel; drawing is checked by the order of the items in the
 * last frame's UI list. Each test starts its own host and needs a step after direct calls or key
 * presses before it looks at the result.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.UI;

[Collection("Engine")]
public sealed class ModalsTests
{
    /// <summary>
    /// Gives the middle of the element's screen rectangle, whose X and Y are its lower left corner:
    /// X 100 with width 40 gives 120. The component must have a UIRect.
    /// </summary>
    private static Vector2 Centre(Component element)
    {
        var r = element.GetComponent<UIRect>()!.GetScreenRect();
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    /// <summary>The modal panel whose layer the topmost element under <paramref name="point"/> is on, or none.</summary>
    private static ModalPanel? OwnerAt(Vector2 point)
    {
        // RaycastAll fills the list with the topmost hit first. The result is null both when
        // nothing is hit and when the topmost hit, such as a HUD button, has no ModalPanel above
        // it in the hierarchy.
        var hits = new List<Graphic>();
        EventSystem.Current!.RaycastAll(point, hits);
        return hits.Count == 0 ? null : hits[0].Object.GetComponentInParent<ModalPanel>();
    }

    [Fact]
    public void The_panel_opened_last_draws_over_the_others_and_takes_every_press_on_the_screen()
    {
        using var game = new GameTestHost().Play();
        var settings = SettingsPanel.Instance!;
        var upgrades = RocketUpgradePanel.Instance!;
        var question = YesNoPanel.Instance!;
        // The count starts at zero, so the indexes used below belong to the panels this test
        // opens.
        Assert.Equal(0, Modals.Count);

        game.ClickUI(settings.SettingsHUDButton!);
        var settingsLayer = settings.Container!.GetComponent<ModalPanel>()!;
        Assert.Same(settingsLayer, Modals.Top);
        // The upgrade button stands beside the gear, under the settings' backdrop now: a press there
        // lands on the settings and opens nothing.
        var upgradeButton = Centre(upgrades.RocketUpgradeHUDButton!);
        // The point is taken from the button's own rectangle, yet the raycast must report the
        // settings layer, which shows that the backdrop covers the button.
        Assert.Same(settingsLayer, OwnerAt(upgradeButton));
        game.ClickScreen(upgradeButton);
        Assert.False(upgrades.IsOpen);
        Assert.True(settings.IsOpen);

        // A question from the settings goes over them; answering it gives the screen back to them.
        game.ClickUI(settings.DeleteDataButton!);
        var questionLayer = question.Container!.GetComponent<ModalPanel>()!;
        // Index 0 is the bottom of the stack, so the later question sits at index 1 and must also
        // have the higher sort order.
        Assert.Equal(new[] { settingsLayer, questionLayer }, new[] { Modals.At(0), Modals.At(1) });
        Assert.True(questionLayer.SortOrder > settingsLayer.SortOrder);
        Assert.True(settingsLayer.SortOrder >= DrawLayers.PANELS);
        // The bottom corner is taken just above the ad banner, which stands over every panel by design.
        foreach (var corner in new[] { new Vector2(2, 70), new Vector2(538, 958), Centre(settings.SettingsCloseButton!) })
            Assert.Same(questionLayer, OwnerAt(corner));
        game.ClickUI(question.NoButton!);
        Assert.Same(settingsLayer, Modals.Top);
        Assert.True(settings.IsOpen);
        game.ClickUI(settings.SettingsCloseButton!);
        Assert.Equal(0, Modals.Count);
        // The same point that belonged to the settings now has no modal owner, so the layer has
        // stopped catching presses as well as leaving the stack.
        Assert.Null(OwnerAt(upgradeButton));
    }

    [Fact]
    public void Escape_closes_the_top_panel_one_at_a_time_and_never_quits()
    {
        using var game = new GameTestHost().Play();
        var settings = SettingsPanel.Instance!;
        var question = YesNoPanel.Instance!;
        bool answeredNo = false;
        settings.Open();
        // The yes callback fails the test outright, while the no callback sets a flag, so Escape
        // has to take the no path and not merely hide the question.
        question.Show("Sure?", "Really?", () => Assert.Fail("Escape answered yes"), () => answeredNo = true);
        game.Step();

        game.Backend.PressKey(Key.Escape);
        game.Step();
        Assert.True(answeredNo);
        Assert.False(question.IsOpen);
        // One key press may close one layer only; the settings stay open until the second press.
        Assert.True(settings.IsOpen);

        game.Backend.PressKey(Key.Escape);
        game.Step();
        Assert.False(settings.IsOpen);

        // With nothing open, Escape does nothing at all.
        game.Backend.PressKey(Key.Escape);
        game.Step(3);
        Assert.True(game.Host.Running);
        Assert.Equal(0, Modals.Count);
    }

    [Fact]
    public void The_reward_panel_does_not_close_on_escape_and_collects_on_enter()
    {
        using var game = new GameTestHost().Play();
        var panel = LaunchEndPanel.Instance!;
        // Opened directly with the scene's shuttle manager, so no launch has to be played first.
        panel.Open(ShuttleLaunchAnimationSequence.Instance!.ShuttleManager!);
        game.Step();
        Assert.Same(panel.Container!.GetComponent<ModalPanel>(), Modals.Top);

        game.Backend.PressKey(Key.Escape);
        game.Step();
        // Escape must neither hide the container nor collect the reward; Enter below does the
        // collecting.
        Assert.True(panel.Container.ActiveSelf);
        Assert.False(panel.Collected);

        // The settings gear is under the reward panel's backdrop.
        game.ClickUI(SettingsPanel.Instance!.SettingsHUDButton!);
        Assert.False(SettingsPanel.Instance!.IsOpen);

        game.Backend.PressKey(Key.Enter);
        game.Step();
        Assert.True(panel.Collected);
    }

    [Fact]
    public void World_texts_draw_beneath_an_open_panel_and_messages_over_it()
    {
        using var game = new GameTestHost().Play();
        RocketUpgradePanel.Instance!.Open();
        ContextUIController.Instance.AddFloatingContextUI<FloatingTextContextUI>(YardLayout.OrderRowCenter, ContextUIIds.FLOATING_TEXT, firstSiblings: false)
            .SetText(OrderPlatformManager.ORDER_COMPLETED);
        Utils.DisplayOverlayFloatingText("+10 lvl", ContextUIIds.FLOATING_TEXT);
        game.Step();

        // Items are listed in drawing order, so a higher index means drawn later and therefore on
        // top.
        var texts = game.Backend.LastFrame!.UI.AsSpan().ToArray().Select(d => d.Text).ToList();
        int world = texts.IndexOf(OrderPlatformManager.ORDER_COMPLETED);
        // The panel's title; the HUD button under it carries the same name.
        int panel = texts.LastIndexOf("Upgrades");
        int message = texts.IndexOf("+10 lvl");
        // IndexOf gives -1 for a missing text, and -1 would pass the "less than" checks below, so
        // presence is asserted first. The message lists the texts that were drawn.
        Assert.True(world >= 0 && panel >= 0 && message >= 0, string.Join("|", texts.Where(t => t != null)));
        Assert.True(world < panel, "the world text draws over the panel");
        Assert.True(panel < message, "the message draws under the panel");
    }

    [Fact]
    public void A_repeated_message_takes_the_place_of_the_one_showing()
    {
        using var game = new GameTestHost().Play();
        var spawner = ButtonItemSpawner.Instance!;
        // Spawning xSize crates leaves no room for another, so the next press on the spawn button
        // brings the no-space message.
        for (int i = 0; i < GridManager.Instance!.xSize; i++) spawner.OnSpawnCrate();
        game.Step();

        game.ClickUI(spawner.SpawnButton!);
        game.Step(10);
        // Keeps the object of the first message, so the test can follow what happens to it when
        // the second one arrives.
        var first = ContextUIController.Instance.parentOverlay!.Transform.GetChild(0).Object;
        game.ClickUI(spawner.SpawnButton!);
        // The old message is inactive as soon as the click returns; after one more step it is also
        // destroyed, as the IsAlive check shows.
        Assert.False(first.ActiveSelf);
        game.Step();

        var noSpace = game.Backend.LastFrame!.UI.AsSpan().ToArray().Count(d => d.Text == GameText.Get(BoardFeedback.NO_SPACE));
        Assert.Equal(1, noSpace);
        Assert.False(first.IsAlive());
        // Another style is another message; both show.
        Utils.DisplayOverlayFloatingText("1", ContextUIIds.FLOATING_TEXT_BIG);
        game.Step();
        // One child is the remaining no-space message and the other is the big text, which did not
        // replace it.
        Assert.Equal(2, ContextUIController.Instance.parentOverlay!.Transform.ChildCount);
    }
}
