/*
 * Plays the tutorial from a first start and breaks it in two ways, with an extra pointer and with
 * a freeze that blocks the whole board, to see that the tutorial's rule checker names both. Each
 * test first reaches a state that passes, then plants the fault, steps a frame so the game takes
 * it up, and checks again.
 */
using Boosterworks.Tests.Game.Tutorial;

namespace Boosterworks.Tests.Game.Autoplay;

[Collection("Engine")]
public sealed class TutorialInvariantsTests
{
    [Fact]
    public void A_second_pointer_showing_beside_the_step_s_own_is_named()
    {
        using var play = new FirstPlay();
        var invariants = new TutorialInvariants();
        var failures = new List<string>();
        play.WaitFor(TutorialChain.CRATE_BUTTON_POINTER);
        invariants.Check(failures);
        Assert.Empty(failures);

        // The extra pointer is built on the transform of the finger already showing, and it is
        // given a target of its own so that two show after the next step.
        var step = Finger.ActiveFingers[0].Transform;
        var extra = TutorialLooks.Pointer(step, "ExtraPointer");
        extra.Targets.Add(() => FingerTarget.At(ButtonItemSpawner.Instance!.SpawnButton, "again"));
        play.Game.Step();
        invariants.Check(failures);
        Assert.Contains(failures, f => f.StartsWith("2 tutorial pointers show at once", StringComparison.Ordinal));
    }

    [Fact]
    public void A_freeze_that_leaves_no_move_is_named()
    {
        // The steps before the crate's are marked done, so play begins at the one that freezes the
        // board.
        using var play = new FirstPlay(done: FirstPlay.Before(TutorialSteps.OPEN_CRATE));
        var invariants = new TutorialInvariants();
        var failures = new List<string>();
        var grid = GridManager.Instance!;
        var spawner = ItemSpawnerManager.Instance!;
        // A crate row of crates and a normal grid of frozen pairs: nothing to open, nothing to tap.
        foreach (var cell in grid.GetCellInstances(false, true)) cell.SetItem(spawner.SpawnItem(BoardCatalogue.CRATE)!, snapPosition: true);
        foreach (var cell in grid.GetCellInstances(false, false)) cell.SetItem(spawner.SpawnItem("tank_1")!, snapPosition: true);
        play.Game.Step();
        // A full board breaks no rule by itself: the tank_1 parts can still be tapped as long as
        // they are not frozen.
        invariants.Check(failures);
        Assert.Empty(failures);

        // The step let go of the full board; only a faulty one would freeze it again.
        TutorialCustomActionManager.Instance!.DisableAllGridNonCrateObjects(true);
        play.Game.Step();
        invariants.Check(failures);
        Assert.Contains(failures, f => f.StartsWith("the tutorial's freeze leaves no move", StringComparison.Ordinal));
    }
}
