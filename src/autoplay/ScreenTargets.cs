using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Where on screen the bot must press to reach a control or a board item: the control must be the
/// topmost interface element there, the item the first thing drawn there (its meshes, not its
/// collider, which is the game's to get right) with no interface element above it.
/// </summary>
public sealed class ScreenTargets
{
    private readonly List<Graphic> hits = new();
    private readonly List<MeshRenderer> meshes = new();
    private int variant;

    // Heights up an item's look, as shares of its bounds, at which the bot taps it: a person taps
    // a part anywhere, its foot and its top as often as its middle.
    private static readonly float[] Heights = { 0.5f, 0.2f, 0.8f };

    /// <summary>The next decision taps items at the next of their heights.</summary>
    public void NextTap() => variant = (variant + 1) % Heights.Length;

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

    /// <summary>A point over <paramref name="item"/> where it is the first thing drawn: where a tap must select it.</summary>
    public bool TryItem(ItemInstance item, out Vector2 point)
    {
        point = default;
        var camera = CameraController.Instance?.Camera;
        if (!camera.IsAlive() || !item.IsAlive()) return false;
        var collider = item.GetComponent<Collider>();
        if (collider == null || !collider.Enabled) return false;
        // Aimed by the look's bounds, whatever the collider: what is drawn is what a person taps.
        if (item.GetComponent<LookCollider>() is { } look)
        {
            // The first of the heights, from this tap's on, where the item is the first thing drawn.
            for (int i = 0; i < Heights.Length; i++)
            {
                float share = Heights[(variant + i) % Heights.Length];
                var at = look.Center + new Vector3(0f, (share - 0.5f) * look.Size.Y, 0f);
                if (Aim(camera!, item, item.Transform.TransformPoint(at), out point)) return true;
            }
            return false;
        }
        var centre = collider is BoxCollider box ? box.Center
            : collider is SphereCollider sphere ? sphere.Center
            : Vector3.Zero;
        return Aim(camera!, item, item.Transform.TransformPoint(centre), out point);
    }

    /// <summary>Whether a tap at <paramref name="point"/> is aimed at <paramref name="item"/>: it is the first thing drawn there.</summary>
    public bool IsOver(ItemInstance item, Vector2 point)
    {
        var camera = CameraController.Instance?.Camera;
        if (!camera.IsAlive() || !item.IsAlive() || !OnScreen(point) || OverInterface(point)) return false;
        return DrawnFirst(camera!.ScreenPointToRay(new Vector3(point, 0f))) == item;
    }

    private bool Aim(Camera camera, ItemInstance item, Vector3 world, out Vector2 point)
    {
        var s = camera.WorldToScreenPoint(world);
        point = new Vector2(s.X, s.Y);
        return s.Z > 0f && IsOver(item, point);
    }

    /// <summary>The board item whose meshes <paramref name="ray"/> meets first, or null.</summary>
    public ItemInstance? DrawnFirst(Ray ray)
    {
        var grid = GridManager.Instance;
        if (grid == null) return null;
        ItemInstance? first = null;
        float best = float.PositiveInfinity;
        for (int row = 0; row < grid.ySize; row++)
            for (int x = 0; x < grid.xSize; x++)
            {
                var item = grid.GetCell(new Vector2Int(x, row), crateGrid: row == 0)?.item;
                if (!item.IsAlive() || item!.Render == null || !item.Render.ActiveInHierarchy) continue;
                meshes.Clear();
                item.Render.GetComponentsInChildren(meshes);
                for (int i = 0; i < meshes.Count; i++)
                {
                    var mesh = meshes[i];
                    if (mesh.Enabled && MeshPicking.Raycast(mesh.Mesh, mesh.Transform.LocalToWorld, ray, out float d) && d < best)
                        (best, first) = (d, item);
                }
            }
        return first;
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
