using System.Numerics;
using Brisko.App;
using Brisko.Bench.Level;
using Brisko.Platform;
using Brisko.Platform.Raylib.Window;

namespace Brisko.Bench.Rendering;

/// <summary>
/// The scenes whose whole frames the window benchmarks measure, opened in the real window at 1280x720 with no
/// vsync and no frame cap: "Props" (2,000 primitives in 10 lit materials, 200 of them moving every frame),
/// a level of the game composed as the window runner does it ("Game", the house; "Beach"), the mesh batching yard
/// ("YardMeshBatcher", "YardOff", "YardRenderer": see <see cref="PropYard"/>) and "Empty" (a camera over nothing:
/// clearing and presenting a frame, the floor of this machine).
/// </summary>
internal sealed class WindowScenes : IDisposable
{
    public const string Props = "Props";
    public const string Empty = "Empty";

    /// <summary>The six pets walking on a lawn, skinned in the vertex stage.</summary>
    public const string Pets = "Pets";

    /// <summary>The same pets as still meshes baked in their first pose: the frame without skinning.</summary>
    public const string PetsBaked = "PetsBaked";

    private readonly string? data;

    private WindowScenes(WindowHost window, string? data)
    {
        Window = window;
        this.data = data;
    }

    public WindowHost Window { get; }

    /// <summary>Opens the window on a scene built in code by <paramref name="build"/> (other benchmarks' own scenes).</summary>
    public static WindowScenes Open(string scene, Action<SceneBuilder> build)
    {
        Engine.Reset();
        var options = new WindowOptions { VSync = false, TargetFps = 0, FixedFrameTime = 1f / 60, Title = $"Brisko frame rate: {scene}" };
        Application.ContentPath = HouseSession.ContentFolder;
        var opened = new WindowScenes(new WindowHost(options), null);
        var scenes = new CodeSceneSource();
        scenes.Add(scene, build);
        SceneManager.Register(scenes);
        SceneManager.LoadScene(scene);
        for (int i = 0; i < 120; i++)
        {
            opened.Window.Step();
        }

        return opened;
    }

    /// <summary>Opens the window on <paramref name="scene"/> and runs it until its still objects have settled into merged batches.</summary>
    public static WindowScenes Open(string scene)
    {
        Engine.Reset();

        // The window as the game opens it (multisampling where the GPU makes it cheap), without vsync or a frame cap;
        // each frame steps a fixed 1/60 s, so that every run shows the same pictures.
        var options = new WindowOptions { VSync = false, TargetFps = 0, FixedFrameTime = 1f / 60, Title = $"Brisko frame rate: {scene}" };
        WindowScenes opened;
        if (scene is Pets or PetsBaked)
        {
            Application.ContentPath = HouseSession.ContentFolder;
            opened = new WindowScenes(new WindowHost(options), null);
            new Brisko.Platform.Content.ContentSceneSource(HouseSession.ContentFolder).Install();
            var scenes = new CodeSceneSource();
            scenes.Add(scene, b => PetLawn.Build(b, baked: scene == PetsBaked));
            SceneManager.Register(scenes);
        }
        else if (PropYard.ModeOf(scene) is { } mode)
        {
            Application.ContentPath = HouseSession.ContentFolder;
            opened = new WindowScenes(new WindowHost(options), null);
            var scenes = new CodeSceneSource();
            scenes.Add(scene, b => PropYard.Build(b, mode));
            SceneManager.Register(scenes);
        }
        else if (scene is Props or Empty)
        {
            Application.ContentPath = HouseSession.ContentFolder;
            opened = new WindowScenes(new WindowHost(options), null);
            var scenes = new CodeSceneSource();
            scenes.Add(scene, scene == Empty ? BuildEmpty : BuildProps);
            SceneManager.Register(scenes);
        }
        else
        {
            string data = Path.Combine(Path.GetTempPath(), "brisko-bench-window", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(data);
            GameComposition.Compose(new CommandLineOptions { ContentFolder = HouseSession.ContentFolder, DataFolder = data });
            opened = new WindowScenes(new WindowHost(options), data);
        }

        SceneManager.LoadScene(scene);
        HouseSession.Expect(scene);

        // Past a level's start steps, so the still furniture has settled into its merged batches.
        for (int i = 0; i < 120; i++)
        {
            opened.Window.Step();
        }

        return opened;
    }

    public void Dispose()
    {
        Window.Dispose();
        Engine.Reset();
        if (data is not null && Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void BuildEmpty(SceneBuilder b)
    {
        var cameraObject = b.CreateRoot("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.AddComponent<Camera>();
    }

    private static void BuildProps(SceneBuilder b)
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
}
