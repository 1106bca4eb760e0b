/*
 * Holds tuning numbers with defaults set in code; Check tests them one by one and returns the
 * first one out of range with its member name, or null when all pass. The template arrays stay out
 * of the JSON and are not checked.
 */
using System.Text.Json.Serialization;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>General tuning values, read from resources/Config/GameConfig.json; templates are set in code.</summary>
public sealed class GameConfig : IConfigCheck
{
    public int RVLaunchMult = 3;
    public int RVLevelAdded = 10;
    /// <summary>
    /// GameMain reloads its start counter from this after opening the worker panel: with 3, the
    /// panel is next due on the third counted start; 0 and 1 both make it due on the next.
    /// </summary>
    public int WorkerPopupAutoOpenCount;
    public float StartAdFreeGameplayTime = 300f;
    public float AdFreeGameplayInterval = 60f;
    [JsonIgnore] public ObjectTemplate[] Bodies = Array.Empty<ObjectTemplate>();
    [JsonIgnore] public ObjectTemplate[] Hairs = Array.Empty<ObjectTemplate>();
    [JsonIgnore] public ObjectTemplate[] Heads = Array.Empty<ObjectTemplate>();
    public float TapAndHoldDelay = 0.15f;

    public (string Member, string Problem)? Check()
    {
        if (RVLaunchMult < 1) return (nameof(RVLaunchMult), "must be 1 or more; below it the ad would take the reward away");
        if (RVLevelAdded < 1) return (nameof(RVLevelAdded), "must be 1 or more");
        if (WorkerPopupAutoOpenCount < 0) return (nameof(WorkerPopupAutoOpenCount), "must not be below 0");
        // Negating >= also rejects NaN, which a plain "< 0" test would let through.
        if (!(StartAdFreeGameplayTime >= 0f) || float.IsInfinity(StartAdFreeGameplayTime))
            return (nameof(StartAdFreeGameplayTime), "must be a number of seconds, not below 0");
        if (!(AdFreeGameplayInterval >= 0f) || float.IsInfinity(AdFreeGameplayInterval))
            return (nameof(AdFreeGameplayInterval), "must be a number of seconds, not below 0");
        // Unlike the two times above, zero is refused here too.
        if (!(TapAndHoldDelay > 0f) || float.IsInfinity(TapAndHoldDelay)) return (nameof(TapAndHoldDelay), "must be a number of seconds above 0");
        return null;
    }
}
