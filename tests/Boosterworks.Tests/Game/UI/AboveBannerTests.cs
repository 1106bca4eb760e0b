/*
 * Checks that the space between the crate button and the ad banner grows with the interface scale.
 * The banner comes some time after the start, so the test waits for it and then measures the gap
 * on screen at each scale on offer.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.UI;

[Collection("Engine")]
public sealed class AboveBannerTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_crate_button_stands_the_same_scaled_gap_above_the_banner_at_every_interface_scale(int width, int height)
    {
        using var game = new GameTestHost().Play();
        game.Backend.Width = width;
        game.Backend.Height = height;
        var crate = ButtonItemSpawner.Instance!.SpawnButton!.Rect!;
        SceneObject? Banner() => game.Engine.AllObjects().FirstOrDefault(o => o.Name == "BannerStrip" && o.ActiveInHierarchy);
        game.RunUntil(() => Banner() != null, 1200, "the banner");
        var strip = Banner()!.GetComponent<UIRect>()!;

        foreach (int percent in ComfortSettings.ScalePercents)
        {
            // Changed during play, as the settings or the keys do.
            ComfortSettings.SetScale(percent);
            game.Step();
            // Read again after each change of scale, as the factor depends on it. At a factor of
            // 1.5, a layout gap of 20 would have to measure 30 pixels, give or take half a pixel.
            float k = Canvas.ScaleFactorFor(width, height);
            float gap = crate.GetScreenRect().YMin - strip.GetScreenRect().YMax;
            Assert.Equal(PlayLayout.CrateButtonGap * k, gap, 0.5f);
        }
    }
}
