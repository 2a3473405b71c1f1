using System.Numerics;

namespace Brisko.Game;

/// <summary>
/// Merges the still meshes below its object into as few meshes as the vertex limit allows: one group per
/// lightmap, one sub-mesh per distinct material, and takes the children's renderers away. The merged objects
/// are marked pre-merged, so the renderer draws them as they are and does not merge them again.
/// </summary>
public sealed partial class MeshBatcher : Behaviour
{
    /// <summary>A merged mesh never holds more vertices than this (below the 16-bit index limit).</summary>
    public const int MaxVertices = 65000;

    /// <summary>The merged objects made so far.</summary>
    public List<GameObject> batchedResults = [];

    /// <summary>Merge the children when the component starts, unless merged objects are already there.</summary>
    public bool batchOnStart;

    // The working buffers of one merge, reused from merge to merge.
    private readonly List<Vector3> verts = [];
    private readonly List<Vector3> norms = [];
    private readonly List<Vector2> uv0s = [];
    private readonly List<Vector2> uv1s = [];
    private readonly List<Color> cols = [];

    /// <summary>The triangle list of one sub-mesh of a merged mesh.</summary>
    public sealed class MeshStrip
    {
        public List<int> strip = [];
    }

    /// <summary>Merges every lightmap group of the children, in the order their indices are first met (indices outside -1..255 are left alone).</summary>
    public void Batch()
    {
        foreach (int index in GetLightmapIndicies())
        {
            if (index is >= -1 and <= 255)
            {
                BatchLightmapIndex(index);
            }
        }
    }

    /// <summary>Merges the enabled children that use lightmap <paramref name="lightmapIndex"/>.</summary>
    public void BatchLightmapIndex(int lightmapIndex)
    {
        MeshRenderer[] renderers = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        List<Material> materials = UniqueMaterialsForRenderers(renderers);
        var strips = new List<MeshStrip>(materials.Count);
        for (int i = 0; i < materials.Count; i++)
        {
            strips.Add(new MeshStrip());
        }

        var materialSlot = new Dictionary<Material, int>(materials.Count, ReferenceEqualityComparer.Instance);
        for (int i = 0; i < materials.Count; i++)
        {
            materialSlot[materials[i]] = i;
        }

        List<MeshFilter> taken = RemoveDisabledRenderersAndNoneLightmap(GetComponentsInChildren<MeshFilter>(includeInactive: true), lightmapIndex);

        // What was merged already (by this batcher or copied from a twin) stays as it is.
        taken.RemoveAll(f => f.GetComponent<MeshRenderer>() is { PreMerged: true });
        ClearBuffers(strips);
        Reserve(taken);
        Matrix4x4 toBatcher = Transform.WorldToLocalMatrix;
        foreach (MeshFilter filter in taken)
        {
            // A child without a mesh adds nothing; the others are still merged (none of them goes missing).
            if (filter.SharedMesh is not { } mesh || filter.GetComponent<MeshRenderer>() is not { } renderer)
            {
                continue;
            }

            int vertexBase = verts.Count;
            if (vertexBase + mesh.VertexCount > MaxVertices && vertexBase > 0)
            {
                MakeMeshChild($"MeshLightmapIndex_{lightmapIndex}_{vertexBase}", verts, norms, uv0s, uv1s, cols, strips, materials, lightmapIndex);
                ClearBuffers(strips);
                vertexBase = 0;
            }

            AppendVertices(mesh, filter.Transform.LocalToWorldMatrix * toBatcher, renderer, lightmapIndex);
            bool flipped = MeshIsFlipped(filter);
            Material?[] slots = renderer.SharedMaterials;
            for (int s = 0; s < mesh.SubMeshCount && s < slots.Length; s++)
            {
                if (slots[s] is not { } material || !materialSlot.TryGetValue(material, out int slot))
                {
                    continue;
                }

                List<int> strip = strips[slot].strip;
                int[] triangles = mesh.GetTriangles(s);
                for (int t = 0; t + 2 < triangles.Length; t += 3)
                {
                    strip.Add(triangles[t] + vertexBase);
                    strip.Add(triangles[t + (flipped ? 2 : 1)] + vertexBase);
                    strip.Add(triangles[t + (flipped ? 1 : 2)] + vertexBase);
                }
            }
        }

        if (verts.Count > 0)
        {
            MakeMeshChild($"MeshLightmapIndex_{lightmapIndex}_{verts.Count}", verts, norms, uv0s, uv1s, cols, strips, materials, lightmapIndex);
        }

        ClearBuffers(strips);
        foreach (MeshFilter filter in taken)
        {
            if (filter.SharedMesh is null)
            {
                continue;
            }

            if (filter.GetComponent<MeshRenderer>() is { } renderer)
            {
                GameObject.DestroyImmediate(renderer);
            }

            GameObject.DestroyImmediate(filter);
        }
    }

