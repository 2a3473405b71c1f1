using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Controls;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Level;

/// <summary>
/// What a new player sees in the first seconds of a level: walking off at once in any direction never takes the pet
/// out of the start look, and in the tutorial every station's sign stands clear of the on-screen controls once the
/// pet has walked up to it, at every window size.
/// </summary>
public sealed class StartLookTests : IDisposable
{
    private const float Dt = 1f / 30f;

    private readonly GameFixture game = new();

    public StartLookTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    public static TheoryData<string, string> Walks()
    {
        var data = new TheoryData<string, string>();
        foreach (string scene in new[] { "Game", "Beach" })
        {
            foreach (string keys in new[] { "W", "S", "W+A", "W+D", "S+A", "S+D", "A", "D" })
            {
                data.Add(scene, keys);
            }
        }

        return data;
    }

    /// <summary>The player presses start and at once holds the keys: for the next six seconds, through the start
    /// camera's look from the front and its swing round behind, the pet stays whole on the 1280x720 screen.</summary>
    [Theory]
    [MemberData(nameof(Walks))]
    public void WalkingOffAtTheStartNeverTakesThePetOutOfView(string scene, string keys)
    {
        game.Host.Input.SetScreenSize(new Vector2(1280, 720));
        game.Host.LoadScene(scene);
        game.Host.Step(2, Dt);
        Flow.SceneFlowTests.Press("GameUI/TutorialPanel/StartButton");
        foreach (string key in keys.Split('+'))
        {
            game.Host.Input.Press(Enum.Parse<Key>(key));
        }

        var pet = Game.Instance!.GameObject.Transform;
        for (int frame = 0; frame < 6 * 30; frame++)
        {
            game.Host.Step(1, Dt);
            if (SceneManager.GetActiveScene().Name != scene)
            {
                break;      // walked out through a door (the house's front door leads to the yard)
            }

            var camera = Camera.Main!;
            foreach (float up in new[] { 0.1f, 0.5f })
            {
                Vector3 p = camera.WorldToScreenPoint(pet.Position + new Vector3(0, up, 0));
                Assert.True(p.Z > 0.3f && p.X > 0 && p.X < 1280 && p.Y > 0 && p.Y < 720,
                    $"{scene} holding {keys}: {frame * Dt:0.0} s in the pet at {pet.Position} is at {p} on the screen; camera at {camera.Transform.Position} {camera.Transform.EulerAngles}");
            }
        }
    }

    /// <summary>The player starts the tutorial and walks to each station with the keys, steering as they go; standing
    /// before a station, its sign is on the screen and no shown button or joystick lies over it.</summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    public void EachTutorialSignStandsClearOfTheControlsOnceThePetWalksUpToIt(int width, int height)
    {
        game.Host.Input.SetScreenSize(new Vector2(width, height));
        game.Host.LoadScene("TutorialRoom");
        game.Host.Step(30, Dt);
        Flow.SceneFlowTests.Press("TutorialUI/TutorialUIPanel/StartButton");
        game.Host.Step(30, Dt);

        var faults = new List<string>();
        foreach (int station in new[] { 1, 3, 4, 5, 2 })
        {
            var sign = GameObject.Find($"Sign {station}")!.Transform;
            WalkTowards(sign.Position, stopAt: 2.4f);
            game.Host.Step(45, Dt);

            UiRect area = OnScreen(sign.Find("Text")!.GetComponent<TextMesh>()!);
            if (area.X < 0 || area.Y < 0 || area.XMax > width || area.YMax > height)
            {
                faults.Add($"sign {station} at {area} is not whole on the {width}x{height} screen");
            }

            foreach (UiNode button in Buttons())
            {
                UiRect overlap = button.ScreenBounds.Intersect(area);
                if (overlap.Width > 1f && overlap.Height > 1f)
                {
                    faults.Add($"sign {station} at {area} is behind {button.Object.Name} at {button.ScreenBounds}");
                }
            }

            // The joystick and the pet's round buttons are drawn over the level by themselves: test the sign's area
            // point by point against them.
            var screenControls = ScreenControls().ToList();
            Assert.Contains(screenControls, c => c is Joystick);
            foreach (IScreenControl control in screenControls)
            {
                bool covered = Enumerable.Range(0, 8 * 4).Any(i => control.HitTest(new Vector2(
                    area.X + (area.Width * ((i % 8) + 0.5f) / 8f), area.Y + (area.Height * ((i / 8) + 0.5f) / 4f))));
                if (covered)
                {
                    faults.Add($"sign {station} at {area} is behind {control.GameObject.Name}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Holds W and steers with A and D towards a point until the pet is within stopAt of it.</summary>
    private void WalkTowards(Vector3 target, float stopAt)
    {
        var input = game.Host.Input;
        var pet = Game.Instance!.GameObject.Transform;
        input.Press(Key.W);
        for (int frame = 0; frame < 30 * 15; frame++)
        {
            Vector3 to = target - pet.Position;
            to.Y = 0;
            if (to.Length() < stopAt)
            {
                break;
            }

            Vector3 forward = pet.Forward;
            float turn = MathF.Atan2((forward.X * to.Z) - (forward.Z * to.X), Vector3.Dot(Vector3.Normalize(new Vector3(forward.X, 0, forward.Z)), Vector3.Normalize(to)));
            input.Release(Key.A);
            input.Release(Key.D);
            if (MathF.Abs(turn) > 0.15f)
            {
                // Seen from above with x to the right and z up the screen, a positive cross turns left.
                input.Press(turn > 0 ? Key.A : Key.D);
            }

            game.Host.Step(1, Dt);
        }

        input.ReleaseAll();
        Vector3 left = target - pet.Position;
        left.Y = 0;
        Assert.True(left.Length() < stopAt + 0.5f, $"the pet (at {pet.Position}) never got near {target}");
    }

    /// <summary>The text's block on the screen: its corners in the object's XY plane (about a line high, a line
    /// wide for each CJK character and half that for the others), as the camera sees them.</summary>
    private static UiRect OnScreen(TextMesh text)
    {
        float line = text.LineHeight;
        float width = text.Text.Sum(c => c > 0x2e80 ? line : line * 0.55f);
        var camera = Camera.Main!;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var (dx, dy) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
        {
            Vector3 corner = text.Transform.TransformPoint(new Vector3(dx * width / 2, dy * line / 2, 0));
            Vector3 p = camera.WorldToScreenPoint(corner);
            (x0, y0, x1, y1) = (MathF.Min(x0, p.X), MathF.Min(y0, p.Y), MathF.Max(x1, p.X), MathF.Max(y1, p.Y));
        }

        return new UiRect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The shown buttons of the level's and the tutorial's panels.</summary>
    private static IEnumerable<UiNode> Buttons() => UiSystem.Nodes.Where(n =>
        n.Object.ActiveInHierarchy && n.Alpha > 0f && n.Object.GetComponent<Graphic>() is { Enabled: true }
        && n.Object.GetComponent<Button>() is { Enabled: true });

    /// <summary>The shown joystick and the pet's round buttons (jump, punch, action).</summary>
    private static IEnumerable<IScreenControl> ScreenControls() =>
        GameObject.FindObjectsOfType<Joystick>().Cast<IScreenControl>().Concat(GameObject.FindObjectsOfType<TouchButton>())
            .Where(c => c.IsShown);
}
