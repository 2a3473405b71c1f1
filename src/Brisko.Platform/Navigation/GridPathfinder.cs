using System.Numerics;

namespace Brisko.Platform.Navigation;

/// <summary>
/// A* over a <see cref="NavGrid"/> with jump points: eight neighbours, no cutting past blocked corners, octile
/// distance as the estimate, and only the points where a path may turn in the open list. The raw cell path is
/// then pulled tight with the straight-line test, so agents walk few, long straight legs instead of cell-by-cell
/// zigzags. One instance keeps its search arrays between queries
/// (nothing is cleared per query: a generation stamp marks what belongs to the current search).
/// </summary>
public sealed class GridPathfinder
{
    // Integer step costs (10 straight, 14 diagonal) keep equal estimates exactly equal, so the tie-break
    // below works; float sums of sqrt(2) drift and make A* fan out over open floors.
    private const int Straight = 10;
    private const int Diagonal = 14;

    private readonly NavGrid grid;
    private readonly int[] cost;
    private readonly int[] parent;
    private readonly int[] stamp;
    private readonly bool[] closed;
    private readonly List<int> rawCells = new(256);
    private int generation;
    private int goalX, goalZ;
    private Sighting nearest;
    private HeapEntry[] heap = new HeapEntry[1024];
    private int heapCount;

    public GridPathfinder(NavGrid grid)
    {
        this.grid = grid ?? throw new ArgumentNullException(nameof(grid));
        int n = grid.Width * grid.Depth;
        cost = new int[n];
        parent = new int[n];
        stamp = new int[n];
        closed = new bool[n];
    }

    /// <summary>The grid this pathfinder searches.</summary>
    public NavGrid Grid => grid;

    /// <summary>Points expanded by the last query (for diagnostics and benchmarks).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>The last query's path cell by cell (grid indices), before it was pulled tight.</summary>
    internal IReadOnlyList<int> LastCells => rawCells;

    /// <summary>
    /// Finds a path from <paramref name="start"/> to <paramref name="goal"/> and writes its corners into
    /// <paramref name="corners"/> (cleared first): the start point, the turning points, the goal. Points off
    /// the walkable cells are first moved to the nearest walkable cell within <paramref name="snapDistance"/>.
    /// When the goal cannot be reached the path leads to the reachable cell nearest to it and the result is
    /// <see cref="NavPathStatus.Partial"/>; when either end finds no walkable cell it is
    /// <see cref="NavPathStatus.Invalid"/> with <paramref name="corners"/> empty.
    /// </summary>
    public NavPathStatus FindPath(Vector3 start, Vector3 goal, List<Vector3> corners, float snapDistance = 2f)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        if (!Snap(start, snapDistance, out int sx, out int sz, out Vector3 startPoint)
            || !Snap(goal, snapDistance, out int gx, out int gz, out Vector3 goalPoint))
        {
            return NavPathStatus.Invalid;
        }

        bool complete = Search(sx, sz, gx, gz);
        if (!complete)
        {
            int last = rawCells[^1];
            goalPoint = Center(last, grid.Width);
        }

        Smooth(startPoint, goalPoint, corners);
        return complete ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    private bool Snap(Vector3 point, float snapDistance, out int x, out int z, out Vector3 snapped)
    {
        (x, z) = grid.WorldToCell(point);
        if (grid.IsWalkable(x, z))
        {
            snapped = new Vector3(point.X, grid.FloorHeight(x, z), point.Z);
            return true;
        }

        if (grid.TryFindNearestWalkable(point, snapDistance, out x, out z))
        {
            snapped = grid.CellCenter(x, z);
            return true;
        }

        snapped = point;
        return false;
    }

