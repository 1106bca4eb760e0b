using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// A camera: perspective (vertical field of view in degrees) or parallel, positioned by its object.
/// Conversions use the engine's screen size; screen origin bottom-left.
/// </summary>
public sealed class Camera : Component
{
    private readonly CameraProjection projection = new();

    public bool Orthographic { get => projection.Orthographic; set => projection.Orthographic = value; }
    public float FieldOfView { get => projection.FieldOfView; set => projection.FieldOfView = value; }
    public float OrthographicSize { get => projection.OrthographicSize; set => projection.OrthographicSize = value; }
    public float NearClip { get => projection.NearClip; set => projection.NearClip = value; }
    public float FarClip { get => projection.FarClip; set => projection.FarClip = value; }
    /// <summary>Colour behind the scene, top and bottom of the screen.</summary>
    public Color BackgroundTop { get; set; } = new(0.45f, 0.72f, 0.95f, 1f);
    public Color BackgroundBottom { get; set; } = new(0.78f, 0.9f, 1f, 1f);
    /// <summary>
    /// Distance fog: meshes blend into <see cref="FogColor"/> from <see cref="FogStart"/> (none) to
    /// <see cref="FogEnd"/> (all of it), measured along the view; no fog while the end is not past the start.
    /// </summary>
    public Color FogColor { get; set; } = Color.White;
    public float FogStart { get; set; }
    public float FogEnd { get; set; }
    /// <summary>Cameras draw in ascending depth; the lowest enabled camera is the main one.</summary>
    public float Depth { get; set; }

    /// <summary>The enabled camera with the lowest depth, or none.</summary>
    public static Camera? Main => Engine.Current.Rendering.MainCamera;

    /// <summary>The projection at the current pose and screen size.</summary>
    public CameraProjection Projection
    {
        get
        {
            var e = Engine.Current;
            projection.Position = Transform.Position;
            projection.Rotation = Transform.WorldRotation;
            projection.SetPixelSize(Math.Max(1, e.ScreenWidth), Math.Max(1, e.ScreenHeight));
            return projection;
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 p) => Projection.WorldToScreenPoint(p);
    public Vector3 WorldToViewportPoint(Vector3 p) => Projection.WorldToViewportPoint(p);
    public Vector3 ScreenToWorldPoint(Vector3 p) => Projection.ScreenToWorldPoint(p);
    public Vector3 ViewportToWorldPoint(Vector3 p) => Projection.ViewportToWorldPoint(p);
    public Vector3 ScreenToViewportPoint(Vector3 p) => Projection.ScreenToViewportPoint(p);
    public Vector3 ViewportToScreenPoint(Vector3 p) => Projection.ViewportToScreenPoint(p);
    public Ray ScreenPointToRay(Vector3 p) => Projection.ScreenPointToRay(p);
    public Ray ViewportPointToRay(Vector3 p) => Projection.ViewportPointToRay(p);

    public int PixelWidth => Engine.Current.ScreenWidth;
    public int PixelHeight => Engine.Current.ScreenHeight;

    protected override void OnEnabled() => Engine.Current.Rendering.AddCamera(this);
    protected override void OnDisabled() => Engine.Current.Rendering.RemoveCamera(this);
}
