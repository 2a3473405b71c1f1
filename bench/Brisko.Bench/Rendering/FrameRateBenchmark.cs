using BenchmarkDotNet.Attributes;
using Brisko.Platform;

namespace Brisko.Bench.Rendering;

/// <summary>
/// Whole frames in the real window at 1280x720, no vsync and no frame cap (see <see cref="WindowScenes"/> for the
/// scenes). One operation is one engine frame drawn and presented; frames per second = 1 s / mean (goal: 60 or
/// more under Xvfb software rendering for the props and the house). Needs a display:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Brisko.Bench -- --filter '*FrameRate*'</c>.
/// The renderer's counters of the last frame (draw calls among them) are printed at the end, and a picture of
/// what was measured is left in the temp folder as brisko-framerate-SCENE.png.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class FrameRateBenchmark
{
    private WindowScenes scene = null!;

    [Params(WindowScenes.Props, "Game", "Supermarket", "Garden1", "Playground", WindowScenes.Empty, WindowScenes.Pets, WindowScenes.PetsBaked)]
    public string Scene { get; set; } = WindowScenes.Props;

    [GlobalSetup]
    public void Setup()
    {
        scene = WindowScenes.Open(Scene);
        ScreenCapture.CaptureScreenshot(Path.Combine(Path.GetTempPath(), $"brisko-framerate-{Scene}.png"));
        scene.Window.Step();
    }

    [Benchmark]
    public void Frame() => scene.Window.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// Renderer, last frame of {Scene}: {RenderStatistics.Summary}");
        scene.Dispose();
    }
}
