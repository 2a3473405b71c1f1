namespace Brisko.Platform;

/// <summary>Finds the behaviours a contact callback goes to: those of the collider's object and of its body's object.</summary>
internal static class PhysicsReceivers
{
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
