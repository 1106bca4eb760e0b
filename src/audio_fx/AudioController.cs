using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Every sound of the game by id: variants played in turn on pooled sources, as interface (2D) or
/// positioned (3D) sounds, into the effects group of the mixer; and the two stored volume settings,
/// applied to the mixer in decibels.
/// </summary>
public sealed class AudioController
{
    public const string DB_VOLUME_SLIDER = "volume";
    public const string DB_MUSIC_SLIDER = "music";
    /// <summary>Save keys of the last volumes the player chose above silence, for a switch turned back on.</summary>
    public const string DB_VOLUME_LAST = "volume_last";
    public const string DB_MUSIC_LAST = "music_last";
    /// <summary>A volume this low is a slider on its way to silence, not a level to come back to.</summary>
    public const float MIN_RESTORED_VOLUME = 0.1f;
    /// <summary>The slider's range in decibels: full at 1, this far down just above 0.</summary>
    public const float SLIDER_RANGE_DECIBELS = 50f;
    public const string AUDIO_MIXER_SFX_VOLUME = "SFX_Volume";
    public const string AUDIO_MIXER_BACKGROUND_VOLUME = "Background_Volume";
    public const float SILENT_DECIBELS = -80f;
    /// <summary>Copies of one sound that may sound at once; a new one fades the oldest out.</summary>
    public const int MAX_VOICES_PER_SOUND = 3;
    /// <summary>Largest random pitch change: about a third of a semitone, so tunes stay in key.</summary>
    public const float PITCH_RANGE = 0.02f;

    public ObjectTemplate? audioSourceTemplate;
    public AudioMixer? AudioMixer;
    public AudioMixerGroup? SfxAudioMixerGroup;
    public AudioMixerGroup? BackgrundAudioMixerGroup;
    public AudioMap[] AudioClips = Array.Empty<AudioMap>();

    static AudioController() => ProcessReset.Register(static () => FailOnUnknownId = false);

    /// <summary>
    /// An unknown sound id is an authoring error. The player's game plays nothing for it and goes on;
    /// tests and the autoplay bot set this so that the call throws, naming the id.
    /// </summary>
    public static bool FailOnUnknownId { get; set; }

    private readonly Dictionary<string, AudioMap> quickAudioSearch = new(StringComparer.Ordinal);
    // The ids whose samples have been asked for on a worker.
    private readonly HashSet<string> prepared = new(StringComparer.Ordinal);
    private readonly Queue<AudioClipPoolItem> pooledItems = new();
    // Sources handed out and not yet back in the pool, oldest first.
    private readonly List<AudioClipPoolItem> outItems = new(32);
    private readonly HashSet<string> duckers = new(StringComparer.Ordinal);

    /// <summary>Sounds that turn the music down a little while they play (the launch, the payout).</summary>
    public void DuckMusicUnder(string id) => duckers.Add(id);

    /// <summary>Copies of <paramref name="id"/> sounding now.</summary>
    public int SoundingCount(string id)
    {
        int n = 0;
        for (int i = 0; i < outItems.Count; i++)
        {
            var item = outItems[i];
            if (item.id == id && item.audioSource.IsAlive() && item.audioSource.IsPlaying) n++;
        }
        return n;
    }

    /// <summary>How many sources are handed out now (some may have finished); <see cref="OutId"/> reads their ids, oldest first.</summary>
    public int OutCount => outItems.Count;

    /// <summary>The id of the <paramref name="index"/>th source handed out.</summary>
    public string OutId(int index) => outItems[index].id;

    /// <summary>A sound that turns the music down is playing.</summary>
    public bool MusicDucked
    {
        get
        {
            if (duckers.Count == 0) return false;
            for (int i = 0; i < outItems.Count; i++)
            {
                var item = outItems[i];
                if (item.id.Length > 0 && duckers.Contains(item.id) && item.audioSource.IsAlive() && item.audioSource.IsPlaying) return true;
            }
            return false;
        }
    }

    /// <summary>Idle pooled sources, oldest first.</summary>
    public int PooledCount => pooledItems.Count;

    /// <summary>Forgets the pool (its objects went with the last scene) and rebuilds the table by id.</summary>
    public void UpdateQuickSearchTables()
    {
        pooledItems.Clear();
        outItems.Clear();
        quickAudioSearch.Clear();
        prepared.Clear();
        for (int i = 0; i < AudioClips.Length; i++)
        {
            var map = AudioClips[i];
            if (quickAudioSearch.ContainsKey(map.id))
                throw new InvalidOperationException($"Sound id \"{map.id}\" is in the audio table twice (entries {IndexOf(map.id)} and {i}).");
            map.index = GameRandom.Range(0, map.audioClip.Length);
            quickAudioSearch.Add(map.id, map);
        }
    }

