using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The game's sounds, made once per process from short synthesis recipes, a few variants each.
/// Clips never change, so the same ones serve every audio controller the process makes. Each clip
/// knows its length at once and makes its samples only when first needed; with a sound device,
/// workers make the effects from the boot on and a site's music when that site first plays, so no
/// frame waits for them. Each sound is made under its id in <see cref="SoundIds"/>.
/// </summary>
public static partial class AudioContent
{
    /// <summary>Length of one engine loop; its tones fit it in whole cycles.</summary>
    public const float ENGINE_LOOP_SECONDS = 2f;

    private static (string id, AudioClip[] clips)[]? rendered;
    private static readonly Lock renderLock = new();
    private static Task? preparing;

    static AudioContent() => ProcessReset.Register(static () => preparing = null);

    /// <summary>Every sound id with its variants, in table order.</summary>
    public static IReadOnlyList<(string id, AudioClip[] clips)> Clips
    {
        get
        {
            lock (renderLock) return rendered ??= Declare();
        }
    }

    /// <summary>
    /// Starts making every effect's samples on workers when <paramref name="device"/> can play them,
    /// once; without a device they are never needed. A site's music is not among them: each is a
    /// long loop, made when its site first plays it (<see cref="BackgroundAudio"/>). Returns the work,
    /// or null when there is none.
    /// </summary>
    public static Task? PrepareFor(IAudioOutput device)
    {
        if (!device.IsReady) return null;
        lock (renderLock)
        {
            if (preparing != null) return preparing;
            var effects = Clips.Where(c => !IsMusic(c.id)).SelectMany(c => c.clips).ToArray();
            return preparing = AudioClip.PrepareInBackground(effects);
        }
    }

    /// <summary>A site's music, one long loop.</summary>
    public static bool IsMusic(string id) => id is SoundIds.MUSIC or SoundIds.MESA_MUSIC;

    /// <summary>A fresh audio table over the shared clips (each controller keeps its own variant turns).</summary>
    public static AudioMap[] BuildTable()
    {
        var clips = Clips;
        var table = new AudioMap[clips.Count];
        for (int i = 0; i < clips.Count; i++)
            table[i] = new AudioMap { id = clips[i].id, audioClip = clips[i].clips, shuffle = clips[i].id == SoundIds.WORKER_TAP };
        return table;
    }

    /// <summary>
    /// How loud each sound is meant to be, in LUFS: the loudest 400 ms of a one-shot as it plays
    /// once, or the whole of a loop. The big rewards lead, the player's own taps sit a little under
    /// them, the workers' taps well under those, the music under every effect.
    /// </summary>
    public static float LoudnessTarget(string id) => Target(id).lufs;

    /// <summary>True when a sound is levelled over its whole length (a loop) rather than its loudest moment.</summary>
    public static bool LevelledWhole(string id) => Target(id).whole;

    private static (float lufs, bool whole) Target(string id)
    {
        for (int i = 0; i < Recipes.Length; i++)
            if (Recipes[i].id == id) return (Recipes[i].lufs, IsMusic(id) || id == SoundIds.ENGINE_ON);
        throw new KeyNotFoundException($"No sound with id '{id}'.");
    }

    // Each recipe makes variant v as a buffer of the length given here, then it is levelled to its loudness.
    private static readonly (string id, Func<int, float, float[]> recipe, int variants, float seconds, float lufs)[] Recipes =
    {
        (SoundIds.SUCCESS, Success, 3, 0.9f, -17f),
        (SoundIds.POP, Pop, 3, 0.14f, -20f),
        (SoundIds.PARACHUTE_OPEN, ParachuteOpen, 3, 1.0f, -19f),
        (SoundIds.ENGINE_ON, EngineOn, 2, ENGINE_LOOP_SECONDS, -20f),
        (SoundIds.COUNTDOWN, Countdown, 3, 3.6f, -18f),
        (SoundIds.TRUMPET, Trumpet, 3, 1.45f, -15f),
        (SoundIds.BUTTON_CLICK, ButtonClick, 3, 0.07f, -23f),
        (SoundIds.BUTTON_HOVER, ButtonHover, 3, 0.06f, -28f),
        (SoundIds.MUSIC, Music, 1, MUSIC_SECONDS, -23f),
        (SoundIds.MESA_MUSIC, MesaMusic, 1, MESA_MUSIC_SECONDS, -23f),
        (SoundIds.CRATE_UNLOCK, CrateUnlock, 3, 0.8f, -17f),
        (SoundIds.DELIVERY, Delivery, 3, 0.5f, -18f),
        (SoundIds.ORDER_COMPLETE, OrderComplete, 2, 1.5f, -15f),
        (SoundIds.LANDING, Landing, 2, 1.2f, -17f),
        (SoundIds.COIN, Coin, 4, 0.18f, -21f),
        (SoundIds.NO_SPACE, NoSpace, 2, 0.32f, -23f),
        (SoundIds.WORKER_TAP, WorkerTap, 5, 0.09f, -26f),
        (SoundIds.SELL, Sell, 2, 0.6f, -18f),
    };

