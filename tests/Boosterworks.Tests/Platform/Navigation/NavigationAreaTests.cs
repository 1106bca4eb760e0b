using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Platform.Navigation;

namespace Boosterworks.Tests.Platform.Navigation;

public sealed class NavigationAreaTests
{
    // 10 × 10 units from (0, 0), cells of 0.1, clearance 0.2.
    private static NavigationArea Open() => new(new Rect(0f, 0f, 10f, 10f), 0.1f, 0.2f);

    private static Vector3 P(float x, float z) => new(x, 0f, z);

    /// <summary>Walks the path in small steps: every point walkable and clear of the box by the clearance.</summary>
    private static void AssertStaysClear(NavigationArea area, NavigationPath path, Vector2 boxCenter, Vector2 boxSize)
    {
        for (int i = 1; i < path.Count; i++)
        {
            Assert.True(area.IsLineWalkable(path[i - 1], path[i]), $"segment {i} leaves the walkable ground");
            for (float t = 0f; t <= 1f; t += 0.01f)
            {
                var p = Vector3.Lerp(path[i - 1], path[i], t);
                Assert.True(area.IsWalkable(p), $"{p} is not walkable");
                float dx = MathF.Max(0f, MathF.Abs(p.X - boxCenter.X) - boxSize.X / 2f);
                float dz = MathF.Max(0f, MathF.Abs(p.Z - boxCenter.Y) - boxSize.Y / 2f);
                Assert.True(MathF.Sqrt(dx * dx + dz * dz) >= area.Clearance - 1e-4f, $"{p} comes too near the wall");
            }
        }
    }

    [Fact]
    public void Open_ground_is_one_straight_line()
    {
        var area = Open();
        var path = new NavigationPath();
        Assert.Equal(NavigationPathStatus.Complete, area.FindPath(P(1f, 1f), P(8.3f, 6.1f), path));
        Assert.Equal(2, path.Count);
        Assert.Equal(P(1f, 1f), path[0]);
        Assert.Equal(P(8.3f, 6.1f), path[1]);
    }

    [Fact]
    public void A_path_goes_round_a_wall_keeping_its_clearance()
    {
        var area = Open();
        // From the lower edge up to z 7.5: the way round is over its upper end.
        var wallCenter = new Vector2(5f, 3.75f);
        var wallSize = new Vector2(1f, 7.5f);
        area.AddBoxObstacle(wallCenter, wallSize);
        var path = new NavigationPath();

        Assert.Equal(NavigationPathStatus.Complete, area.FindPath(P(2f, 4f), P(8f, 4f), path));

        Assert.True(path.Count >= 3, "a straight line would cross the wall");
        Assert.Equal(P(8f, 4f), path.End);
        AssertStaysClear(area, path, wallCenter, wallSize);
        // Close to the shortest way: up to the wall's corner, across its top, and down.
        float shortest = 2f * Vector2.Distance(new Vector2(2f, 4f), new Vector2(4.5f - 0.2f, 7.5f + 0.2f)) + 1.4f;
        Assert.InRange(path.Length, shortest, shortest + 0.3f);
    }

    [Fact]
    public void An_unreachable_goal_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        var area = Open();
        // A closed pen round (7, 7).
        area.AddBoxObstacle(new Vector2(7f, 5.5f), new Vector2(3.4f, 0.4f));
        area.AddBoxObstacle(new Vector2(7f, 8.5f), new Vector2(3.4f, 0.4f));
        area.AddBoxObstacle(new Vector2(5.5f, 7f), new Vector2(0.4f, 3.4f));
        area.AddBoxObstacle(new Vector2(8.5f, 7f), new Vector2(0.4f, 3.4f));
        Assert.True(area.IsWalkable(P(7f, 7f)));
        var path = new NavigationPath();

        Assert.Equal(NavigationPathStatus.Partial, area.FindPath(P(1f, 1f), P(7f, 7f), path));

        var end = path.End;
        Assert.True(area.IsWalkable(end));
        // Just outside the pen's wall, as near the goal as the wall and the clearance let it.
        Assert.InRange(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(7f, 7f)), 1.9f, 2.0f);
        Assert.True(end.X < 5.3f || end.X > 8.7f || end.Z < 5.3f || end.Z > 8.7f, $"the path ends inside the pen at {end}");
    }

    [Theory]
    [InlineData(12f, 5f, 9.8f, 5f)]   // beyond the right edge: the edge, less the clearance
    [InlineData(-3f, -3f, 0.2f, 0.2f)] // off a corner: the corner
    [InlineData(5f, 5f, 5.3f, 5f)]     // inside the obstacle: its nearest side, less the clearance
    public void A_goal_off_the_walkable_ground_is_moved_to_the_nearest_walkable_point(float x, float z, float ex, float ez)
    {
        var area = Open();
        area.AddBoxObstacle(new Vector2(4.8f, 5f), new Vector2(0.6f, 2f));
        var path = new NavigationPath();

        Assert.Equal(NavigationPathStatus.Complete, area.FindPath(P(1f, 1f), P(x, z), path));

        Assert.True(area.IsWalkable(path.End));
        Assert.True(Vector3.Distance(P(ex, ez), path.End) < 0.02f, $"ended at {path.End}");
        Assert.True(area.TryClamp(P(x, z), out var clamped));
        Assert.Equal(path.End, clamped);
    }

    [Fact]
    public void Costly_ground_is_walked_round_through_a_cheap_gap_and_crossed_when_there_is_none()
    {
        var area = Open();
        // A band of costly ground across the middle, with a cheap gap near the right edge.
        area.AddRegion(new Vector2(5f, 5f), new Vector2(10f, 2f), 3f, 0.1f);
        area.AddRegion(new Vector2(8.5f, 5f), new Vector2(1f, 2f), 1f, 0f);
        var path = new NavigationPath();

        area.FindPath(P(6f, 2f), P(6f, 8f), path);
        Assert.True(Enumerable.Range(0, path.Count).Any(i => path[i].X > 7.8f), "the path should use the gap");
        // The band's surface height is reported where it lies.
        Assert.Equal(0.1f, area.HeightAt(P(2f, 5f)));
        Assert.Equal(0f, area.HeightAt(P(2f, 2f)));

        // Far from the gap, crossing is cheaper than the detour.
        area.FindPath(P(1f, 2f), P(1f, 8f), path);
        Assert.True(Enumerable.Range(0, path.Count).All(i => path[i].X < 3f));
    }

    [Fact]
    public void An_area_with_no_walkable_ground_finds_no_path()
    {
        var area = new NavigationArea(new Rect(0f, 0f, 1f, 1f), 0.1f, 0.6f);
        var path = new NavigationPath();
        Assert.Equal(NavigationPathStatus.Invalid, area.FindPath(P(0.5f, 0.5f), P(0.6f, 0.6f), path));
        Assert.Equal(0, path.Count);
        Assert.False(area.TryClamp(P(0.5f, 0.5f), out _));
    }
}
