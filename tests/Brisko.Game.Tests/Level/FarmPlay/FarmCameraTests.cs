using System.Numerics;
using Brisko.Game.Tests.Cameras;
using Brisko.Platform;

namespace Brisko.Game.Tests.Level.FarmPlay;

/// <summary>
/// The farm's cameras where a player takes them: the pet stood all over the yard, the barn and the stable, the
/// paddock, the pen, the meadows and the lane, facing each way, the follow camera settled behind it and the orbit
/// swung round it. The camera never ends inside a wall, a fence or a prop, and nothing solid stands between it and the pet.
/// </summary>
public sealed class FarmCameraTests : IDisposable
{
    private const float Dt = 1f / 30f;

    /// <summary>What the pet goes into, whose boxes rightly hold the camera: the barn and the stable, the sheep pen, the duck pond, the vehicles' cabs.</summary>
    private static readonly HashSet<string> Hollow = ["Barn", "Stable", "Sheep Pen Fence", "Pond", "Tractor", "Combine Harvester"];

    private readonly GameFixture game = new();

    public FarmCameraTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AllOverTheFarmTheFollowAndOrbitCamerasStayOutOfWallsAndPropsWithThePetInView()
    {
        Game.PetName = "Sammy";
        game.Host.LoadScene("Farm");
        game.Host.Step(90, Dt);
        var faults = new List<string>();
        int views = 0;

        for (float x = -28.5f; x <= 21.5f; x += 2.5f)
        {
            for (float z = -20.5f; z <= 25f; z += 2.5f)
            {
                CameraViewChecks.ViewsAt(game.Host, "farm", new Vector3(x, 0.05f, z), faults, ref views, Hollow);
            }
        }

        Assert.True(views > 2000, $"{views} views");
        Assert.True(faults.Count == 0, $"{faults.Count} of {views} views:\n" + string.Join("\n", faults.Take(40)));
    }
}
