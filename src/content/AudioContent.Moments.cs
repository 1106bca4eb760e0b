using Boosterworks.Platform;

namespace Boosterworks;

// The sounds of the board's and the launch's moments, each its own so a player can tell them
// apart with eyes closed. Every note is in C major, the music's key.
public static partial class AudioContent
{
    /// <summary>A latch springs and a quick run climbs to a shimmer: the crate is open.</summary>
    private static float[] CrateUnlock(int v, float seconds)
    {
        // Tops of C, F and G major: the run climbs their chords.
        ReadOnlySpan<float> tops = stackalloc float[] { 84f, 89f, 79f };
        var b = Synth.Silence(seconds);
        Synth.FilteredNoise(b, 0f, 0.03f, 0.5f, Envelope.Pluck(0.006f, 0.001f), FilterMode.BandPass, 2800f, 1800f, 1.5f, (uint)(40 + v));
        Synth.Tone(b, 0.005f, 0.08f, 180f, 0.5f, Waveform.Sine, Envelope.Pluck(0.02f, 0.002f));
        float top = tops[v];
        ReadOnlySpan<float> run = stackalloc float[] { -12f, -8f, -5f, 0f };
        for (int i = 0; i < run.Length; i++)
            Chime(b, 0.06f + i * 0.045f, Synth.Note(top + run[i]), i == run.Length - 1 ? 0.7f : 0.45f, i == run.Length - 1 ? 0.14f : 0.05f);
        Synth.Tone(b, 0.22f, 0.5f, Synth.Note(top + 12f), 0.1f, Waveform.Sine, Envelope.Pluck(0.12f), 6f, 0.1f);
        Synth.FadeEdges(b, 0f, 0.05f);
        return b;
    }

    /// <summary>A wooden knock as the item lands on the platform, and one clear note over it.</summary>
    private static float[] Delivery(int v, float seconds)
    {
        ReadOnlySpan<float> notes = stackalloc float[] { 79f, 76f, 81f };
        var b = Synth.Silence(seconds);
        Synth.Chirp(b, 0f, 0.09f, 260f, 170f, 0.7f, Waveform.Triangle, Envelope.Pluck(0.025f, 0.002f));
        Synth.FilteredNoise(b, 0f, 0.02f, 0.25f, Envelope.Pluck(0.004f, 0.001f), FilterMode.BandPass, 1200f, 1200f, 1.2f, (uint)(60 + v));
        Chime(b, 0.05f, Synth.Note(notes[v]), 0.6f, 0.09f);
        Synth.FadeEdges(b, 0f, 0.04f);
        return b;
    }

    /// <summary>A full major run up and a ringing chord: the whole order is filled.</summary>
    private static float[] OrderComplete(int v, float seconds)
    {
        float root = v == 0 ? 72f : 67f;
        var b = Synth.Silence(seconds);
        ReadOnlySpan<float> steps = stackalloc float[] { 0f, 4f, 7f, 12f, 16f };
        for (int i = 0; i < steps.Length; i++) Chime(b, i * 0.07f, Synth.Note(root + steps[i]), 0.5f, 0.07f);
        Span<float> chord = stackalloc float[] { Synth.Note(root), Synth.Note(root + 4f), Synth.Note(root + 7f), Synth.Note(root + 12f) };
        Synth.Chord(b, 0.36f, 1.0f, chord, 0.6f, Waveform.Triangle, new Envelope(0.01f, 0.3f, 0.2f, 0.3f));
        Synth.Tone(b, 0.36f, 0.9f, Synth.Note(root + 24f), 0.08f, Waveform.Sine, Envelope.Pluck(0.2f), 6f, 0.1f);
        Synth.Echo(b, 0.12f, 0.2f, 0.5f);
        Synth.FadeEdges(b, 0f, 0.08f);
        return b;
    }

