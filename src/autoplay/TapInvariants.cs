using System.Globalization;
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// What must hold for every tap the bot aims at a board item: the board's ray cast lands on that
/// item, never on another object or on nothing. The bot aims where the item is the first thing
/// drawn; a target that left in the meantime (destroyed, made untappable, moved) is not judged.
/// </summary>
public sealed class TapInvariants
{
    private CameraController? controller;
    private ItemInstance? aimed;
    private Vector3 aimedAt;
    // The tap of the frame just run: its target, and whether the target still stood where it was aimed at.
    private ItemInstance? tapped;
    private bool stood;
    private Vector2 tapPoint;

    /// <summary>Taps aimed at a board item that were judged.</summary>
    public int Judged { get; private set; }

    /// <summary>The item the coming frame's tap is aimed at, or null for a tap elsewhere (or none).</summary>
    public void Expect(ItemInstance? item)
    {
        if (!ReferenceEquals(item, aimed) && item.IsAlive()) aimedAt = item!.Transform.Position;
        aimed = item;
        Listen();
    }

    /// <summary>After a frame: the selection's ray cast for a tap in it must have met the aimed item.</summary>
    public void Check(List<string> failures)
    {
        Listen();
        var target = tapped;
        tapped = null;
        if (target == null || !stood) return;
        var selection = InputSelection.Instance;
        if (selection == null) return;
        Judged++;
        // By reference: a crate that gave its last loot to this tap is gone by now, rightly.
        var hit = selection.hit.Collider;
        if (hit != null && hit.Object == target.Object) return;
        var other = hit != null ? hit.Object.GetComponent<ItemInstance>() : null;
        string landed = other != null ? Name(other) : hit != null ? hit.Object.Name : "nothing";
        failures.Add(string.Create(CultureInfo.InvariantCulture,
            $"a tap at ({tapPoint.X:F0}, {tapPoint.Y:F0}) aimed at {Name(target)} landed on {landed}"));
    }

    // Each scene has its own camera controller.
    private void Listen()
    {
        var current = CameraController.Instance;
        if (ReferenceEquals(current, controller) || current == null) return;
        controller = current;
        current.onTapDown += OnTapDown;
    }

    // Whether the selection has cast its ray yet or not, the target's state is as the tap found it:
    // a tap that selects it is judged a hit whatever that selection does to it.
    private void OnTapDown()
    {
        tapped = aimed;
        aimed = null;
        var p = PointerInput.Position;
        tapPoint = new Vector2(p.X, p.Y);
        var target = tapped;
        var collider = target.IsAlive() ? target!.GetComponent<Collider>() : null;
        stood = collider != null && collider.Enabled && target!.Transform.Position == aimedAt;
    }

    private static string Name(ItemInstance item)
    {
        var cell = item.cellInstance;
        string id = item.Item?.id ?? item.Object.Name;
        return cell.IsAlive() ? $"{id} at ({cell!.x}, {cell.y})" : id;
    }
}
