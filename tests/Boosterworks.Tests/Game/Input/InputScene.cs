using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Platform.Core;

namespace Boosterworks.Tests.Game.Input;

/// <summary>
/// A bare scene with the board rig (a camera 10 units up looking down at the ground, parallel by
/// default), an event system and a panel in the bottom-left corner, stepped at 0.1 s a frame.
/// The controller's events are written into <see cref="Log"/>.
/// </summary>
internal sealed class InputScene : IDisposable
{
    public readonly List<string> Log = new();
    public readonly GameConfig Config = new() { TapAndHoldDelay = 0.15f };
    private readonly TestEngine engine;

    public InputScene(bool orthographic = true, Action<InputScene>? build = null)
    {
        engine = new TestEngine(_ =>
        {
            var registry = new SceneObject("ConfigRegistry").AddComponent<ConfigRegistry>();
            registry.configMap.Add(Config);
            Events = UIFactory.EventSystem();
            Canvas = UIFactory.Canvas();
            Panel = UIFactory.Image(Canvas.Transform, new Vector2(300f, 300f), Color.White, UIAnchor.BottomLeft, new Vector2(150f, 150f));

            Controller = BoardRig.Build(orthographic);
            Camera = Controller.Camera!;
            build?.Invoke(this);
        });
        Controller.onTapDown += () => Log.Add("tap");
        Controller.onTapHoldDown += () => Log.Add("hold");
        Controller.onDrag += () => Log.Add("drag");
        Controller.onDragEnd += () => Log.Add("dragEnd");
    }

    public EventSystem Events { get; private set; } = null!;
    public Canvas Canvas { get; private set; } = null!;
    public Image Panel { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public CameraController Controller { get; private set; } = null!;
    public HeadlessBackend Backend => engine.Backend;
    public Vector3 RigPosition => Controller.Transform.Position;

    /// <summary>A screen point over the panel, and one over the open board.</summary>
    public Vector2 OverPanel
    {
        get
        {
            var r = Panel.Rect!.GetScreenRect();
            return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        }
    }

    public static readonly Vector2 Board = new(300f, 600f);

    public void Step(int frames = 1) => engine.Step(frames);

    public void Press(Vector2 screen, int button = 0)
    {
        Backend.SetPointer(screen);
        Backend.SetButton(button, true);
        Step();
    }

    /// <summary>Moves the pointer (held or not) and steps a frame.</summary>
    public void MoveTo(Vector2 screen)
    {
        Backend.SetPointer(screen);
        Step();
    }

    public void Release(int button = 0)
    {
        Backend.SetButton(button, false);
        Step();
    }

    public Vector3 WorldUnder(Vector2 screen) => Camera.ScreenToWorldPoint(new Vector3(screen, 0f));

    public void Dispose() => engine.Dispose();
}
