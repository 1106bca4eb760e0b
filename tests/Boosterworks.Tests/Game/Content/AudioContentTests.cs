/*
 * Checks the sounds that AudioContent supplies and the Synth helpers behind them: sample rate,
 * length, peak level, quiet edges, the engine's loop seam and the preparing of clips for a device.
 * The Sounds rows feed both theories and also give the order the built table is compared with.
 * Variants reads the clips held by AudioContent.Clips, so the tests look at the same shared
 * objects that BuildTable hands out.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Content;

[Collection("Engine")]
public sealed class AudioContentTests
{
    /// <summary>
    /// Row order matters, because the table test compares these ids in sequence with BuildTable.
    /// The engine has equal bounds, 2 and 2, so its length must be exact.
    /// </summary>
    public static TheoryData<string, float, float> Sounds => new()
    {
        // id, shortest and longest variant in seconds
        { "success", 0.5f, 1.2f },
        { "pop", 0.08f, 0.3f },
        { "parachute_open", 0.5f, 1.5f },
        { "engine_on", 2f, 2f },
        { "countdown", 3f, 4f },
        { "trumpet", 0.8f, 2f },
        { "button_click", 0.03f, 0.12f },
        { "button_hover", 0.02f, 0.1f },
        { "music", 12f, 30f },
    };

    /// <summary>
    /// Single throws unless exactly one entry has the id, so a missing or doubled entry fails the
    /// test here.
    /// </summary>
    private static AudioClip[] Variants(string id) => AudioContent.Clips.Single(c => c.id == id).clips;

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_sound_has_variants_of_the_right_length_that_never_clip(string id, float shortest, float longest)
    {
        var clips = Variants(id);
        Assert.True(clips.Length >= 2, $"{id} has {clips.Length} variant(s)");
        foreach (var clip in clips)
        {
            Assert.Equal(Synth.SampleRate, clip.SampleRate);
            Assert.InRange(clip.Length, shortest, longest);
            float peak = Synth.Peak(clip.Samples);
            // The floor of 0.1 rejects a nearly silent render, and the ceiling of 0.7 keeps
            // headroom below full scale at 1.
            Assert.InRange(peak, 0.1f, 0.7f);
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        }
        // Variants differ from one another.
        Assert.Equal(clips.Length, clips.Select(c => string.Join(",", c.Samples.Take(4000).Select(s => MathF.Round(s, 3)))).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void One_shots_start_and_end_at_silence(string id, float shortest, float longest)
    {
        // The shared rows carry three values, so the method has to accept the two bounds it has no
        // use for.
        _ = (shortest, longest);
        // The engine runs as a loop and need not fade out at its ends; its seam has a test of its
        // own.
        if (id == AudioContent.ENGINE_ON) return;
        foreach (var clip in Variants(id))
        {
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.02f, $"{clip} starts at {clip.Samples[0]}");
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, $"{clip} ends at {clip.Samples[^1]}");
        }
    }

    [Fact]
    public void The_engine_loops_without_a_jump_at_its_seam()
    {
        foreach (var clip in Variants(AudioContent.ENGINE_ON))
        {
            var s = clip.Samples;
            // A loop wraps from the last sample to the first, so this difference is the step heard
            // at the wrap.
            float seam = MathF.Abs(s[0] - s[^1]);
            float typical = 0f;
            for (int i = 1; i < s.Length; i++) typical += MathF.Abs(s[i] - s[i - 1]);
            // A clip of n samples has n - 1 inner steps; the seam itself is not part of the
            // average.
            typical /= s.Length - 1;
            // The step across the seam is an ordinary step of the sound, not a click.
            Assert.True(seam < typical * 4f, $"{clip}: seam step {seam}, typical step {typical}");
            Assert.Equal(2 * Synth.SampleRate, s.Length);
        }
    }

    [Fact]
    public void The_table_lists_each_sound_once_over_the_shared_clips()
    {
        var table = AudioContent.BuildTable();
        // This is a sequence comparison, so a changed order, a gap or a repeated id fails it.
        Assert.Equal(Sounds.Select(row => (string)row[0]), table.Select(m => m.id));
        // The clip arrays are shared with AudioContent.Clips, while the table rows are new objects
        // on each call, as the check below shows.
        Assert.Same(Variants("pop"), table.Single(m => m.id == "pop").audioClip);
        Assert.NotSame(table[0], AudioContent.BuildTable()[0]);
    }

    [Fact]
    public void A_loop_crossfades_its_tail_into_its_start()
    {
        var b = Synth.Silence(1f);
        Synth.Noise(b, 0f, 1f, 0.5f, new Envelope(0.001f, 1f, 1f, 0.001f), seed: 3);
        var loop = Synth.Loop(b, 0.1f);
        // The fade uses up the tail: one second less a tenth leaves nine tenths of the samples.
        Assert.Equal(b.Length - Synth.SampleRate / 10, loop.Length);
        // The end is the rendered sound unchanged, running on into what was faded into the start.
        Assert.Equal(b[loop.Length - 1], loop[^1]);
        // At index 0 the faded-in tail has nearly full weight, so the loop goes on where its last
        // sample left off, to two decimals.
        Assert.Equal(b[loop.Length], loop[0], 2);
        // A fade of 0.6 s would leave only 0.4 s of a one second sound, shorter than the fade
        // itself, and is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.Loop(b, 0.6f));
    }

    /// <summary>
    /// Reports itself ready without any sound hardware, so PrepareFor starts the work it would do
    /// for a real device.
    /// </summary>
    private sealed class ReadyDevice : SilentAudioOutput
    {
        public override bool IsReady => true;
    }

    [Fact]
    public async Task A_sound_device_gets_every_clip_made_on_workers_and_no_device_asks_for_none()
    {
        Assert.Null(AudioContent.PrepareFor(new SilentAudioOutput()));
        var work = AudioContent.PrepareFor(new ReadyDevice());
        Assert.NotNull(work);
        // Asked again, it is the same work, not a second round.
        Assert.Same(work, AudioContent.PrepareFor(new ReadyDevice()));
        await work;
        Assert.All(AudioContent.Clips.SelectMany(c => c.clips), clip => Assert.True(clip.IsReady, clip.Name));
    }
}
