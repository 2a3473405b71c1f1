/*
 * Checks path finding on a flat grid of walkable cells and the separate test for a clear straight
 * line. FindPath fills a list of corners owned by the caller and returns whether the path is
 * complete, partial or invalid. The tests use either a floor split by a wall with one open end or
 * a plain floor, and compare status and corners. The straight-line query also serves to check that
 * each leg of a found path stays on walkable cells.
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
        grid.SetWalkableRect(new(0, 0), new(20, 20), true);
        // Blocks cells 0 to 14, so the way round starts at z = 15.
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

        Assert.Equal(NavPathStatus.Complete, finder.FindPath(from, to, corners));
        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);

        // Smoothed: a handful of corners, not a cell-by-cell walk; it must pass the wall's open end.
        Assert.InRange(corners.Count, 3, 5);
        Assert.Contains(corners, c => c.Z >= 15f);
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
        Assert.Equal(NavPathStatus.Complete, finder.FindPath(new(0.5f, 0, 0.5f), new(199.5f, 0, 120.5f), corners));
        Assert.Equal(2, corners.Count);

        // The tie-break keeps the search narrow on open ground.
        Assert.True(finder.LastExpanded < 2000, $"expanded {finder.LastExpanded}");
    }

    [Fact]
    public void UnreachableGoalGivesPartialPathAndNoFloorGivesNone()
    {
        var grid = new NavGrid(10, 10, 1f, Vector2.Zero);
        // Cells count as blocked until marked. The columns x = 4 and 5 are left unmarked and split
        // the floor into two parts.
        grid.SetWalkableRect(new(0, 0), new(4, 10), true);
        grid.SetWalkableRect(new(6, 0), new(10, 10), true);
        var finder = new GridPathfinder(grid);
        var corners = new List<Vector3>();

        Assert.Equal(NavPathStatus.Partial, finder.FindPath(new(1.5f, 0, 5.5f), new(8.5f, 0, 5.5f), corners, snapDistance: 0.5f));
        // A partial path ends on the start's side of the gap.
        Assert.True(corners[^1].X < 4f);

        // The list still holds the partial path, so an invalid result must also empty it; the
        // start lies far outside the 10 x 10 grid.
        Assert.Equal(NavPathStatus.Invalid, finder.FindPath(new(50, 0, 50), new(1.5f, 0, 1.5f), corners));
        Assert.Empty(corners);
    }

    [Fact]
    public void GoalOnABlockedCellSnapsToTheNearestFloor()
    {
        var grid = WalledGrid();
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, new GridPathfinder(grid).FindPath(new(5.5f, 0, 5.5f), new(10.5f, 0, 5.5f), corners));
        // Cell 10 is in the wall, and the centres of cells 9 and 11 are equally near; the one on
        // the start's side is expected.
        Assert.Equal(new Vector3(9.5f, 0, 5.5f), corners[^1]);
    }

    [Theory]
    [InlineData(5.5f, 2.5f, 15.5f, 2.5f, false)] // through the wall
    [InlineData(5.5f, 2.5f, 8.5f, 14.5f, true)] // same side
    [InlineData(5.5f, 16.5f, 15.5f, 16.5f, true)] // past the wall's end
    [InlineData(9.5f, 14.5f, 11.5f, 16.5f, false)] // diagonal squeezing past the wall's corner
    [InlineData(5.5f, 2.5f, 25f, 2.5f, false)] // leaves the grid
    public void StraightPathTest(float ax, float az, float bx, float bz, bool clear)
    {
        // The diagonal row shows the strict case: from (9.5, 14.5) to (11.5, 16.5) the line passes
        // exactly through the point (10, 15), touching the corner of blocked cell (10, 14), and
        // counts as not clear.
        Assert.Equal(clear, NavQueries.IsStraightPathClear(WalledGrid(), new(ax, 0, az), new(bx, 0, bz)));
    }
}
