using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.UI;

/// <summary>
/// A headless host whose one scene is built by the test, with a canvas and (unless asked not to)
/// an event system made first, as the game's scenes do. Pointer helpers drive button 0.
/// </summary>
internal sealed class UIHost : IDisposable
{
    public UIHost(Action<UIHost> build, int width = 540, int height = 960, bool eventSystem = true)
    {
        ProcessReset.ResetAll();
        Backend = new HeadlessBackend(width, height);
        Host = new GameHost(Backend, new HostOptions { WindowWidth = width, WindowHeight = height });
        Host.Start(new[]
        {
            new SceneDefinition("T", _ =>
            {
                if (eventSystem) Events = UIFactory.EventSystem();
                Canvas = UIFactory.Canvas();
                build(this);
            }),
        });
    }

    public HeadlessBackend Backend { get; }
    public GameHost Host { get; }
    public Canvas Canvas { get; private set; } = null!;
    public EventSystem? Events { get; private set; }
    public Transform Root => Canvas.Transform;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step();
    }

    public void MoveTo(Vector2 screen)
    {
        Backend.SetPointer(screen);
        Step();
    }

    public void Press(Vector2 screen)
    {
        Backend.SetPointer(screen);
        Backend.SetButton(0, true);
        Step();
    }

    public void Release(Vector2? screen = null)
    {
        if (screen is { } s) Backend.SetPointer(s);
        Backend.SetButton(0, false);
        Step();
    }

    public void Click(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>The interface draws of the last frame.</summary>
    public UIDraw[] Draws() => Backend.LastFrame!.UI.AsSpan().ToArray();

    public void Dispose() => Host.Dispose();
}
