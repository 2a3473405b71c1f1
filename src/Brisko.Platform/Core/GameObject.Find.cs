/*
 * Searches the live hierarchy on each call, with no index of names, tags or types behind it. Name
 * and path lookups recurse from each root through their own helpers, while tag and type lookups
 * filter the lazy walk of AllLive. Both take their roots from SceneManager.LiveRoots and visit a
 * parent before its children, so root order and then child order decide which match comes first.
 * When inactive objects are excluded, an inactive object hides its whole subtree.
 */
namespace Brisko.Platform;

public sealed partial class GameObject
{
    /// <summary>
    /// The first active object with that name in the active scene or among the objects kept across loads.
    /// A path "Parent/Child" matches an object by its chain of parents; a leading "/" asks for a root.
    /// Templates and inactive objects are never found.
    /// </summary>
    public static GameObject? Find(string nameOrPath)
    {
        ArgumentNullException.ThrowIfNull(nameOrPath);
        if (!nameOrPath.Contains('/'))
        {
            foreach (var root in SceneManager.LiveRoots())
            {
                var found = FindActiveByName(root, nameOrPath);
                if (found is not null)
                {
                    return found;
                }
            }

            return null;
        }

        var rooted = nameOrPath.StartsWith('/');
        // Empty pieces are dropped, so "/A/B" gives "A" and "B" with rooted set, and "A//B" means
        // the same as "A/B".
        var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        // A path of slashes alone leaves no parts; returning here keeps parts[^1] in
        // FindActiveByPath from failing.
        if (parts.Length == 0)
        {
            return null;
        }

        foreach (var root in SceneManager.LiveRoots())
        {
            var found = FindActiveByPath(root, parts, rooted);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first active object with that tag.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        // CompareTag is ordinal, so case matters. A null or empty tag finds nothing, because the
        // Tag setter turns both into "Untagged".
        foreach (var go in AllLive(includeInactive: false))
        {
            if (go.CompareTag(tag))
            {
                return go;
            }
        }

        return null;
    }

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    /// <summary>Every active object with that tag, in hierarchy order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) =>
        [.. AllLive(includeInactive: false).Where(go => go.CompareTag(tag))];

    /// <summary>The first component of type T on a live object (active ones only unless asked).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var go in AllLive(includeInactive))
        {
            // T may be an interface, and GetComponent also answers for Transform, which it handles
            // apart from the component list.
            var c = go.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// An object with two matching components contributes both. The result is a separate array, so
    /// callers can create or destroy objects while going through it.
    /// </summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        foreach (var go in AllLive(includeInactive))
        {
            foreach (var c in go.components)
            {
                if (c is T t)
                {
                    result.Add(t);
                }
            }
        }

        return [.. result];
    }

    /// <summary>Every live object, depth first in hierarchy order (the active scene, then the kept ones).</summary>
    internal static IEnumerable<GameObject> AllLive(bool includeInactive)
    {
        var stack = new Stack<GameObject>();
        foreach (var root in SceneManager.LiveRoots())
        {
            stack.Push(root);
            while (stack.Count > 0)
            {
                var go = stack.Pop();
                // Children are pushed only further down, so skipping an object here skips
                // everything below it as well.
                if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy))
                {
                    continue;
                }

                // The children are read after the caller asks for the next object, so changes it
                // makes to this object's children in between are seen by the walk.
                yield return go;
                var children = go.Transform.ChildList;
                // Pushed last to first because a stack reverses order: children A, B, C go in as
                // C, B, A and A is popped first.
                for (var i = children.Count - 1; i >= 0; i--)
                {
                    stack.Push(children[i].GameObject);
                }
            }
        }
    }

    private static GameObject? FindActiveByName(GameObject go, string name)
    {
        // Ending the branch loses no match, since no object below an inactive one is active in the
        // hierarchy.
        if (!go.activeInHierarchy || go.IsDestroyed)
        {
            return null;
        }

        if (go.name == name)
        {
            return go;
        }

        foreach (var child in go.Transform.ChildList)
        {
            var found = FindActiveByName(child.GameObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindActiveByPath(GameObject go, string[] parts, bool rooted)
    {
        if (!go.activeInHierarchy || go.IsDestroyed)
        {
            return null;
        }

        // The last part names the object itself, and only when it matches are the parents checked.
        // The search still goes on below a failed match.
        if (go.name == parts[^1] && MatchesParents(go, parts, rooted))
        {
            return go;
        }

        foreach (var child in go.Transform.ChildList)
        {
            var found = FindActiveByPath(child.GameObject, parts, rooted);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static bool MatchesParents(GameObject go, string[] parts, bool rooted)
    {
        var t = go.Transform;
        // Starts at the second-to-last part, as the caller has compared the last one, and climbs
        // one parent per part. For "A/B" on an object B, only its direct parent is compared with
        // "A".
        for (var i = parts.Length - 2; i >= 0; i--)
        {
            t = t.Parent;
            if (t is null || t.GameObject.name != parts[i])
            {
                return false;
            }
        }

        // Here t is the object matched by the first part. With "/A/B" that A must have no parent,
        // while "A/B" also matches deeper down; with "/A" the loop does not run and t is the
        // object itself.
        return !rooted || t.Parent is null;
    }
}
