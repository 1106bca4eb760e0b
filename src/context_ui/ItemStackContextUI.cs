using System.Globalization;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The stack counter over an item: how many stacks it holds of the ones it needs to evolve. A
/// resting look while the item holds more than one, a selected look for a moment after each tap.
/// The text and bars follow the stacks at once; which look shows changes only at set-up, on a
/// selection and when the selected look times out.
/// </summary>
public class ItemStackContextUI : ContextUI
{
    /// <summary>Seconds the selected look stays after a selection.</summary>
    public float UnselectTimer = 1.5f;
    public SceneObject? SelectState;
    public SceneObject? UnselectState;
    /// <summary>Bars filled by the stack progress.</summary>
    public Image[] FillImage = Array.Empty<Image>();
    /// <summary>The "{0}/{1}" counter.</summary>
    public Text? Stacktext;
    public ItemInstance? itemInstance;
    /// <summary>Time left in the selected look; 0 or less means not counting.</summary>
    public float currentUnselectTimer = -1f;

    private ItemInstance.OnSelected? selectListener;
    private ItemInstance.OnStackAdded? stackListener;
    // What the text and bars show, so they are written only when the stacks change.
    private int shownStacks = -1;
    private int shownNeeded = -1;

    /// <summary>Raised when the text and bars change, with the stacks now shown.</summary>
    public event Action<int>? onCounterChanged;

    public override void Setup(SceneObject? attached, SceneObject? pivot, ContextUIMap data)
    {
        base.Setup(attached, pivot, data);
        itemInstance = attached.IsAlive() ? attached!.GetComponent<ItemInstance>() : null;
        if (itemInstance != null)
        {
            selectListener = OnSelect;
            stackListener = OnUpdateUI;
            itemInstance.onSelected += selectListener;
            itemInstance.onStackAdded += stackListener;
        }
        OnDeselect();
        OnUpdateUI();
    }

    /// <summary>True while the selected look shows.</summary>
    public bool IsSelectedShown => SelectState.IsAlive() && SelectState!.ActiveSelf;

    /// <summary>True while the resting look shows.</summary>
    public bool IsRestingShown => UnselectState.IsAlive() && UnselectState!.ActiveSelf;

    /// <summary>
    /// The item can take stacks: it has an item to evolve into and needs stacks for it. A last item
    /// of its family has nothing to count, so it shows neither look.
    /// </summary>
    private bool CanEvolve => itemInstance.IsAlive() && itemInstance!.Item != null
        && !string.IsNullOrEmpty(itemInstance.Item.evolveTo) && itemInstance.Item.stacks > 0;

    public void OnSelect()
    {
        if (!CanEvolve)
        {
            SelectState?.SetActive(false);
            UnselectState?.SetActive(false);
            return;
        }
        currentUnselectTimer = UnselectTimer;
        SelectState?.SetActive(true);
        UnselectState?.SetActive(false);
        OnUpdateUI();
    }

    public void OnDeselect()
    {
        SelectState?.SetActive(false);
        UnselectState?.SetActive(CanEvolve && itemInstance!.Stacks > 1);
    }

    public void OnUpdateUI()
    {
        if (!itemInstance.IsAlive() || itemInstance!.Item == null) return;
        int stacks = itemInstance.Stacks;
        int needed = itemInstance.Item.stacks;
        if (stacks == shownStacks && needed == shownNeeded) return;
        shownStacks = stacks;
        shownNeeded = needed;
        // An item that needs no stacks has no counter to show (never "1/0").
        if (Stacktext != null) Stacktext.Content = needed > 0 ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", stacks, needed) : "";
        float fill = itemInstance.GetStackProgressPerc();
        for (int i = 0; i < FillImage.Length; i++)
            if (FillImage[i] != null) FillImage[i].FillAmount = fill;
        onCounterChanged?.Invoke(stacks);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!this.IsAlive()) return;
        // Stacks set from outside a merge (a restore, a worker's merge) show as soon as they change.
        if (itemInstance.IsAlive() && itemInstance!.Stacks != shownStacks) OnUpdateUI();
        if (currentUnselectTimer > 0f)
        {
            currentUnselectTimer -= GameTime.DeltaTime;
            // At or below 0: a timer that lands on exactly 0 must not keep the look up for good.
            if (currentUnselectTimer <= 0f) OnDeselect();
        }
    }

    protected override void OnDestroyed()
    {
        if (itemInstance == null) return;
        if (selectListener != null) itemInstance.onSelected -= selectListener;
        if (stackListener != null) itemInstance.onStackAdded -= stackListener;
    }
}
