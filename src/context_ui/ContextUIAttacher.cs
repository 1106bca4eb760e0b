using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>Gives a board object its context element before the object's first frame.</summary>
public sealed class ContextUIAttacher : Component
{
    /// <summary>The element's context id; empty means no element.</summary>
    public string ContextUIId = "";
    public Vector3 Offset;
    /// <summary>Optional point to follow instead of this object.</summary>
    public SceneObject? Pivot;
    public ContextUI? contextUI;

    protected override void OnFirstFrame() => AttachContextUI();

    public void AttachContextUI()
    {
        if (contextUI.IsAlive() || string.IsNullOrEmpty(ContextUIId)) return;
        var controller = ContextUIController.Instance;
        contextUI = controller.AddContext(Object, Pivot, ContextUIId, firstSiblings: true);
        contextUI.offset = Offset;
        contextUI.Refresh();
    }

    public T? GetAttachedContextUI<T>() where T : ContextUI
    {
        AttachContextUI();
        return contextUI.IsAlive() ? contextUI as T : null;
    }

    public SceneObject GetPivot() => Pivot.IsAlive() ? Pivot! : Object;
}
