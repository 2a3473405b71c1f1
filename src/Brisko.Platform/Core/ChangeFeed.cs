namespace Brisko.Platform;

/// <summary>
/// The watched transforms whose pose, activation, layer or home changed since their watcher last took them.
/// Physics watches the objects that carry its components, so a fixed step syncs what changed instead of
/// checking every body and collider against its object; an unwatched transform pays one flag test per change.
/// </summary>
internal static class ChangeFeed
{
    private static List<Transform> pending = [];
    private static List<Transform> spare = [];

    /// <summary>Whether anything was noted since the last <see cref="Take"/>.</summary>
    public static bool Any => pending.Count > 0;

    /// <summary>Notes a watched object once until it is taken (activation, layer and home changes).</summary>
    public static void Note(GameObject go) => Note(go.Transform);

    public static void Note(Transform t)
    {
        if (t.Watched && !t.ChangeNoted)
        {
            t.ChangeNoted = true;
            pending.Add(t);
        }
    }

    /// <summary>
    /// Hands over the transforms noted so far (each may be noted again from now on). The list stays valid
    /// until the next call; notes made meanwhile go to a fresh list.
    /// </summary>
    public static List<Transform> Take()
    {
        var taken = pending;
        pending = spare;
        pending.Clear();
        spare = taken;
        for (var i = 0; i < taken.Count; i++)
        {
            taken[i].ChangeNoted = false;
        }

        return taken;
    }

    public static void Reset()
    {
        foreach (var t in pending)
        {
            t.ChangeNoted = false;
        }

        pending.Clear();
        spare.Clear();
    }
}
