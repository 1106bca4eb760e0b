/*
 * Checks that ProcessReset.ResetAll puts the static fields of the game and platform assemblies
 * back. It describes them after a first reset, plays an automatic run that also plants changes by
 * hand, resets again and compares the two descriptions. A new static that keeps state makes this
 * test fail until its owner registers a reset or it is listed in Kept.
 */
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;
using Boosterworks.Tests.Game.Persistence;

namespace Boosterworks.Tests.Platform.Core;

[Collection("Engine")]
public sealed class ProcessResetTests
{
    /// <summary>Statics that may keep what a run left in them, each with the reason it is safe.</summary>
    private static readonly Dictionary<string, string> Kept = new()
    {
        ["Boosterworks.Platform.ProcessReset.resets"] = "the reset list itself: each owner registers once, the first time it is used",
        ["Boosterworks.AudioContent.rendered"] = "the rendered sound clips, which never change; a new process would render the same",
        ["Boosterworks.RecordMembers.cache"] = "the member lists of the save record types, read once from the types themselves",
        ["Boosterworks.ConfigFiles.Options"] = "the JSON reader's settings; what it caches is type metadata, no game state",
    };

    /// <summary>
    /// The keys of Kept must match the names StaticState builds, "Namespace.Type.Member", with
    /// exact case.
    /// </summary>
    private static SortedDictionary<string, string> Snapshot() => StaticState.Snapshot(
        StaticState.TypesOf(typeof(GameMain).Assembly, typeof(Engine).Assembly), Kept.Keys.ToHashSet(StringComparer.Ordinal));

    [Fact]
    public void After_a_played_run_a_reset_restores_every_static_of_the_game_and_the_platform()
    {
        ProcessReset.ResetAll();
        // Reading a static field by reflection also runs its type's initialiser, so types the run
        // would have been first to use don't show up as changes.
        var before = Snapshot();

        using (var game = new GameTestHost(seed: 3))
        {
            // These lines change statics that a normal run might leave alone, so that the reset
            // has something to undo in each of them.
            ErrorLog.EchoToConsole = false;
            ErrorLog.onError += _ => { };
            ErrorLog.Error("planted");
            ResourceFiles.Root = SaveSandbox.ShippedResources;
            AtomicFile.StepHook = (_, _) => { };
            var runner = new AutoplayRunner(game.Host, new HeadlessPointer(game.Backend), new AutoplaySettings { Launches = 1 }, new StringWriter());
            game.Start(0);
            // Makes sure the run was really played; a run that did nothing would make the
            // comparison worthless.
            Assert.Equal(1, runner.Run().Launches);
        }
        ProcessReset.ResetAll();
        var after = Snapshot();

        var changes = StaticState.Changes(before, after);
        Assert.True(changes.Count == 0, "not restored by ProcessReset:\n" + string.Join("\n", changes));
    }
}
