using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Backend;

public sealed class RenderScaleTests
{
    [Theory]
    [InlineData("auto", null)]
    [InlineData(" AUTO ", null)]
    [InlineData("", null)]
    [InlineData("1", 1f)]
    [InlineData("0.5", 0.5f)]
    [InlineData("0.25", 0.25f)]
    public void A_setting_reads_as_auto_or_its_share(string text, float? expected)
    {
        Assert.True(RenderScale.TryParse(text, out var scale, out var problem));
        Assert.Equal(expected, scale);
        Assert.Null(problem);
    }

    [Theory]
    [InlineData("0.2")]
    [InlineData("1.5")]
    [InlineData("half")]
    [InlineData("0,5")]
    [InlineData("NaN")]
    public void A_setting_out_of_range_or_unreadable_is_refused_naming_the_key_and_the_value(string text)
    {
        Assert.False(RenderScale.TryParse(text, out var scale, out var problem));
        Assert.Null(scale);
        Assert.Contains(RenderScale.PreferenceKey, problem);
        Assert.Contains(text, problem);
    }

    [Theory]
    // A graphics card draws the scene at the window's resolution, however large.
    [InlineData(null, false, 1080, 1920, 1f)]
    // A software rasteriser: a small window as it is, a large one down to about the same pixel count.
    [InlineData(null, true, 540, 960, 1f)]
    [InlineData(null, true, 1080, 1920, 0.5556f)]
    [InlineData(null, true, 4000, 8000, 0.25f)]
    [InlineData(null, true, 0, 0, 1f)]
    // A chosen share holds on any renderer.
    [InlineData(0.5f, false, 540, 960, 0.5f)]
    [InlineData(1f, true, 1080, 1920, 1f)]
    public void The_scene_s_share_follows_the_renderer_the_window_and_the_setting(float? setting, bool software, int width, int height, float expected)
    {
        Assert.Equal(expected, RenderScale.For(setting, software, width, height), 3);
        // The picture is never empty, even for a window of no size.
        var (w, h) = RenderScale.Size(expected, width, height);
        Assert.True(w >= 1 && h >= 1);
    }
}
