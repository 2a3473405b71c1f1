/*
 * Bakes collision shapes into walkable grids and checks the cells that come out. A furnished room
 * covers agent radius, head room and stepping; other cases cover rotated shapes, the cell limit
 * and empty input. Two tests compare two ways to one answer: IsWithin against DistanceTo on single
 * footprints, and a bake in several bands against a bake in one.
 */
using System.Numerics;
using Brisko.Platform.Navigation;

namespace Brisko.Platform.Tests.Navigation;

public class NavGridBakerTests
{
    /// <summary>
    /// Each call bakes the same room anew, so tests share no grid. Settings other than cell size
    /// and agent radius keep their defaults, and the expected results depend on those too.
    /// </summary>
    private static NavGrid BakeRoom()
    {
        NavSource[] sources =
        [
            NavSource.FromBounds(new(0, -0.1f, 0), new(20, 0, 20)), // floor
            NavSource.FromBounds(new(9.8f, 0, 0), new(10.2f, 3, 15)), // wall
            NavSource.FromBounds(new(2, 0.7f, 2), new(4, 0.8f, 4)), // table top
            NavSource.FromBounds(new(14, 0, 14), new(17, 0.02f, 17)), // rug
            NavSource.FromBounds(new(14, 2.5f, 2), new(16, 2.6f, 4)), // shelf above head height
            NavSource.FromCapsule(new(6, 0.5f, 16), new(6, 1.5f, 16), 0.5f), // standing cylinder
        ];
        return NavGridBaker.Bake(sources, new NavBakeSettings { CellSize = 0.25f, AgentRadius = 0.4f });
    }

    /// <summary>
    /// The 0.4 m radius widens each obstacle. The wall's face at 9.8 blocks from 9.4, so 9.5 is
    /// blocked and 9.1 is free; its end at z = 15 blocks to 15.4, so 15.6 is free. The cylinder
    /// reaches 16 + 0.5 + 0.4 = 16.9, which covers 16.7. Floor edges are kept clear by the same
    /// radius.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, true)] // open floor
    [InlineData(10f, 5f, false)] // inside the wall
    [InlineData(9.5f, 5f, false)] // within the agent radius of the wall
    [InlineData(9.1f, 5f, true)] // beyond it
    [InlineData(10f, 15.6f, true)] // past the wall's end
    [InlineData(3f, 3f, false)] // under the low table: no head room
    [InlineData(15.5f, 15.5f, true)] // on the rug: stepped onto
    [InlineData(15f, 3f, true)] // under the high shelf
    [InlineData(6f, 16.7f, false)] // within radius of the cylinder
    [InlineData(0.1f, 10f, false)] // at the floor's edge
    public void CellsAreClassified(float x, float z, bool walkable)
    {
        Assert.Equal(walkable, BakeRoom().IsWalkable(new Vector3(x, 0, z)));
    }

    [Fact]
    public void RugRaisesTheFloorHeight()
    {
        NavGrid grid = BakeRoom();
        // Asking the grid for the cell keeps the test independent of where the baked grid has its
        // origin.
        var (x, z) = grid.WorldToCell(new(15.5f, 0, 15.5f));
        Assert.Equal(0.02f, grid.FloorHeight(x, z), 4);
    }

    [Fact]
    public void RotatedWallBlocksAlongItsLength()
    {
        // A 10 m wall turned 45 degrees about Y, centred at (10, 1.5, 10).
        Matrix4x4 m = Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(10, 1.5f, 10);
        NavSource[] sources =
        [
            NavSource.FromBounds(new(0, -0.1f, 0), new(20, 0, 20)),
            NavSource.FromBox(m, Vector3.Zero, new(0.2f, 3, 10)),
        ];
        NavGrid grid = NavGridBaker.Bake(sources, new NavBakeSettings());
        // The turned wall runs along x = z from about (6.5, 6.5) to (13.5, 13.5), and this line
        // crosses it at (10, 10). Point (6, 6) lies about 0.66 m past its end, while (12, 12) is
        // inside it. With the rotation ignored, (12, 12) would be open floor.
        Assert.False(NavQueries.IsStraightPathClear(grid, new(8, 0, 12), new(12, 0, 8)));
        Assert.True(grid.IsWalkable(new Vector3(6, 0, 6)));
        Assert.False(grid.IsWalkable(new Vector3(12, 0, 12)));
    }

    [Fact]
    public void HugeAreaIsCoarsenedNotRefused()
    {
        // At 256 cells for 10 km, a cell has to grow to at least about 39 m.
        NavGrid grid = NavGridBaker.Bake(
            [NavSource.FromBounds(new(-5000, -1, -5000), new(5000, 0, 5000))],
            new NavBakeSettings { MaxCellsPerSide = 256 });
        Assert.True(grid.Width <= 256 && grid.Depth <= 256);
        // With no sources there is no area to lay a grid over, so the bake must throw.
        Assert.Throws<ArgumentException>(() => NavGridBaker.Bake([], new NavBakeSettings()));
    }

