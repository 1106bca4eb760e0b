using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Keeps an interface element over a world point: each frame, after the camera has settled, its
/// rectangle's pivot goes to the board camera's screen point of <see cref="WorldPoint"/>. Unlike a
/// context element it stays where it was built in the interface, so it keeps taking the pointer.
/// </summary>
public sealed class WorldPointAnchor : Component
{
    public Vector3 WorldPoint;

    private UIRect? rect;

    // Placed as it shows, so a press in the frame it appears finds it where it is drawn.
    protected override void OnEnabled() => Place();

    protected override void OnAfterFrame() => Place();

    /// <summary>Moves the element over its point now.</summary>
    public void Place()
    {
        rect ??= GetComponent<UIRect>();
        var camera = ContextUICamera.Board;
        if (rect == null || camera == null) return;
        var s = camera.WorldToScreenPoint(WorldPoint);
        if (s.Z > 0f) rect.SetScreenPosition(new Vector2(s.X, s.Y));
    }
}
