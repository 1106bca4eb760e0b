using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The scene's music: its id started once as one looping 2D sound in the music group, so the
/// device wraps it on its own clock and no frame, however long, leaves a gap. It plays on its own
/// source, and the play scene keeps its object across scene loads (<see cref="Keep"/>), so the
/// reload after a launch does not start the music over. While a big moment plays (the controller's
/// <see cref="AudioController.MusicDucked"/>) it dips a little. With a sound device its samples are
/// made on a worker when it is first due (a site's music only once that site plays), and it starts
/// once they are ready.
/// </summary>
public sealed class BackgroundAudio : Component
{
    public const string OBJECT_NAME = "BackgroundMusic";
    /// <summary>How far the music dips under a big moment.</summary>
    public const float DUCK_DECIBELS = -5f;
    private const float DUCK_DOWN_PER_SECOND = 40f;
    private const float DUCK_UP_PER_SECOND = 8f;

    public string SFX = "";
    public float StartDelay;

    private float elapseTimeBackground = 0.1f;
    private AudioController? audioController;
    private AudioSource? source;
    // The samples of SFX have been asked for on a worker.
    private bool prepareAsked;

    /// <summary>The source the music plays on.</summary>
    public AudioSource? Source => source;

    /// <summary>
    /// The music of <paramref name="id"/> kept across scene loads: the one already playing it, or a
    /// new one starting after <paramref name="startDelay"/>. Kept music of another id (the last
    /// site's) stops and the same object starts the new one after the delay, so only one ever plays.
    /// </summary>
    public static BackgroundAudio Keep(string id, float startDelay)
    {
        var playing = Engine.Current.FindComponent<BackgroundAudio>();
        if (playing.IsAlive() && playing!.Object.Scene == Engine.Current.Scenes.PersistentScene)
        {
            if (!string.Equals(playing.SFX, id, StringComparison.Ordinal)) playing.Switch(id, startDelay);
            return playing;
        }
        var o = new SceneObject(OBJECT_NAME);
        o.KeepAcrossScenes();
        var music = o.AddComponent<BackgroundAudio>();
        music.SFX = id;
        music.StartDelay = startDelay;
        return music;
    }

    // Another site's music in place of this one: silence until the delay has run, then the new loop.
    private void Switch(string id, float startDelay)
    {
        source?.Stop();
        SFX = id;
        prepareAsked = false;
        elapseTimeBackground = startDelay + 0.1f;
    }

    protected override void OnFirstFrame()
    {
        audioController = ConfigRegistry.Instance?.GetConfig<AudioController>();
        elapseTimeBackground += StartDelay + 0.1f;
    }

    protected override void OnFrame()
    {
        Duck();
        if (elapseTimeBackground <= 0f) return;
        if (!prepareAsked)
        {
            prepareAsked = true;
            // Made during the start delay, off this thread; without a device nothing needs them.
            if (Engine.Current.Backend.Audio.IsReady) audioController?.PrepareInBackground(SFX);
        }
        elapseTimeBackground -= GameTime.DeltaTime;
        // Exactly 0 counts as run out too: the test above would never let it go lower.
        if (elapseTimeBackground > 0f) return;
        // A device waits for the music's samples on their worker instead of making this frame wait.
        var next = audioController?.PeekClip(SFX);
        if (next != null && !next.IsReady && Engine.Current.Backend.Audio.IsReady)
        {
            elapseTimeBackground = float.Epsilon;
            return;
        }
        PlayBackground();
    }

    public void PlayBackground()
    {
        var clip = audioController?.NextClip(SFX);
        if (clip == null)
        {
            // An unknown music id stays silent for the rest of the scene.
            elapseTimeBackground = float.MaxValue;
            return;
        }
        source ??= GetComponent<AudioSource>() ?? Object.AddComponent<AudioSource>();
        source.Loop = true;
        source.Clip = clip;
        source.Pitch = 1f;
        source.SpatialBlend = 0f;
        source.Priority = AudioSource.HighestPriority;
        source.Output = audioController!.BackgrundAudioMixerGroup;
        source.Play();
        // The loop runs on by itself from here.
        elapseTimeBackground = float.MaxValue;
    }

    private void Duck()
    {
        var group = audioController?.BackgrundAudioMixerGroup;
        if (group == null) return;
        float target = audioController!.MusicDucked ? DUCK_DECIBELS : 0f;
        float now = group.DuckDecibels;
        if (now == target) return;
        float dt = GameTime.DeltaTime;
        group.DuckDecibels = target < now ? MathF.Max(target, now - DUCK_DOWN_PER_SECOND * dt) : MathF.Min(target, now + DUCK_UP_PER_SECOND * dt);
    }
}
