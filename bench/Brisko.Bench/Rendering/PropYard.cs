using System.Numerics;
using Brisko.Game;
using Brisko.Platform;

namespace Brisko.Bench.Rendering;

/// <summary>
/// 5,000 small boxes over 8 materials under one root, seen from above at an angle: the scene of the mesh batching
/// figures. "MeshBatcher" puts a <see cref="MeshBatcher"/> on the root; "Off" batches nothing at all (the
/// renderer's own merging and instancing off); "Renderer" leaves the merging to the renderer.
/// </summary>
internal static class PropYard
{
    public static readonly string[] Modes = ["MeshBatcher", "Off", "Renderer"];

    /// <summary>The scene's name for a batching mode ("YardMeshBatcher"...).</summary>
    public static string SceneName(string mode) => $"Yard{mode}";

    /// <summary>The batching mode of a yard scene's name, or null for another scene.</summary>
    public static string? ModeOf(string scene) =>
        scene.StartsWith("Yard", StringComparison.Ordinal) && Modes.Contains(scene[4..]) ? scene[4..] : null;

    public static void Build(SceneBuilder b, string mode)
    {
        // Off before anything settles, so that only the batcher (or nothing) merges.
        QualitySettings.RendererBatching = mode == "Renderer";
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
        for (int i = 0; i < 5000; i++)
        {
            int x = i % 100, z = i / 100;
            var go = Primitives.Create(PrimitiveType.Cube, $"Prop{i}", materials[(i / 3) % materials.Length]);
            go.Transform.SetParent(root.Transform, false);
            go.Transform.Position = new Vector3((x - 49.5f) * 0.9f, 0.25f, (z - 20) * 0.9f);
            go.Transform.Rotation = Rotation.Euler(0, i * 37 % 360, 0);
            go.Transform.LocalScale = new Vector3(0.45f);
        }

        if (mode == "MeshBatcher")
        {
            root.AddComponent<MeshBatcher>().batchOnStart = true;
        }
    }
}
