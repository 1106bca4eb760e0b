using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// On a board object: its player's taps count towards a step while that step runs. Every counter of
/// one event id shares one count of taps still needed, set by the first of them to wake. A worker's
/// tap does not reach it: workers select items directly, not through the tap.
/// </summary>
public sealed class FingerSelectable : Component
{
    public string fingerEventId = "";
    /// <summary>Taps needed, shared by every counter of the id.</summary>
    public int count = 1;

    // Taps still needed per event id; kept across scene loads.
    private static readonly Dictionary<string, int> tapCounts = new(StringComparer.Ordinal);

    static FingerSelectable() => ProcessReset.RegisterProgress(static () => tapCounts.Clear());

    /// <summary>Taps still needed for <paramref name="id"/>, or none when no counter of it has woken.</summary>
    internal static int? TapsLeft(string id) => tapCounts.TryGetValue(id, out int n) ? n : null;

    private InputSelectable? selectable;
    private InputSelectable.OnSelect? listener;

    protected override void OnWake()
    {
        selectable = GetComponent<InputSelectable>();
        if (selectable != null)
        {
            listener = OnSelect;
            selectable.onSelect += listener;
        }
        tapCounts.TryAdd(fingerEventId, count);
    }

    public void OnSelect()
    {
        if (!Finger.IsFingerActive(fingerEventId)) return;
        int left = tapCounts.TryGetValue(fingerEventId, out int n) ? n - 1 : count - 1;
        tapCounts[fingerEventId] = left;
        if (left <= 0) Finger.SendEvent(fingerEventId);
    }

    protected override void OnDestroyed()
    {
        if (selectable != null && listener != null) selectable.onSelect -= listener;
    }
}