    private static (string, AudioClip[])[] Declare()
    {
        var result = new (string, AudioClip[])[Recipes.Length];
        for (int i = 0; i < Recipes.Length; i++)
        {
            var (id, recipe, variants, seconds, lufs) = Recipes[i];
            bool whole = IsMusic(id) || id == SoundIds.ENGINE_ON;
            var clips = new AudioClip[variants];
            for (int v = 0; v < variants; v++)
            {
                int variant = v;
                clips[v] = Synth.ToDeferredClip($"{id}_{v + 1}", seconds, () => Level(recipe(variant, seconds), lufs, whole));
            }
            result[i] = (id, clips);
        }
        return result;
    }

    // Loudest samples kept under -1 dBFS: a clip on its own never reaches full scale.
    private const float PEAK_LIMIT = 0.89f;

    private static float[] Level(float[] b, float lufs, bool whole)
    {
        float now = whole ? Loudness.Integrated(b, Synth.SampleRate) : Loudness.MomentaryMax(b, Synth.SampleRate);
        if (now <= Loudness.Silent) return b;
        float gain = MathF.Pow(10f, (lufs - now) / 20f);
        gain = MathF.Min(gain, PEAK_LIMIT / MathF.Max(Synth.Peak(b), 1e-6f));
        Synth.Gain(b, gain);
        return b;
    }

    // A struck bar: the note with two quieter, quicker overtones.
    private static void Chime(float[] b, float at, float frequency, float amplitude, float decay)
    {
        float length = decay * 5f;
        Synth.Tone(b, at, length, frequency, amplitude, Waveform.Sine, Envelope.Pluck(decay));
        Synth.Tone(b, at, length * 0.6f, frequency * 2f, amplitude * 0.28f, Waveform.Sine, Envelope.Pluck(decay * 0.5f));
        Synth.Tone(b, at, length * 0.3f, frequency * 3.01f, amplitude * 0.12f, Waveform.Sine, Envelope.Pluck(decay * 0.25f));
    }

    /// <summary>A bright rising arpeggio that rings out: something good happened.</summary>
    private static float[] Success(int v, float seconds)
    {
        ReadOnlySpan<float> roots = stackalloc float[] { 72f, 77f, 67f };
        var b = Synth.Silence(seconds);
        float root = roots[v];
        ReadOnlySpan<float> steps = stackalloc float[] { 0f, 4f, 7f, 12f };
        for (int i = 0; i < steps.Length; i++)
        {
            bool last = i == steps.Length - 1;
            Chime(b, i * 0.065f, Synth.Note(root + steps[i]), last ? 0.9f : 0.7f, last ? 0.16f : 0.07f);
        }
        // A soft sparkle two octaves over the last note.
        Synth.Tone(b, 0.2f, 0.45f, Synth.Note(root + 24f), 0.08f, Waveform.Sine, Envelope.Pluck(0.09f), 7f, 0.15f);
        Synth.Echo(b, 0.11f, 0.22f, 0.6f);
        Synth.FadeEdges(b, 0f, 0.05f);
        Synth.Normalize(b, 0.6f);
        return b;
    }

