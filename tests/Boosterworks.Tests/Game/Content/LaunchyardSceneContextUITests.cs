/*
 * Checks the layering and motion of context elements in the running play scene. Play starts the
 * scene and lets it settle; the tests then make floating texts through Utils or
 * ContextUIController and compare their screen positions with expected points, using helpers
 * shared with the attach tests. One follows an overlay text frame by frame until it is destroyed;
 * another moves the camera under a text placed at a board point.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Game.ContextUI;

namespace Boosterworks.Tests.Game.Content;

[Collection("Engine")]
public class LaunchyardSceneContextUITests
{
    /// <summary>
    /// The caller owns the returned host and must dispose of it, as the tests do with using.
    /// </summary>
    private static GameTestHost Play()
    {
        var game = new GameTestHost().Start(1);
        game.Step(5);
        return game;
    }

    [Fact]
    public void The_play_scene_places_its_controller_with_one_container_beneath_and_one_above_the_interface()
    {
        using var game = Play();
        var controller = game.Find<ContextUIController>();
        Assert.NotNull(controller);
        Assert.Same(controller, ContextUIController.Instance);
        var canvas = controller!.parentFirstSiblings!.Transform.Parent!;
        Assert.Equal(Canvas.CanvasTag, canvas.Object.Tag);
        // Sibling order decides what covers what: the container at index 0 lies beneath the
        // interface and the last one above it.
        Assert.Equal(0, controller.parentFirstSiblings.Transform.GetSiblingIndex());
        Assert.Equal(canvas.ChildCount - 1, controller.parentLastSiblings!.Transform.GetSiblingIndex());
        // The two containers alone would make a count of 2, so more than 2 proves that there is an
        // interface between them.
        Assert.True(canvas.ChildCount > 2);
    }

    [Theory]
    [InlineData(ContextUIIds.FLOATING_TEXT, "No Space")]
    [InlineData(ContextUIIds.FLOATING_TEXT_BIG, "New\nBest!")]
    [InlineData(ContextUIIds.FLOATING_SC_TEXT_BIG, null)]
    public void An_overlay_text_shows_in_the_middle_above_everything_rises_fades_and_ends_without_catching_the_pointer(string style, string? text)
    {
        using var game = Play();
        // The middle of a 540 by 960 window. The pointer rests where the text will appear, so a
        // text that caught it would turn IsOnUI true in the loop below.
        var centre = new Vector2(270f, 480f);
        game.Backend.SetPointer(centre);
        // The fade overlay holds the pointer until it is gone.
        game.RunUntil(() => !Utils.IsOnUI(), 300, "the overlay fading out");

        // The null case takes the amount overload, which shortens 1234 to "+1.23K"; the other
        // cases show their text as given.
        var element = text != null
            ? Utils.DisplayOverlayFloatingText(text, style)
            : Utils.DisplayOverlaySCFloatingText(1234, style);
        Assert.Equal(text ?? "+1.23K", element.text!.Content);
        // On the overlay layer, above every panel.
        Assert.Same(ContextUIController.Instance.parentOverlay, element.Object.Transform.Parent!.Object);
        // The right side is the sort order of the deepest panel, so the text stays above even a
        // full stack of panels.
        Assert.True(element.Transform.Parent!.Object.GetComponent<Canvas>()!.SortOrder > DrawLayers.PANELS + DrawLayers.PANEL_DEPTH * DrawLayers.PANEL_STEP);
        // In the middle, or as near it as keeps its rise off the order's row.
        float shift = element.GetComponent<MessagePlacement>()!.Shift;
        Assert.InRange(shift, -150f, 0f);
        ContextUIControllerAttachTests.Near(centre + new Vector2(0f, shift), ContextScene.ScreenOf(element));

        var motion = element.GetComponent<FloatingTextMotion>()!;
        // Read while the element is alive, as the loop below runs until it is destroyed.
        float life = element.DestroyAfter;
        Assert.True(life is > 0.5f and < 2f, $"{style} lives {life} s");
        var heights = new List<float>();
        var alphas = new List<float>();
        // Counts the step on which the text ends as well. With a life of 1 s the count must fall
        // between 59 and 62.
        int frames = 0;
        while (element.IsAlive())
        {
            game.Step();
            frames++;
            Assert.False(Utils.IsOnUI());
            // The last step may destroy the element, so its motion is not read after that.
            if (!element.IsAlive()) break;
            heights.Add(motion.Body!.AnchoredPosition.Y);
            alphas.Add(motion.Group!.Alpha);
            Assert.True(frames < 600, "the text never ended");
        }

        // Its life at 60 frames a second, give or take the frame it ends on.
        Assert.InRange(frames, (int)(life * 60f) - 1, (int)(life * 60f) + 2);
        // A list equal to its own sorted copy never goes down; equal neighbours are allowed. The
        // alphas are checked the same way in the other direction.
        Assert.Equal(heights.OrderBy(h => h), heights);
        Assert.True(heights[^1] > heights[0] + 50f);
        Assert.Equal(1f, alphas[0]);
        Assert.True(alphas[^1] < 0.15f, $"last alpha {alphas[^1]}");
        Assert.Equal(alphas.OrderByDescending(a => a), alphas);
    }

    [Fact]
    public void A_floating_text_at_a_board_point_stays_where_it_was_put_while_the_camera_moves()
    {
        using var game = Play();
        var world = YardLayout.CellCenter(2, 2) + new Vector3(0f, 1f, 0f);
        var element = ContextUIController.Instance.AddFloatingContextUI<FloatingTextContextUI>(world, ContextUIIds.FLOATING_TEXT, false);
        element.SetText("New Item");
        // Projected before the camera moves, to show that the text starts exactly over its board
        // point.
        var s = Camera.Main!.WorldToScreenPoint(world);
        ContextUIControllerAttachTests.Near(new Vector2(s.X, s.Y), ContextScene.ScreenOf(element));

        var placed = ContextScene.ScreenOf(element);
        // A text that followed its board point would shift on screen with this move; the position
        // must instead stay equal to the one noted.
        CameraController.Instance!.Transform.Position += new Vector3(0.5f, 0f, 0.5f);
        game.Step(10);
        Assert.Equal(placed, ContextScene.ScreenOf(element));
    }
}
