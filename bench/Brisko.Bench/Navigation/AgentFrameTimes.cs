using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Brisko.Bench.Navigation;

/// <summary>
/// <c>dotnet run -c Release --project bench/Brisko.Bench -- --agent-frames [FRAMES]</c>: the frames of
/// <see cref="AgentFrameBenchmark"/> one by one, each timed on the wall clock and in the main thread's own CPU
/// time. On a shared machine a frame's wall time includes the moments the thread waited for a core, which no
/// code change removes; its CPU time is the work the frame did, so "no frame over 1 ms" is read from that column.
/// </summary>
internal static partial class AgentFrameTimes
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 6000;
        var bench = new AgentFrameBenchmark();
        bench.Setup();
        for (int i = 0; i < 300; i++)
        {
            bench.Frame();
        }

        var wall = new double[frames];
        var cpu = new double[frames];
        var why = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            int collections = GC.CollectionCount(0);
            long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            long start = Stopwatch.GetTimestamp();
            double cpuStart = ThreadCpuMilliseconds();
            bench.Frame();
            cpu[i] = ThreadCpuMilliseconds() - cpuStart;
            wall[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (cpu[i] > 1)
            {
                why.Add(string.Create(CultureInfo.InvariantCulture, $"frame {i}: {cpu[i]:0.00} ms cpu, {GC.CollectionCount(0) - collections} collections, {System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiled} methods compiled"));
            }
        }

        bench.Cleanup();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"50 agents, {frames} frames; load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
        Print("wall", wall);
        Print("cpu ", cpu);
        foreach (var line in why.Take(10))
        {
            Console.WriteLine("    " + line);
        }

        return 0;
    }

    private static void Print(string what, double[] ms)
    {
        var sorted = ms.Order().ToArray();
        double At(double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {what} ms: mean {ms.Average():0.000}, median {At(0.5):0.000}, P95 {At(0.95):0.000}, P99 {At(0.99):0.000}, max {sorted[^1]:0.000}; frames over 1 ms: {ms.Count(m => m > 1)}"));
    }

    private static double ThreadCpuMilliseconds()
    {
        const int ThreadCpuClock = 3; // CLOCK_THREAD_CPUTIME_ID
        return ClockGetTime(ThreadCpuClock, out var t) == 0 ? (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6) : 0;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
