using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Cameras;

namespace Brisko.Game.Tests.Cameras;

/// <summary>
/// The cameras of the levels with rooms (the house, the school) where a player takes them: the pet stood all over every room, facing each way, the follow
/// camera settled behind it and the orbit swung round it. The camera never ends inside a wall or a piece of
/// furniture, and nothing solid stands between it and the pet.
/// </summary>
public sealed class HouseCameraTests : IDisposable
{
    private const float Dt = 1f / 30f;

    private readonly GameFixture game = new();

    public HouseCameraTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Game")]
    [InlineData("Classroom")]
    public void InEveryRoomTheFollowAndOrbitCamerasStayOutOfWallsAndFurnitureWithThePetInView(string scene)
    {
        Game.PetName = "Sammy";
        game.Host.LoadScene(scene);
        game.Host.Step(90, Dt);
        var carrier = GameObject.Find(PetCameraRig.CarrierName)!;
        var body = carrier.GetComponent<Rigidbody>()!;
        var rigObject = GameObject.Find(PetCameraRig.RigName)!;
        var follow = rigObject.GetComponent<FollowCameraRig>()!;
        var orbit = rigObject.GetComponent<DragMouseOrbit>()!;
        int mask = ~Layers.GetMask("Ignore Raycast", "UI", "Player");

        // Every room stands, so the furniture of each is there to be tested against wherever the pet is put.
        var rooms = carrier.GetComponent<RoomRenderer>()!;
        rooms.LoadAllRooms();
        rooms.Loaded = false;
        var faults = new List<string>();
        int views = 0;

        foreach (var room in rooms.RoomNames)
        {
            var floor = GameObject.Find(room + "Floor")!.Transform;
            Vector3 c = floor.Position, s = floor.LocalScale;
            for (float x = c.X - (s.X / 2) + 0.6f; x < c.X + (s.X / 2) - 0.5f; x += 1.6f)
            {
                for (float z = c.Z - (s.Z / 2) + 0.6f; z < c.Z + (s.Z / 2) - 0.5f; z += 1.6f)
                {
                    var spot = new Vector3(x, 0.05f, z);
                    if (Physics.CheckSphere(spot + new Vector3(0, 0.45f, 0), 0.35f, mask, QueryTriggerInteraction.Ignore))
                    {
                        continue;   // furniture stands here
                    }

                    follow.Enabled = true;
                    orbit.Enabled = false;
                    for (int yaw = 0; yaw < 360; yaw += 90)
                    {
                        CameraViewChecks.Place(carrier, body, spot, yaw);
                        follow.SnapToTarget();
                        game.Host.Step(3, Dt);
                        views++;
                        CameraViewChecks.Check(faults, $"{room} follow at ({x:0.0}, {z:0.0}) facing {yaw}", rigObject.Transform.Position, carrier, mask);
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
                        CameraViewChecks.Check(faults, $"{room} orbit at ({x:0.0}, {z:0.0}) turned {turn}", rigObject.Transform.Position, carrier, mask);
                    }
                }
            }
        }

        Assert.True(views > 300, $"{views} views");
        Assert.True(faults.Count == 0, $"{faults.Count} of {views} views:\n" + string.Join("\n", faults.Take(40)));
    }
}
