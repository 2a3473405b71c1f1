/*
 * Checks grid path search and straight-line tests on small hand-made grids, then against an
 * independent search on random ones. The hand-made cases fix the status, the corner list and the
 * effect of snapping. The random cases walk the finder's raw cell path step by step with
 * IsLegalStep and add up its cost, which must equal what ReferenceDistances finds from the same
 * start. Both sides share the flat cell index z * width + x and the costs 10 and 14, so these must
 * change together.
 */
using System.Numerics;
using Brisko.Platform.Navigation;

namespace Brisko.Platform.Tests.Navigation;

public class GridPathfinderTests
{
    // 20 x 20 cells of 1 m; a wall along x = 10 from z = 0 to z = 15, open above.
    private static NavGrid WalledGrid()
    {
        var grid = new NavGrid(20, 20, 1f, Vector2.Zero);
        // The floor has to be opened before the wall is closed, as the rectangle covers the wall's
        // cells too.
        grid.SetWalkableRect(new(0, 0), new(20, 20), true);
        for (int z = 0; z < 15; z++)
        {
            grid.SetWalkable(10, z, false);
        }

        return grid;
    }

    [Fact]
    public void PathGoesAroundTheWallOnWalkableLegs()
    {
        var grid = WalledGrid();
        var finder = new GridPathfinder(grid);
        var corners = new List<Vector3>();
        var from = new Vector3(5.5f, 0, 2.5f);
        var to = new Vector3(15.5f, 0, 2.5f);

        // FindPath returns the status and fills the caller's list with the corners.
        Assert.Equal(NavPathStatus.Complete, finder.FindPath(from, to, corners));
        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);

