using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Audio;

public sealed class LoudnessTests
{
    private const int Rate = 44100;

    private static float[] Sine(float seconds, float frequency, float amplitude, float silenceAfter = 0f)
    {
        var b = new float[(int)((seconds + silenceAfter) * Rate)];
        for (int i = 0; i < (int)(seconds * Rate); i++) b[i] = amplitude * MathF.Sin(2f * MathF.PI * frequency * i / Rate);
        return b;
    }

    [Theory]
    // A full-scale 1 kHz sine on one channel measures -3.01 LUFS; the K-weighting lifts the top
    // and drops the deep bass.
    [InlineData(1000f, 1f, -3.01f)]
    [InlineData(1000f, 0.1f, -23.01f)]
    [InlineData(4000f, 0.1f, -19.74f)]
    [InlineData(30f, 0.1f, -32.04f)]
    public void A_steady_tone_measures_as_the_standard_gives(float frequency, float amplitude, float lufs)
    {
        var b = Sine(3f, frequency, amplitude);
        Assert.Equal(lufs, Loudness.Integrated(b, Rate), 0.3f);
        Assert.Equal(lufs, Loudness.MomentaryMax(b, Rate), 0.3f);
    }

    [Fact]
    public void Silence_is_gated_out_of_the_whole_and_a_short_sound_counts_as_it_plays_once()
    {
        // Two seconds of tone then eight of silence: the silence is gated out; only the blocks
        // that straddle the tone's end pull it a little under the held tone's -23.0.
        var b = Sine(2f, 1000f, 0.1f, silenceAfter: 8f);
        Assert.Equal(-23.3f, Loudness.Integrated(b, Rate), 0.1f);
        // A 100 ms blip is a quarter of a 400 ms window: 6 dB under the same tone held.
        var blip = Sine(0.1f, 1000f, 0.1f);
        Assert.Equal(-29.03f, Loudness.MomentaryMax(blip, Rate), 0.3f);
        Assert.Equal(Loudness.Silent, Loudness.Integrated(new float[Rate], Rate));
        // The same sound on both sides of a stereo pair is twice the power.
        var stereo = new float[b.Length * 2];
        for (int i = 0; i < b.Length; i++) stereo[2 * i] = stereo[2 * i + 1] = b[i];
        Assert.Equal(-20.3f, Loudness.IntegratedStereo(stereo, Rate), 0.1f);
    }
}
