using System.Numerics;

namespace Brisko.Platform.Raylib.Rendering;

/// <summary>What the renderer remembers about one mesh renderer between frames.</summary>
internal sealed class RendererState
{
    public int TransformVersion = int.MinValue;
    public int StillFrames;

    /// <summary>Whether the renderer has changed since it was first seen (then it must stay still longer before it is merged).</summary>
    public bool Changed;

    public Mesh? Mesh;
    public int MeshVersion;
    public int MaterialsVersion = -1;
    public int MaterialSettings;
    public int Layer = -1;
    public StaticBatch[] Batches = [];
    public bool Opaque;

    /// <summary>Object-to-render-world matrix in raylib's layout.</summary>
    public Matrix4x4 RaylibWorld;

    public bool Mirrored;
    public Bounds WorldBounds;

    public bool Batched => Batches.Length > 0;
}
