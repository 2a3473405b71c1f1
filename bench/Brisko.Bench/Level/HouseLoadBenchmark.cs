using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Brisko.Platform;

namespace Brisko.Bench.Level;

/// <summary>
/// The house loaded from the start menu as the menu does it: LoadSceneAsync("Game") while the frame loop runs
/// at 60 frames a second with the window's frame budget, each frame timed on the wall clock, up to and including
/// the house's first frame (where every Start runs). One operation is one whole load (goal: under 1 s, no frame
/// over 33 ms). "Cold": a new content library, nothing parsed or built, as on the first launch; "Warm": the
/// library has loaded the house before, as on a return from a level. The longest frames are printed at the end.
/// <c>dotnet run -c Release --project bench/Brisko.Bench -- --filter '*HouseLoad*'</c>
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 20)]
public class HouseLoadBenchmark
{
    private const float Dt = 1f / 60f;
    private static readonly List<double> LongestFrames = [];
    private static readonly List<double> FirstHouseFrames = [];
    private static readonly List<int> FrameCounts = [];
    private HouseSession? session;

    [Params("Cold", "Warm")]
    public string Library { get; set; } = "Cold";

    [GlobalSetup]
    public void Setup()
    {
        LongestFrames.Clear();
        FirstHouseFrames.Clear();
        FrameCounts.Clear();
        if (Library == "Warm")
        {
            session = new HouseSession();
            session.Load(HouseSession.House);
        }
    }

    [IterationSetup]
    public void OpenMenu()
    {
        if (Library == "Cold")
        {
            session?.Dispose();
            session = new HouseSession(freshLibrary: true);
        }

        session!.Load(HouseSession.Menu);
        session.Host.Step(30, Dt);
        HouseSession.Expect(HouseSession.Menu);
    }

    [Benchmark]
    public void LoadHouseFromMenu()
    {
        var load = SceneManager.LoadSceneAsync(HouseSession.House);
        double longest = 0;
        int frames = 0;
        while (!load.IsDone && frames < 10_000)
        {
            longest = Math.Max(longest, TimedFrame());
            frames++;
        }

        HouseSession.Expect(HouseSession.House);
        double first = TimedFrame();
        LongestFrames.Add(Math.Max(longest, first));
        FirstHouseFrames.Add(first);
        FrameCounts.Add(frames + 1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        session?.Dispose();
        session = null;
        if (LongestFrames.Count > 0)
        {
            var sorted = LongestFrames.Order().ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"// {Library} load of the house over {LongestFrames.Count} loads: longest frame {sorted[^1]:0.00} ms (median {sorted[sorted.Count / 2]:0.00} ms); " +
                $"first house frame up to {FirstHouseFrames.Max():0.00} ms; {FrameCounts.Min()}-{FrameCounts.Max()} frames a load"));
        }
    }

    private double TimedFrame()
    {
        long start = Stopwatch.GetTimestamp();
        session!.Host.Step(1, Dt);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
