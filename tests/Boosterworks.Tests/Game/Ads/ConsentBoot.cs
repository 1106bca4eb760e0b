using Boosterworks.Platform.Ads;

namespace Boosterworks.Tests.Game.Ads;

/// <summary>A start from the boot scene on a data folder with no consent stored, as a first start is.</summary>
internal static class ConsentBoot
{
    /// <summary>A host on <paramref name="dataDir"/> (a fresh one when null) started in the boot scene, consent not stored by the host.</summary>
    public static GameTestHost Start(string? dataDir = null, bool keepData = false)
    {
        var game = new GameTestHost(dataDir: dataDir, keepData: keepData, consent: false);
        game.Start(0);
        return game;
    }

    /// <summary>The ad network's stored flags as a new process reads them.</summary>
    public static HouseAdConsent StoredFlags(string dataDir) => new(Path.Combine(dataDir, HouseAdNetwork.ConsentFileName));

    public static string EventsFile(string dataDir) => Path.Combine(dataDir, Boosterworks.Platform.Analytics.LocalAnalytics.EventsFileName);

    public static void RunToPlayScene(GameTestHost game) =>
        game.RunUntil(() => game.InScene(GameScenes.LAUNCHYARD), 300, "the play scene is loaded");
}
