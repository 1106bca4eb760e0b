/*
 * Provides the plain engine that other test scenes build on, and a component that logs its
 * lifecycle hooks. TestEngine resets process state before it creates the backend and host, then
 * starts the scene list; after that, frames pass only through Step. Recorders that share one Log
 * list show the order of hooks across objects.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Engine;

/// <summary>A headless host with one scene built by the test, stepped by hand at 0.1 s a frame.</summary>
internal sealed class TestEngine : IDisposable
{
    public TestEngine(Action<Scene>? build = null, float frameSeconds = 0.1f, params SceneDefinition[] more)
    {
        ProcessReset.ResetAll();
        Backend = new HeadlessBackend(540, 960, frameSeconds);
        Host = new GameHost(Backend, new HostOptions());
        // "Main" comes first and the extra scenes follow in the order given; without a build
        // action it is an empty scene.
        var scenes = new List<SceneDefinition> { new("Main", build ?? (_ => { })) };
        scenes.AddRange(more);
        Host.Start(scenes);
    }

    public HeadlessBackend Backend { get; }
    public GameHost Host { get; }
    public Boosterworks.Platform.Engine Engine => Host.Engine;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes every hook it receives into a shared log as "name:hook".</summary>
internal sealed class Recorder : Component
{
    public List<string>? Log;
    public string Id = "";
    public Action<Recorder>? OnFrameAction;

    private void Note(string hook) => Log?.Add($"{Id}:{hook}");
    protected override void OnWake() => Note("wake");
    protected override void OnEnabled() => Note("enabled");
    protected override void OnFirstFrame() => Note("first");
    /// <summary>
    /// The hook is noted before the action runs, so anything the action logs follows this "frame"
    /// entry.
    /// </summary>
    protected override void OnFrame() { Note("frame"); OnFrameAction?.Invoke(this); }
    protected override void OnAfterFrame() => Note("after");
    protected override void OnDisabled() => Note("disabled");
    protected override void OnDestroyed() => Note("destroyed");
    protected override void OnAppPause(bool paused) => Note(paused ? "pause" : "resume");
    protected override void OnAppQuit() => Note("quit");
}
