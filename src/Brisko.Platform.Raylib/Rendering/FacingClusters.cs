using System.Numerics;

namespace Brisko.Platform.Raylib.Rendering;

/// <summary>
/// A big mesh's triangles grouped by the way they face, so that a draw can leave out whole groups that face away
/// from the eye. A software rasteriser shades every vertex and sets up every triangle before it finds a triangle
/// turned away, so in a merged yard of boxes the bottoms and far sides (about a third of the triangles) cost
/// time for nothing. On upload the triangles are sorted, stably and <see cref="Window"/> at a time, by a cell of
/// face directions (a cube of 5x5 cells a face); each window's run in one cell becomes a cluster with a cone
/// around its normals and a box around its corners. The upload then numbers the vertices in the order the sorted
/// triangles name them (<see cref="Renumber"/>): llvmpipe's vertex stage is slow on runs of indices that jump
/// about the vertex buffer, and without it each sorted run would jump over its whole window (measured: the
/// sorting then cost more than the culling saved). A cluster is left out only when every
/// direction in its cone faces away from every point of its box, which back-face culling would have thrown away
/// anyway, so the picture stays the same. Adjacent clusters that stay are drawn as one range.
/// </summary>
internal sealed class FacingClusters
{
    /// <summary>Meshes with fewer triangles are drawn whole: their test would cost more than it could save.</summary>
    public const int MinTriangles = 256;

    /// <summary>
    /// Triangles sorted together: triangles merged one after another mostly lie near each other, so a group drawn
    /// from one window has a small box, which lets the test leave it out from more places.
    /// </summary>
    public const int Window = 1024;

    private const int CellsPerSide = 5;
    private const int DirectionCells = 6 * CellsPerSide * CellsPerSide;

    private readonly Cluster[] clusters;

    private FacingClusters(Cluster[] clusters, int triangles)
    {
        this.clusters = clusters;
        Triangles = triangles;
    }

    /// <summary>Clusters, which is also the most ranges a draw can need.</summary>
    public int Count => clusters.Length;

    public int Triangles { get; }

    /// <summary>
    /// Sorts <paramref name="indices"/> (a triangle list over <paramref name="positions"/>) into clusters in place and
    /// returns them; null (indices untouched) for a mesh below <see cref="MinTriangles"/>.
    /// </summary>
    public static FacingClusters? Build(ReadOnlySpan<Vector3> positions, Span<ushort> indices)
    {
        int triangles = indices.Length / 3;
        if (triangles < MinTriangles)
        {
            return null;
        }

        // Each triangle's cell; degenerate ones (no area, so no direction) go in a cell of their own that is always drawn.
        var cells = new int[triangles];
        for (int t = 0; t < triangles; t++)
        {
            var n = Normal(positions, indices, t);
            cells[t] = n.LengthSquared() > 0 ? Cell(n) : DirectionCells;
        }

        // Sorted window by window, so that triangles stay near the neighbours they were merged with.
        var counts = new int[DirectionCells + 1];
        var starts = new int[DirectionCells + 1];
        var sorted = new ushort[Math.Min(Window, triangles) * 3];
        var list = new List<Cluster>();
        for (int w0 = 0; w0 < triangles; w0 += Window)
        {
            int w1 = Math.Min(w0 + Window, triangles);
            Array.Clear(counts);
            for (int t = w0; t < w1; t++)
            {
                counts[cells[t]]++;
            }

            starts[0] = 0;
            for (int c = 1; c < starts.Length; c++)
            {
                starts[c] = starts[c - 1] + counts[c - 1];
            }

            for (int t = w0; t < w1; t++)
            {
                int to = starts[cells[t]]++ * 3;
                sorted[to] = indices[t * 3];
                sorted[to + 1] = indices[(t * 3) + 1];
                sorted[to + 2] = indices[(t * 3) + 2];
            }

            sorted.AsSpan(0, (w1 - w0) * 3).CopyTo(indices[(w0 * 3)..]);
            int first = w0;
            for (int c = 0; c <= DirectionCells; c++)
            {
                if (counts[c] > 0)
                {
                    list.Add(c == DirectionCells ? Cluster.Always(first, counts[c]) : Cluster.Of(positions, indices, first, counts[c]));
                    first += counts[c];
                }
            }
        }

        return new FacingClusters([.. list], triangles);
    }

    /// <summary>
    /// Numbers the vertices in the order <paramref name="indices"/> first names them (rewriting the indices) and
    /// returns, for each new number, the old one; vertices no triangle names come last.
    /// </summary>
    public static int[] Renumber(Span<ushort> indices, int vertexCount)
    {
        var renamed = new int[vertexCount];
        Array.Fill(renamed, -1);
        var order = new int[vertexCount];
        int next = 0;
        foreach (ref var index in indices)
        {
            if (renamed[index] < 0)
            {
                order[next] = index;
                renamed[index] = next++;
            }

            index = (ushort)renamed[index];
        }

        for (int old = 0; old < vertexCount; old++)
        {
            if (renamed[old] < 0)
            {
                order[next++] = old;
            }
        }

        return order;
    }

