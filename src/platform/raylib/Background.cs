using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>The frame's background: a vertical gradient from the camera's top colour to its bottom one.</summary>
internal static class Background
{
    // On the far plane itself: only pixels still at the cleared depth take it, since anything the
    // camera can see stores a smaller one.
    private const float FarDepth = 1f;

    /// <summary>The whole window, under everything drawn after it.</summary>
    public static void Fill(int width, int height, Color top, Color bottom, SmoothShapes shapes)
    {
        var t = RaylibSpace.ToRaylib(top);
        var b = RaylibSpace.ToRaylib(bottom);
        bool opaque = t.A == 255 && b.A == 255;
        if (!shapes.BeginFlat(opaque))
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, t, b);
            return;
        }
        Quads.Gradient(0f, 0f, width, height, t, b);
        shapes.EndFlat(opaque);
    }

    /// <summary>
    /// In the 3D pass, after the solid meshes: the gradient at the far end of the depth range, so the
    /// depth test lets it reach only the pixels nothing covered and spares the rasteriser the rest.
    /// </summary>
    public static void Behind(Color top, Color bottom, SmoothShapes shapes)
    {
        // Corners straight in clip space: no camera applies.
        var saved = Quads.BeginClipSpace();
        var t = RaylibSpace.ToRaylib(top);
        var b = RaylibSpace.ToRaylib(bottom);
        // The sky is opaque: with the plain program it neither reads a picture nor blends.
        bool opaque = t.A == 255 && b.A == 255;
        bool flat = shapes.BeginFlat(opaque);
        Quads.Gradient(-1f, 1f, 1f, -1f, t, b, FarDepth);
        if (flat) shapes.EndFlat(opaque);
        else Rlgl.DrawRenderBatchActive();
        Quads.EndClipSpace(saved);
    }
}
