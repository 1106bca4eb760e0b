/*
 * Sets up a small scene in which context elements can be created over board objects or a panel and
 * then inspected. The constructor first builds the configuration, whose templates make their
 * objects only when asked, and then starts a TestEngine whose scene delegate registers it and
 * fills in Camera, Canvas and Panel. Tests add their own objects through the build action or
 * afterwards, advance with Step, and read results through Elements and the ScreenOf helpers.
 * CounterUI is an element that lets them count frames and clean-ups.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Engine;

namespace Boosterworks.Tests.ContextElements;

/// <summary>
/// A bare scene with the board rig (a parallel camera looking down on the ground), an interface
/// root tagged "Canvas" holding one panel, and a small context configuration followed by the
/// game's own; 0.1 s a frame.
/// </summary>
internal sealed class ContextScene : IDisposable
{
    public const string BADGE = "badge";
    public const string OTHER_BADGE = "other_badge";
    public const string COUNTER = "counter";
    public const string FLOAT = "float";
    public const string FLOAT_FOREVER = "float_forever";
    public const string NO_ELEMENT = "no_element";
    /// <summary>
    /// At 0.1 s a frame this falls between the fourth frame (0.4 s) and the fifth (0.5 s), so a
    /// lifetime check does not hang on float rounding at a frame boundary.
    /// </summary>
    public const float FLOAT_LIFE = 0.45f;

    private readonly TestEngine engine;
    private readonly int sortingOrder;

    public ContextScene(Action<ContextScene>? build = null, bool placeController = false, int sortingOrder = 0)
    {
        this.sortingOrder = sortingOrder;
        Configuration = new ContextUIConfiguration
        {
            map = new[]
            {
                new ContextUIMap(BADGE, Element<ContextUI>(BADGE)),
                new ContextUIMap(OTHER_BADGE, Element<ContextUI>(OTHER_BADGE)),
                new ContextUIMap(COUNTER, Element<CounterUI>(COUNTER)),
                new ContextUIMap(FLOAT, Element<FloatingTextContextUI>(FLOAT, FLOAT_LIFE)),
                new ContextUIMap(FLOAT_FOREVER, Element<FloatingContextUI>(FLOAT_FOREVER, 0f)),
                new ContextUIMap(NO_ELEMENT, new ObjectTemplate(NO_ELEMENT, () =>
                {
                    // This object has a UIRect but no ContextUI component, which gives tests an id
                    // that is mapped to a template without an element.
                    var o = new SceneObject(NO_ELEMENT);
                    o.AddComponent<UIRect>();
                    return o;
                })),
            }.Concat(ContextUIContent.Configuration.map).ToArray(),
        };
        engine = new TestEngine(_ =>
        {
            var registry = new SceneObject("ConfigRegistry").AddComponent<ConfigRegistry>();
            registry.configMap.Add(Configuration);
            UIFactory.EventSystem();
            var rig = new SceneObject("Rig");
            rig.Transform.Position = new Vector3(0f, 10f, 0f);
            // The view runs straight down the y axis, so the up hint has to be another axis; with
            // UnitZ, world +z points up the screen.
            rig.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
            Camera = rig.AddComponent<Camera>();
            Camera.Orthographic = true;
            var controller = rig.AddComponent<CameraController>();
            controller.Camera = Camera;
            controller.worldBoundary = new Rect(0f, 0f, 1000f, 1000f);
            Canvas = UIFactory.Canvas();
            Panel = UIFactory.Panel(Canvas.Transform, new Vector2(400f, 400f), name: "Panel");
            // Placed before build runs, so the test's own objects can rely on a controller that is
            // already in the scene.
            if (placeController) new SceneObject(ContextUIController.CONTROLLER_NAME).AddComponent<ContextUIController>();
            build?.Invoke(this);
        });
    }

    public ContextUIConfiguration Configuration { get; }
    /// <summary>
    /// These three are assigned by the scene delegate while the engine starts, so they can be used
    /// inside build but not before the delegate reaches them.
    /// </summary>
    public Camera Camera { get; private set; } = null!;
    public Canvas Canvas { get; private set; } = null!;
    public Image Panel { get; private set; } = null!;
    public Boosterworks.Platform.Engine Engine => engine.Engine;
    public HeadlessBackend Backend => engine.Backend;
    public ContextUIController Controller => ContextUIController.Instance;

    public void Step(int frames = 1) => engine.Step(frames);

    /// <summary>A board object at a ground point.</summary>
    public SceneObject BoardObject(string name, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        return o;
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        // The projected depth is dropped; only the screen position is compared.
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public static Vector2 ScreenOf(ContextUI element) => element.GetComponent<UIRect>()!.ScreenPosition;

    /// <summary>The live elements under a container, in sibling order.</summary>
    public static List<ContextUI> Elements(SceneObject container)
    {
        var list = new List<ContextUI>();
        for (int i = 0; i < container.Transform.ChildCount; i++)
        {
            var o = container.Transform.GetChild(i).Object;
            var e = o.GetComponent<ContextUI>();
            // A child that has no live ContextUI is skipped, so the list can be shorter than the
            // child count.
            if (e.IsAlive()) list.Add(e!);
        }
        return list;
    }

    /// <summary>
    /// The delegate runs once for each object made from the template, so elements share no state.
    /// It reads sortingOrder at that time, which gives each of this scene's own elements the same
    /// order.
    /// </summary>
    private ObjectTemplate Element<T>(string id, float destroyAfter = 0f) where T : ContextUI, new() => new(id, () =>
    {
        var o = new SceneObject(id);
        o.AddComponent<UIRect>().Place(UIAnchor.Center, Vector2.Zero, new Vector2(120f, 60f));
        var img = o.AddComponent<Image>();
        img.Color = Color.White;
        var element = o.AddComponent<T>();
        element.SortingOrder = sortingOrder;
        // The lifetime reaches only floating elements; for other kinds destroyAfter has no effect.
        // The label test below is a separate check, so one element can receive both.
        if (element is FloatingContextUI floating) floating.DestroyAfter = destroyAfter;
        if (element is FloatingTextContextUI text)
        {
            text.text = UIFactory.Label(o.Transform, "", 40f);
        }
        return o;
    });

    public void Dispose() => engine.Dispose();
}

/// <summary>An element kind of its own, counting its per-frame steps and clean-ups.</summary>
internal sealed class CounterUI : ContextUI
{
    public int Frames;
    public int Cleanups;

    protected override void OnFrame()
    {
        base.OnFrame();
        // Counted after the base step, so a frame whose base step throws is not counted.
        Frames++;
    }

    public override void Cleanup()
    {
        base.Cleanup();
        // Each call counts, so an element cleaned up twice shows 2 instead of hiding the repeat.
        Cleanups++;
    }
}
