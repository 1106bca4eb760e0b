namespace Boosterworks.Platform.Navigation;

/// <summary>How a path search ended.</summary>
public enum NavigationPathStatus
{
    /// <summary>The path reaches the goal (moved to the nearest walkable point first).</summary>
    Complete,
    /// <summary>The goal cannot be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,
    /// <summary>No path: the area has no walkable ground.</summary>
    Invalid,
}
