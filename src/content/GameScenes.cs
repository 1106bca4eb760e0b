using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The app's scene list: the boot scene first, the play scene at index 1.</summary>
public static class GameScenes
{
    public const string BOOT = "Boot";
    public const string LAUNCHYARD = "Launchyard";

    public static readonly IReadOnlyList<SceneDefinition> All = new[]
    {
        new SceneDefinition(BOOT, BootScene.Build),
        new SceneDefinition(LAUNCHYARD, LaunchyardScene.Build),
    };
}