    private int IndexOf(string id)
    {
        for (int i = 0; i < AudioClips.Length; i++)
            if (AudioClips[i].id == id) return i;
        return -1;
    }

    /// <summary>An interface sound: full level, no position. None for an empty or unknown id (see <see cref="FailOnUnknownId"/>).</summary>
    public AudioClipPoolItem? Play2DAudioClip(string id, bool rangePitch)
    {
        var item = Play3DAudioClip(id, Vector3.Zero, rangePitch, highPrio: true);
        if (item == null) return null;
        item.audioSource.SpatialBlend = 0f;
        return item;
    }

    /// <summary>The next variant of <paramref name="id"/> at a world point. None for an empty or unknown id (see <see cref="FailOnUnknownId"/>).</summary>
    public AudioClipPoolItem? Play3DAudioClip(string id, Vector3 worldPosition, bool rangePitch, bool highPrio)
    {
        var clip = NextClip(id);
        if (clip == null) return null;
        LimitVoices(id);
        var item = Play3DAudioClip(clip, worldPosition, rangePitch, highPrio);
        item.id = id;
        return item;
    }

    /// <summary>
    /// Starts making the samples of <paramref name="id"/>'s clips on a worker, once per id; null for
    /// an empty or unknown id or one asked for before.
    /// </summary>
    public Task? PrepareInBackground(string id)
    {
        if (string.IsNullOrEmpty(id) || !quickAudioSearch.TryGetValue(id, out var map) || !prepared.Add(id)) return null;
        return AudioClip.PrepareInBackground(map.audioClip);
    }

    /// <summary>The variant of <paramref name="id"/> whose turn it is, leaving the turn where it is; none for an empty or unknown id.</summary>
    public AudioClip? PeekClip(string id)
    {
        if (string.IsNullOrEmpty(id) || !quickAudioSearch.TryGetValue(id, out var map) || map.audioClip.Length == 0) return null;
        return map.audioClip[(uint)map.index < (uint)map.audioClip.Length ? map.index : 0];
    }

    /// <summary>The variant of <paramref name="id"/> whose turn it is, moving the turn on; none for an empty or unknown id.</summary>
    public AudioClip? NextClip(string id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        if (!quickAudioSearch.TryGetValue(id, out var map))
        {
            if (FailOnUnknownId) throw new KeyNotFoundException($"No sound with id '{id}' in the audio table.");
            return null;
        }
        var clips = map.audioClip;
        if (clips.Length == 0) throw new InvalidOperationException($"Sound id \"{id}\" has no clips.");
        // A shuffled sound skips ahead by a random step, so it never settles into a figure.
        if (map.shuffle && clips.Length > 2) map.index += GameRandom.Range(0, clips.Length - 1);
        if ((uint)map.index >= (uint)clips.Length) map.index %= clips.Length;
        var clip = clips[map.index];
        map.index++;
        if (map.index >= clips.Length) map.index = 0;
        return clip;
    }

    /// <summary>Starts a clip on a pooled source, fully positioned, and times its return to the pool.</summary>
    public AudioClipPoolItem Play3DAudioClip(AudioClip clip, Vector3 worldPosition, bool rangePitch, bool highPrio)
    {
        var item = TakePooled() ?? MakePooled();
        var source = item.audioSource;
        source.Loop = false;
        source.Transform.Position = worldPosition;
        source.Clip = clip;
        source.Priority = highPrio ? AudioSource.HighestPriority : AudioSource.LowestPriority;
        source.SpatialBlend = 1f;
        source.Output = SfxAudioMixerGroup;
        source.Volume = 1f;
        source.FadeOut = 0f;
        float pitch = rangePitch ? 1f + GameRandom.Range(-PITCH_RANGE, PITCH_RANGE) : 1f;
        source.Pitch = pitch;
        source.Play();
        outItems.Remove(item);
        outItems.Add(item);
        item.autoDestroy.destroyAfter = clip.Length * pitch * 2f;
        item.autoDestroy.ResetAutoDestroy();
        return item;
    }

