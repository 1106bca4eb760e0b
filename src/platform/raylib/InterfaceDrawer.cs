/*
 * Walks a frame's interface draws from first to last, so later ones paint over earlier ones. For
 * each draw it sets the scissor, then either draws a plain rectangle in pieces around the covered
 * area or draws the item whole, inside a pushed matrix when it is rotated. Fills go through the
 * shared shape drawer, which is ended before text, textures or lines are drawn by other means. The
 * clip state carries over from draw to draw and is reset when the list ends.
 */
using System.Numerics;
using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>Draws the frame's interface list in order, over the 3D scene, in raylib's window space.</summary>
internal sealed class InterfaceDrawer
{
    private readonly TextDrawer text;
    private readonly TextureCache textures;
    private readonly SmoothShapes shapes;
    /// <summary>
    /// Holds the clip last passed to SetClip; it is compared only while clipping is true.
    /// </summary>
    private Rect activeClip;
    private bool clipping;

    public InterfaceDrawer(TextDrawer text, TextureCache textures, SmoothShapes shapes)
    {
        this.text = text;
        this.textures = textures;
        this.shapes = shapes;
    }

    /// <summary>
    /// Draws <paramref name="draws"/> in order; plain rectangles before the draw at
    /// <paramref name="cover"/> (see <see cref="InterfaceCover"/>) leave out <paramref name="covered"/>,
    /// which it paints solid.
    /// </summary>
    public void Draw(ReadOnlySpan<UIDraw> draws, int screenHeight, int cover = -1, Rectangle covered = default)
    {
        for (int i = 0; i < draws.Length; i++)
        {
            ref readonly var d = ref draws[i];
            SetClip(d.Clip, screenHeight);
            // With the default cover of −1 this is never true, so every draw is whole. Rotated
            // rectangles and other kinds before the cover are also drawn whole, as the split
            // handles only upright plain rectangles.
            if (i < cover && d.Kind == UIDrawKind.Rect && d.Rotation == 0f)
            {
                DrawAround(in d, screenHeight, covered);
                continue;
            }
            bool rotated = d.Rotation != 0f;
            if (rotated)
            {
                // Rotation turns about the origin, so the matrix moves the rectangle's centre
                // there, turns it and moves it back.
                var c = d.Rect.Center;
                float cy = RaylibSpace.ToRaylibY(c.Y, screenHeight);
                Rlgl.PushMatrix();
                Rlgl.Translatef(c.X, cy, 0f);
                Rlgl.Rotatef(RaylibSpace.ToRaylibRotation(d.Rotation), 0f, 0f, 1f);
                Rlgl.Translatef(-c.X, -cy, 0f);
            }
            DrawOne(in d, screenHeight);
            if (rotated) Rlgl.PopMatrix();
        }
        shapes.End();
        // An empty clip switches the scissor off, so the last draw's clip does not outlive the
        // list.
        SetClip(default, screenHeight);
    }

    private void DrawAround(in UIDraw d, int screenHeight, Rectangle covered)
    {
        var color = RaylibSpace.ToRaylib(d.Color);
        if (color.A == 0) return;
        // Four is the most Around writes: above, below, left and right of the hole.
        Span<Rectangle> pieces = stackalloc Rectangle[4];
        int n = InterfaceCover.Around(RaylibSpace.ToRaylib(d.Rect, screenHeight), covered, pieces);
        for (int k = 0; k < n; k++) shapes.Rect(pieces[k], color);
    }

    private void DrawOne(in UIDraw d, int screenHeight)
    {
        var rect = RaylibSpace.ToRaylib(d.Rect, screenHeight);
        var color = RaylibSpace.ToRaylib(d.Color);
        switch (d.Kind)
        {
            case UIDrawKind.Rect:
                if (color.A > 0) shapes.Rect(rect, color);
                break;
            case UIDrawKind.RoundedRect:
                if (color.A == 0) break;
                float shorter = MathF.Min(rect.Width, rect.Height);
                if (d.Radius <= 0f || shorter <= 0f) shapes.Rect(rect, color);
                else shapes.RoundedRect(rect, d.Radius, color);
                break;
            case UIDrawKind.Circle:
                if (color.A == 0) break;
                shapes.Circle(rect, color);
                break;
            case UIDrawKind.Text:
                if (d.TextChars.IsEmpty) break;
                shapes.End();
                // Text is not skipped at zero alpha, since the outline has a colour of its own.
                text.Draw(d.TextChars, rect, d.FontSize, d.Align, color, RaylibSpace.ToRaylib(d.OutlineColor), d.OutlineWidth);
                break;
            case UIDrawKind.Texture:
                if (d.Texture == null) break;
                var texture = textures.Get(d.Texture);
                if (texture is not { } t) break;
                shapes.End();
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), rect, Vector2.Zero, 0f, color);
                break;
            case UIDrawKind.Line:
                // From the rectangle's corner (X, Y) across to (X + Width, Y + Height); Radius is the thickness.
                shapes.End();
                var from = new Vector2(d.Rect.X, RaylibSpace.ToRaylibY(d.Rect.Y, screenHeight));
                var to = new Vector2(d.Rect.XMax, RaylibSpace.ToRaylibY(d.Rect.YMax, screenHeight));
                Raylib.DrawLineEx(from, to, d.Radius > 0f ? d.Radius : 1f, color);
                break;
        }
    }

    /// <summary>Switches the scissor only when the clip changes, since each switch flushes the batch.</summary>
    private void SetClip(Rect clip, int screenHeight)
    {
        // A clip without width or height means no clipping, not that everything is hidden.
        bool wanted = clip.Width > 0f && clip.Height > 0f;
        if (wanted == clipping && (!wanted || clip == activeClip)) return;
        if (clipping) Raylib.EndScissorMode();
        clipping = wanted;
        activeClip = clip;
        if (!wanted) return;
        var r = RaylibSpace.ToRaylib(clip, screenHeight);
        // Rounds outward to whole pixels so that partly covered edges stay visible: X 10.4 with
        // width 5.2 runs from 10 to 16, a scissor 6 wide.
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.X + r.Width), y1 = (int)MathF.Ceiling(r.Y + r.Height);
        Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
    }
}
