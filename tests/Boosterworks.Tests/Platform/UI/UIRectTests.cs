/*
 * Checks the layout arithmetic that turns anchors, pivot, offsets and scale into rectangles, in
 * canvas units and in screen pixels. Tests build a small hierarchy and compare GetCanvasRect or
 * GetScreenRect with values worked out by hand; y grows upwards from the bottom-left corner. Many
 * of them assert without running a frame, so these reads have to compute from the current fields
 * and not from a cached layout. The screen result is the canvas result times the canvas's scale
 * factor.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.UI;

[Collection("Engine")]
public class UIRectTests
{
    /// <summary>
    /// The scale is the smaller of w / 1080 and h / 1920, and the canvas size is the window divided
    /// by it. For 1920×1080 that is min(1.778, 0.5625), so the canvas becomes 1920 / 0.5625 =
    /// 3413.333 wide and 1920 high.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(1920, 1080, 0.5625f, 3413.333f, 1920f)]
    [InlineData(540, 1200, 0.5f, 1080f, 2400f)]
    public void The_canvas_scales_the_reference_layout_to_the_window(int w, int h, float scale, float cw, float ch)
    {
        UIRect corner = null!;
        using var ui = new UIHost(u =>
        {
            // 200×100 at the top-right corner, 20 units in from both edges.
            corner = UIFactory.Element(u.Root, "Corner", new Vector2(200, 100), UIAnchor.TopRight, new Vector2(-20, -20));
        }, w, h);
        ui.Step();

        UIAssert.Near(scale, ui.Canvas.ScaleFactor);
        UIAssert.Near(cw, ui.Canvas.Size.X, 1e-2f);
        UIAssert.Near(ch, ui.Canvas.Size.Y, 1e-2f);
        UIAssert.Near(new Rect(cw - 220, ch - 120, 200, 100), corner.GetCanvasRect(), 1e-2f);
        UIAssert.Near(new Rect(w - 220 * scale, h - 120 * scale, 200 * scale, 100 * scale), corner.GetScreenRect(), 1e-2f);
        Assert.Equal("Canvas", ui.Canvas.Object.Tag);
    }

    [Fact]
    public void The_layout_follows_a_window_resize()
    {
        UIRect bar = null!;
        using var ui = new UIHost(u =>
        {
            bar = UIFactory.Container(u.Root, "Bar");
            // Anchored to both ends of the top edge: a width delta of 0 means the full parent
            // width, and the pivot at the top makes the bar hang down from it.
            bar.AnchorMin = new Vector2(0, 1);
            bar.AnchorMax = new Vector2(1, 1);
            bar.Pivot = new Vector2(0.5f, 1);
            bar.SizeDelta = new Vector2(0, 150);
            bar.AnchoredPosition = Vector2.Zero;
        });
        ui.Step();
        UIAssert.Near(new Rect(0, 960 - 75, 540, 75), bar.GetScreenRect());

        ui.Backend.Width = 1000;
        ui.Backend.Height = 800;
        ui.Step();

        // Scale min(1000/1080, 800/1920) = 5/12: the bar keeps the full width and its 150 units of height.
        UIAssert.Near(new Rect(0, 800 - 62.5f, 1000, 62.5f), bar.GetScreenRect());
        var drawn = ui.Canvas.ScaleFactor;
        UIAssert.Near(5f / 12f, drawn);
    }

    /// <summary>
    /// Size is the anchor span times the parent size plus sizeDelta; the pivot lands at the same
    /// fraction of the anchor span plus the position. In the last row the width is 500 + 10 = 510,
    /// the pivot is at (100 + 250 + 5, 200 + 500 - 5) = (355, 695), and a pivot at the top puts the
    /// lower edge at 695 - 500 = 195.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> AnchorCases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → rect in a 1000×500 parent at (100, 200)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(550, 425, 100, 50) },
        { new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(100, 50), new Rect(110, 220, 100, 50) },
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -20), new(100, 50), new Rect(990, 630, 100, 50) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-40, -20), new Rect(120, 210, 960, 480) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 30), new(0, 80), new Rect(100, 230, 1000, 80) },
        { new(0.25f, 0), new(0.75f, 1), new(0, 1), new(5, -5), new(10, 0), new Rect(355, 195, 510, 500) },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void Anchors_pivot_and_offsets_place_the_rectangle_in_its_parent(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 sizeDelta, Rect expected)
    {
        UIRect child = null!;
        using var ui = new UIHost(u =>
        {
            var parent = UIFactory.Element(u.Root, "Parent", new Vector2(1000, 500), UIAnchor.BottomLeft, new Vector2(100, 200));
            child = UIFactory.Element(parent.Transform, "Child", Vector2.Zero);
            child.AnchorMin = aMin;
            child.AnchorMax = aMax;
            child.Pivot = pivot;
            child.AnchoredPosition = pos;
            child.SizeDelta = sizeDelta;
        });

        UIAssert.Near(expected, child.GetCanvasRect());
        UIAssert.Near(expected.Width, child.Size.X);
        // Rect is measured from the element's own pivot, so a 100×50 element with pivot (1, 1)
        // starts at (-100, -50).
        UIAssert.Near(new Rect(-expected.Width * pivot.X, -expected.Height * pivot.Y, expected.Width, expected.Height), child.Rect);
    }

    [Fact]
    public void Offsets_and_set_size_keep_the_anchor_model_consistent()
    {
        UIRect centred = null!, cornered = null!;
        using var ui = new UIHost(u =>
        {
            // The parent sits at the canvas origin, so canvas rectangles below can be read as
            // positions in the parent.
            var parent = UIFactory.Element(u.Root, "Parent", new Vector2(400, 400), UIAnchor.BottomLeft, Vector2.Zero);
            centred = UIFactory.Element(parent.Transform, "Centred", new Vector2(100, 100));
            cornered = UIFactory.Element(parent.Transform, "Cornered", new Vector2(100, 100), UIAnchor.BottomLeft, Vector2.Zero);
        });

        // Pivot (0.5, 0.5): both corners move by half the change; pivot (0, 0): only the upper-right one.
        centred.SetSize(new Vector2(140, 120));
        UIAssert.Near(new Vector2(-70, -60), centred.OffsetMin);
        UIAssert.Near(new Vector2(70, 60), centred.OffsetMax);
        cornered.SetSize(new Vector2(140, 120));
        UIAssert.Near(Vector2.Zero, cornered.OffsetMin);
        UIAssert.Near(new Vector2(140, 120), cornered.OffsetMax);

        // Setting one offset keeps the opposite corner and changes the size: with the maximum
        // still at (140, 120) the element becomes 130×100.
        cornered.OffsetMin = new Vector2(10, 20);
        UIAssert.Near(new Rect(10, 20, 130, 100), cornered.GetCanvasRect());
        cornered.OffsetMax = new Vector2(200, 200);
        UIAssert.Near(new Rect(10, 20, 190, 180), cornered.GetCanvasRect());
    }

    [Fact]
    public void Local_scale_scales_an_element_and_its_children_about_its_pivot()
    {
        UIRect parent = null!, child = null!;
        using var ui = new UIHost(u =>
        {
            parent = UIFactory.Element(u.Root, "Parent", new Vector2(200, 100), UIAnchor.BottomLeft, new Vector2(100, 100));
            parent.Pivot = new Vector2(0, 0);
            child = UIFactory.Element(parent.Transform, "Child", new Vector2(50, 50), UIAnchor.TopRight, Vector2.Zero);
        });
        // Scale is applied about the pivot, here the bottom-left corner, so (100, 100) stays in
        // place while the 200×100 size becomes 400×50.
        parent.LocalScale = new Vector3(2, 0.5f, 1);

        UIAssert.Near(new Rect(100, 100, 400, 50), parent.GetCanvasRect());
        // Unscaled the child spans (250..300, 150..200); doubled in x and halved in y about (100, 100).
        UIAssert.Near(new Rect(400, 125, 100, 25), child.GetCanvasRect());
    }

    /// <summary>
    /// Placing by screen point has to undo the canvas scale, the holder's 1.5 and the anchor offset
    /// in turn; a missing factor would put the marker off target.
    /// </summary>
    [Fact]
    public void An_element_lands_with_its_pivot_on_a_screen_point_under_a_scaled_parent()
    {
        UIRect marker = null!, plain = null!;
        using var ui = new UIHost(u =>
        {
            var holder = UIFactory.Element(u.Root, "Holder", new Vector2(600, 600), UIAnchor.Center, new Vector2(40, -30));
            holder.LocalScale = new Vector3(1.5f, 1.5f, 1);
            marker = UIFactory.Element(holder.Transform, "Marker", new Vector2(80, 40), UIAnchor.TopLeft, Vector2.Zero);
            marker.Pivot = new Vector2(0.5f, 0f);
            // A plain object between the canvas and the element passes the canvas through.
            var bare = new SceneObject("Bare", u.Root);
            plain = UIFactory.Element(bare.Transform, "Plain", new Vector2(10, 10));
        });

        // The pivot is at the middle of the bottom edge, so the checks look at the centre in x and
        // the lower edge in y. The z of 7 plays no part in the rectangle.
        marker.SetScreenPosition(new Vector3(123, 456, 7));
        plain.SetScreenPosition(new Vector2(100, 200));

        var r = marker.GetScreenRect();
        UIAssert.Near(123f, r.X + r.Width * 0.5f, 1e-3f);
        UIAssert.Near(456f, r.Y, 1e-3f);
        UIAssert.Near(80 * 1.5f * 0.5f, r.Width, 1e-3f);
        UIAssert.Near(new Rect(97.5f, 197.5f, 5, 5), plain.GetScreenRect());
    }

    /// <summary>
    /// Local position runs from the parent's pivot to the child's pivot, while anchored position
    /// runs from the anchor. The child's anchor is the parent's top-right corner, so moving it to
    /// local (10, 20) gives an anchored position of (-390, -180).
    /// </summary>
    [Fact]
    public void Local_canvas_and_screen_positions_read_and_move_the_pivot()
    {
        UIRect parent = null!, child = null!;
        using var ui = new UIHost(u =>
        {
            parent = UIFactory.Element(u.Root, "Parent", new Vector2(400, 200), UIAnchor.BottomLeft, new Vector2(100, 100));
            child = UIFactory.Element(parent.Transform, "Child", new Vector2(50, 50), UIAnchor.TopRight, Vector2.Zero);
        });

        // The canvas's pivot is its centre; the parent's is its left-bottom corner.
        UIAssert.Near(new Vector2(100 - 540, 100 - 960), new Vector2(parent.LocalPosition.X, parent.LocalPosition.Y));
        UIAssert.Near(new Vector2(400, 200), new Vector2(child.LocalPosition.X, child.LocalPosition.Y));
        child.LocalPosition = new Vector3(10, 20, 3);
        UIAssert.Near(new Vector2(10, 20) - new Vector2(400, 200), child.AnchoredPosition);
        UIAssert.Near(new Vector2(110, 120), child.CanvasPosition);
        UIAssert.Near(new Vector2(55, 60), child.ScreenPosition);
        // Screen (100, 100) divided by the scale of 0.5 is canvas (200, 200). Only x and y move;
        // the z of 3 set earlier has to survive.
        child.ScreenPosition = new Vector2(100, 100);
        UIAssert.Near(new Vector2(200, 200), child.CanvasPosition);
        Assert.Equal(3f, child.Transform.LocalPosition.Z);
    }

    [Fact]
    public void Fill_stretches_with_insets_and_converts_between_screen_and_canvas()
    {
        UIRect inner = null!;
        using var ui = new UIHost(u =>
        {
            var panel = UIFactory.Element(u.Root, "Panel", new Vector2(500, 300));
            inner = UIFactory.Element(panel.Transform, "Inner", Vector2.Zero);
            // The insets run left, bottom, right, top. The panel starts at (290, 810), so the
            // inner width is 500 - 10 - 30 = 460 and the height 300 - 20 - 40 = 240.
            inner.Fill(10, 20, 30, 40);
        });

        UIAssert.Near(new Rect(290 + 10, 810 + 20, 460, 240), inner.GetCanvasRect());
        UIAssert.Near(new Vector2(200, 300), ui.Canvas.ScreenToCanvas(new Vector2(100, 150)));
        UIAssert.Near(new Vector2(100, 150), ui.Canvas.CanvasToScreen(new Vector2(200, 300)));
    }
}
