using System.Numerics;
using Brisko.Platform;

namespace Brisko.Game.Tests.Frontend;

/// <summary>
/// The accessories on the pets' modelled heads, as the menu mounts them while the player flips through the pets:
/// a hat rests on the crown of each head, glasses sit in front of the eyes, a moustache under the nose.
/// </summary>
public class AccessoryFitTests
{
    public static TheoryData<string> Accessories => new() { "TopHat", "RoundGlasses", "BushyMoustache" };

    [Theory]
    [MemberData(nameof(Accessories))]
    public void AnAccessoryFitsEveryPetsHeadAfterThePetChanges(string accessory)
    {
        using var scene = new MenuScene();
        var menu = scene.Menu;
        menu.SwitchToAccessoryPanel();
        while (menu.AccessoryOnDisplay!.Name != accessory)
        {
            menu.AccSelectNext();
        }

        var item = menu.AccessoryOnDisplay;
        for (int n = 0; n < 6; n++)
        {
            scene.Step(40);
            var pet = menu.PetOnDisplay!;
            Assert.True(item.Transform.IsChildOf(pet.Transform), $"{accessory} is not on {pet.Name}");

            // Measured in the head's own axes: the head nods and turns while the menu idles, and the accessory with it.
            var skin = pet.GetComponentInChildren<SkinnedMeshRenderer>()!;
            var headBone = skin.Bones.Single(b => b.Name == "Head");
            var toHead = headBone.WorldToLocalMatrix;
            var head = HeadVertices(skin, headBone, toHead);
            var worn = AccessoryBox(item, toHead);
            var top = head.Max(v => v.Y);
            float centre = (head.Min(v => v.X) + head.Max(v => v.X)) / 2;
            string where = $"{accessory} on {pet.Name}: accessory {worn.Min}..{worn.Max}";
            Assert.True(MathF.Abs(worn.Center.X - centre) < 0.02f, $"{where} is off the head's middle {centre}");
            if (accessory == "TopHat")
            {
                Assert.True(worn.Min.Y > top - 0.05f && worn.Min.Y < top + 0.01f, $"{where} does not rest on the crown at {top}");
                menu.PetSelectNext();
                continue;
            }

            // The face's front at the accessory's middle height (glasses at the eyes, a moustache under the nose): it
            // lies on the face, neither sunk into it nor floating before it.
            float front = head.Where(v => MathF.Abs(v.Y - worn.Center.Y) < 0.025f && MathF.Abs(v.X - centre) < 0.08f).Max(v => v.Z);
            Assert.True(worn.Max.Z > front - 0.01f && worn.Min.Z < front + 0.03f, $"{where} is not on the face, whose front is at {front}");
            Assert.True(accessory == "RoundGlasses" ? worn.Center.Y > top - 0.2f : worn.Center.Y < top - 0.15f, $"{where}: crown at {top}");
            menu.PetSelectNext();
        }
    }

    /// <summary>The skin's vertices that the head bone carries, posed as drawn, in the head's axes.</summary>
    private static List<Vector3> HeadVertices(SkinnedMeshRenderer skin, Transform headBone, Matrix4x4 toHead)
    {
        int bone = Array.IndexOf(skin.Bones, headBone);
        var posed = new Mesh();
        skin.BakeMesh(posed);
        var weights = skin.SharedMesh!.BoneWeights;
        return [.. Enumerable.Range(0, posed.VertexCount).Where(v => weights[v].Bone0 == bone && weights[v].Weight0 > 0.5f).Select(v => Vector3.Transform(posed.Vertices[v], toHead))];
    }

    private static Bounds AccessoryBox(GameObject item, Matrix4x4 toHead)
    {
        Bounds? box = null;
        foreach (var r in item.GetComponentsInChildren<MeshRenderer>())
        {
            var fromPart = r.Transform.LocalToWorldMatrix * toHead;
            foreach (var v in r.Mesh!.Vertices)
            {
                var p = Vector3.Transform(v, fromPart);
                box = box is { } b ? Encapsulated(b, p) : new Bounds(p, Vector3.Zero);
            }
        }

        return box!.Value;
    }

    private static Bounds Encapsulated(Bounds b, Vector3 p)
    {
        b.Encapsulate(p);
        return b;
    }
}