    private bool Search(int sx, int sz, int gx, int gz)
    {
        int width = grid.Width;
        int startIndex = (sz * width) + sx;
        int goalIndex = (gz * width) + gx;
        rawCells.Clear();
        LastExpanded = 0;
        if (startIndex == goalIndex)
        {
            rawCells.Add(startIndex);
            return true;
        }

        NextGeneration();
        heapCount = 0;
        goalX = gx;
        goalZ = gz;
        nearest = new Sighting(startIndex, startIndex, -1, Heuristic(sx, sz, gx, gz));
        Touch(startIndex, 0, -1);
        Push(new HeapEntry(nearest.H, 0, startIndex));

        while (heapCount > 0)
        {
            HeapEntry top = Pop();
            int current = top.Index;
            if (closed[current] || top.G > cost[current])
            {
                continue;
            }

            closed[current] = true;
            LastExpanded++;
            if (current == goalIndex)
            {
                BuildRawPath(goalIndex, -1, -1);
                return true;
            }

            ExpandJumps(current, current % width, current / width);
        }

        BuildRawPath(nearest.From, nearest.Via, nearest.Cell);
        return false;
    }

    /// <summary>
    /// Jump point search: from an expanded point, only the directions an optimal path can continue in are
    /// followed (the one it arrived by, and the sides a blocked cell behind it opens up), and each is followed
    /// in a straight line until something new can happen there (the goal, a side opening past an obstacle, or,
    /// going diagonally, a straight line from that cell that finds one). Only those points enter the open
    /// list: on open floor a whole room is a handful of points instead of every cell. Paths are as short as
    /// the cell-by-cell search's (diagonals cost 14, straight steps 10, no cutting past blocked corners).
    /// </summary>
    private void ExpandJumps(int current, int cx, int cz)
    {
        int from = parent[current];
        if (from < 0)
        {
            for (int dir = 0; dir < 8; dir++)
            {
                int dx = Dx[dir], dz = Dz[dir];
                if (dx != 0 && dz != 0 ? CanStepDiagonally(cx, cz, dx, dz) : grid.IsWalkable(cx + dx, cz + dz))
                {
                    Jump(current, cx, cz, dx, dz);
                }
            }

            return;
        }

        int width = grid.Width;
        int ddx = Math.Sign(cx - (from % width));
        int ddz = Math.Sign(cz - (from / width));
        if (ddx != 0 && ddz != 0)
        {
            if (grid.IsWalkable(cx + ddx, cz))
            {
                Jump(current, cx, cz, ddx, 0);
            }

            if (grid.IsWalkable(cx, cz + ddz))
            {
                Jump(current, cx, cz, 0, ddz);
            }

            if (CanStepDiagonally(cx, cz, ddx, ddz))
            {
                Jump(current, cx, cz, ddx, ddz);
            }

            return;
        }

        if (grid.IsWalkable(cx + ddx, cz + ddz))
        {
            Jump(current, cx, cz, ddx, ddz);
        }

        // Moving straight, a side cell whose cell behind is blocked can only be reached through here: it and
        // the diagonal past it are followed too.
        for (int side = -1; side <= 1; side += 2)
        {
            int sdx = ddx == 0 ? side : 0, sdz = ddz == 0 ? side : 0;
            if (grid.IsWalkable(cx + sdx, cz + sdz) && !grid.IsWalkable(cx + sdx - ddx, cz + sdz - ddz))
            {
                Jump(current, cx, cz, sdx, sdz);
                if (CanStepDiagonally(cx, cz, ddx + sdx, ddz + sdz))
                {
                    Jump(current, cx, cz, ddx + sdx, ddz + sdz);
                }
            }
        }
    }

    /// <summary>Follows one direction from an expanded point and puts the jump point it finds in the open list.</summary>
    private void Jump(int current, int cx, int cz, int dx, int dz)
    {
        bool diagonal = dx != 0 && dz != 0;
        int steps = diagonal ? ScanDiagonal(current, cx, cz, dx, dz) : ScanStraight(current, -1, cx, cz, dx, dz);
        if (steps == 0)
        {
            return;
        }

        int nx = cx + (dx * steps), nz = cz + (dz * steps);
        int next = (nz * grid.Width) + nx;
        int ng = cost[current] + (steps * (diagonal ? Diagonal : Straight));
        if (stamp[next] == generation && (closed[next] || ng >= cost[next]))
        {
            return;
        }

        Touch(next, ng, current);
        Push(new HeapEntry(ng + Heuristic(nx, nz, goalX, goalZ), ng, next));
    }

