using System.Diagnostics;
using System.Globalization;
using Brisko.Platform;
using Brisko.Platform.Raylib.Rendering;
using Brisko.Platform.Raylib.Window;

namespace Brisko.Bench.Rendering;

/// <summary>
/// Where a window frame's time goes, pass by pass (not a BenchmarkDotNet run):
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Brisko.Bench -- --profile SCENE [FRAMES] [--shot FILE] [--facing-ab]</c>.
/// First it times plain frames, then frames whose passes each wait for the GPU (glFinish) before they are
/// timed, with the time of the wait itself beside each (the rest is the main thread's, the driver's vertex work
/// included). <c>--facing-ab</c> first times frames with the renderer's facing test on and off in turns. The machine's load is printed with the figures, since other work on it skews them.
/// </summary>
internal static class FrameProfile
{
    public static int Run(string[] args)
    {
        string scene = args.Length > 0 ? args[0] : WindowScenes.Props;
        int frames = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out int n) ? n : 300;
        int shotAt = Array.IndexOf(args, "--shot");
        using var opened = WindowScenes.Open(scene);
        if (args.Contains("--facing-ab"))
        {
            CompareFacing(opened.Window);
        }
        if (shotAt >= 0 && shotAt + 1 < args.Length)
        {
            ScreenCapture.CaptureScreenshot(Path.GetFullPath(args[shotAt + 1]));
            opened.Window.Step();
        }

        var window = opened.Window;
        var times = new double[frames];
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            window.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        // CPU time over all threads (the rasteriser's included): the work a frame takes, less swayed by other load than its wall time.
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;
        Array.Sort(times);
        Console.WriteLine(FormattableString.Invariant($"{scene}: {frames} frames, mean {times.Average():F2} ms, median {times[frames / 2]:F2} ms, p90 {times[frames * 9 / 10]:F2} ms, CPU {cpu:F1} ms a frame, load {Load()}"));
        Console.WriteLine($"  {RenderStatistics.Summary}; turned-away triangles left out {RenderStatistics.FacingSkipped}; {window.GraphicsRenderer}{(window.Antialiased ? ", 4x MSAA" : "")}");

        FrameProfiler.Reset();
        FrameProfiler.Enabled = true;
        for (int i = 0; i < frames; i++)
        {
            window.Step();
        }

        FrameProfiler.Enabled = false;
        double total = FrameProfiler.Means().Sum(p => p.Milliseconds);
        Console.WriteLine(FormattableString.Invariant($"  profiled (each pass waits for the GPU): {total:F2} ms a frame"));
        foreach (var (pass, ms, waiting, bytes) in FrameProfiler.Means())
        {
            Console.WriteLine(FormattableString.Invariant($"    {pass,-12} {ms,7:F2} ms (GPU wait {waiting,5:F2}) {bytes,8:F0} B allocated"));
        }

        return 0;
    }

    /// <summary>
    /// Frames with the facing test on and off in turns of 25 (so that a change in the machine's load touches both
    /// alike), then the mean and median of each.
    /// </summary>
    private static void CompareFacing(WindowHost window)
    {
        List<double>[] times = [[], []];
        for (int round = 0; round < 40; round++)
        {
            RaylibRenderer.FacingCulling = round % 2 == 0;
            window.Step();
            for (int k = 0; k < 25; k++)
            {
                long start = Stopwatch.GetTimestamp();
                window.Step();
                times[round % 2].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }

        RaylibRenderer.FacingCulling = true;
        foreach (var t in times)
        {
            t.Sort();
        }

        Console.WriteLine(FormattableString.Invariant($"facing test on: mean {times[0].Average():F2} ms, median {times[0][times[0].Count / 2]:F2} ms; off: mean {times[1].Average():F2} ms, median {times[1][times[1].Count / 2]:F2} ms; load {Load()}"));
    }

    private static string Load() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";
}
