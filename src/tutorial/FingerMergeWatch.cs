using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// On a board part: a player's tap while its step runs arms it with the like part the tap pulled in,
/// and the step ends when that part has landed: when the part's stack counter grows, or when the part
/// evolves. A tap that pulls nothing in arms nothing, and a worker's merge ends nothing, even one that
/// lands on the part the player tapped: a worker's tap is no tap.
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
    private ItemInstance? pulled;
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
        // The part runs its own selection first, so it names what this tap pulled in.
        pulled = item.PulledIn;
        if (pulled == null) return;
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
        if (stacks > stacksAtTap && PulledHasLanded()) Landed();
    }

    private void OnEvolving(ItemInstance evolving)
    {
        if (evolving == item && PulledHasLanded()) Landed();
    }

    // A partner is ended as its flight lands, just before its stacks are added.
    private bool PulledHasLanded() => !pulled.IsAlive() || pulled!.destroyRequested;

    private void Landed()
    {
        Disarm();
        Finger.SendEvent(fingerEventId);
    }

    private void Disarm()
    {
        Armed = false;
        pulled = null;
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
