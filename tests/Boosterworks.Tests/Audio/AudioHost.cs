/*
 * Runs a headless engine around one AudioController so that tests can play clips and move time
 * themselves. The constructor resets process state, seeds the random numbers, makes the
 * controller, then starts a host whose single scene registers that controller and runs the
 * caller's build action. After that, frames pass only through Step, and Audio exposes the
 * backend's recorded output for checks. The static helpers make clips, table entries and
 * controllers without needing an instance.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Audio;

/// <summary>
/// A bare engine whose scene holds a registry with one audio controller over test clips, stepped
/// by hand at a fixed frame time. Clips are silent and cheap: 100 samples a second.
/// </summary>
internal sealed class AudioHost : IDisposable
{
    public AudioHost(AudioMap[] table, float frameSeconds = 0.25f, Action? build = null, int seed = 7)
    {
        ProcessReset.ResetAll();
        GameRandom.Seed(seed);
        Controller = MakeController(table);
        Backend = new HeadlessBackend(540, 960, frameSeconds);
        Host = new GameHost(Backend, new HostOptions());
        Host.Start(new[]
        {
            new SceneDefinition("Audio", _ =>
            {
                // The controller is registered before build runs, so whatever the test adds there
                // can already find it in the registry.
                new SceneObject("ConfigRegistry").AddComponent<ConfigRegistry>().configMap.Add(Controller);
                build?.Invoke();
            }),
        });
        // Built after Start, so the tables also cover changes that build made to the controller's
        // clips.
        Controller.UpdateQuickSearchTables();
    }

    public AudioController Controller { get; }
    public HeadlessBackend Backend { get; }
    public GameHost Host { get; }
    public Boosterworks.Platform.Engine Engine => Host.Engine;
    public RecordingAudioOutput Audio => Backend.RecordedAudio;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step();
    }

    /// <summary>
    /// The sample count is the length times 100, rounded with halves going to even: 0.25 s gives 25
    /// samples, while 0.125 s gives 12 and so a clip of 0.12 s.
    /// </summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)MathF.Round(seconds * 100)], 100);

    public static AudioMap Map(string id, params float[] lengths)
    {
        var clips = new AudioClip[lengths.Length];
        // The index keeps names apart: id "hit" with lengths 0.5 and 1 gives hit_0 of 50 samples
        // and hit_1 of 100.
        for (int i = 0; i < lengths.Length; i++) clips[i] = Clip($"{id}_{i}", lengths[i]);
        return new AudioMap { id = id, audioClip = clips };
    }

    /// <summary>A controller shaped as the game's: a pooled source that disables itself, and a mixer with the two groups.</summary>
    public static AudioController MakeController(AudioMap[] table)
    {
        var mixer = new AudioMixer("TestMixer");
        var sfx = mixer.AddGroup("SFX");
        var music = mixer.AddGroup("Background");
        mixer.ExposeVolume(AudioController.AUDIO_MIXER_SFX_VOLUME, sfx);
        mixer.ExposeVolume(AudioController.AUDIO_MIXER_BACKGROUND_VOLUME, music);
        return new AudioController
        {
            audioSourceTemplate = new ObjectTemplate("TestPooledSource", () =>
            {
                var o = new SceneObject("TestPooledSource");
                o.AddComponent<AudioSource>();
                var autoDestroy = o.AddComponent<AutoDestroy>();
                autoDestroy.checkForParticles = false;
                autoDestroy.autoStart = false;
                autoDestroy.disableInsteadOfDestroy = true;
                o.AddComponent<AudioPoolReturner>();
                return o;
            }),
            AudioMixer = mixer,
            SfxAudioMixerGroup = sfx,
            BackgrundAudioMixerGroup = music,
            AudioClips = table,
        };
    }

    public void Dispose() => Host.Dispose();
}
