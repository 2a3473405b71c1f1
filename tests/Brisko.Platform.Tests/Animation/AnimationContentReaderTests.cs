/*
 * Checks how YAML text becomes animation clips and animator controllers, without a host or files
 * on disk. Good text must give a usable object and no errors, which the tests prove by sampling
 * the clip's curves and by running the controller in a playback. Bad text must give null, with the
 * first diagnostic naming the line and field at fault.
 */
using System.Numerics;
using Brisko.Platform.Animation;
using Brisko.Platform.Content;

namespace Brisko.Platform.Tests.Animation;

public class AnimationContentReaderTests
{
    /// <summary>
    /// A key is time in seconds followed by x, y and z, with rotations in degrees. The second curve
    /// names no path and so binds to the empty path.
    /// </summary>
    private const string Wave = """
        wrap: loop
        curves:
          - path: Body/Tail
            rotation:
              - [0, 0, 0, 0]
              - [0.5, 0, 90, 0]
              - [1, 0, 0, 0]
          - position: [[0, 0, 0, 0], [1, 0, 1, 0]]
        events:
          - { time: 1, function: EndAnim }
        """;

    [Fact]
    public void ClipFileReadsCurvesAndEvents()
    {
        var d = new ContentDiagnostics();
        AnimationClip? clip = AnimationContentReader.ReadClip("wave.clip.yaml", Wave, "wave", d);
        Assert.False(d.HasErrors, d.ToString());
        Assert.NotNull(clip);
        Assert.Equal("wave", clip.Name);
        Assert.Equal(ClipWrapMode.Loop, clip.WrapMode);
        // The text states no length, so it comes from the last key, at 1 s.
        Assert.Equal(1f, clip.Length);
        AnimationCurveBinding tail = clip.Curves.Single(c => c.Path == "Body/Tail");
        // At 0.5 s the tail is turned 90 degrees about Y, which carries +Z onto +X. Comparing a
        // turned vector avoids depending on the sign of the quaternion.
        Vector3 turned = Vector3.Transform(Vector3.UnitZ, tail.SampleRotation(0.5f));
        Assert.True(Vector3.Distance(Vector3.UnitX, turned) < 1e-4f);
        Assert.Equal(new Vector3(0, 0.5f, 0), clip.Curves.Single(c => c.Path == "").SampleVector(0.5f));
        Assert.Equal("EndAnim", clip.Events.Single().FunctionName);
    }

    /// <summary>
    /// The cases are an unknown wrap mode, key times that run backwards (1, then 0), an unknown
    /// curve property, and a scale key with three numbers where four are needed.
    /// </summary>
    [Theory]
    [InlineData("wrap: sometimes\ncurves: []", 1, "wrap")]
    [InlineData("curves:\n  - path: A\n    position: [[1, 0, 0, 0], [0, 1, 1, 1]]", 3, "position")]
    [InlineData("curves:\n  - path: A\n    spin: [[0, 0, 0, 0]]", 3, "spin")]
    [InlineData("curves:\n  - path: A\n    scale: [[0, 1, 1]]", 3, "scale")]
    public void ClipErrorsNameTheLine(string text, int line, string field)
    {
        var d = new ContentDiagnostics();
        Assert.Null(AnimationContentReader.ReadClip("bad.clip.yaml", text, "bad", d));
        ContentDiagnostic e = d.Items.First();
        Assert.Equal((line, field), (e.Line, e.Field));
    }

    /// <summary>
    /// Covers the short and the long form of a parameter, states with and without a body, and
    /// conditions on triggers, negated bools and compared numbers. "!dead" is quoted because a bare
    /// ! starts a tag in YAML.
    /// </summary>
    private const string Chest = """
        parameters:
          open: trigger
          speed: { type: float, default: 1 }
          dead: bool
          lives: { type: int, default: 2 }
        default: idle
        states:
          idle: { clip: chest/wave }
          excited: { clip: chest/wave, speedParameter: speed }
          clicked:
          gone:
        transitions:
          - { from: idle, to: clicked, when: [open], duration: 0 }
          - { from: clicked, to: idle, exitTime: 1 }
          - { from: any, to: gone, when: ["!dead", "lives < 1"] }
          - { from: excited, to: idle, when: ["speed > 2", "lives == 2"] }
        """;

    [Fact]
    public void ControllerFileBuildsAWorkingMachine()
    {
        var d = new ContentDiagnostics();
        var clip = new AnimationClip("wave") { Length = 1f };
        // The reader asks this function for clips by the name in the file; null means there is no
        // such clip.
        AnimatorController? c = AnimationContentReader.ReadController("chest.controller.yaml", Chest, "chest", n => n == "chest/wave" ? clip : null, d);
        Assert.False(d.HasErrors, d.ToString());
        Assert.NotNull(c);
        Assert.Equal(["idle", "excited", "clicked", "gone"], c.States.Select(s => s.Name));
        Assert.Equal(2f, c.Parameters.Single(p => p.Name == "lives").DefaultValue);
        Assert.Equal(AnimatorConditionMode.IfNot, c.AnyStateTransitions[0].Conditions[0].Mode);

        var p = new AnimatorPlayback(c);
        p.SetTrigger("open");
        p.Step(0.1f);
        Assert.Equal("clicked", p.CurrentState.Name);
        // dead is still false, so "!dead" holds already, and 0 lives now meets "lives < 1" as
        // well. With the default of 2 the step before could not go to gone.
        p.SetInteger("lives", 0);
        p.Step(0.1f);
        Assert.Equal("gone", p.NextState?.Name); // the default cross-fade of 0.25 s runs
    }

    [Theory]
    [InlineData("states:\n  a: { clip: nowhere }", 2, "clip")]
    [InlineData("states:\n  a:\ntransitions:\n  - { from: a, to: b }", 4, "to")]
    [InlineData("parameters:\n  x: number\nstates:\n  a:", 2, "x")]
    [InlineData("parameters:\n  x: float\nstates:\n  a:\ntransitions:\n  - { from: a, to: a, when: [x] }", 6, "when")]
    [InlineData("states:\n  a:\ndefault: b", 3, "default")]
    [InlineData("parameters: {}", 1, "states")]
    public void ControllerErrorsNameTheLine(string text, int line, string field)
    {
        var d = new ContentDiagnostics();
        Assert.Null(AnimationContentReader.ReadController("bad.controller.yaml", text, "bad", _ => null, d));
        ContentDiagnostic e = d.Items.First();
        Assert.Equal((line, field), (e.Line, e.Field));
    }
}
