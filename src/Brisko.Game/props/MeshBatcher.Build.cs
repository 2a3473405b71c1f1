using System.Numerics;

namespace Brisko.Game;

public sealed partial class MeshBatcher
{
    /// <summary>
    /// Builds a merged mesh and its object: a child of the batcher at its origin, with the material list in
    /// order and the lightmap index, on the batcher's layer, recorded in <see cref="batchedResults"/>.
    /// </summary>
    public GameObject MakeMeshChild(
        string name,
        List<Vector3> verts,
        List<Vector3> norms,
        List<Vector2> uv0s,
        List<Vector2> uv1s,
        List<Color> cols,
        List<MeshStrip> subMeshes,
        List<Material> materials,
        int lightmapIndex)
    {
        var mesh = new Mesh(name) { Vertices = [.. verts] };
        mesh.Normals = [.. norms];
        mesh.Uv = [.. uv0s];
        mesh.Colors = [.. cols];
        if (uv1s.Count == verts.Count)
        {
            mesh.Uv2 = [.. uv1s];
        }

        mesh.SubMeshCount = Math.Max(1, materials.Count);
        for (int s = 0; s < materials.Count; s++)
        {
            mesh.SetTriangles([.. subMeshes[s].strip], s);
        }

        mesh.RecalculateBounds();

        var merged = new GameObject(name) { Layer = GameObject.Layer };
        merged.Transform.SetParent(Transform, worldPositionStays: false);
        merged.Transform.LocalPosition = Vector3.Zero;
        merged.Transform.LocalRotation = Quaternion.Identity;
        merged.Transform.LocalScale = Vector3.One;
        merged.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = merged.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [.. materials];
        renderer.LightmapIndex = lightmapIndex;
        renderer.PreMerged = true;
        batchedResults.Add(merged);
        return merged;
    }

    /// <summary>
    /// Copies the merged objects of another batcher of the same name in the scene (one that has merged already)
    /// to this batcher's place, as its children: a room that repeats merges once. False when there is none.
    /// </summary>
    public bool DuplicateBatch()
    {
        foreach (MeshBatcher other in FindObjectsOfType<MeshBatcher>())
        {
            if (ReferenceEquals(other, this) || other.GameObject.Name != GameObject.Name || other.batchedResults.Count == 0)
            {
                continue;
            }

            foreach (GameObject result in other.batchedResults.ToArray())
            {
                GameObject copy = GameObject.Instantiate(result, Transform.Position, Transform.Rotation, Transform);
                copy.Name = result.Name;
                batchedResults.Add(copy);
            }

            return true;
        }

        return false;
    }

    /// <summary>Appends one child's vertices, taken into the batcher's own space, with what goes with them.</summary>
    private void AppendVertices(Mesh mesh, Matrix4x4 toBatcher, MeshRenderer renderer, int lightmapIndex)
    {
        Vector3[] positions = mesh.Vertices;
        int count = positions.Length;
        Vector3[] normals = mesh.Normals.Length == count ? mesh.Normals : NormalsOf(mesh);

        // Normals turn with the child (the inverse transpose keeps them square to a scaled surface), so a
        // rotated or mirrored child is lit as it was before the merge.
        Matrix4x4 normalMatrix = Matrix4x4.Invert(toBatcher, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        for (int i = 0; i < count; i++)
        {
            verts.Add(Vector3.Transform(positions[i], toBatcher));
            Vector3 n = Vector3.TransformNormal(normals[i], normalMatrix);
            float length = n.Length();
            norms.Add(length > 1e-8f ? n / length : Vector3.UnitY);
        }

        Vector2[] uv = mesh.Uv;
        if (uv.Length == count)
        {
            uv0s.AddRange(uv);
        }
        else
        {
            for (int i = 0; i < count; i++)
            {
                uv0s.Add(Vector2.Zero);
            }
        }

        if (lightmapIndex <= 254 && mesh.Uv2.Length == count)
        {
            Vector4 so = renderer.LightmapScaleOffset;
            foreach (Vector2 uv1 in mesh.Uv2)
            {
                uv1s.Add(new Vector2((uv1.X * so.X) + so.Z, (uv1.Y * so.Y) + so.W));
            }
        }

        Color[] colors = mesh.Colors;
        if (colors.Length == count)
        {
            cols.AddRange(colors);
        }
        else
        {
            for (int i = 0; i < count; i++)
            {
                cols.Add(Color.White);
            }
        }
    }

    private static Vector3[] NormalsOf(Mesh mesh)
    {
        Mesh copy = mesh.Copy();
        copy.RecalculateNormals();
        return copy.Normals;
    }
}
