using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The badge of an order platform: one look while it waits for its item, another once it has it.</summary>
public class OrderPlatformContextUI : ContextUI
{
    public OrderPlatform? orderPlatform;
    /// <summary>Shown when the platform's order slot is fulfilled.</summary>
    public SceneObject? CompletedContainer;
    /// <summary>Shown otherwise.</summary>
    public SceneObject? NotCompletedContainer;

    private bool? shownFulfilled;
    private float shownScale = 1f;

    /// <summary>Raised when the platform turns fulfilled while its badge is up.</summary>
    public event Action? onFulfilled;

    public override void Setup(SceneObject? attached, SceneObject? pivot, ContextUIMap data)
    {
        base.Setup(attached, pivot, data);
        orderPlatform = attached.IsAlive() ? attached!.GetComponent<OrderPlatform>() : null;
        ShowState();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (this.IsAlive()) ShowState();
    }

    private void ShowState()
    {
        bool fulfilled = orderPlatform.IsAlive() && orderPlatform!.IsFulfilled;
        CompletedContainer?.SetActive(fulfilled);
        NotCompletedContainer?.SetActive(!fulfilled);
        if (shownFulfilled == false && fulfilled) onFulfilled?.Invoke();
        shownFulfilled = fulfilled;

        // The badge shrinks away with the order row when the order completes.
        if (!orderPlatform.IsAlive()) return;
        float scale = orderPlatform!.Transform.LossyScale.X;
        if (scale == shownScale) return;
        shownScale = scale;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
