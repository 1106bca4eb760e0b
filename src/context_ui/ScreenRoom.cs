using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Keeps the screen readable: the areas that must stay in sight (<see cref="ScreenArea"/>) and the
/// messages that keep clear of them and of each other. A message joins with one call,
/// <see cref="Join"/>; an older message keeps its place and a newer one moves up or down to the
/// nearest free room.
/// </summary>
public static class ScreenRoom
{
    /// <summary>The room left between a message and what it keeps clear of, in reference units.</summary>
    public const float Gap = 12f;

    private static readonly List<ScreenArea> areas = new();
    private static readonly List<MessagePlacement> messages = new();
    private static readonly List<Rect> obstacles = new();

    static ScreenRoom() => ProcessReset.Register(static () =>
    {
        areas.Clear();
        messages.Clear();
        obstacles.Clear();
    });

    public static IReadOnlyList<ScreenArea> Areas => areas;

    /// <summary>The joined messages, oldest first.</summary>
    public static IReadOnlyList<MessagePlacement> Messages => messages;

    /// <summary>Makes <paramref name="message"/> keep clear of the areas and of the messages joined before it.</summary>
    public static MessagePlacement Join(Component message)
    {
        var placement = message.GetComponent<MessagePlacement>() ?? message.Object.AddComponent<MessagePlacement>();
        placement.Place();
        return placement;
    }

    internal static void Add(ScreenArea area)
    {
        if (!areas.Contains(area)) areas.Add(area);
    }

    internal static void Remove(ScreenArea area) => areas.Remove(area);

    internal static void Add(MessagePlacement message)
    {
        if (!messages.Contains(message)) messages.Add(message);
    }

    internal static void Remove(MessagePlacement message) => messages.Remove(message);

    /// <summary>
    /// The smallest upward or downward shift (pixels) that takes <paramref name="footprint"/> clear of
    /// every area and of the messages joined before <paramref name="self"/> while it stays inside the
    /// screen's height; 0 when it is clear already or when no such room exists.
    /// </summary>
    public static float ClearShift(Rect footprint, MessagePlacement? self, float screenHeight, float gap) =>
        TryClearShift(footprint, self, screenHeight, gap, out float shift) ? shift : 0f;

    /// <summary>As <see cref="ClearShift"/>; false when no room on screen is clear.</summary>
    public static bool TryClearShift(Rect footprint, MessagePlacement? self, float screenHeight, float gap, out float shift)
    {
        // Each obstacle is measured once per call: the order row's rectangle walks all its meshes.
        var found = obstacles;
        found.Clear();
        int count = areas.Count + messages.Count;
        for (int i = 0; i < count; i++)
            if (TryObstacle(i, self, out var o)) found.Add(o);
        try
        {
            return TryClearShift(found, footprint, screenHeight, gap, out shift);
        }
        finally
        {
            found.Clear();
        }
    }

    private static bool TryClearShift(List<Rect> found, Rect footprint, float screenHeight, float gap, out float shift)
    {
        shift = 0f;
        if (IsClear(found, footprint, 0f, screenHeight)) return true;
        float best = float.NaN;
        for (int i = 0; i < found.Count; i++)
        {
            var o = found[i];
            if (o.XMin >= footprint.XMax || footprint.XMin >= o.XMax) continue;
            Consider(found, o.YMax + gap - footprint.YMin, ref best, footprint, screenHeight);
            Consider(found, o.YMin - gap - footprint.YMax, ref best, footprint, screenHeight);
        }
        if (float.IsNaN(best)) return false;
        shift = best;
        return true;
    }

    private static void Consider(List<Rect> found, float shift, ref float best, Rect footprint, float screenHeight)
    {
        if (!float.IsNaN(best) && MathF.Abs(shift) >= MathF.Abs(best)) return;
        if (IsClear(found, footprint, shift, screenHeight)) best = shift;
    }

    private static bool IsClear(List<Rect> found, Rect footprint, float shift, float screenHeight)
    {
        var moved = footprint with { Y = footprint.Y + shift };
        if (moved.YMin < 0f || moved.YMax > screenHeight) return shift == 0f;
        for (int i = 0; i < found.Count; i++)
            if (found[i].Overlaps(moved)) return false;
        return true;
    }

