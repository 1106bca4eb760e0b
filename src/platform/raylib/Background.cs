using System.Numerics;
using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>The frame's background: a vertical gradient from the camera's top colour to its bottom one.</summary>
internal static class Background
{
    // On the far plane itself: only pixels still at the cleared depth take it, since anything the
    // camera can see stores a smaller one.
    private const float FarDepth = 1f;

    /// <summary>The whole window, under everything drawn after it.</summary>
    public static void Fill(int width, int height, Color top, Color bottom) =>
        Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibSpace.ToRaylib(top), RaylibSpace.ToRaylib(bottom));

    /// <summary>
    /// In the 3D pass, after the solid meshes: the gradient at the far end of the depth range, so the
    /// depth test lets it reach only the pixels nothing covered and spares the rasteriser the rest.
    /// </summary>
    public static void Behind(Color top, Color bottom)
    {
        Rlgl.DrawRenderBatchActive();
        // Corners straight in clip space: no camera applies.
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        var t = RaylibSpace.ToRaylib(top);
        var b = RaylibSpace.ToRaylib(bottom);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(t.R, t.G, t.B, t.A);
        Rlgl.Vertex3f(-1f, 1f, FarDepth);
        Rlgl.Color4ub(b.R, b.G, b.B, b.A);
        Rlgl.Vertex3f(-1f, -1f, FarDepth);
        Rlgl.Vertex3f(1f, -1f, FarDepth);
        Rlgl.Color4ub(t.R, t.G, t.B, t.A);
        Rlgl.Vertex3f(1f, 1f, FarDepth);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
    }
}
