namespace Brisko.Platform;

/// <summary>Quick objects made of the built-in shapes.</summary>
public static class Primitives
{
    /// <summary>The light grey material of new primitives, shared by all of them.</summary>
    public static Material DefaultMaterial { get; } = new(new Color(0.85f, 0.85f, 0.85f), "Default");

    /// <summary>A new object with a <see cref="MeshFilter"/> holding the shape and a <see cref="MeshRenderer"/> (no collider).</summary>
    public static GameObject Create(PrimitiveType type, string? name = null, Material? material = null) =>
        AddTo(new GameObject(name ?? type.ToString()), type, material);

    /// <summary>Gives an existing object the shape: a <see cref="MeshFilter"/> and a <see cref="MeshRenderer"/>.</summary>
    public static GameObject AddTo(GameObject go, PrimitiveType type, Material? material = null)
    {
        ArgumentNullException.ThrowIfNull(go);
        (go.GetComponent<MeshFilter>() ?? go.AddComponent<MeshFilter>()).SharedMesh = PrimitiveMeshes.Get(type);
        (go.GetComponent<MeshRenderer>() ?? go.AddComponent<MeshRenderer>()).SharedMaterial = material ?? DefaultMaterial;
        return go;
    }
}
