using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// On a board part: a player's tap while its step runs arms it, and the step ends when the like part
/// that the tap pulled in lands: when the part's stack counter grows, or when the part evolves. A tap
/// that pulls nothing in ends nothing, and neither does a worker's tap, which is no tap.
/// </summary>
public sealed class FingerMergeWatch : Component
{
    public string fingerEventId = "";

    private ItemInstance? item;
    private InputSelectable? selectable;
    private InputSelectable.OnSelect? selectListener;
    private Action<int>? counterListener;
    private ItemInstance.OnItemEvolutionGlobal? evolvingListener;
    private ItemStackContextUI? counter;
    private int stacksAtTap;

    /// <summary>A tap armed it: it waits for the part's stacks to land.</summary>
    public bool Armed { get; private set; }

    protected override void OnWake()
    {
        item = GetComponent<ItemInstance>();
        selectable = GetComponent<InputSelectable>();
        if (selectable == null) return;
        selectListener = OnSelect;
        selectable.onSelect += selectListener;
    }

    public void OnSelect()
    {
        if (Armed || !item.IsAlive() || item!.Item == null || !Finger.IsFingerActive(fingerEventId)) return;
        Armed = true;
        stacksAtTap = item.Stacks;
        counter = ContextUIController.Instance.GetContext<ItemStackContextUI>(Object);
        if (counter != null)
        {
            counterListener ??= OnCounterChanged;
            counter.onCounterChanged += counterListener;
        }
        evolvingListener ??= OnEvolving;
        ItemInstance.onItemEvolvingGlobal += evolvingListener;
    }

    private void OnCounterChanged(int stacks)
    {
        if (stacks > stacksAtTap) Landed();
    }

    private void OnEvolving(ItemInstance evolving)
    {
        if (evolving == item) Landed();
    }

    private void Landed()
    {
        Disarm();
        Finger.SendEvent(fingerEventId);
    }

    private void Disarm()
    {
        Armed = false;
        if (counter != null && counterListener != null) counter.onCounterChanged -= counterListener;
        counter = null;
        if (evolvingListener != null) ItemInstance.onItemEvolvingGlobal -= evolvingListener;
    }

    protected override void OnDestroyed()
    {
        Disarm();
        if (selectable != null && selectListener != null) selectable.onSelect -= selectListener;
    }
}
