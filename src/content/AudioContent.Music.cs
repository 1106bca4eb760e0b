using Boosterworks.Platform;

namespace Boosterworks;

public static partial class AudioContent
{
    private const float MUSIC_BPM = 112f;
    private const float EIGHTH = 30f / MUSIC_BPM;
    private const int MUSIC_BARS = 8;
    private const float SECTION_SECONDS = MUSIC_BARS * 8 * EIGHTH;
    // Red Mesa: slower, and every note two steps of the scale lower, so the same white keys turn from
    // C major to A minor. The effects, all on those keys, stay in tune with both.
    private const float MESA_BPM = 100f;
    private const float MESA_EIGHTH = 30f / MESA_BPM;
    private const int MESA_DEGREES = -2;
    private const float MESA_MUSIC_SECONDS = 8 * MUSIC_BARS * 8 * MESA_EIGHTH;

    /// <summary>How a site plays the same score: the length of an eighth and the scale steps it is moved by.</summary>
    private readonly record struct MusicStyle(float Eighth, int Degrees);
    private static readonly MusicStyle Yard = new(EIGHTH, 0);
    private static readonly MusicStyle Mesa = new(MESA_EIGHTH, MESA_DEGREES);
    // The white keys from C, where every note of the score lies.
    private static readonly int[] White = { 0, 2, 4, 5, 7, 9, 11 };
    // The melody and the chords of each section in turn: (progression, tune, light drums).
    private static readonly (int chords, int tune, bool light)[] Arrangement =
    {
        (0, 0, false), (0, 1, false), (1, 2, false), (1, 3, false),
        (0, 1, true), (0, 0, false), (1, 3, true), (1, 2, false),
    };
    private const float MUSIC_SECONDS = 8 * SECTION_SECONDS;
    // Room for the last notes' echo before it is folded back into the start.
    private const float MUSIC_TAIL_SECONDS = 2f;

    // Roots of the eight bars of each progression (a bar's second half may turn to another chord).
    private static readonly float[][] BarRoots =
    {
        new[] { 48f, 45f, 41f, 43f, 48f, 45f, 50f, 48f },
        new[] { 41f, 43f, 40f, 45f, 41f, 43f, 48f, 43f },
    };

    // Melodies as (eighth from the section's start, MIDI note, length in eighths).
    private static readonly (int at, float note, int length)[][] Melodies =
    {
        new (int, float, int)[]
        {
            (0, 76, 2), (2, 79, 2), (4, 84, 3), (7, 79, 1),
            (8, 81, 2), (10, 79, 1), (11, 76, 1), (12, 72, 2), (14, 76, 2),
            (16, 77, 2), (18, 81, 2), (20, 84, 2), (22, 81, 2),
            (24, 79, 3), (27, 77, 1), (28, 76, 2), (30, 74, 2),
            (32, 76, 2), (34, 79, 2), (36, 84, 2), (38, 88, 2),
            (40, 86, 2), (42, 84, 1), (43, 81, 1), (44, 76, 4),
            (48, 77, 2), (50, 81, 2), (52, 83, 2), (54, 86, 2),
            (56, 84, 4), (60, 79, 2), (62, 74, 2),
        },
        new (int, float, int)[]
        {
            (0, 79, 1), (1, 81, 1), (2, 79, 1), (3, 76, 1), (4, 79, 2), (6, 84, 2),
            (8, 81, 1), (9, 84, 1), (10, 81, 1), (11, 76, 1), (12, 81, 4),
            (16, 77, 1), (17, 81, 1), (18, 84, 2), (20, 86, 2), (22, 84, 2),
            (24, 83, 2), (26, 79, 2), (28, 74, 2), (30, 79, 2),
            (32, 88, 2), (34, 86, 1), (35, 84, 1), (36, 79, 2), (38, 76, 2),
            (40, 81, 1), (41, 79, 1), (42, 81, 1), (43, 84, 1), (44, 88, 4),
            (48, 86, 2), (50, 84, 2), (52, 83, 2), (54, 79, 2),
            (56, 84, 6),
        },
        // Over F G Em Am F G C G: longer notes, a calmer middle.
        new (int, float, int)[]
        {
            (0, 81, 3), (3, 77, 1), (4, 72, 4),
            (8, 79, 3), (11, 74, 1), (12, 71, 4),
            (16, 76, 2), (18, 79, 2), (20, 83, 4),
            (24, 84, 3), (27, 81, 1), (28, 76, 4),
            (32, 77, 2), (34, 81, 2), (36, 84, 2), (38, 86, 2),
            (40, 83, 3), (43, 79, 1), (44, 74, 4),
            (48, 76, 2), (50, 79, 2), (52, 84, 4),
            (56, 83, 2), (58, 79, 2), (60, 74, 4),
        },
        new (int, float, int)[]
        {
            (0, 72, 1), (1, 77, 1), (2, 81, 2), (4, 84, 2), (6, 81, 2),
            (8, 83, 1), (9, 79, 1), (10, 74, 2), (12, 79, 4),
            (16, 79, 1), (17, 76, 1), (18, 71, 2), (20, 76, 2), (22, 79, 2),
            (24, 81, 2), (26, 84, 2), (28, 88, 4),
            (32, 89, 2), (34, 88, 1), (35, 86, 1), (36, 84, 2), (38, 81, 2),
            (40, 83, 2), (42, 86, 2), (44, 79, 4),
            (48, 84, 2), (50, 83, 1), (51, 84, 1), (52, 88, 4),
            (56, 86, 3), (59, 83, 1), (60, 79, 4),
        },
    };