    /// <summary>A round bubble pop: a quick upward blip with a tiny click.</summary>
    private static float[] Pop(int v, float seconds)
    {
        var b = Synth.Silence(seconds);
        float f = 380f + v * 110f;
        Synth.Chirp(b, 0f, 0.09f, f, f * 2.7f, 0.9f, Waveform.Sine, Envelope.Pluck(0.028f, 0.003f));
        Synth.Chirp(b, 0f, 0.05f, f * 2f, f * 4f, 0.18f, Waveform.Triangle, Envelope.Pluck(0.012f, 0.002f));
        Synth.FilteredNoise(b, 0f, 0.012f, 0.25f, Envelope.Pluck(0.003f, 0.001f), FilterMode.BandPass, 2500f, 2500f, 1.2f, (uint)(11 + v));
        Synth.Normalize(b, 0.55f);
        return b;
    }

    /// <summary>A whoosh of air, the canopy catching with a soft thump, and a rustle as it settles.</summary>
    private static float[] ParachuteOpen(int v, float seconds)
    {
        var b = Synth.Silence(seconds);
        uint seed = (uint)(100 + v * 7);
        float lift = 1f + v * 0.12f;
        Synth.FilteredNoise(b, 0f, 0.42f, 0.9f, new Envelope(0.25f, 0.1f, 0.2f, 0.1f), FilterMode.BandPass, 350f * lift, 2200f * lift, 1.4f, seed);
        // The catch: a low thump and a papery snap.
        Synth.Chirp(b, 0.3f, 0.25f, 110f * lift, 55f * lift, 0.9f, Waveform.Sine, Envelope.Pluck(0.06f, 0.004f));
        Synth.FilteredNoise(b, 0.3f, 0.12f, 0.6f, Envelope.Pluck(0.025f, 0.002f), FilterMode.LowPass, 1800f, 600f, 0.9f, seed + 1);
        Synth.FilteredNoise(b, 0.36f, 0.6f, 0.22f, new Envelope(0.05f, 0.2f, 0f, 0.15f), FilterMode.BandPass, 1400f, 900f, 0.8f, seed + 2);
        Synth.FadeEdges(b, 0.005f, 0.05f);
        Synth.Normalize(b, 0.6f);
        return b;
    }

    /// <summary>
    /// The rocket's burn, made to loop: a deep rumble and roar of noise, crossfaded end into start,
    /// over a drone and a flutter that fit the loop in whole cycles.
    /// </summary>
    private static float[] EngineOn(int v, float loop)
    {
        const float crossfade = 0.25f;
        uint seed = (uint)(300 + v * 13);
        var noise = Synth.Silence(loop + crossfade);
        float length = Synth.Seconds(noise);
        var steady = new Envelope(0.001f, 1f, 1f, 0.001f);
        Synth.FilteredNoise(noise, 0f, length, 1.0f, steady, FilterMode.LowPass, 160f + v * 20f, 160f + v * 20f, 0.9f, seed);
        Synth.FilteredNoise(noise, 0f, length, 0.32f, steady, FilterMode.BandPass, 650f + v * 80f, 650f + v * 80f, 0.6f, seed + 1);
        Synth.FilteredNoise(noise, 0f, length, 0.06f, steady, FilterMode.HighPass, 3500f, 3500f, 0.7f, seed + 2);
        // The hiss stops near 8 kHz: above that it is only noise in the ear.
        Synth.Filter(noise, 0f, length, FilterMode.LowPass, 8000f, 8000f, 0.7f);
        var b = Synth.Loop(noise, crossfade);

        var tones = new float[b.Length];
        float drone = Synth.FitCycles(v == 0 ? 55f : 49f, loop);
        Synth.Drone(tones, drone, 0.22f, Waveform.Saw);
        Synth.Drone(tones, drone * 2f, 0.08f, Waveform.Triangle);
        Synth.Drone(tones, drone * 0.5f, 0.25f, Waveform.Sine);
        Synth.Mix(b, tones);
        Synth.Tremolo(b, Synth.FitCycles(v == 0 ? 9f : 7f, loop), 0.18f);
        Synth.Saturate(b, 1.4f);
        Synth.Normalize(b, 0.5f);
        return b;
    }

