using System.Diagnostics;
using System.Globalization;
using Brisko.Platform;
using Brisko.Platform.Raylib.Rendering;

namespace Brisko.Bench.Rendering;

/// <summary>
/// Where a window frame's time goes, pass by pass (not a BenchmarkDotNet run):
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Brisko.Bench -- --profile SCENE [FRAMES] [--shot FILE]</c>.
/// First it times plain frames, then frames whose passes each wait for the GPU (glFinish) before they are
/// timed. The machine's load is printed with the figures, since other work on it skews them.
/// </summary>
internal static class FrameProfile
{
    public static int Run(string[] args)
    {
        string scene = args.Length > 0 ? args[0] : WindowScenes.Props;
        int frames = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out int n) ? n : 300;
        int shotAt = Array.IndexOf(args, "--shot");
        using var opened = WindowScenes.Open(scene);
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
        Console.WriteLine($"  {RenderStatistics.Summary}; {window.GraphicsRenderer}{(window.Antialiased ? ", 4x MSAA" : "")}");

        FrameProfiler.Reset();
        FrameProfiler.Enabled = true;
        for (int i = 0; i < frames; i++)
        {
            window.Step();
        }

        FrameProfiler.Enabled = false;
        double total = FrameProfiler.Means().Sum(p => p.Milliseconds);
        Console.WriteLine(FormattableString.Invariant($"  profiled (each pass waits for the GPU): {total:F2} ms a frame"));
        foreach (var (pass, ms, bytes) in FrameProfiler.Means())
        {
            Console.WriteLine(FormattableString.Invariant($"    {pass,-12} {ms,7:F2} ms {bytes,8:F0} B allocated"));
        }

        return 0;
    }

    private static string Load() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";
}
