using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Audio;

public sealed class MixingOutputTests
{
    private const int Rate = MixingOutput.OutputRate;
    // The limiter looks this far ahead, so everything comes out this many frames late.
    private const int Late = 64;

    private static AudioClip Steady(float seconds, float level) => new("steady", Enumerable.Repeat(level, (int)(seconds * Rate)).ToArray(), Rate);

    private static VoiceParams Settings(bool loop = false, float fadeOut = 0f, int priority = 128) =>
        new() { Volume = 1f, Pitch = 1f, Loop = loop, FadeOut = fadeOut, Priority = priority };

    private static float[] Render(MixingOutput mixer, float seconds)
    {
        var b = new float[(int)(seconds * Rate) * 2];
        // Device periods of uneven sizes, as a real device may ask.
        int at = 0, size = 1;
        while (at < b.Length)
        {
            int n = System.Math.Min(b.Length - at, size * 2);
            mixer.Render(b.AsSpan(at, n));
            at += n;
            size = size * 7 % 601 + 1;
        }
        return b;
    }

    private static float LargestStep(float[] stereo)
    {
        float largest = 0f;
        for (int i = 2; i < stereo.Length; i++) largest = MathF.Max(largest, MathF.Abs(stereo[i] - stereo[i - 2]));
        return largest;
    }

    [Theory]
    // fade-out asked for, the shortest and longest it may take
    [InlineData(0f, 0.004f, 0.007f)]
    [InlineData(0.12f, 0.11f, 0.13f)]
    public void A_voice_rises_over_a_few_milliseconds_and_a_stop_fades_it_out(float fadeOut, float shortest, float longest)
    {
        var mixer = new MixingOutput();
        // A clip at a steady level starts and stops on the worst possible jump.
        int voice = mixer.Play(mixer.Load(Steady(2f, 0.5f)), Settings(loop: true, fadeOut: fadeOut));
        var start = Render(mixer, 0.05f);
        Assert.True(LargestStep(start) < 0.02f, $"start step {LargestStep(start)}");
        Assert.Equal(0.5f, start[^1], 4);

        mixer.Stop(voice);
        Assert.False(mixer.IsPlaying(voice));
        var end = Render(mixer, 0.3f);
        Assert.True(LargestStep(end) < 0.02f, $"stop step {LargestStep(end)}");
        int silentFrom = Array.FindLastIndex(end, s => s != 0f) / 2 + 1 - Late;
        Assert.InRange(silentFrom / (float)Rate, shortest, longest);
    }

    [Fact]
    public void A_loop_goes_round_sample_for_sample_and_a_one_shot_ends_on_the_device_clock()
    {
        var random = new Random(5);
        var samples = new float[1000];
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(random.NextDouble() - 0.5) * 0.6f;
        var mixer = new MixingOutput();
        mixer.Play(mixer.Load(new AudioClip("loop", samples, Rate)), Settings(loop: true));
        var shot = mixer.Play(mixer.Load(Steady(0.1f, 0f)), Settings());
        var b = Render(mixer, 0.09f);
        Assert.True(mixer.IsPlaying(shot));
        for (int k = Late + 200; k < b.Length / 2; k++)
        {
            Assert.Equal(samples[(k - Late) % samples.Length], b[2 * k], 5);
            Assert.Equal(b[2 * k], b[2 * k + 1]);
        }
        Render(mixer, 0.02f);
        Assert.False(mixer.IsPlaying(shot));
        Assert.Equal(1, mixer.PlayingCount);
        Assert.Equal((long)(0.09f * Rate) + (long)(0.02f * Rate), mixer.FramesRendered);
    }

    [Fact]
    public void The_game_never_waits_for_the_device_and_a_full_mixer_gives_way_by_importance()
    {
        var mixer = new MixingOutput();
        int clip = mixer.Load(Steady(1f, 0.01f));
        // No device thread takes the commands: the queue fills and new plays are refused, at once.
        int refused = 0;
        for (int i = 0; i < 5000; i++)
        {
            int v = mixer.Play(clip, Settings(priority: 256));
            if (v == 0) refused++;
            else mixer.Stop(v);
        }
        Assert.True(refused > 0);
        Render(mixer, 0.05f);
        Assert.Equal(0, mixer.Pending);

        var low = new List<int>();
        for (int i = 0; i < MixingOutput.MaxVoices; i++) low.Add(mixer.Play(clip, Settings(loop: true, priority: 200)));
        Assert.DoesNotContain(0, low);
        Render(mixer, 0.01f);
        // A more important sound takes the place of the oldest of the least important.
        int important = mixer.Play(clip, Settings(priority: 0));
        Assert.NotEqual(0, important);
        Assert.False(mixer.IsPlaying(low[0]));
        Assert.True(mixer.IsPlaying(low[1]));
        // One less important than all of them finds no place.
        Assert.Equal(0, mixer.Play(clip, Settings(priority: 256)));
        Render(mixer, 0.01f);
        Assert.Equal(MixingOutput.MaxVoices, mixer.PlayingCount);
    }
}
