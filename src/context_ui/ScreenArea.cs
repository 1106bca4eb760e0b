using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Something on screen a message must never cover: an interface element (the launch button, the
/// order's label) or the meshes under an object as the board camera shows them (the order's parts).
/// It counts while its object is active and has room on screen.
/// </summary>
public sealed class ScreenArea : Component
{
    /// <summary>The interface element kept in sight; none measures the meshes under this object instead.</summary>
    public UIRect? Element;

    protected override void OnEnabled() => ScreenRoom.Add(this);

    protected override void OnDisabled() => ScreenRoom.Remove(this);

    protected override void OnDestroyed() => ScreenRoom.Remove(this);

    /// <summary>The area in screen pixels (bottom-left origin); false while it is hidden or has no size.</summary>
    public bool TryGetScreenRect(out Rect rect)
    {
        rect = default;
        if (!this.IsAlive() || !Object.ActiveInHierarchy) return false;
        if (Element != null)
        {
            if (!Element.IsAlive() || !Element.Object.ActiveInHierarchy) return false;
            rect = Element.GetScreenRect();
        }
        else
        {
            var camera = ContextUICamera.Board;
            if (camera == null || !ScreenRoom.TryWorldScreenRect(Object, camera, out rect)) return false;
        }
        return rect.Width > 0.5f && rect.Height > 0.5f;
    }
}
