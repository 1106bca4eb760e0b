namespace Boosterworks.Platform;

/// <summary>
/// The game's own mixer: every voice summed into one stereo bus at <see cref="OutputRate"/>, then
/// through the <see cref="BusLimiter"/>. The game talks to it through <see cref="IAudioOutput"/>;
/// the sound device's thread pulls <see cref="Render"/>. The two meet only in a queue of commands
/// that neither side waits on and a row of ended-voice marks, so the device never waits on a long
/// frame and a loop wraps on the device's clock, sample by sample, whatever the game is doing.
/// Offline (tests, benches) a caller renders it directly.
/// </summary>
public sealed class MixingOutput : IAudioOutput
{
    public const int OutputRate = 44100;
    public const int MaxVoices = 64;
    /// <summary>Every start rises over this long: a loop or a stolen voice never starts on a jump.</summary>
    public const float FadeInSeconds = 0.003f;
    /// <summary>The shortest stop: a cut mid-wave would click.</summary>
    public const float MinFadeOutSeconds = 0.005f;
    private const int QueueSize = 4096;

    private enum Kind : byte { Start, Update, Stop }

    private struct Command
    {
        public Kind Kind;
        public int Slot;
        public int Id;
        public float[]? Samples;
        public int Channels;
        public double Step;
        public VoiceParams Params;
    }

    // The game's side of a voice.
    private struct Claim
    {
        public int Id;
        public int Generation;
        public bool Active;
        public long Order;
        public VoiceParams Sent;
    }

    // The device's side of a voice.
    private struct Voice
    {
        public int Id;
        public float[]? Samples;
        public int Channels;
        public int Frames;
        public double Position;
        public double Step;
        public float Pitch;
        public bool Loop;
        public float Volume;
        public float Pan;
        public float Left;
        public float Right;
        public float Fade;
        public float FadeStep;
        public bool Stopping;
        // Was a loop at some point: a fade-out still goes round.
        public bool Wrapped;
    }

    private readonly List<AudioClip> clips = new();
    private readonly Dictionary<AudioClip, int> handles = new(ReferenceEqualityComparer.Instance);
    private readonly Claim[] claims = new Claim[MaxVoices];
    private readonly int[] ended = new int[MaxVoices];
    private readonly Command[] queue = new Command[QueueSize];
    private readonly Voice[] voices = new Voice[MaxVoices];
    private readonly BusLimiter limiter = new(OutputRate);
    private long queueHead;
    private long queueTail;
    private long starts;
    private long framesRendered;

    public bool IsReady => true;

    /// <summary>Frames the device has taken so far: the sound device's clock.</summary>
    public long FramesRendered => Volatile.Read(ref framesRendered);

    /// <summary>Commands the device has not taken yet (a full queue drops new ones rather than wait).</summary>
    public int Pending => (int)(Volatile.Read(ref queueHead) - Volatile.Read(ref queueTail));

    public int Load(AudioClip clip)
    {
        if (handles.TryGetValue(clip, out var h)) return h;
        _ = clip.Samples;
        clips.Add(clip);
        h = clips.Count;
        handles[clip] = h;
        return h;
    }

    public int Play(int clip, in VoiceParams settings)
    {
        if (clip <= 0 || clip > clips.Count) return 0;
        int slot = FreeSlot(settings.Priority);
        if (slot < 0) return 0;
        var c = clips[clip - 1];
        ref var claim = ref claims[slot];
        claim.Generation++;
        int id = VoiceIds.Make(slot, claim.Generation);
        var command = new Command
        {
            Kind = Kind.Start,
            Slot = slot,
            Id = id,
            Samples = c.Samples,
            Channels = c.Channels,
            Step = (double)c.SampleRate / OutputRate,
            Params = settings,
        };
        if (!Enqueue(in command)) return 0;
        claim.Id = id;
        claim.Active = true;
        claim.Order = ++starts;
        claim.Sent = settings;
        return id;
    }

