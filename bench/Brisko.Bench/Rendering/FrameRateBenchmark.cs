using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brisko.Platform;
using Brisko.Platform.Raylib.Window;

namespace Brisko.Bench.Rendering;

/// <summary>
/// Whole frames in the real window: 2,000 primitives (cubes, cylinders, spheres, cones) in 10 lit materials,
/// 200 of them moving every frame, at 1280x720 with no vsync and no frame cap. One operation is one engine
/// frame drawn and presented; frames per second = 1 s / mean. Needs a display:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Brisko.Bench -- --filter '*FrameRate*'</c>.
/// The renderer's counters of the last frame are printed at the end.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class FrameRateBenchmark
{
    private WindowHost window = null!;

    /// <summary>"Props": the 2,000-primitive scene; "Empty": a camera over nothing, the cost of a bare frame on this machine.</summary>
    [Params("Props", "Empty")]
    public string Scene { get; set; } = "Props";

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        Application.ContentPath = FindContent();
        window = new WindowHost(new WindowOptions { VSync = false, TargetFps = 0, Msaa = false, Title = "Brisko frame-rate benchmark" });
        var scenes = new CodeSceneSource();
        scenes.Add("RenderBench", Scene == "Empty" ? BuildEmpty : Build);
        SceneManager.Register(scenes);
        SceneManager.LoadScene("RenderBench");

        // Let the still objects settle into their merged batches before measuring.
        for (int i = 0; i < 60; i++)
        {
            window.Step();
        }

        // A picture of what is measured, for looking at.
        ScreenCapture.CaptureScreenshot(Path.Combine(Path.GetTempPath(), $"brisko-framerate-{Scene}.png"));
        window.Step();
    }

    [Benchmark]
    public void Frame() => window.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// Renderer, last frame: {RenderStatistics.Summary}");
        window.Dispose();
    }

    public static void BuildEmpty(SceneBuilder b)
    {
        var cameraObject = b.CreateRoot("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.AddComponent<Camera>();
    }

    public static void Build(SceneBuilder b)
    {
        var cameraObject = b.CreateRoot("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = new Vector3(0, 26, -40);
        cameraObject.Transform.LookAt(new Vector3(0, 0, 6));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FarClipPlane = 300;
        var sun = b.CreateRoot("Sun");
        sun.Transform.Rotation = Rotation.Euler(50, -30, 0);
        sun.AddComponent<Light>();
        RenderSettings.Fog = true;
        RenderSettings.FogDensity = 0.008f;

        var materials = new Material[10];
        for (int i = 0; i < materials.Length; i++)
        {
            float hue = i / 10f;
            materials[i] = new Material(new Color(0.55f + (0.4f * MathF.Sin(hue * 6.28f)), 0.55f + (0.4f * MathF.Sin((hue + 0.33f) * 6.28f)), 0.55f + (0.4f * MathF.Sin((hue + 0.66f) * 6.28f))), $"Paint{i}");
        }

        Primitives.AddTo(b.CreateRoot("Ground"), PrimitiveType.Plane, new Material(new Color(0.5f, 0.7f, 0.45f))).Transform.LocalScale = new Vector3(12, 1, 12);
        PrimitiveType[] shapes = [PrimitiveType.Cube, PrimitiveType.Cube, PrimitiveType.Cube, PrimitiveType.Cube, PrimitiveType.Cube, PrimitiveType.Cube, PrimitiveType.Cylinder, PrimitiveType.Cylinder, PrimitiveType.Sphere, PrimitiveType.Cone];
        for (int i = 0; i < 2000; i++)
        {
            int x = i % 50, z = i / 50;
            var go = Primitives.AddTo(b.CreateRoot($"Prop{i}"), shapes[i % shapes.Length], materials[(i / 7) % materials.Length]);
            go.Transform.Position = new Vector3((x - 24.5f) * 1.6f, 0.5f, (z - 10) * 1.6f);
            go.Transform.Rotation = Rotation.Euler(0, i * 37 % 360, 0);
            go.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
            if (i % 10 == 3)
            {
                go.AddComponent<Bobber>().Phase = i * 0.1f;
            }
        }
    }

    /// <summary>Bobs up and down and turns: a moving object every frame.</summary>
    public sealed class Bobber : Behaviour
    {
        public float Phase { get; set; }

        protected override void Update()
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, 0.6f + (0.4f * MathF.Sin((Time.Elapsed * 3) + Phase)), p.Z);
            Transform.Rotate(new Vector3(0, 90 * Time.DeltaTime, 0));
        }
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brisko.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("content/ not found above " + AppContext.BaseDirectory);
    }
}
