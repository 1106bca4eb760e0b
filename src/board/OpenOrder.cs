namespace Boosterworks;

/// <summary>
/// What the board asks of the current order: the order platforms' items, none in a scene without them.
/// </summary>
public static class OpenOrder
{
    /// <summary>The items the open order still asks for, platform by platform (none without an order).</summary>
    public static List<Item> GetPlatformOrderItems(bool includeFulfilled)
    {
        var manager = OrderPlatformManager.Instance;
        return manager != null ? manager.GetPlatformOrderItems(includeFulfilled) : new List<Item>();
    }
}
