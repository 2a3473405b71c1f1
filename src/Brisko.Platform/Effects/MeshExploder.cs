using System.Numerics;

namespace Brisko.Platform.Effects;

/// <summary>
/// Breaks objects into pieces: the meshes of the target and its children are cut into chunks, each chunk
/// becomes an object of its own with the part's material, a box collider and a rigid body, is pushed
/// away from the target's centre, and is removed after <see cref="PieceLifetime"/> seconds. The target
/// itself is hidden (or destroyed). A target without meshes breaks into boxes of its size.
/// </summary>
public sealed class MeshExploder : Behaviour
{
    /// <summary>Pieces per target (spread over its meshes by their number of triangles).</summary>
    public int Pieces = 8;

    /// <summary>Outward speed given to each piece, metres per second.</summary>
    public float Force = 4f;

    /// <summary>Extra upward share of the push, so pieces fly up before they fall.</summary>
    public float Lift = 0.5f;

    /// <summary>Seconds until the pieces are removed.</summary>
    public float PieceLifetime = 3f;

    /// <summary>Mass of each piece.</summary>
    public float PieceMass = 0.2f;

    /// <summary>Destroy the target rather than hide it.</summary>
    public bool DestroyTarget;

    /// <summary>Breaks <paramref name="target"/> and returns its pieces; nothing for a missing or destroyed target.</summary>
    public List<GameObject> Explode(GameObject? target)
    {
        var pieces = new List<GameObject>();
        if (target == null || target.IsDestroyed)
        {
            return pieces;
        }

        var parts = new List<(MeshFilter Filter, Renderer Renderer, Mesh Mesh)>();
        foreach (MeshFilter f in target.GetComponentsInChildren<MeshFilter>())
        {
            if (f.SharedMesh is Mesh mesh && mesh.VertexCount > 0 && f.GetComponent<MeshRenderer>() is MeshRenderer r && r.Enabled)
            {
                parts.Add((f, r, mesh));
            }
        }

        Vector3 center = CenterOf(target, parts);
        if (parts.Count == 0)
        {
            BreakIntoBoxes(target, center, pieces);
        }
        else
        {
            int totalTriangles = Math.Max(1, parts.Sum(p => p.Mesh.Triangles.Length / 3));
            foreach (var (filter, renderer, mesh) in parts)
            {
                int share = Math.Max(1, (int)MathF.Round(Math.Max(1, Pieces) * (mesh.Triangles.Length / 3f) / totalTriangles));
                BreakMesh(target, filter.Transform, renderer, mesh, share, center, pieces);
            }
        }

        if (DestroyTarget)
        {
            Destroy(target);
        }
        else
        {
            target.SetActive(false);
        }

        return pieces;
    }

    /// <summary>Breaks this exploder's own object.</summary>
    public List<GameObject> Explode() => Explode(GameObject);

    private static Vector3 CenterOf(GameObject target, List<(MeshFilter Filter, Renderer Renderer, Mesh Mesh)> parts)
    {
        if (parts.Count == 0)
        {
            return target.Transform.Position;
        }

        Bounds b = parts[0].Renderer.Bounds;
        foreach (var p in parts.Skip(1))
        {
            b.Encapsulate(p.Renderer.Bounds);
        }

        return b.Center;
    }

    private void BreakMesh(GameObject target, Transform part, Renderer renderer, Mesh mesh, int count, Vector3 center, List<GameObject> pieces)
    {
        Matrix4x4 toWorld = part.LocalToWorldMatrix;
        Vector3[] world = [.. mesh.Vertices.Select(v => Vector3.Transform(v, toWorld))];
        Vector3[]? normals = mesh.Normals.Length == world.Length
            ? [.. mesh.Normals.Select(n => SafeNormalize(Vector3.TransformNormal(n, toWorld)))]
            : null;
        Material?[] materials = renderer.SharedMaterials;
        for (int sub = 0; sub < mesh.SubMeshCount; sub++)
        {
            int[] triangles = mesh.GetTriangles(sub);
            if (triangles.Length == 0)
            {
                continue;
            }

            Material? material = materials.Length == 0 ? null : materials[Math.Min(sub, materials.Length - 1)];
            int subCount = mesh.SubMeshCount == 1 ? count : Math.Max(1, count * triangles.Length / Math.Max(1, mesh.Triangles.Length));
            foreach (MeshPiece piece in MeshSlicer.Split(world, triangles, subCount, normals, mesh.Uv))
            {
                var pieceMesh = new Mesh($"{mesh.Name} piece")
                {
                    Vertices = piece.Vertices,
                    Uv = piece.Uv,
                    Triangles = piece.Triangles,
                };
                if (normals != null)
                {
                    pieceMesh.Normals = piece.Normals;
                }

                pieceMesh.RecalculateBounds();
                pieces.Add(Launch(target, piece.Center, piece.Size, pieceMesh, material, center));
            }
        }
    }

    private void BreakIntoBoxes(GameObject target, Vector3 center, List<GameObject> pieces)
    {
        Vector3 size = Vector3.Max(target.Transform.LossyScale, new Vector3(0.1f)) * 0.5f;
        for (int i = 0; i < Math.Max(1, Pieces); i++)
        {
            var offset = new Vector3((i & 1) == 0 ? -0.25f : 0.25f, (i & 2) == 0 ? -0.25f : 0.25f, (i & 4) == 0 ? -0.25f : 0.25f) * (size * 2f);
            GameObject piece = Launch(target, center + offset, size, PrimitiveMeshes.Get(PrimitiveType.Cube), target.GetComponent<Renderer>()?.SharedMaterial, center);
            piece.Transform.LocalScale = size;
            pieces.Add(piece);
        }
    }

    private GameObject Launch(GameObject target, Vector3 position, Vector3 size, Mesh mesh, Material? material, Vector3 center)
    {
        var piece = new GameObject($"{target.Name} piece") { Layer = target.Layer };
        piece.Transform.Position = position;
        piece.AddComponent<MeshFilter>().SharedMesh = mesh;
        MeshRenderer renderer = piece.AddComponent<MeshRenderer>();
        if (material != null)
        {
            renderer.SharedMaterial = material;
        }

        BoxCollider box = piece.AddComponent<BoxCollider>();
        box.Size = mesh == PrimitiveMeshes.Get(PrimitiveType.Cube) ? Vector3.One : Vector3.Max(size, new Vector3(0.02f));
        Rigidbody body = piece.AddComponent<Rigidbody>();
        body.Mass = PieceMass;
        Vector3 outward = position - center;
        outward = outward.LengthSquared() > 1e-8f ? Vector3.Normalize(outward) : Vector3.UnitY;
        body.AddForce(SafeNormalize(outward + new Vector3(0, Lift, 0)) * Force, ForceMode.VelocityChange);
        GameRandom random = GameRandom.Shared;
        body.AddTorque(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * Force, ForceMode.VelocityChange);
        Destroy(piece, PieceLifetime);
        return piece;
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;
}
