using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.AudioFX;

/// <summary>
/// A bare engine whose scene holds a registry with the game's audio controller over test clips, stepped
/// by hand at a fixed frame time. Clips are silent and cheap: 100 samples a second.
/// </summary>
internal sealed class AudioHost : IDisposable
{
    public AudioHost(AudioMap[] table, float frameSeconds = 0.25f, Action? build = null, int seed = 7, IAudioOutput? device = null)
    {
        ProcessReset.ResetAll();
        AudioController.FailOnUnknownId = true;
        GameRandom.Seed(seed);
        Controller = MakeController(table);
        Backend = new HeadlessBackend(540, 960, frameSeconds) { Device = device };
        Host = new GameHost(Backend, new HostOptions());
        Host.Start(new[]
        {
            new SceneDefinition("Audio", _ =>
            {
                new SceneObject("ConfigRegistry").AddComponent<ConfigRegistry>().configMap.Add(Controller);
                build?.Invoke();
            }),
        });
        Controller.UpdateQuickSearchTables();
    }

    public AudioController Controller { get; }
    public HeadlessBackend Backend { get; }
    public GameHost Host { get; }
    public Engine Engine => Host.Engine;
    public RecordingAudioOutput Audio => Backend.RecordedAudio;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step();
    }

    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)MathF.Round(seconds * 100)], 100);

    public static AudioMap Map(string id, params float[] lengths)
    {
        var clips = new AudioClip[lengths.Length];
        for (int i = 0; i < lengths.Length; i++) clips[i] = Clip($"{id}_{i}", lengths[i]);
        return new AudioMap { id = id, audioClip = clips };
    }

    /// <summary>The name of the game's pooled sources, as the scene lists them.</summary>
    public const string PooledSource = GameAssets.POOLED_AUDIO_SOURCE;

    /// <summary>The game's own controller (its pooled source and mixer) over a test table.</summary>
    public static AudioController MakeController(AudioMap[] table) => GameAssets.CreateAudioController(table);

    public void Dispose() => Host.Dispose();
}
