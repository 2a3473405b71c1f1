using System.Numerics;

namespace Brisko.Platform;

public sealed partial class GameObject
{
    /// <summary>
    /// Copies a template (or any object) with all its children and components. The copy joins the parent's
    /// scene (or the active scene) and wakes at once: Awake and OnEnable now, Start before its first Update.
    /// Its local pose is the template's, relative to <paramref name="parent"/>.
    /// </summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) =>
        InstantiateCore(template, parent, null, null, out _);

    /// <summary>Copies a template and places the copy at a world position and rotation.</summary>
    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        InstantiateCore(template, parent, position, rotation, out _);

    /// <summary>Copies the object holding <paramref name="componentOnTemplate"/> and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T componentOnTemplate, Transform? parent = null)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(componentOnTemplate);
        InstantiateCore(componentOnTemplate.GameObject, parent, null, null, out var map);
        return map.Remap(componentOnTemplate)!;
    }

    public static T Instantiate<T>(T componentOnTemplate, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(componentOnTemplate);
        InstantiateCore(componentOnTemplate.GameObject, parent, position, rotation, out var map);
        return map.Remap(componentOnTemplate)!;
    }

    /// <summary>Copies a tree into a new template (nested templates, variants); nothing wakes.</summary>
    public static GameObject InstantiateAsTemplate(GameObject source, Transform? templateParent = null)
    {
        if (templateParent is not null && !templateParent.GameObject.IsTemplate)
        {
            throw new ArgumentException("A template can only be placed under another template.", nameof(templateParent));
        }

        return ObjectCloner.CloneTree(source, templateParent, ObjectHome.Template, null, keepName: true, null, null, out _);
    }

    /// <summary>
    /// Destroys an object and its children at the end of the frame (or after <paramref name="delaySeconds"/> of
    /// scaled time): OnDisable, then OnDestroy; pending delayed calls and sequences of its behaviours are dropped.
    /// </summary>
    public static void Destroy(GameObject obj, float delaySeconds = 0)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        if (delaySeconds > 0)
        {
            Engine.Loop.Invokes.ScheduleAction(delaySeconds, () => Destroy(obj));
            return;
        }

        Engine.Loop.QueueDestroy(obj);
    }

    /// <summary>Destroys one component at the end of the frame (or after a delay); its object stays.</summary>
    public static void Destroy(Component component, float delaySeconds = 0)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }

        if (delaySeconds > 0)
        {
            Engine.Loop.Invokes.ScheduleAction(delaySeconds, () => Destroy(component));
            return;
        }

        Engine.Loop.QueueDestroy(component);
    }

    /// <summary>Destroys an object now. Prefer <see cref="Destroy(GameObject, float)"/> inside the frame.</summary>
    public static void DestroyImmediate(GameObject obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        Lifecycle.DestroyNow(obj, detach: true);
    }

    public static void DestroyImmediate(Component component)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }

        Lifecycle.DestroyNow(component);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject rootObj)
    {
        ArgumentNullException.ThrowIfNull(rootObj);
        if (rootObj.IsDestroyed || rootObj.Home == ObjectHome.Persistent)
        {
            return;
        }

        if (rootObj.Transform.Parent is not null)
        {
            Debug.LogWarning($"DontDestroyOnLoad only works for root GameObjects ('{rootObj.Name}' has a parent).");
            return;
        }

        if (rootObj.Home == ObjectHome.Template)
        {
            Debug.LogWarning($"DontDestroyOnLoad ignored for the template '{rootObj.Name}'.");
            return;
        }

        var wasLive = rootObj.IsLive;
        rootObj.RemoveFromHomeRoots();
        rootObj.SetHomeRecursive(ObjectHome.Persistent, null);
        rootObj.AddToHomeRoots();
        if (!wasLive)
        {
            Lifecycle.RefreshTree(rootObj);
        }
    }

    private static GameObject InstantiateCore(GameObject template, Transform? parent, Vector3? position, Quaternion? rotation, out CloneMap map)
    {
        ArgumentNullException.ThrowIfNull(template);
        parent?.GameObject.ThrowIfDestroyed();
        var home = parent?.GameObject.Home ?? ObjectHome.Scene;
        var scene = parent is not null ? parent.GameObject.HomeScene : SceneManager.ConstructionScene;
        var copy = ObjectCloner.CloneTree(template, parent, home, scene, keepName: false, position, rotation, out map);
        if (copy.IsLive)
        {
            Lifecycle.RefreshTree(copy);
        }

        return copy;
    }
}
