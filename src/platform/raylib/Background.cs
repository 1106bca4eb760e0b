using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>The frame's background: a vertical gradient from the camera's top colour to its bottom one.</summary>
internal static class Background
{
    // On the far plane itself: only pixels still at the cleared depth take it, since anything the
    // camera can see stores a smaller one.
    private const float FarDepth = 1f;

    /// <summary>The whole window, under everything drawn after it.</summary>
    public static void Fill(int width, int height, Color top, Color bottom, SmoothShapes shapes) =>
        Gradient(0f, 0f, width, height, top, bottom, null, shapes);

    /// <summary>
    /// In the 3D pass, after the solid meshes: the gradient at the far end of the depth range, so the
    /// depth test lets it reach only the pixels nothing covered and spares the rasteriser the rest.
    /// </summary>
    public static void Behind(Color top, Color bottom, SmoothShapes shapes)
    {
        // Corners straight in clip space: no camera applies.
        var saved = Quads.BeginClipSpace();
        Gradient(-1f, 1f, 1f, -1f, top, bottom, FarDepth, shapes);
        Quads.EndClipSpace(saved);
    }

    private static void Gradient(float left, float top, float right, float bottom, Color topColor, Color bottomColor, float? z, SmoothShapes shapes)
    {
        var t = RaylibSpace.ToRaylib(topColor);
        var b = RaylibSpace.ToRaylib(bottomColor);
        // An opaque sky, with the plain program, neither reads a picture nor blends.
        bool opaque = t.A == 255 && b.A == 255;
        bool flat = shapes.BeginFlat(opaque);
        Quads.Gradient(left, top, right, bottom, t, b, z);
        if (flat) shapes.EndFlat(opaque);
        else Rlgl.DrawRenderBatchActive();
    }
}
