namespace Boosterworks;

/// <summary>One rocket tier; its index in the tier table is the saved "rocket_level".</summary>
public sealed class RocketStat
{
    /// <summary>Tier id: the rocket's template id and the id of the item its order builds.</summary>
    public string templateId = "";
    /// <summary>SC paid per whole world unit of height.</summary>
    public long baseRewardPerHeightMeter;
    /// <summary>Factor applied to every upgrade cost of this tier.</summary>
    public long upgradeCostScaler;
    /// <summary>Seconds of fuel before the Fuel multiplier.</summary>
    public float baseFuelDuration;
    /// <summary>Climb speed (world units per second) before the Aerodynamics multiplier.</summary>
    public float baseAcceleration;
}
