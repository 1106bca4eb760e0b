/*
 * Checks that FolderOpener hands an existing folder to the system's opener and refuses other
 * input. SystemOpener.launcher is replaced by a recorder, so the tests inspect the start
 * information without launching a process. As the launcher is static, each test calls
 * ProcessReset.ResetAll before and after its work.
 */
using System.Diagnostics;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Platform.Storage;

[Collection("Engine")]
public sealed class FolderOpenerTests
{
    /// <summary>
    /// The returned list starts empty and fills as the replaced launcher is called; returning true
    /// reports each launch as successful.
    /// </summary>
    private static List<ProcessStartInfo> CaptureLaunches()
    {
        var launched = new List<ProcessStartInfo>();
        SystemOpener.launcher = info =>
        {
            launched.Add(info);
            return true;
        };
        return launched;
    }

    [Fact]
    public void An_existing_folder_goes_to_the_opener_as_its_one_argument_by_its_full_path()
    {
        ProcessReset.ResetAll();
        // The space, semicolon, quotes and $( ) would be split or interpreted if the path went
        // through a shell or a joined argument string.
        var dir = Path.Combine(Path.GetTempPath(), "bw folder; $(touch x) \"q\"" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var launched = CaptureLaunches();
            Assert.True(FolderOpener.Open(dir));
            var info = Assert.Single(launched);
            Assert.False(info.UseShellExecute);
            Assert.Equal(string.Empty, info.Arguments);
            // The path is looked for as the last argument, which leaves room for options before
            // it; on Linux it must be the only one.
            Assert.Equal(Path.GetFullPath(dir), info.ArgumentList[^1]);
            if (OperatingSystem.IsLinux())
            {
                Assert.Equal("xdg-open", info.FileName);
                Assert.Single(info.ArgumentList);
            }
        }
        finally
        {
            Directory.Delete(dir);
            ProcessReset.ResetAll();
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("/no/such/folder/anywhere")]
    [InlineData("https://example.com")]
    public void Anything_but_an_existing_folder_is_refused_and_logged_without_starting_anything(string? folder)
    {
        ProcessReset.ResetAll();
        try
        {
            var launched = CaptureLaunches();
            Assert.False(FolderOpener.Open(folder));
            Assert.Empty(launched);
            Assert.Contains(ErrorLog.Entries, e => e.Contains("is not a folder", StringComparison.Ordinal));
        }
        finally
        {
            ProcessReset.ResetAll();
        }
    }
}