    public void Update(int voice, in VoiceParams settings)
    {
        int slot = Find(voice);
        if (slot < 0) return;
        ref var claim = ref claims[slot];
        if (claim.Sent.SameAs(in settings)) return;
        var command = new Command { Kind = Kind.Update, Slot = slot, Id = voice, Params = settings };
        if (Enqueue(in command)) claim.Sent = settings;
    }

    public void Stop(int voice)
    {
        int slot = Find(voice);
        if (slot < 0) return;
        var command = new Command { Kind = Kind.Stop, Slot = slot, Id = voice, Params = claims[slot].Sent };
        // A stop that finds the queue full still frees the slot; the voice then plays out.
        Enqueue(in command);
        claims[slot].Active = false;
    }

    public bool IsPlaying(int voice) => Find(voice) >= 0;

    /// <summary>Voices sounding now, as the game sees them.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < MaxVoices; i++)
                if (Sounding(i)) n++;
            return n;
        }
    }

    private bool Sounding(int slot)
    {
        ref var claim = ref claims[slot];
        if (!claim.Active) return false;
        if (Volatile.Read(ref ended[slot]) != claim.Id) return true;
        claim.Active = false;
        return false;
    }

    private int Find(int voice)
    {
        int slot = VoiceIds.Slot(voice, MaxVoices);
        return slot >= 0 && claims[slot].Id == voice && Sounding(slot) ? slot : -1;
    }

    // A free slot whose last voice has faded out; else the least important, oldest voice no more
    // important than the new one; else none.
    private int FreeSlot(int priority)
    {
        int steal = -1;
        for (int i = 0; i < MaxVoices; i++)
        {
            if (!Sounding(i))
            {
                ref var c = ref claims[i];
                // A stopped voice still fading keeps its slot until the device marks it ended.
                if (c.Id == 0 || Volatile.Read(ref ended[i]) == c.Id) return i;
                continue;
            }
            ref var v = ref claims[i];
            if (v.Sent.Priority < priority) continue;
            if (steal < 0) { steal = i; continue; }
            ref var s = ref claims[steal];
            if (v.Sent.Priority > s.Sent.Priority || (v.Sent.Priority == s.Sent.Priority && v.Order < s.Order)) steal = i;
        }
        if (steal < 0)
        {
            // Every slot is fading out: take the oldest of them.
            long oldest = long.MaxValue;
            for (int i = 0; i < MaxVoices; i++)
                if (!claims[i].Active && claims[i].Order < oldest) { oldest = claims[i].Order; steal = i; }
            return steal;
        }
        claims[steal].Active = false;
        return steal;
    }

    private bool Enqueue(in Command command)
    {
        long head = queueHead;
        if (head - Volatile.Read(ref queueTail) >= QueueSize) return false;
        queue[head % QueueSize] = command;
        Volatile.Write(ref queueHead, head + 1);
        return true;
    }

    /// <summary>
    /// Mixes the next <paramref name="stereo"/>.Length / 2 frames (interleaved left, right) into
    /// <paramref name="stereo"/>, overwriting it. Called by one thread at a time: the device's.
    /// </summary>
    public void Render(Span<float> stereo)
    {
        TakeCommands();
        stereo.Clear();
        int frames = stereo.Length / 2;
        if (frames == 0) return;
        for (int i = 0; i < MaxVoices; i++)
        {
            ref var v = ref voices[i];
            if (v.Samples == null) continue;
            if (MixVoice(ref v, stereo, frames))
            {
                v.Samples = null;
                Volatile.Write(ref ended[i], v.Id);
            }
        }
        limiter.Process(stereo[..(frames * 2)]);
        Volatile.Write(ref framesRendered, framesRendered + frames);
    }

    private void TakeCommands()
    {
        long head = Volatile.Read(ref queueHead);
        long tail = queueTail;
        while (tail < head)
        {
            ref var c = ref queue[tail % QueueSize];
            ref var v = ref voices[c.Slot];
            switch (c.Kind)
            {
                case Kind.Start:
                    // A voice still sounding in the slot was stolen: its end is marked now.
                    if (v.Samples != null && v.Id != c.Id) Volatile.Write(ref ended[c.Slot], v.Id);
                    Begin(ref v, in c);
                    break;
                case Kind.Update:
                    if (v.Id == c.Id && v.Samples != null) Apply(ref v, in c.Params);
                    break;
                case Kind.Stop:
                    if (v.Id == c.Id && v.Samples != null && !v.Stopping)
                    {
                        v.Stopping = true;
                        float seconds = MathF.Max(c.Params.FadeOut, MinFadeOutSeconds);
                        v.FadeStep = -1f / (seconds * OutputRate);
                    }
                    break;
            }
            c.Samples = null;
            tail++;
        }
        Volatile.Write(ref queueTail, tail);
    }

    private static void Begin(ref Voice v, in Command c)
    {
        v.Id = c.Id;
        v.Samples = c.Samples;
        v.Channels = c.Channels;
        v.Frames = c.Samples!.Length / c.Channels;
        v.Position = 0d;
        v.Step = c.Step;
        v.Stopping = false;
        v.Wrapped = false;
        v.Fade = 0f;
        v.FadeStep = 1f / (FadeInSeconds * OutputRate);
        Apply(ref v, in c.Params);
        Gains(v.Volume, v.Pan, out v.Left, out v.Right);
    }

    private static void Apply(ref Voice v, in VoiceParams p)
    {
        v.Volume = float.IsFinite(p.Volume) ? Math.Clamp(p.Volume, 0f, 4f) : 0f;
        v.Pan = float.IsFinite(p.Pan) ? Math.Clamp(p.Pan, -1f, 1f) : 0f;
        v.Pitch = float.IsFinite(p.Pitch) ? Math.Clamp(p.Pitch, 0.05f, 4f) : 1f;
        v.Loop = p.Loop;
        if (p.Loop) v.Wrapped = true;
    }

    // A centred voice plays at its volume on both sides; panning turns the far side down.
    private static void Gains(float volume, float pan, out float left, out float right)
    {
        left = volume * (pan > 0f ? 1f - pan : 1f);
        right = volume * (pan < 0f ? 1f + pan : 1f);
    }

    /// <summary>Adds the voice into the bus; true when it has ended.</summary>
    private static bool MixVoice(ref Voice v, Span<float> stereo, int frames)
    {
        var s = v.Samples!;
        int n = v.Frames;
        if (n == 0) return true;
        // Level changes glide across the block instead of stepping.
        Gains(v.Volume, v.Pan, out float toLeft, out float toRight);
        float dl = (toLeft - v.Left) / frames, dr = (toRight - v.Right) / frames;
        float left = v.Left, right = v.Right;
        double step = v.Step * v.Pitch;
        double position = v.Position;
        float fade = v.Fade, fadeStep = v.FadeStep;
        bool stereoClip = v.Channels == 2;
        bool done = false;
        for (int f = 0; f < frames; f++)
        {
            if (position >= n)
            {
                // A loop told to stop looping as it fades out keeps going round until the fade ends.
                if (!v.Loop && !(v.Stopping && v.Wrapped)) { done = true; break; }
                position %= n;
            }
            int i0 = (int)position;
            float t = (float)(position - i0);
            int i1 = i0 + 1;
            if (i1 >= n) i1 = v.Loop ? 0 : i0;
            fade += fadeStep;
            if (fade >= 1f) { fade = 1f; fadeStep = 0f; }
            else if (fade <= 0f && v.Stopping) { done = true; break; }
            float g = fade < 1f ? fade * fade * (3f - 2f * fade) : 1f;
            left += dl;
            right += dr;
            float a, b;
            if (stereoClip)
            {
                a = s[i0 * 2] + (s[i1 * 2] - s[i0 * 2]) * t;
                b = s[i0 * 2 + 1] + (s[i1 * 2 + 1] - s[i0 * 2 + 1]) * t;
            }
            else
            {
                a = s[i0] + (s[i1] - s[i0]) * t;
                b = a;
            }
            stereo[f * 2] += a * g * left;
            stereo[f * 2 + 1] += b * g * right;
            position += step;
        }
        v.Position = position;
        v.Fade = fade;
        v.FadeStep = fadeStep;
        v.Left = toLeft;
        v.Right = toRight;
        return done;
    }
}
