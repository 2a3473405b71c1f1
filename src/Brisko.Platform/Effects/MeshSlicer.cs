using System.Numerics;

namespace Brisko.Platform.Effects;

/// <summary>One piece of a broken mesh: its own vertices (relative to <see cref="Center"/>) and triangles.</summary>
public sealed record MeshPiece(Vector3 Center, Vector3[] Vertices, Vector3[] Normals, Vector2[] Uv, int[] Triangles, Vector3 Size);

/// <summary>
/// Breaks a triangle mesh into pieces: triangles are grouped around seed points spread over the mesh
/// (each triangle joins the seed nearest to its centre), and each group becomes a mesh of its own whose
/// vertices are relative to the group's centre, so a piece's object can sit at that centre and tumble
/// about it. The seeds are chosen far from one another, so the pieces come out of similar size.
/// </summary>
public static class MeshSlicer
{
    /// <summary>Splits the mesh into at most <paramref name="pieceCount"/> pieces (fewer when it has fewer triangles).</summary>
    /// <exception cref="ArgumentException">Triangles that are not index triples into the vertices.</exception>
    public static List<MeshPiece> Split(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles, int pieceCount,
        IReadOnlyList<Vector3>? normals = null, IReadOnlyList<Vector2>? uv = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Count % 3 != 0)
        {
            throw new ArgumentException($"Triangle list length {triangles.Count} is not a multiple of 3.", nameof(triangles));
        }

        foreach (int index in triangles)
        {
            if ((uint)index >= (uint)vertices.Count)
            {
                throw new ArgumentException($"Triangle index {index} is outside the {vertices.Count} vertices.", nameof(triangles));
            }
        }

        int triangleCount = triangles.Count / 3;
        var pieces = new List<MeshPiece>();
        if (triangleCount == 0 || pieceCount <= 0)
        {
            return pieces;
        }

        var centroids = new Vector3[triangleCount];
        for (int t = 0; t < triangleCount; t++)
        {
            centroids[t] = (vertices[triangles[3 * t]] + vertices[triangles[(3 * t) + 1]] + vertices[triangles[(3 * t) + 2]]) / 3f;
        }

        List<Vector3> seeds = FarthestSeeds(centroids, Math.Min(pieceCount, triangleCount));
        var groups = new List<int>[seeds.Count];
        for (int s = 0; s < seeds.Count; s++)
        {
            groups[s] = [];
        }

        for (int t = 0; t < triangleCount; t++)
        {
            int best = 0;
            float bestDistance = float.MaxValue;
            for (int s = 0; s < seeds.Count; s++)
            {
                float d = Vector3.DistanceSquared(centroids[t], seeds[s]);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = s;
                }
            }

            groups[best].Add(t);
        }

        foreach (List<int> group in groups)
        {
            if (group.Count > 0)
            {
                pieces.Add(Build(group, vertices, triangles, normals, uv));
            }
        }

        return pieces;
    }

    // Farthest-point sampling from the first centroid: deterministic and well spread.
    private static List<Vector3> FarthestSeeds(Vector3[] points, int count)
    {
        var seeds = new List<Vector3>(count) { points[0] };
        var nearest = new float[points.Length];
        Array.Fill(nearest, float.MaxValue);
        while (seeds.Count < count)
        {
            Vector3 last = seeds[^1];
            int far = -1;
            float farDistance = -1f;
            for (int i = 0; i < points.Length; i++)
            {
                nearest[i] = Math.Min(nearest[i], Vector3.DistanceSquared(points[i], last));
                if (nearest[i] > farDistance)
                {
                    farDistance = nearest[i];
                    far = i;
                }
            }

            if (farDistance <= 1e-12f)
            {
                break; // every remaining centroid coincides with a seed
            }

            seeds.Add(points[far]);
        }

        return seeds;
    }

    private static MeshPiece Build(List<int> group, IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles,
        IReadOnlyList<Vector3>? normals, IReadOnlyList<Vector2>? uv)
    {
        var remap = new Dictionary<int, int>();
        var pieceVertices = new List<Vector3>();
        var pieceNormals = new List<Vector3>();
        var pieceUv = new List<Vector2>();
        var pieceTriangles = new int[group.Count * 3];
        int k = 0;
        foreach (int t in group)
        {
            for (int corner = 0; corner < 3; corner++)
            {
                int source = triangles[(3 * t) + corner];
                if (!remap.TryGetValue(source, out int local))
                {
                    local = pieceVertices.Count;
                    remap[source] = local;
                    pieceVertices.Add(vertices[source]);
                    pieceNormals.Add(normals != null && source < normals.Count ? normals[source] : Vector3.Zero);
                    pieceUv.Add(uv != null && source < uv.Count ? uv[source] : Vector2.Zero);
                }

                pieceTriangles[k++] = local;
            }
        }

        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 v in pieceVertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Vector3 center = (min + max) * 0.5f;
        Vector3[] relative = [.. pieceVertices.Select(v => v - center)];
        return new MeshPiece(center, relative, [.. pieceNormals], [.. pieceUv], pieceTriangles, max - min);
    }
}
