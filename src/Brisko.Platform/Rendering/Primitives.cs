namespace Brisko.Platform;

/// <summary>Quick objects made of the built-in shapes.</summary>
public static class Primitives
{
    /// <summary>The light grey material of new primitives, shared by all of them.</summary>
    public static Material DefaultMaterial { get; } = new(new Color(0.85f, 0.85f, 0.85f), "Default");

    /// <summary>A new object with a <see cref="MeshFilter"/> holding the shape and a <see cref="MeshRenderer"/> (no collider).</summary>
    public static GameObject Create(PrimitiveType type, string? name = null, Material? material = null)
    {
        var go = new GameObject(name ?? type.ToString());
        go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Get(type);
        go.AddComponent<MeshRenderer>().SharedMaterial = material ?? DefaultMaterial;
        return go;
    }
}
