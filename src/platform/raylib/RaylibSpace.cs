using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// The one place where the game's conventions meet raylib's. The game's world is left-handed with +z
/// forward and its screen origin is bottom-left; raylib's world is right-handed and its screen
/// origin top-left. Matrices come back in raylib's column order, ready for Rlgl and DrawMesh.
/// </summary>
internal static class RaylibSpace
{
    /// <summary>diag(1, 1, −1): takes a left-handed point to the right-handed space and back.</summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>Mesh space → raylib world: the game world matrix, then the mirror.</summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 world) => Matrix4x4.Transpose(world * MirrorZ);

    /// <summary>Raylib world → raylib eye space (−z forward): the camera pose mirrored on both sides.</summary>
    public static Matrix4x4 ViewMatrix(CameraProjection camera) =>
        Matrix4x4.Transpose(MirrorZ * camera.ViewMatrix * MirrorZ);

    /// <summary>Raylib eye space → clip space, with the game's own projection after undoing the mirror.</summary>
    public static Matrix4x4 ProjectionMatrix(CameraProjection camera) =>
        Matrix4x4.Transpose(MirrorZ * camera.ProjectionMatrix);

    /// <summary>Raylib world → clip space in one matrix: <see cref="ViewMatrix"/> then <see cref="ProjectionMatrix"/>.</summary>
    public static Matrix4x4 ViewProjectionMatrix(CameraProjection camera) =>
        Matrix4x4.Transpose(MirrorZ * camera.ViewMatrix * camera.ProjectionMatrix);

    /// <summary>A game world direction (or point) in raylib's world.</summary>
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A raylib window point (top-left origin) as a game screen point (bottom-left origin).</summary>
    public static Vector2 ToGameScreen(Vector2 raylibPoint, int screenHeight) =>
        new(raylibPoint.X, screenHeight - raylibPoint.Y);

    /// <summary>The y of a game screen point in raylib's window (top-left origin).</summary>
    public static float ToRaylibY(float gameY, int screenHeight) => screenHeight - gameY;

    /// <summary>A game screen rectangle (corner bottom-left) as raylib's (corner top-left).</summary>
    public static Raylib_cs.Rectangle ToRaylib(Rect r, int screenHeight) =>
        new(r.X, screenHeight - r.Y - r.Height, r.Width, r.Height);

    /// <summary>Counter-clockwise degrees on a y-up screen as raylib's clockwise degrees on its y-down one.</summary>
    public static float ToRaylibRotation(float degreesCounterClockwise) => -degreesCounterClockwise;

    public static Raylib_cs.Color ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
