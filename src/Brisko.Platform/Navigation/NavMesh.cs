using System.Numerics;

namespace Brisko.Platform.Navigation;

/// <summary>The corners of a computed path and how complete it is.</summary>
public sealed class NavMeshPath
{
    internal List<Vector3> CornerList { get; } = [];

    public IReadOnlyList<Vector3> Corners => CornerList;

    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;
}

/// <summary>
/// The walkable grid of the loaded level and the queries on it. The grid is baked from the level's static
/// colliders when a level loads (by its <see cref="NavMeshSurface"/> when it has one, else at the first
/// query after the load), with the settings of that surface or the defaults; a new level bakes anew.
/// </summary>
public static class NavMesh
{
    private static NavGrid? grid;
    private static GridPathfinder? pathfinder;
    private static Scene? bakedFor;
    private static EngineLoop? bakedInLoop;
    private static bool warnedEmpty;

    static NavMesh() => Engine.RegisterReset(Reset);

    /// <summary>Raised after each bake, with the new grid.</summary>
    public static event Action<NavGrid>? Baked;

    /// <summary>The grid of the loaded level, baked if it is not yet; null when the level has no static colliders.</summary>
    public static NavGrid? Grid
    {
        get
        {
            EnsureCurrent();
            return grid;
        }
    }

    internal static GridPathfinder? Pathfinder
    {
        get
        {
            EnsureCurrent();
            return pathfinder;
        }
    }

    /// <summary>Bakes the loaded level's static colliders now with these settings (or the surface's, or the defaults).</summary>
    public static NavGrid? Bake(NavBakeSettings? settings = null, int layerMask = ~0)
    {
        NavMeshSurface? surface = GameObject.FindObjectOfType<NavMeshSurface>();
        settings ??= surface?.ToSettings() ?? new NavBakeSettings();
        if (surface != null && layerMask == ~0)
        {
            layerMask = surface.LayerMask;
        }

        List<NavSource> sources = NavSourceCollector.Collect(layerMask);
        bakedFor = SceneManager.GetActiveScene();
        bakedInLoop = Engine.Loop;
        if (sources.Count == 0 && settings.Area == null)
        {
            grid = null;
            pathfinder = null;
            if (!warnedEmpty)
            {
                warnedEmpty = true;
                Debug.LogWarning("NavMesh: the level has no static colliders to walk on; agents stand still.");
            }

            return null;
        }

        Use(NavGridBaker.Bake(sources, settings));
        return grid;
    }

    /// <summary>Uses a grid made elsewhere (tools, tests) until the next level loads.</summary>
    public static void SetGrid(NavGrid newGrid)
    {
        ArgumentNullException.ThrowIfNull(newGrid);
        bakedFor = SceneManager.GetActiveScene();
        bakedInLoop = Engine.Loop;
        Use(newGrid);
    }

    /// <summary>Searches <see cref="CalculatePath"/> has run since the engine's reset (a diagnostic: who searches how often).</summary>
    public static int PathSearches { get; private set; }

    /// <summary>Computes a path; false when there is none (no grid, or an end far from any walkable cell).</summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        PathSearches++;
        GridPathfinder? finder = Pathfinder;
        if (finder == null)
        {
            path.CornerList.Clear();
            path.Status = NavPathStatus.Invalid;
            return false;
        }

        path.Status = finder.FindPath(from, to, path.CornerList);
        return path.Status != NavPathStatus.Invalid;
    }

    /// <summary>
    /// True when the straight line between the two points stays on walkable cells: nothing blocks the
    /// way between them. False without a grid.
    /// </summary>
    public static bool IsStraightPathClear(Vector3 from, Vector3 to) =>
        Grid is NavGrid g && NavQueries.IsStraightPathClear(g, from, to);

    /// <summary>
    /// Traces the straight line from <paramref name="from"/> to <paramref name="to"/>; true when it is
    /// blocked (<paramref name="hit"/> is then the last walkable point before the obstacle).
    /// </summary>
    public static bool Raycast(Vector3 from, Vector3 to, out NavHit hit)
    {
        if (Grid is not NavGrid g)
        {
            hit = new NavHit(from, 0f, true);
            return true;
        }

        return NavQueries.Raycast(g, from, to, out hit);
    }

    /// <summary>The walkable point nearest to <paramref name="position"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 position, out NavHit hit, float maxDistance)
    {
        if (Grid is NavGrid g && g.TryFindNearestWalkable(position, maxDistance, out int x, out int z))
        {
            Vector3 p = g.IsWalkable(position) ? new Vector3(position.X, g.FloorHeight(x, z), position.Z) : g.CellCenter(x, z);
            hit = new NavHit(p, Vector3.Distance(position, p), true);
            return true;
        }

        hit = new NavHit(position, float.PositiveInfinity, false);
        return false;
    }

    /// <summary>True when the grid in use was made for the loaded level.</summary>
    internal static bool IsCurrent => bakedInLoop == Engine.Loop && ReferenceEquals(bakedFor, SceneManager.GetActiveScene());

    private static void Use(NavGrid newGrid)
    {
        grid = newGrid;
        pathfinder = new GridPathfinder(newGrid);
        Baked?.Invoke(newGrid);
    }

    // A grid belongs to the level it was made for; a new level (or an engine reset) bakes again.
    private static void EnsureCurrent()
    {
        if (!IsCurrent)
        {
            Bake();
        }
    }

    private static void Reset()
    {
        grid = null;
        pathfinder = null;
        bakedFor = null;
        bakedInLoop = null;
        warnedEmpty = false;
        Baked = null;
        PathSearches = 0;
    }
}