    /// <summary>
    /// Two minutes of cheerful music in C for the yard, made to loop: two progressions of eight bars,
    /// four tunes over them and a lighter beat now and then, in eight sections. Bouncing bass,
    /// off-beat chords, a chiming tune and light drums; the echo running past the end is folded
    /// back into the start, so the loop goes round as if it were played on for ever.
    /// </summary>
    private static float[] Music(int v, float seconds)
    {
        _ = v;
        return Score(seconds, Yard);
    }

    /// <summary>Red Mesa's music: the yard's score in A minor and slower, a warm evening on the plateau.</summary>
    private static float[] MesaMusic(int v, float seconds)
    {
        _ = v;
        return Score(seconds, Mesa);
    }

    private static float[] Score(float seconds, MusicStyle style)
    {
        float eighthSeconds = style.Eighth;
        var b = Synth.Silence(seconds + MUSIC_TAIL_SECONDS);
        var tune = Synth.Silence(seconds + MUSIC_TAIL_SECONDS);
        for (int section = 0; section < Arrangement.Length; section++)
        {
            var (chords, melody, light) = Arrangement[section];
            int first = section * MUSIC_BARS * 8;
            MusicBass(b, chords, first, style);
            MusicChords(b, chords, first, style);
            MusicDrums(b, first, light, eighthSeconds);
            foreach (var (at, note, length) in Melodies[melody])
                Chime(tune, (first + at) * eighthSeconds, Synth.Note(Step(note, style.Degrees)), 0.5f, MathF.Min(0.09f + length * 0.04f, 0.3f));
        }
        Synth.Echo(tune, 3f * eighthSeconds, 0.22f, 0.5f);
        Synth.Mix(b, tune);
        // Fold the tail into the start: one period of the music played round and round.
        int period = Synth.Frames(seconds);
        var loop = new float[period];
        Array.Copy(b, loop, period);
        for (int i = period; i < b.Length; i++) loop[i - period] += b[i];
        return loop;
    }

    /// <summary>
    /// The white key <paramref name="degrees"/> steps of the scale from <paramref name="note"/> (a white
    /// key): the third and fifth of a chord on it, or the score moved to another mode.
    /// </summary>
    private static float Step(float note, int degrees)
    {
        int n = (int)note;
        int index = Array.IndexOf(White, n % 12) + degrees;
        int octave = n / 12 + (int)MathF.Floor(index / 7f);
        index = ((index % 7) + 7) % 7;
        return octave * 12 + White[index];
    }

    private static float BarRoot(int chords, int eighth, int degrees)
    {
        int bar = eighth / 8 % MUSIC_BARS;
        // The second half of bar 7 of the first progression turns to G (in C), leading home.
        if (chords == 0 && bar == 6 && eighth % 8 >= 4) return Step(43f, degrees);
        return Step(BarRoots[chords][bar], degrees);
    }

    private static void MusicBass(float[] b, int chords, int first, MusicStyle style)
    {
        ReadOnlySpan<int> steps = stackalloc int[] { 0, 3, 4, 6 };
        // Root, root, the chord's fifth (four scale steps up), the octave.
        ReadOnlySpan<int> degrees = stackalloc int[] { 0, 0, 4, 7 };
        float eighthSeconds = style.Eighth;
        for (int bar = 0; bar < MUSIC_BARS; bar++)
        {
            for (int s = 0; s < steps.Length; s++)
            {
                int eighth = bar * 8 + steps[s];
                float f = Synth.Note(Step(BarRoot(chords, eighth, style.Degrees), degrees[s]));
                float at = (first + eighth) * eighthSeconds;
                Synth.Tone(b, at, 1.8f * eighthSeconds, f, 0.5f, Waveform.Triangle, new Envelope(0.004f, 0.14f, 0.25f, 0.05f));
                Synth.Tone(b, at, 1.8f * eighthSeconds, f * 2f, 0.08f, Waveform.Sine, Envelope.Pluck(0.06f));
            }
        }
    }

    private static void MusicChords(float[] b, int chords, int first, MusicStyle style)
    {
        Span<float> chord = stackalloc float[3];
        for (int eighth = 1; eighth < MUSIC_BARS * 8; eighth += 2)
        {
            float root = BarRoot(chords, eighth, style.Degrees) + 12f;
            // Keep the chords in one register: F and G voiced below C.
            if (root > 55f) root -= 12f;
            root += 12f;
            // A triad of the scale: its third and fifth are the white keys two and four steps up.
            chord[0] = Synth.Note(root);
            chord[1] = Synth.Note(Step(root, 2));
            chord[2] = Synth.Note(Step(root, 4));
            Synth.Chord(b, (first + eighth) * style.Eighth, 0.8f * style.Eighth, chord, 0.22f, Waveform.Triangle, Envelope.Pluck(0.05f, 0.003f));
        }
    }

    private static void MusicDrums(float[] b, int first, bool light, float eighthSeconds)
    {
        for (int e = 0; e < MUSIC_BARS * 8; e++)
        {
            int eighth = first + e;
            float at = eighth * eighthSeconds;
            int step = eighth % 8;
            if (step == 0 || (step == 4 && !light))
                Synth.Chirp(b, at, 0.16f, 120f, 45f, 0.5f, Waveform.Sine, Envelope.Pluck(0.05f, 0.002f));
            if (step == 6 || (step == 2 && !light))
                Synth.FilteredNoise(b, at, 0.14f, 0.28f, Envelope.Pluck(0.04f, 0.002f), FilterMode.BandPass, 1900f, 1500f, 0.9f, (uint)(700 + eighth));
            Synth.FilteredNoise(b, at, 0.05f, eighth % 2 == 1 ? 0.1f : 0.06f, Envelope.Pluck(0.012f, 0.001f), FilterMode.HighPass, 7000f, 7000f, 0.7f, (uint)(900 + eighth));
        }
    }
}