    /// <summary>
    /// Steps in a straight line from (x, z) until the goal or a cell with a side opening past an obstacle
    /// (returns the steps taken), or a blocked cell (returns 0). Every cell passed is a sighting for a partial path.
    /// </summary>
    /// <remarks>The scan is the search's inner loop: it walks grid indices, and whether the rows (or columns) beside
    /// the line exist is settled once for the whole line.</remarks>
    private int ScanStraight(int origin, int via, int x, int z, int dx, int dz)
    {
        int width = grid.Width, depth = grid.Depth;
        int step = dz == 0 ? dx : dz * width; // one cell along the line
        int side = dz == 0 ? width : 1; // one cell to the side
        bool lower = dz == 0 ? z > 0 : x > 0;
        bool upper = dz == 0 ? z + 1 < depth : x + 1 < width;
        int index = (z * width) + x;
        for (int steps = 1; ; steps++)
        {
            x += dx;
            z += dz;
            index += step;
            if ((uint)x >= (uint)width || (uint)z >= (uint)depth || !grid.IsWalkableIndex(index))
            {
                return 0;
            }

            Sight(origin, via, x, z, width);
            if ((x == goalX && z == goalZ)
                || (upper && grid.IsWalkableIndex(index + side) && !grid.IsWalkableIndex(index + side - step))
                || (lower && grid.IsWalkableIndex(index - side) && !grid.IsWalkableIndex(index - side - step)))
            {
                return steps;
            }
        }
    }

    /// <summary>
    /// Steps diagonally from (x, z) until the goal or a cell from which a straight line along either of the
    /// diagonal's parts finds a jump point (returns the steps), or until the diagonal is blocked (returns 0).
    /// </summary>
    private int ScanDiagonal(int origin, int x, int z, int dx, int dz)
    {
        int width = grid.Width;
        for (int steps = 1; ; steps++)
        {
            if (!CanStepDiagonally(x, z, dx, dz))
            {
                return 0;
            }

            x += dx;
            z += dz;
            Sight(origin, -1, x, z, width);
            int via = (z * width) + x;
            if ((x == goalX && z == goalZ) || ScanStraight(origin, via, x, z, dx, 0) > 0 || ScanStraight(origin, via, x, z, 0, dz) > 0)
            {
                return steps;
            }
        }
    }

    /// <summary>A diagonal step needs the cell and both cells beside the corner it passes walkable.</summary>
    private bool CanStepDiagonally(int x, int z, int dx, int dz) =>
        grid.IsWalkable(x + dx, z + dz) && grid.IsWalkable(x + dx, z) && grid.IsWalkable(x, z + dz);

    /// <summary>Keeps the reachable cell nearest the goal, with how it was reached, for a partial path.</summary>
    private void Sight(int origin, int via, int x, int z, int width)
    {
        int h = Heuristic(x, z, goalX, goalZ);
        if (h < nearest.H)
        {
            nearest = new Sighting((z * width) + x, origin, via, h);
        }
    }

    private void NextGeneration()
    {
        generation++;
        if (generation == int.MaxValue)
        {
            Array.Clear(stamp);
            generation = 1;
        }
    }

    private void Touch(int index, int g, int from)
    {
        if (stamp[index] != generation)
        {
            stamp[index] = generation;
            closed[index] = false;
        }

        cost[index] = g;
        parent[index] = from;
    }

