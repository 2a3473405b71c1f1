using System.Numerics;

namespace Brisko.Platform;

/// <summary>
/// Triangle geometry in the engine's space (left-handed, Y up). Front faces wind clockwise seen from the
/// front. A mesh has one or more sub-meshes, each a list of triangles drawn with the renderer's material of
/// the same index. Changing the geometry bumps <see cref="Version"/>, which makes the back end re-upload it.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uv = [];
    private Vector2[] uv2 = [];
    private Color[] colors = [];
    private BoneWeight[] boneWeights = [];
    private int[][] subMeshes = [[]];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Increments on every change of the geometry.</summary>
    public int Version { get; private set; }

    /// <summary>True for the shared primitive meshes, which refuse changes.</summary>
    public bool IsReadOnly { get; private set; }

    public int VertexCount => vertices.Length;

    /// <summary>Vertex positions. Setting them with another count drops normals, UVs and colours of the wrong length.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            CheckWritable();
            vertices = value ?? [];
            if (normals.Length != vertices.Length)
            {
                normals = [];
            }

            if (uv.Length != vertices.Length)
            {
                uv = [];
            }

            if (uv2.Length != vertices.Length)
            {
                uv2 = [];
            }

            if (colors.Length != vertices.Length)
            {
                colors = [];
            }

            if (boneWeights.Length != vertices.Length)
            {
                boneWeights = [];
            }

            Changed();
        }
    }

    /// <summary>One normal per vertex, or empty (then <see cref="RecalculateNormals"/> is done on upload).</summary>
    /// <exception cref="ArgumentException">The count differs from the vertex count.</exception>
    public Vector3[] Normals
    {
        get => normals;
        set => normals = PerVertex(value, nameof(Normals));
    }

    /// <summary>One texture coordinate per vertex, or empty.</summary>
    /// <exception cref="ArgumentException">The count differs from the vertex count.</exception>
    public Vector2[] Uv
    {
        get => uv;
        set => uv = PerVertex(value, nameof(Uv));
    }

    /// <summary>A second texture coordinate per vertex (where a lightmap is sampled), or empty.</summary>
    /// <exception cref="ArgumentException">The count differs from the vertex count.</exception>
    public Vector2[] Uv2
    {
        get => uv2;
        set => uv2 = PerVertex(value, nameof(Uv2));
    }

    /// <summary>One colour per vertex multiplied with the material colour, or empty (white).</summary>
    /// <exception cref="ArgumentException">The count differs from the vertex count.</exception>
    public Color[] Colors
    {
        get => colors;
        set => colors = PerVertex(value, nameof(Colors));
    }

    /// <summary>
    /// Up to four bones per vertex for a <see cref="SkinnedMeshRenderer"/> (indices into its bones), or empty for a
    /// mesh that is not skinned.
    /// </summary>
    /// <exception cref="ArgumentException">The count differs from the vertex count.</exception>
    public BoneWeight[] BoneWeights
    {
        get => boneWeights;
        set => boneWeights = PerVertex(value, nameof(BoneWeights));
    }

    /// <summary>Number of sub-meshes (at least 1). Growing adds empty ones; shrinking drops the last ones.</summary>
    public int SubMeshCount
    {
        get => subMeshes.Length;
        set
        {
            CheckWritable();
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            int old = subMeshes.Length;
            Array.Resize(ref subMeshes, value);
            for (int i = old; i < value; i++)
            {
                subMeshes[i] = [];
            }

            Changed();
        }
    }

    /// <summary>All triangles of all sub-meshes; setting makes the mesh a single sub-mesh.</summary>
    public int[] Triangles
    {
        get => subMeshes.Length == 1 ? subMeshes[0] : [.. subMeshes.SelectMany(s => s)];
        set
        {
            CheckWritable();
            subMeshes = [CheckedTriangles(value)];
            Changed();
        }
    }

    /// <summary>Bounds of the vertices in the mesh's own space (updated by <see cref="RecalculateBounds"/> and on vertex changes).</summary>
    public Bounds Bounds { get; set; }

    /// <summary>The back end's upload of this mesh (owned by the renderer).</summary>
    internal object? DeviceData { get; set; }

    /// <summary>The triangle indices of sub-mesh <paramref name="subMesh"/> (a live array: do not change it).</summary>
    /// <exception cref="ArgumentOutOfRangeException">No such sub-mesh.</exception>
    public int[] GetTriangles(int subMesh)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(subMesh, subMeshes.Length);
        return subMeshes[subMesh];
    }

    /// <summary>Sets the triangles of a sub-mesh, growing <see cref="SubMeshCount"/> when needed.</summary>
    /// <exception cref="ArgumentException">The count is not a multiple of 3 or an index is outside the vertices.</exception>
    public void SetTriangles(int[] triangles, int subMesh)
    {
        CheckWritable();
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        var checkedTriangles = CheckedTriangles(triangles);
        if (subMesh >= subMeshes.Length)
        {
            SubMeshCount = subMesh + 1;
        }

        subMeshes[subMesh] = checkedTriangles;
        Changed();
    }

    /// <summary>Removes all geometry.</summary>
    public void Clear()
    {
        CheckWritable();
        vertices = [];
        normals = [];
        uv = [];
        uv2 = [];
        colors = [];
        boneWeights = [];
        subMeshes = [[]];
        Changed();
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        CheckWritable();
        normals = ComputeNormals(vertices, subMeshes);
        Version++;
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Tells the back end the arrays were changed in place.</summary>
    public void MarkModified()
    {
        CheckWritable();
        Changed();
    }

    /// <summary>A deep, writable copy.</summary>
    public Mesh Copy()
    {
        var copy = new Mesh(Name)
        {
            vertices = (Vector3[])vertices.Clone(),
            normals = (Vector3[])normals.Clone(),
            uv = (Vector2[])uv.Clone(),
            uv2 = (Vector2[])uv2.Clone(),
            colors = (Color[])colors.Clone(),
            boneWeights = (BoneWeight[])boneWeights.Clone(),
            subMeshes = [.. subMeshes.Select(s => (int[])s.Clone())],
            Bounds = Bounds,
        };
        return copy;
    }

    internal static Vector3[] ComputeNormals(Vector3[] vertices, int[][] subMeshes)
    {
        var result = new Vector3[vertices.Length];
        foreach (var triangles in subMeshes)
        {
            for (int t = 0; t + 2 < triangles.Length; t += 3)
            {
                int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
                // Clockwise front faces in a left-handed space: (b - a) x (c - a) points out of the front.
                var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                result[a] += n;
                result[b] += n;
                result[c] += n;
            }
        }

        for (int i = 0; i < result.Length; i++)
        {
            result[i] = result[i].LengthSquared() > 0 ? Vector3.Normalize(result[i]) : Vector3.UnitY;
        }

        return result;
    }

    internal Mesh Freeze()
    {
        IsReadOnly = true;
        return this;
    }

    private T[] PerVertex<T>(T[]? value, string what)
    {
        CheckWritable();
        value ??= [];
        if (value.Length != 0 && value.Length != vertices.Length)
        {
            throw new ArgumentException($"{what} has {value.Length} entries for {vertices.Length} vertices of mesh '{Name}'.", what);
        }

        Version++;
        return value;
    }

    private int[] CheckedTriangles(int[]? triangles)
    {
        triangles ??= [];
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException($"{triangles.Length} indices do not make whole triangles (mesh '{Name}').", nameof(triangles));
        }

        foreach (int i in triangles)
        {
            if ((uint)i >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Index {i} is outside the {vertices.Length} vertices of mesh '{Name}'.", nameof(triangles));
            }
        }

        return triangles;
    }

    private void Changed()
    {
        Version++;
        RecalculateBounds();
    }

    private void CheckWritable()
    {
        if (IsReadOnly)
        {
            throw new InvalidOperationException($"The primitive mesh '{Name}' is shared; change a Copy() of it.");
        }
    }
}
