/*
 * Measures the loudness and clipping of the game's sound in two passes. Run first goes through the
 * clip table, then plays scripted cases, each a callback that gets the controller and the frame
 * number and starts sounds on chosen frames. Render plays a case on a fresh host and returns
 * interleaved stereo samples, which Run measures and may write out. Two static fields carry state
 * between calls, the allocation figure from Render to Run and the engine sound between Launch's
 * frames, so cases must run one at a time.
 */
using System.Globalization;
using Boosterworks.Platform;

namespace Boosterworks.Bench;

/// <summary>
/// The busy mixes rendered through the game's own mixer, as a player would hear them: the game's
/// audio controller and music on a headless host whose device is a <see cref="MixingOutput"/>,
/// rendered a frame's worth of samples after each frame. Prints each clip's loudness against its
/// target, then each case's peak, samples at or over full scale and loudness, and ends with
/// <c>sound: cases=N clipped=K worst_peak=P dBFS</c>. Optionally writes each case as a WAV file.
/// </summary>
public static class SoundBench
{
    private const int Fps = 60;
    /// <summary>
    /// Samples per channel in one frame. The division is whole, so the output rate must be a
    /// multiple of Fps for sound and frames to keep step.
    /// </summary>
    private const int FrameSamples = MixingOutput.OutputRate / Fps;
    private const float Tap = 0.15f;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int Run(string[] args)
    {
        // Null unless --wav comes first with a folder after it, and then no file is written. The
        // folder must exist already, because File.Create makes only the file.
        string? wavFolder = args.Length >= 2 && args[0] == "--wav" ? args[1] : null;
        var output = Console.Out;
        output.WriteLine("clip                 target  LUFS   diff  peak dBFS  made in ms");
        foreach (var (id, clips) in AudioContent.Clips)
        {
            float target = AudioContent.LoudnessTarget(id);
            bool whole = AudioContent.LevelledWhole(id);
            foreach (var clip in clips)
            {
                long made = System.Diagnostics.Stopwatch.GetTimestamp();
                // Read under the clock before the loudness calls use it, so the time printed is
                // that of making the samples and not of measuring them.
                _ = clip.Samples;
                double ms = System.Diagnostics.Stopwatch.GetElapsedTime(made).TotalMilliseconds;
                // Clips levelled whole are measured over their full length and the others by their
                // loudest moment, so that the figure compares with the clip's target.
                float lufs = whole ? Loudness.Integrated(clip.Samples, clip.SampleRate) : Loudness.MomentaryMax(clip.Samples, clip.SampleRate);
                output.WriteLine(string.Create(Inv, $"{clip.Name,-20} {target,6:0.0} {lufs,6:0.0} {lufs - target,6:+0.0;-0.0} {Loudness.PeakDecibels(clip.Samples),8:0.0} {ms,10:0}"));
                if (AudioContent.IsMusic(id)) Seam(output, clip, wavFolder);
            }
        }

        var cases = new (string name, float seconds, Action<AudioController, int> script)[]
        {
            ("three workers, a held tap, music", 5f, (c, f) => Workers(c, f, 3)),
            ("ten workers, a held tap, music", 5f, (c, f) => Workers(c, f, 10)),
            ("five pops in a frame, music", 2f, (c, f) =>
            {
                if (f != 30) return;
                for (int i = 0; i < 5; i++) c.Play2DAudioClip(SoundIds.POP, true);
            }),
            ("payout: coins, a new best, music", 3f, (c, f) =>
            {
                // The coins count from this frame too: 0.6 s is 36 frames, so coin 0 lands at
                // frame 46, and at 2.7 frames apart, rounded down, coins 1 and 2 land at 48 and
                // 51.
                if (f == 10) c.Play2DAudioClip(SoundIds.TRUMPET, false);
                // Twelve coins 45 ms apart, landing after their 0.6 s flight.
                for (int i = 0; i < 12; i++)
                    if (f == 46 + (int)(i * 0.045f * Fps)) c.Play2DAudioClip(SoundIds.COIN, true);
            }),
            ("launch: countdown, engine, landing, music", 9f, Launch),
            ("order complete over merges, music", 3f, (c, f) =>
            {
                if (f % 20 == 0) c.Play2DAudioClip(SoundIds.SUCCESS, true);
                if (f == 40) c.Play2DAudioClip(SoundIds.ORDER_COMPLETE, true);
                if (f % 9 == 0) c.Play2DAudioClip(SoundIds.DELIVERY, true);
            }),
        };

        output.WriteLine();
        output.WriteLine("case                                        peak dBFS  clipped  LUFS  max LUFS  B/frame");
        int clipped = 0;
        float worst = float.NegativeInfinity;
        foreach (var (name, seconds, script) in cases)
        {
            var mix = Render(seconds, script);
            float peak = Loudness.PeakDecibels(mix);
            // Counts single samples, left and right apart, and includes one at exactly full scale.
            int over = 0;
            for (int i = 0; i < mix.Length; i++)
                if (MathF.Abs(mix[i]) >= 1f) over++;
            clipped += over;
            worst = MathF.Max(worst, peak);
            float lufs = Loudness.IntegratedStereo(mix, MixingOutput.OutputRate);
            float max = Loudness.MomentaryMaxStereo(mix, MixingOutput.OutputRate);
            output.WriteLine(string.Create(Inv, $"{name,-44} {peak,8:0.0} {over,8} {lufs,6:0.0} {max,8:0.0} {allocatedPerFrame,8:0.0}"));
            if (wavFolder != null) WriteWav(Path.Combine(wavFolder, Slug(name) + ".wav"), mix);
        }
        output.WriteLine(string.Create(Inv, $"sound: cases={cases.Length} clipped={clipped} worst_peak={worst:0.0} dBFS"));
        return 0;
    }

