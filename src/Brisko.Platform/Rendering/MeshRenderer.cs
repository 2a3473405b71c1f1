namespace Brisko.Platform;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on its object: sub-mesh i with material i. Objects that
/// stay still are merged by the renderer with others of the same material into few draws; moving ones are
/// drawn one by one.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    /// <summary>The mesh drawn, from the object's <see cref="MeshFilter"/>.</summary>
    public Mesh? Mesh => (filter is { IsDestroyed: false } ? filter : filter = GetComponent<MeshFilter>())?.SharedMesh;

    /// <summary>
    /// Geometry already merged by its group (a mesh batcher's result): the renderer draws it as it is, one draw a
    /// material, and never merges it a second time.
    /// </summary>
    public bool PreMerged { get; set; }

    public override Bounds Bounds => Mesh is { } m ? m.Bounds.Transformed(Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, default);

    /// <summary>Slot of this renderer in the scene's renderer list (owned by <see cref="RenderScene"/>).</summary>
    internal int SceneSlot { get; set; } = -1;

    protected override void OnEnable() => RenderScene.Add(this);

    protected override void OnDisable() => RenderScene.Remove(this);

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        filter = null;
        SceneSlot = -1;
    }
}
