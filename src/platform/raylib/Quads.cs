using System.Numerics;
using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>
/// The quads the backend draws by hand into raylib's batch, and the programs it compiles: one place
/// for the corner order, the clip-space bracket and the check that a program took.
/// </summary>
internal static class Quads
{
    /// <summary>
    /// A quad from (<paramref name="u0"/>, <paramref name="v0"/>) at its top-left corner to
    /// (<paramref name="u1"/>, <paramref name="v1"/>) at its bottom-right, in the order raylib draws its own.
    /// </summary>
    public static void Draw(Rectangle r, float u0, float v0, float u1, float v1, Raylib_cs.Color color)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(r.X, r.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(r.X, r.Y + r.Height);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(r.X + r.Width, r.Y + r.Height);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(r.X + r.Width, r.Y);
        Rlgl.End();
    }

    /// <summary>
    /// A quad from <paramref name="left"/>, <paramref name="top"/> to <paramref name="right"/>,
    /// <paramref name="bottom"/>, its colour running from <paramref name="topColor"/> down to
    /// <paramref name="bottomColor"/>; at depth <paramref name="z"/> when one is given.
    /// </summary>
    public static void Gradient(float left, float top, float right, float bottom, Raylib_cs.Color topColor, Raylib_cs.Color bottomColor, float? z = null)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(topColor.R, topColor.G, topColor.B, topColor.A);
        Corner(left, top, z);
        Rlgl.Color4ub(bottomColor.R, bottomColor.G, bottomColor.B, bottomColor.A);
        Corner(left, bottom, z);
        Corner(right, bottom, z);
        Rlgl.Color4ub(topColor.R, topColor.G, topColor.B, topColor.A);
        Corner(right, top, z);
        Rlgl.End();
    }

    private static void Corner(float x, float y, float? z)
    {
        if (z is { } depth) Rlgl.Vertex3f(x, y, depth);
        else Rlgl.Vertex2f(x, y);
    }

    /// <summary>
    /// Flushes the batch and makes what follows draw straight in clip space, no camera and no culling;
    /// returns what <see cref="EndClipSpace"/> puts back.
    /// </summary>
    public static (Matrix4x4 View, Matrix4x4 Projection) BeginClipSpace()
    {
        Rlgl.DrawRenderBatchActive();
        var saved = (Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        return saved;
    }

    /// <summary>Puts back the camera and the culling <see cref="BeginClipSpace"/> took away; the caller has flushed.</summary>
    public static void EndClipSpace((Matrix4x4 View, Matrix4x4 Projection) saved)
    {
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixModelView(saved.View);
        Rlgl.SetMatrixProjection(saved.Projection);
    }

    /// <summary>
    /// Compiles a program (raylib's own vertex stage when <paramref name="vertex"/> is null); false
    /// when the driver refused it, for raylib then hands back its default program, which is not ours to unload.
    /// </summary>
    public static bool TryLoadProgram(string? vertex, string fragment, out Shader shader)
    {
        shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) return true;
        shader = default;
        return false;
    }
}
