using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Platform.Navigation;

namespace Boosterworks;

/// <summary>
/// A worker of the boost: while <see cref="active"/> it picks an item worth tapping (a crate with
/// room to open into, or an item with a like item to pull in), walks to it and taps it as a player
/// would, every <see cref="WorkerConfig.TapSeconds"/>, until the item is no longer worth it. With nothing to
/// do, or when the boost ends, it walks back to where it stood when the scene started. No two
/// workers ever hold the same item.
/// </summary>
public sealed class WorkerController : Component
{
    public enum State { None = 0, Idle = 1, GoingToItem = 2, Action = 3 }

    private static readonly List<WorkerController> instances = new();

    private State currentState;
    private NavigationAgent? navigationAgent;
    private ItemInstance? targetItem;
    /// <summary>The worker may choose and keep targets; the boost panel sets it.</summary>
    public bool active;
    private bool skipFrame;
    private float actionDelay;
    private WorkerConfig workerConfig = null!;
    private AudioController? audioController;
    private Vector3 startPos;
    // The stack candidates of one search, kept so that searching allocates nothing.
    private readonly List<ItemInstance> candidates = new();

    static WorkerController()
    {
        ProcessReset.Register(static () =>
        {
            instances.Clear();
            onWorkerTapGlobal = null;
        });
    }

    /// <summary>Raised on every tap a worker makes.</summary>
    public static event Action<WorkerController, ItemInstance>? onWorkerTapGlobal;

    /// <summary>Every live worker, in the order in which they woke.</summary>
    public static IReadOnlyList<WorkerController> Instances => instances;

    public State CurrentState => currentState;
    /// <summary>The chosen item, or none (a destroyed item counts as none).</summary>
    public ItemInstance? TargetItem => targetItem.IsAlive() ? targetItem : null;
    /// <summary>Where the worker stood before its first frame: its home.</summary>
    public Vector3 StartPos => startPos;
    public NavigationAgent? NavigationAgent => navigationAgent;
    /// <summary>Taps made by this worker; its looks follow it.</summary>
    public int Taps { get; private set; }

    protected override void OnWake()
    {
        navigationAgent = GetComponent<NavigationAgent>();
        workerConfig = ConfigRegistry.Require<WorkerConfig>();
        audioController = ConfigRegistry.Instance?.GetConfig<AudioController>();
        instances.Add(this);
    }

    protected override void OnFirstFrame()
    {
        startPos = Transform.Position;
        ChangeState(State.Idle);
    }

    protected override void OnDestroyed() => instances.Remove(this);

    public void ChangeState(State state)
    {
        if (state == currentState) return;
        skipFrame = true;
        currentState = state;
        navigationAgent?.Resume();
    }

    protected override void OnFrame() => UpdateStates();

    /// <summary>One step of the current state.</summary>
    public void UpdateStates()
    {
        switch (currentState)
        {
            case State.Idle: IdleStep(); break;
            case State.GoingToItem: ApproachStep(); break;
            case State.Action: ActionStep(); break;
        }
    }

    private void IdleStep()
    {
        SeachForActions();
        if (TargetItem == null) navigationAgent?.SetDestination(startPos);
        else ChangeState(State.GoingToItem);
    }

    private void ApproachStep()
    {
        ValidateItem();
        var target = TargetItem;
        if (target == null)
        {
            ChangeState(State.Idle);
            return;
        }
        if (skipFrame)
        {
            // Set once per approach: an item that moves afterwards is walked to where it was.
            navigationAgent?.SetDestination(target.Transform.Position);
            skipFrame = false;
            return;
        }
        if (navigationAgent != null && navigationAgent.RemainingDistance < navigationAgent.Radius) ChangeState(State.Action);
    }

    private void ActionStep()
    {
        navigationAgent?.Stop();
        ValidateItem();
        var target = TargetItem;
        if (target == null)
        {
            ChangeState(State.Idle);
            return;
        }
        actionDelay -= GameTime.DeltaTime;
        if (actionDelay >= 0f) return;
        target.OnSelect();
        actionDelay = workerConfig.TapSeconds;
        audioController?.Play2DAudioClip(SoundIds.WORKER_TAP, false);
        Taps++;
        onWorkerTapGlobal?.Invoke(this, target);
    }

    /// <summary>Chooses a target when active: the first crate with room in index order, else a random untaken one of a like pair.</summary>
    public void SeachForActions()
    {
        if (!active) return;
        var spawner = ItemSpawnerManager.Instance;
        if (spawner == null) return;
        var items = spawner.items;
        bool room = GridManager.Instance?.HasSpace(false) ?? false;
        for (int i = 0; i < items.Count; i++)
        {
            var list = items.GetAt(i).Value;
            for (int j = 0; j < list.Count; j++)
            {
                var x = list[j];
                if (!IsSelectable(x)) continue;
                if (x.loot != null && room && !IsTaken(x))
                {
                    targetItem = x;
                    return;
                }
                if (string.IsNullOrEmpty(x.Item.evolveTo) || list.Count < 2) continue;
                candidates.Clear();
                for (int k = 0; k < list.Count; k++)
                    if (IsSelectable(list[k]) && !IsTaken(list[k])) candidates.Add(list[k]);
                if (candidates.Count < 2) continue;
                targetItem = candidates[GameRandom.Range(0, candidates.Count)];
                candidates.Clear();
                return;
            }
        }
        candidates.Clear();
    }

    /// <summary>Drops the target once it is no longer worth acting on.</summary>
    public void ValidateItem()
    {
        var target = TargetItem;
        if (target == null)
        {
            targetItem = null;
            return;
        }
        bool keep = active && IsSelectable(target);
        if (keep)
        {
            keep = target.loot == null
                ? SelectableCount(target.Item.id) >= 2
                : GridManager.Instance?.HasSpace(false) ?? false;
        }
        if (!keep) targetItem = null;
    }

    private static bool IsSelectable(ItemInstance item) => item.IsAlive() && item.CanSelect();

    private static bool IsTaken(ItemInstance item)
    {
        for (int i = 0; i < instances.Count; i++)
            if (ReferenceEquals(instances[i].TargetItem, item)) return true;
        return false;
    }

    private static int SelectableCount(string id)
    {
        var spawner = ItemSpawnerManager.Instance;
        if (spawner == null || !spawner.items.TryGetValue(id, out var list)) return 0;
        int n = 0;
        for (int i = 0; i < list.Count; i++) if (IsSelectable(list[i])) n++;
        return n;
    }
}
