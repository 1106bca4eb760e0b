using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// One step of the tutorial: a pointer over what to touch, ended by its event id. The next step
/// waits, hidden, in <see cref="NextFingerContainer"/>; ending this step shows it, so the chain runs
/// one step after another. A step once ended is remembered in the save store and ends the moment it
/// is enabled again, so a finished chain collapses to its first open step.
/// </summary>
public sealed class Finger : Component
{
    /// <summary>The save key of a finished step is this followed by its id.</summary>
    public const string COMPLETED_KEY = "completed_";

    /// <summary>The step's id, and the event that ends it.</summary>
    public string EventCompletionId = "";
    /// <summary>Holds the next step; hidden while this one runs, shown when it ends.</summary>
    public SceneObject? NextFingerContainer;
    public List<Action> StartActions = new();
    public List<Action> EndActions = new();

    // Steps begun and not ended, in the order they began; kept across scene loads.
    private static readonly List<Finger> activeFingers = new();

    static Finger() => ProcessReset.RegisterProgress(static () => activeFingers.Clear());

    /// <summary>Steps begun and not ended, in the order they began.</summary>
    internal static IReadOnlyList<Finger> ActiveFingers => activeFingers;

    /// <summary>The step was finished on some run.</summary>
    public static bool IsCompleted(string id) => Database.Instance.GetData(COMPLETED_KEY + id, false);

    /// <summary>A live step waiting for <paramref name="id"/> runs now, its object shown.</summary>
    public static bool IsFingerActive(string id) => Find(id) != null;

    /// <summary>Ends the first running step waiting for <paramref name="eventCompleteId"/>, if there is one.</summary>
    public static void SendEvent(string eventCompleteId)
    {
        var finger = Find(eventCompleteId);
        if (finger == null) return;
        Database.Instance.SetData(COMPLETED_KEY + finger.EventCompletionId, true, true);
        finger.RemoveFinger();
    }

    private static Finger? Find(string id)
    {
        for (int i = 0; i < activeFingers.Count; i++)
        {
            var f = activeFingers[i];
            if (f.IsAlive() && f.Object.ActiveInHierarchy && string.Equals(f.EventCompletionId, id, StringComparison.Ordinal)) return f;
        }
        return null;
    }

    protected override void OnEnabled()
    {
        if (IsCompleted(EventCompletionId))
        {
            RemoveFinger();
            return;
        }
        // Steps of a scene that has gone would only lengthen every walk.
        activeFingers.RemoveAll(static f => !f.IsAlive());
        NextFingerContainer?.SetActive(false);
        activeFingers.Add(this);
        Run(StartActions);
    }

    // The next container must not lie inside this step's object, which goes now.
    private void RemoveFinger()
    {
        activeFingers.Remove(this);
        Run(EndActions);
        NextFingerContainer?.SetActive(true);
        // Hidden at once, so its pointer is not drawn in the frame it ends.
        Object.SetActive(false);
        Objects.Destroy(Object);
    }

    private static void Run(List<Action> actions)
    {
        for (int i = 0; i < actions.Count; i++) actions[i]();
    }
}
