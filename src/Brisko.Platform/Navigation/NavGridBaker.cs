using System.Numerics;

namespace Brisko.Platform.Navigation;

/// <summary>
/// Bakes a <see cref="NavGrid"/> from static level geometry. Per cell the floor is the lowest top surface
/// under the cell's centre (raised over anything within a step of it, such as rugs and thresholds); the
/// cell is walkable when nothing else occupies the agent's body height above that floor within the agent's
/// radius, and when no cell without floor (a drop) lies within that radius. So floors are walkable and
/// walls, furniture and ledges block, with the agent's radius kept clear of them.
/// </summary>
public static class NavGridBaker
{
    /// <summary>Bakes the sources into a new grid.</summary>
    /// <exception cref="ArgumentException">No sources and no area given, or settings out of range.</exception>
    public static NavGrid Bake(IReadOnlyList<NavSource> sources, NavBakeSettings settings) => Bake(sources, settings, bands: 0);

    /// <summary>Bakes in <paramref name="bands"/> bands of rows at once (0: as many as the grid and the cores make worth it).</summary>
    internal static NavGrid Bake(IReadOnlyList<NavSource> sources, NavBakeSettings settings, int bands)
    {
        ArgumentNullException.ThrowIfNull(sources);
        ArgumentNullException.ThrowIfNull(settings);
        if (!(settings.CellSize > 0f) || settings.AgentRadius < 0f || settings.AgentHeight <= settings.MaxStepHeight)
        {
            throw new ArgumentException(
                $"Invalid bake settings: cell {settings.CellSize}, radius {settings.AgentRadius}, height {settings.AgentHeight}, step {settings.MaxStepHeight}.",
                nameof(settings));
        }

        (Vector2 min, Vector2 max) = settings.Area ?? FootprintOf(sources);
        float cell = settings.CellSize;
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cell));
        if (width > settings.MaxCellsPerSide || depth > settings.MaxCellsPerSide)
        {
            // Keep the area, coarsen the cells: a level far larger than expected still bakes in bounded time.
            cell *= Math.Max(width, depth) / (float)settings.MaxCellsPerSide;
            width = Math.Min(settings.MaxCellsPerSide, Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell)));
            depth = Math.Min(settings.MaxCellsPerSide, Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cell)));
        }

        var grid = new NavGrid(width, depth, cell, min);
        int n = width * depth;
        var floor = new float[n];
        var blocked = new bool[n];

        // A cell's floor and what blocks it depend only on the sources over it, taken in their order, so bands of
        // rows bake on several cores at once with the result of one pass (a level's bake was most of its first
        // frame); the drops are eroded once every floor is known, since erosion looks at the neighbouring rows.
        if (bands <= 0)
        {
            bands = n < MinCellsPerBand * 2 ? 1 : Math.Clamp(Math.Min(Environment.ProcessorCount, n / MinCellsPerBand), 1, MaxBands);
        }

        bands = Math.Min(bands, depth);
        int rowsPerBand = (depth + bands - 1) / bands;
        ForBands(bands, rowsPerBand, depth, (z0, z1) => FloorsAndBodies(grid, sources, settings, floor, blocked, z0, z1));
        ForBands(bands, rowsPerBand, depth, (z0, z1) => ErodeDrops(grid, floor, blocked, settings.AgentRadius, z0, z1));
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (z * width) + x;
                grid.SetWalkable(x, z, !blocked[i], blocked[i] ? 0f : floor[i]);
            }
        }

        return grid;
    }

    private const int MinCellsPerBand = 16384;
    private const int MaxBands = 8;

    private static void ForBands(int bands, int rowsPerBand, int depth, Action<int, int> bake)
    {
        if (bands == 1)
        {
            bake(0, depth);
            return;
        }

        Parallel.For(0, bands, band =>
        {
            int z0 = band * rowsPerBand;
            if (z0 < depth)
            {
                bake(z0, Math.Min(depth, z0 + rowsPerBand));
            }
        });
    }

    /// <summary>The floor of each cell in rows z0..z1 (exclusive) and whether something in the agent's body space blocks it.</summary>
    private static void FloorsAndBodies(NavGrid grid, IReadOnlyList<NavSource> sources, NavBakeSettings settings, float[] floor, bool[] blocked, int z0, int z1)
    {
        Array.Fill(floor, float.NaN, z0 * grid.Width, (z1 - z0) * grid.Width);

        // Pass 1: the floor of each cell, from the sources covering its centre.
        foreach (NavSource s in sources)
        {
            ForCells(grid, s, 0f, z0, z1, (index, _) =>
            {
                if (float.IsNaN(floor[index]) || s.MaxY < floor[index])
                {
                    floor[index] = s.MaxY;
                }
            });
        }

        // Raise each floor over whatever starts at the floor and tops out within a step of it.
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (NavSource s in sources)
            {
                ForCells(grid, s, 0f, z0, z1, (index, _) =>
                {
                    float f = floor[index];
                    if (!float.IsNaN(f) && s.MaxY > f && s.MaxY <= f + settings.MaxStepHeight && s.MinY <= f + settings.MaxStepHeight)
                    {
                        floor[index] = s.MaxY;
                    }
                });
            }
        }

        for (int i = z0 * grid.Width; i < z1 * grid.Width; i++)
        {
            blocked[i] = float.IsNaN(floor[i]);
        }

        // Pass 2: anything in the agent's body space above the floor, within the agent's radius, blocks.
        foreach (NavSource s in sources)
        {
            ForCells(grid, s, settings.AgentRadius, z0, z1, (index, _) =>
            {
                float f = floor[index];
                if (!float.IsNaN(f) && s.MinY < f + settings.AgentHeight && s.MaxY > f + settings.MaxStepHeight)
                {
                    blocked[index] = true;
                }
            });
        }
    }

    private static (Vector2 Min, Vector2 Max) FootprintOf(IReadOnlyList<NavSource> sources)
    {
        if (sources.Count == 0)
        {
            throw new ArgumentException("Nothing to bake: no sources and no area.", nameof(sources));
        }

        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (NavSource s in sources)
        {
            min = Vector2.Min(min, s.BoundsMin);
            max = Vector2.Max(max, s.BoundsMax);
        }

        return (min, max);
    }

    /// <summary>Calls <paramref name="visit"/> for every cell of rows <paramref name="zMin"/>..<paramref name="zEnd"/> (exclusive) whose centre lies within <paramref name="inflate"/> of the footprint.</summary>
    private static void ForCells(NavGrid grid, in NavSource s, float inflate, int zMin, int zEnd, Action<int, Vector2> visit)
    {
        float cell = grid.CellSize;
        int x0 = Math.Max(0, (int)MathF.Floor((s.BoundsMin.X - inflate - grid.Origin.X) / cell));
        int z0 = Math.Max(zMin, (int)MathF.Floor((s.BoundsMin.Y - inflate - grid.Origin.Y) / cell));
        int x1 = Math.Min(grid.Width - 1, (int)MathF.Floor((s.BoundsMax.X + inflate - grid.Origin.X) / cell));
        int z1 = Math.Min(zEnd - 1, (int)MathF.Floor((s.BoundsMax.Y + inflate - grid.Origin.Y) / cell));
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var c = new Vector2(grid.Origin.X + ((x + 0.5f) * cell), grid.Origin.Y + ((z + 0.5f) * cell));
                if (s.IsWithin(c, inflate))
                {
                    visit((z * grid.Width) + x, c);
                }
            }
        }
    }

    // A cell without floor is a drop: keep walkable cells (of rows z0..z1, exclusive) at least a radius away from it.
    private static void ErodeDrops(NavGrid grid, float[] floor, bool[] blocked, float radius, int z0, int z1)
    {
        int r = (int)MathF.Ceiling(radius / grid.CellSize);
        if (r <= 0)
        {
            return;
        }

        float limit = radius / grid.CellSize;
        int width = grid.Width, depth = grid.Depth;
        for (int z = z0; z < z1; z++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (z * width) + x;
                if (blocked[i])
                {
                    continue;
                }

                for (int dz = -r; dz <= r && !blocked[i]; dz++)
                {
                    for (int dx = -r; dx <= r; dx++)
                    {
                        int nx = x + dx, nz = z + dz;
                        bool noFloor = (uint)nx >= (uint)width || (uint)nz >= (uint)depth || float.IsNaN(floor[(nz * width) + nx]);
                        if (!noFloor)
                        {
                            continue;
                        }

                        // Distance from this centre to the nearest edge of the floorless cell.
                        float ex = Math.Max(0f, Math.Abs(dx) - 0.5f);
                        float ez = Math.Max(0f, Math.Abs(dz) - 0.5f);
                        if ((ex * ex) + (ez * ez) < limit * limit)
                        {
                            blocked[i] = true;
                            break;
                        }
                    }
                }
            }
        }
    }
}
