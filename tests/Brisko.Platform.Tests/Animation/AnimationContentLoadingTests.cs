/*
 * Checks that a scene gets its animator controllers and animation clips from separate files in the
 * content folder. Each test writes a scene and its animation files to a temporary folder, starts a
 * headless host on it, loads scene S, and then inspects the live objects or the log.
 */
using Brisko.Platform.Animation;
using Brisko.Platform.Tests.Content;

namespace Brisko.Platform.Tests.Animation;

public class AnimationContentLoadingTests
{
    /// <summary>
    /// Both objects have a child named Lid, so a clip's path must be resolved below the object that
    /// plays it.
    /// </summary>
    private const string Scene = """
        objects:
          - name: Chest
            components:
              - Animator: { Controller: chest/chest }
            children:
              - name: Lid
          - name: Car
            components:
              - Animation: { Clip: car/wheels, Clips: [car/wheels, chest/open] }
            children:
              - name: Lid
        """;

    [Fact]
    public void ScenesTakeControllersAndClipsFromContentFiles()
    {
        using var content = new TempContent()
            .Write("scenes/S.yaml", Scene)
            .Write("animations/chest/open.clip.yaml", "curves:\n  - path: Lid\n    rotation: [[0, 0, 0, 0], [1, -90, 0, 0]]\n")
            .Write("animations/car/wheels.clip.yaml", "wrap: loop\ncurves:\n  - path: Lid\n    position: [[0, 0, 0, 0], [1, 1, 0, 0]]\n")
            .Write("animations/chest/chest.controller.yaml", """
                parameters: { open: trigger }
                states:
                  idle:
                  clicked: { clip: chest/open }
                transitions:
                  - { from: idle, to: clicked, when: [open], duration: 0 }
                """);
        var (host, _) = content.Start();
        using var _h = host;
        host.LoadScene("S");
        Assert.Equal("S", SceneManager.GetActiveScene().Name);

        Animator chest = GameObject.Find("Chest")!.GetComponent<Animator>()!;
        Assert.Equal(["idle", "clicked"], chest.Controller!.States.Select(s => s.Name));
        chest.SetTrigger("open");
        // One frame takes the trigger, then 30 frames of 1/60 s bring the one-second clip half-way
        // to -90 degrees. The angle reads back as 315, hence the 360 taken off below.
        host.Step(31);
        Assert.Equal(-45f, GameObject.Find("Chest/Lid")!.Transform.LocalEulerAngles.X - 360f, 0);

        var car = GameObject.Find("Car")!.GetComponent<Brisko.Platform.Animation.Animation>()!;
        Assert.True(car.IsPlayingClip("wheels"));
        // Controller and player must share one loaded clip; the player knows chest/open by its
        // last part.
        Assert.Same(chest.Controller.States[1].Clip, car["open"].Clip);
    }

    [Fact]
    public void AMissingClipIsReportedAtTheStateThatNamesIt()
    {
        using var content = new TempContent()
            .Write("scenes/S.yaml", "objects:\n  - name: Chest\n    components:\n      - Animator: { Controller: chest/chest }\n")
            .Write("animations/chest/chest.controller.yaml", "states:\n  idle:\n  clicked: { clip: chest/nowhere }\n");
        var (host, _) = content.Start();
        using var _h = host;
        host.LoadScene("S");
        // 3:20 is the line and column where the value chest/nowhere starts in the controller file.
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("chest.controller.yaml:3:20") && e.Message.Contains("chest/nowhere"));
    }
}