    /// <summary>Plays <paramref name="id"/> at <paramref name="target"/> and keeps the sound on it as it moves.</summary>
    public AudioClipPoolItem? Attach3DAudipClip(string id, SceneObject target, bool rangePitch, bool highPrio)
    {
        var item = Play3DAudioClip(id, target.Transform.Position, rangePitch, highPrio);
        if (item == null) return null;
        var anchor = item.audioSource.Object.AddComponent<AnchorObject>();
        anchor.AnchorTo(target, Vector3.Zero, localOffset: false, autoDestroyIfAttached: false);
        return item;
    }

    // At most MAX_VOICES_PER_SOUND copies of a sound: five pops in a frame are three, not a wall.
    private void LimitVoices(string id)
    {
        int count = 0;
        for (int i = outItems.Count - 1; i >= 0; i--)
        {
            var item = outItems[i];
            if (item.id != id || !item.audioSource.IsAlive() || !item.audioSource.IsPlaying) continue;
            if (++count >= MAX_VOICES_PER_SOUND) item.audioSource.Stop();
        }
    }

    public void ReturnToPool(AudioClipPoolItem item)
    {
        outItems.Remove(item);
        item.id = "";
        pooledItems.Enqueue(item);
    }

    // Records whose object went with a scene are dropped here, in case a sound plays before the
    // next scene's tables are rebuilt.
    private AudioClipPoolItem? TakePooled()
    {
        while (pooledItems.Count > 0)
        {
            var item = pooledItems.Dequeue();
            if (!item.audioSource.IsAlive()) continue;
            item.audioSource.Object.SetActive(true);
            return item;
        }
        return null;
    }

    private AudioClipPoolItem MakePooled()
    {
        if (audioSourceTemplate == null) throw new InvalidOperationException("The audio controller has no audio source template.");
        var o = audioSourceTemplate.Instantiate();
        var source = o.GetComponent<AudioSource>();
        var autoDestroy = o.GetComponent<AutoDestroy>();
        var returner = o.GetComponent<AudioPoolReturner>();
        if (source == null || autoDestroy == null || returner == null)
        {
            Objects.Destroy(o);
            throw new InvalidOperationException($"The audio source template \"{audioSourceTemplate.Name}\" needs an AudioSource, an AutoDestroy and an AudioPoolReturner.");
        }
        var item = new AudioClipPoolItem(source, autoDestroy, returner);
        returner.audioClipPoolItem = item;
        return item;
    }

    /// <summary>Stores both volumes (0 to 1) to persist with the next save, and applies them.</summary>
    public void SetAudioVolume(float v, float m)
    {
        Database.Instance.SetData(DB_VOLUME_SLIDER, v, true);
        Database.Instance.SetData(DB_MUSIC_SLIDER, m, true);
        if (v >= MIN_RESTORED_VOLUME) Database.Instance.SetData(DB_VOLUME_LAST, v, true);
        if (m >= MIN_RESTORED_VOLUME) Database.Instance.SetData(DB_MUSIC_LAST, m, true);
        InitAudioVolumes();
    }

    /// <summary>The volumes a switch turned back on returns to: the last ones chosen above silence, 1 when none was.</summary>
    public Vector2 GetRestoredVolumes() =>
        new(Database.Instance.GetData(DB_VOLUME_LAST, 1f), Database.Instance.GetData(DB_MUSIC_LAST, 1f));

    /// <summary>x = the sound volume, y = the music volume, each 1 when not stored.</summary>
    public Vector2 GetAudioVolumes() =>
        new(Database.Instance.GetData(DB_VOLUME_SLIDER, 1f), Database.Instance.GetData(DB_MUSIC_SLIDER, 1f));

    /// <summary>Applies the stored volumes to the mixer's two parameters.</summary>
    public void InitAudioVolumes()
    {
        var volumes = GetAudioVolumes();
        AudioMixer?.SetFloat(AUDIO_MIXER_SFX_VOLUME, VolumeToDecibels(volumes.X));
        AudioMixer?.SetFloat(AUDIO_MIXER_BACKGROUND_VOLUME, VolumeToDecibels(volumes.Y));
    }

    /// <summary>
    /// -80 dB (silence) below the smallest positive float, otherwise evenly in decibels from -50 dB
    /// up to 0 dB at 1, so each stretch of the slider changes the level by as much to the ear
    /// (a slider straight in gain does nearly nothing over its top half).
    /// </summary>
    public static float VolumeToDecibels(float v) => !(v >= float.Epsilon) ? SILENT_DECIBELS : -SLIDER_RANGE_DECIBELS * (1f - MathF.Min(v, 1f));
}
