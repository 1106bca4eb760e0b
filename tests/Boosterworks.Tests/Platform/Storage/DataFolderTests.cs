/*
 * Checks how DataFolder accepts, refuses and falls back between folders. TryUse and Problem give
 * the reason a path cannot be used, and UseFirstUsable walks a list of candidates until one works.
 * Each test gets its working folder from a GameTestHost and blocks paths by putting a plain file
 * where a folder would have to be.
 */
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Platform.Storage;

/// <summary>
/// DataFolder.Path and ErrorLog.Entries are static, so these tests sit in the "Engine" collection,
/// whose tests xUnit does not run in parallel with each other.
/// </summary>
[Collection("Engine")]
public sealed class DataFolderTests
{
    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "notes.txt", "it is a file, not a folder" },
        { "notes.txt/save", "is a file, so no folder can be made inside it" },
        { new string('d', 300), "the path is too long" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_folder_that_cannot_be_used_is_named_with_the_reason_and_the_current_one_is_kept(string relative, string reason)
    {
        using var game = new GameTestHost();
        File.WriteAllText(Path.Combine(game.DataDir, "notes.txt"), "");
        var dir = Path.Combine(game.DataDir, relative);

        Assert.False(DataFolder.TryUse(dir, out var problem));

        // The text before the first ": " must be exactly the prefix with the quoted full path. The
        // slice drops that separator, so it is added back before comparing. The colon of a Windows
        // drive has no space after it and does not end the slice early.
        Assert.Equal("cannot use the data folder \"" + Path.GetFullPath(dir) + "\": ", problem[..problem.IndexOf(": ", StringComparison.Ordinal)] + ": ");
        Assert.Contains(reason, problem, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', problem);
        Assert.Equal(problem, DataFolder.Problem(dir));
        Assert.Equal(Path.GetFullPath(game.DataDir), DataFolder.Path);
    }

    [Fact]
    public void A_folder_that_can_be_made_has_no_problem_and_the_check_creates_nothing()
    {
        using var game = new GameTestHost();
        var dir = Path.Combine(game.DataDir, "later", "Boosterworks");
        Assert.Null(DataFolder.Problem(dir));
        Assert.False(Directory.Exists(Path.Combine(game.DataDir, "later")));
    }

    [Fact]
    public void The_default_falls_back_to_the_next_usable_folder_and_logs_both()
    {
        using var game = new GameTestHost();
        var file = Path.Combine(game.DataDir, "profile");
        File.WriteAllText(file, "");
        var blocked = Path.Combine(file, DataFolder.FolderName);
        var fallback = Path.Combine(game.DataDir, "fallback");
        // Entries logged before this point are skipped below, so Assert.Single counts just what
        // the fallback adds.
        var mark = ErrorLog.Entries.Count;

        DataFolder.UseFirstUsable(new[] { blocked, fallback });

        Assert.Equal(fallback, DataFolder.Path);
        var logged = Assert.Single(ErrorLog.Entries.Skip(mark));
        Assert.Contains("\"" + blocked + "\"", logged, StringComparison.Ordinal);
        Assert.Contains("using \"" + fallback + "\" instead", logged, StringComparison.Ordinal);
        // The message must also reach error.log in the folder that was chosen, not just the list
        // in memory.
        Assert.Contains(logged, File.ReadAllText(Path.Combine(fallback, "error.log")), StringComparison.Ordinal);

        // With no usable candidate the call throws, naming both paths, and the folder chosen
        // earlier stays in use.
        var e = Assert.Throws<IOException>(() => DataFolder.UseFirstUsable(new[] { blocked, file }));
        Assert.Contains("\"" + blocked + "\"", e.Message, StringComparison.Ordinal);
        Assert.Contains("\"" + file + "\": it is a file", e.Message, StringComparison.Ordinal);
        Assert.Equal(fallback, DataFolder.Path);
    }
}