    private static int Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx);
        int dz = Math.Abs(z - gz);
        int min = Math.Min(dx, dz);
        int max = Math.Max(dx, dz);
        return (Straight * (max - min)) + (Diagonal * min);
    }

    /// <summary>
    /// The cells of the path: the chain of jump points back from <paramref name="last"/> (or, for a partial
    /// path, from the point <paramref name="cell"/> was sighted from, through <paramref name="via"/>), with the
    /// straight and diagonal runs between them filled in cell by cell.
    /// </summary>
    private void BuildRawPath(int last, int via, int cell)
    {
        int width = grid.Width;
        if (cell >= 0 && cell != last)
        {
            if (via >= 0 && via != cell)
            {
                AddRun(cell, via, width);
            }

            AddRun(via >= 0 ? via : cell, last, width);
        }

        for (int i = last; i >= 0; i = parent[i])
        {
            if (parent[i] >= 0)
            {
                AddRun(i, parent[i], width);
            }
            else
            {
                rawCells.Add(i);
            }
        }

        rawCells.Reverse();
    }

    /// <summary>Adds the cells from <paramref name="from"/> (included) back along a straight or diagonal run to <paramref name="to"/> (excluded).</summary>
    private void AddRun(int from, int to, int width)
    {
        int x = from % width, z = from / width;
        int dx = Math.Sign((to % width) - x), dz = Math.Sign((to / width) - z);
        for (int i = from; i != to; i = (z * width) + x)
        {
            rawCells.Add(i);
            x += dx;
            z += dz;
        }
    }

    /// <summary>
    /// String pulling: from the last corner, go to the farthest turning cell of the raw path still in
    /// straight, walkable sight. Only cells where the raw path changes direction can become corners.
    /// </summary>
    private void Smooth(Vector3 startPoint, Vector3 goalPoint, List<Vector3> corners)
    {
        corners.Add(startPoint);
        int width = grid.Width;
        int count = rawCells.Count;
        if (count <= 1)
        {
            if (Vector3.DistanceSquared(startPoint, goalPoint) > 1e-10f)
            {
                corners.Add(goalPoint);
            }

            return;
        }

        // Candidate corners: turning cells of the raw path, then the goal.
        Span<int> turnsBuffer = count <= 512 ? stackalloc int[count] : new int[count];
        int turns = 0;
        for (int i = 1; i < count - 1; i++)
        {
            int a = rawCells[i - 1];
            int b = rawCells[i];
            int c = rawCells[i + 1];
            if (b - a != c - b)
            {
                turnsBuffer[turns++] = b;
            }
        }

        Vector3 anchor = startPoint;
        int k = 0;
        while (k < turns)
        {
            // Skip every turning cell that can be bypassed in a straight line towards the one after it.
            int farthest = -1;
            for (int j = k; j < turns; j++)
            {
                Vector3 target = j + 1 < turns ? Center(turnsBuffer[j + 1], width) : goalPoint;
                if (GridLine.IsClear(grid, anchor, target, out _))
                {
                    farthest = j;
                }
                else
                {
                    break;
                }
            }

            if (farthest == turns - 1)
            {
                break;
            }

            int cornerIndex = farthest >= 0 ? farthest + 1 : k;
            anchor = Center(turnsBuffer[cornerIndex], width);
            corners.Add(anchor);
            k = cornerIndex + 1;
        }

        corners.Add(goalPoint);
    }

    private Vector3 Center(int index, int width) => grid.CellCenter(index % width, index / width);

    private static readonly int[] Dx = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] Dz = [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly record struct HeapEntry(int F, int G, int Index);

    /// <summary>A reachable cell, the jump point it was seen from, the diagonal cell the sight turned at (or -1), its estimate.</summary>
    private readonly record struct Sighting(int Cell, int From, int Via, int H);

    // Binary min-heap on F; among equal F the entry with the larger G (closer to the goal) comes first,
    // which keeps A* from fanning out over open floors where many cells tie.
    private static bool Less(in HeapEntry a, in HeapEntry b) => a.F < b.F || (a.F == b.F && a.G > b.G);

    private void Push(HeapEntry e)
    {
        if (heapCount == heap.Length)
        {
            Array.Resize(ref heap, heap.Length * 2);
        }

        int i = heapCount++;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (!Less(e, heap[p]))
            {
                break;
            }

            heap[i] = heap[p];
            i = p;
        }

        heap[i] = e;
    }

    private HeapEntry Pop()
    {
        HeapEntry top = heap[0];
        HeapEntry last = heap[--heapCount];
        int i = 0;
        while (true)
        {
            int l = (i * 2) + 1;
            if (l >= heapCount)
            {
                break;
            }

            int r = l + 1;
            int m = r < heapCount && Less(heap[r], heap[l]) ? r : l;
            if (!Less(heap[m], last))
            {
                break;
            }

            heap[i] = heap[m];
            i = m;
        }

        if (heapCount > 0)
        {
            heap[i] = last;
        }

        return top;
    }
}
