using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Animation;

namespace Brisko.Bench.Rendering;

/// <summary>
/// The six pets of the start menu on a lawn, walking on the spot in their own clips, seen as the level camera sees
/// the carrier; or, baked, the same pets as still meshes in the pose they had when placed (what the frame costs
/// without skinning).
/// </summary>
internal static class PetLawn
{
    public static readonly string[] Names = ["Sammy", "Shadow", "Misty", "Rex", "Bunny", "Piggy"];

    public static void Build(SceneBuilder b, bool baked)
    {
        var cameraObject = b.CreateRoot("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = new Vector3(0, 1.6f, -3.2f);
        cameraObject.Transform.LookAt(new Vector3(0, 0.3f, 0));
        cameraObject.AddComponent<Camera>();
        var sun = b.CreateRoot("Sun");
        sun.Transform.Rotation = Rotation.Euler(50, -30, 0);
        sun.AddComponent<Light>();
        Primitives.AddTo(b.CreateRoot("Ground"), PrimitiveType.Plane, new Material(new Color(0.5f, 0.7f, 0.45f))).Transform.LocalScale = new Vector3(2, 1, 2);
        b.CreateRoot("Pets").AddComponent<Placer>().Baked = baked;
    }

    /// <summary>Places the pets once the scene is live (templates are copied with Instantiate).</summary>
    public sealed class Placer : Behaviour
    {
        public bool Baked { get; set; }

        protected override void Start()
        {
            for (int i = 0; i < Names.Length; i++)
            {
                var pet = Instantiate(Resources.Load("Pets/" + Names[i])!);
                pet.Transform.Position = new Vector3((i - 2.5f) * 0.75f, 0, (i % 2) * 0.6f);
                pet.Transform.Rotation = Rotation.Euler(0, 150 + (i * 12), 0);
                pet.GetComponent<Animator>()!.SetFloat("move_speed", 1);
                if (Baked)
                {
                    Bake(pet);
                }
            }
        }

        private static void Bake(GameObject pet)
        {
            pet.GetComponent<Animator>()!.Enabled = false;
            foreach (var skin in pet.GetComponentsInChildren<SkinnedMeshRenderer>())
            {
                skin.FreezeToStillMesh();
            }
        }
    }
}