    /// <summary>
    /// Fills <paramref name="counts"/> and <paramref name="byteOffsets"/> (16-bit indices) with the ranges to draw for an
    /// eye at <paramref name="eye"/> in the mesh's own space; returns how many ranges, and the triangles in them.
    /// <paramref name="sign"/> is +1 when the mesh's space maps to the render space without a mirror, -1 with one:
    /// a mirror turns which side of a triangle the rasteriser takes for its front.
    /// </summary>
    public int Visible(Vector3 eye, float sign, Span<int> counts, Span<nint> byteOffsets, out int triangles)
    {
        int ranges = 0;
        triangles = 0;
        int runStart = -1, runEnd = -1;
        foreach (ref readonly var c in clusters.AsSpan())
        {
            if (c.FacesAway(eye, sign))
            {
                continue;
            }

            triangles += c.Count;
            if (c.First == runEnd)
            {
                runEnd += c.Count;
                continue;
            }

            if (runStart >= 0)
            {
                Emit(ref ranges, runStart, runEnd, counts, byteOffsets);
            }

            runStart = c.First;
            runEnd = c.First + c.Count;
        }

        if (runStart >= 0)
        {
            Emit(ref ranges, runStart, runEnd, counts, byteOffsets);
        }

        return ranges;
    }

    private static void Emit(ref int ranges, int first, int end, Span<int> counts, Span<nint> byteOffsets)
    {
        counts[ranges] = (end - first) * 3;
        byteOffsets[ranges] = first * 3 * sizeof(ushort);
        ranges++;
    }

    /// <summary>The triangle's normal by its winding (not normalised; zero for a triangle without area).</summary>
    private static Vector3 Normal(ReadOnlySpan<Vector3> positions, ReadOnlySpan<ushort> indices, int t)
    {
        var a = positions[indices[t * 3]];
        var n = Vector3.Cross(positions[indices[(t * 3) + 1]] - a, positions[indices[(t * 3) + 2]] - a);
        return float.IsFinite(n.LengthSquared()) ? n : Vector3.Zero;
    }

    /// <summary>The direction cell of a normal: the cube face it points through, then a 5x5 grid on that face (axes at cell centres).</summary>
    private static int Cell(Vector3 n)
    {
        var m = Vector3.Abs(n);
        int face;
        float u, v, major;
        if (m.X >= m.Y && m.X >= m.Z)
        {
            (face, major, u, v) = (n.X > 0 ? 0 : 1, m.X, n.Y, n.Z);
        }
        else if (m.Y >= m.Z)
        {
            (face, major, u, v) = (n.Y > 0 ? 2 : 3, m.Y, n.X, n.Z);
        }
        else
        {
            (face, major, u, v) = (n.Z > 0 ? 4 : 5, m.Z, n.X, n.Y);
        }

        int iu = Math.Clamp((int)(((u / major) + 1) * 0.5f * CellsPerSide), 0, CellsPerSide - 1);
        int iv = Math.Clamp((int)(((v / major) + 1) * 0.5f * CellsPerSide), 0, CellsPerSide - 1);
        return (face * CellsPerSide * CellsPerSide) + (iu * CellsPerSide) + iv;
    }

    /// <summary>A run of triangles: their normals within <c>acos(Cos)</c> of <see cref="Axis"/>, their corners in the box.</summary>
    private readonly record struct Cluster(int First, int Count, Vector3 Axis, float Cos, float Sin, Vector3 Center, Vector3 Extents)
    {
        public static Cluster Always(int first, int count) => new(first, count, Vector3.UnitY, -1, 1, Vector3.Zero, Vector3.Zero);

        public static Cluster Of(ReadOnlySpan<Vector3> positions, ReadOnlySpan<ushort> indices, int first, int count)
        {
            var sum = Vector3.Zero;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int t = first; t < first + count; t++)
            {
                sum += Vector3.Normalize(Normal(positions, indices, t));
                for (int k = 0; k < 3; k++)
                {
                    var p = positions[indices[(t * 3) + k]];
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
            }

            if (sum.LengthSquared() < 1e-12f)
            {
                return Always(first, count);
            }

            var axis = Vector3.Normalize(sum);
            float cos = 1;
            for (int t = first; t < first + count; t++)
            {
                cos = MathF.Min(cos, Vector3.Dot(axis, Vector3.Normalize(Normal(positions, indices, t))));
            }

            // Rounding in the normals and in the test below: widen the cone a little.
            cos = MathF.Min(cos, 1) - 1e-4f;
            float sin = cos <= 0 ? 1 : MathF.Sqrt(1 - (cos * cos));
            return new(first, count, axis, cos, sin, (min + max) * 0.5f, (max - min) * 0.5f);
        }

        /// <summary>
        /// True when no triangle can face the eye. For a normal n within the cone and a point p in the box,
        /// with w = eye - p: n·w ≤ cos·(axis·w) + sin·|w| once axis·w is negative, so the largest axis·w over the
        /// box and the farthest corner bound every triangle's facing from above.
        /// </summary>
        public bool FacesAway(Vector3 eye, float sign)
        {
            if (Cos <= 0)
            {
                return false;
            }

            var axis = Axis * sign;
            var offset = eye - Center;
            float toward = Vector3.Dot(axis, offset) + Vector3.Dot(Vector3.Abs(axis), Extents);
            if (toward >= 0)
            {
                return false;
            }

            float farthest = (Vector3.Abs(offset) + Extents).Length();
            return (Cos * toward) + (Sin * farthest) < -1e-4f * (farthest + 1);
        }
    }
}
