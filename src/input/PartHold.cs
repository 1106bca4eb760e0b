using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Opens the sale card of a part held still under the pointer for <see cref="HOLD_SECONDS"/>, or
/// at once on a right-click, the desktop's habit. The part is found by its cell as well as by its
/// collider, so one that cannot be tapped now (frozen by a lesson, still sliding) still gets a card
/// that says why it cannot go.
/// </summary>
public sealed class PartHold : Component
{
    /// <summary>Seconds a press must stay on a part before its card shows.</summary>
    public const float HOLD_SECONDS = 0.5f;
    /// <summary>A press that moves farther than this (screen pixels) is a drag, not a hold.</summary>
    public const float HOLD_SLOP_PIXELS = 14f;

    private ItemInstance? held;
    private ItemInstance? lastPressed;
    private Vector2 pressedAt;
    private float heldFor;

    protected override void OnFrame()
    {
        if (!CanHold())
        {
            held = null;
            return;
        }
        var pointer = new Vector2(PointerInput.Position.X, PointerInput.Position.Y);
        if (PointerInput.GetButtonDown(1) && !PointerInput.GetButton(0) && !Utils.IsOnUI())
        {
            held = null;
            var part = PartAt(pointer);
            if (part != null) SellCard.Instance?.Open(part);
            return;
        }
        if (PointerInput.GetButtonDown(0))
        {
            held = Utils.IsOnUI() ? null : PartAt(pointer);
            if (held != null) lastPressed = held;
            pressedAt = pointer;
            heldFor = 0f;
            return;
        }
        if (held == null) return;
        var controller = CameraController.Instance;
        if (!PointerInput.GetButton(0) || Vector2.Distance(pointer, pressedAt) > HOLD_SLOP_PIXELS || (controller != null && controller.IsDragging()))
        {
            held = null;
            return;
        }
        heldFor += GameTime.DeltaTime;
        if (heldFor < HOLD_SECONDS) return;
        // The part pressed must still be the one there: a merge may have made another in its place.
        var still = PartAt(pointer);
        var part2 = held;
        held = null;
        if (still == part2) SellCard.Instance?.Open(part2);
    }

    /// <summary>The part the last press landed on (the one a tap selected), while it is still a part of the board.</summary>
    public ItemInstance? LastPressed => PartSale.IsPart(lastPressed) ? lastPressed : null;

    private static bool CanHold()
    {
        var grid = GridManager.Instance;
        var controller = CameraController.Instance;
        return EventSystem.Current != null && Modals.Top == null && grid != null && grid.IsVisible
            && (controller == null || !controller.disableInputs);
    }

    /// <summary>The part of the normal grid under a screen point, or none.</summary>
    public static ItemInstance? PartAt(Vector2 screenPoint)
    {
        var camera = CameraController.BoardCamera;
        var grid = GridManager.Instance;
        if (camera == null || grid == null) return null;
        var ray = camera.ScreenPointToRay(new Vector3(screenPoint, 0f));
        if (Engine.Current.Physics.Raycast(ray, out var hit))
        {
            var hitItem = hit.Object.GetComponent<ItemInstance>();
            if (hitItem != null) return PartSale.IsPart(hitItem) ? hitItem : null;
        }
        // The ground plane under the pointer, then the cell whose square holds that point.
        if (MathF.Abs(ray.Direction.Y) < 1e-6f) return null;
        float t = -ray.Origin.Y / ray.Direction.Y;
        if (t <= 0f) return null;
        var ground = ray.Origin + ray.Direction * t;
        float half = grid.CellSize * 0.5f;
        for (int y = 1; y < grid.ySize; y++)
            for (int x = 0; x < grid.xSize; x++)
            {
                var cell = grid.GetCell(new Vector2Int(x, y));
                if (cell == null) continue;
                var c = cell.Transform.Position;
                if (MathF.Abs(ground.X - c.X) > half || MathF.Abs(ground.Z - c.Z) > half) continue;
                return PartSale.IsPart(cell.item) ? cell.item : null;
            }
        return null;
    }
}
