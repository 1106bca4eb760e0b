/*
 * Shared helpers for the order tests: they build saved records, start the play scene with them and
 * read the platforms back in row order.
 */
using Boosterworks.Platform;
using Boosterworks.Tests.Game.Board;

namespace Boosterworks.Tests.Game.Orders;

/// <summary>The real play scene with a saved order (and board) in the store before it starts.</summary>
internal static class OrderScene
{
    public static OrderSave Open(string id) => new() { id = id, isFulfilled = false };
    public static OrderSave Done(string id) => new() { id = id, isFulfilled = true };

    /// <summary>
    /// The callback runs before the scene starts, which is when the order has to be in the store.
    /// Without an order an empty list is written, and the scene makes up its own; without a grid
    /// that key is left untouched.
    /// </summary>
    public static BoardScene Start(List<OrderSave>? order = null, List<GridData>? grid = null, string? dataDir = null) =>
        new(dataDir, beforeStart: () =>
        {
            Database.Instance.SetData(PlayerData.PLATFORM_ORDERS_KEY, order ?? new List<OrderSave>(), true);
            if (grid != null) Database.Instance.SetData(PlayerData.GRID_SAVE_KEY, grid, true);
        });

    public static GridData Cell(int x, int y, string id) => new() { coord = new Vector2Int(x, y), objectId = id, stackCount = 1 };

    /// <summary>
    /// Looked up at each use, so after a scene reload it gives the new manager.
    /// </summary>
    public static OrderPlatformManager Manager => OrderPlatformManager.Instance!;

    public static string[] Ids() => Manager.Platforms.Select(p => p.ItemId).ToArray();

    public static bool[] States() => Manager.Platforms.Select(p => p.IsFulfilled).ToArray();
}
