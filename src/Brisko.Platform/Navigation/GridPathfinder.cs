using System.Numerics;

namespace Brisko.Platform.Navigation;

/// <summary>
/// A* over a <see cref="NavGrid"/>: eight neighbours, no cutting past blocked corners, octile distance as
/// the estimate. The raw cell path is then pulled tight with the straight-line test, so agents walk few,
/// long straight legs instead of cell-by-cell zigzags. One instance keeps its search arrays between queries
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

    /// <summary>Cells expanded by the last query (for diagnostics and benchmarks).</summary>
    public int LastExpanded { get; private set; }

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
        int nearest = startIndex;
        int nearestH = int.MaxValue;
        Touch(startIndex, 0, -1);
        Push(new HeapEntry(Heuristic(sx, sz, gx, gz), 0, startIndex));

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
                BuildRawPath(goalIndex);
                return true;
            }

            int cx = current % width;
            int cz = current / width;
            int hereH = Heuristic(cx, cz, gx, gz);
            if (hereH < nearestH)
            {
                nearestH = hereH;
                nearest = current;
            }

            int g = cost[current];
            for (int dir = 0; dir < 8; dir++)
            {
                int dx = Dx[dir];
                int dz = Dz[dir];
                int nx = cx + dx;
                int nz = cz + dz;
                if (!grid.IsWalkable(nx, nz))
                {
                    continue;
                }

                bool diagonal = dx != 0 && dz != 0;
                if (diagonal && (!grid.IsWalkable(cx + dx, cz) || !grid.IsWalkable(cx, cz + dz)))
                {
                    continue;
                }

                int next = (nz * width) + nx;
                int ng = g + (diagonal ? Diagonal : Straight);
                if (stamp[next] == generation && (closed[next] || ng >= cost[next]))
                {
                    continue;
                }

                Touch(next, ng, current);
                int h = Heuristic(nx, nz, gx, gz);
                Push(new HeapEntry(ng + h, ng, next));
            }
        }

        BuildRawPath(nearest);
        return false;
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

    private void BuildRawPath(int goalIndex)
    {
        for (int i = goalIndex; i >= 0; i = parent[i])
        {
            rawCells.Add(i);
        }

        rawCells.Reverse();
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
