using System.Numerics;
using Brisko.Game.Tests.Cameras;

namespace Brisko.Game.Tests.SupermarketPlay;

/// <summary>
/// The shop's cameras where a player takes them: the pet stood all over the shop floor, facing each way, the
/// follow camera settled behind it and the orbit swung round it. The camera never ends inside a wall, a shelf
/// or a counter, and nothing solid stands between it and the pet.
/// </summary>
public sealed class SupermarketCameraTests : IDisposable
{
    private readonly GameFixture game = new();

    public SupermarketCameraTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AllOverTheShopTheFollowAndOrbitCamerasStayOutOfWallsShelvesAndCountersWithThePetInView()
    {
        Game.PetName = "Sammy";
        game.Host.LoadScene("Supermarket");
        game.Host.Step(90, 1f / 30f);
        var faults = new List<string>();
        int views = 0;

        for (float x = -19f; x <= 19f; x += 2.2f)
        {
            for (float z = -14f; z <= 14f; z += 2.2f)
            {
                CameraViewChecks.ViewsAt(game.Host, "shop", new Vector3(x, 0.05f, z), faults, ref views);
            }
        }

        Assert.True(views > 1000, $"{views} views");
        Assert.True(faults.Count == 0, $"{faults.Count} of {views} views:\n" + string.Join("\n", faults.Take(40)));
    }
}
