/*
 * Checks clips made with AudioClip.Deferred, which declare their length up front and run their
 * recipe later, on the first read of Samples or from PrepareInBackground. Two of the tests count
 * the runs of their recipes to show that each clip is made once.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// The values depend on n, so samples that went to the wrong clip would not match.
    /// </summary>
    private static float[] Ramp(int n)
    {
        var b = new float[n];
        for (int i = 0; i < n; i++) b[i] = i / (float)n;
        return b;
    }

    [Fact]
    public void A_deferred_clip_knows_its_length_at_once_and_makes_its_samples_once_on_first_use()
    {
        int made = 0;
        var clip = AudioClip.Deferred("ramp", 441, 44100, 1, () => { made++; return Ramp(441); });

        // 441 frames at 44100 a second are 0.01 s, known while the recipe has run 0 times.
        Assert.Equal((441, 0.01f, false, 0), (clip.FrameCount, clip.Length, clip.IsReady, made));
        Assert.Equal(Ramp(441), clip.Samples);
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal((true, 1), (clip.IsReady, made));
    }

    [Fact]
    public async Task Workers_make_every_clip_ahead_the_same_as_a_first_use_would_and_each_once()
    {
        int made = 0;
        // With 2 channels, n * 100 frames need n * 200 samples: clips[5] has n = 6, so 1200. The
        // count is interlocked because recipes may run on several threads.
        var clips = Enumerable.Range(1, 12)
            .Select(n => AudioClip.Deferred("ramp" + n, n * 100, 44100, 2, () => { Interlocked.Increment(ref made); return Ramp(n * 200); }))
            .ToArray();
        // One taken now, while the workers may be at it too.
        var work = AudioClip.PrepareInBackground(clips);
        Assert.Equal(Ramp(1200), clips[5].Samples);
        await work;

        Assert.All(clips, c => Assert.True(c.IsReady));
        Assert.Equal(12, made);
        for (int n = 1; n <= 12; n++) Assert.Equal(Ramp(n * 200), clips[n - 1].Samples);
    }

    [Fact]
    public void A_recipe_that_makes_another_length_than_declared_fails_loudly_each_time()
    {
        var clip = AudioClip.Deferred("short", 100, 44100, 1, () => new float[99]);
        var first = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("'short' was made 99 samples long; it was declared 100", first.Message, StringComparison.Ordinal);
        // The failed result is not kept, so a second read fails the same way.
        Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.False(clip.IsReady);
    }
}
