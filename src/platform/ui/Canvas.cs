using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// The interface root. Lays out a 1080×1920 portrait reference layout on the window: the scale
/// factor is min(screen width / 1080, screen height / 1920) and the canvas measures the screen
/// divided by it, so anchored elements stretch to the real window and follow a resize. Draws its
/// hierarchy in sibling order (children over their parent) in screen pixels, bottom-left origin.
/// Its object is tagged "Canvas" unless it was given another tag.
/// </summary>
public sealed class Canvas : Component, IInterfaceRoot
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;
    public const string CanvasTag = "Canvas";

    private int sortOrder;
    private bool registered;

    /// <summary>Canvases draw and take the pointer in ascending order: a higher one is on top.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            if (registered) Engine.Current.Rendering.SortRoots();
        }
    }

    /// <summary>
    /// Whether this canvas is drawn at the player's <see cref="InterfaceScale"/>; ads and the debug
    /// console keep their own size.
    /// </summary>
    public bool FollowsInterfaceScale { get; set; } = true;

    private float OwnScale => FollowsInterfaceScale ? interfaceScale : 1f;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => ScaleFactorFor(Engine.Current.ScreenWidth, Engine.Current.ScreenHeight, OwnScale);

    /// <summary>The canvas size in reference units.</summary>
    public Vector2 Size => CanvasSizeFor(Engine.Current.ScreenWidth, Engine.Current.ScreenHeight, OwnScale);

    /// <summary>The canvas rectangle in its own units: (0, 0) to <see cref="Size"/>.</summary>
    public Rect CanvasRect
    {
        get
        {
            var s = Size;
            return new Rect(0f, 0f, s.X, s.Y);
        }
    }

    /// <summary>
    /// The player's interface scale (1 = 100%): every element is drawn this much larger, so the
    /// canvas measures that much less. Set by the game's settings; 1 until then.
    /// </summary>
    public static float InterfaceScale
    {
        get => interfaceScale;
        set => interfaceScale = float.IsFinite(value) ? Math.Clamp(value, MinInterfaceScale, MaxInterfaceScale) : 1f;
    }

    public const float MinInterfaceScale = 1f;
    public const float MaxInterfaceScale = 2f;
    private static float interfaceScale = 1f;

    static Canvas() => ProcessReset.Register(static () => interfaceScale = 1f);

    /// <summary>Screen pixels per canvas unit of a canvas that follows the interface scale.</summary>
    public static float ScaleFactorFor(int screenWidth, int screenHeight) => ScaleFactorFor(screenWidth, screenHeight, interfaceScale);

    public static float ScaleFactorFor(int screenWidth, int screenHeight, float scale)
    {
        var k = MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight) * scale;
        // A zero-sized (minimised) window keeps a usable layout instead of dividing by zero.
        return k > 0f ? k : 1f;
    }

    public static Vector2 CanvasSizeFor(int screenWidth, int screenHeight) => CanvasSizeFor(screenWidth, screenHeight, interfaceScale);

    public static Vector2 CanvasSizeFor(int screenWidth, int screenHeight, float scale)
    {
        var k = ScaleFactorFor(screenWidth, screenHeight, scale);
        return new Vector2(MathF.Max(screenWidth, 0) / k, MathF.Max(screenHeight, 0) / k);
    }

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / ScaleFactor;
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    // An overlay canvas may carry a tag of its own, so the game's "Canvas" lookup finds the main root.
    protected override void OnWake()
    {
        if (Object.Tag == "Untagged") Object.Tag = CanvasTag;
    }

    protected override void OnEnabled()
    {
        Engine.Current.Rendering.AddRoot(this);
        registered = true;
    }

    protected override void OnDisabled()
    {
        registered = false;
        if (Engine.HasCurrent) Engine.Current.Rendering.RemoveRoot(this);
    }

    // ---- drawing and hit testing: one walk of the layout, so the two can never disagree -----

    private enum Pass { Draw, Hit }

    private readonly ref struct WalkArgs
    {
        public readonly Pass Pass;
        public readonly DrawList<UIDraw>? Draws;
        // The hit pass tests every point at once, each into its own list.
        public readonly ReadOnlySpan<Vector2> Points;
        public readonly ReadOnlySpan<List<Graphic>> Hits;
        public readonly float K;
        public readonly int HitTargetsVersion;

        public WalkArgs(Pass pass, DrawList<UIDraw>? draws, ReadOnlySpan<Vector2> points, ReadOnlySpan<List<Graphic>> hits, float k)
        {
            Pass = pass;
            Draws = draws;
            Points = points;
            Hits = hits;
            K = k;
            HitTargetsVersion = pass == Pass.Hit ? Engine.Current.HitTargetsVersion : 0;
        }
    }

    public void Collect(RenderFrame frame)
    {
        if (!IsActiveAndEnabled) return;
        Walk(Object, CanvasRect, UISpace.Identity, 1f, new WalkArgs(Pass.Draw, frame.UI, default, default, ScaleFactor));
    }

    /// <summary>
    /// Adds the ray-cast targets under a screen point, bottom-most first (draw order). Objects under a
    /// group that does not block ray casts are skipped.
    /// </summary>
    public void Raycast(Vector2 screenPoint, List<Graphic> results)
    {
        if (!IsActiveAndEnabled) return;
        var point = ScreenToCanvas(screenPoint);
        Walk(Object, CanvasRect, UISpace.Identity, 1f, new WalkArgs(Pass.Hit, null, new ReadOnlySpan<Vector2>(in point), new ReadOnlySpan<List<Graphic>>(in results), ScaleFactor));
    }

    /// <summary>
    /// As <see cref="Raycast(Vector2, List{Graphic})"/> for several screen points in one walk of the
    /// layout, the targets under each point added to the list of the same index.
    /// </summary>
    public void Raycast(ReadOnlySpan<Vector2> screenPoints, ReadOnlySpan<List<Graphic>> results)
    {
        if (results.Length < screenPoints.Length) throw new ArgumentException("one list for each point", nameof(results));
        if (!IsActiveAndEnabled || screenPoints.IsEmpty) return;
        var k = ScaleFactor;
        Span<Vector2> points = screenPoints.Length <= 16 ? stackalloc Vector2[screenPoints.Length] : new Vector2[screenPoints.Length];
        for (int i = 0; i < points.Length; i++) points[i] = screenPoints[i] / k;
        Walk(Object, CanvasRect, UISpace.Identity, 1f, new WalkArgs(Pass.Hit, null, points, results, k));
    }

    private void Walk(SceneObject o, Rect parent, UISpace parentSpace, float alpha, in WalkArgs args)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        bool hit = args.Pass == Pass.Hit;
        // Nothing below can be hit: the hit test skips the subtree.
        if (hit && !o.HasHitTargets(args.HitTargetsVersion)) return;
        Rect layout = parent;
        UISpace space = parentSpace;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyedFlag) continue;
            // A nested canvas is a root of its own and draws and hits itself.
            if (c is Canvas && c != this) return;
            // The canvas itself is the whole canvas rectangle, whatever rectangle its object has.
            if (c is UIRect r && o != Object)
            {
                layout = r.LayoutIn(parent);
                // A pressed button's pop is a look: the pointer hits where the button stands.
                space = r.SpaceIn(layout, parentSpace, withLook: !hit);
            }
            else if (c is CanvasGroup g && g.Enabled)
            {
                if (hit && !g.BlocksRaycasts) return;
                alpha *= g.Alpha;
            }
        }
        var rect = space.Map(layout);
        if (hit)
        {
            for (int p = 0; p < args.Points.Length; p++) HitGraphics(o, rect, args.Points[p], args.Hits[p]);
        }
        else
        {
            // A fully transparent group hides its whole subtree.
            if (alpha <= 0f) return;
            DrawGraphics(o, rect, space, alpha, args.Draws!, args.K);
        }
        var children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Walk(children[i].Object, layout, space, alpha, args);
    }

    private static void DrawGraphics(SceneObject o, Rect canvasRect, UISpace space, float alpha, DrawList<UIDraw> list, float k)
    {
        var comps = o.Components;
        var screen = new Rect(canvasRect.X * k, canvasRect.Y * k, canvasRect.Width * k, canvasRect.Height * k);
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic gr && gr.Enabled && !gr.IsDestroyedFlag)
                gr.AddDraws(list, screen, alpha, k * space.Scale.Y);
        }
    }

    private static void HitGraphics(SceneObject o, Rect canvasRect, Vector2 p, List<Graphic> results)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.Enabled && !g.IsDestroyedFlag && g.RaycastTarget && g.HitTest(canvasRect, p))
                results.Add(g);
        }
    }
}
