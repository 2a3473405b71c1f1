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
                    CameraViewChecks.ViewsAt(game.Host, room, new Vector3(x, 0.05f, z), faults, ref views);
                }
            }
        }

        Assert.True(views > 300, $"{views} views");
        Assert.True(faults.Count == 0, $"{faults.Count} of {views} views:\n" + string.Join("\n", faults.Take(40)));
    }
}
