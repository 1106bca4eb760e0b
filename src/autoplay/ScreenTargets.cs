using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Where on screen the bot must press to reach a control or a board item, checked the way the
/// pointer would be routed: the control must be the topmost interface element there, and an item
/// must be the first thing the board camera's ray hits with no interface element above it.
/// </summary>
public sealed class ScreenTargets
{
    private readonly List<Graphic> hits = new();

    /// <summary>The middle of <paramref name="button"/> when a press there would click it.</summary>
    public bool TryButton(Selectable? button, out Vector2 point)
    {
        point = default;
        if (!button.IsAlive() || !button!.IsActiveAndEnabled || !button.IsInteractable()) return false;
        var rect = button.Rect;
        if (rect == null) return false;
        var r = rect.GetScreenRect();
        point = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        if (!OnScreen(point)) return false;
        var system = EventSystem.Current;
        if (system == null) return false;
        system.RaycastAll(point, hits);
        if (hits.Count == 0) return false;
        // The topmost element must be the button or something inside it.
        for (var t = hits[0].Transform; t != null; t = t.Parent)
            if (t == button.Transform) return true;
        return false;
    }

    /// <summary>A point over <paramref name="item"/> where a tap would select it.</summary>
    public bool TryItem(ItemInstance item, out Vector2 point)
    {
        point = default;
        var camera = CameraController.Instance?.Camera;
        if (!camera.IsAlive() || !item.IsAlive()) return false;
        var collider = item.GetComponent<Collider>();
        if (collider == null || !collider.Enabled) return false;
        var centre = collider is LookCollider look ? look.Center
            : collider is BoxCollider box ? box.Center
            : collider is SphereCollider sphere ? sphere.Center
            : Vector3.Zero;
        var world = item.Transform.TransformPoint(centre);
        var s = camera!.WorldToScreenPoint(world);
        point = new Vector2(s.X, s.Y);
        if (s.Z <= 0f || !OnScreen(point)) return false;
        if (OverInterface(point)) return false;
        var ray = camera.ScreenPointToRay(new Vector3(point, 0f));
        return Engine.Current.Physics.Raycast(ray, out var hit) && hit.Object == item.Object;
    }

    private bool OverInterface(Vector2 point)
    {
        var system = EventSystem.Current;
        if (system == null) return false;
        system.RaycastAll(point, hits);
        return hits.Count > 0;
    }

    private static bool OnScreen(Vector2 p)
    {
        var e = Engine.Current;
        return p.X >= 0f && p.Y >= 0f && p.X < e.ScreenWidth && p.Y < e.ScreenHeight;
    }
}
