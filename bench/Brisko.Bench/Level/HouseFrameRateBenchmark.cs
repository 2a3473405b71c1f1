using BenchmarkDotNet.Attributes;
using Brisko.App;
using Brisko.Platform;
using Brisko.Platform.Raylib.Window;

namespace Brisko.Bench.Level;

/// <summary>
/// Whole frames of the house in the real window at 1280x720, no vsync and no frame cap, composed as the game's
/// window runner does; frames per second = 1 s / mean (goal: 60 or more under Xvfb software rendering). The
/// camera starts where the level puts it, so this is the view a player sees first. Needs a display:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Brisko.Bench -- --filter '*HouseFrameRate*'</c>.
/// The renderer's counters of the last frame (draw calls among them) are printed at the end.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class HouseFrameRateBenchmark
{
    private WindowHost window = null!;
    private readonly string data = Path.Combine(Path.GetTempPath(), "brisko-bench-house-window", Guid.NewGuid().ToString("N"));

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        Directory.CreateDirectory(data);
        GameComposition.Compose(new CommandLineOptions { ContentFolder = HouseSession.ContentFolder, DataFolder = data });
        window = new WindowHost(new WindowOptions { VSync = false, TargetFps = 0, Title = "Brisko house frame-rate benchmark" });
        SceneManager.LoadScene(HouseSession.House);
        HouseSession.Expect(HouseSession.House);

        // Past the start steps, so the still furniture has settled into its merged batches.
        for (int i = 0; i < 120; i++)
        {
            window.Step();
        }

        ScreenCapture.CaptureScreenshot(Path.Combine(Path.GetTempPath(), "brisko-framerate-house.png"));
        window.Step();
    }

    [Benchmark]
    public void Frame() => window.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// Renderer, last frame of the house: {RenderStatistics.Summary}");
        window.Dispose();
        Engine.Reset();
        Directory.Delete(data, recursive: true);
    }
}
