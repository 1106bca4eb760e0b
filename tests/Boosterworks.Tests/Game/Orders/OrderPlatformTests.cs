/*
 * Checks how the platform row is built at scene start: a fresh order for the current rocket, the
 * display items on the platforms, and the restoring of saved orders. Most tests seed the store
 * through OrderScene, start the scene and compare Ids and States with what was saved. The last one
 * writes a real save and reads it back in a second host, so it covers the path through the file as
 * well.
 */
using System.Numerics;
using Boosterworks.Platform;
using static Boosterworks.Tests.Game.Orders.OrderScene;

namespace Boosterworks.Tests.Game.Orders;

[Collection("Engine")]
public sealed class OrderPlatformTests
{
    [Fact]
    public void A_fresh_start_makes_an_order_for_the_current_tier_in_a_row_centred_beside_the_board()
    {
        using var scene = Start();
        var recipe = BoardCatalogue.Instance.GetOrderForTargetItem("rocket_1")!;
        var platforms = Manager.Platforms;
        Assert.InRange(platforms.Count, recipe.lowestCount, recipe.highestCount);
        Assert.All(platforms, p => Assert.False(p.IsFulfilled));
        Assert.All(Ids(), id => Assert.InRange(BoardCatalogue.Instance.GetItem(id)!.level, 1, 2));

        var centre = Manager.Transform.Position;
        for (int k = 0; k < platforms.Count; k++)
        {
            // Platforms stand one unit apart around the manager: two are at −0.5 and 0.5, three at
            // −1, 0 and 1.
            var expected = centre + new Vector3(k - (platforms.Count - 1) / 2f, 0f, 0f);
            Assert.True(Vector3.Distance(expected, platforms[k].Transform.Position) < 1e-5f, $"platform {k} at {platforms[k].Transform.Position}");
            Assert.Same(Manager.Transform, platforms[k].Transform.Parent);
        }
    }

    [Fact]
    public void Display_items_stand_on_their_platforms_and_can_never_be_tapped()
    {
        using var scene = Start(new List<OrderSave> { Open("engine_1"), Open("fin_3") });
        var platform = Manager.Platforms[0];
        var display = platform.itemInstance!;
        Assert.Same(platform.Transform, display.Transform.Parent);
        Assert.Equal(Vector3.Zero, display.Transform.LocalPosition);
        Assert.False(display.CanSelect());
        Assert.Null(display.GetComponent<InputSelectable>());
        Assert.Null(display.GetComponent<Collider>());
        // In the index, but never a partner for the board.
        Assert.Equal(1, scene.Spawner.Count("engine_1"));
        // The spawner counts the display item, but its partner search must pass it over, or a tap
        // on the board could pull a part off its platform.
        Assert.Null(scene.Spawner.GetFurthestItemInstance("engine_1", Vector3.Zero));

        // The click is aimed slightly above the platform's origin, where the display item stands.
        scene.Game.ClickWorld(platform.Transform.Position + new Vector3(0f, 0.3f, 0f));
        scene.Settle();
        Assert.False(platform.IsFulfilled);
        Assert.Equal(0, scene.ItemsOnBoard());
    }

    /// <summary>
    /// A row holds the saved records, then the ids and states expected back. Platforms with the
    /// same id are interchangeable: in the third row the fulfilled fin_7 was saved last, yet the
    /// first fin_7 platform gets it. What survives is how many of an id are fulfilled, not which.
    /// MemberData needs this member to be public and static.
    /// </summary>
    public static TheoryData<OrderSave[], string[], bool[]> Restores => new()
    {
        // The first platform of an id takes the first fulfilled record of it.
        { new[] { Done("tank_1"), Open("tank_1") }, new[] { "tank_1", "tank_1" }, new[] { true, false } },
        { new[] { Open("tank_1"), Done("tank_1") }, new[] { "tank_1", "tank_1" }, new[] { true, false } },
        { new[] { Open("fin_7"), Done("nose_6"), Done("fin_7") }, new[] { "fin_7", "nose_6", "fin_7" }, new[] { true, true, false } },
        // An id the catalogue no longer knows is left out rather than standing as an empty platform.
        { new[] { Open("warp_drive"), Done("fin_7"), Open("nose_6") }, new[] { "fin_7", "nose_6" }, new[] { true, false } },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void A_saved_order_comes_back_with_its_platform_states(OrderSave[] saved, string[] ids, bool[] states)
    {
        // Cleared first, so that the check below sees entries from this start alone.
        ErrorLog.Clear();
        using var scene = Start(saved.ToList());
        Assert.Equal(ids, Ids());
        Assert.Equal(states, States());
        Assert.False(Manager.IsOrderFilled);
        // Comparing the two booleans tests both directions: an unknown id must be logged, and a
        // known order must not cause such an entry.
        Assert.Equal(saved.Any(s => s.id == "warp_drive"), ErrorLog.Entries.Any(e => e.Contains("'warp_drive'")));

        var records = Manager.GetPlatformOrder();
        Assert.Equal(ids, records.Select(r => r.id).ToArray());
        Assert.Equal(states, records.Select(r => r.isFulfilled).ToArray());
        // False asks for the parts still wanted, so the fulfilled platforms drop out; true lists
        // the whole order.
        Assert.Equal(ids.Where((_, k) => !states[k]).ToArray(), OpenOrder.GetPlatformOrderItems(false).Select(i => i.id).ToArray());
        Assert.Equal(ids, OpenOrder.GetPlatformOrderItems(true).Select(i => i.id).ToArray());
    }

    [Fact]
    public void Only_unknown_saved_ids_make_a_fresh_order()
    {
        // With its one record left out, the order counts as missing, not as an empty order that is
        // already filled.
        using var scene = Start(new List<OrderSave> { Done("warp_drive") });
        Assert.InRange(Manager.Platforms.Count, 2, 2);
        Assert.False(Manager.IsOrderFilled);
    }

    [Fact]
    public void The_save_holds_the_platforms_in_order_and_the_next_start_restores_them()
    {
        var dir = Path.Combine(Path.GetTempPath(), "bw-order-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The save is made while the scene is still alive, because its platforms supply the
            // records; the scene is then disposed of before the second host opens the directory.
            using (var scene = Start(new List<OrderSave> { Open("nose_5"), Done("fin_6"), Open("tank_4") }, dataDir: dir))
                PlayerData.Save();

            using var again = new GameTestHost(dataDir: dir).Start(1);
            again.Step(2);
            Assert.Equal(new[] { "nose_5", "fin_6", "tank_4" }, Ids());
            Assert.Equal(new[] { false, true, false }, States());
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
