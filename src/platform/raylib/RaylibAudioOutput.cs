/*
 * Maps voice numbers handed to the game onto a limited set of raylib sounds and music streams kept
 * per clip. Play finds a voice slot, then takes a sound for a one-shot or a stream for a loop,
 * stealing from a less important voice when the clip's set is full. Ownership is recorded twice,
 * in the voice and in the clip's owner lists, and both sides must be released together. Voices
 * that end by themselves are noticed only when something asks whether they still sound. Streamed
 * voices need regular Update calls, since that is where their buffers are refilled.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>
/// The sound device through raylib. A clip is uploaded once as a sound; overlapping plays of it
/// use aliases of that sound (they share its samples). Looping voices are streamed from an
/// in-memory WAV of the clip, so the loop point is seamless. Without a device (no sound card, a
/// server) everything runs on a silent output with the same timing.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>
    /// Counts the first sound as well, so a clip gets at most seven aliases beside it.
    /// </summary>
    private const int MaxAliasesPerClip = 8;
    private const int MaxStreamsPerClip = 4;

    private readonly SilentAudioOutput silent = new();
    private readonly List<ClipEntry> clips = new();
    /// <summary>
    /// Compares clips by reference, so two separate clip objects get separate handles even when
    /// their contents match.
    /// </summary>
    private readonly Dictionary<AudioClip, int> handles = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Grows by doubling in FreeSlot, which replaces the array; a ref into it must be taken after
    /// that call, as Play does.
    /// </summary>
    private Voice[] voices = new Voice[32];
    private int slotsUsed;
    private bool ready;

    private RaylibAudioOutput() { }

    /// <summary>Opens the device once; an output that cannot reach one runs silently.</summary>
    public static RaylibAudioOutput Open()
    {
        // Starts with ready false, so each early exit below leaves an output that passes its calls
        // to the silent one.
        var output = new RaylibAudioOutput();
        if (!SoundHardwareLikely())
        {
            // Without any sound card or sound server the device cannot open; asking anyway only
            // fills the console with the sound library's complaints.
            return output;
        }
        // The first call into raylib is where a missing native library shows up, so it is caught
        // here and the game goes on without sound.
        try
        {
            Raylib.InitAudioDevice();
            output.ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            ErrorLog.Error("No sound: the raylib library could not be loaded (" + e.Message + ").");
        }
        return output;
    }

    public bool IsReady => ready;

    /// <summary>On Linux: a sound card node, or a PulseAudio/PipeWire server to talk to.</summary>
    private static bool SoundHardwareLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            // A card shows up as a pcm* entry. If the folder cannot be read the answer is yes,
            // leaving the decision to the device itself.
            if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        return false;
    }

    /// <summary>
    /// Owner lists run parallel to the sound and stream lists: the same index names a sound and the
    /// voice id holding it, with 0 for nobody. Entries are only appended until Dispose, so an index
    /// stored in a voice stays good.
    /// </summary>
    private sealed class ClipEntry
    {
        public required AudioClip Clip;
        public bool Valid;
        public readonly List<Sound> Sounds = new();
        public readonly List<int> SoundOwners = new();
        public readonly List<Music> Streams = new();
        public readonly List<int> StreamOwners = new();
        /// <summary>
        /// Unmanaged, and read by the streams while they play, so it must outlive them; stays null
        /// until the clip first needs a stream.
        /// </summary>
        public byte* Wav;
        public int WavSize;
    }

    private struct Voice
    {
        public int Id;
        /// <summary>
        /// Kept when the slot is reused and raised on each attempt to play, so the new id differs
        /// from the one an earlier caller may still hold.
        /// </summary>
        public int Generation;
        public bool Active;
        public int Clip;
        public bool Streamed;
        /// <summary>
        /// Position in the clip's Streams when Streamed is set, otherwise in its Sounds.
        /// </summary>
        public int Index;
        public double Started;
        /// <summary>
        /// The settings last applied. Apply compares against them to skip unchanged values;
        /// stealing reads the priority and SwitchToStream the pitch.
        /// </summary>
        public VoiceParams Sent;
    }

    /// <summary>
    /// Without a current engine the time is 0, so voices look equally old and a one-shot turned
    /// into a loop starts from the beginning.
    /// </summary>
    private static double Now => Engine.HasCurrent ? Engine.Current.Clock.TimeAsDouble : 0d;

    // raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
    private static float ToRaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    /// <summary>
    /// Handles are the list position plus one, so the first clip is 1 and 0 can mean none. A clip
    /// the device rejects still gets a handle, which keeps it from being uploaded again; Play
    /// answers 0 for it.
    /// </summary>
    public int Load(AudioClip clip)
    {
        if (!ready) return silent.Load(clip);
        if (handles.TryGetValue(clip, out var h)) return h;
        var entry = new ClipEntry { Clip = clip };
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // raylib copies the samples into the sound's own buffer.
            var sound = Raylib.LoadSoundFromWave(wave);
            entry.Valid = Raylib.IsSoundValid(sound);
            if (entry.Valid)
            {
                entry.Sounds.Add(sound);
                entry.SoundOwners.Add(0);
            }
            else ErrorLog.Error($"The sound device could not load the clip \"{clip.Name}\"; it stays silent.");
        }
        clips.Add(entry);
        h = clips.Count;
        handles[clip] = h;
        return h;
    }

    /// <summary>
    /// Returns 0 when nothing was started: an unknown or rejected clip, no free slot, or a clip
    /// whose sounds are all held by more important voices. The voice is filled in only after a
    /// sound or stream is secured, so a failed attempt leaves the slot inactive and free.
    /// </summary>
    public int Play(int clip, in VoiceParams settings)
    {
        if (!ready) return silent.Play(clip, settings);
        if (clip <= 0 || clip > clips.Count || !clips[clip - 1].Valid) return 0;
        int slot = FreeSlot();
        if (slot < 0) return 0;
        var entry = clips[clip - 1];
        ref var v = ref voices[slot];
        v.Generation++;
        int id = VoiceIds.Make(slot, v.Generation);
        int index = settings.Loop ? TakeStream(entry, id, settings.Priority, 0f) : TakeSound(entry, id, settings.Priority);
        if (index < 0) return 0;
        v.Id = id;
        v.Active = true;
        v.Clip = clip;
        v.Streamed = settings.Loop;
        v.Index = index;
        v.Started = Now;
        v.Sent = settings;
        // Forced, because a reused sound or stream still carries the settings of its last voice.
        Apply(ref v, entry, in settings, force: true);
        if (v.Streamed)
        {
            // Refills the stream at once instead of waiting for the voice's first Update.
            Raylib.PlayMusicStream(entry.Streams[index]);
            Raylib.UpdateMusicStream(entry.Streams[index]);
        }
        else Raylib.PlaySound(entry.Sounds[index]);
        return id;
    }

    public void Update(int voice, in VoiceParams settings)
    {
        if (!ready)
        {
            silent.Update(voice, settings);
            return;
        }
        int slot = Find(voice);
        if (slot < 0) return;
        ref var v = ref voices[slot];
        var entry = clips[v.Clip - 1];
        // Tried again on each Update while the voice should loop but no stream could be had.
        if (settings.Loop && !v.Streamed) SwitchToStream(ref v, entry, in settings);
        if (v.Streamed)
        {
            Apply(ref v, entry, in settings, force: false);
            Raylib.UpdateMusicStream(entry.Streams[v.Index]);
        }
        else Apply(ref v, entry, in settings, force: false);
    }

    public void Stop(int voice)
    {
        if (!ready)
        {
            silent.Stop(voice);
            return;
        }
        int slot = Find(voice);
        if (slot < 0) return;
        ref var v = ref voices[slot];
        var entry = clips[v.Clip - 1];
        if (v.Streamed)
        {
            Raylib.StopMusicStream(entry.Streams[v.Index]);
            // Giving the stream back and clearing Active belong together; otherwise the owner list
            // would name a voice that no longer plays.
            entry.StreamOwners[v.Index] = 0;
        }
        else
        {
            Raylib.StopSound(entry.Sounds[v.Index]);
            entry.SoundOwners[v.Index] = 0;
        }
        v.Active = false;
    }

    public bool IsPlaying(int voice)
    {
        if (!ready) return silent.IsPlaying(voice);
        int slot = Find(voice);
        return slot >= 0 && Sounding(ref voices[slot]);
    }

    /// <summary>
    /// Not a pure question: when raylib reports the end, it also releases the sound or stream and
    /// retires the voice. IsPlaying, FreeSlot and the Take methods rely on this to recover finished
    /// voices.
    /// </summary>
    private bool Sounding(ref Voice v)
    {
        if (!v.Active) return false;
        var entry = clips[v.Clip - 1];
        bool playing = v.Streamed ? Raylib.IsMusicStreamPlaying(entry.Streams[v.Index]) : Raylib.IsSoundPlaying(entry.Sounds[v.Index]);
        if (playing) return true;
        if (v.Streamed) entry.StreamOwners[v.Index] = 0;
        else entry.SoundOwners[v.Index] = 0;
        v.Active = false;
        return false;
    }

    private void Apply(ref Voice v, ClipEntry entry, in VoiceParams p, bool force)
    {
        if (v.Streamed)
        {
            var music = entry.Streams[v.Index];
            if (force || p.Volume != v.Sent.Volume) Raylib.SetMusicVolume(music, p.Volume);
            if (force || p.Pitch != v.Sent.Pitch) Raylib.SetMusicPitch(music, p.Pitch);
            if (force || p.Pan != v.Sent.Pan) Raylib.SetMusicPan(music, ToRaylibPan(p.Pan));
            if (force || p.Loop != v.Sent.Loop)
            {
                // Music is a struct and Looping a plain field in it, so the changed copy has to go
                // back into the list; volume, pitch and pan go through raylib calls and need no
                // such step.
                music.Looping = p.Loop;
                entry.Streams[v.Index] = music;
            }
        }
        else
        {
            var sound = entry.Sounds[v.Index];
            if (force || p.Volume != v.Sent.Volume) Raylib.SetSoundVolume(sound, p.Volume);
            if (force || p.Pitch != v.Sent.Pitch) Raylib.SetSoundPitch(sound, p.Pitch);
            if (force || p.Pan != v.Sent.Pan) Raylib.SetSoundPan(sound, ToRaylibPan(p.Pan));
        }
        v.Sent = p;
    }

    // A one-shot told to loop (the engine sound is, right after it starts) goes on as a stream from where it is.
    private void SwitchToStream(ref Voice v, ClipEntry entry, in VoiceParams settings)
    {
        float length = entry.Clip.Length;
        // Elapsed time scaled by the last pitch gives the place in the clip: 1 s at pitch 1.5 is
        // 1.5 s in, and with a clip of 1.2 s the remainder puts it at 0.3 s.
        float position = (float)((Now - v.Started) * v.Sent.Pitch);
        if (length > 0f) position %= length;
        int index = TakeStream(entry, v.Id, settings.Priority, position);
        // The stream is secured before the one-shot is stopped, so without one the sound simply
        // plays on. The voice keeps its id either way, and the caller's number stays valid.
        if (index < 0) return;
        Raylib.StopSound(entry.Sounds[v.Index]);
        entry.SoundOwners[v.Index] = 0;
        v.Streamed = true;
        v.Index = index;
        Apply(ref v, entry, in settings, force: true);
        Raylib.PlayMusicStream(entry.Streams[index]);
        if (position > 0.001f) Raylib.SeekMusicStream(entry.Streams[index], position);
    }

    /// <summary>
    /// Tries the cheapest way first: a sound whose owner has finished, then a new alias, then
    /// stealing. Returns the index now owned by id, or -1. A failed alias is not fatal; it falls
    /// through to stealing.
    /// </summary>
    private int TakeSound(ClipEntry entry, int id, int priority)
    {
        for (int i = 0; i < entry.Sounds.Count; i++)
            if (!OwnerSounding(entry.SoundOwners[i])) return Own(entry.SoundOwners, i, id);
        if (entry.Sounds.Count < MaxAliasesPerClip)
        {
            var alias = Raylib.LoadSoundAlias(entry.Sounds[0]);
            if (Raylib.IsSoundValid(alias))
            {
                entry.Sounds.Add(alias);
                entry.SoundOwners.Add(0);
                return Own(entry.SoundOwners, entry.Sounds.Count - 1, id);
            }
        }
        int steal = Stealable(entry.SoundOwners, priority);
        if (steal < 0) return -1;
        // Must run before Own overwrites the entry, because Stop finds the voice through the old
        // owner's id.
        Stop(entry.SoundOwners[steal]);
        return Own(entry.SoundOwners, steal, id);
    }

    private int TakeStream(ClipEntry entry, int id, int priority, float position)
    {
        for (int i = 0; i < entry.Streams.Count; i++)
            if (!OwnerSounding(entry.StreamOwners[i])) return Rewound(entry, Own(entry.StreamOwners, i, id));
        if (entry.Streams.Count < MaxStreamsPerClip)
        {
            // Written once per clip and shared by all its streams.
            if (entry.Wav == null) WriteWav(entry);
            Music music;
            // The native side expects a zero-terminated C string, hence the explicit \0.
            fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, entry.Wav, entry.WavSize);
            if (Raylib.IsMusicValid(music))
            {
                music.Looping = true;
                entry.Streams.Add(music);
                entry.StreamOwners.Add(0);
                return Own(entry.StreamOwners, entry.Streams.Count - 1, id);
            }
            ErrorLog.Error($"The sound device could not stream the clip \"{entry.Clip.Name}\".");
        }
        int steal = Stealable(entry.StreamOwners, priority);
        if (steal < 0) return -1;
        Stop(entry.StreamOwners[steal]);
        return Rewound(entry, Own(entry.StreamOwners, steal, id));
    }

    /// <summary>
    /// Stopping a music stream also rewinds it, so a reused one does not go on from where its last
    /// voice left it.
    /// </summary>
    private static int Rewound(ClipEntry entry, int index)
    {
        Raylib.StopMusicStream(entry.Streams[index]);
        return index;
    }

    private static int Own(List<int> owners, int index, int id)
    {
        owners[index] = id;
        return index;
    }

    /// <summary>
    /// Passes through Sounding, so asking also frees the sound or stream of a voice that has ended.
    /// </summary>
    private bool OwnerSounding(int owner)
    {
        if (owner == 0) return false;
        int slot = Find(owner);
        return slot >= 0 && Sounding(ref voices[slot]);
    }

    // The least important voice (largest priority number), the oldest of equals; none when all matter more.
    private int Stealable(List<int> owners, int priority)
    {
        int best = -1;
        for (int i = 0; i < owners.Count; i++)
        {
            int slot = Find(owners[i]);
            // An owner that no longer resolves to an active voice costs nothing to replace, so it
            // wins at once.
            if (slot < 0) return i;
            ref var v = ref voices[slot];
            if (v.Sent.Priority < priority) continue;
            if (best < 0) { best = i; continue; }
            ref var b = ref voices[Find(owners[best])];
            if (v.Sent.Priority > b.Sent.Priority || (v.Sent.Priority == b.Sent.Priority && v.Started < b.Started)) best = i;
        }
        return best;
    }

    // The clip as a 16-bit PCM WAV in unmanaged memory; raylib reads a stream's file from it as it plays.
    private static void WriteWav(ClipEntry entry)
    {
        var clip = entry.Clip;
        // Samples holds the values of all channels, two bytes each once converted. With 1000
        // values that is 2000 data bytes, 2044 in all with the 44-byte header, and 2036 in the
        // RIFF size field, which leaves out its own first 8 bytes.
        int dataBytes = clip.Samples.Length * 2;
        int size = 44 + dataBytes;
        var wav = (byte*)NativeMemory.Alloc((nuint)size);
        var span = new Span<byte>(wav, size);
        "RIFF"u8.CopyTo(span);
        BitConverter.TryWriteBytes(span[4..], size - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BitConverter.TryWriteBytes(span[16..], 16);
        BitConverter.TryWriteBytes(span[20..], (short)1);
        BitConverter.TryWriteBytes(span[22..], (short)clip.Channels);
        BitConverter.TryWriteBytes(span[24..], clip.SampleRate);
        // Bytes per second, then bytes per frame below: stereo at 44100 Hz gives 176400 and 4.
        BitConverter.TryWriteBytes(span[28..], clip.SampleRate * clip.Channels * 2);
        BitConverter.TryWriteBytes(span[32..], (short)(clip.Channels * 2));
        BitConverter.TryWriteBytes(span[34..], (short)16);
        "data"u8.CopyTo(span[36..]);
        BitConverter.TryWriteBytes(span[40..], dataBytes);
        var samples = MemoryMarshal.Cast<byte, short>(span[44..]);
        // Scales by 32767 and clamps, so 1 becomes 32767, 0.5 becomes 16384, and input beyond the
        // range is held at the limit instead of wrapping round.
        for (int i = 0; i < clip.Samples.Length; i++)
            samples[i] = (short)Math.Clamp(MathF.Round(clip.Samples[i] * 32767f), -32767f, 32767f);
        entry.Wav = wav;
        entry.WavSize = size;
    }

    /// <summary>
    /// Gives the slot of an active voice, or -1. The full id is compared, so a number left over
    /// from an earlier use of the slot does not reach the voice there now.
    /// </summary>
    private int Find(int voice)
    {
        int slot = VoiceIds.Slot(voice, slotsUsed);
        return slot >= 0 && voices[slot].Id == voice && voices[slot].Active ? slot : -1;
    }

    private int FreeSlot()
    {
        // Reuses the lowest slot whose voice has stopped or just ended before opening a new one;
        // -1 once VoiceIds.MaxSlots are all sounding.
        for (int i = 0; i < slotsUsed; i++)
            if (!voices[i].Active || !Sounding(ref voices[i])) return i;
        if (slotsUsed >= VoiceIds.MaxSlots) return -1;
        if (slotsUsed == voices.Length) Array.Resize(ref voices, Math.Min(voices.Length * 2, VoiceIds.MaxSlots));
        return slotsUsed++;
    }

    /// <summary>Unloads every sound and stream and closes the device.</summary>
    public void Dispose()
    {
        if (!ready) return;
        // Cleared first, so a second Dispose does nothing and later calls go to the silent output.
        ready = false;
        foreach (var entry in clips)
        {
            for (int i = 0; i < entry.Streams.Count; i++) Raylib.UnloadMusicStream(entry.Streams[i]);
            entry.Streams.Clear();
            // Aliases go before the first sound because they share its samples. The WAV memory is
            // freed only after the streams reading it are unloaded, and the device closes last.
            for (int i = entry.Sounds.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(entry.Sounds[i]);
            if (entry.Sounds.Count > 0) Raylib.UnloadSound(entry.Sounds[0]);
            entry.Sounds.Clear();
            if (entry.Wav != null) NativeMemory.Free(entry.Wav);
            entry.Wav = null;
        }
        clips.Clear();
        handles.Clear();
        Raylib.CloseAudioDevice();
    }
}
