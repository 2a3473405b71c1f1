using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Brisko.Platform;

namespace Brisko.Bench.Level;

/// <summary>
/// Resident memory of a process that has loaded the house headless from the menu and played it: the menu, the
/// house, 600 frames (10 s) of the autoplayer, then a full collection. One operation is a further 60 frames,
/// so the memory diagnoser shows what a second of play allocates. The resident set (and its peak) is printed at the
/// end; the goal for the game is under 400 MB. The benchmark process also carries BenchmarkDotNet itself, so the
/// figure is an upper bound of the headless game; the window's own figure comes from the game under Xvfb.
/// <c>dotnet run -c Release --project bench/Brisko.Bench -- --filter '*HouseMemory*'</c>
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 20)]
public class HouseMemoryBenchmark
{
    private const float Dt = 1f / 60f;
    private HouseSession session = null!;
    private string before = "";

    [GlobalSetup]
    public void Setup()
    {
        session = new HouseSession();
        Brisko.Game.AutoPlayerSystem.Attach(session.Host.Input);
        session.Load(HouseSession.Menu);
        session.Host.Step(30, Dt);
        session.Load(HouseSession.House);
        session.Host.Step(600, Dt);
        before = Resident("after the house and 600 frames");
    }

    /// <summary>A second of play.</summary>
    [Benchmark]
    public void PlayOneSecond() => session.Host.Step(60, Dt);

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("// " + before);
        Console.WriteLine("// " + Resident($"at the end, scene '{SceneManager.GetActiveScene().Name}', {HouseSession.ObjectCount()} objects"));
        session.Dispose();
    }

    private static string Resident(string when)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return string.Create(CultureInfo.InvariantCulture,
            $"Resident {when}: {self.WorkingSet64 / 1048576.0:0.0} MB (peak {self.PeakWorkingSet64 / 1048576.0:0.0} MB), managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB");
    }
}
