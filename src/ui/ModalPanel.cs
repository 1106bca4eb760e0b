using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Makes a panel's container modal: while the container is shown it is on the <see cref="Modals"/>,
/// drawn on its own layer above the rest of the interface (and above panels opened before it), and
/// Escape and Enter press its cancel and default buttons.
/// </summary>
public sealed class ModalPanel : Component
{
    public const string LAYER_TAG = "ModalLayer";

    /// <summary>Pressed by Escape: the panel's close, "No" or "OK" button; none when Escape must not close it.</summary>
    public Button? CancelButton;
    /// <summary>Pressed by Enter: the panel's default choice; none when it has none.</summary>
    public Button? SubmitButton;

    private Canvas? layer;

    /// <summary>
    /// The one call a panel needs: its <paramref name="container"/> (the object it shows and hides,
    /// a full-screen element with a backdrop) becomes a modal layer.
    /// </summary>
    public static ModalPanel Add(SceneObject container, Button? cancel, Button? submit = null)
    {
        // Its own tag, so the search for the interface root does not take the layer for it.
        if (container.Tag == "Untagged") container.Tag = LAYER_TAG;
        var canvas = container.GetComponent<Canvas>() ?? container.AddComponent<Canvas>();
        canvas.SortOrder = DrawLayers.PANELS;
        var modal = container.AddComponent<ModalPanel>();
        modal.layer = canvas;
        modal.CancelButton = cancel;
        modal.SubmitButton = submit;
        return modal;
    }

    /// <summary>The draw order of this panel's layer.</summary>
    public int SortOrder => Layer?.SortOrder ?? 0;

    private Canvas? Layer => layer.IsAlive() ? layer : layer = GetComponent<Canvas>();

    internal void SetSortOrder(int order)
    {
        var canvas = Layer;
        if (canvas != null) canvas.SortOrder = order;
    }

    /// <summary>Presses the cancel button; false when there is none to press.</summary>
    public bool Cancel() => Press(CancelButton);

    /// <summary>Presses the default button; false when there is none to press.</summary>
    public bool Submit() => Press(SubmitButton);

    /// <summary>Clicks <paramref name="button"/> as the pointer would, when it is shown and can be pressed.</summary>
    public static bool Press(Button? button)
    {
        if (!button.IsAlive() || !button!.IsActiveAndEnabled || !button.IsInteractable()) return false;
        button.onClick.Invoke();
        return true;
    }

    protected override void OnEnabled() => Modals.Push(this);

    protected override void OnDisabled() => Modals.Remove(this);
}
