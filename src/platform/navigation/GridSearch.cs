using System.Numerics;

namespace Boosterworks.Platform.Navigation;

/// <summary>
/// A* over the area's grid: eight neighbours (a diagonal only where both sides are walkable, so no
/// corner is cut), steps weighted by the cells' travel cost, the straight-line distance as the
/// estimate. The cell route is then straightened: a corner is dropped when the straight line past
/// it is walkable and costs no more than the route it replaces. Every buffer is made once per area.
/// </summary>
internal sealed class GridSearch
{
    private static readonly float Diagonal = MathF.Sqrt(2f);

    private readonly NavigationArea area;
    private readonly float[] g;
    private readonly int[] parent;
    private readonly int[] reached;
    private readonly int[] closed;
    private readonly int[] route;
    private readonly PriorityQueue<int, float> open;
    private int stamp;

    // The route's end points are the exact start and goal, not their cells' middles.
    private Vector3 routeStart;
    private Vector3 routeEnd;
    private int routeCount;

    public GridSearch(NavigationArea area)
    {
        this.area = area;
        int n = area.NodeCount;
        g = new float[n];
        parent = new int[n];
        reached = new int[n];
        closed = new int[n];
        route = new int[n];
        // Room for every node at once, so a longer search than any before does not grow it mid-play.
        open = new PriorityQueue<int, float>(n);
    }

    /// <summary>Both points must be walkable (the area clamps them first).</summary>
    public NavigationPathStatus Run(Vector3 start, Vector3 goal, NavigationPath path)
    {
        int from = area.NodeAt(new Vector2(start.X, start.Z));
        int to = area.NodeAt(new Vector2(goal.X, goal.Z));
        if (++stamp == int.MaxValue)
        {
            Array.Clear(reached);
            Array.Clear(closed);
            stamp = 1;
        }
        open.Clear();
        g[from] = 0f;
        parent[from] = -1;
        reached[from] = stamp;
        open.Enqueue(from, Estimate(from, to));

        int nearest = from;
        float nearestEstimate = Estimate(from, to);
        bool found = false;
        while (open.TryDequeue(out int node, out _))
        {
            if (closed[node] == stamp) continue;
            closed[node] = stamp;
            if (node == to)
            {
                found = true;
                break;
            }
            float h = Estimate(node, to);
            if (h < nearestEstimate || (h == nearestEstimate && g[node] < g[nearest]))
            {
                nearest = node;
                nearestEstimate = h;
            }
            Expand(node, to);
        }

        int end = found ? to : nearest;
        routeCount = 0;
        for (int k = end; k >= 0; k = parent[k]) route[routeCount++] = k;
        Array.Reverse(route, 0, routeCount);
        routeStart = start;
        routeEnd = found ? goal : area.NodePoint(end);
        Straighten(path);
        return found ? NavigationPathStatus.Complete : NavigationPathStatus.Partial;
    }

    private void Expand(int node, int to)
    {
        int columns = area.Columns;
        int x = node % columns, z = node / columns;
        float here = area.Cost(node);
        for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dz == 0) continue;
                int nx = x + dx, nz = z + dz;
                if (!area.Walkable(nx, nz)) continue;
                bool diagonal = dx != 0 && dz != 0;
                if (diagonal && (!area.Walkable(x + dx, z) || !area.Walkable(x, z + dz))) continue;
                int next = nz * columns + nx;
                if (closed[next] == stamp) continue;
                float step = (diagonal ? Diagonal : 1f) * area.CellSize * 0.5f * (here + area.Cost(next));
                float candidate = g[node] + step;
                if (reached[next] == stamp && candidate >= g[next]) continue;
                reached[next] = stamp;
                g[next] = candidate;
                parent[next] = node;
                open.Enqueue(next, candidate + Estimate(next, to));
            }
    }

    // Straight-line distance: never more than the cheapest route, since every cost is 1 or more.
    private float Estimate(int a, int b) => Vector2.Distance(area.NodeCenter(a), area.NodeCenter(b));

    private void Straighten(NavigationPath path)
    {
        path.Add(Point(0));
        int anchor = 0;
        for (int i = 1; i < routeCount; i++)
        {
            if (i < routeCount - 1 && Shortcut(anchor, i + 1)) continue;
            path.Add(Point(i));
            anchor = i;
        }
        // A route of one cell still has an end apart from its start.
        if (routeCount == 1) path.Add(routeEnd);
    }

    private Vector3 Point(int i)
    {
        if (i == 0) return routeStart;
        if (i == routeCount - 1) return routeEnd;
        return area.NodePoint(route[i]);
    }

    private bool Shortcut(int a, int b)
    {
        var pa = Point(a);
        var pb = Point(b);
        float line = area.LineCost(new Vector2(pa.X, pa.Z), new Vector2(pb.X, pb.Z));
        float routed = g[route[b]] - g[route[a]] + Offset(a, pa) + Offset(b, pb);
        return line <= routed * 1.001f + 1e-4f;
    }

    // The route is costed between cell middles; an exact end point may lie off its cell's middle.
    private float Offset(int i, Vector3 p)
    {
        if (i != 0 && i != routeCount - 1) return 0f;
        var middle = area.NodeCenter(route[i]);
        return Vector2.Distance(middle, new Vector2(p.X, p.Z)) * area.Cost(route[i]);
    }
}
