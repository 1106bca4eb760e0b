using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// A trail behind a moving object: it keeps the object's recent world positions (a new one once it
/// has moved <see cref="MinVertexDistance"/>, each kept for <see cref="Time"/> seconds) and draws
/// them as a ribbon of stretched quads turned to the camera, <see cref="StartWidth"/> wide at the object and narrowing
/// (or widening) to <see cref="EndWidth"/> at its oldest end. The points sit in a fixed ring.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private Vector3[] points = new Vector3[128];
    private float[] times = new float[128];
    private int first;
    private int count;
    private float clock;

    /// <summary>Seconds a point stays in the trail.</summary>
    public float Time { get; set; } = 1f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    /// <summary>Colour at the object; the trail blends to <see cref="EndColor"/> along its length.</summary>
    public Color Color { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>How far the object moves before a new point is laid.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;
    /// <summary>Lay new points while set; old ones still age out.</summary>
    public bool Emitting { get; set; } = true;
    public bool Lit { get; set; }
    /// <summary>Capacity of the point ring; changing it clears the trail.</summary>
    public int MaxPoints
    {
        get => points.Length;
        set
        {
            var n = Math.Max(2, value);
            if (n == points.Length) return;
            points = new Vector3[n];
            times = new float[n];
            Clear();
        }
    }

    /// <summary>Points laid so far and still in the trail.</summary>
    public int PositionCount => count;

    /// <summary>Removes every point.</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
    }

    /// <summary>The laid point <paramref name="index"/>, oldest first.</summary>
    public Vector3 GetPosition(int index) => points[(first + index) % points.Length];

    /// <summary>Width of the trail at a point <paramref name="age"/> seconds old.</summary>
    public float WidthAt(float age)
    {
        float t = Time > 0f ? MathX.Clamp01(age / Time) : 1f;
        return StartWidth + (EndWidth - StartWidth) * t;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Clear();
    }

    protected override void OnAfterFrame() => Advance(GameTime.DeltaTime);

    /// <summary>Ages the points by <paramref name="seconds"/> and lays one where the object is now, if due.</summary>
    public void Advance(float seconds)
    {
        clock += seconds;
        while (count > 0 && clock - times[first] >= Time)
        {
            first = (first + 1) % points.Length;
            count--;
        }
        if (!Emitting) return;
        var pos = Transform.Position;
        if (count > 0 && Vector3.DistanceSquared(pos, points[(first + count - 1) % points.Length]) < MinVertexDistance * MinVertexDistance) return;
        if (count == points.Length)
        {
            first = (first + 1) % points.Length;
            count--;
        }
        int slot = (first + count) % points.Length;
        points[slot] = pos;
        times[slot] = clock;
        count++;
    }

    internal override void Collect(RenderFrame frame)
    {
        if (count == 0) return;
        // The ribbon runs from the object itself back through the laid points.
        var prev = Transform.Position;
        float prevAge = 0f;
        var prevDir = Vector3.Zero;
        Vector3? eye = frame.Camera?.Position;
        for (int i = count - 1; i >= 0; i--)
        {
            int slot = (first + i) % points.Length;
            var p = points[slot];
            float age = clock - times[slot];
            AddSegment(frame, eye, prev, p, prevAge, age, ref prevDir);
            prev = p;
            prevAge = age;
        }
    }

    private void AddSegment(RenderFrame frame, Vector3? eye, Vector3 from, Vector3 to, float fromAge, float toAge, ref Vector3 prevDir)
    {
        var delta = to - from;
        float length = delta.Length();
        if (length < 1e-5f) return;
        float width = (WidthAt(fromAge) + WidthAt(toAge)) * 0.5f;
        var dir = delta / length;
        // Only a bend leaves a gap between two quads; overlapping straight ones would show as
        // bands where a see-through trail is drawn twice.
        float extra = 0f;
        if (prevDir != Vector3.Zero)
        {
            float cos = MathX.Clamp(Vector3.Dot(prevDir, dir), -1f, 1f);
            float halfBend = MathF.Min(MathF.Acos(cos), MathF.PI / 2f) * 0.5f;
            extra = width * MathF.Tan(halfBend);
        }
        prevDir = dir;
        if (width <= 0f) return;
        var centre = (from + to) * 0.5f;
        // The quad's face looks back at the camera, its length along the segment.
        var view = (eye.HasValue ? centre - eye.Value : Vector3.UnitZ);
        view -= dir * Vector3.Dot(view, dir);
        if (view.LengthSquared() < 1e-10f) view = MathF.Abs(dir.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
        var scale = new Vector3(width, length + extra, 1f);
        var world = TransformMath.Trs(centre, Rotation.LookRotation(view, dir), scale);
        float t = Time > 0f ? MathX.Clamp01((fromAge + toAge) * 0.5f / Time) : 1f;
        frame.Meshes.Add(new MeshDraw(PrimitiveMesh.Quad, world, Color.Lerp(Color, EndColor, t), Lit, Vector2.Zero, null));
    }
}
