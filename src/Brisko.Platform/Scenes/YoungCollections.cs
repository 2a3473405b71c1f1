namespace Brisko.Platform;

/// <summary>
/// Young-generation collections at a load's own pace. A load keeps most of what it allocates (the new scene), so a
/// young collection costs about what it copies, which grows with the young generation's budget; the runtime's
/// budget (tens of megabytes) made single collections of 15 to 30 ms fall into load frames. Collecting every few
/// megabytes between the slices of a frame-budgeted load keeps each one to a few milliseconds, counted in the
/// frame's budget like a slice. Only the loads ask for it; play keeps the runtime's own rhythm.
/// </summary>
internal static class YoungCollections
{
    /// <summary>Bytes the loading thread allocates between young collections.</summary>
    internal const long Budget = 4L << 20;

    private static long allocatedAtLast;
    private static int collectionsAtLast = -1;

    /// <summary>Collects the young generation when the loading thread has allocated <see cref="Budget"/> since the last collection.</summary>
    public static void CollectIfDue()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0);
        if (collections != collectionsAtLast)
        {
            // The runtime collected on its own since: count from there.
            collectionsAtLast = collections;
            allocatedAtLast = allocated;
            return;
        }

        if (allocated - allocatedAtLast < Budget)
        {
            return;
        }

        GC.Collect(0, GCCollectionMode.Forced, blocking: true, compacting: false);
        collectionsAtLast = GC.CollectionCount(0);
        allocatedAtLast = allocated;
    }
}