        // Smoothed: a handful of corners, not a cell-by-cell walk; it must pass the wall's open end.
        Assert.InRange(corners.Count, 3, 5);
        // The gap above cells (10, 0) to (10, 14) starts at z = 15. Legs are straight, so a path
        // that crosses there must have at least one corner that high.
        Assert.Contains(corners, c => c.Z >= 15f);
        // Smoothing drops the cells between corners, so each remaining leg is tested again as a
        // straight line.
        for (int i = 1; i < corners.Count; i++)
        {
            Assert.True(NavQueries.IsStraightPathClear(grid, corners[i - 1], corners[i]), $"leg {i} crosses a blocked cell");
        }
    }

    [Fact]
    public void OpenFloorIsOneStraightLeg()
    {
        var grid = new NavGrid(200, 200, 1f, Vector2.Zero);
        grid.SetWalkableRect(new(0, 0), new(200, 200), true);
        var finder = new GridPathfinder(grid);
        var corners = new List<Vector3>();
        // The goal is 199 cells away in x and 120 in z, so many cell paths tie for shortest.
        // Without a preference among them the search could spread over much of the 40,000 cells.
        Assert.Equal(NavPathStatus.Complete, finder.FindPath(new(0.5f, 0, 0.5f), new(199.5f, 0, 120.5f), corners));
        Assert.Equal(2, corners.Count);

        // The tie-break keeps the search narrow on open ground.
        Assert.True(finder.LastExpanded < 2000, $"expanded {finder.LastExpanded}");
    }

    [Fact]
    public void UnreachableGoalGivesPartialPathAndNoFloorGivesNone()
    {
        var grid = new NavGrid(10, 10, 1f, Vector2.Zero);
        // Two strips of floor, x from 0 to 4 and from 6 to 10. The two columns between them are
        // left unset and must count as blocked.
        grid.SetWalkableRect(new(0, 0), new(4, 10), true);
        grid.SetWalkableRect(new(6, 0), new(10, 10), true);
        var finder = new GridPathfinder(grid);
        var corners = new List<Vector3>();

        Assert.Equal(NavPathStatus.Partial, finder.FindPath(new(1.5f, 0, 5.5f), new(8.5f, 0, 5.5f), corners, snapDistance: 0.5f));
        // The partial path has to end on the strip it started from.
        Assert.True(corners[^1].X < 4f);

        // The start lies far outside the 10 m grid. The list still holds the previous partial
        // path, so the check that it is empty also shows that a failed search clears it.
        Assert.Equal(NavPathStatus.Invalid, finder.FindPath(new(50, 0, 50), new(1.5f, 0, 1.5f), corners));
        Assert.Empty(corners);
    }

    [Fact]
    public void GoalOnABlockedCellSnapsToTheNearestFloor()
    {
        var grid = WalledGrid();
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, new GridPathfinder(grid).FindPath(new(5.5f, 0, 5.5f), new(10.5f, 0, 5.5f), corners));
        // The centres of cells 9 and 11 are both 1 m from the goal; the expected one is on the
        // start's side. Snapping still counts as Complete.
        Assert.Equal(new Vector3(9.5f, 0, 5.5f), corners[^1]);
    }

    /// <summary>
    /// In the squeezing case the line touches the point (10, 15), the corner of blocked cell (10,
    /// 14), and that alone must make it not clear.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 2.5f, 15.5f, 2.5f, false)] // through the wall
    [InlineData(5.5f, 2.5f, 8.5f, 14.5f, true)] // same side
    [InlineData(5.5f, 16.5f, 15.5f, 16.5f, true)] // past the wall's end
    [InlineData(9.5f, 14.5f, 11.5f, 16.5f, false)] // diagonal squeezing past the wall's corner
    [InlineData(5.5f, 2.5f, 25f, 2.5f, false)] // leaves the grid
    public void StraightPathTest(float ax, float az, float bx, float bz, bool clear)
    {
        Assert.Equal(clear, NavQueries.IsStraightPathClear(WalledGrid(), new(ax, 0, az), new(bx, 0, bz)));
    }

    /// <summary>
    /// Random grids of scattered blocks and walls: every path found is a chain of legal steps (no corner
    /// cutting) as short as the shortest one a plain search over every cell finds, and a goal that cannot be
    /// reached gives a path to the reachable cell nearest to it.
    /// </summary>
    [Theory]
    [InlineData(1, 0.15)]
    [InlineData(2, 0.3)]
    [InlineData(3, 0.4)]
    [InlineData(4, 0.25)]
    public void PathsAreAsShortAsACellByCellSearchFinds(int seed, double blocked)
    {
        var random = new Random(seed);
        const int Size = 40;
        var grid = new NavGrid(Size, Size, 1f, Vector2.Zero);
        grid.SetWalkableRect(new(0, 0), new(Size, Size), true);
        // Runs are 1 to 5 cells long, 3 on average, hence the division by 3. A share of 0.15 gives
        // 1600 * 0.15 / 3 = 80 runs; overlaps and clipping at the edge leave somewhat fewer
        // blocked cells.
        for (int i = 0; i < Size * Size * blocked / 3; i++)
        {
            // Single blocks and short walls, so there are corridors, pockets and diagonal squeezes.
            int x = random.Next(Size), z = random.Next(Size), length = random.Next(1, 6);
            bool alongX = random.Next(2) == 0;
            for (int k = 0; k < length && grid.InBounds(alongX ? x + k : x, alongX ? z : z + k); k++)
            {
                grid.SetWalkable(alongX ? x + k : x, alongX ? z : z + k, false);
            }
        }

        var finder = new GridPathfinder(grid);
        var corners = new List<Vector3>();
        int partial = 0;
        for (int query = 0; query < 150; query++)
        {
            var (sx, sz) = RandomWalkable(grid, random);
            var (gx, gz) = RandomWalkable(grid, random);
            // Both ends are centres of walkable cells and the snap distance is far below the 1 m
            // cell spacing, so neither end can move to another cell.
            var status = finder.FindPath(grid.CellCenter(sx, sz), grid.CellCenter(gx, gz), corners, snapDistance: 0.1f);
            var cells = finder.LastCells;
            int[] distance = ReferenceDistances(grid, sx, sz);
            Assert.Equal((sz * Size) + sx, cells[0]);
            int length = 0;
            for (int i = 1; i < cells.Count; i++)
            {
                int ax = cells[i - 1] % Size, az = cells[i - 1] / Size, bx = cells[i] % Size, bz = cells[i] / Size;
                Assert.True(IsLegalStep(grid, ax, az, bx - ax, bz - az), $"query {query}: step ({ax},{az}) -> ({bx},{bz})");
                length += ax != bx && az != bz ? 14 : 10;
            }

            int goal = (gz * Size) + gx;
            if (distance[goal] < int.MaxValue)
            {
                Assert.Equal(NavPathStatus.Complete, status);
                Assert.Equal(goal, cells[^1]);
                // Costs are compared rather than cells, because several different paths can be
                // equally short.
                Assert.Equal(distance[goal], length);
            }
            else
            {
                partial++;
                Assert.Equal(NavPathStatus.Partial, status);
                // For an unreachable goal, the smallest octile distance over all reachable cells
                // is the target. Only that distance is compared, since more than one cell may
                // share it.
                int best = int.MaxValue;
                for (int c = 0; c < distance.Length; c++)
                {
                    best = distance[c] < int.MaxValue ? Math.Min(best, Octile(c % Size, c / Size, gx, gz)) : best;
                }

                Assert.Equal(best, Octile(cells[^1] % Size, cells[^1] / Size, gx, gz));
                Assert.Equal(distance[cells[^1]], length);
            }
        }

        // Seeds 3 and 4 must produce at least one unreachable goal, or the partial branch would
        // pass without having run.
        Assert.True(seed < 3 || partial > 0, "the denser grids should leave some goals out of reach");
    }

    private static (int X, int Z) RandomWalkable(NavGrid grid, Random random)
    {
        // Loops until it hits a walkable cell, so the grid must have at least one.
        while (true)
        {
            int x = random.Next(grid.Width), z = random.Next(grid.Depth);
            if (grid.IsWalkable(x, z))
            {
                return (x, z);
            }
        }
    }

    /// <summary>
    /// A diagonal step needs both cells beside it open: (9, 14) to (10, 15) is refused when (10,
    /// 14) is blocked. Callers also pass steps over the grid's edge and rely on IsWalkable being
    /// false there.
    /// </summary>
    private static bool IsLegalStep(NavGrid grid, int x, int z, int dx, int dz) =>
        Math.Abs(dx) <= 1 && Math.Abs(dz) <= 1 && (dx, dz) != (0, 0) && grid.IsWalkable(x + dx, z + dz)
        && (dx == 0 || dz == 0 || (grid.IsWalkable(x + dx, z) && grid.IsWalkable(x, z + dz)));

    /// <summary>
    /// Cost of the shortest walk if nothing were blocked: a difference of 3 and 1 is one diagonal
    /// and two straight steps, 14 + 20 = 34.
    /// </summary>
    private static int Octile(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return (10 * Math.Abs(dx - dz)) + (14 * Math.Min(dx, dz));
    }

    /// <summary>Shortest step costs (10 straight, 14 diagonal) from one cell to every cell, by a plain Dijkstra over all cells.</summary>
    private static int[] ReferenceDistances(NavGrid grid, int sx, int sz)
    {
        int w = grid.Width;
        var distance = new int[w * grid.Depth];
        // int.MaxValue stays on cells that are never reached, and the caller reads it as
        // unreachable.
        Array.Fill(distance, int.MaxValue);
        var open = new PriorityQueue<int, int>();
        distance[(sz * w) + sx] = 0;
        open.Enqueue((sz * w) + sx, 0);
        while (open.TryDequeue(out int cell, out int d))
        {
            // A cell is queued again whenever its cost drops, so older entries with a higher cost
            // are skipped here.
            if (d > distance[cell])
            {
                continue;
            }

            for (int dx = -1; dx <= 1; dx++)
            {
                for (int dz = -1; dz <= 1; dz++)
                {
                    int x = cell % w, z = cell / w;
                    // The legality test must come first, as it keeps the array index inside the
                    // grid. The "is int nd" pattern only names the new cost.
                    if (IsLegalStep(grid, x, z, dx, dz) && d + (dx != 0 && dz != 0 ? 14 : 10) is int nd && nd < distance[((z + dz) * w) + x + dx])
                    {
                        distance[((z + dz) * w) + x + dx] = nd;
                        open.Enqueue(((z + dz) * w) + x + dx, nd);
                    }
                }
            }
        }

        return distance;
    }
}
