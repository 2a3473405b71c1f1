using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Brisko.Bench.Level;

namespace Brisko.Bench.Navigation;

/// <summary>
/// Frames one by one, each timed on the wall clock and in the main thread's own CPU time. On a shared machine a
/// frame's wall time includes the moments the thread waited for a core, which no code change removes; its CPU time
/// is the work the frame did, so "no frame over 1 ms" is read from that column. Frames over 1 ms of CPU are listed
/// with the collections and the methods compiled on the thread in them.
/// <c>dotnet run -c Release --project bench/Brisko.Bench -- --agent-frames [FRAMES]</c>: the 50 agents of
/// <see cref="AgentFrameBenchmark"/>; <c>--bot-frames [FRAMES]</c>: the house played by the autoplayer at 60 frames a
/// second. Run them as the executable compiles (<c>DOTNET_TC_QuickJitForLoops=0</c>) so that no method is compiled
/// again in the middle of the run.
/// </summary>
internal static partial class FrameTimes
{
    public static int Agents(string[] args)
    {
        var bench = new AgentFrameBenchmark();
        bench.Setup();
        Measure("50 agents", bench.Frame, Frames(args, 6000));
        bench.Cleanup();
        return 0;
    }

    public static int Bot(string[] args)
    {
        using var session = new HouseSession();
        Brisko.Game.AutoPlayerSystem.Attach(session.Host.Input);
        session.Load(HouseSession.House);
        Measure("the house with the autoplayer", () => session.Host.Step(1, 1f / 60f), Frames(args, 12000));
        return 0;
    }

    private static int Frames(string[] args, int otherwise) => args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : otherwise;

    private static void Measure(string what, Action frame, int frames)
    {
        for (int i = 0; i < 300; i++)
        {
            frame();
        }

        var wall = new double[frames];
        var cpu = new double[frames];
        var why = new List<string>();
        var plain = new List<double>();
        for (int i = 0; i < frames; i++)
        {
            int collections = GC.CollectionCount(0);
            long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            long start = Stopwatch.GetTimestamp();
            double cpuStart = ThreadCpuMilliseconds();
            frame();
            cpu[i] = ThreadCpuMilliseconds() - cpuStart;
            wall[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            int collected = GC.CollectionCount(0) - collections;
            long jitted = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;
            if (cpu[i] > 1 && collected == 0 && jitted == 0)
            {
                plain.Add(cpu[i]);
            }

            if (cpu[i] > 1)
            {
                why.Add(string.Create(CultureInfo.InvariantCulture, $"frame {i}: {cpu[i]:0.00} ms cpu, {collected} collections, {jitted} methods compiled"));
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what}, {frames} frames; load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
        Print("wall", wall);
        Print("cpu ", cpu);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frames over 1 ms of cpu with nothing compiled or collected in them: {plain.Count}{(plain.Count > 0 ? $", longest {plain.Max():0.00} ms" : "")}"));
        foreach (var line in why.Take(10))
        {
            Console.WriteLine("    " + line);
        }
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
