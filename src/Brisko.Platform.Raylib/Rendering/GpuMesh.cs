using System.Numerics;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Brisko.Platform.Raylib.Rendering;

/// <summary>
/// A mesh uploaded to the GPU: one raylib mesh per sub-mesh. Triangles are rewound on upload: the engine's
/// fronts are clockwise, OpenGL's counter-clockwise, and mirroring Z at the render boundary keeps the
/// on-screen winding as it was.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    // Meshes made at run time (broken pieces, merged geometry) come and go: their GPU buffers are freed
    // once the mesh itself has been collected.
    private static readonly List<(WeakReference<Mesh> Mesh, GpuMesh Gpu)> Uploads = [];

    private GpuMesh(RlMesh[] parts, FacingClusters?[] clusters, int version, int triangles)
    {
        Parts = parts;
        Clusters = clusters;
        Version = version;
        Triangles = triangles;
    }

    public RlMesh[] Parts { get; }

    /// <summary>Per part, its triangles grouped by facing (<see cref="FacingClusters"/>), or null for a small part.</summary>
    public FacingClusters?[] Clusters { get; }

    public int Version { get; }

    public int Triangles { get; }

    /// <summary>The upload of <paramref name="mesh"/>, made or remade when its version moved.</summary>
    public static GpuMesh Of(Mesh mesh)
    {
        if (mesh.DeviceData is GpuMesh gpu && gpu.Version == mesh.Version)
        {
            return gpu;
        }

        if (mesh.DeviceData is GpuMesh stale)
        {
            stale.Dispose();
        }
        var normals = mesh.Normals.Length == mesh.VertexCount ? mesh.Normals : null;
        normals ??= Mesh.ComputeNormals(mesh.Vertices, [.. Enumerable.Range(0, mesh.SubMeshCount).Select(mesh.GetTriangles)]);
        var parts = new RlMesh[mesh.SubMeshCount];
        var clusters = new FacingClusters?[parts.Length];
        int triangles = 0;
        for (int s = 0; s < parts.Length; s++)
        {
            var tris = mesh.GetTriangles(s);
            triangles += tris.Length / 3;
            parts[s] = Upload(new MeshSource(mesh.Vertices, normals, mesh.Uv, mesh.Colors, tris, mesh.BoneWeights), out clusters[s]);
        }

        gpu = new GpuMesh(parts, clusters, mesh.Version, triangles);
        mesh.DeviceData = gpu;
        Uploads.Add((new WeakReference<Mesh>(mesh), gpu));
        return gpu;
    }

    /// <summary>Frees the uploads of meshes that no longer exist (or were uploaded again); returns how many.</summary>
    public static int Sweep()
    {
        int freed = 0;
        for (int i = Uploads.Count - 1; i >= 0; i--)
        {
            var (weak, gpu) = Uploads[i];
            if (!weak.TryGetTarget(out var mesh) || !ReferenceEquals(mesh.DeviceData, gpu))
            {
                gpu.Dispose();
                Uploads[i] = Uploads[^1];
                Uploads.RemoveAt(Uploads.Count - 1);
                freed++;
            }
        }

        return freed;
    }

    /// <summary>
    /// Uploads geometry (indexed when it fits raylib's 16-bit indices, else as a plain triangle list); a big indexed
    /// mesh of still geometry has its triangles sorted by facing, and <paramref name="clusters"/> says how.
    /// </summary>
    public static RlMesh Upload(in MeshSource source, out FacingClusters? clusters)
    {
        clusters = null;
        var tris = source.Triangles;
        int triangleCount = tris.Length / 3;
        bool indexed = source.Positions.Length <= ushort.MaxValue;
        int vertexCount = indexed ? source.Positions.Length : tris.Length;
        var m = new RlMesh(Math.Max(vertexCount, 1), triangleCount);
        if (triangleCount == 0 || vertexCount == 0)
        {
            return default;
        }

        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        bool colored = source.Colors.Length == source.Positions.Length && source.Colors.Length > 0;
        if (colored)
        {
            m.AllocColors();
        }

        // Bone indices and weights go to the attributes raylib binds for skinning (vertexBoneIds, vertexBoneWeights).
        bool skinned = source.BoneWeights.Length == source.Positions.Length && source.BoneWeights.Length > 0;
        if (skinned)
        {
            m.BoneIds = (byte*)MemAlloc((uint)(vertexCount * 4));
            m.BoneWeights = (float*)MemAlloc((uint)(vertexCount * 4 * sizeof(float)));
        }

        // Triangles sorted by facing, then vertices numbered in the order the sorted triangles first name them: the
        // rasteriser shades the span of vertices a run of indices covers, which must stay as short as before.
        ushort[]? sorted = null;
        int[]? order = null;
        // Skinned meshes bend: their faces turn each frame, so only rigid geometry is grouped.
        if (indexed && !skinned)
        {
            sorted = new ushort[tris.Length];
            for (int i = 0; i < tris.Length; i++)
            {
                sorted[i] = (ushort)tris[RewoundIndex(i)];
            }

            clusters = FacingClusters.Build(source.Positions, sorted);
            order = clusters is null ? null : FacingClusters.Renumber(sorted, vertexCount);
        }

        var v = m.VerticesAs<Vector3>();
        var n = m.NormalsAs<Vector3>();
        var uv = m.TexCoordsAs<Vector2>();
        var c = colored ? m.ColorsAs<byte>() : default;
        bool hasUv = source.Uvs.Length == source.Positions.Length;
        for (int i = 0; i < vertexCount; i++)
        {
            int src = indexed ? order?[i] ?? i : tris[RewoundIndex(i)];
            v[i] = source.Positions[src];
            n[i] = source.Normals[src];
            uv[i] = hasUv ? source.Uvs[src] : default;
            if (skinned)
            {
                var w = source.BoneWeights[src];
                m.BoneIds[(i * 4) + 0] = (byte)w.Bone0;
                m.BoneIds[(i * 4) + 1] = (byte)w.Bone1;
                m.BoneIds[(i * 4) + 2] = (byte)w.Bone2;
                m.BoneIds[(i * 4) + 3] = (byte)w.Bone3;
                m.BoneWeights[(i * 4) + 0] = w.Weight0;
                m.BoneWeights[(i * 4) + 1] = w.Weight1;
                m.BoneWeights[(i * 4) + 2] = w.Weight2;
                m.BoneWeights[(i * 4) + 3] = w.Weight3;
            }

            if (colored)
            {
                var col = source.Colors[src];
                c[(i * 4) + 0] = ToByte(col.R);
                c[(i * 4) + 1] = ToByte(col.G);
                c[(i * 4) + 2] = ToByte(col.B);
                c[(i * 4) + 3] = ToByte(col.A);
            }
        }

        if (indexed)
        {
            m.AllocIndices();
            var idx = m.IndicesAs<ushort>();
            if (sorted is not null)
            {
                sorted.CopyTo(idx);
            }
            else
            {
                for (int i = 0; i < tris.Length; i++)
                {
                    idx[i] = (ushort)tris[RewoundIndex(i)];
                }
            }
        }

        UploadMesh(ref m, false);
        FreeCpuCopy(ref m);
        return m;
    }

    /// <summary>
    /// Frees raylib's copy of the vertices in main memory once the GPU has them: nothing reads it again (the engine's
    /// mesh keeps its own arrays, a change uploads anew) and unloading frees only what is still there. The indices
    /// stay: raylib draws a mesh as indexed only while it has them (two bytes a corner).
    /// </summary>
    private static void FreeCpuCopy(ref RlMesh m)
    {
        MemFree(m.Vertices);
        MemFree(m.Normals);
        MemFree(m.TexCoords);
        MemFree(m.Colors);
        MemFree(m.BoneIds);
        MemFree(m.BoneWeights);
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
        m.Colors = null;
        m.BoneIds = null;
        m.BoneWeights = null;
    }

    private bool disposed;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var part in Parts)
        {
            if (part.VaoId != 0)
            {
                UnloadMesh(part);
            }
        }
    }

    /// <summary>Swaps the 2nd and 3rd corner of every triangle.</summary>
    private static int RewoundIndex(int i) => (i % 3) switch
    {
        1 => i + 1,
        2 => i - 1,
        _ => i,
    };

    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255), 0, 255);
}

/// <summary>Geometry to upload.</summary>
internal readonly ref struct MeshSource(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors, ReadOnlySpan<int> triangles, ReadOnlySpan<BoneWeight> boneWeights = default)
{
    /// <summary>Up to four bones per vertex for skinned meshes, or empty.</summary>
    public ReadOnlySpan<BoneWeight> BoneWeights { get; } = boneWeights;

    public ReadOnlySpan<Vector3> Positions { get; } = positions;

    public ReadOnlySpan<Vector3> Normals { get; } = normals;

    public ReadOnlySpan<Vector2> Uvs { get; } = uvs;

    public ReadOnlySpan<Color> Colors { get; } = colors;

    public ReadOnlySpan<int> Triangles { get; } = triangles;
}
