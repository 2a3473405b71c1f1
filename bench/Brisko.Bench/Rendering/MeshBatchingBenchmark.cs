using System.Numerics;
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
        scene = WindowScenes.Open($"Yard{Batching}", Build);
        QualitySettings.RendererBatching = Batching == "Renderer";
        ScreenCapture.CaptureScreenshot(Path.Combine(Path.GetTempPath(), $"brisko-batching-{Batching}.png"));
        scene.Window.Step();
    }

    [Benchmark]
    public void Frame() => scene.Window.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// Renderer, last frame with batching {Batching}: {RenderStatistics.Summary}");
        scene.Dispose();
    }

    private void Build(SceneBuilder b)
    {
        // Off before anything settles, so that only the batcher (or nothing) merges.
        QualitySettings.RendererBatching = Batching == "Renderer";
        var cameraObject = b.CreateRoot("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = new Vector3(0, 30, -46);
        cameraObject.Transform.LookAt(new Vector3(0, 0, 4));
        cameraObject.AddComponent<Camera>().FarClipPlane = 300;
        b.CreateRoot("Sun").AddComponent<Light>().Transform.Rotation = Rotation.Euler(50, -30, 0);

        var materials = new Material[8];
        for (int i = 0; i < materials.Length; i++)
        {
            float hue = i / 8f;
            materials[i] = new Material(new Color(0.55f + (0.4f * MathF.Sin(hue * 6.28f)), 0.55f + (0.4f * MathF.Sin((hue + 0.33f) * 6.28f)), 0.55f + (0.4f * MathF.Sin((hue + 0.66f) * 6.28f))), $"Paint{i}");
        }

        var root = b.CreateRoot("Yard");
        PrimitiveType[] shapes = [PrimitiveType.Cube];
        for (int i = 0; i < 5000; i++)
        {
            int x = i % 100, z = i / 100;
            var go = Primitives.Create(shapes[i % shapes.Length], $"Prop{i}", materials[(i / 3) % materials.Length]);
            go.Transform.SetParent(root.Transform, false);
            go.Transform.Position = new Vector3((x - 49.5f) * 0.9f, 0.25f, (z - 20) * 0.9f);
            go.Transform.Rotation = Rotation.Euler(0, i * 37 % 360, 0);
            go.Transform.LocalScale = new Vector3(0.45f);
        }

        if (Batching == "MeshBatcher")
        {
            root.AddComponent<MeshBatcher>().batchOnStart = true;
        }
    }
}
