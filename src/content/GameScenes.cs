using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The app's scene list: the boot scene first, the first site's play scene at index 1, then the other sites.</summary>
public static class GameScenes
{
    public const string BOOT = "Boot";
    public const string LAUNCHYARD = "Launchyard";
    public const string RED_MESA = "RedMesa";

    /// <summary>The play scenes, one per launch site the site list may name; each builds with its site's look.</summary>
    public static readonly string[] PlayScenes = { LAUNCHYARD, RED_MESA };

    public static readonly IReadOnlyList<SceneDefinition> All = new[]
    {
        new SceneDefinition(BOOT, BootScene.Build),
        new SceneDefinition(LAUNCHYARD, LaunchyardScene.Build),
        new SceneDefinition(RED_MESA, static scene => LaunchyardScene.Build(scene, LaunchSites.Of(RED_MESA))),
    };
}
