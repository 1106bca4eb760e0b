using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// What must hold for the first play's pointers after every frame: at most one shows, the idle
/// hint keeps quiet while one does, a shown pointer's target can be touched, and while a freeze holds
/// on the board the player still has a move.
/// </summary>
public sealed class TutorialInvariants
{
    private readonly List<FingerPointer> shown = new();
    private IdleHint? idleHint;
    private ShuttleLaunchButton? launch;

    public void Check(List<string> failures)
    {
        shown.Clear();
        FingerPointer.GetShown(shown);
        if (shown.Count > 1)
            failures.Add($"{shown.Count} tutorial pointers show at once: {Names()}");
        if (shown.Count > 0)
        {
            if (!idleHint.IsAlive()) idleHint = Engine.Current.FindComponent<IdleHint>();
            var hint = idleHint;
            if (hint != null && hint.Target != null)
                failures.Add($"the idle hint pulses {hint.Target.Object.Name} while the pointer {shown[0].Object.Name} shows");
        }
        for (int i = 0; i < shown.Count; i++)
        {
            var target = shown[i].Target;
            if (target.Item.IsAlive() && (target.Item!.IsFrozen || !target.Item.CanSelect()))
                failures.Add($"the pointer {shown[i].Object.Name} points at {target.Item.Item.id}, which cannot be tapped");
        }
        var restrictions = TutorialCustomActionManager.Instance;
        if (restrictions != null && restrictions.AnyFreeze && !HasMove())
            failures.Add("the tutorial's freeze leaves no move: " + BoardSummary.Describe());
    }

    // Something a tap does on the play screen: a merge, a crate to open, the crate button with room,
    // the launch button, the reward panel.
    private bool HasMove()
    {
        var grid = GridManager.Instance;
        var spawner = ItemSpawnerManager.Instance;
        if (grid == null || spawner == null || !grid.IsVisible) return true;
        if (BoardMoves.BestMerge(grid, spawner) != null) return true;
        if (BoardMoves.CrateToOpen(grid, unlock: static _ => true) != null) return true;
        var button = ButtonItemSpawner.Instance?.SpawnButton;
        if (grid.HasSpace(true) && button.IsAlive() && button!.IsInteractable()) return true;
        if (!launch.IsAlive()) launch = Engine.Current.FindComponent<ShuttleLaunchButton>();
        if (launch?.button is { } launchButton && launchButton.IsAlive() && launchButton.IsActiveAndEnabled) return true;
        return LaunchEndPanel.Instance is { Container: { } panel } && panel.ActiveInHierarchy;
    }

    private string Names()
    {
        var names = new string[shown.Count];
        for (int i = 0; i < shown.Count; i++) names[i] = shown[i].Object.Name;
        return string.Join(", ", names);
    }
}
