using System.Numerics;
using Brisko.Game.Tests.Cameras;
using Brisko.Platform;
using Brisko.Platform.Cameras;

namespace Brisko.Game.Tests.GardenPlay;

/// <summary>
/// The garden's cameras where a player takes them: the pet stood all over the lawn, the beds, the run, the shed and
/// the greenhouse, facing each way, the follow camera settled behind it and the orbit swung round it. The camera never
/// ends inside a wall, a fence or a prop, and nothing solid stands between it and the pet.
/// </summary>
public sealed class GardenCameraTests : IDisposable
{
    private const float Dt = 1f / 30f;

    private readonly GameFixture game = new();

    public GardenCameraTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AllOverTheGardenTheFollowAndOrbitCamerasStayOutOfWallsAndPropsWithThePetInView()
    {
        Game.PetName = "Sammy";
        game.Host.LoadScene("Garden1");
        game.Host.Step(90, Dt);
        var carrier = GameObject.Find(PetCameraRig.CarrierName)!;
        var body = carrier.GetComponent<Rigidbody>()!;
        var rigObject = GameObject.Find(PetCameraRig.RigName)!;
        var follow = rigObject.GetComponent<FollowCameraRig>()!;
        var orbit = rigObject.GetComponent<DragMouseOrbit>()!;
        int mask = ~Layers.GetMask("Ignore Raycast", "UI", "Player");
        var faults = new List<string>();
        int views = 0;

        for (float x = -19f; x <= 19f; x += 2.5f)
        {
            for (float z = -15f; z <= 19.5f; z += 2.5f)
            {
                var spot = new Vector3(x, 0.05f, z);
                if (Physics.CheckSphere(spot + new Vector3(0, 0.45f, 0), 0.35f, mask, QueryTriggerInteraction.Ignore))
                {
                    continue;   // something stands here
                }

                follow.Enabled = true;
                orbit.Enabled = false;
                for (int yaw = 0; yaw < 360; yaw += 90)
                {
                    CameraViewChecks.Place(carrier, body, spot, yaw);
                    follow.SnapToTarget();
                    game.Host.Step(3, Dt);
                    views++;
                    CameraViewChecks.Check(faults, $"follow at ({x:0.0}, {z:0.0}) facing {yaw}", rigObject.Transform.Position, carrier, mask);
                }

                follow.Enabled = false;
                orbit.Enabled = true;
                orbit.distance = 3.5f;
                for (int turn = 0; turn < 360; turn += 45)
                {
                    orbit.rotationYAxis = turn;
                    orbit.rotationXAxis = 20;
                    game.Host.Step(2, Dt);
                    views++;
                    CameraViewChecks.Check(faults, $"orbit at ({x:0.0}, {z:0.0}) turned {turn}", rigObject.Transform.Position, carrier, mask);
                }
            }
        }

        Assert.True(views > 1000, $"{views} views");
        Assert.True(faults.Count == 0, $"{faults.Count} of {views} views:\n" + string.Join("\n", faults.Take(40)));
    }
}
