using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// The pure maths of a camera: where it stands, how it projects, and the conversions between
/// world, viewport and screen points.
/// <para>
/// Viewport points run 0..1 over the screen, screen points over the pixels, both with the origin
/// at the bottom-left and y up. Their z is the depth: the distance from the camera's position
/// along its forward axis (negative behind the camera). The camera looks along its rotation's +z
/// with its rotation's +y up.
/// </para>
/// </summary>
public sealed class CameraProjection
{
    private float fieldOfView = 60f;
    private float orthographicSize = 5f;
    private int pixelWidth = 540;
    private int pixelHeight = 960;

    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>True for a parallel projection, false for perspective.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees, strictly between 0 and 180.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set
        {
            if (!(value > 0f && value < 180f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Field of view must be between 0 and 180 degrees.");
            fieldOfView = value;
        }
    }

    /// <summary>Half the visible height in world units under a parallel projection; greater than 0.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Orthographic size must be a positive number.");
            orthographicSize = value;
        }
    }

    /// <summary>Depth of the near clip plane; rays start on it.</summary>
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    public int PixelWidth
    {
        get => pixelWidth;
        set => pixelWidth = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Screen width must be at least 1 pixel.");
    }

    public int PixelHeight
    {
        get => pixelHeight;
        set => pixelHeight = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Screen height must be at least 1 pixel.");
    }

    /// <summary>Width over height.</summary>
    public float Aspect => (float)pixelWidth / pixelHeight;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Sets the screen size in pixels.</summary>
    public void SetPixelSize(int width, int height)
    {
        PixelWidth = width;
        PixelHeight = height;
    }

    // Half extents of the view at depth 1 (perspective) or at any depth (parallel).
    private float HalfHeightAtUnitDepth => MathF.Tan(fieldOfView * 0.5f * MathX.Deg2Rad);

    private Vector3 ToCameraSpace(Vector3 world) =>
        Vector3.Transform(world - Position, Quaternion.Conjugate(Quaternion.Normalize(Rotation)));

    private Vector3 FromCameraSpace(Vector3 local) =>
        Position + Vector3.Transform(local, Quaternion.Normalize(Rotation));

    /// <summary>
    /// A world point as a viewport point (x, y in 0..1 on screen, z = depth). In perspective a point
    /// behind the camera projects mirrored through the centre, with a negative z; a point exactly on
    /// the camera's plane lands far off screen (the centre when it is on the axis), never NaN.
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 c = ToCameraSpace(world);
        float halfH, halfW;
        if (Orthographic)
        {
            halfH = orthographicSize;
            halfW = halfH * Aspect;
        }
        else
        {
            float depth = c.Z == 0f ? 1e-20f : c.Z;
            halfH = HalfHeightAtUnitDepth * depth;
            halfW = halfH * Aspect;
        }
        return new Vector3(0.5f + 0.5f * c.X / halfW, 0.5f + 0.5f * c.Y / halfH, c.Z);
    }

    /// <summary>A world point as a screen point (pixels, z = depth).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>
    /// The world point at depth z on the viewing line through viewport point (x, y). In perspective
    /// depth 0 gives the camera's position for every (x, y); in parallel it gives the point of the
    /// camera's own plane under (x, y).
    /// </summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float depth = viewport.Z;
        float halfH = Orthographic ? orthographicSize : HalfHeightAtUnitDepth * depth;
        float halfW = halfH * Aspect;
        var local = new Vector3((viewport.X - 0.5f) * 2f * halfW, (viewport.Y - 0.5f) * 2f * halfH, depth);
        return FromCameraSpace(local);
    }

    /// <summary>The world point at depth z under screen pixel (x, y); see <see cref="ViewportToWorldPoint"/>.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(viewport.X * pixelWidth, viewport.Y * pixelHeight, viewport.Z);

    /// <summary>
    /// The ray through viewport point (x, y), starting on the near clip plane: from the camera's
    /// position outwards in perspective, along the camera's forward in parallel.
    /// </summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Vector3 origin = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, NearClip));
        Vector3 direction = Orthographic
            ? Forward
            : ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, 1f)) - Position;
        return new Ray(origin, direction);
    }

    public Ray ViewportPointToRay(Vector2 viewport) => ViewportPointToRay(new Vector3(viewport, 0f));

    /// <summary>The ray through screen pixel (x, y); z is ignored.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    /// <summary>
    /// World to camera space, row-vector convention (p × View): camera space has x right, y up and
    /// z forward (the depth), left-handed like the world.
    /// </summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Normalize(Rotation)));

    /// <summary>
    /// Camera space to clip space, row-vector convention (c × Projection). After the divide by w,
    /// x and y run −1..1 over the screen (y up) and z runs −1 at the near plane to 1 at the far
    /// plane. w is the depth in perspective and 1 in parallel. Throws when far is not beyond near.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClip, f = FarClip;
            if (!(f > n))
                throw new InvalidOperationException($"Far clip ({f}) must be beyond near clip ({n}).");
            if (Orthographic)
            {
                return new Matrix4x4(
                    1f / (orthographicSize * Aspect), 0f, 0f, 0f,
                    0f, 1f / orthographicSize, 0f, 0f,
                    0f, 0f, 2f / (f - n), 0f,
                    0f, 0f, -(f + n) / (f - n), 1f);
            }
            if (!(n > 0f))
                throw new InvalidOperationException($"A perspective camera needs a near clip above 0 (is {n}).");
            float tan = HalfHeightAtUnitDepth;
            return new Matrix4x4(
                1f / (tan * Aspect), 0f, 0f, 0f,
                0f, 1f / tan, 0f, 0f,
                0f, 0f, (f + n) / (f - n), 1f,
                0f, 0f, 2f * n * f / (n - f), 0f);
        }
    }

    /// <summary><see cref="ViewMatrix"/> × <see cref="ProjectionMatrix"/>.</summary>
    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;
}
