using System.Numerics;

namespace Brisko.Platform;

/// <summary>
/// Base of everything attached to a <see cref="Platform.GameObject"/>. Components are created with
/// <see cref="Platform.GameObject.AddComponent{T}"/>, copied by Instantiate and destroyed with their object.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;

    /// <summary>The object this component is attached to.</summary>
    /// <exception cref="InvalidOperationException">The component was created with new and never attached.</exception>
    public GameObject GameObject => gameObject
        ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a GameObject; create it with AddComponent.");

    public Transform Transform => GameObject.Transform;

    /// <summary>The object's tag.</summary>
    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>The object's name.</summary>
    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    /// <summary>True once destroyed (by its own Destroy or its object's).</summary>
    public bool IsDestroyed { get; private set; }

    internal bool IsAttached => gameObject is not null;

    internal bool DestroyQueued { get; set; }

    /// <summary>Set when destruction has begun, so no lifecycle call can bring the component back.</summary>
    internal bool Destroying { get; set; }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => GameObject.GetComponent(type);

    public bool TryGetComponent<T>(out T? component)
        where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>()
        where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Calls the named method on every behaviour of this object; see <see cref="Platform.GameObject.SendMessage"/>.</summary>
    public void SendMessage(string methodName, object? argument = null, bool requireReceiver = true) =>
        GameObject.SendMessage(methodName, argument, requireReceiver);

    public void BroadcastMessage(string methodName, object? argument = null, bool requireReceiver = true) =>
        GameObject.BroadcastMessage(methodName, argument, requireReceiver);

    public override string ToString() => gameObject is null ? GetType().Name : $"{gameObject.Name} ({GetType().Name})";

    /// <summary>
    /// Called on the copy after Instantiate has copied every field and remapped the references that point
    /// inside the copied tree. Override to fix up state the generic copy cannot know about.
    /// </summary>
    protected internal virtual void OnCloned(CloneMap map)
    {
    }

    protected static GameObject Instantiate(GameObject template, Transform? parent = null) =>
        Platform.GameObject.Instantiate(template, parent);

    protected static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Platform.GameObject.Instantiate(template, position, rotation, parent);

    protected static T Instantiate<T>(T componentOnTemplate, Transform? parent = null)
        where T : Component => Platform.GameObject.Instantiate(componentOnTemplate, parent);

    protected static T Instantiate<T>(T componentOnTemplate, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component => Platform.GameObject.Instantiate(componentOnTemplate, position, rotation, parent);

    protected static void Destroy(GameObject obj, float delaySeconds = 0) => Platform.GameObject.Destroy(obj, delaySeconds);

    protected static void Destroy(Component component, float delaySeconds = 0) => Platform.GameObject.Destroy(component, delaySeconds);

    protected static void DestroyImmediate(GameObject obj) => Platform.GameObject.DestroyImmediate(obj);

    protected static void DontDestroyOnLoad(GameObject rootObj) => Platform.GameObject.DontDestroyOnLoad(rootObj);

    protected static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => Platform.GameObject.FindObjectOfType<T>(includeInactive);

    protected static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => Platform.GameObject.FindObjectsOfType<T>(includeInactive);

    /// <summary>Hook for engine components in this assembly: the component has just joined its object.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Hook for engine components: the component is being destroyed (after OnDisable/OnDestroy of behaviours).</summary>
    internal virtual void OnDestroyedInternal()
    {
    }

    internal void AttachTo(GameObject owner) => gameObject = owner;

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>A field-by-field copy attached to <paramref name="owner"/>, with the engine's own state cleared.</summary>
    internal Component CloneFor(GameObject owner)
    {
        var copy = (Component)MemberwiseClone();
        copy.gameObject = owner;
        copy.IsDestroyed = false;
        copy.DestroyQueued = false;
        copy.Destroying = false;
        copy.ResetEngineStateForClone();
        return copy;
    }

    internal virtual void ResetEngineStateForClone()
    {
    }
}
