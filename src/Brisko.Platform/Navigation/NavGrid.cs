using System.Numerics;

namespace Brisko.Platform.Navigation;

/// <summary>
/// The walkable grid agents plan on: square cells over the XZ plane, each walkable or not, with the floor
/// height of walkable cells. Cell (0, 0) starts at <see cref="Origin"/>; X grows with x, Z with z.
/// </summary>
public sealed class NavGrid
{
    private readonly bool[] walkable;
    private readonly float[] floorHeight;

    /// <summary>Creates a grid with every cell blocked.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A non-positive size or cell size.</exception>
    public NavGrid(int width, int depth, float cellSize, Vector2 origin)
    {
        if (width <= 0 || depth <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Grid size {width}x{depth} must be positive.");
        }

        if (!(cellSize > 0f) || float.IsInfinity(cellSize))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), $"Cell size {cellSize} must be positive.");
        }

        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Origin = origin;
        walkable = new bool[width * depth];
        floorHeight = new float[width * depth];
    }

    /// <summary>Number of cells along X.</summary>
    public int Width { get; }

    /// <summary>Number of cells along Z.</summary>
    public int Depth { get; }

    /// <summary>Edge length of a cell in metres.</summary>
    public float CellSize { get; }

    /// <summary>World (x, z) of the corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    /// <summary>Number of walkable cells.</summary>
    public int WalkableCount
    {
        get
        {
            int count = 0;
            foreach (bool w in walkable)
            {
                if (w)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>True when (x, z) is a cell of the grid.</summary>
    public bool InBounds(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    /// <summary>Whether the cell is walkable; cells outside the grid are not.</summary>
    public bool IsWalkable(int x, int z) => InBounds(x, z) && walkable[(z * Width) + x];

    internal bool IsWalkableIndex(int index) => walkable[index];

    /// <summary>Whether the cell under a world point is walkable.</summary>
    public bool IsWalkable(Vector3 world)
    {
        var (x, z) = WorldToCell(world);
        return IsWalkable(x, z);
    }

    /// <summary>Marks a cell walkable or blocked, with the floor height agents stand on.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The cell is outside the grid.</exception>
    public void SetWalkable(int x, int z, bool value, float height = 0f)
    {
        if (!InBounds(x, z))
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Cell ({x}, {z}) is outside the {Width}x{Depth} grid.");
        }

        walkable[(z * Width) + x] = value;
        floorHeight[(z * Width) + x] = height;
    }

    /// <summary>Marks every cell whose centre lies in the world rectangle [min, max] (x, z).</summary>
    public void SetWalkableRect(Vector2 min, Vector2 max, bool value, float height = 0f)
    {
        var (x0, z0) = WorldToCell(new Vector3(min.X, 0, min.Y));
        var (x1, z1) = WorldToCell(new Vector3(max.X, 0, max.Y));
        for (int z = Math.Max(0, z0); z <= Math.Min(Depth - 1, z1); z++)
        {
            for (int x = Math.Max(0, x0); x <= Math.Min(Width - 1, x1); x++)
            {
                Vector3 c = CellCenter(x, z);
                if (c.X >= min.X && c.X <= max.X && c.Z >= min.Y && c.Z <= max.Y)
                {
                    SetWalkable(x, z, value, height);
                }
            }
        }
    }

    /// <summary>Floor height of a cell (0 outside the grid or on blocked cells).</summary>
    public float FloorHeight(int x, int z) => InBounds(x, z) ? floorHeight[(z * Width) + x] : 0f;

    /// <summary>The cell containing a world point (may lie outside the grid).</summary>
    public (int X, int Z) WorldToCell(Vector3 world) =>
        ((int)MathF.Floor((world.X - Origin.X) / CellSize), (int)MathF.Floor((world.Z - Origin.Y) / CellSize));

    /// <summary>World centre of a cell, at its floor height.</summary>
    public Vector3 CellCenter(int x, int z) =>
        new(Origin.X + ((x + 0.5f) * CellSize), FloorHeight(x, z), Origin.Y + ((z + 0.5f) * CellSize));

    /// <summary>
    /// The walkable cell nearest to a world point within <paramref name="maxDistance"/> metres (measured in
    /// the XZ plane), searched in growing rings.
    /// </summary>
    public bool TryFindNearestWalkable(Vector3 world, float maxDistance, out int cellX, out int cellZ)
    {
        var (cx, cz) = WorldToCell(world);
        cellX = 0;
        cellZ = 0;
        if (IsWalkable(cx, cz))
        {
            cellX = cx;
            cellZ = cz;
            return true;
        }

        int maxRing = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        float best = float.MaxValue;
        bool found = false;
        for (int ring = 1; ring <= maxRing; ring++)
        {
            for (int dz = -ring; dz <= ring; dz++)
            {
                bool edgeRow = dz == -ring || dz == ring;
                for (int dx = -ring; dx <= ring; dx += edgeRow ? 1 : 2 * ring)
                {
                    int x = cx + dx;
                    int z = cz + dz;
                    if (!IsWalkable(x, z))
                    {
                        continue;
                    }

                    Vector3 c = CellCenter(x, z);
                    float d = new Vector2(c.X - world.X, c.Z - world.Z).LengthSquared();
                    if (d < best)
                    {
                        best = d;
                        cellX = x;
                        cellZ = z;
                        found = true;
                    }
                }
            }

            // A cell of the next ring can still be closer than a corner cell of this one; stop one ring later.
            if (found && ring * CellSize > MathF.Sqrt(best) + CellSize)
            {
                break;
            }
        }

        return found && best <= (maxDistance + CellSize) * (maxDistance + CellSize);
    }
}
