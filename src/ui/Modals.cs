using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The open modal panels and dialogs, the last opened on top. Each one draws on a layer of its own
/// above the rest of the interface, the top one highest, so its backdrop takes every press meant for
/// what lies beneath; Escape and Enter go to the top one. A panel joins by carrying a
/// <see cref="ModalPanel"/> on its container (<see cref="ModalPanel.Add"/>): showing the container
/// pushes it, hiding it pops it.
/// </summary>
public static class Modals
{
    private static readonly List<ModalPanel> open = new();

    static Modals() => ProcessReset.Register(static () => open.Clear());

    /// <summary>Panels open now.</summary>
    public static int Count
    {
        get
        {
            Prune();
            return open.Count;
        }
    }

    /// <summary>The panel that owns the screen, or none.</summary>
    public static ModalPanel? Top
    {
        get
        {
            Prune();
            return open.Count > 0 ? open[^1] : null;
        }
    }

    /// <summary>The open panel at <paramref name="index"/>, 0 the lowest.</summary>
    public static ModalPanel At(int index)
    {
        Prune();
        return open[index];
    }

    public static bool IsOpen(ModalPanel? panel) => panel != null && open.Contains(panel) && panel.IsAlive();

    /// <summary>Escape: presses the top panel's cancel button. False when nothing took it.</summary>
    public static bool Cancel() => Top?.Cancel() ?? false;

    /// <summary>Enter: presses the top panel's default button. False when nothing took it.</summary>
    public static bool Submit() => Top?.Submit() ?? false;

    internal static void Push(ModalPanel panel)
    {
        open.Remove(panel);
        open.Add(panel);
        Restack();
    }

    internal static void Remove(ModalPanel panel)
    {
        if (open.Remove(panel)) Restack();
    }

    private static void Restack()
    {
        Prune();
        for (int i = 0; i < open.Count; i++)
            open[i].SetSortOrder(DrawLayers.PANELS + Math.Min(i, DrawLayers.PANEL_DEPTH) * DrawLayers.PANEL_STEP);
    }

    // A panel that went with its scene is not open any more.
    private static void Prune()
    {
        for (int i = open.Count - 1; i >= 0; i--)
            if (!open[i].IsAlive()) open.RemoveAt(i);
    }
}
