using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace Brisko.Platform.Raylib.Rendering;

/// <summary>
/// Moving objects gathered by mesh and material for one camera's pass, so that 200 moving props cost a few
/// instanced draws instead of 200. Groups and their matrix arrays are kept between frames (no garbage).
/// </summary>
internal sealed class InstanceGroups
{
    private readonly Dictionary<(uint Vao, Material Material, bool Lit), Group> groups = [];
    private readonly List<Group> active = [];

    public IReadOnlyList<Group> Active => active;

    public void Add(in RlMesh mesh, FacingClusters? clusters, Material material, bool lit, in Matrix4x4 raylibWorld)
    {
        var key = (mesh.VaoId, material, lit);
        if (!groups.TryGetValue(key, out var group))
        {
            groups[key] = group = new Group(mesh, material, lit);
        }

        if (group.Count == 0)
        {
            // A freed vertex array's id can come back for another mesh: take this frame's mesh.
            group.Mesh = mesh;
            group.Clusters = clusters;
            active.Add(group);
        }

        group.Push(raylibWorld);
    }

    public void Clear()
    {
        foreach (var g in active)
        {
            g.Count = 0;
        }

        active.Clear();
    }

    internal sealed class Group(RlMesh mesh, Material material, bool lit)
    {
        public RlMesh Mesh { get; set; } = mesh;

        /// <summary>The mesh's facing groups (a lone copy is drawn without its turned-away ones), or null.</summary>
        public FacingClusters? Clusters { get; set; }

        public Material Material { get; } = material;

        public bool Lit { get; } = lit;

        public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[8];

        public int Count { get; set; }

        public void Push(in Matrix4x4 m)
        {
            if (Count == Transforms.Length)
            {
                var bigger = new Matrix4x4[Transforms.Length * 2];
                Array.Copy(Transforms, bigger, Count);
                Transforms = bigger;
            }

            Transforms[Count++] = m;
        }
    }
}
