namespace Boosterworks;

/// <summary>One level of an upgrade ladder; the last row is the ladder's maximum level.</summary>
public abstract class UpgradeData
{
    /// <summary>Base price of the step from this level to the next (times the tier's cost scaler).</summary>
    public long Cost;
    /// <summary>Factor the upgrade applies at this level.</summary>
    public float Multiplier;
}
