/*
 * Guards the two resets of ProcessReset against static fields that keep something from a run. Each
 * test resets, takes a snapshot of the statics in the game and platform assemblies, lets the bot
 * play one launch, resets again and compares; a changed field that is not listed fails the test
 * and is printed. ResetAll is held to the short list Kept, ResetProgress to the longer
 * KeptByStartOver, which starts from Kept. A new static that a run changes therefore needs a
 * registered reset or an entry here with its reason.
 */
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;
using Boosterworks.Tests.Game.Persistence;

namespace Boosterworks.Tests.Platform.Core;

/// <summary>
/// Keeps the other engine tests from running at the same time, since they could change a static
/// between the two snapshots.
/// </summary>
[Collection("Engine")]
public sealed class ProcessResetTests
{
    /// <summary>Statics that may keep what a run left in them, each with the reason it is safe.</summary>
    private static readonly Dictionary<string, string> Kept = new()
    {
        ["Boosterworks.Platform.ProcessReset.resets"] = "the reset list itself: each owner registers once, the first time it is used",
        ["Boosterworks.Platform.ProcessReset.progressResets"] = "the same for the resets of progress",
        ["Boosterworks.AudioContent.rendered"] = "the rendered sound clips, which never change; a new process would render the same",
        ["Boosterworks.RecordMembers.cache"] = "the member lists of the save record types, read once from the types themselves",
        ["Boosterworks.ConfigFiles.Options"] = "the JSON reader's settings; what it caches is type metadata, no game state",
    };

    /// <summary>
    /// Only the keys of Kept matter to the comparison; the reasons are for the reader. The names
    /// are matched with case, so renaming a listed field or its type means renaming it here too.
    /// The two types serve only to find their assemblies.
    /// </summary>
    private static SortedDictionary<string, string> Snapshot() => StaticState.Snapshot(
        StaticState.TypesOf(typeof(GameMain).Assembly, typeof(Engine).Assembly), Kept.Keys.ToHashSet(StringComparer.Ordinal));

    [Fact]
    public void After_a_played_run_a_reset_restores_every_static_of_the_game_and_the_platform()
    {
        // Gives a clean baseline. Something left by an earlier test would otherwise be in the
        // first snapshot, vanish from the second and be reported as a change.
        ProcessReset.ResetAll();
        var before = Snapshot();

        // The block closes the game before the reset below, so whatever its disposal does to
        // statics is done before the second snapshot.
        using (var game = new GameTestHost(seed: 3))
        {
            // Changes by hand statics that a played launch might leave alone, so that the
            // comparison also covers the error log and its listeners, the resource root and the
            // file hook.
            ErrorLog.EchoToConsole = false;
            ErrorLog.onError += _ => { };
            ErrorLog.Error("planted");
            ResourceFiles.Root = SaveSandbox.ShippedResources;
            AtomicFile.StepHook = (_, _) => { };
            var runner = new AutoplayRunner(game.Host, new HeadlessPointer(game.Backend), new AutoplaySettings { Launches = 1 }, new StringWriter());
            game.Start(0);
            // Without a launch the run would change little, and finding no changes afterwards
            // would prove little.
            Assert.Equal(1, runner.Run().Launches);
        }
        ProcessReset.ResetAll();
        var after = Snapshot();

        var changes = StaticState.Changes(before, after);
        Assert.True(changes.Count == 0, "not restored by ProcessReset:\n" + string.Join("\n", changes));
    }

