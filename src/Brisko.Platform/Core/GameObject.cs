namespace Brisko.Platform;

/// <summary>
/// A scene object: a name, tag, layer, active flag, one <see cref="Transform"/> and an ordered list of components.
/// Created active, in the active scene, at the root.
/// </summary>
public sealed partial class GameObject
{
    internal readonly List<Component> components = [];
    private string name;
    private string tag = "Untagged";
    private int layer;
    private bool activeSelf = true;
    private bool activeInHierarchy = true;

    /// <summary>Creates an active object at the root of the active scene (or of the scene being built).</summary>
    public GameObject(string name = "GameObject")
        : this(name, ObjectHome.Scene, SceneManager.ConstructionScene, register: true)
    {
        // Objects made while nothing builds a scene join the live world at once; an empty object has nothing to wake.
    }

    internal GameObject(string name, ObjectHome home, Scene? scene, bool register)
    {
        this.name = name ?? "GameObject";
        Home = home;
        HomeScene = scene;
        Transform = new Transform(this);
        if (register)
        {
            AddToHomeRoots();
        }
    }

    /// <summary>The object's name; Find and paths use it.</summary>
    public string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    /// <summary>A free string; "Untagged" by default.</summary>
    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>Render and physics layer, 0..31 (see <see cref="Layers"/>).</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
            }

            if (layer != value)
            {
                layer = value;
                ChangeFeed.Note(this);
            }
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to; null for templates and objects that survive scene loads.</summary>
    public Scene? Scene => Home == ObjectHome.Scene ? HomeScene : null;

    /// <summary>True once the object has been destroyed (at the end of the frame Destroy was called in).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True for templates (prefabs) and their children.</summary>
    public bool IsTemplate => Home == ObjectHome.Template;

    public IReadOnlyList<Component> Components => components;

    internal ObjectHome Home { get; private set; }

    internal Scene? HomeScene { get; private set; }

    /// <summary>Objects in the active scene or surviving loads: the ones that get lifecycle calls.</summary>
    internal bool IsLive => !IsDestroyed && !Destroying && Home switch
    {
        ObjectHome.Persistent => true,
        ObjectHome.Scene => HomeScene is { IsActivated: true },
        _ => false,
    };

    internal bool DestroyQueued { get; set; }

    /// <summary>Set when destruction has begun, so no lifecycle call can bring the object back.</summary>
    internal bool Destroying { get; set; }

    /// <summary>Creates a template (prefab) root: it belongs to no scene, is never woken and never found.</summary>
    public static GameObject CreateTemplate(string name = "GameObject") =>
        new(name, ObjectHome.Template, null, register: false);

    public bool CompareTag(string tag) => string.Equals(this.tag, tag, StringComparison.Ordinal);

    /// <summary>Activates or deactivates the object; behaviours below get OnEnable/OnDisable (and Awake the first time).</summary>
    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        // Flags first for the whole subtree, so callbacks see a consistent hierarchy; then the lifecycle calls.
        if (UpdateActiveFlags())
        {
            Lifecycle.RefreshTree(this);
        }
    }

    public override string ToString() => name;

    /// <summary>After a change of parent or home: recompute the active flags below and run the lifecycle that follows.</summary>
    internal void OnHierarchyChanged()
    {
        UpdateActiveFlags();
        Lifecycle.RefreshTree(this);
    }

    /// <summary>Recomputes ActiveInHierarchy for this object and below; true when anything changed.</summary>
    internal bool UpdateActiveFlags()
    {
        var parent = Transform.Parent;
        var now = activeSelf && (parent is null || parent.GameObject.activeInHierarchy);
        if (now == activeInHierarchy)
        {
            return false;
        }

        activeInHierarchy = now;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.UpdateActiveFlags();
        }

        return true;
    }

    /// <summary>Moves the object (and its children) to another home, e.g. into a parent's scene or a template.</summary>
    internal void SetHomeRecursive(ObjectHome home, Scene? scene)
    {
        Home = home;
        HomeScene = scene;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.SetHomeRecursive(home, scene);
        }
    }

    internal void AddToHomeRoots()
    {
        switch (Home)
        {
            case ObjectHome.Scene:
                HomeScene?.roots.Add(this);
                break;
            case ObjectHome.Persistent:
                SceneManager.PersistentRoots.Add(this);
                break;
            default:
                break;
        }
    }

    internal void RemoveFromHomeRoots()
    {
        switch (Home)
        {
            case ObjectHome.Scene:
                HomeScene?.roots.Remove(this);
                break;
            case ObjectHome.Persistent:
                SceneManager.PersistentRoots.Remove(this);
                break;
            default:
                break;
        }
    }

    internal List<GameObject>? HomeRootList => Home switch
    {
        ObjectHome.Scene => HomeScene?.roots,
        ObjectHome.Persistent => SceneManager.PersistentRoots,
        _ => null,
    };

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void SetActiveSelfSilently(bool value) => activeSelf = value;

    internal void SetActiveInHierarchySilently(bool value) => activeInHierarchy = value;

    internal void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"The object '{name}' has been destroyed but is still being used.");
        }
    }
}
