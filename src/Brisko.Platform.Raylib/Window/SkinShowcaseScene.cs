using System.Numerics;

namespace Brisko.Platform.Raylib.Window;

/// <summary>
/// "SkinShowcase": a pet model standing in its bind pose (no clip plays), skinned in the vertex stage, seen from
/// the front over a plain background; "SkinShowcaseBaked": the same pet as a still mesh skinned on the CPU. The
/// two pictures should be the same: the window test compares them.
/// </summary>
public static class SkinShowcaseScene
{
    public const string Name = "SkinShowcase";

    public const string BakedName = "SkinShowcaseBaked";

    /// <summary>The model shown.</summary>
    public const string Model = "Models/pets/Sammy";

    public static void Build(SceneBuilder b) => Build(b, baked: false);

    public static void BuildBaked(SceneBuilder b) => Build(b, baked: true);

    private static void Build(SceneBuilder b, bool baked)
    {
        var cameraObject = b.CreateRoot("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = new Vector3(1.3f, 0.85f, 1.0f);
        cameraObject.Transform.LookAt(new Vector3(0.4f, 0.46f, -0.3f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.12f, 0.14f, 0.2f);
        var sun = b.CreateRoot("Sun");
        sun.Transform.Rotation = Rotation.Euler(40, 150, 0);
        sun.AddComponent<Light>();
        b.CreateRoot("Pet").AddComponent<Placer>().Baked = baked;
    }

    /// <summary>Places the model once the scene is live, as it is (templates are copied with Instantiate).</summary>
    public sealed class Placer : Behaviour
    {
        public bool Baked { get; set; }

        protected override void Start()
        {
            var pet = Instantiate(Resources.Load(Model) ?? throw new InvalidOperationException($"The model {Model} did not load."));

            // Away from the origin and turned, so the bones' skin matrices are far from the identity.
            pet.Transform.Position = new Vector3(0.4f, 0.1f, -0.3f);
            pet.Transform.Rotation = Rotation.Euler(0, 35, 0);
            if (!Baked)
            {
                return;
            }

            foreach (var skin in pet.GetComponentsInChildren<SkinnedMeshRenderer>())
            {
                skin.FreezeToStillMesh();
            }
        }
    }
}
