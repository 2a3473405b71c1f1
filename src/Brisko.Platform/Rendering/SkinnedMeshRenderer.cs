using System.Numerics;

namespace Brisko.Platform;

/// <summary>
/// Draws a mesh bent by bones: each vertex follows up to four of <see cref="Bones"/> (the mesh's
/// <see cref="Mesh.BoneWeights"/>), which are ordinary transforms, so an <see cref="Animation.Animator"/> or any
/// script that moves them moves the skin. The mesh is in its bind space: <see cref="BindPoses"/>[i] takes a
/// vertex from there into bone i's space, and the bone's world matrix takes it on into the world. Headless runs
/// move the bones the same way; only the window draws.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>The most bones one skin may have (what the window's skinning shader holds).</summary>
    public const int MaxBones = 32;

    private Matrix4x4[] skin = [];

    /// <summary>The mesh drawn, in bind space, with its bone weights.</summary>
    public Mesh? SharedMesh { get; set; }

    /// <summary>The transforms that bend the mesh, in the order its bone indices count.</summary>
    public Transform[] Bones { get; set; } = [];

    /// <summary>One inverse bind matrix per bone (bind space to the bone's space); shared between copies, not changed.</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    /// <summary>A box round the skin: its bind-pose box carried by the first bone, with room for limbs swinging out.</summary>
    public override Bounds Bounds
    {
        get
        {
            if (SharedMesh is not { } mesh || Bones.Length == 0 || Bones[0] is not { } root || BindPoses.Length == 0)
            {
                return new Bounds(Transform.Position, default);
            }

            var box = mesh.Bounds.Transformed(BindPoses[0] * root.LocalToWorldMatrix);
            box.Expand(box.Size.Length() * 0.5f);
            return box;
        }
    }

    /// <summary>
    /// Works out each bone's skin matrix (bind space to world: its bind pose, then its world matrix) into an array
    /// this renderer reuses; a bone that is missing or destroyed keeps the bind pose. Nothing is allocated once the
    /// array exists.
    /// </summary>
    public ReadOnlySpan<Matrix4x4> UpdateSkinMatrices()
    {
        int n = Math.Min(Bones.Length, BindPoses.Length);
        if (skin.Length != n)
        {
            skin = new Matrix4x4[n];
        }

        for (int i = 0; i < n; i++)
        {
            var bone = Bones[i];
            skin[i] = bone is { GameObject.IsDestroyed: false } ? BindPoses[i] * bone.LocalToWorldMatrix : Matrix4x4.Identity;
        }

        return skin;
    }

    /// <summary>
    /// The skin as it is posed now, in world space, written into <paramref name="target"/> (positions, normals, the
    /// mesh's colours, UVs and triangles): what the window draws, worked out on the CPU.
    /// </summary>
    public void BakeMesh(Mesh target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (SharedMesh is not { } mesh)
        {
            target.Clear();
            return;
        }

        var matrices = UpdateSkinMatrices();
        var source = mesh.Vertices;
        var sourceNormals = mesh.Normals.Length == source.Length ? mesh.Normals : Mesh.ComputeNormals(source, [.. Enumerable.Range(0, mesh.SubMeshCount).Select(mesh.GetTriangles)]);
        var weights = mesh.BoneWeights;
        var positions = new Vector3[source.Length];
        var normals = new Vector3[source.Length];
        for (int v = 0; v < source.Length; v++)
        {
            var m = weights.Length == source.Length ? Blend(matrices, weights[v]) : Matrix4x4.Identity;
            positions[v] = Vector3.Transform(source[v], m);
            var n = Vector3.TransformNormal(sourceNormals[v], m);
            normals[v] = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        }

        target.Clear();
        target.Vertices = positions;
        target.Normals = normals;
        target.Colors = mesh.Colors;
        target.Uv = mesh.Uv;
        target.SubMeshCount = mesh.SubMeshCount;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            target.SetTriangles(mesh.GetTriangles(s), s);
        }
    }

    /// <summary>
    /// Freezes the skin as it is posed now: a new root object draws it as a still mesh (in world space, with this
    /// renderer's materials) and this renderer is disabled. For effects that need plain geometry, and to measure
    /// or check the skinned draw against a still one.
    /// </summary>
    public GameObject FreezeToStillMesh()
    {
        var mesh = new Mesh((SharedMesh?.Name ?? GameObject.Name) + " (posed)");
        BakeMesh(mesh);
        var still = new GameObject(mesh.Name) { Layer = GameObject.Layer };
        still.AddComponent<MeshFilter>().SharedMesh = mesh;
        still.AddComponent<MeshRenderer>().SharedMaterials = SharedMaterials;
        Enabled = false;
        return still;
    }

    protected override void OnEnable() => RenderScene.AddTo(RenderScene.Skinned, this);

    protected override void OnDisable() => RenderScene.Skinned.Remove(this);

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        skin = [];
    }

    private static Matrix4x4 Blend(ReadOnlySpan<Matrix4x4> m, in BoneWeight w)
    {
        var result = Pick(m, w.Bone0) * w.Weight0;
        if (w.Weight1 > 0)
        {
            result += Pick(m, w.Bone1) * w.Weight1;
        }

        if (w.Weight2 > 0)
        {
            result += Pick(m, w.Bone2) * w.Weight2;
        }

        if (w.Weight3 > 0)
        {
            result += Pick(m, w.Bone3) * w.Weight3;
        }

        return result;
    }

    private static Matrix4x4 Pick(ReadOnlySpan<Matrix4x4> m, int bone) => (uint)bone < (uint)m.Length ? m[bone] : Matrix4x4.Identity;
}