    /// <summary>
    /// Each name selects an arm of the switch in WithinAgreesWithDistance. The sheet is the default
    /// arm, so a new name without its own arm would test the sheet again.
    /// </summary>
    public static TheoryData<string> Footprints => ["rotated box", "axis box", "capsule", "edge-on sheet"];

    /// <summary>The bake's square-root-free containment test gives the same answer as the distance everywhere around a footprint.</summary>
    [Theory]
    [MemberData(nameof(Footprints))]
    public void WithinAgreesWithDistance(string footprint)
    {
        // Seen from above, the sheet's four points fall on one line from (0, 0) to (2, 2), a
        // footprint without area.
        NavSource source = footprint switch
        {
            "rotated box" => NavSource.FromBox(Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(3, 0, 2), Vector3.Zero, new(2, 1, 1)),
            "axis box" => NavSource.FromBounds(new(0, 0, 0), new(2, 1, 1)),
            "capsule" => NavSource.FromCapsule(new(1, 0, 1), new(3, 0, 2), 0.5f),
            _ => NavSource.FromPoints([new(0, 0, 0), new(2, 0, 2), new(0, 2, 0), new(2, 2, 2)]),
        };
        int checkedCells = 0;
        for (float x = -2f; x <= 6f; x += 0.13f)
        {
            for (float z = -2f; z <= 6f; z += 0.13f)
            {
                var p = new Vector2(x, z);
                float d = source.DistanceTo(p);
                foreach (float inflate in new[] { 0f, 0.4f, 1.1f })
                {
                    // With an inflation the boundary itself is outside. Without one, a distance of
                    // zero or less counts as within, so that points inside or on the footprint are
                    // covered.
                    bool expected = inflate > 0f ? d < inflate : d <= 0f;

                    // Points a hair from the boundary may round either way; everything else must agree.
                    if (MathF.Abs(d - inflate) > 1e-4f)
                    {
                        Assert.True(expected == source.IsWithin(p, inflate), $"{footprint} at {p}, inflate {inflate}: distance {d}");
                        checkedCells++;
                    }
                }
            }
        }

        // 62 x 62 points at three inflations make 11,532 comparisons. This limit ensures that the
        // boundary exception has not swallowed too many of them.
        Assert.True(checkedCells > 9000);
    }

    [Theory]
    [InlineData(0.25f, 2)]
    [InlineData(0.25f, 7)]
    [InlineData(0.1f, 5)]
    public void BandsOfRowsBakedAtOnceGiveTheGridOfOnePass(float cellSize, int bands)
    {
        // A floor of tiles with gaps between them (drops in every band), furniture, rugs and steps across the bands'
        // edges, rotated boxes and a floating island.
        var random = new Random(7);
        var sources = new List<NavSource>();
        for (float x = -30; x < 30; x += 7.6f)
        {
            for (float z = -35; z < 35; z += 5.3f)
            {
                // Tiles of 7 x 4.7 m at a spacing of 7.6 x 5.3 m leave gaps of 0.6 m in both
                // directions.
                sources.Add(NavSource.FromBounds(new Vector3(x, -1, z), new Vector3(x + 7, 0, z + 4.7f)));
            }
        }

        for (int i = 0; i < 300; i++)
        {
            // The fixed seed makes the layout repeatable, but it depends on the order of these
            // draws; adding or moving one changes every later box.
            var centre = new Vector3((random.NextSingle() * 60) - 30, (random.NextSingle() * 2) - 0.5f, (random.NextSingle() * 70) - 35);
            var size = new Vector3(random.NextSingle() * 4, random.NextSingle() * 2, random.NextSingle() * 4);
            sources.Add(i % 3 == 0 ? NavSource.FromBox(Matrix4x4.CreateRotationY(random.NextSingle() * 3), centre, size) : NavSource.FromBounds(centre - (size / 2), centre + (size / 2)));
        }

        // The tiles end near x = 30, so this island stands almost 10 m away from them.
        sources.Add(NavSource.FromBounds(new Vector3(40, -1, 0), new Vector3(50, 0, 10)));
        var settings = new NavBakeSettings { CellSize = cellSize };

        var whole = NavGridBaker.Bake(sources, settings, bands: 1);
        var banded = NavGridBaker.Bake(sources, settings, bands);

        Assert.Equal((whole.Width, whole.Depth), (banded.Width, banded.Depth));
        // The middle row must contain a blocked cell, or two fully walkable grids could agree
        // without testing much.
        Assert.Contains(false, Enumerable.Range(0, whole.Width).Select(x => whole.IsWalkable(x, whole.Depth / 2)));
        for (int z = 0; z < whole.Depth; z++)
        {
            for (int x = 0; x < whole.Width; x++)
            {
                // Heights are compared without tolerance, as splitting the work must not change
                // even the rounding.
                Assert.True(whole.IsWalkable(x, z) == banded.IsWalkable(x, z) && whole.FloorHeight(x, z) == banded.FloorHeight(x, z), $"cell ({x}, {z})");
            }
        }
    }
}
