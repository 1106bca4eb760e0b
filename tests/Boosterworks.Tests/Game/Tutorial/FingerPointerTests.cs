/*
 * Checks the tutorial's pointing hand in the running play scene: that its fingertip lies on its
 * target, when it shows and hides, that it covers no text and that following a target allocates
 * nothing. The tests start a FirstPlay, wait for a pointer by name and compare its target and
 * screen position with raycasts and text rectangles. The crate pointer comes only after
 * CRATE_PRESSES taps on the crate button, so tests about the crate tap through those first. Game
 * objects are reached through static instances that belong to the running scene.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Tutorial;

[Collection("Engine")]
public sealed class FingerPointerTests
{
    /// <summary>
    /// Tall, wide and square shapes. The test also swaps width and height halfway, so 1280x720 goes
    /// on as 720x1280, while 800x800 stays as it is.
    /// </summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 540, 960 }, { 1080, 1920 }, { 1280, 720 }, { 800, 800 }, { 600, 1400 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void At_any_window_shape_the_fingertip_lies_on_its_button_and_on_its_board_item_and_a_tap_there_does_what_it_asks(int w, int h)
    {
        using var play = new FirstPlay();
        play.SetWindow(w, h);
        var button = ButtonItemSpawner.Instance!.SpawnButton!;
        var pointer = play.WaitFor(TutorialChain.CRATE_BUTTON_POINTER);
        Assert.Same(button, pointer.Target.Control);
        var hits = new List<Graphic>();
        EventSystem.Current!.RaycastAll(pointer.TipScreenPoint, hits);
        // The first hit is the graphic that a tap would reach. Looking up through its parents lets
        // a graphic nested in the button count as the button.
        Assert.True(hits.Count > 0 && hits[0].Object.GetComponentInParent<Button>() == button, $"{w}x{h}: the fingertip is not on the crate button");

        for (int i = 0; i < TutorialSteps.CRATE_PRESSES; i++) play.TapPointer(play.WaitFor(TutorialChain.CRATE_BUTTON_POINTER));
        // The last press ends the step before its crate lands; the pointer takes the first crate a frame on.
        play.Game.Step();
        pointer = play.WaitFor(TutorialChain.CRATE_POINTER);
        var crate = pointer.Target.Item!;
        Assert.Equal(BoardCatalogue.CRATE, crate.Item.id);
        // The crate is an object in the world, not in the interface, so the fingertip is checked
        // with a physics ray through the board camera instead of a UI raycast.
        var ray = CameraController.BoardCamera!.ScreenPointToRay(new Vector3(pointer.TipScreenPoint, 0f));
        Assert.True(play.Game.Engine.Physics.Raycast(ray, out var hit) && hit.Object == crate.Object, $"{w}x{h}: the fingertip is not on the crate");

        // The board moved under a new window shape; the pointer moved with it.
        play.SetWindow(h, w);
        pointer = play.WaitFor(TutorialChain.CRATE_POINTER);
        // Read before the tap, which must take exactly one piece of loot; this shows that the tap
        // reached the crate.
        int left = crate.LootLeft;
        play.TapPointer(pointer);
        Assert.Equal(left - 1, crate.LootLeft);
    }

    [Fact]
    public void The_pointer_hides_while_a_panel_covers_its_target_and_while_the_board_flies_and_shows_on_a_panel_s_own_button()
    {
        using var play = new FirstPlay();
        play.WaitFor(TutorialChain.CRATE_BUTTON_POINTER);
        SettingsPanel.Instance!.Open();
        play.Game.Step();
        Assert.Null(play.Pointer);
        SettingsPanel.Instance.Close();
        // Five frames instead of the default 600: the pointer has to return promptly once the
        // panel is closed.
        play.WaitFor(TutorialChain.CRATE_BUTTON_POINTER, 5);

        // The reward panel's Collect shows on the panel, above its backdrop.
        TutorialSteps.All.Take(5).ToList().ForEach(id => Database.Instance.SetData(Finger.COMPLETED_KEY + id, true, true));
        // The reload builds the scene again with the first five steps saved as finished, so the
        // chain opens at the step with the launch pointer.
        play.Game.Engine.Scenes.ReloadActiveScene();
        play.Game.Step(2);
        // Raised directly, so that no order has to be filled on the board first.
        OrderCompleteSignal.Raise();
        play.TapPointer(play.WaitFor(TutorialChain.RELAUNCH_POINTER, 300));
        play.Game.Step(60);
        Assert.Null(play.Pointer);
        // The flight has to run its course before the reward panel comes, hence the long limit of
        // 3000 frames.
        var collect = play.WaitFor(TutorialChain.COLLECT_POINTER, 3000);
        Assert.Same(LaunchEndPanel.Instance!.CollectButton, collect.Target.Control);
    }

    [Fact]
    public void Pulsing_and_following_a_board_item_allocate_nothing_frame_to_frame()
    {
        using var play = new FirstPlay();
        for (int i = 0; i < TutorialSteps.CRATE_PRESSES; i++) play.TapPointer(play.WaitFor(TutorialChain.CRATE_BUTTON_POINTER));
        play.WaitFor(TutorialChain.CRATE_POINTER);
        // Past the scene's own start-up work (the music coming in at 2.5 s, the first ads loading,
        // however long the settings make them take), which allocates once.
        var ads = AdsAssets.Manager;
        play.Game.RunUntil(() => play.Game.Engine.Clock.TimeAsDouble > 3.0 && ads.IsInterstitialReady() && ads.IsRewardedVideoReady(), 1200);

        // The counter covers this thread only. Nothing but Step may stand between the two
        // readings, since an allocation by the test itself would break the exact zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        play.Game.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves that the pointer was still up, so the zero was not measured on a scene with
        // nothing to point at.
        Assert.NotNull(play.Pointer);
    }

    public static TheoryData<int, int> Phones => new() { { 540, 960 }, { 1080, 1920 }, { 360, 900 } };

    [Theory]
    [MemberData(nameof(Phones))]
    public void The_hand_and_its_hint_point_from_beside_the_target_and_cover_no_label_or_counter(int w, int h)
    {
        using var play = new FirstPlay();
        play.SetWindow(w, h);
        var pointer = play.WaitFor(TutorialChain.CRATE_BUTTON_POINTER);
        play.Game.Step();
        AssertCoversNothing(pointer, $"{w}x{h} crate button");
        for (int i = 0; i < TutorialSteps.CRATE_PRESSES; i++) play.TapPointer(play.WaitFor(TutorialChain.CRATE_BUTTON_POINTER));
        play.Game.Step();
        pointer = play.WaitFor(TutorialChain.CRATE_POINTER);
        play.Game.Step(30);
        AssertCoversNothing(play.WaitFor(TutorialChain.CRATE_POINTER), $"{w}x{h} crate");
    }

    // The drawn hand and hint lie over no text of the target control and no world label (the crates'
    // ×N, the stack counters, the order's label).
    private static void AssertCoversNothing(FingerPointer pointer, string what)
    {
        // The hand is checked part by part and not as one bounding box, so a label may lie in a
        // gap between its parts.
        var covering = pointer.Hand!.Parts.Select(p => p.Rect.GetScreenRect()).Append(pointer.HintPill!.GetScreenRect()).ToList();
        var texts = new List<(string, Rect)>();
        // A pointer at a board item has no control, and then only the world labels are checked.
        if (pointer.Target.Control is { } control)
            texts.AddRange(Texts(control.Object));
        foreach (var element in ContextUIController.Instance.contextUis.Values.Where(e => e.IsAlive() && e.Object.ActiveInHierarchy))
            texts.AddRange(Texts(element.Object));
        // Without any text the loops below would check nothing and the test would pass for no
        // reason.
        Assert.NotEmpty(texts);
        foreach (var (text, rect) in texts)
            foreach (var part in covering)
                Assert.False(part.Overlaps(rect), $"{what}: the pointer {part} covers \"{text}\" {rect}");
    }

    private static IEnumerable<(string, Rect)> Texts(SceneObject o)
    {
        var found = new List<Text>();
        o.GetComponentsInChildren(found);
        return found.Where(t => !t.Shown.IsEmpty).Select(t => (t.Content ?? "", ScreenRoom.TextScreenRect(t)));
    }

    [Fact]
    public void Between_the_order_filling_and_the_launch_button_showing_the_hand_waits()
    {
        // With the earlier steps saved as finished, the chain opens at the order step.
        using var play = new FirstPlay(done: FirstPlay.Before(TutorialSteps.FILL_ORDER));
        play.WaitFor();
        var manager = OrderPlatformManager.Instance!;
        // The flags are set by hand, and the check that follows then finds the order filled and
        // starts its completion.
        foreach (var platform in manager.Platforms) platform.IsFulfilled = true;
        Assert.True(manager.CheckOrderFulfillment());
        play.Game.Step();
        int frames = play.Game.RunUntil(() =>
        {
            // Asked before the pointer check, because the hand may show again as soon as the
            // completion has ended.
            if (!manager.IsCompleting) return true;
            Assert.Null(play.Pointer);
            return false;
        }, 600, "the order's completion");
        // A completion that ended at once would leave the check above with hardly a frame to look
        // at.
        Assert.True(frames > 100, "the completion ran");
        Assert.True(play.Game.Find<ShuttleLaunchButton>()!.button!.Object.ActiveInHierarchy);
    }
}
