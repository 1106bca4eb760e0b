using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>General tuning values; the authored asset overrides these defaults.</summary>
public sealed class GameConfig
{
    public int RVLaunchMult = 3;
    public int RVLevelAdded = 10;
    public int WorkerPopupAutoOpenCount;
    public float StartAdFreeGameplayTime = 300f;
    public float AdFreeGameplayInterval = 60f;
    public ObjectTemplate[] Bodies = Array.Empty<ObjectTemplate>();
    public ObjectTemplate[] Hairs = Array.Empty<ObjectTemplate>();
    public ObjectTemplate[] Heads = Array.Empty<ObjectTemplate>();
    public float TapAndHoldDelay = 0.15f;
}
