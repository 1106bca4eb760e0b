using System.Text.Json.Serialization;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// General tuning values, read from resources/Config/GameConfig.json, which must write each of them
/// (the file is their one source, so none starts at a value here); templates are set in code.
/// </summary>
public sealed class GameConfig : IConfigCheck
{
    public int RVLaunchMult;
    public int RVLevelAdded;
    public int WorkerPopupAutoOpenCount;
    public float StartAdFreeGameplayTime;
    public float AdFreeGameplayInterval;
    [JsonIgnore] public ObjectTemplate[] Bodies = Array.Empty<ObjectTemplate>();
    [JsonIgnore] public ObjectTemplate[] Hairs = Array.Empty<ObjectTemplate>();
    [JsonIgnore] public ObjectTemplate[] Heads = Array.Empty<ObjectTemplate>();
    public float TapAndHoldDelay;

    public (string Member, string Problem)? Check() =>
        ConfigRange.Count(nameof(RVLaunchMult), RVLaunchMult, 1, 100, "below 1 the ad would take the reward away")
        ?? ConfigRange.Count(nameof(RVLevelAdded), RVLevelAdded, 1, 100)
        ?? ConfigRange.Count(nameof(WorkerPopupAutoOpenCount), WorkerPopupAutoOpenCount, 0, 1000)
        ?? ConfigRange.Seconds(nameof(StartAdFreeGameplayTime), StartAdFreeGameplayTime, 0f, ConfigRange.Day)
        ?? ConfigRange.Seconds(nameof(AdFreeGameplayInterval), AdFreeGameplayInterval, 0f, ConfigRange.Day)
        ?? ConfigRange.Seconds(nameof(TapAndHoldDelay), TapAndHoldDelay, 0f, 10f, aboveMin: true);
}
