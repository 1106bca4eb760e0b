/*
 * Checks how a tapped item gathers like items: which partner is chosen, what happens while it
 * flies, and how a full stack evolves. Each test places items on a BoardScene, taps a cell and
 * looks at the board twice where it matters, once with the partner still in the air and once after
 * Settle has let the movement end. Items, the spawner and the store are read directly, so the
 * tests cover the state behind the picture as well as the floating texts.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Board;

[Collection("Engine")]
public sealed class ItemInstanceStackingTests
{
    [Fact]
    public void A_tap_pulls_in_the_farthest_like_item()
    {
        using var scene = new BoardScene();
        var target = scene.Place("engine_1", 0, 1);
        var near = scene.Place("engine_1", 2, 1);
        // From (0, 1) this one is farther than the item at (2, 1). The tank at (4, 4) is also
        // farther than that item, so a choice by distance without regard to id would not go
        // unnoticed.
        var far = scene.Place("engine_1", 4, 5);
        var other = scene.Place("tank_1", 4, 4);
        int selected = 0;
        target.onSelected += () => selected++;

        scene.Tap(0, 1);
        Assert.Equal(1, selected);
        // The partner is claimed by the tap itself, before any frame has run, so a second tap
        // cannot choose it again.
        Assert.False(far.CanSelect());
        scene.Settle();

        Assert.Equal(2, target.Stacks);
        Assert.False(far.IsAlive());
        // The partner's old cell must be free again, or the board would slowly fill with cells
        // that hold nothing.
        Assert.False(scene.Cell(4, 5).IsOccupied());
        Assert.Same(near, scene.ItemAt(2, 1));
        Assert.Same(other, scene.ItemAt(4, 4));
        Assert.Equal(1, other.Stacks);
    }

    [Fact]
    public void Items_still_sliding_to_their_cell_are_never_chosen()
    {
        using var scene = new BoardScene();
        var target = scene.Place("engine_1", 0, 5);
        scene.PressCrateButton();
        // The crate's first unit is an engine part, sliding to (4, 1).
        scene.Tap(4, 0);
        var sliding = scene.ItemAt(4, 1)!;
        Assert.Equal("engine_1", sliding.Item.id);
        Assert.False(sliding.CanSelect());
        // The search does not leave out the item at the given position. Getting the target itself
        // back therefore means that no partner was found.
        Assert.Same(target, scene.Spawner.GetFurthestItemInstance("engine_1", target.Transform.Position));
        // A save now keeps it on the cell it is sliding to.
        Assert.Contains(scene.Grid.GetGridData(), d => d.coord == new Vector2Int(4, 1) && d.objectId == "engine_1");

        // This tap comes while the part is still sliding, so it finds no partner and the stack
        // stays at 1 even after the part has landed.
        scene.Tap(0, 5);
        scene.Settle();
        Assert.Equal(1, target.Stacks);
        Assert.True(sliding.IsAlive());
        Assert.True(sliding.CanSelect());

        // Landed, it is a partner like any other.
        scene.Tap(0, 5);
        scene.Settle();
        Assert.Equal(2, target.Stacks);
        Assert.False(sliding.IsAlive());
    }

    [Fact]
    public void Completed_stacks_evolve_with_the_overflow_on_the_nearest_free_cell()
    {
        using var scene = new BoardScene();
        var evolved = new List<ItemInstance>();
        // The event is static and passes the evolved item, so the list catches an evolution
        // anywhere on the board.
        ItemInstance.onItemEvolutionGlobal += evolved.Add;
        var target = scene.Place("engine_1", 1, 1, stacks: 2);
        scene.Place("engine_1", 3, 3, stacks: 2);

        scene.Tap(1, 1);
        // Going to evolve, the target takes no more taps while its partner flies.
        Assert.False(target.CanSelect());
        // Running only up to the evolution keeps the confetti in view for the next check; Settle
        // would let it finish first.
        scene.Game.RunUntil(() => evolved.Count == 1, 60, "the evolution");
        Assert.Contains(scene.Game.Engine.AllObjects(), o => o.Name == EffectIds.CONFETTI_SMALL && o.ActiveInHierarchy);
        scene.Settle();

        var top = Assert.Single(evolved);
        Assert.Equal("engine_2", top.Item.id);
        Assert.Same(top, scene.ItemAt(1, 1));
        Assert.Equal(1, top.Stacks);
        // 2 + 2 on a stack of 3: one left over, on the first of the nearest free cells.
        var rest = Assert.Single(scene.OnBoard("engine_1"));
        // The overflow does not stay at (3, 3), where the partner stood. It goes next to the
        // evolved item, and (3, 3) ends up free.
        Assert.Same(rest, scene.ItemAt(0, 1));
        Assert.Equal(1, rest.Stacks);
        Assert.False(scene.Cell(3, 3).IsOccupied());
        Assert.False(target.IsAlive());

        var store = Database.Instance;
        Assert.True(store.GetData(ItemInstance.DISCOVERED_KEY + "engine_2", false));
        // The family record is the level as a number, so engine_2 is stored as 2 under the
        // family's name.
        Assert.Equal(2, store.GetData(ItemInstance.HIGHEST_ITEM_KEY + "engine", 0));
        Assert.Single(scene.FloatingTexts(BoardFeedback.NEW_ITEM));
    }

    [Fact]
    public void New_Item_shows_for_the_first_evolution_into_an_id_only_and_the_family_record_never_drops()
    {
        using var scene = new BoardScene();
        // The record starts above the level reached below, so an evolution to tank_2 that simply
        // wrote its own level would turn 5 into 2.
        Database.Instance.SetData(ItemInstance.HIGHEST_ITEM_KEY + "tank", 5, true);
        // 2 + 1 fills the stack of 3 exactly, so no overflow is left to become a partner in the
        // second round.
        scene.Place("tank_1", 0, 1, stacks: 2);
        scene.Place("tank_1", 4, 5);
        scene.Tap(0, 1);
        scene.Settle();
        var first = scene.FloatingTexts(BoardFeedback.NEW_ITEM);
        Assert.Single(first);
        Assert.Equal(5, Database.Instance.GetData(ItemInstance.HIGHEST_ITEM_KEY + "tank", 0));

        scene.Place("tank_1", 2, 3, stacks: 2);
        scene.Place("tank_1", 2, 5);
        scene.Tap(2, 3);
        scene.Settle();
        Assert.Equal(2, scene.OnBoard("tank_2").Count);
        // The first text may have faded by now, and an empty list passes too. What fails is a text
        // that was not there after the first evolution.
        Assert.All(scene.FloatingTexts(BoardFeedback.NEW_ITEM), t => Assert.Contains(t, first));
    }

    [Theory]
    [InlineData("engine_7")] // the top of its family never stacks
    [InlineData("engine_3")] // the only one of its id
    public void A_tap_on_an_item_without_a_partner_pops_it_and_changes_nothing_else(string id)
    {
        using var scene = new BoardScene();
        var item = scene.Place(id, 2, 2);
        // For engine_7 this is a like item that must still not be pulled in; for engine_3 it is
        // only a neighbour with another id.
        scene.Place("engine_7", 0, 5);
        scene.Settle();
        int selected = 0;
        item.onSelected += () => selected++;

        scene.Tap(2, 2);
        Assert.Equal(1, selected);
        // The scale is read right after the tap, because the pop is over once the scene has
        // settled.
        Assert.True(item.Render!.Transform.LocalScale.X < 1f);
        scene.Settle();
        Assert.Equal(1, item.Stacks);
        Assert.Equal(2, scene.ItemsOnBoard());
        Assert.True(item.CanSelect());
    }

    [Fact]
    public void A_partner_flying_to_a_target_destroyed_meanwhile_is_lost()
    {
        using var scene = new BoardScene();
        var target = scene.Place("fin_2", 0, 1);
        var partner = scene.Place("fin_2", 4, 5);
        scene.Tap(0, 1);
        // The target goes while its partner is in the air. The partner is neither put back on its
        // cell nor turned into a new item.
        scene.Spawner.DestroyItem(target);
        scene.Settle();
        Assert.False(partner.IsAlive());
        Assert.Empty(scene.OnBoard("fin_2"));
        Assert.Equal(0, scene.Spawner.Count("fin_2"));
    }
}
