namespace Brisko.Platform;

/// <summary>
/// The bones that move one vertex of a skinned mesh and how much each counts (indices into the renderer's
/// bones; the weights add up to 1, unused slots weigh 0).
/// </summary>
public readonly record struct BoneWeight(int Bone0, int Bone1, int Bone2, int Bone3, float Weight0, float Weight1, float Weight2, float Weight3)
{
    /// <summary>A vertex moved by one bone alone.</summary>
    public static BoneWeight Single(int bone) => new(bone, 0, 0, 0, 1, 0, 0, 0);
}
