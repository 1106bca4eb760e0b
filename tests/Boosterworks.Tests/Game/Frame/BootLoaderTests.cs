/*
 * Checks that booting with an unusable saved scene name still ends in the play scene. The test
 * writes an encoded save file before the game starts, then runs until that scene is loaded. Both
 * the boot scene itself and an unknown name must be turned down.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Frame;

[Collection("Engine")]
public sealed class BootLoaderTests
{
    [Theory]
    [InlineData(GameScenes.BOOT)]
    [InlineData("Moonbase")]
    public void A_saved_scene_that_is_no_play_scene_loads_the_play_scene_and_is_logged(string saved)
    {
        using var game = new GameTestHost();
        var text = "{\"" + PlayerData.LAST_PLAYED_SCENE + "\":{\"value\":\"" + saved + "\"}}";
        File.WriteAllBytes(game.DataDir + Database.FILENAME,
            SaveFileFormat.Encode(new Database.SaveRuntimeData { jsonValue = text }, Database.LIBRARY_NAME));
        // Earlier tests may have left entries in the shared log, so only those after this mark are
        // counted.
        var mark = ErrorLog.Entries.Count;

        game.Start();
        game.RunUntil(() => game.InScene(GameScenes.LAUNCHYARD), 300, "the play scene is loaded");

        Assert.Single(ErrorLog.Entries.Skip(mark), e => e.Contains("'" + saved + "'", StringComparison.Ordinal));
    }
}
