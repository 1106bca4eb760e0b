/*
 * Checks how the render scale setting is read from text, limited to its range and turned into a
 * picture size; a null scale stands for auto.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Backend;

public sealed class RenderScaleTests
{
    /// <summary>
    /// Case and surrounding spaces are ignored, and empty text counts as auto. Both ends of the
    /// range, 0.25 and 1, are accepted.
    /// </summary>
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

    /// <summary>
    /// A comma is no decimal point here. NaN is worth its own case because it reads as a float, yet
    /// every ordered comparison with it is false.
    /// </summary>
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
    // Auto is the window's resolution; a chosen share holds, kept within its range.
    [InlineData(null, 1080, 1920, 1f, 1080, 1920)]
    [InlineData(0.5f, 1080, 1920, 0.5f, 540, 960)]
    [InlineData(0.25f, 540, 960, 0.25f, 135, 240)]
    [InlineData(0.1f, 540, 960, 0.25f, 135, 240)]
    // The picture is never empty, even for a window of no size.
    [InlineData(0.5f, 0, 0, 0.5f, 1, 1)]
    public void The_scene_draws_at_the_chosen_share_of_the_window(float? setting, int width, int height, float share, int w, int h)
    {
        // A share of 0.1 is raised to 0.25 first, and only then sized: 540 x 0.25 = 135 and 960 x
        // 0.25 = 240.
        Assert.Equal(share, RenderScale.For(setting));
        Assert.Equal((w, h), RenderScale.Size(share, width, height));
    }
}
