using System.Numerics;

namespace Brisko.Platform.Navigation;

/// <summary>Queries on a grid that need no search.</summary>
public static class NavQueries
{
    /// <summary>
    /// True when the straight line from <paramref name="from"/> to <paramref name="to"/> (in the XZ plane)
    /// stays on walkable cells all the way, including both end cells.
    /// </summary>
    public static bool IsStraightPathClear(NavGrid grid, Vector3 from, Vector3 to)
    {
        ArgumentNullException.ThrowIfNull(grid);
        return GridLine.IsClear(grid, from, to, out _);
    }

    /// <summary>
    /// Traces the straight line and reports where it first leaves the walkable cells. Returns true when it is
    /// blocked (then <paramref name="hit"/> is the last point still on walkable ground); false when clear.
    /// </summary>
    public static bool Raycast(NavGrid grid, Vector3 from, Vector3 to, out NavHit hit)
    {
        ArgumentNullException.ThrowIfNull(grid);
        bool clear = GridLine.IsClear(grid, from, to, out float t);
        Vector3 at = clear ? to : Vector3.Lerp(from, to, Math.Max(0f, t - 1e-4f));
        hit = new NavHit(at, Vector3.Distance(from, at), !clear);
        return !clear;
    }
}

/// <summary>Result of a navigation query: a point, its distance from the query's start, whether something was hit.</summary>
public readonly record struct NavHit(Vector3 Position, float Distance, bool Hit);
