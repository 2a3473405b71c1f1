using BenchmarkDotNet.Attributes;
using Brisko.Game;
using Brisko.Platform;

namespace Brisko.Bench.Rendering;

/// <summary>
/// What merging a group of still props saves, in the real window at 1280x720 (no vsync, no cap): 5,000 small
/// boxes over 8 materials under one root, drawn with a <see cref="MeshBatcher"/> on the root ("MeshBatcher"),
/// with no batching at all ("Off": no batcher, and the renderer's own merging and instancing switched off), and
/// with the renderer's own batching only ("Renderer"). One operation is one frame; the renderer's counters of the last
/// frame are printed at the end. Needs a display:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Brisko.Bench -- --filter '*MeshBatching*'</c>.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class MeshBatchingBenchmark
{
    private WindowScenes scene = null!;

    [Params("MeshBatcher", "Off", "Renderer")]
    public string Batching { get; set; } = "MeshBatcher";

    [GlobalSetup]
    public void Setup()
    {
        scene = WindowScenes.Open(PropYard.SceneName(Batching), b => PropYard.Build(b, Batching));
        QualitySettings.RendererBatching = Batching == "Renderer";
        ScreenCapture.CaptureScreenshot(Path.Combine(Path.GetTempPath(), $"brisko-batching-{Batching}.png"));
        scene.Window.Step();
    }

    [Benchmark]
    public void Frame() => scene.Window.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// Renderer, last frame with batching {Batching}: {RenderStatistics.Summary}; turned-away triangles left out {RenderStatistics.FacingSkipped}");
        scene.Dispose();
    }
}
