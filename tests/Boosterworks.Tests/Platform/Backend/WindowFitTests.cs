using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Backend;

public sealed class WindowFitTests
{
    [Theory]
    [InlineData(540, 960, 1904, 984, 540, 960)] // fits: as asked
    [InlineData(1080, 1920, 1904, 984, 554, 984)] // a portrait window on a landscape screen
    [InlineData(1080, 1920, 1000, 5000, 1000, 1778)] // too wide only
    [InlineData(3000, 1000, 1904, 984, 1904, 635)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)] // no monitor known: as asked
    [InlineData(1000, 1000, 1, 1, 1, 1)]
    public void A_window_too_large_for_the_work_area_keeps_its_shape_and_shrinks_to_fit(int w, int h, int areaW, int areaH, int fitW, int fitH)
    {
        var (width, height) = WindowFit.Fit(w, h, areaW, areaH);
        Assert.Equal((fitW, fitH), (width, height));
        Assert.True(areaW <= 0 || (width <= areaW && height <= areaH));
        // The shape holds to the pixel.
        Assert.True(System.Math.Abs((double)width / height - (double)w / h) * height < 1.0);
    }

    [Fact]
    public void The_work_area_leaves_the_desktop_its_room_and_never_vanishes()
    {
        Assert.Equal((1904, 984), WindowFit.WorkArea(1920, 1080));
        Assert.Equal((1, 1), WindowFit.WorkArea(10, 10));
    }
}