    // Each worker taps on its own beat; the player holds a part down and it pops at the same rate.
    private static void Workers(AudioController c, int frame, int workers)
    {
        float t = (float)frame / Fps;
        float prev = (float)(frame - 1) / Fps;
        for (int w = 0; w < workers; w++)
        {
            float offset = w * 0.037f;
            if (Crossed(prev - offset, t - offset, Tap)) c.Play2DAudioClip(SoundIds.WORKER_TAP, false);
        }
        if (Crossed(prev, t, Tap)) c.Play2DAudioClip(SoundIds.POP, true);
    }

    private static AudioClipPoolItem? engine;
    /// <summary>
    /// Set by each Render and printed by Run before the next case overwrites it.
    /// </summary>
    private static double allocatedPerFrame;

    private static void Launch(AudioController c, int frame)
    {
        if (frame == 10) c.Play2DAudioClip(SoundIds.COUNTDOWN, false);
        if (frame == 10 + 3 * Fps)
        {
            // Kept in a static field because the engine starts at frame 190 and is shut down by a
            // later call, at frame 430. It loops until then, so its auto-destroy is stopped here.
            engine = c.Play2DAudioClip(SoundIds.ENGINE_ON, false);
            engine!.audioSource.Loop = true;
            engine.audioSource.FadeOut = 0.12f;
            engine.autoDestroy.Stop();
        }
        if (frame == 10 + 7 * Fps && engine != null)
        {
            engine.audioSource.Loop = false;
            // The smallest positive float, so the restarted countdown is as short as it can be
            // without being zero.
            engine.autoDestroy.destroyAfter = float.Epsilon;
            engine.autoDestroy.ResetAutoDestroy();
            c.Play2DAudioClip(SoundIds.LANDING, true);
            c.Play2DAudioClip(SoundIds.PARACHUTE_OPEN, true);
        }
    }

    /// <summary>
    /// True on the frame where time enters a new period. Worker 1, offset 0.037 s, first taps at
    /// frame 3, going from -0.004 to 0.013. The check on "to" keeps late starters quiet before
    /// their offset: worker 5 would otherwise tap at frame 3, passing -0.15.
    /// </summary>
    private static bool Crossed(float from, float to, float period) =>
        to >= 0f && MathF.Floor(to / period) != MathF.Floor(from / period);

