/*
 * Copies an object tree in passes, so that later steps can count on earlier ones being complete.
 * CopyObject walks the source recursively, building the copies and recording each source-to-copy
 * pair in the shared map and each copied component in a list. CloneTree then links the root to its
 * parent or home roots, places it, runs FixUp and OnCloned over that list, and settles the active
 * flags last.
 */
using System.Numerics;

namespace Brisko.Platform;

/// <summary>Copies an object tree (objects, transforms, components) without running any lifecycle.</summary>
internal static class ObjectCloner
{
    public static GameObject CloneTree(
        GameObject source,
        Transform? parent,
        ObjectHome home,
        Scene? scene,
        bool keepName,
        Vector3? position,
        Quaternion? rotation,
        out CloneMap map)
    {
        ArgumentNullException.ThrowIfNull(source);
        source.ThrowIfDestroyed();
        map = new CloneMap();
        var copies = new List<Component>();
        var root = CopyObject(source, home, scene, map, copies);
        if (!keepName)
        {
            root.Name = source.Name + "(Clone)";
        }

        if (parent is not null)
        {
            root.Transform.AttachSilently(parent);
        }
        else
        {
            root.AddToHomeRoots();
        }

        // The root must already be attached here: the Position and Rotation setters convert world
        // values to local ones through the current parent.
        if (position is { } p)
        {
            root.Transform.Position = p;
        }

        if (rotation is { } r)
        {
            root.Transform.Rotation = r;
        }

        // Runs only after the whole tree is copied, so the map also covers objects that come later
        // in the tree than this component.
        foreach (var copy in copies)
        {
            FieldCloner.FixUp(copy, map);
        }

        foreach (var copy in copies)
        {
            // A throw from one copy is logged and the loop goes on, so the others still get their
            // call.
            try
            {
                copy.OnCloned(map);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }

        RecomputeActive(root);
        return root;
    }

    private static GameObject CopyObject(GameObject source, ObjectHome home, Scene? scene, CloneMap map, List<Component> copies)
    {
        var go = new GameObject(source.Name, home, scene, register: false)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        go.SetActiveSelfSilently(source.ActiveSelf);
        var st = source.Transform;
        go.Transform.SetLocalPose(st.LocalPosition, st.LocalRotation, st.LocalScale);
        map.Add(source, go);
        map.Add(st, go.Transform);
        foreach (var component in source.components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            var copy = component.CloneFor(go);
            go.components.Add(copy);
            map.Add(component, copy);
            copies.Add(copy);
        }

        foreach (var child in st.ChildList)
        {
            var childCopy = CopyObject(child.GameObject, home, scene, map, copies);
            childCopy.Transform.AttachSilently(go.Transform);
        }

        return go;
    }

    /// <summary>
    /// Goes parents first, because each object reads its parent's finished flag: under an inactive
    /// parent, a root with ActiveSelf true gets false, and so does everything below it.
    /// </summary>
    private static void RecomputeActive(GameObject go)
    {
        var parent = go.Transform.Parent;
        go.SetActiveInHierarchySilently(go.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy));
        foreach (var child in go.Transform.ChildList)
        {
            RecomputeActive(child.GameObject);
        }
    }
}
