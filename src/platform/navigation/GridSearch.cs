using System.Numerics;

namespace Boosterworks.Platform.Navigation;

/// <summary>
/// A* over the area's grid: eight neighbours (a diagonal only where both sides are walkable, so no
/// corner is cut), steps weighted by the cells' travel cost, the eight-way grid distance (straight
/// steps, then diagonals) as the estimate. The cell route is then straightened: a corner is dropped when the straight line past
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
    private readonly OpenSet open;
    private int stamp;

    // The route's end points are the exact start and goal, not their cells' middles.
    private Vector3 routeStart;
    private Vector3 routeEnd;
    private int routeCount;
    private int goalX;
    private int goalZ;

    // The area's baked cells, read directly in the inner loop: a bake makes a new search.
    private readonly bool[] walkable;
    private readonly float[] cost;
    private readonly int columns;
    private readonly int rows;

    public GridSearch(NavigationArea area)
    {
        this.area = area;
        walkable = area.WalkableCells;
        cost = area.Costs;
        columns = area.Columns;
        rows = area.Rows;
        int n = area.NodeCount;
        g = new float[n];
        parent = new int[n];
        reached = new int[n];
        closed = new int[n];
        route = new int[n];
        // Room for every node at once, so a longer search than any before does not grow it mid-play.
        open = new OpenSet(n);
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
        open.Enqueue(from, 0f);

        // Without a way through, the path ends at the cell nearest the goal in a straight line.
        goalX = to % columns;
        goalZ = to / columns;
        int nearest = from;
        int nearestSquared = SquaredCells(from % columns, from / columns);
        bool found = false;
        while (open.TryDequeue(out int node))
        {
            if (closed[node] == stamp) continue;
            closed[node] = stamp;
            if (node == to)
            {
                found = true;
                break;
            }
            int x = node % columns, z = node / columns;
            int h = SquaredCells(x, z);
            if (h < nearestSquared || (h == nearestSquared && g[node] < g[nearest]))
            {
                nearest = node;
                nearestSquared = h;
            }
            Expand(node, x, z);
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

    private void Expand(int node, int x, int z)
    {
        float here = cost[node];
        float half = area.CellSize * 0.5f;
        float reachedHere = g[node];
        for (int dz = -1; dz <= 1; dz++)
        {
            int nz = z + dz;
            if ((uint)nz >= (uint)rows) continue;
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx;
                if ((dx == 0 && dz == 0) || (uint)nx >= (uint)columns) continue;
                int next = nz * columns + nx;
                if (!walkable[next] || closed[next] == stamp) continue;
                bool diagonal = dx != 0 && dz != 0;
                // A diagonal only where both sides are walkable, so no corner is cut.
                if (diagonal && (!walkable[z * columns + nx] || !walkable[nz * columns + x])) continue;
                float step = (diagonal ? Diagonal : 1f) * half * (here + cost[next]);
                float candidate = reachedHere + step;
                if (reached[next] == stamp && candidate >= g[next]) continue;
                reached[next] = stamp;
                g[next] = candidate;
                parent[next] = node;
                open.Enqueue(next, candidate + Estimate(nx, nz));
            }
        }
    }

    private int SquaredCells(int x, int z) => (x - goalX) * (x - goalX) + (z - goalZ) * (z - goalZ);

    // The grid distance to the goal at the lowest cost, 1: never more than the cheapest route, and
    // closer to it than the straight line, so the search opens fewer cells.
    private float Estimate(int x, int z)
    {
        int dx = Math.Abs(x - goalX), dz = Math.Abs(z - goalZ);
        int straight = Math.Abs(dx - dz), diagonal = Math.Min(dx, dz);
        return (straight + diagonal * Diagonal) * area.CellSize;
    }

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

    /// <summary>
    /// The open cells as a binary heap on their estimate, each cell in it once: a cell reached again
    /// by a cheaper route moves up from where it stands.
    /// </summary>
    private sealed class OpenSet
    {
        private readonly float[] keys;
        private readonly int[] nodes;
        // Where each cell stands in the heap, plus one; 0 when it is not in it.
        private readonly int[] at;
        private int count;

        public OpenSet(int capacity)
        {
            keys = new float[capacity];
            nodes = new int[capacity];
            at = new int[capacity];
        }

        public void Clear()
        {
            for (int i = 0; i < count; i++) at[nodes[i]] = 0;
            count = 0;
        }

        /// <summary>Adds the cell, or lowers its key when it is in already.</summary>
        public void Enqueue(int node, float key)
        {
            int i = at[node] - 1;
            if (i < 0) i = count++;
            else if (keys[i] <= key) return;
            while (i > 0)
            {
                int up = (i - 1) >> 1;
                if (keys[up] <= key) break;
                Put(i, keys[up], nodes[up]);
                i = up;
            }
            Put(i, key, node);
        }

        public bool TryDequeue(out int node)
        {
            if (count == 0)
            {
                node = -1;
                return false;
            }
            node = nodes[0];
            at[node] = 0;
            int last = --count;
            if (last == 0) return true;
            float key = keys[last];
            int moving = nodes[last];
            int i = 0;
            while (true)
            {
                int child = 2 * i + 1;
                if (child >= last) break;
                if (child + 1 < last && keys[child + 1] < keys[child]) child++;
                if (keys[child] >= key) break;
                Put(i, keys[child], nodes[child]);
                i = child;
            }
            Put(i, key, moving);
            return true;
        }

        private void Put(int i, float key, int node)
        {
            keys[i] = key;
            nodes[i] = node;
            at[node] = i + 1;
        }
    }
}
