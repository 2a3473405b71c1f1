using System.Diagnostics;
using Raylib_cs;

namespace Brisko.Platform.Raylib.Rendering;

/// <summary>The stretches of a window frame that <see cref="FrameProfiler"/> times.</summary>
internal enum FramePass
{
    /// <summary>The engine's frame up to the renderer: input, behaviours, physics, late update.</summary>
    Simulation,

    /// <summary>The renderer's own bookkeeping before it draws: which renderers changed, which settle into batches, batches merged again.</summary>
    Upkeep,

    /// <summary>The cameras' clears (sky included).</summary>
    Clear,

    /// <summary>Merged still geometry.</summary>
    Static,

    /// <summary>Moving objects, one by one and instanced.</summary>
    Dynamic,

    Shadows,
    Transparent,

    /// <summary>Particles, lines and 3D texts.</summary>
    Effects,

    /// <summary>Camera filters (off-screen copy and full-screen shaders).</summary>
    Filters,

    Ui,

    /// <summary>Systems after the renderer, end of frame, screenshots.</summary>
    AfterRender,

    /// <summary>Swapping the back buffer to the display and polling events.</summary>
    Present,
}

/// <summary>
/// Where a window frame's time goes, for the frame-rate benchmarks: with <see cref="Enabled"/> each pass waits
/// for the GPU (glFinish) before it is timed, so the software rasteriser's work lands in the pass that caused
/// it. The waits cost time of their own, so a profiled frame is slower than a plain one; off, it costs a
/// flag test per pass.
/// </summary>
internal static class FrameProfiler
{
    private static readonly double[] Totals = new double[Enum.GetValues<FramePass>().Length];
    private static readonly double[] Waits = new double[Totals.Length];
    private static readonly long[] Allocated = new long[Totals.Length];
    private static long mark;
    private static long allocatedMark;

    public static bool Enabled { get; set; }

    public static int Frames { get; private set; }

    /// <summary>Starts timing a frame.</summary>
    public static void BeginFrame()
    {
        if (!Enabled)
        {
            return;
        }

        Frames++;
        mark = Stopwatch.GetTimestamp();
        allocatedMark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Ends the pass <paramref name="pass"/>: flushes rlgl's batch, waits for the GPU, adds the time since the last mark.</summary>
    public static void End(FramePass pass)
    {
        if (!Enabled)
        {
            return;
        }

        if (pass != FramePass.Present && pass != FramePass.Simulation)
        {
            Rlgl.DrawRenderBatchActive();
        }

        long submitted = Stopwatch.GetTimestamp();
        GlNative.Finish();
        long now = Stopwatch.GetTimestamp();
        Totals[(int)pass] += Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
        Waits[(int)pass] += Stopwatch.GetElapsedTime(submitted, now).TotalMilliseconds;
        mark = now;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        Allocated[(int)pass] += allocated - allocatedMark;
        allocatedMark = allocated;
    }

    /// <summary>
    /// Mean milliseconds, of them those spent waiting for the GPU to finish (the rest is the main thread's own work,
    /// the driver's included: a software rasteriser shades vertices there), and bytes allocated on the main thread,
    /// per frame of each pass since the last reset.
    /// </summary>
    public static IEnumerable<(FramePass Pass, double Milliseconds, double Waiting, double Bytes)> Means()
    {
        for (int i = 0; i < Totals.Length; i++)
        {
            double n = Math.Max(Frames, 1);
            yield return ((FramePass)i, Totals[i] / n, Waits[i] / n, Allocated[i] / n);
        }
    }

    public static void Reset()
    {
        Array.Clear(Totals);
        Array.Clear(Waits);
        Array.Clear(Allocated);
        Frames = 0;
    }
}
