namespace Brisko.Platform;

/// <summary>
/// What there is to draw: every enabled renderer, line, particle system, 3D text and blob shadow, kept in
/// lists as components enable and disable, so the back end walks arrays instead of the object tree.
/// </summary>
internal static class RenderScene
{
    static RenderScene() => Engine.RegisterReset(ResetAll);

    public static List<MeshRenderer> Renderers { get; } = [];

    public static List<SkinnedMeshRenderer> Skinned { get; } = [];

    public static List<LineRenderer> Lines { get; } = [];

    public static List<ParticleSystem> Particles { get; } = [];

    public static List<TextMesh> Texts { get; } = [];

    public static List<BlobShadow> Shadows { get; } = [];

    /// <summary>Increments when a renderer joins or leaves.</summary>
    public static int Version { get; private set; }

    public static void Add(MeshRenderer r)
    {
        if (r.SceneSlot >= 0)
        {
            return;
        }

        r.SceneSlot = Renderers.Count;
        Renderers.Add(r);
        Version++;
    }

    public static void Remove(MeshRenderer r)
    {
        int slot = r.SceneSlot;
        if (slot < 0 || slot >= Renderers.Count || Renderers[slot] != r)
        {
            return;
        }

        // Swap with the last so removal stays O(1) with thousands of renderers.
        var last = Renderers[^1];
        Renderers[slot] = last;
        last.SceneSlot = slot;
        Renderers.RemoveAt(Renderers.Count - 1);
        r.SceneSlot = -1;
        Version++;
    }

    public static void AddTo<T>(List<T> list, T item)
        where T : class
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }

    public static void ResetAll()
    {
        foreach (var r in Renderers)
        {
            r.SceneSlot = -1;
        }

        Renderers.Clear();
        Skinned.Clear();
        Lines.Clear();
        Particles.Clear();
        Texts.Clear();
        Shadows.Clear();
        Version++;
    }
}
