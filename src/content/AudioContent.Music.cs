/*
 * Renders the looping background tune into one sample buffer. Music adds bass, chords and drums
 * straight into it, builds the chosen variant's melody apart, then mixes that in and sets the
 * final level. Time is counted in eighths from the loop's start, 0 to 63. Bass and chords take
 * their roots from BarRoot, so they change together, while the melodies are fixed notes and do not
 * follow.
 */
using Boosterworks.Platform;

namespace Boosterworks;

public static partial class AudioContent
{
    private const float MUSIC_BPM = 112f;
    /// <summary>
    /// A beat lasts 60 / 112 s and holds two eighths, so an eighth is 30 / 112, about 0.268 s, and
    /// the loop's 64 eighths last about 17.14 s.
    /// </summary>
    private const float EIGHTH = 30f / MUSIC_BPM;
    /// <summary>
    /// BarRoots and BarMinor need an entry for each bar; raising this alone makes the lookups run
    /// past their ends.
    /// </summary>
    private const int MUSIC_BARS = 8;
    private const float MUSIC_SECONDS = MUSIC_BARS * 8 * EIGHTH;

    // Roots of the eight bars (bar 7 splits into two halves: D minor, then G).
    private static readonly float[] BarRoots = { 48f, 45f, 41f, 43f, 48f, 45f, 50f, 48f };
    private static readonly bool[] BarMinor = { false, true, false, false, false, true, true, false };

    // Melodies as (eighth from the loop's start, MIDI note, length in eighths).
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
    };

    /// <summary>
    /// Eight cheerful bars in C for the yard: bouncing bass, off-beat chords, a chiming tune (two
    /// tunes over the same chords, one per variant) and light drums. Each play ends on the chord it
    /// starts from, so the variants follow one another.
    /// </summary>
    private static float[] Music(int v, float seconds)
    {
        var b = Synth.Silence(seconds);
        MusicBass(b);
        MusicChords(b);
        MusicDrums(b);
        // The melody has its own buffer so that the echo repeats the tune alone, not the bass and
        // drums.
        var tune = Synth.Silence(Synth.Seconds(b));
        // Longer notes ring longer, up to a cap: length 1 decays over 0.13 s and length 4 over
        // 0.25, while length 6 would give 0.33 and is held at 0.3.
        foreach (var (at, note, length) in Melodies[v])
            Chime(tune, at * EIGHTH, Synth.Note(note), 0.5f, MathF.Min(0.09f + length * 0.04f, 0.3f));
        Synth.Echo(tune, 3f * EIGHTH, 0.22f, 0.5f);
        Synth.Mix(b, tune);
        Synth.FadeEdges(b, 0.003f, 0.04f);
        Synth.Normalize(b, 0.4f);
        return b;
    }

    /// <summary>
    /// Eighth 51 falls in bar index 6 and gives 50; eighth 52 is past the half bar and gives 43.
    /// </summary>
    private static float BarRoot(int eighth)
    {
        int bar = eighth / 8;
        // The second half of bar 7 turns to G, leading home.
        if (bar == 6 && eighth % 8 >= 4) return 43f;
        return BarRoots[bar];
    }

    private static bool BarIsMinor(int eighth)
    {
        int bar = eighth / 8;
        // Must split at the same eighth as BarRoot, or the G half would get a minor third.
        if (bar == 6 && eighth % 8 >= 4) return false;
        return BarMinor[bar];
    }

    private static void MusicBass(float[] b)
    {
        ReadOnlySpan<int> steps = stackalloc int[] { 0, 3, 4, 6 };
        ReadOnlySpan<float> intervals = stackalloc float[] { 0f, 0f, 7f, 12f };
        for (int bar = 0; bar < MUSIC_BARS; bar++)
        {
            for (int s = 0; s < steps.Length; s++)
            {
                int eighth = bar * 8 + steps[s];
                // The root is looked up by the note's own eighth, so bar index 6 turns halfway:
                // its notes are 50, 50, 43 + 7 = 50 and 43 + 12 = 55.
                float f = Synth.Note(BarRoot(eighth) + intervals[s]);
                Synth.Tone(b, eighth * EIGHTH, 1.8f * EIGHTH, f, 0.5f, Waveform.Triangle, new Envelope(0.004f, 0.14f, 0.25f, 0.05f));
                Synth.Tone(b, eighth * EIGHTH, 1.8f * EIGHTH, f * 2f, 0.08f, Waveform.Sine, Envelope.Pluck(0.06f));
            }
        }
    }

    private static void MusicChords(float[] b)
    {
        Span<float> chord = stackalloc float[3];
        for (int eighth = 1; eighth < MUSIC_BARS * 8; eighth += 2)
        {
            float root = BarRoot(eighth) + 12f;
            // Keep the chords in one register: F and G voiced below C.
            if (root > 55f) root -= 12f;
            // This octave leaves the chord roots between 57 and 67: C goes from 48 to 60, F from
            // 41 to 65.
            root += 12f;
            chord[0] = Synth.Note(root);
            chord[1] = Synth.Note(root + (BarIsMinor(eighth) ? 3f : 4f));
            chord[2] = Synth.Note(root + 7f);
            Synth.Chord(b, eighth * EIGHTH, 0.8f * EIGHTH, chord, 0.22f, Waveform.Triangle, Envelope.Pluck(0.05f, 0.003f));
        }
    }

    private static void MusicDrums(float[] b)
    {
        for (int eighth = 0; eighth < MUSIC_BARS * 8; eighth++)
        {
            float at = eighth * EIGHTH;
            int step = eighth % 8;
            if (step == 0 || step == 4)
                Synth.Chirp(b, at, 0.16f, 120f, 45f, 0.5f, Waveform.Sine, Envelope.Pluck(0.05f, 0.002f));
            if (step == 2 || step == 6)
                Synth.FilteredNoise(b, at, 0.14f, 0.28f, Envelope.Pluck(0.04f, 0.002f), FilterMode.BandPass, 1900f, 1500f, 0.9f, (uint)(700 + eighth));
            // Sounds on every eighth, louder on the odd ones. Its seeds, 900 to 963, stay clear of
            // the 702 to 762 used above.
            Synth.FilteredNoise(b, at, 0.05f, eighth % 2 == 1 ? 0.1f : 0.06f, Envelope.Pluck(0.012f, 0.001f), FilterMode.HighPass, 7000f, 7000f, 0.7f, (uint)(900 + eighth));
        }
    }
}
