/*
 * Checks the tutorial's freezes, which stop taps on either the crate row or the rest of the board.
 * BoardScene places items and taps cells, and Settle lets flights and merges finish before the
 * board is read. A freeze is switched on or off through the manager's instance, and Tappable reads
 * its effect on single items. The last test overlaps a freeze with the hold the board itself puts
 * on merging parts, which must outlast it.
 */
using Boosterworks.Platform;
using Boosterworks.Tests.Game.Board;

namespace Boosterworks.Tests.Game.Tutorial;

[Collection("Engine")]
public sealed class TutorialCustomActionManagerTests
{
    private static TutorialCustomActionManager Restrictions => TutorialCustomActionManager.Instance!;

    /// <summary>
    /// Both the item's own state and its collider must allow the tap. An item without a collider
    /// would throw here.
    /// </summary>
    private static bool Tappable(ItemInstance item) => item.CanSelect() && item.GetComponent<Collider>()!.Enabled;

    [Fact]
    public void With_the_normal_grid_frozen_a_crate_still_opens_and_its_loot_lands_where_no_tap_reaches_it_until_the_freeze_lifts()
    {
        using var scene = new BoardScene();
        Restrictions.DisableAllGridNonCrateObjects(true);
        var crate = scene.Place(BoardCatalogue.CRATE, 2, 0);
        // Each tap on the crate gives one part, so two taps leave the two engine parts that could
        // merge.
        scene.Tap(2, 0);
        scene.Settle();
        scene.Tap(2, 0);
        scene.Settle();

        var parts = scene.OnBoard("engine_1");
        Assert.Equal(2, parts.Count);
        Assert.All(parts, p => Assert.False(Tappable(p)));
        Assert.True(Tappable(crate));
        // A tap on a frozen part pulls nothing in.
        scene.Tap(parts[0].cellInstance!.x, parts[0].cellInstance!.y);
        scene.Settle();
        Assert.Equal(2, scene.OnBoard("engine_1").Count);
        Assert.All(parts, p => Assert.Equal(1, p.Stacks));
        // Frozen parts are saved all the same.
        Assert.Equal(2, scene.Grid.GetGridData().Count);

        Restrictions.DisableAllGridNonCrateObjects(false);
        // Read with no frame in between: lifting the freeze takes effect at once.
        Assert.All(parts, p => Assert.True(Tappable(p)));
        scene.Tap(parts[0].cellInstance!.x, parts[0].cellInstance!.y);
        scene.Settle();
        // The tap that did nothing under the freeze now merges the pair into one part with 2
        // stacks.
        Assert.Equal(2, Assert.Single(scene.OnBoard("engine_1")).Stacks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_freeze_holds_every_frame_over_its_own_row_only_and_takes_items_that_come_later(bool crateRow)
    {
        using var scene = new BoardScene();
        var crate = scene.Place(BoardCatalogue.CRATE, 4, 0);
        var part = scene.Place("fin_1", 1, 2);
        if (crateRow) Restrictions.DisableAllGridCrateObjects(true);
        else Restrictions.DisableAllGridNonCrateObjects(true);
        scene.Step();
        // With crateRow true the crate is held and the part is free; with false it is the other
        // way round.
        Assert.Equal(!crateRow, Tappable(crate));
        Assert.Equal(crateRow, Tappable(part));

        // The late item goes into the frozen row or area, after the freeze was set, so it is
        // caught only if the freeze is applied to new items too.
        var later = crateRow ? scene.Place(BoardCatalogue.CRATE, 0, 0) : scene.Place("fin_1", 3, 4);
        scene.Step();
        Assert.False(Tappable(later));

        if (crateRow) Restrictions.DisableAllGridCrateObjects(false);
        else Restrictions.DisableAllGridNonCrateObjects(false);
        Assert.All(new[] { crate, part, later }, i => Assert.True(Tappable(i)));
    }

    [Fact]
    public void Lifting_a_freeze_while_a_part_flies_into_another_leaves_it_flying_so_it_is_counted_once()
    {
        using var scene = new BoardScene();
        var target = scene.Place("tank_1", 0, 1);
        var partner = scene.Place("tank_1", 4, 5);
        var third = scene.Place("tank_1", 2, 3);
        // This tap sends the partner flying towards the target; without a Settle the merge stays
        // in flight through the freeze below.
        scene.Tap(0, 1);
        Assert.Same(target, partner.MergingInto);

        Restrictions.DisableAllGridNonCrateObjects(true);
        scene.Step();
        Restrictions.DisableAllGridNonCrateObjects(false);
        // The board's own hold stays: the flying part is no one's partner, the target takes no more merges in flight.
        Assert.False(partner.CanSelect());
        Assert.True(third.CanSelect());
        // The third part finds no partner: one is flying and the other is taking it in.
        scene.Tap(2, 3);
        scene.Settle();

        Assert.Equal(2, target.Stacks);
        Assert.False(partner.IsAlive());
        // Two stacks on the target and one on the third part make 3. A flying part merged twice
        // would give 4.
        Assert.Equal(3, scene.OnBoard("tank_1").Sum(i => i.Stacks));
    }
}
