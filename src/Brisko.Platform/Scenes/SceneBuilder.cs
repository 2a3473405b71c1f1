namespace Brisko.Platform;

/// <summary>Creates the objects of a scene that is being built; nothing it makes wakes before the scene is activated.</summary>
public sealed class SceneBuilder
{
    internal SceneBuilder(Scene scene) => Scene = scene;

    /// <summary>The scene being built.</summary>
    public Scene Scene { get; }

    /// <summary>A new root object of the scene being built.</summary>
    public GameObject CreateRoot(string name) => new(name, ObjectHome.Scene, Scene, register: true);

    /// <summary>A new object under <paramref name="parent"/> (which must belong to the scene being built).</summary>
    public GameObject CreateChild(Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = new GameObject(name, ObjectHome.Scene, Scene, register: false);
        go.Transform.AttachSilently(parent);
        go.UpdateActiveFlags();
        return go;
    }

    /// <summary>Places a copy of a template in the scene being built, keeping the template's name; nothing wakes yet.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null) =>
        ObjectCloner.CloneTree(template, parent, ObjectHome.Scene, Scene, keepName: true, null, null, out _);
}
