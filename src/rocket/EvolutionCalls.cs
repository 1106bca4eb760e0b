namespace Boosterworks;

/// <summary>Where the evolution reaches the order beside the board.</summary>
public static class EvolutionCalls
{
    /// <summary>
    /// Throws the current order away for one that builds <paramref name="templateId"/>. Until the
    /// order platforms are in the scene this only clears the saved order, so the next scene start
    /// makes a fresh one for the new tier.
    /// </summary>
    public static void OverrideOrders(string templateId)
    {
        _ = templateId;
        PlayerData.ResetPlatformOrderSave();
    }
}
