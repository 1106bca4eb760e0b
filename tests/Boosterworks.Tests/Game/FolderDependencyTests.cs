/*
 * Guards the direction of dependencies between source folders, using a FolderGraph built from the
 * sources on disk. The known lists are compared with the graph's mutual pairs and loops, and a
 * failure names the folders and, for a new pair, the types behind it. One test inspects the built
 * platform assembly instead, and another feeds the graph small sources in memory to check its own
 * rules.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game;

/// <summary>
/// Dependencies between the game's folders run one way. The pairs that still use each other are
/// listed here: the list may only shrink, and a folder outside today's loops stays outside.
/// </summary>
public sealed class FolderDependencyTests
{
    // Pairs of folders that still use each other; strike a pair when it goes.
    private static readonly string[] KnownPairs =
    [
        "ads <-> board",
        "ads <-> frame",
        "ads <-> rocket",
        "ads <-> ui",
        "audio_fx <-> frame",
        "audio_fx <-> input",
        "board <-> content",
        "board <-> context_ui",
        "board <-> frame",
        "board <-> input",
        "board <-> orders",
        "board <-> rocket",
        "board <-> ui",
        "content <-> frame",
        "content <-> input",
        "content <-> rocket",
        "context_ui <-> orders",
        "frame <-> orders",
        "frame <-> persistence",
        "frame <-> ui",
        "frame <-> workers",
        "input <-> rocket",
        "input <-> ui",
        "rocket <-> ui",
    ];

    // The folders that reach each other through some loop today.
    private static readonly string[] KnownLooping =
    [
        "ads", "audio_fx", "board", "content", "context_ui", "debug", "frame", "input", "orders", "persistence",
        "rocket", "tutorial", "ui", "workers",
    ];

    /// <summary>
    /// Parsing and binding all the sources is slow, and the test runner makes a new instance for
    /// each test, so the graph is read once and shared.
    /// </summary>
    private static readonly Lazy<FolderGraph> Game = new(() => FolderGraph.Read(SourceRoot()));

    [Fact]
    public void No_two_folders_use_each_other_beyond_the_known_pairs()
    {
        var graph = Game.Value;
        var pairs = graph.MutualPairs();
        // Compared in both directions: a new pair fails here, and a listed pair that no longer
        // exists fails below, so the list stays exact.
        var added = pairs.Except(KnownPairs).Select(p => p + " (" + Because(graph, p) + ")").ToList();
        Assert.True(added.Count == 0, "folders that now use each other: " + string.Join("; ", added));
        var gone = KnownPairs.Except(pairs).ToList();
        Assert.True(gone.Count == 0, "these pairs no longer use each other; strike them from the known list: " + string.Join("; ", gone));
    }

    [Fact]
    public void A_folder_outside_the_known_loops_stays_outside()
    {
        var graph = Game.Value;
        // Shows that the graph really holds the game's folders; an empty graph would pass the
        // check below.
        Assert.Contains("autoplay", graph.Uses.Keys);
        var joined = graph.Loops().SelectMany(g => g).Except(KnownLooping).ToList();
        Assert.True(joined.Count == 0, "folders now in a loop: " + string.Join(", ", joined));
    }

    [Fact]
    public void The_ids_use_no_other_folder()
    {
        // The lookup throws if no "ids" folder was read, so the test cannot pass by the folder
        // being absent.
        Assert.Empty(Game.Value.Uses["ids"]);
    }

    [Fact]
    public void The_platform_references_no_game_assembly()
    {
        var platform = typeof(Engine).Assembly;
        var game = typeof(GameMain).Assembly.GetName().Name;
        // The dot keeps the match to whole name parts: for a game named G, both G and G.X are
        // refused but GX is not.
        Assert.DoesNotContain(platform.GetReferencedAssemblies(), a => a.Name == game || a.Name!.StartsWith(game + ".", StringComparison.Ordinal));
    }

    [Fact]
    public void The_graph_counts_constants_and_places_a_partial_class_by_its_members()
    {
        // Nothing is read from this path; it only serves as the prefix from which folder names are
        // cut.
        var root = Path.Combine(Path.GetTempPath(), "folders");
        var graph = FolderGraph.Read(root,
        [
            ("a/A.cs", "namespace N; public static class A { public static string Name = B.ID; } public static partial class Helpers { public static int One() => 1; }"),
            ("b/B.cs", "namespace N; public static class B { public const string ID = \"b\"; public static int Use() => C.Two(); }"),
            ("c/C.cs", "namespace N; public static class C { public static int Two() => Helpers.Three(); }"),
            ("d/D.cs", "namespace N; public static partial class Helpers { public static int Three() => 3; }"),
            ("e/E.cs", "namespace N; public static class E { public static int Back() => C.Two() + D2.Four(); }"),
            ("f/D2.cs", "namespace N; public static class D2 { public static int Four() => E.Back(); }"),
        ]);

        // The only link from a to b is a constant, which the compiler would copy into a and so
        // leave no trace in the assembly.
        Assert.Equal(["b"], graph.Uses["a"]);
        Assert.Equal(["c"], graph.Uses["b"]);
        // Helpers is spread over a and d, but Three is written in d, so c depends on d alone.
        Assert.Equal(["d"], graph.Uses["c"]);
        // e also uses c, but c does not use it back, so that is neither a pair nor part of the
        // loop.
        Assert.Equal(["e <-> f"], graph.MutualPairs());
        Assert.Equal([["e", "f"]], graph.Loops());
    }

    /// <summary>
    /// Expects a pair that is mutual in the graph: Why has an entry only where a use was found, and
    /// both directions are looked up.
    /// </summary>
    private static string Because(FolderGraph graph, string pair)
    {
        var parts = pair.Split(" <-> ");
        return parts[0] + " uses " + string.Join(", ", graph.Why[(parts[0], parts[1])])
            + "; " + parts[1] + " uses " + string.Join(", ", graph.Why[(parts[1], parts[0])]);
    }

    /// <summary>
    /// Climbs from the test's output folder to the first parent holding the solution file, so it
    /// works at any build depth. Running out of parents throws instead of yielding a wrong path.
    /// </summary>
    private static string SourceRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Boosterworks.slnx"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("no Boosterworks.slnx above " + AppContext.BaseDirectory), "src");
    }
}
