namespace Brisko.Platform;

/// <summary>Finds the behaviours a contact callback goes to: those of the collider's object and of its body's object.</summary>
internal static class PhysicsReceivers
{
    /// <summary>Bumped whenever a behaviour joins an object, so cached listener masks know to look again.</summary>
    public static int Version { get; private set; }

    public static void BehaviourAdded() => Version++;

    /// <summary>The callbacks that some behaviour of the two objects overrides.</summary>
    public static PhysicsCallbacks MaskOf(GameObject own, GameObject? bodyObject)
    {
        var mask = MaskOf(own);
        if (bodyObject is not null && bodyObject != own)
        {
            mask |= MaskOf(bodyObject);
        }

        return mask;
    }

    /// <summary>Fills <paramref name="into"/> with the listening behaviours; returns how many there are.</summary>
    public static int Collect(GameObject own, GameObject? bodyObject, PhysicsCallbacks flag, List<Behaviour> into)
    {
        into.Clear();
        AddFrom(own, flag, into);
        if (bodyObject is not null && bodyObject != own)
        {
            AddFrom(bodyObject, flag, into);
        }

        return into.Count;
    }

    private static PhysicsCallbacks MaskOf(GameObject go)
    {
        var mask = PhysicsCallbacks.None;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                mask |= b.PhysicsOverrides;
            }
        }

        return mask & ~PhysicsCallbacks.Known;
    }

    // Disabled behaviours are included, as game engines do, so that a contact can switch one on; inactive and
    // destroyed objects get nothing.
    private static void AddFrom(GameObject go, PhysicsCallbacks flag, List<Behaviour> into)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy)
        {
            return;
        }

        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsDestroyed: false } b && (b.PhysicsOverrides & flag) != 0)
            {
                into.Add(b);
            }
        }
    }
}
