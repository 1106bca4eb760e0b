/*
 * Runs the font search against a throwaway folder tree, made in the constructor and deleted in
 * Dispose, so no result depends on the fonts installed on the machine. Add plants files in the
 * tree and returns the full path, which the tests compare with what FindIn reports.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Raylib;

public sealed class FontFinderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the fresh Guid keeps cases from seeing one
    /// another's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "bw-fonts-" + Guid.NewGuid().ToString("N"));

    public FontFinderTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Add(string relative)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The files are empty, so a font can be chosen by its name alone.
        File.WriteAllBytes(path, Array.Empty<byte>());
        return path;
    }

    [Fact]
    public void Prefers_the_listed_bold_sans_wherever_it_lies()
    {
        Add("truetype/dejavu/DejaVuSans.ttf");
        Add("truetype/dejavu/DejaVuSansMono-Bold.ttf");
        Add("truetype/liberation/LiberationSans-Bold.ttf");
        // Nested deeper and in other letter case, so the match must ignore both.
        var best = Add("truetype/deep/er/dejavusans-bold.TTF");
        Assert.Equal(best, FontFinder.FindIn(new[] { root }));
    }

    [Fact]
    public void Falls_back_to_any_upright_bold_sans_then_to_none()
    {
        Add("a/SomeSerif-Bold.ttf");
        Add("a/OtherSans-BoldOblique.ttf");
        Add("a/Regular.ttf");
        // Serif, oblique and non-bold names are all refused, and a folder that does not exist is
        // passed over without throwing.
        Assert.Null(FontFinder.FindIn(new[] { root, Path.Combine(root, "missing") }));

        var bold = Add("b/AcmeSans-Bold.ttf");
        Assert.Equal(bold, FontFinder.FindIn(new[] { root }));
    }

    [Theory]
    [InlineData("DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf")]
    [InlineData("NotoSans-Bold.ttf", "LiberationSans-Bold.ttf")]
    [InlineData("LiberationSans-Bold.ttf", "AcmeSans-Bold.ttf")]
    [InlineData("AcmeSans-Bold.ttf", "Acme-Bold.ttf")]
    public void Ranks_fonts_best_first(string better, string worse)
    {
        // A lower rank is better; the cases form one chain, each worse name being the next better
        // one.
        Assert.True(FontFinder.Rank(better) < FontFinder.Rank(worse));
    }
}
