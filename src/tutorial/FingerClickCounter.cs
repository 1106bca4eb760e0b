using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Counts the clicks of a button (a key that stands for it counts too, as it clicks the button) and
/// ends its step once enough were counted while the step's pointer shows. It shows and hides that
/// pointer each frame by its own rule, and removes itself once the pointer is gone with its step.
/// </summary>
public abstract class FingerClickCounter : Component
{
    public string fingerEventId = "";
    /// <summary>The pointer object it shows and hides.</summary>
    public SceneObject? TargetFinger;
    public Button? DeactivateWhenClicked;
    public int ClickCountToDeactivate = 1;
    public int currentClickCount;

    private Action? clickListener;

    protected override void OnWake()
    {
        clickListener = OnSelect;
        DeactivateWhenClicked?.onClick.AddListener(clickListener);
    }

    protected override void OnFrame()
    {
        if (!TargetFinger.IsAlive())
        {
            Objects.Destroy(this);
            return;
        }
        TargetFinger!.SetActive(ShowsPointer());
    }

    /// <summary>Whether the pointer shows this frame.</summary>
    protected abstract bool ShowsPointer();

    /// <summary>A click: counted always, sent only while the pointer shows.</summary>
    public void OnSelect()
    {
        currentClickCount++;
        if (currentClickCount >= ClickCountToDeactivate && TargetFinger.IsAlive() && TargetFinger!.ActiveInHierarchy)
            Finger.SendEvent(fingerEventId);
    }

    protected override void OnDestroyed()
    {
        if (clickListener != null && DeactivateWhenClicked.IsAlive()) DeactivateWhenClicked!.onClick.RemoveListener(clickListener);
    }
}
