using System.Diagnostics;

namespace Brisko.Platform;

/// <summary>
/// Real time for splitting work across frames (asynchronous scene builds). It only decides how much work
/// fits in a frame, never what the simulation computes, so it may read the wall clock.
/// </summary>
internal static class FrameBudgetClock
{
#pragma warning disable RS0030 // Measuring a frame's work budget is a platform concern, not simulation time.
    public static long Now => Stopwatch.GetTimestamp();

    public static double MillisecondsSince(long start) => Stopwatch.GetElapsedTime(start).TotalMilliseconds;
#pragma warning restore RS0030
}
