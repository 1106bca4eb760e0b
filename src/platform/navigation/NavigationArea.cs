using System.Numerics;

namespace Boosterworks.Platform.Navigation;

/// <summary>
/// A walkable area on the ground plane (world x and z), baked into a grid of square cells. Box and
/// circle obstacles are kept clear by <see cref="Clearance"/>, and so is the area's edge, so a point
/// in a walkable cell is at least that far from anything solid. Regions give parts of the area a
/// travel cost (paths prefer cheap ground) and a surface height. Paths are searched over the grid
/// and straightened where the straight line is walkable and costs no more.
/// </summary>
public sealed class NavigationArea
{
    private readonly List<Obstacle> obstacles = new();
    private readonly List<Region> regions = new();
    private bool[] walkable = Array.Empty<bool>();
    private float[] cost = Array.Empty<float>();
    private float[] height = Array.Empty<float>();
    private GridSearch? search;
    private bool baked;

    /// <param name="bounds">The area in world x (<see cref="Rect.X"/>, width) and world z (<see cref="Rect.Y"/>, height).</param>
    /// <param name="cellSize">Side of a grid cell in world units.</param>
    /// <param name="clearance">How far walkable ground keeps from obstacles and from the edge.</param>
    /// <param name="groundHeight">Surface height where no region sets one.</param>
    public NavigationArea(Rect bounds, float cellSize, float clearance, float groundHeight = 0f)
    {
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "The cell size must be above 0.");
        if (!(bounds.Width > 0f && bounds.Height > 0f)) throw new ArgumentOutOfRangeException(nameof(bounds), "The area must have a size.");
        Bounds = bounds;
        CellSize = cellSize;
        Clearance = MathF.Max(0f, clearance);
        GroundHeight = groundHeight;
        Columns = (int)MathF.Ceiling(bounds.Width / cellSize - 1e-4f);
        Rows = (int)MathF.Ceiling(bounds.Height / cellSize - 1e-4f);
    }

    public Rect Bounds { get; }
    public float CellSize { get; }
    public float Clearance { get; }
    public float GroundHeight { get; }
    public int Columns { get; }
    public int Rows { get; }

    /// <summary>A solid box, axis-aligned, given by its middle and size in x and z.</summary>
    public void AddBoxObstacle(Vector2 center, Vector2 size)
    {
        obstacles.Add(new Obstacle(center, size * 0.5f, 0f));
        baked = false;
    }

    /// <summary>A solid round object, given by its middle in x and z and its radius.</summary>
    public void AddCircleObstacle(Vector2 center, float radius)
    {
        obstacles.Add(new Obstacle(center, Vector2.Zero, radius));
        baked = false;
    }

    /// <summary>
    /// Gives the cells whose middle lies in the box a travel cost (1 is plain ground; more makes
    /// paths go round) and a surface height. Later regions win where they overlap.
    /// </summary>
    public void AddRegion(Vector2 center, Vector2 size, float travelCost, float surfaceHeight)
    {
        if (!(travelCost >= 1f)) throw new ArgumentOutOfRangeException(nameof(travelCost), "A travel cost is 1 or more.");
        regions.Add(new Region(center - size * 0.5f, center + size * 0.5f, travelCost, surfaceHeight));
        baked = false;
    }

    /// <summary>True when the point (x and z) lies on walkable ground.</summary>
    public bool IsWalkable(Vector3 point)
    {
        Bake();
        int node = NodeAt(new Vector2(point.X, point.Z));
        return node >= 0 && walkable[node];
    }

    /// <summary>The surface height under the point; the ground height off the area.</summary>
    public float HeightAt(Vector3 point)
    {
        Bake();
        int node = NodeAt(new Vector2(point.X, point.Z));
        return node >= 0 ? height[node] : GroundHeight;
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> (the point itself when it is walkable),
    /// at the surface height there. False when the area has no walkable ground at all.
    /// </summary>
    public bool TryClamp(Vector3 point, out Vector3 clamped)
    {
        Bake();
        var p = new Vector2(point.X, point.Z);
        int here = NodeAt(p);
        if (here >= 0 && walkable[here])
        {
            clamped = new Vector3(point.X, height[here], point.Z);
            return true;
        }
        int node = NearestWalkableNode(p);
        if (node < 0)
        {
            clamped = point;
            return false;
        }
        clamped = PointInNode(node, p);
        return true;
    }

    /// <summary>True when a straight walk from <paramref name="from"/> to <paramref name="to"/> stays on walkable ground.</summary>
    public bool IsLineWalkable(Vector3 from, Vector3 to)
    {
        Bake();
        return !float.IsPositiveInfinity(LineCost(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z)));
    }

    /// <summary>
    /// Searches the cheapest path from <paramref name="from"/> to <paramref name="to"/>, both first
    /// moved to the nearest walkable point, and writes its corners into <paramref name="path"/>.
    /// When the goal cannot be reached the path ends at the reachable point nearest to it.
    /// </summary>
    public NavigationPathStatus FindPath(Vector3 from, Vector3 to, NavigationPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Bake();
        path.Clear();
        if (!TryClamp(from, out var start) || !TryClamp(to, out var goal))
        {
            path.Status = NavigationPathStatus.Invalid;
            return path.Status;
        }
        search ??= new GridSearch(this);
        path.Status = search.Run(start, goal, path);
        return path.Status;
    }

    // ---- the grid --------------------------------------------------------------------------

    internal float Cost(int node) => cost[node];
    // The baked grid itself, for the search made after each bake.
    internal bool[] WalkableCells => walkable;
    internal float[] Costs => cost;
    internal int NodeCount => Columns * Rows;

    internal bool Walkable(int x, int z) => x >= 0 && z >= 0 && x < Columns && z < Rows && walkable[z * Columns + x];

    internal Vector2 NodeCenter(int node) =>
        new(Bounds.X + (node % Columns + 0.5f) * CellSize, Bounds.Y + (node / Columns + 0.5f) * CellSize);

    internal Vector3 NodePoint(int node)
    {
        var c = NodeCenter(node);
        return new Vector3(c.X, height[node], c.Y);
    }

    internal int NodeAt(Vector2 p)
    {
        int x = (int)MathF.Floor((p.X - Bounds.X) / CellSize);
        int z = (int)MathF.Floor((p.Y - Bounds.Y) / CellSize);
        return x >= 0 && z >= 0 && x < Columns && z < Rows ? z * Columns + x : -1;
    }

    // The point nearest to p inside the node's square, kept a hair inside so it reads back as that node.
    private Vector3 PointInNode(int node, Vector2 p)
    {
        float x0 = Bounds.X + (node % Columns) * CellSize, z0 = Bounds.Y + (node / Columns) * CellSize;
        float inset = CellSize * 1e-3f;
        float x = Math.Clamp(p.X, x0 + inset, x0 + CellSize - inset);
        float z = Math.Clamp(p.Y, z0 + inset, z0 + CellSize - inset);
        return new Vector3(x, height[node], z);
    }

    /// <summary>The walkable node whose square is nearest to p, searched ring by ring; −1 when none is.</summary>
    private int NearestWalkableNode(Vector2 p)
    {
        int cx = Math.Clamp((int)MathF.Floor((p.X - Bounds.X) / CellSize), 0, Columns - 1);
        int cz = Math.Clamp((int)MathF.Floor((p.Y - Bounds.Y) / CellSize), 0, Rows - 1);
        int best = -1;
        float bestDistance = float.MaxValue;
        int maxRing = Math.Max(Columns, Rows);
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // Every square in this ring is at least (ring − 1) cells away from p.
            if (best >= 0 && (ring - 1) * CellSize > bestDistance) break;
            for (int z = cz - ring; z <= cz + ring; z++)
            {
                if (z < 0 || z >= Rows) continue;
                bool edgeRow = z == cz - ring || z == cz + ring;
                int step = edgeRow ? 1 : Math.Max(1, 2 * ring);
                for (int x = cx - ring; x <= cx + ring; x += step)
                {
                    if (x < 0 || x >= Columns) continue;
                    int node = z * Columns + x;
                    if (!walkable[node]) continue;
                    float d = DistanceToNode(node, p);
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = node;
                    }
                }
            }
        }
        return best;
    }

    private float DistanceToNode(int node, Vector2 p)
    {
        float x0 = Bounds.X + (node % Columns) * CellSize, z0 = Bounds.Y + (node / Columns) * CellSize;
        float dx = MathF.Max(0f, MathF.Max(x0 - p.X, p.X - (x0 + CellSize)));
        float dz = MathF.Max(0f, MathF.Max(z0 - p.Y, p.Y - (z0 + CellSize)));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// The travel cost of the straight line from a to b (length in each cell times its cost), or
    /// +∞ when the line touches a cell that is not walkable or leaves the area.
    /// </summary>
    internal float LineCost(Vector2 a, Vector2 b)
    {
        float gx = (a.X - Bounds.X) / CellSize, gz = (a.Y - Bounds.Y) / CellSize;
        float ex = (b.X - Bounds.X) / CellSize, ez = (b.Y - Bounds.Y) / CellSize;
        int x = (int)MathF.Floor(gx), z = (int)MathF.Floor(gz);
        int endX = (int)MathF.Floor(ex), endZ = (int)MathF.Floor(ez);
        if (!Walkable(x, z) || !Walkable(endX, endZ)) return float.PositiveInfinity;

        float length = Vector2.Distance(a, b);
        float dx = ex - gx, dz = ez - gz;
        int stepX = dx > 0 ? 1 : dx < 0 ? -1 : 0;
        int stepZ = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float tDeltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? (x + 1 - gx) * tDeltaX : stepX < 0 ? (gx - x) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = stepZ > 0 ? (z + 1 - gz) * tDeltaZ : stepZ < 0 ? (gz - z) * tDeltaZ : float.PositiveInfinity;

        float total = 0f, t = 0f;
        int node = z * Columns + x;
        int remaining = Math.Abs(endX - x) + Math.Abs(endZ - z);
        while (remaining > 0)
        {
            bool corner = MathF.Abs(tMaxX - tMaxZ) < 1e-5f;
            bool alongX = corner || tMaxX < tMaxZ;
            bool alongZ = corner || !alongX;
            float next = MathX.Clamp01(alongX ? tMaxX : tMaxZ);
            total += (next - t) * length * cost[node];
            t = next;
            // Through a corner both side cells must be clear, so no corner is cut.
            if (corner && (!Walkable(x + stepX, z) || !Walkable(x, z + stepZ))) return float.PositiveInfinity;
            if (alongX)
            {
                x += stepX;
                tMaxX += tDeltaX;
                remaining--;
            }
            if (alongZ)
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
                remaining--;
            }
            if (!Walkable(x, z)) return float.PositiveInfinity;
            node = z * Columns + x;
        }
        return total + (1f - t) * length * cost[node];
    }

    // ---- baking ----------------------------------------------------------------------------

    private void Bake()
    {
        if (baked) return;
        int n = Columns * Rows;
        walkable = new bool[n];
        cost = new float[n];
        height = new float[n];
        float xMax = Bounds.X + Bounds.Width - Clearance, zMax = Bounds.Y + Bounds.Height - Clearance;
        for (int z = 0; z < Rows; z++)
            for (int x = 0; x < Columns; x++)
            {
                int node = z * Columns + x;
                float x0 = Bounds.X + x * CellSize, z0 = Bounds.Y + z * CellSize;
                float x1 = x0 + CellSize, z1 = z0 + CellSize;
                bool inside = x0 >= Bounds.X + Clearance - 1e-5f && z0 >= Bounds.Y + Clearance - 1e-5f
                    && x1 <= xMax + 1e-5f && z1 <= zMax + 1e-5f;
                walkable[node] = inside && !Blocked(x0, z0, x1, z1);
                cost[node] = 1f;
                height[node] = GroundHeight;
                var middle = new Vector2(x0 + CellSize * 0.5f, z0 + CellSize * 0.5f);
                foreach (var r in regions)
                {
                    if (middle.X < r.Min.X || middle.Y < r.Min.Y || middle.X >= r.Max.X || middle.Y >= r.Max.Y) continue;
                    cost[node] = r.Cost;
                    height[node] = r.Height;
                }
            }
        search = null;
        baked = true;
    }

    // A cell is blocked when any part of its square comes nearer than the clearance to an obstacle.
    private bool Blocked(float x0, float z0, float x1, float z1)
    {
        foreach (var o in obstacles)
        {
            float dx = MathF.Max(0f, MathF.Max(x0 - (o.Center.X + o.HalfSize.X), (o.Center.X - o.HalfSize.X) - x1));
            float dz = MathF.Max(0f, MathF.Max(z0 - (o.Center.Y + o.HalfSize.Y), (o.Center.Y - o.HalfSize.Y) - z1));
            // A hair of slack, so a cell exactly the clearance away is not lost to rounding.
            if (MathF.Sqrt(dx * dx + dz * dz) < o.Radius + Clearance - 1e-4f) return true;
        }
        return false;
    }

    // A box has a half size and no radius; a circle a radius and no half size.
    private readonly record struct Obstacle(Vector2 Center, Vector2 HalfSize, float Radius);

    private readonly record struct Region(Vector2 Min, Vector2 Max, float Cost, float Height);
}
