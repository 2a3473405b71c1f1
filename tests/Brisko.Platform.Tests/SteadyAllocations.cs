namespace Brisko.Platform.Tests;

/// <summary>
/// Measures what a steady stretch of work allocates on the test's own thread. The runtime does one-off work of
/// its own on the thread now and then (compiling a method again optimised, filling a lookup slot), sooner or later
/// depending on how busy the machine is, so one window may see bytes that are not the code's. Such work does not
/// come back, while garbage the code makes per frame comes back in every window: so the window is run again (up to
/// <paramref name="windows"/> times) until one allocates nothing, and the least seen is returned.
/// </summary>
internal static class SteadyAllocations
{
    /// <summary>The least a run of <paramref name="stretch"/> allocated on this thread.</summary>
    public static long Least(Action stretch, int windows = 4) => Least(
        () =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        },
        windows);

    /// <summary>The least of the bytes <paramref name="window"/> counted itself (for a window that measures only part of its work).</summary>
    public static long Least(Func<long> window, int windows = 4)
    {
        long least = long.MaxValue;
        for (int i = 0; i < windows && least > 0; i++)
        {
            least = Math.Min(least, window());
        }

        return least;
    }
}
