using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>Selects the board object under the pointer on every tap of the board camera.</summary>
public sealed class InputSelection : Component
{
    public static InputSelection? Instance { get; private set; }

    static InputSelection() => ProcessReset.Register(static () => Instance = null);

    public RaycastHit hit;
    public Ray ray;
    public InputSelectable? currentSelection;

    protected override void OnWake() => Instance = this;

    protected override void OnFirstFrame()
    {
        var controller = CameraController.Instance;
        if (controller == null) return;
        controller.onTapDown += OnTapDown;
        controller.onTapHoldDown += OnTapDown;
        controller.onDrag += Deselect;
    }

    public void OnTapDown()
    {
        var camera = CameraController.Instance?.Camera;
        if (!camera.IsAlive()) return;
        // A right-click asks about a part (its sale card); it does not tap it.
        if (PointerInput.GetButton(1) && !PointerInput.GetButton(0)) return;

        ray = camera!.ScreenPointToRay(PointerInput.Position);
        var found = Engine.Current.Physics.Raycast(ray, out hit);
        var selectable = found ? hit.Object.GetComponent<InputSelectable>() : null;
        if (selectable == null)
        {
            Deselect();
            return;
        }

        if (selectable == currentSelection) return;
        if (currentSelection.IsAlive()) currentSelection!.Deselect();
        currentSelection = selectable;
        selectable.Select();
    }

    public void Deselect()
    {
        // A selection whose object was destroyed stays in place and counts as none.
        if (!currentSelection.IsAlive()) return;
        currentSelection!.Deselect();
        currentSelection = null;
    }
}
