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
        var faults = new List<string>();
        int views = 0;

        for (float x = -19f; x <= 19f; x += 2.5f)
        {
            for (float z = -15f; z <= 19.5f; z += 2.5f)
            {
                CameraViewChecks.ViewsAt(game.Host, "garden", new Vector3(x, 0.05f, z), faults, ref views);
            }
        }

        Assert.True(views > 1000, $"{views} views");
        Assert.True(faults.Count == 0, $"{faults.Count} of {views} views:\n" + string.Join("\n", faults.Take(40)));
    }
}
