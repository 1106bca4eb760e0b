/*
 * Checks how icons are looked up by name among the resource files, using a temporary resource
 * folder with tiny PNG files made on the spot. Lookups are remembered for the life of the process,
 * hits and misses alike, so each test begins and ends with a process reset. The resource root is
 * static too: the constructor points it at the temporary folder and Dispose puts the shipped one
 * back for later tests.
 */
using System.Buffers.Binary;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;
using Boosterworks.Tests.Game.Persistence;

namespace Boosterworks.Tests.Game.ContextUI;

[Collection("Engine")]
public sealed class UtilsIconTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bw-icons-" + Guid.NewGuid().ToString("N")[..10]);
    private string root => Path.Combine(folder, "resources");

    public UtilsIconTests()
    {
        ProcessReset.ResetAll();
        Directory.CreateDirectory(Path.Combine(root, "Icons"));
        ResourceFiles.Root = root;
    }

    public void Dispose()
    {
        ProcessReset.ResetAll();
        ResourceFiles.Root = SaveSandbox.ShippedResources;
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Writes just the start of a PNG: 8 signature bytes, 4 of length, 4 of chunk type, 13 of
    /// header data and 4 of checksum make 33. Width sits at offset 16 and height at 20, both
    /// big-endian; the remaining bytes stay zero.
    /// </summary>
    private void WritePng(string name, int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        File.WriteAllBytes(Path.Combine(root, "Icons", name + ".png"), bytes);
    }

    [Fact]
    public void An_icon_is_read_once_and_a_missing_one_stays_none_without_a_second_look()
    {
        WritePng("sc_coin", 64, 48);
        var coin = Utils.GetIcon("sc_coin");
        Assert.NotNull(coin);
        Assert.Equal("Icons/sc_coin.png", coin.Path);
        Assert.Equal((64, 48), (coin.Width, coin.Height));
        Assert.Same(coin, Utils.GetIcon("sc_coin"));

        Assert.Null(Utils.GetIcon("gem"));
        // The file exists from here on, yet the lookup below still gives null because the earlier
        // miss was remembered.
        WritePng("gem", 8, 8);
        Assert.Null(Utils.GetIcon("gem"));
        Assert.Null(Utils.GetIcon("Sc_Coin"));

        // A fresh process looks again.
        ProcessReset.ResetAll();
        ResourceFiles.Root = root;
        Assert.NotNull(Utils.GetIcon("gem"));
    }

    [Theory]
    [InlineData("not a picture")]
    [InlineData("")]
    public void A_file_that_is_no_png_or_a_path_out_of_the_resources_is_no_icon(string content)
    {
        File.WriteAllText(Path.Combine(root, "Icons", "broken.png"), content);
        // From resources/Icons this climbs to the temporary folder itself, outside the root. The
        // picture there is well formed, so only its place can make the lookup refuse it.
        WritePng("../../outside", 8, 8);
        Assert.Null(Utils.GetIcon("broken"));
        Assert.Null(Utils.GetIcon("../../outside"));
    }
}
