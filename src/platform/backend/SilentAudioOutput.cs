/*
 * Tracks which voices would be sounding, without a device or a timer. Load turns a clip into a
 * handle, and Play puts a voice of it into a slot and returns an id that later calls look up
 * through Find. A voice's position moves only when a call asks about it: Advance brings it up to
 * the current clock, then Sounding judges it. A one-shot that has run out stays Active until its
 * slot is reused, so Active alone does not mean that it is heard.
 */
namespace Boosterworks.Platform;

/// <summary>
/// No sound device: nothing is heard, but voices keep their timing on the game clock, so a voice
/// plays for its clip's length at its pitch (or until stopped when it loops) as it would be heard.
/// </summary>
public class SilentAudioOutput : IAudioOutput
{
    private readonly List<AudioClip> clips = new();
    /// <summary>
    /// Keyed by reference, so two separate clip objects get separate handles even if they compare
    /// equal.
    /// </summary>
    private readonly Dictionary<AudioClip, int> handles = new(ReferenceEqualityComparer.Instance);
    private Voice[] voices = new Voice[16];
    private int slotsUsed;

    private struct Voice
    {
        public int Id;
        public int Generation;
        public bool Active;
        public AudioClip Clip;
        /// <summary>Seconds into the clip at <see cref="Since"/>.</summary>
        public double Position;
        /// <summary>
        /// Clock time up to which Position has been counted.
        /// </summary>
        public double Since;
        public VoiceParams Settings;
    }

    public virtual bool IsReady => false;

    /// <summary>
    /// With no current engine the time reads 0, so positions stand still and a one-shot does not
    /// run out.
    /// </summary>
    private static double Now => Engine.HasCurrent ? Engine.Current.Clock.TimeAsDouble : 0d;

    public int Load(AudioClip clip)
    {
        if (handles.TryGetValue(clip, out var h)) return h;
        clips.Add(clip);
        // Counted after the add, so handles start at 1 and 0 never names a clip; handle 3 is
        // clips[2].
        h = clips.Count;
        handles[clip] = h;
        return h;
    }

    public int Play(int clip, in VoiceParams settings)
    {
        if (clip <= 0 || clip > clips.Count) return 0;
        int slot = FreeSlot();
        if (slot < 0) return 0;
        ref var v = ref voices[slot];
        // Survives reuse of the slot and goes into the new id, which Find compares in full.
        v.Generation++;
        v.Id = VoiceIds.Make(slot, v.Generation);
        v.Active = true;
        v.Clip = clips[clip - 1];
        v.Position = 0d;
        v.Since = Now;
        v.Settings = settings;
        OnPlay(v.Id, v.Clip, in settings);
        return v.Id;
    }

    public void Update(int voice, in VoiceParams settings)
    {
        int slot = Find(voice);
        if (slot < 0) return;
        ref var v = ref voices[slot];
        // Counts the time so far at the old pitch: 2 s at pitch 1 stay 2 s when the pitch becomes
        // 2.
        Advance(ref v);
        // A finished one-shot keeps its old settings, so turning Loop on cannot revive it.
        if (!Sounding(in v)) return;
        v.Settings = settings;
    }

    public void Stop(int voice)
    {
        int slot = Find(voice);
        if (slot >= 0) voices[slot].Active = false;
    }

    public bool IsPlaying(int voice)
    {
        int slot = Find(voice);
        if (slot < 0) return false;
        Advance(ref voices[slot]);
        return Sounding(in voices[slot]);
    }

    /// <summary>The clip and settings of a voice that is still sounding.</summary>
    public bool TryGetVoice(int voice, out AudioClip? clip, out VoiceParams settings)
    {
        if (IsPlaying(voice))
        {
            ref var v = ref voices[Find(voice)];
            clip = v.Clip;
            settings = v.Settings;
            return true;
        }
        clip = null;
        settings = default;
        return false;
    }

    /// <summary>Voices sounding now.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < slotsUsed; i++)
            {
                if (!voices[i].Active) continue;
                Advance(ref voices[i]);
                if (Sounding(in voices[i])) n++;
            }
            return n;
        }
    }

    /// <summary>Called for every voice that starts.</summary>
    protected virtual void OnPlay(int voice, AudioClip clip, in VoiceParams settings) { }

    private int Find(int voice)
    {
        int slot = VoiceIds.Slot(voice, slotsUsed);
        return slot >= 0 && voices[slot].Id == voice && voices[slot].Active ? slot : -1;
    }

    /// <summary>
    /// Takes the first stopped or finished slot before growing the array; -1 when all allowed slots
    /// still sound.
    /// </summary>
    private int FreeSlot()
    {
        for (int i = 0; i < slotsUsed; i++)
        {
            ref var v = ref voices[i];
            if (!v.Active) return i;
            Advance(ref v);
            if (!Sounding(in v)) return i;
        }
        if (slotsUsed >= VoiceIds.MaxSlots) return -1;
        if (slotsUsed == voices.Length) Array.Resize(ref voices, Math.Min(voices.Length * 2, VoiceIds.MaxSlots));
        return slotsUsed++;
    }

    private static void Advance(ref Voice v)
    {
        var now = Now;
        // A new host's clock starts again at 0: count from there.
        if (now < v.Since) v.Since = now;
        // Half a second at pitch 2 moves 1 s into the clip.
        v.Position += (now - v.Since) * v.Settings.Pitch;
        v.Since = now;
    }

    private static bool Sounding(in Voice v)
    {
        if (!v.Active) return false;
        if (v.Settings.Loop) return true;
        return v.Position < v.Clip.Length;
    }
}
