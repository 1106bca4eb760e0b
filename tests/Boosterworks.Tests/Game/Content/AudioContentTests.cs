using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Content;

[Collection("Engine")]
public sealed class AudioContentTests
{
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
        { "music", 120f, 150f },
        { "mesa_music", 150f, 160f },
        { "crate_unlock", 0.5f, 1.2f },
        { "delivery", 0.3f, 0.8f },
        { "order_complete", 1f, 2f },
        { "landing", 0.8f, 1.5f },
        { "coin", 0.1f, 0.3f },
        { "no_space", 0.2f, 0.5f },
        { "worker_tap", 0.05f, 0.15f },
        { "sell", 0.4f, 0.8f },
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
        // The music is one long loop; every effect has a few variants.
        Assert.True(clips.Length >= (AudioContent.IsMusic(id) ? 1 : 2), $"{id} has {clips.Length} variant(s)");
        foreach (var clip in clips)
        {
            Assert.Equal(Synth.SampleRate, clip.SampleRate);
            Assert.InRange(clip.Length, shortest, longest);
            float peak = Synth.Peak(clip.Samples);
            // Under -1 dBFS: a clip on its own never reaches full scale.
            Assert.InRange(peak, 0.03f, 0.891f);
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        }
        // Variants differ from one another.
        Assert.Equal(clips.Length, clips.Select(c => string.Join(",", c.Samples.Take(4000).Select(s => MathF.Round(s, 3)))).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void One_shots_start_and_end_at_silence(string id, float shortest, float longest)
    {
        _ = (shortest, longest);
        // The loops run on into their start instead.
        if (id == SoundIds.ENGINE_ON || AudioContent.IsMusic(id)) return;
        foreach (var clip in Variants(id))
        {
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.02f, $"{clip} starts at {clip.Samples[0]}");
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, $"{clip} ends at {clip.Samples[^1]}");
        }
    }

    [Fact]
    public void The_engine_loops_without_a_jump_at_its_seam()
    {
        foreach (var clip in Variants(SoundIds.ENGINE_ON))
        {
            var s = clip.Samples;
            float seam = MathF.Abs(s[0] - s[^1]);
            float typical = 0f;
            for (int i = 1; i < s.Length; i++) typical += MathF.Abs(s[i] - s[i - 1]);
            typical /= s.Length - 1;
            // The step across the seam is an ordinary step of the sound (the drone's saw edges, one
            // a cycle, make the largest ones), not a click.
            float largest = 0f;
            for (int i = 1; i < s.Length; i++) largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 1]));
            Assert.True(seam <= largest, $"{clip}: seam step {seam}, typical step {typical}, largest {largest}");
            Assert.Equal(2 * Synth.SampleRate, s.Length);
        }
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_clip_is_as_loud_as_its_target(string id, float shortest, float longest)
    {
        _ = (shortest, longest);
        float target = AudioContent.LoudnessTarget(id);
        foreach (var clip in Variants(id))
        {
            float lufs = AudioContent.LevelledWhole(id) ? Loudness.Integrated(clip.Samples, clip.SampleRate) : Loudness.MomentaryMax(clip.Samples, clip.SampleRate);
            Assert.True(MathF.Abs(lufs - target) <= 0.5f, $"{clip}: {lufs:0.0} LUFS, meant to be {target}");
        }
    }

    [Fact]
    public void Loudness_targets_rank_the_sounds_by_how_much_they_matter()
    {
        static float T(string id) => AudioContent.LoudnessTarget(id);
        // The big rewards lead; the player's own tap sits under them and the workers' taps well under it.
        Assert.True(T(SoundIds.ORDER_COMPLETE) > T(SoundIds.SUCCESS));
        Assert.True(T(SoundIds.SUCCESS) > T(SoundIds.POP));
        Assert.True(T(SoundIds.POP) - T(SoundIds.WORKER_TAP) >= 5f);
        Assert.True(T(SoundIds.BUTTON_HOVER) < T(SoundIds.BUTTON_CLICK));
        // Effects within a few LU of one another; the music a few LU under every effect a player waits for.
        string[] effects = { SoundIds.ORDER_COMPLETE, SoundIds.TRUMPET, SoundIds.SUCCESS, SoundIds.CRATE_UNLOCK, SoundIds.DELIVERY, SoundIds.LANDING, SoundIds.POP, SoundIds.SELL };
        Assert.InRange(effects.Max(T) - effects.Min(T), 0f, 6f);
        Assert.InRange(effects.Min(T) - T(SoundIds.MUSIC), 2f, 8f);
    }

    [Theory]
    [InlineData(SoundIds.MUSIC)]
    [InlineData(SoundIds.MESA_MUSIC)]
    public void The_music_goes_round_without_a_seam_and_lasts_minutes(string id)
    {
        var clip = Variants(id).Single();
        Assert.True(clip.Length >= 120f, $"{clip.Length} s");
        var s = clip.Samples;
        // The echo running past the end was folded into the start: the step from the last sample to
        // the first is like any step of the music.
        float seam = MathF.Abs(s[0] - s[^1]);
        float largest = 0f;
        for (int i = 1; i < s.Length; i++) largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam < largest * 0.5f, $"seam step {seam}, largest step {largest}");
        Assert.True(MathF.Abs(s[^1]) > 1e-4f || MathF.Abs(s[0]) > 1e-4f, "the loop's ends are not faded out to silence");
    }

    [Fact]
    public void Red_Mesas_music_is_slower_and_in_A_minor_where_the_yards_is_in_C()
    {
        var yard = Variants(SoundIds.MUSIC).Single();
        var mesa = Variants(SoundIds.MESA_MUSIC).Single();
        Assert.Equal(112f / 100f, mesa.Length / yard.Length, 2);
        // The bass of the first section comes home to C at the yard and to A at Red Mesa: the same
        // white keys, another home.
        Assert.True(BassEnergy(yard, 0) > 1.5 * BassEnergy(yard, 9), "the yard's bass leans to C");
        Assert.True(BassEnergy(mesa, 9) > 1.5 * BassEnergy(mesa, 0), "Red Mesa's bass leans to A");
    }

    // The energy of one pitch class in the bass's two octaves, bar by bar over the first of the eight
    // sections: over a whole section the repeated notes' spectrum is a comb that one frequency can miss.
    private static double BassEnergy(AudioClip clip, int pitchClass)
    {
        int bar = (int)(clip.Length / 64f * Synth.SampleRate);
        double energy = 0d;
        for (int i = 0; i < 8; i++)
        {
            var samples = clip.Samples.AsSpan(i * bar, bar).ToArray();
            energy += Goertzel(samples, Synth.Note(36 + pitchClass)) + Goertzel(samples, Synth.Note(48 + pitchClass));
        }
        return energy;
    }

    [Theory]
    [InlineData("success")]
    [InlineData("countdown")]
    [InlineData("trumpet")]
    [InlineData("crate_unlock")]
    [InlineData("delivery")]
    [InlineData("order_complete")]
    [InlineData("landing")]
    [InlineData("coin")]
    [InlineData("no_space")]
    [InlineData("worker_tap")]
    [InlineData("sell")]
    [InlineData("button_hover")]
    public void The_strongest_notes_of_every_tuned_sound_are_in_the_musics_key(string id)
    {
        // The white keys: C major, the music's key.
        int[] key = { 0, 2, 4, 5, 7, 9, 11 };
        foreach (var clip in Variants(id))
        {
            var s = clip.Samples;
            // From D4 up: under it the knocks and thuds slide through every pitch.
            var energy = new double[110];
            for (int note = 61; note < 110; note++) energy[note] = Goertzel(s, Synth.Note(note));
            double loudest = energy.Max();
            // Peaks within 20 dB of the loudest: the window keeps a short note's side lobes under that.
            var strongest = Enumerable.Range(62, 47)
                .Where(n => energy[n] > energy[n - 1] && energy[n] > energy[n + 1] && energy[n] > loudest * 0.01)
                .OrderByDescending(n => energy[n]).ToList();
            Assert.All(strongest, n => Assert.True(key.Contains(n % 12), $"{clip}: note {n} is out of the key (strongest {string.Join(", ", strongest)})"));
        }
    }

    private static double Goertzel(float[] s, float frequency)
    {
        double w = 2d * Math.PI * frequency / Synth.SampleRate, c = 2d * Math.Cos(w), a = 0d, b = 0d;
        for (int i = 0; i < s.Length; i++)
        {
            // Through a Hann window, so one note does not leak into its neighbours.
            double hann = 0.5d - 0.5d * Math.Cos(2d * Math.PI * i / (s.Length - 1));
            double x = s[i] * hann + c * a - b;
            b = a;
            a = x;
        }
        return a * a + b * b - c * a * b;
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
    public async Task A_sound_device_gets_every_effect_made_on_workers_and_no_device_asks_for_none()
    {
        Assert.Null(AudioContent.PrepareFor(new SilentAudioOutput()));
        var work = AudioContent.PrepareFor(new ReadyDevice());
        Assert.NotNull(work);
        // Asked again, it is the same work, not a second round.
        Assert.Same(work, AudioContent.PrepareFor(new ReadyDevice()));
        await work;
        // A site's music waits for its site to play it.
        Assert.All(AudioContent.Clips.Where(c => !AudioContent.IsMusic(c.id)).SelectMany(c => c.clips), clip => Assert.True(clip.IsReady, clip.Name));
    }
}