    /// <summary>Every material of every child renderer, each once, in the order first met: a material's place here is its sub-mesh in every merged mesh.</summary>
    public static List<Material> UniqueMaterialsForRenderers(IEnumerable<MeshRenderer> meshRenderers)
    {
        var seen = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        var list = new List<Material>();
        foreach (MeshRenderer renderer in meshRenderers)
        {
            foreach (Material? material in renderer.SharedMaterials)
            {
                if (material is not null && seen.Add(material))
                {
                    list.Add(material);
                }
            }
        }

        return list;
    }

    /// <summary>The mesh filters whose renderer is enabled and uses exactly lightmap <paramref name="removeMeshesWithLightmapIndexesThatDontMatchThisValue"/>.</summary>
    public static List<MeshFilter> RemoveDisabledRenderersAndNoneLightmap(IEnumerable<MeshFilter> mfs, int removeMeshesWithLightmapIndexesThatDontMatchThisValue)
    {
        var kept = new List<MeshFilter>();
        foreach (MeshFilter filter in mfs)
        {
            if (filter.GetComponent<MeshRenderer>() is { } renderer && renderer.IsActiveAndEnabled
                && renderer.LightmapIndex == removeMeshesWithLightmapIndexesThatDontMatchThisValue)
            {
                kept.Add(filter);
            }
        }

        return kept;
    }

    /// <summary>True when the object is mirrored: the product of its world scale's three components is negative.</summary>
    public static bool MeshIsFlipped(MeshFilter m)
    {
        Vector3 scale = m.Transform.LossyScale;
        return scale.X * scale.Y * scale.Z < 0f;
    }

    /// <summary>A new triangle list with every triangle (a, b, c) turned into (a, c, b).</summary>
    public static List<int> ReverseTriangleWinding(IReadOnlyList<int> triangleStrip)
    {
        var reversed = new List<int>(triangleStrip.Count);
        for (int t = 0; t + 2 < triangleStrip.Count; t += 3)
        {
            reversed.Add(triangleStrip[t]);
            reversed.Add(triangleStrip[t + 2]);
            reversed.Add(triangleStrip[t + 1]);
        }

        return reversed;
    }

    /// <summary>The distinct lightmap indices of the child mesh renderers, in the order first met.</summary>
    public List<int> GetLightmapIndicies()
    {
        var indices = new List<int>();
        foreach (MeshRenderer renderer in GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (!indices.Contains(renderer.LightmapIndex))
            {
                indices.Add(renderer.LightmapIndex);
            }
        }

        return indices;
    }

    protected override void Start()
    {
        if (batchOnStart && batchedResults.Count == 0)
        {
            Batch();
        }
    }

    /// <summary>Grows the buffers once to what the merge will hold (up to the vertex limit), rather than by doubling.</summary>
    private void Reserve(List<MeshFilter> taken)
    {
        int total = 0;
        foreach (MeshFilter filter in taken)
        {
            total += filter.SharedMesh?.VertexCount ?? 0;
        }

        int room = Math.Min(total, MaxVertices);
        verts.EnsureCapacity(room);
        norms.EnsureCapacity(room);
        uv0s.EnsureCapacity(room);
        uv1s.EnsureCapacity(room);
        cols.EnsureCapacity(room);
    }

    private void ClearBuffers(List<MeshStrip> strips)
    {
        verts.Clear();
        norms.Clear();
        uv0s.Clear();
        uv1s.Clear();
        cols.Clear();
        foreach (MeshStrip s in strips)
        {
            s.strip.Clear();
        }
    }
}
