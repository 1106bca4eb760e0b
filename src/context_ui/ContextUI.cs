using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// An interface element that hangs over a board object: each frame it is placed at the screen
/// point of the object (or of its pivot) through the board camera, and it ends itself once the
/// object is gone. Kinds with state of their own derive from it.
/// </summary>
public class ContextUI : Component
{
    /// <summary>The board object the element belongs to; none for floating elements.</summary>
    public SceneObject? attached;
    /// <summary>The entry the element was made from.</summary>
    public ContextUIMap? data;
    /// <summary>World offset added to the followed point.</summary>
    public Vector3 offset;
    /// <summary>The element's place among its container's children; past the end means last.</summary>
    public int SortingOrder;
    /// <summary>Optional object to follow instead of <see cref="attached"/>.</summary>
    public SceneObject? pivot;

    private UIRect? rect;
    private CanvasGroup? group;
    private bool hiddenWithAttached;

    public virtual void Setup(SceneObject? attached, SceneObject? pivot, ContextUIMap data)
    {
        this.attached = attached;
        this.pivot = pivot;
        this.data = data;
        offset = Vector3.Zero;
        Transform.SetSiblingIndex(SortingOrder);
    }

    /// <summary>Runs the per-frame step once, now.</summary>
    public void Refresh() => OnFrame();

    protected override void OnFrame()
    {
        UpdatePositioning();
        FollowVisibility();
        CheckAttached();
    }

    /// <summary>
    /// An element over a hidden board object (the board while the rocket flies) hides with it. The
    /// element's own object stays active, so its per-frame step can show it again.
    /// </summary>
    private void FollowVisibility()
    {
        bool hide = attached.IsAlive() && !attached!.ActiveInHierarchy;
        if (hide == hiddenWithAttached) return;
        hiddenWithAttached = hide;
        group ??= GetComponent<CanvasGroup>() ?? Object.AddComponent<CanvasGroup>();
        group.Alpha = hide ? 0f : 1f;
    }

    public virtual void Cleanup() => attached = null;

    public virtual void CheckAttached()
    {
        if (!attached.IsAlive()) Objects.Destroy(Object);
    }

    public void UpdatePositioning()
    {
        if (!attached.IsAlive()) return;
        var camera = ContextUICamera.Board;
        if (camera == null) return;
        var followed = pivot.IsAlive() ? pivot! : attached!;
        PlaceAtScreenPoint(camera.WorldToScreenPoint(followed.Transform.Position + offset));
    }

    /// <summary>Puts the element's pivot on a screen point (pixels, bottom-left origin); z is the depth.</summary>
    public void PlaceAtScreenPoint(Vector3 screenPoint)
    {
        rect ??= GetComponent<UIRect>();
        if (rect != null) rect.SetScreenPosition(screenPoint);
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, local.Y, screenPoint.Z);
    }
}
