namespace Brisko.Platform;

/// <summary>A loaded (or loading) scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Position of the scene in the build order of its source; -1 for the empty start scene.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>True while the scene is the active one and its objects are live.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>Objects of an activated scene get lifecycle calls; a scene being built is not activated yet.</summary>
    internal bool IsActivated { get; set; }

    public override string ToString() => Name;
}
