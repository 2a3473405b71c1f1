using System.Numerics;
using Brisko.Game.Tests.Cameras;

namespace Brisko.Game.Tests.Level;

/// <summary>
/// The park's cameras where a player takes them: the pet stood all over the play area, the lawn, the trampolines, the
/// skate park, the plaza, the picnic corner and the café, facing each way, the follow camera settled behind it and the
/// orbit swung round it. The camera never ends inside a wall, a hedge or a prop, and nothing solid stands between it and the pet.
/// </summary>
public sealed class PlaygroundCameraTests : IDisposable
{
    private const float Dt = 1f / 30f;

    /// <summary>The things built as open frames: a camera under a swing's bar, a slide's chute or a café parasol is in the open air.</summary>
    private static readonly HashSet<string> OpenFrames = ["Swing Frame 1", "Swing Frame 2", "Slide Frame", "Cafe Table 1", "Cafe Table 2", "Cafe Table 3"];

    private readonly GameFixture game = new();

    public PlaygroundCameraTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AllOverTheParkTheFollowAndOrbitCamerasStayOutOfWallsAndPropsWithThePetInView()
    {
        Game.PetName = "Sammy";
        game.Host.LoadScene("Playground");
        game.Host.Step(90, Dt);
        var faults = new List<string>();
        int views = 0;

        for (float x = -22f; x <= 22f; x += 2.5f)
        {
            for (float z = -22f; z <= 22f; z += 2.5f)
            {
                CameraViewChecks.ViewsAt(game.Host, "park", new Vector3(x, 0.05f, z), faults, ref views, OpenFrames);
            }
        }

        Assert.True(views > 2000, $"{views} views");
        Assert.True(faults.Count == 0, $"{faults.Count} of {views} views:\n" + string.Join("\n", faults.Take(40)));
    }
}
