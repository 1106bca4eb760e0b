using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Audio;

public sealed class BusLimiterTests
{
    private const int Rate = 44100;
    private static readonly float Ceiling = MathF.Pow(10f, BusLimiter.CeilingDecibels / 20f);

    // Interleaved stereo of a tone at an amplitude, with a burst of many voices' worth in the middle.
    private static float[] Mix(float amplitude, float burst, float seconds = 2f)
    {
        int frames = (int)(seconds * Rate);
        var b = new float[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            float a = i > frames / 3 && i < frames * 2 / 3 ? burst : amplitude;
            float s = a * MathF.Sin(2f * MathF.PI * 220f * i / Rate) + a * 0.5f * MathF.Sin(2f * MathF.PI * 3300f * i / Rate);
            b[2 * i] = s;
            b[2 * i + 1] = -s;
        }
        return b;
    }

    [Theory]
    [InlineData(0.3f, 1.5f)]
    [InlineData(0.3f, 8f)]
    [InlineData(2f, 2f)]
    [InlineData(0.5f, 40f)]
    public void Nothing_that_goes_in_comes_out_at_or_over_the_ceiling(float amplitude, float burst)
    {
        var b = Mix(amplitude, burst);
        new BusLimiter(Rate).Process(b);
        Assert.All(b, s => Assert.True(MathF.Abs(s) < Ceiling, $"{s}"));
        Assert.All(b, s => Assert.True(float.IsFinite(s)));
    }

    [Fact]
    public void A_quiet_mix_passes_untouched_only_a_moment_late_and_a_loud_one_recovers_after()
    {
        var input = Mix(0.3f, 0.3f);
        var output = (float[])input.Clone();
        var limiter = new BusLimiter(Rate);
        limiter.Process(output);
        // 64 frames late, otherwise sample for sample the same.
        for (int i = 64 * 2; i < output.Length; i++) Assert.Equal(input[i - 64 * 2], output[i]);
        Assert.Equal(1f, limiter.Gain);

        var loud = Mix(0.3f, 4f, seconds: 3f);
        limiter.Process(loud);
        // A second after the burst the gain is all the way back.
        Assert.True(limiter.Gain > 0.99f, $"gain {limiter.Gain}");
    }
}