    private static float[] Render(float seconds, Action<AudioController, int> script)
    {
        // Clears what the previous case left in static state and reseeds, so that a case does not
        // depend on those before it.
        ProcessReset.ResetAll();
        GameRandom.Seed(1);
        var mixer = new MixingOutput();
        var backend = new HeadlessBackend(540, 960, 1f / Fps) { Device = mixer };
        var controller = GameAssets.CreateAudioController(AudioContent.BuildTable());
        using var host = new GameHost(backend, new HostOptions());
        host.Start(new[]
        {
            new SceneDefinition("Sound", _ =>
            {
                new SceneObject("ConfigRegistry").AddComponent<ConfigRegistry>().configMap.Add(controller);
                var music = new SceneObject("Music").AddComponent<BackgroundAudio>();
                music.SFX = SoundIds.MUSIC;
            }),
        });
        controller.UpdateQuickSearchTables();
        int frames = (int)(seconds * Fps);
        var mix = new float[frames * FrameSamples * 2];
        long before = 0;
        // Allocation is counted from frame 60 on, over 60 frames for a 2 s case. A case of one
        // second or less reports 0. The mix buffer is allocated before the loop and stays out of
        // the count.
        int steady = Math.Min(frames, Fps);
        for (int f = 0; f < frames; f++)
        {
            // After the first second the pools have grown and every clip is made.
            if (f == steady) before = GC.GetAllocatedBytesForCurrentThread();
            // The script goes before the step, and the mixer is drained after it, so frame f's
            // sounds land in slice f of the mix.
            script(controller, f);
            host.Step();
            mixer.Render(mix.AsSpan(f * FrameSamples * 2, FrameSamples * 2));
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        allocatedPerFrame = frames > steady ? (double)bytes / (frames - steady) : 0d;
        return mix;
    }

    // A music loop's seam: the step from its last sample to its first against its largest step
    // anywhere, so a click where it goes round shows. The loop is written twice round as a WAV.
    private static void Seam(TextWriter output, AudioClip clip, string? wavFolder)
    {
        var s = clip.Samples;
        float seam = MathF.Abs(s[0] - s[^1]);
        float largest = 0f;
        for (int i = 1; i < s.Length; i++) largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 1]));
        output.WriteLine(string.Create(Inv, $"  {clip.Name} seam step {seam:0.0000}, largest step {largest:0.0000}, {clip.Length:0.0} s"));
        // WriteWav stamps the output rate in the header, so a clip at another rate would play at
        // the wrong speed.
        if (wavFolder == null || clip.SampleRate != MixingOutput.OutputRate) return;
        // Two rounds of the loop times two channels, with the mono sample copied to both.
        var stereo = new float[s.Length * 4];
        for (int i = 0; i < s.Length * 2; i++) stereo[2 * i] = stereo[2 * i + 1] = s[i % s.Length];
        WriteWav(Path.Combine(wavFolder, clip.Name + ".wav"), stereo);
    }

    private static string Slug(string name)
    {
        var chars = name.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (!char.IsLetterOrDigit(chars[i])) chars[i] = '_';
        return new string(chars);
    }

    private static void WriteWav(string path, float[] stereo)
    {
        using var w = new BinaryWriter(File.Create(path));
        int bytes = stereo.Length * 4;
        w.Write("RIFF"u8);
        // The size that follows the first 8 bytes: 4 for WAVE, 24 for the format chunk and 8 for
        // the data chunk's header, then the samples.
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        // Format 3 is IEEE float, which keeps samples beyond full scale as they are, where integer
        // samples would have to be clamped.
        w.Write((short)3);
        w.Write((short)2);
        w.Write(MixingOutput.OutputRate);
        w.Write(MixingOutput.OutputRate * 8);
        w.Write((short)8);
        w.Write((short)32);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (var s in stereo) w.Write(s);
    }
}
