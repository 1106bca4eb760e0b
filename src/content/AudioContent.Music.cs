using Boosterworks.Platform;

namespace Boosterworks;

public static partial class AudioContent
{
    private const float MUSIC_BPM = 112f;
    private const float EIGHTH = 30f / MUSIC_BPM;
    private const int MUSIC_BARS = 8;
    private const float SECTION_SECONDS = MUSIC_BARS * 8 * EIGHTH;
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
    private static readonly bool[][] BarMinor =
    {
        new[] { false, true, false, false, false, true, true, false },
        new[] { false, false, true, true, false, false, false, false },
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
        var b = Synth.Silence(seconds + MUSIC_TAIL_SECONDS);
        var tune = Synth.Silence(seconds + MUSIC_TAIL_SECONDS);
        for (int section = 0; section < Arrangement.Length; section++)
        {
            var (chords, melody, light) = Arrangement[section];
            int first = section * MUSIC_BARS * 8;
            MusicBass(b, chords, first);
            MusicChords(b, chords, first);
            MusicDrums(b, first, light);
            foreach (var (at, note, length) in Melodies[melody])
                Chime(tune, (first + at) * EIGHTH, Synth.Note(note), 0.5f, MathF.Min(0.09f + length * 0.04f, 0.3f));
        }
        Synth.Echo(tune, 3f * EIGHTH, 0.22f, 0.5f);
        Synth.Mix(b, tune);
        // Fold the tail into the start: one period of the music played round and round.
        int period = Synth.Frames(seconds);
        var loop = new float[period];
        Array.Copy(b, loop, period);
        for (int i = period; i < b.Length; i++) loop[i - period] += b[i];
        return loop;
    }

    private static float BarRoot(int chords, int eighth)
    {
        int bar = eighth / 8 % MUSIC_BARS;
        // The second half of bar 7 of the first progression turns to G, leading home.
        if (chords == 0 && bar == 6 && eighth % 8 >= 4) return 43f;
        return BarRoots[chords][bar];
    }

    private static bool BarIsMinor(int chords, int eighth)
    {
        int bar = eighth / 8 % MUSIC_BARS;
        if (chords == 0 && bar == 6 && eighth % 8 >= 4) return false;
        return BarMinor[chords][bar];
    }

    private static void MusicBass(float[] b, int chords, int first)
    {
        ReadOnlySpan<int> steps = stackalloc int[] { 0, 3, 4, 6 };
        ReadOnlySpan<float> intervals = stackalloc float[] { 0f, 0f, 7f, 12f };
        for (int bar = 0; bar < MUSIC_BARS; bar++)
        {
            for (int s = 0; s < steps.Length; s++)
            {
                int eighth = bar * 8 + steps[s];
                float f = Synth.Note(BarRoot(chords, eighth) + intervals[s]);
                float at = (first + eighth) * EIGHTH;
                Synth.Tone(b, at, 1.8f * EIGHTH, f, 0.5f, Waveform.Triangle, new Envelope(0.004f, 0.14f, 0.25f, 0.05f));
                Synth.Tone(b, at, 1.8f * EIGHTH, f * 2f, 0.08f, Waveform.Sine, Envelope.Pluck(0.06f));
            }
        }
    }

    private static void MusicChords(float[] b, int chords, int first)
    {
        Span<float> chord = stackalloc float[3];
        for (int eighth = 1; eighth < MUSIC_BARS * 8; eighth += 2)
        {
            float root = BarRoot(chords, eighth) + 12f;
            // Keep the chords in one register: F and G voiced below C.
            if (root > 55f) root -= 12f;
            root += 12f;
            chord[0] = Synth.Note(root);
            chord[1] = Synth.Note(root + (BarIsMinor(chords, eighth) ? 3f : 4f));
            chord[2] = Synth.Note(root + 7f);
            Synth.Chord(b, (first + eighth) * EIGHTH, 0.8f * EIGHTH, chord, 0.22f, Waveform.Triangle, Envelope.Pluck(0.05f, 0.003f));
        }
    }

    private static void MusicDrums(float[] b, int first, bool light)
    {
        for (int e = 0; e < MUSIC_BARS * 8; e++)
        {
            int eighth = first + e;
            float at = eighth * EIGHTH;
            int step = eighth % 8;
            if (step == 0 || (step == 4 && !light))
                Synth.Chirp(b, at, 0.16f, 120f, 45f, 0.5f, Waveform.Sine, Envelope.Pluck(0.05f, 0.002f));
            if (step == 6 || (step == 2 && !light))
                Synth.FilteredNoise(b, at, 0.14f, 0.28f, Envelope.Pluck(0.04f, 0.002f), FilterMode.BandPass, 1900f, 1500f, 0.9f, (uint)(700 + eighth));
            Synth.FilteredNoise(b, at, 0.05f, eighth % 2 == 1 ? 0.1f : 0.06f, Envelope.Pluck(0.012f, 0.001f), FilterMode.HighPass, 7000f, 7000f, 0.7f, (uint)(900 + eighth));
        }
    }
}
