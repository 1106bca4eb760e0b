using System.Text.Json.Serialization;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>General tuning values, read from resources/Config/GameConfig.json; templates are set in code.</summary>
public sealed class GameConfig : IConfigCheck
{
    public int RVLaunchMult = 3;
    public int RVLevelAdded = 10;
    public int WorkerPopupAutoOpenCount;
    public float StartAdFreeGameplayTime = 300f;
    public float AdFreeGameplayInterval = 60f;
    [JsonIgnore] public ObjectTemplate[] Bodies = Array.Empty<ObjectTemplate>();
    [JsonIgnore] public ObjectTemplate[] Hairs = Array.Empty<ObjectTemplate>();
    [JsonIgnore] public ObjectTemplate[] Heads = Array.Empty<ObjectTemplate>();
    public float TapAndHoldDelay = 0.15f;

    public (string Member, string Problem)? Check() =>
        ConfigRange.Count(nameof(RVLaunchMult), RVLaunchMult, 1, 100, "below 1 the ad would take the reward away")
        ?? ConfigRange.Count(nameof(RVLevelAdded), RVLevelAdded, 1, 100)
        ?? ConfigRange.Count(nameof(WorkerPopupAutoOpenCount), WorkerPopupAutoOpenCount, 0, 1000)
        ?? ConfigRange.Seconds(nameof(StartAdFreeGameplayTime), StartAdFreeGameplayTime, 0f, ConfigRange.Day)
        ?? ConfigRange.Seconds(nameof(AdFreeGameplayInterval), AdFreeGameplayInterval, 0f, ConfigRange.Day)
        ?? ConfigRange.Seconds(nameof(TapAndHoldDelay), TapAndHoldDelay, 0f, 10f, aboveMin: true);
}
