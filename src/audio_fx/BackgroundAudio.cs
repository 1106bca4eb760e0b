using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The scene's music: its id played back to back, each time the next variant, as a 2D sound in the
/// music group. It plays on its own source, and the play scene keeps its object across scene loads
/// (<see cref="Keep"/>), so the reload after a launch does not start the music over.
/// </summary>
public sealed class BackgroundAudio : Component
{
    public const string OBJECT_NAME = "BackgroundMusic";

    public string SFX = "";
    public float StartDelay;

    private float elapseTimeBackground = 0.1f;
    private AudioController? audioController;
    private AudioSource? source;

    /// <summary>The source the music plays on.</summary>
    public AudioSource? Source => source;

    /// <summary>
    /// The music of <paramref name="id"/> kept across scene loads: the one already playing it, or a
    /// new one starting after <paramref name="startDelay"/>.
    /// </summary>
    public static BackgroundAudio Keep(string id, float startDelay)
    {
        var playing = Engine.Current.FindComponent<BackgroundAudio>();
        if (playing.IsAlive() && string.Equals(playing!.SFX, id, StringComparison.Ordinal) && playing.Object.Scene == Engine.Current.Scenes.PersistentScene)
            return playing;
        var o = new SceneObject(OBJECT_NAME);
        o.KeepAcrossScenes();
        var music = o.AddComponent<BackgroundAudio>();
        music.SFX = id;
        music.StartDelay = startDelay;
        return music;
    }

    protected override void OnFirstFrame()
    {
        audioController = ConfigRegistry.Instance?.GetConfig<AudioController>();
        elapseTimeBackground += StartDelay + 0.1f;
    }

    protected override void OnFrame()
    {
        if (elapseTimeBackground <= 0f) return;
        elapseTimeBackground -= GameTime.DeltaTime;
        // Exactly 0 counts as run out too: the test above would never let it go lower.
        if (elapseTimeBackground <= 0f) PlayBackground();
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
        source.Loop = false;
        source.Clip = clip;
        source.Pitch = 1f;
        source.SpatialBlend = 0f;
        source.Priority = AudioSource.HighestPriority;
        source.Output = audioController!.BackgrundAudioMixerGroup;
        source.Play();
        elapseTimeBackground = clip.Length;
    }
}