    /// <summary>
    /// What a start over in place keeps, each group with the reason it holds no progress. References
    /// to the ended scene's objects are not listed: a destroyed object counts as none.
    /// </summary>
    private static readonly Dictionary<string, string> KeptByStartOver = Group(
        ("configuration read once, and the services' assets with their connections", new[]
        {
            "AdsAssets.analytics", "AdsAssets.manager", "AudioPoolReturner.audioController", "BoardCatalogue.instance",
            "BoardFeedback.audioController", "BoardFeedback.contextUIConfiguration", "BoardFeedback.vfxConfig", "BodyContainerPick.gameConfig",
            "ButtonAudio.audioController", "ContextUIContent.configuration", "GameAssets.audioController", "GameAssets.gameConfig",
            "GameAssets.launchConfig", "GameAssets.templateMap", "LaunchSites.all", "GameAssets.vfxConfig", "GameAssets.workerConfig", "ItemInstance.mergeGameConfig",
            "SkyAssets.skyMaterial", "SocialSdk.sdk", "DebugConsoleStart.console",
        }),
        ("the connection's last probe, which is the machine's, not the player's", new[]
        {
            "InternetConnectivityCheck.internetAvalable", "InternetConnectivityCheck.probe",
        }),
        ("listeners of the process's events: the bot's and the tests' watches", new[]
        {
            "AdFlowMonitor.onAnsweredAgain", "AdFlowMonitor.onCompleted", "AdFlowMonitor.onFailed", "AdFlowMonitor.onRequested", "ItemInstance.onItemEvolutionGlobal",
            "ItemInstance.onItemEvolvingGlobal", "OrderPlatform.onItemTakenGlobal", "WorkerController.onWorkerTapGlobal",
            "PartSale.onPartSoldGlobal", "PartSale.onSaleUndoneGlobal", "Platform.ErrorLog.onException",
        }),
        ("the process's surroundings: folders, the log, the generators, the test switches, the hub", new[]
        {
            "AudioController.FailOnUnknownId", "Platform.ErrorLog.logFilePath", "Platform.GameRandom.random", "Platform.GameRandom.generatorSeeds",
            "Platform.ParticleSystem.seedCounter", "Platform.Storage.DataFolder.path", "Platform.Storage.ResourceFiles.root",
            "SceneAttachment.instance",
        }),
        ("the texts read once, and the language: a setting, which the wiped save keeps", new[]
        {
            "GameText.tables", "GameText.reported", "GameText.language", "GameText.formatter", "GameText.formatterCode", "GameText.RunLanguage", "GameText.plain", "GameText.plainCode",
            "AltitudeFormat.partsLanguage", "AltitudeFormat.metres", "AltitudeFormat.kilometres", "AltitudeFormat.bestParts",
            "GameText.numbers", "GameText.numbersCode",
        }),
        ("the comfort settings, which the wiped save keeps", new[]
        {
            "ComfortSettings.ScalePercent", "ComfortSettings.ReduceMotion", "ComfortSettings.PauseInBackground", "Platform.Canvas.interfaceScale",
        }),
        ("the preferences, which the wiped save's write leaves holding its mirror alone", new[]
        {
            "Platform.Storage.Preferences.entries", "Platform.Storage.Preferences.loaded",
        }));

    /// <summary>
    /// Flattens the groups into one lookup from field to reason, on top of a copy of Kept. Each
    /// name gets the common prefix, so "GameText.tables" becomes "Boosterworks.GameText.tables",
    /// while the names in Kept are already full. Static fields are initialised in the order they
    /// are written, so Kept must stay above KeptByStartOver, or it would still be null here. A
    /// field named twice keeps the last reason.
    /// </summary>
    private static Dictionary<string, string> Group(params (string reason, string[] fields)[] groups)
    {
        var kept = new Dictionary<string, string>(Kept);
        foreach (var (reason, fields) in groups)
            foreach (var field in fields) kept["Boosterworks." + field] = reason;
        return kept;
    }

    [Fact]
    public void After_a_played_run_a_progress_reset_leaves_nothing_of_the_player_s_progress_in_any_static()
    {
        ProcessReset.ResetAll();
        var before = StaticState.Snapshot(StaticState.TypesOf(typeof(GameMain).Assembly, typeof(Engine).Assembly), KeptByStartOver.Keys.ToHashSet(StringComparer.Ordinal));
        // Unlike in the test above, the game stays open through the reset and the second snapshot,
        // as a start over takes place in a running process.
        using var game = new GameTestHost(seed: 3);
        var runner = new AutoplayRunner(game.Host, new HeadlessPointer(game.Backend), new AutoplaySettings { Launches = 1 }, new StringWriter());
        game.Start(0);
        Assert.Equal(1, runner.Run().Launches);

        ProcessReset.ResetProgress();
        var after = StaticState.Snapshot(StaticState.TypesOf(typeof(GameMain).Assembly, typeof(Engine).Assembly), KeptByStartOver.Keys.ToHashSet(StringComparer.Ordinal));
        // Drops the changes that are only references to destroyed objects of the ended scene. The
        // filter reads the snapshot's text, so renaming that member or changing how it is printed
        // would let those changes through and fail the test.
        var changes = StaticState.Changes(before, after).Where(c => !c.Contains(", IsDestroyedFlag=True,", StringComparison.Ordinal)).ToList();
        Assert.True(changes.Count == 0, "not restored by a progress reset (register it with RegisterProgress, or name it here with its reason):\n"
            + string.Join("\n", changes));
    }
}
