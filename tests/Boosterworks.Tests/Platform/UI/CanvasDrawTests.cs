/*
 * Checks what a canvas hands to the renderer against what the pointer can hit, using a headless
 * host at 540×960 where one canvas unit is half a pixel. Each test builds its interface inside the
 * UIHost callback, steps frames, then reads the last frame's draws and compares order, colour,
 * rectangle, clip or font size. Changes made after the build need another step before the draws
 * show them, while the ray casts here answer at once. Two tests go further: one measures
 * allocation over repeated frames, the other sweeps the screen to compare draws with hits.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.UI;

/// <summary>
/// Tests in one xunit collection don't run in parallel with each other. UIHost resets process-wide
/// state on construction, so two of these tests at once would disturb each other.
/// </summary>
[Collection("Engine")]
public class CanvasDrawTests
{
    /// <summary>
    /// Draws come depth first: a parent, then its children, then the next sibling. Alpha multiplies
    /// down the tree, so the label under two groups gets 0.5 × 0.5 = 0.25 and B gets 0.8 × 0.5 =
    /// 0.4, while Last sits outside the groups and keeps 1.
    /// </summary>
    [Fact]
    public void Draws_follow_sibling_order_and_groups_multiply_their_alpha()
    {
        Image a = null!, b = null!;
        CanvasGroup outer = null!, inner = null!;
        // The scene is built while the constructor runs, so the locals are set once it returns.
        // Inside the callback only u can be used, because ui isn't assigned yet.
        using var ui = new UIHost(u =>
        {
            outer = UIFactory.Group(u.Root, "Outer", alpha: 0.5f);
            a = UIFactory.Panel(outer.Transform, new Vector2(400, 200), new Color(1, 0, 0, 1), name: "A");
            inner = UIFactory.Group(a.Transform, "Inner", alpha: 0.5f);
            UIFactory.Label(inner.Transform, "Hi", 40);
            b = UIFactory.Image(outer.Transform, new Vector2(100, 100), new Color(0, 0, 1, 0.8f), name: "B");
            UIFactory.Image(u.Root, new Vector2(10, 10), Color.White, name: "Last");
        });
        ui.Step();

        var d = ui.Draws();
        Assert.Equal(new[] { UIDrawKind.RoundedRect, UIDrawKind.Text, UIDrawKind.Rect, UIDrawKind.Rect }, d.Select(x => x.Kind));
        UIAssert.Near(new Color(1, 0, 0, 0.5f), d[0].Color);
        UIAssert.Near(UIStyle.TextColor.WithAlpha(0.25f), d[1].Color);
        UIAssert.Near(UIStyle.OutlineColor.WithAlpha(0.25f), d[1].OutlineColor);
        UIAssert.Near(new Color(0, 0, 1, 0.4f), d[2].Color);
        UIAssert.Near(Color.White, d[3].Color);
        // Sizes come out in pixels: half the reference units at 540×960.
        UIAssert.Near(new Rect(270 - 100, 480 - 50, 200, 100), d[0].Rect);
        UIAssert.Near(UIStyle.PanelRadius * 0.5f, d[0].Radius);
        UIAssert.Near(20f, d[1].FontSize);

        // Moving B first draws it beneath A; a group at alpha 0 or an inactive object draws nothing.
        b.Transform.SetAsFirstSibling();
        // Alpha is clamped from below: -3 reads back as 0, which drops the label and leaves three
        // draws.
        inner.Alpha = -3f;
        ui.Step();
        d = ui.Draws();
        Assert.Equal(0f, inner.Alpha);
        Assert.Equal(3, d.Length);
        UIAssert.Near(new Color(0, 0, 1, 0.4f), d[0].Color);
        UIAssert.Near(new Color(1, 0, 0, 0.5f), d[1].Color);

        // Switching off the outer group removes its whole subtree, so only Last remains.
        outer.Object.SetActive(false);
        ui.Step();
        Assert.Single(ui.Draws());
    }

    /// <summary>
    /// The canvases are created out of order on purpose: the host's own canvas sorts between -1 and
    /// 10, so creation order alone would fail the first check.
    /// </summary>
    [Fact]
    public void Canvases_draw_in_sort_order_and_a_disabled_one_draws_nothing()
    {
        Canvas high = null!, low = null!;
        using var ui = new UIHost(u =>
        {
            high = UIFactory.Canvas("High", sortOrder: 10);
            UIFactory.Image(high.Transform, new Vector2(10, 10), Color.Red);
            UIFactory.Image(u.Root, new Vector2(10, 10), Color.Green);
            low = UIFactory.Canvas("Low", sortOrder: -1);
            UIFactory.Image(low.Transform, new Vector2(10, 10), Color.Blue);
        });
        ui.Step();
        Assert.Equal(new[] { Color.Blue, Color.Green, Color.Red }, ui.Draws().Select(x => x.Color));

        // Both changes are made on live canvases, so the sorting can't be settled once at
        // creation. Low at 20 now comes after the host's canvas, and High is gone.
        low.SortOrder = 20;
        high.Enabled = false;
        ui.Step();
        Assert.Equal(new[] { Color.Green, Color.Blue }, ui.Draws().Select(x => x.Color));
    }

    /// <summary>
    /// The group sits on the same object as the canvas, not on a child, so the walk has to start
    /// reading groups at the canvas object itself.
    /// </summary>
    [Fact]
    public void A_group_on_the_canvas_object_fades_and_lets_through_the_whole_canvas()
    {
        CanvasGroup fade = null!;
        using var ui = new UIHost(u =>
        {
            var overlay = UIFactory.Canvas("Overlay", sortOrder: 100);
            fade = overlay.Object.AddComponent<CanvasGroup>();
            fade.Alpha = 0.25f;
            UIFactory.Backdrop(overlay.Transform, Color.Black);
        });
        ui.Step();
        UIAssert.Near(Color.Black.WithAlpha(0.25f), Assert.Single(ui.Draws()).Color);
        Assert.True(ui.Events!.IsPointerOverUI());

        // No step runs before the next check: the query must read the group's current setting
        // rather than an answer kept from the last frame.
        fade.BlocksRaycasts = false;
        Assert.False(ui.Events.IsPointerOverUI());
    }

    /// <summary>
    /// The 400×200 panel covers (170, 430) to (370, 530) in pixels. A quarter fill keeps 200 × 0.25
    /// = 50 px of width from the left, or 100 × 0.25 = 25 px of height from the low-y edge.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.Horizontal, 0.25f, 170f, 430f, 50f, 100f)]
    [InlineData(FillDirection.Vertical, 0.25f, 170f, 430f, 200f, 25f)]
    public void A_partly_filled_image_clips_to_its_fill(FillDirection direction, float fill, float x, float y, float w, float h)
    {
        Image bar = null!;
        using var ui = new UIHost(u =>
        {
            bar = UIFactory.Panel(u.Root, new Vector2(400, 200), Color.White);
            bar.FillDirection = direction;
            bar.FillAmount = fill;
        });
        ui.Step();
        var d = Assert.Single(ui.Draws());
        // The rectangle stays whole and only the clip shrinks, so rounded corners and outline keep
        // their place as the fill changes.
        UIAssert.Near(new Rect(170, 430, 200, 100), d.Rect);
        UIAssert.Near(new Rect(x, y, w, h), d.Clip);

        bar.FillAmount = 0f;
        ui.Step();
        Assert.Empty(ui.Draws());
        // A fill above 1 is clamped to 1. The full image is still drawn but with a clip of zero
        // width, so zero width has to be read as no clipping, not as an empty area.
        bar.FillAmount = 7f;
        Assert.Equal(1f, bar.FillAmount);
        ui.Step();
        Assert.Equal(0f, Assert.Single(ui.Draws()).Clip.Width);
    }

    [Fact]
    public void Images_draw_circles_and_textures_and_circles_hit_only_inside()
    {
        Image dot = null!, icon = null!;
        using var ui = new UIHost(u =>
        {
            dot = UIFactory.Image(u.Root, new Vector2(200, 200), Color.White, name: "Dot");
            dot.Shape = ImageShape.Circle;
            icon = UIFactory.Image(u.Root, new Vector2(50, 50), Color.White, UIAnchor.BottomLeft, name: "Icon");
            icon.Texture = "Icons/crate.png";
        });
        ui.Step();
        var d = ui.Draws();
        Assert.Equal(UIDrawKind.Circle, d[0].Kind);
        Assert.Equal(UIDrawKind.Texture, d[1].Kind);
        Assert.Equal("Icons/crate.png", d[1].Texture);

        var hits = new List<Graphic>();
        // The circle has a radius of 50 px around (270, 480), so a point 45 px to the side is
        // inside. At 45 px on both axes the distance is about 63.6 px, outside the circle though
        // still within its square.
        ui.Events!.RaycastAll(new Vector2(270 + 45, 480), hits);
        Assert.Equal(new Graphic[] { dot }, hits);
        // Inside the square, outside the circle.
        ui.Events.RaycastAll(new Vector2(270 + 45, 480 + 45), hits);
        // The list still held dot from the call before, so an empty result also shows that
        // RaycastAll clears what it is given.
        Assert.Empty(hits);
    }

    [Fact]
    public void A_label_shrinks_to_fit_its_width_and_keeps_its_size_when_it_fits()
    {
        Text label = null!;
        using var ui = new UIHost(u =>
        {
            label = UIFactory.Label(u.Root, "Launch", 100, size: new Vector2(400, 120));
        });
        ui.Step();
        // The headless measure is 0.56 × size per character: "Launch" at 50 px is 168 px, inside 200 px.
        UIAssert.Near(50f, Assert.Single(ui.Draws()).FontSize);

        // These 21 characters would need 21 × 0.56 × 50 = 588 px, so the size falls to 200 / (21 ×
        // 0.56), about 17 px. The outline shrinks by the same ratio.
        label.Content = "Launch the rocket now";
        ui.Step();
        var d = Assert.Single(ui.Draws());
        UIAssert.Near(200f, ui.Backend.MeasureText(d.Text!, d.FontSize).X, 1e-2f);
        UIAssert.Near(UIStyle.OutlineWidth * 0.5f * d.FontSize / 50f, d.OutlineWidth);

        label.AutoShrink = false;
        ui.Step();
        UIAssert.Near(50f, Assert.Single(ui.Draws()).FontSize);
    }

    /// <summary>
    /// Reads the allocation counter of the current thread around repeated work. Anything that
    /// allocates in a collect, a ray cast or a whole frame, even one small object, fails the test.
    /// </summary>
    [Fact]
    public void Steady_frames_of_drawing_and_hit_testing_allocate_nothing()
    {
        using var ui = new UIHost(u =>
        {
            var group = UIFactory.Group(u.Root, alpha: 0.7f);
            var panel = UIFactory.Panel(group.Transform, new Vector2(900, 1200));
            for (int i = 0; i < 10; i++)
                UIFactory.Button(panel.Transform, "Button " + i, new Vector2(300, 90), position: new Vector2(0, i * 100 - 450));
            UIFactory.Slider(panel.Transform, new Vector2(600, 60), 0.4f, interactable: true, handle: true);
            UIFactory.Toggle(panel.Transform, new Vector2(80, 80), true, position: new Vector2(300, 500));
        });
        // Warms up first: three frames, then one collect and one ray cast, so that buffers grown
        // on first use aren't counted. The hit list gets room for 64 entries up front for the same
        // reason.
        ui.Step(3);
        var engine = ui.Host.Engine;
        var hits = new List<Graphic>(64);
        var point = new Vector2(270, 480);
        engine.Rendering.Collect();
        ui.Events!.RaycastAll(point, hits);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            engine.Rendering.Collect();
            ui.Events.RaycastAll(point, hits);
            ui.Events.IsPointerOverUI();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Whole frames too, with the pointer held down dragging the slider.
        ui.Press(point);
        // The press may cause one-off work, so two frames pass before the counter is read again.
        ui.Step(2);
        before = GC.GetAllocatedBytesForCurrentThread();
        ui.Step(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_pointer_hits_each_element_exactly_where_it_is_drawn()
    {
        // Scaled parents, pivots and a see-through group: the draw and the hit walk must agree.
        var images = new List<Image>();
        using var ui = new UIHost(u =>
        {
            // Each image gets its own red value, which serves as the key to find its draw below.
            // The group's alpha changes only the alpha channel, so the key survives it.
            var outer = UIFactory.Image(u.Root, new Vector2(600, 500), new Color(0.1f, 0, 0, 1), position: new Vector2(-80, 120), name: "Outer");
            outer.Transform.LocalScale = new Vector3(0.5f, 0.75f, 1f);
            var inner = UIFactory.Image(outer.Transform, new Vector2(300, 200), new Color(0.2f, 0, 0, 1), anchor: new Vector2(1, 1), name: "Inner");
            inner.Rect!.Pivot = new Vector2(1, 1);
            // Scales multiply: 1.5 × 0.5 in x and 1.5 × 0.75 in y turn 300×200 units into 225×225,
            // or 112.5 px square on screen.
            inner.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
            var faded = UIFactory.Group(u.Root, "Faded", alpha: 0.3f);
            var ghost = UIFactory.Image(faded.Transform, new Vector2(200, 200), new Color(0.3f, 0, 0, 1), position: new Vector2(250, -300), name: "Ghost");
            images.AddRange(new[] { outer, inner, ghost });
        });
        ui.Step();
        var draws = ui.Draws();
        var hits = new List<Graphic>();
        // Samples lie at 3 + 7k pixels, which misses the edges of the three rectangles. That
        // matters because the comparison below is strict, and a point on an edge could be judged
        // either way.
        for (float x = 3; x < 540; x += 7)
        {
            for (float y = 3; y < 960; y += 7)
            {
                // Cleared by hand for each point, so a hit left from the previous point can't
                // count for this one.
                hits.Clear();
                ui.Canvas.Raycast(new Vector2(x, y), hits);
                foreach (var image in images)
                {
                    var drawn = Array.Find(draws, d => d.Color.R == image.Color.R).Rect;
                    var inside = x > drawn.X && x < drawn.X + drawn.Width && y > drawn.Y && y < drawn.Y + drawn.Height;
                    // The message can print the hit as the opposite of drawn because it is only
                    // shown when the two differ.
                    Assert.True(inside == hits.Contains(image), $"{image.Object.Name} at ({x}, {y}): drawn {inside}, hit {!inside}");
                }
            }
        }
    }
}

