/*
 * Checks how taps, holds and drags on the board turn into select and deselect events. A small
 * board of three selectable objects and one plain one is built inside an input scene, and the
 * objects' events go into the same log as the controller's. Tests aim by projecting an object's
 * world position to the screen, then press there. The selection component reacts to the
 * controller's events, so whether holds arrive depends on the controller's control switch.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Input;

[Collection("Engine")]
public sealed class InputSelectionTests
{
    /// <summary>
    /// Owns its input scene, and with it the engine, so each test must dispose the board.
    /// </summary>
    private sealed class Board : IDisposable
    {
        public readonly InputScene Scene;
        public readonly Dictionary<string, InputSelectable> Selectables = new();
        public SceneObject Plain = null!;

        public Board()
        {
            // Scene is still null while this callback runs, because the constructor it is passed
            // to has not returned. Add may therefore touch Scene only inside the event handlers,
            // which run later.
            Scene = new InputScene(build: s =>
            {
                new SceneObject("InputSelection").AddComponent<InputSelection>();
                Add("x", new Vector3(-1.5f, 0f, 2f), oneShot: false);
                Add("y", new Vector3(1.5f, 0f, 2f), oneShot: false);
                Add("o", new Vector3(-1.5f, 0f, -2f), oneShot: true);
                Plain = new SceneObject("Plain");
                Plain.Transform.Position = new Vector3(1.5f, 0f, -2f);
                Plain.AddComponent<BoxCollider>();
            });
            Scene.Step();
        }

        private void Add(string id, Vector3 at, bool oneShot)
        {
            var o = new SceneObject(id);
            o.Transform.Position = at;
            o.AddComponent<BoxCollider>();
            var sel = o.AddComponent<InputSelectable>();
            sel.IsOneShot = oneShot;
            // The colon marks a selectable's event; Events filters on it to leave out the
            // controller's own entries such as tap and drag.
            sel.onSelect += () => Scene.Log.Add(id + ":select");
            sel.onDeSelect += () => Scene.Log.Add(id + ":deselect");
            Selectables[id] = sel;
        }

        public Vector2 ScreenOf(Vector3 world)
        {
            var p = Scene.Camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        public Vector2 ScreenOf(string id) => ScreenOf(Selectables[id].Transform.Position);

        /// <summary>
        /// Takes two frames, one for the press and one for the release, so that the next tap counts
        /// as a new press.
        /// </summary>
        public void Tap(Vector2 screen)
        {
            Scene.Press(screen);
            Scene.Release();
        }

        /// <summary>The selectables' events only.</summary>
        public string[] Events => Scene.Log.Where(e => e.Contains(':')).ToArray();

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void Taps_select_switch_and_clear_the_selection()
    {
        using var b = new Board();
        b.Tap(b.ScreenOf("x"));
        // Tapping the object that is already selected raises nothing.
        b.Tap(b.ScreenOf("x"));
        Assert.Equal(new[] { "x:select" }, b.Events);

        b.Tap(b.ScreenOf("y"));
        Assert.Equal(new[] { "x:select", "x:deselect", "y:select" }, b.Events);

        // An object without a selectable clears the selection like empty ground does.
        b.Tap(b.ScreenOf(b.Plain.Transform.Position));
        Assert.Equal(new[] { "x:select", "x:deselect", "y:select", "y:deselect" }, b.Events);
        Assert.Null(InputSelection.Instance!.currentSelection);

        // Bare ground near the top of the view, whose edge is at z = 5. With nothing selected
        // there is nothing to deselect, so the count stays at 4.
        b.Tap(b.ScreenOf(new Vector3(0f, 0f, 4.5f)));
        Assert.Equal(4, b.Events.Length);
    }

    [Fact]
    public void A_one_shot_selectable_is_selected_and_dropped_on_every_tap()
    {
        using var b = new Board();
        b.Tap(b.ScreenOf("o"));
        b.Tap(b.ScreenOf("o"));
        Assert.Equal(new[] { "o:select", "o:deselect", "o:select", "o:deselect" }, b.Events);
        Assert.Null(InputSelection.Instance!.currentSelection);
    }

    [Fact]
    public void Hold_events_select_a_one_shot_again_each_time_but_an_ordinary_one_only_once()
    {
        using var b = new Board();
        // Holds are raised for a press on the board only with control disabled. The tap and the
        // holds at frames 2 and 4 make the three selections.
        b.Scene.Controller.DisableControl(true);
        b.Scene.Press(b.ScreenOf("o"));
        b.Scene.Step(4);
        Assert.Equal(3, b.Events.Count(e => e == "o:select"));
        Assert.Equal(3, b.Events.Count(e => e == "o:deselect"));
        b.Scene.Release();

        b.Scene.Log.Clear();
        b.Scene.Press(b.ScreenOf("x"));
        // The same two holds arrive, but x is already selected from the tap, so they add nothing.
        b.Scene.Step(4);
        Assert.Equal(new[] { "x:select" }, b.Events);
    }

    [Fact]
    public void A_destroyed_selection_counts_as_none_and_a_drag_drops_a_live_one()
    {
        using var b = new Board();
        b.Tap(b.ScreenOf("x"));
        // Destroying x raises no deselect, and the later tap on y must not raise one for it
        // either. The step lets the destruction take effect first.
        Objects.Destroy(b.Selectables["x"].Object);
        b.Scene.Step();
        b.Tap(b.ScreenOf("y"));
        Assert.Equal(new[] { "x:select", "y:select" }, b.Events);

        // Five pixels off the centre still hits y, which stays selected without a new event; the
        // move that follows is long enough to start a drag, and that clears the selection.
        b.Scene.Press(b.ScreenOf("y") + new Vector2(0f, 5f));
        b.Scene.MoveTo(b.ScreenOf("y") + new Vector2(120f, 0f));
        Assert.Equal(new[] { "x:select", "y:select", "y:deselect" }, b.Events);
        Assert.Contains("drag", b.Scene.Log);
    }
}