    /// <summary>A soft thud on the ground and a warm chord settling down: the rocket is home.</summary>
    private static float[] Landing(int v, float seconds)
    {
        float root = v == 0 ? 60f : 65f;
        var b = Synth.Silence(seconds);
        Synth.Chirp(b, 0f, 0.3f, 90f, 45f, 0.9f, Waveform.Sine, Envelope.Pluck(0.08f, 0.004f));
        Synth.FilteredNoise(b, 0f, 0.2f, 0.3f, Envelope.Pluck(0.04f, 0.003f), FilterMode.LowPass, 900f, 300f, 0.8f, (uint)(80 + v));
        Chime(b, 0.12f, Synth.Note(root + 19f), 0.45f, 0.1f);
        Chime(b, 0.24f, Synth.Note(root + 12f), 0.5f, 0.2f);
        Span<float> chord = stackalloc float[] { Synth.Note(root), Synth.Note(root + 4f), Synth.Note(root + 7f) };
        Synth.Chord(b, 0.24f, 0.9f, chord, 0.35f, Waveform.Triangle, new Envelope(0.02f, 0.3f, 0.3f, 0.35f));
        Synth.FadeEdges(b, 0f, 0.08f);
        return b;
    }

    /// <summary>A small bright coin dropping into the wallet; the variants ring on different notes.</summary>
    private static float[] Coin(int v, float seconds)
    {
        ReadOnlySpan<float> notes = stackalloc float[] { 96f, 100f, 103f, 98f };
        var b = Synth.Silence(seconds);
        float f = Synth.Note(notes[v]);
        Synth.Tone(b, 0f, 0.16f, f, 0.5f, Waveform.Sine, Envelope.Pluck(0.035f, 0.001f));
        Synth.Tone(b, 0f, 0.1f, f * 1.5f, 0.25f, Waveform.Sine, Envelope.Pluck(0.02f, 0.001f));
        Synth.FilteredNoise(b, 0f, 0.01f, 0.15f, Envelope.Pluck(0.002f, 0.0005f), FilterMode.HighPass, 5000f, 5000f, 0.7f, (uint)(90 + v));
        return b;
    }

    /// <summary>A muffled two-note fall, soft and short: there is no room, nothing is wrong.</summary>
    private static float[] NoSpace(int v, float seconds)
    {
        float from = v == 0 ? 69f : 67f;
        var b = Synth.Silence(seconds);
        var env = new Envelope(0.008f, 0.06f, 0.3f, 0.04f);
        Synth.Tone(b, 0f, 0.12f, Synth.Note(from), 0.5f, Waveform.Triangle, env);
        Synth.Tone(b, 0.13f, 0.17f, Synth.Note(from - (v == 0 ? 4f : 3f)), 0.5f, Waveform.Triangle, env);
        Synth.Filter(b, 0f, seconds, FilterMode.LowPass, 1200f, 800f, 0.7f);
        return b;
    }

    /// <summary>A light tap of a worker's tool, quieter than the player's own; five pitches played in no set order.</summary>
    private static float[] WorkerTap(int v, float seconds)
    {
        ReadOnlySpan<float> notes = stackalloc float[] { 72f, 74f, 76f, 79f, 81f };
        var b = Synth.Silence(seconds);
        float f = Synth.Note(notes[v]);
        Synth.Tone(b, 0f, 0.07f, f, 0.5f, Waveform.Triangle, Envelope.Pluck(0.014f, 0.002f));
        Synth.Tone(b, 0f, 0.04f, f * 2f, 0.15f, Waveform.Sine, Envelope.Pluck(0.008f, 0.001f));
        Synth.FilteredNoise(b, 0f, 0.008f, 0.12f, Envelope.Pluck(0.002f, 0.0005f), FilterMode.BandPass, 2200f + v * 150f, 2200f + v * 150f, 1f, (uint)(120 + v));
        return b;
    }

    /// <summary>Two coins and a little rising note: a part sold for coins.</summary>
    private static float[] Sell(int v, float seconds)
    {
        float root = v == 0 ? 84f : 88f;
        var b = Synth.Silence(seconds);
        Synth.Mix(b, Coin(v, 0.18f), 0.8f, 0f);
        Synth.Mix(b, Coin(v + 2, 0.18f), 0.8f, 0.07f);
        Chime(b, 0.14f, Synth.Note(root), 0.4f, 0.08f);
        Chime(b, 0.22f, Synth.Note(root + 7f), 0.45f, 0.12f);
        Synth.FadeEdges(b, 0f, 0.05f);
        return b;
    }
}