    /// <summary>Three beeps a second apart (the countdown's steps), then a bright lift-off chime.</summary>
    private static float[] Countdown(int v, float seconds)
    {
        ReadOnlySpan<float> beeps = stackalloc float[] { 81f, 79f, 84f };
        var b = Synth.Silence(seconds);
        float beep = Synth.Note(beeps[v]);
        var env = new Envelope(0.004f, 0.09f, 0.45f, 0.04f);
        for (int i = 0; i < 3; i++)
        {
            Synth.Tone(b, i, 0.16f, beep, 0.55f, Waveform.Triangle, env);
            Synth.Tone(b, i, 0.16f, beep * 2f, 0.12f, Waveform.Sine, env);
        }
        float go = beep * 2f;
        Synth.Tone(b, 3f, 0.5f, go, 0.55f, Waveform.Triangle, new Envelope(0.004f, 0.15f, 0.3f, 0.2f));
        Synth.Tone(b, 3f, 0.5f, go * 1.5f, 0.25f, Waveform.Sine, Envelope.Pluck(0.12f));
        Synth.Normalize(b, 0.55f);
        return b;
    }

    /// <summary>A short brass fanfare: three quick pickups into a held, shimmering top note.</summary>
    private static float[] Trumpet(int v, float seconds)
    {
        // Keys whose fanfare keeps to C major, the music's key.
        ReadOnlySpan<float> keys = stackalloc float[] { 67f, 72f, 62f };
        float key = keys[v];
        var b = Synth.Silence(seconds);
        Brass(b, 0f, 0.13f, key, 0.6f, false);
        Brass(b, 0.15f, 0.13f, key + 5f, 0.6f, false);
        Brass(b, 0.3f, 0.13f, key + 9f, 0.65f, false);
        Brass(b, 0.45f, 0.95f, key + 12f, 0.85f, true);
        // Harmony under the held note.
        Brass(b, 0.45f, 0.95f, key + 7f, 0.4f, true);
        Synth.Echo(b, 0.09f, 0.18f, 0.4f);
        Synth.FadeEdges(b, 0f, 0.04f);
        Synth.Normalize(b, 0.6f);
        return b;
    }

    // Two slightly detuned saws through a filter that opens at the attack and closes as it holds.
    private static void Brass(float[] b, float at, float length, float midi, float amplitude, bool held)
    {
        var note = Synth.Silence(length);
        float f = Synth.Note(midi);
        var env = held ? new Envelope(0.03f, 0.2f, 0.75f, 0.18f) : new Envelope(0.02f, 0.06f, 0.6f, 0.03f);
        float vibrato = held ? 0.12f : 0f;
        Synth.Tone(note, 0f, length, f, amplitude, Waveform.Saw, env, 5.5f, vibrato);
        Synth.Tone(note, 0f, length, f * 1.004f, amplitude * 0.6f, Waveform.Saw, env, 5.5f, vibrato);
        Synth.Filter(note, 0f, length, FilterMode.LowPass, f * 7f, f * (held ? 3f : 4f), 0.9f);
        Synth.Mix(b, note, 1f, at);
    }

    /// <summary>A soft wooden tock.</summary>
    private static float[] ButtonClick(int v, float seconds)
    {
        var b = Synth.Silence(seconds);
        float f = 1500f + v * 170f;
        Synth.Tone(b, 0f, 0.06f, f, 0.6f, Waveform.Sine, Envelope.Pluck(0.009f, 0.001f));
        Synth.Tone(b, 0f, 0.06f, f * 0.5f, 0.5f, Waveform.Triangle, Envelope.Pluck(0.014f, 0.001f));
        Synth.FilteredNoise(b, 0f, 0.006f, 0.2f, Envelope.Pluck(0.0015f, 0.0005f), FilterMode.BandPass, 3500f, 3500f, 1f, (uint)(500 + v));
        Synth.Normalize(b, 0.45f);
        return b;
    }

    /// <summary>A faint, airy blip, quieter than a click.</summary>
    private static float[] ButtonHover(int v, float seconds)
    {
        ReadOnlySpan<float> notes = stackalloc float[] { 91f, 93f, 96f };
        var b = Synth.Silence(seconds);
        Synth.Tone(b, 0f, 0.055f, Synth.Note(notes[v]), 0.5f, Waveform.Sine, new Envelope(0.006f, 0.012f, 0f, 0.01f));
        Synth.Normalize(b, 0.18f);
        return b;
    }
}
