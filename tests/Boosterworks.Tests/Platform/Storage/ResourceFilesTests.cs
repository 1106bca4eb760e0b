/*
 * Checks that ResourceFiles finds text under its Root with or without the extension, and returns
 * null for missing, empty or escaping paths.
 */
using Boosterworks.Platform.Storage;
using Boosterworks.Tests.Game.Persistence;

namespace Boosterworks.Tests.Platform.Storage;

[Collection("Engine")]
public sealed class ResourceFilesTests : IDisposable
{
    private readonly SaveSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void Resource_paths_find_their_text_file_and_stay_inside_the_folder()
    {
        var root = Path.Combine(sandbox.Folder, "res");
        Directory.CreateDirectory(Path.Combine(root, "Data", "L"));
        File.WriteAllText(Path.Combine(root, "Data", "L", "T.csv"), "a,b");
        // This file lies beside the root, one level up, so the "../secret" lookup below aims at
        // something that really exists outside the folder.
        File.WriteAllText(Path.Combine(sandbox.Folder, "secret.txt"), "no");
        ResourceFiles.Root = root;

        Assert.Equal("a,b", ResourceFiles.LoadText("Data/L/T"));
        Assert.Equal("a,b", ResourceFiles.LoadText("Data/L/T.csv"));
        Assert.True(ResourceFiles.Exists("Data/L/T"));
        Assert.Null(ResourceFiles.LoadText("Data/L/Missing"));
        Assert.Null(ResourceFiles.LoadText("../secret"));
        Assert.Null(ResourceFiles.LoadText(""));
    }
}
