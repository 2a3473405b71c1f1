using System.Numerics;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Brisko.Platform.Raylib.Rendering;

/// <summary>
/// Merges still, opaque geometry per material and layer into few big meshes: under software rendering each
/// draw call costs about 14 µs, so 2,000 separate objects cannot keep 60 frames a second, while a handful of
/// merged meshes can. A batch holds up to 65,535 vertices (raylib's 16-bit indices); when a member moves or
/// changes it leaves, and only its batch is merged again.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    public const int MaxVertices = ushort.MaxValue;

    private readonly Dictionary<(Material Material, int Layer), List<StaticBatch>> byKey = [];
    private readonly List<StaticBatch> all = [];

    public IReadOnlyList<StaticBatch> Batches => all;

    public int MemberCount { get; private set; }

    /// <summary>Adds sub-mesh <paramref name="subMesh"/> of a renderer; returns the batch it joined.</summary>
    public StaticBatch Add(MeshRenderer renderer, Mesh mesh, int subMesh, Material material, int layer)
    {
        var key = (material, layer);
        if (!byKey.TryGetValue(key, out var list))
        {
            byKey[key] = list = [];
        }

        // Counts the whole mesh even for one sub-mesh, because Rebuild copies all its vertices for
        // each member. Three sub-meshes in one batch count three times.
        int vertices = mesh.VertexCount;
        // The first batch with room wins, so space left by removed members is used again. A batch
        // at 65,000 takes 535 more vertices but not 536.
        var batch = list.Find(b => b.VertexCount + vertices <= MaxVertices);
        if (batch is null)
        {
            batch = new StaticBatch(material, layer);
            list.Add(batch);
            all.Add(batch);
        }

        batch.Add(new BatchMember(renderer, mesh, subMesh, vertices));
        MemberCount++;
        return batch;
    }

    public void Remove(StaticBatch batch, MeshRenderer renderer)
    {
        // One renderer may have several sub-meshes in this batch, so the count drops by however
        // many left; zero if none were there.
        MemberCount -= batch.RemoveAll(renderer);
    }

    /// <summary>Merges every changed batch again; returns how many were rebuilt. Empty batches are dropped.</summary>
    public int RebuildDirty()
    {
        int rebuilt = 0;
        // Runs backwards so that RemoveAt does not shift batches still to be visited.
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var batch = all[i];
            if (!batch.Dirty)
            {
                continue;
            }

            // Removal marks a batch dirty, so one that has lost its last member gets here. It must
            // leave both collections, or Add could join a batch that is no longer rebuilt.
            if (batch.Members.Count == 0)
            {
                batch.Dispose();
                byKey[(batch.Material, batch.Layer)].Remove(batch);
                all.RemoveAt(i);
                continue;
            }

            batch.Rebuild();
            rebuilt++;
        }

        return rebuilt;
    }

    public void Dispose()
    {
        foreach (var b in all)
        {
            b.Dispose();
        }

        all.Clear();
        byKey.Clear();
        MemberCount = 0;
    }
}

/// <summary>
/// VertexCount is taken when the member joins, so that leaving subtracts the same number even if
/// the mesh has changed since.
/// </summary>
internal readonly record struct BatchMember(MeshRenderer Renderer, Mesh Mesh, int SubMesh, int VertexCount);

/// <summary>One merged mesh of one material on one layer, in render space.</summary>
internal sealed class StaticBatch(Material material, int layer) : IDisposable
{
    private RlMesh gpu;

    public Material Material { get; } = material;

    public int Layer { get; } = layer;

    public List<BatchMember> Members { get; } = [];

    public int VertexCount { get; private set; }

    public int TriangleCount { get; private set; }

    public bool Dirty { get; private set; } = true;

    /// <summary>The merged geometry's box in engine world space (for culling).</summary>
    public Bounds WorldBounds { get; private set; }

    public RlMesh Gpu => gpu;

    /// <summary>The merged triangles grouped by facing, or null for a small batch.</summary>
    public FacingClusters? Clusters { get; private set; }

    public void Add(BatchMember member)
    {
        Members.Add(member);
        VertexCount += member.VertexCount;
        Dirty = true;
    }

    public int RemoveAll(MeshRenderer renderer)
    {
        int removed = 0;
        for (int i = Members.Count - 1; i >= 0; i--)
        {
            if (Members[i].Renderer == renderer)
            {
                VertexCount -= Members[i].VertexCount;
                Members[i] = Members[^1];
                Members.RemoveAt(Members.Count - 1);
                removed++;
            }
        }

        Dirty |= removed > 0;
        return removed;
    }

    public void Rebuild()
    {
        Release();
        int vertexTotal = 0, indexTotal = 0;
        foreach (var m in Members)
        {
            vertexTotal += m.Mesh.VertexCount;
            indexTotal += m.Mesh.GetTriangles(m.SubMesh).Length;
        }

        var positions = new Vector3[vertexTotal];
        var normals = new Vector3[vertexTotal];
        var uvs = new Vector2[vertexTotal];
        var colors = new Color[vertexTotal];
        var triangles = new int[indexTotal];
        bool anyColors = false;
        int vBase = 0, iBase = 0;
        var bounds = default(Bounds);
        bool first = true;
        foreach (var m in Members)
        {
            var mesh = m.Mesh;
            var local = m.Renderer.Transform.LocalToWorldMatrix;
            var world = RenderSpace.World(local);
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var meshNormals = mesh.Normals.Length == mesh.VertexCount ? mesh.Normals : Mesh.ComputeNormals(mesh.Vertices, [mesh.GetTriangles(m.SubMesh)]);
            bool hasUv = mesh.Uv.Length == mesh.VertexCount, hasColors = mesh.Colors.Length == mesh.VertexCount;
            anyColors |= hasColors;
            for (int v = 0; v < mesh.VertexCount; v++)
            {
                positions[vBase + v] = Vector3.Transform(mesh.Vertices[v], world);
                var n = Vector3.TransformNormal(meshNormals[v], normalMatrix);
                normals[vBase + v] = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
                uvs[vBase + v] = hasUv ? mesh.Uv[v] : default;
                colors[vBase + v] = hasColors ? mesh.Colors[v] : Color.White;
            }

            // A mirrored object (negative scale) turns its triangles inside out: wind them back.
            bool mirrored = local.GetDeterminant() < 0;
            var tris = mesh.GetTriangles(m.SubMesh);
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                triangles[iBase + t] = vBase + tris[t];
                triangles[iBase + t + 1] = vBase + tris[mirrored ? t + 2 : t + 1];
                triangles[iBase + t + 2] = vBase + tris[mirrored ? t + 1 : t + 2];
            }

            var memberBounds = mesh.Bounds.Transformed(local);
            if (first)
            {
                bounds = memberBounds;
                first = false;
            }
            else
            {
                bounds.Encapsulate(memberBounds);
            }

            vBase += mesh.VertexCount;
            iBase += tris.Length;
        }

        gpu = GpuMesh.Upload(new MeshSource(positions, normals, uvs, anyColors ? colors : [], triangles), out var clusters);
        Clusters = clusters;
        TriangleCount = indexTotal / 3;
        WorldBounds = bounds;
        Dirty = false;
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (gpu.VaoId != 0)
        {
            UnloadMesh(gpu);
        }

        gpu = default;
        Clusters = null;
    }
}
