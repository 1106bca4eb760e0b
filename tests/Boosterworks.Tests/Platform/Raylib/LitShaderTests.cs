/*
 * Tests the exposure factor that tames bright scenes: it falls below 1 for strong light and stays
 * at 1 otherwise.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Raylib;

public class LitShaderTests
{
    [Fact]
    public void A_light_that_would_wash_colours_out_is_scaled_to_the_peak()
    {
        var ambient = new Color(0.45f, 0.47f, 0.55f);
        float exposure = LitShader.Exposure(ambient, Color.White, 1f);
        Assert.True(exposure < 1f);
        // Ambient luminance is about 0.47 and full white light adds 1, so the sum before scaling
        // is about 1.47.
        float peak = (0.2126f * 0.45f + 0.7152f * 0.47f + 0.0722f * 0.55f + 1f) * exposure;
        Assert.Equal(LitShader.PeakBrightness, peak, 4f);
    }

    [Fact]
    public void A_dim_light_is_left_alone()
    {
        Assert.Equal(1f, LitShader.Exposure(new Color(0.2f, 0.2f, 0.2f), Color.White, 0.5f));
        // A negative intensity must not push the exposure above 1.
        Assert.Equal(1f, LitShader.Exposure(new Color(0.3f, 0.3f, 0.3f), Color.White, -2f));
    }
}