    // The areas first, then the messages joined before self.
    private static bool TryObstacle(int index, MessagePlacement? self, out Rect rect)
    {
        rect = default;
        if (index < areas.Count) return areas[index].TryGetScreenRect(out rect);
        var message = messages[index - areas.Count];
        if (message == self) return false;
        int selfIndex = self != null ? messages.IndexOf(self) : messages.Count;
        if (selfIndex >= 0 && index - areas.Count > selfIndex) return false;
        return !message.Waiting && message.TryGetFootprint(out rect);
    }

    /// <summary>
    /// The screen rectangle (pixels, bottom-left origin) that holds every mesh under
    /// <paramref name="root"/> as <paramref name="camera"/> shows it; false when none is in front of it.
    /// </summary>
    public static bool TryWorldScreenRect(SceneObject root, Camera camera, out Rect rect)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        // The pose and the parent's matrix are taken once, not again for each corner and child.
        var projection = camera.Projection;
        var parent = root.Transform.Parent;
        var above = parent == null ? Matrix4x4.Identity : parent.LocalToWorld;
        Gather(root.Transform, parent != null, above, projection, ref x0, ref y0, ref x1, ref y1);
        rect = x0 <= x1 && y0 <= y1 ? Rect.MinMax(x0, y0, x1, y1) : default;
        return x0 <= x1 && y0 <= y1;
    }

    private static void Gather(Transform t, bool hasParent, in Matrix4x4 above, CameraProjection projection, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        if (!t.Object.ActiveSelf) return;
        var local = TransformMath.Trs(t.LocalPosition, t.LocalRotation, t.LocalScale);
        var world = hasParent ? local * above : local;
        var mesh = t.Object.GetComponent<MeshRenderer>();
        // Every primitive but the globe fits the unit cube round its origin.
        if (mesh != null && mesh.Enabled && mesh.Mesh != PrimitiveMesh.Globe)
        {
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f);
                var s = projection.WorldToScreenPoint(Vector3.Transform(corner, world));
                if (s.Z <= 0f) continue;
                x0 = MathF.Min(x0, s.X); y0 = MathF.Min(y0, s.Y);
                x1 = MathF.Max(x1, s.X); y1 = MathF.Max(y1, s.Y);
            }
        }
        for (int i = 0; i < t.ChildCount; i++) Gather(t.GetChild(i), true, world, projection, ref x0, ref y0, ref x1, ref y1);
    }

    /// <summary>
    /// Where a label's text stands on screen (pixels): its lines measured at the size drawn, its
    /// outline included, round the label's centre; the label's own box when the text is wider.
    /// </summary>
    public static Rect TextScreenRect(Text text)
    {
        var box = text.Rect?.GetScreenRect() ?? default;
        var size = TextScreenSize(text);
        var c = box.Center;
        float w = MathF.Min(size.X, box.Width > 0f ? box.Width : size.X);
        return new Rect(c.X - w * 0.5f, c.Y - size.Y * 0.5f, w, size.Y);
    }

    /// <summary>The text's drawn size in pixels, at scale 1.</summary>
    public static Vector2 TextScreenSize(Text text)
    {
        var canvas = text.Rect?.Canvas;
        float k = canvas.IsAlive() ? canvas!.ScaleFactor : 1f;
        var shown = text.Shown;
        float widest = 0f;
        int lines = 0;
        var backend = Engine.Current.Backend;
        while (true)
        {
            int end = shown.IndexOf('\n');
            var line = end < 0 ? shown : shown[..end];
            widest = MathF.Max(widest, backend.MeasureText(line, text.FontSize * k).X);
            lines++;
            if (end < 0) break;
            shown = shown[(end + 1)..];
        }
        float outline = 2f * text.OutlineWidth * k;
        return new Vector2(widest + outline, lines * text.FontSize * k * LineHeight + outline);
    }

    private const float LineHeight = 1.1f;
}
