using System.Text.Json.Serialization;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>General tuning values, read from resources/Config/GameConfig.json; templates are set in code.</summary>
public sealed class GameConfig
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
}
