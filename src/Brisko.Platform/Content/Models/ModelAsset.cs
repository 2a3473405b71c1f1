using System.Numerics;
using Brisko.Platform.Animation;

namespace Brisko.Platform.Content;

/// <summary>
/// A model file read into the engine's terms: its node tree (already in the game's axes), the meshes and
/// materials on its nodes, its skins and its clips. One per file, shared by every place that uses the model;
/// the templates built from it copy nothing but the tree.
/// </summary>
internal sealed class ModelAsset(string file, ModelNode root, IReadOnlyList<AnimationClip> clips)
{
    /// <summary>The file, as messages name it.</summary>
    public string File { get; } = file;

    public ModelNode Root { get; } = root;

    public IReadOnlyList<AnimationClip> Clips { get; } = clips;

    public AnimationClip? FindClip(string name)
    {
        foreach (var clip in Clips)
        {
            if (clip.Name == name)
            {
                return clip;
            }
        }

        return null;
    }
}

/// <summary>One node of a model: a transform, and a mesh to draw (skinned when <see cref="Skin"/> is set).</summary>
internal sealed class ModelNode(string name)
{
    public string Name { get; } = name;

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Scale { get; set; } = Vector3.One;

    public List<ModelNode> Children { get; } = [];

    public Mesh? Mesh { get; set; }

    /// <summary>One material per sub-mesh.</summary>
    public Material?[] Materials { get; set; } = [];

    public ModelSkin? Skin { get; set; }
}

/// <summary>The bones of a skinned mesh (nodes of the same model) and their inverse bind matrices.</summary>
internal sealed class ModelSkin(ModelNode[] joints, Matrix4x4[] bindPoses)
{
    public ModelNode[] Joints { get; } = joints;

    public Matrix4x4[] BindPoses { get; } = bindPoses;
}
