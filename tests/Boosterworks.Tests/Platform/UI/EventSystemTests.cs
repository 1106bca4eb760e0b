/*
 * Drives buttons, canvas groups, ray casts and event systems through a headless UIHost and checks
 * which element reacts to the pointer. A test builds its scene in the UIHost callback, moves or
 * presses the pointer, and each pointer helper steps the host so the input is handled before the
 * asserts run. Clicks land in a list written by the button callbacks, so both their number and
 * their order can be compared. The current event system and the error log switch are static state,
 * so tests dispose their host and put back what they change.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.UI;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// the host resets process-wide state and EventSystem.Current is static.
/// </summary>
[Collection("Engine")]
public class EventSystemTests
{
    // At 540×960 a canvas unit is half a pixel: element centres below are in screen pixels.
    private static readonly Vector2 Left = new(135, 480);
    private static readonly Vector2 Right = new(405, 480);
    /// <summary>
    /// Lies in the gap between the two buttons, which span x 35 to 235 and 305 to 505, and far from
    /// their middle height of 480.
    /// </summary>
    private static readonly Vector2 Nowhere = new(270, 900);

    /// <summary>Two 400×400 buttons side by side at the left and right quarter of the screen.</summary>
    private static UIHost TwoButtons(out Button a, out Button b, List<string> clicks, bool eventSystem = true)
    {
        // A lambda cannot capture out parameters, so the build callback fills these locals and
        // they are copied out after the first step.
        Button ba = null!, bb = null!;
        var ui = new UIHost(u =>
        {
            ba = UIFactory.Button(u.Root, "A", new Vector2(400, 400), onClick: () => clicks.Add("A"), position: new Vector2(-270, 0));
            bb = UIFactory.Button(u.Root, "B", new Vector2(400, 400), onClick: () => clicks.Add("B"), position: new Vector2(270, 0));
        }, eventSystem: eventSystem);
        ui.Step();
        a = ba;
        b = bb;
        return ui;
    }

    [Fact]
    public void A_click_needs_the_release_over_the_element_the_press_went_down_on()
    {
        var clicks = new List<string>();
        using var ui = TwoButtons(out var a, out var b, clicks);

        // Press alone must only mark the button; the click waits for the release.
        ui.Press(Left);
        Assert.True(a.IsPressed);
        Assert.Empty(clicks);
        ui.Release();
        Assert.Equal(new[] { "A" }, clicks);

        // Down on A, up on B: neither clicks.
        ui.Press(Left);
        // The press stays tied to A while the pointer is over B, so the release finds a different
        // element from the one pressed.
        ui.MoveTo(Right);
        ui.Release();
        // Down off every element, up on A: no click either.
        ui.Press(Nowhere);
        ui.MoveTo(Left);
        ui.Release();
        Assert.Equal(new[] { "A" }, clicks);
        Assert.False(a.IsPressed);
        Assert.False(b.IsPressed);

        // Sliding off and back before the release still clicks.
        ui.Press(Right);
        // Leaving the button does not cancel the press; only the element under the pointer at
        // release is compared with the pressed one.
        ui.MoveTo(Nowhere);
        ui.MoveTo(Right);
        ui.Release();
        Assert.Equal(new[] { "A", "B" }, clicks);
    }

    [Fact]
    public void Looks_follow_hover_press_and_interactability()
    {
        var clicks = new List<string>();
        using var ui = TwoButtons(out var a, out _, clicks);
        var image = (Image)a.TargetGraphic!;
        var rect = a.GetComponent<UIRect>()!;

        Assert.Equal(SelectionState.Normal, a.CurrentLook);
        ui.MoveTo(Left);
        Assert.Equal(SelectionState.Highlighted, a.CurrentLook);
        ui.Press(Left);
        Assert.Equal(SelectionState.Pressed, a.CurrentLook);
        Assert.Equal(UIStyle.ButtonTints.Pressed, image.Tint);
        // The pressed button is drawn smaller but still takes the release at its edge.
        Assert.True(rect.GetScreenRect().Width < 200f);
        // The unpressed button is 200 pixels wide and starts at x 35. This release is at 135 - 98
        // = 37, just inside that edge, so shrinking under the pointer must not lose the click.
        ui.Release(new Vector2(Left.X - 98, Left.Y));
        Assert.Single(clicks);

        // The look changes on the assignment itself, with no step between, and the pointer still
        // resting on the button must not bring the highlight back.
        a.Interactable = false;
        Assert.Equal(SelectionState.Disabled, a.CurrentLook);
        ui.Click(Left);
        // Still the one click from the release above; the disabled button added none.
        Assert.Single(clicks);
    }

    [Fact]
    public void A_group_that_is_not_interactable_silences_the_controls_below_it()
    {
        var clicks = new List<string>();
        Button inside = null!;
        CanvasGroup group = null!;
        using var ui = new UIHost(u =>
        {
            group = UIFactory.Group(u.Root);
            var panel = UIFactory.Panel(group.Transform, new Vector2(800, 800));
            inside = UIFactory.Button(panel.Transform, "In", new Vector2(400, 400), onClick: () => clicks.Add("in"));
        });
        ui.Step();

        // The button's own Interactable is left alone. The state has to come from the group two
        // levels up, through the panel.
        group.Interactable = false;
        ui.Step();
        Assert.Equal(SelectionState.Disabled, inside.CurrentLook);
        ui.Click(new Vector2(270, 480));
        Assert.Empty(clicks);

        // No step is needed before the click, as Click itself runs one frame for the press and one
        // for the release.
        group.Interactable = true;
        ui.Click(new Vector2(270, 480));
        Assert.Equal(new[] { "in" }, clicks);
    }

    [Fact]
    public void Ray_casts_answer_topmost_first_and_pass_through_groups_that_do_not_block()
    {
        Image back = null!, front = null!, overlay = null!, label = null!;
        CanvasGroup pass = null!;
        Canvas top = null!;
        using var ui = new UIHost(u =>
        {
            back = UIFactory.Panel(u.Root, new Vector2(600, 600), name: "Back");
            front = UIFactory.Panel(back.Transform, new Vector2(300, 300), name: "Front");
            pass = UIFactory.Group(u.Root, "Pass");
            label = UIFactory.Image(pass.Transform, new Vector2(1000, 1000), Color.White, name: "Veil");
            // The higher sort order puts this canvas in front of the host's, so its image comes
            // first in the hits although it is the smallest.
            top = UIFactory.Canvas("Top", sortOrder: 5);
            overlay = UIFactory.Image(top.Transform, new Vector2(100, 100), Color.White, name: "Overlay");
        });
        ui.Step();
        var hits = new List<Graphic>();
        var centre = new Vector2(270, 480);

        ui.Events!.RaycastAll(centre, hits);
        // Within one canvas the later sibling lies over the earlier and a child over its parent,
        // hence veil, front, back.
        Assert.Equal(new Graphic[] { overlay, label, front, back }, hits);

        // The veil covers 500 by 500 pixels around the centre, so it would be in the results below
        // if its group still blocked.
        pass.BlocksRaycasts = false;
        ui.Events.RaycastAll(centre, hits);
        Assert.Equal(new Graphic[] { overlay, front, back }, hits);

        // Off the small panels only the big one is hit; outside everything nothing is.
        ui.Events.RaycastAll(new Vector2(270 + 120, 480), hits);
        Assert.Equal(new Graphic[] { back }, hits);

        // Several points in one walk answer as one at a time, each in its own list, stale entries gone.
        var points = new[] { centre, new Vector2(270 + 120, 480), new Vector2(5, 5) };
        // The lists start with wrong entries on purpose, so a call that appended without clearing
        // would fail, most plainly for the point that hits nothing.
        var each = new[] { new List<Graphic> { back }, new List<Graphic>(), new List<Graphic> { front } };
        ui.Events.RaycastAll(points, each);
        Assert.Equal(new Graphic[] { overlay, front, back }, each[0]);
        Assert.Equal(new Graphic[] { back }, each[1]);
        Assert.Empty(each[2]);
        ui.Backend.SetPointer(new Vector2(5, 5));
        ui.Step();
        Assert.False(ui.Events.IsPointerOverUI());
        Assert.False(EventSystem.IsPointerOverAnyElement());
        ui.Backend.SetPointer(centre);
        ui.Step();
        Assert.True(ui.Events.IsPointerOverUI());
        Assert.True(EventSystem.IsPointerOverAnyElement());

        // Switched off, or inactive, graphics are not hit; a disabled canvas takes nothing.
        overlay.RaycastTarget = false;
        front.Object.SetActive(false);
        back.Enabled = false;
        ui.Events.RaycastAll(centre, hits);
        Assert.Empty(hits);
    }

    [Fact]
    public void A_subtree_that_could_not_be_hit_becomes_hittable_as_soon_as_it_holds_a_target()
    {
        Image veil = null!, loose = null!;
        SceneObject holder = null!;
        using var ui = new UIHost(u =>
        {
            holder = UIFactory.Group(u.Root, "Holder").Object;
            veil = UIFactory.Image(holder.Transform, new Vector2(400, 400), Color.White, name: "Veil");
            // Nothing can be hit at first: the veil is no target, and the only other image sits on
            // a disabled canvas.
            veil.RaycastTarget = false;
            var elsewhere = UIFactory.Canvas("Elsewhere", sortOrder: -1);
            elsewhere.Enabled = false;
            loose = UIFactory.Image(elsewhere.Transform, new Vector2(200, 200), Color.White, name: "Loose");
        });
        ui.Step();
        var hits = new List<Graphic>();
        var centre = new Vector2(270, 480);
        ui.Events!.RaycastAll(centre, hits);
        Assert.Empty(hits);

        // Each change that puts a target under the holder shows at the next hit test.
        veil.RaycastTarget = true;
        ui.Events.RaycastAll(centre, hits);
        Assert.Equal(new Graphic[] { veil }, hits);
        veil.RaycastTarget = false;
        ui.Events.RaycastAll(centre, hits);
        Assert.Empty(hits);
        // With keepWorld false the image keeps its local placement, so it lands centred on the
        // veil. It is hit although its parent is no target.
        loose.Transform.SetParent(veil.Transform, keepWorld: false);
        ui.Events.RaycastAll(centre, hits);
        Assert.Equal(new Graphic[] { loose }, hits);
        // Detaching the image first leaves the added one as the only target under the veil.
        loose.Transform.SetParent(null);
        var added = UIFactory.Image(veil.Transform, new Vector2(100, 100), Color.White, name: "Added");
        ui.Events.RaycastAll(centre, hits);
        Assert.Equal(new Graphic[] { added }, hits);
    }

    [Fact]
    public void A_disabled_event_system_gives_no_element_input()
    {
        var clicks = new List<string>();
        using var ui = TwoButtons(out var a, out _, clicks);
        var events = ui.Events!;

        ui.Press(Left);
        Assert.True(a.IsPressed);
        // Switched off mid-press: the press ends without a click.
        events.Enabled = false;
        Assert.False(a.IsPressed);
        Assert.Null(EventSystem.Current);
        ui.MoveTo(Left);
        Assert.False(EventSystem.IsPointerOverAnyElement());
        // Lets the held button up while the system is off, so the later click begins with a fresh
        // press.
        ui.Release();
        ui.Click(Left);
        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Normal, a.CurrentLook);

        // Enabling the same system again makes it current and clicks work with no rebuilding.
        events.Enabled = true;
        Assert.Same(events, EventSystem.Current);
        ui.Click(Left);
        Assert.Equal(new[] { "A" }, clicks);
    }

    [Fact]
    public void With_two_event_systems_the_last_enabled_one_routes_the_pointer_once()
    {
        var clicks = new List<string>();
        using var ui = TwoButtons(out _, out _, clicks);
        var first = ui.Events;
        var second = UIFactory.EventSystem("Second");
        Assert.Same(second, EventSystem.Current);

        ui.Click(Left);
        // One entry shows that only one system routed the click; two would have logged "A" twice.
        Assert.Equal(new[] { "A" }, clicks);

        // Deactivating the object hands the role back to the earlier system, which is still
        // enabled.
        second.Object.SetActive(false);
        Assert.Same(first, EventSystem.Current);
        ui.Click(Left);
        Assert.Equal(new[] { "A", "A" }, clicks);
    }

    [Fact]
    public void Without_an_event_system_nothing_is_over_the_interface()
    {
        var clicks = new List<string>();
        using var ui = TwoButtons(out _, out _, clicks, eventSystem: false);
        ui.MoveTo(Left);
        Assert.Null(EventSystem.Current);
        Assert.False(EventSystem.IsPointerOverAnyElement());
        ui.Click(Left);
        Assert.Empty(clicks);
    }

    private sealed class ClickWatcher : Component
    {
        /// <summary>
        /// Null until the build callback sets it, and a frame without a log records nothing.
        /// </summary>
        public List<string>? Log;
        protected override void OnFrame() => Log?.Add("game step");
    }

    [Fact]
    public void Clicks_are_handled_in_the_event_systems_step_before_later_game_steps()
    {
        var log = new List<string>();
        using var ui = new UIHost(u =>
        {
            UIFactory.Button(u.Root, "Go", new Vector2(400, 400), onClick: () => log.Add("click"));
            // UIHost makes the event system before it runs this callback, so the watcher is the
            // later of the two.
            new SceneObject("Game").AddComponent<ClickWatcher>().Log = log;
        });
        ui.Step();
        ui.Press(new Vector2(270, 480));
        // Drops what the earlier frames logged, leaving exactly the release frame to compare.
        log.Clear();
        ui.Release();
        Assert.Equal(new[] { "click", "game step" }, log);
    }

    [Fact]
    public void Interface_events_run_listeners_in_order_and_survive_a_throwing_one()
    {
        var log = new List<string>();
        var e = new UIEvent();
        Action first = () => log.Add("1");
        e.AddListener(first);
        e.AddListener(() => throw new InvalidOperationException("boom"));
        // Removes the first listener while the event is being invoked, so the first call logs 1
        // and 3 and the second only 3.
        e.AddListener(() => { log.Add("3"); e.RemoveListener(first); });
        var echo = ErrorLog.EchoToConsole;
        // The throwing listener would otherwise echo its errors to the console. The switch is
        // static, so the finally block restores it for other tests.
        ErrorLog.EchoToConsole = false;
        try
        {
            e.Invoke();
            e.Invoke();
        }
        finally { ErrorLog.EchoToConsole = echo; }
        Assert.Equal(new[] { "1", "3", "3" }, log);
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(3, log.Count);
    }
}
