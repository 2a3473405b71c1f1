/*
 * Plays each level twice with the autoplayer and compares text snapshots, so any drift between two
 * equal runs shows up as a failed checkpoint with the differing lines. Trace owns one run from
 * fixture to disposal and collects the strings that Snapshot builds; Diff only words the failure.
 * The first run's fixture is disposed before the second begins, so the two never overlap.
 */
using System.Globalization;
using System.Text;
using Brisko.Platform;

namespace Brisko.Game.Tests.Repeatability;

/// <summary>
/// The same seed, scene, frames and input give the same play, to the last bit of every position: the autoplayer
/// plays a level twice, each time on a fresh engine, and the two traces (pet, every rigid body, score, missions)
/// are compared every ten seconds of game time.
/// </summary>
public sealed class RepeatRunTests
{
    [Theory]
    [InlineData("Game", 4500)]
    [InlineData("Beach", 4500)]
    [InlineData("Supermarket", 4500)]
    [InlineData("Garden1", 4500)]
    [InlineData("Farm", 4500)]
    public void TwoBotRunsOfALevelLeaveTheSameTrace(string scene, int frames)
    {
        var first = Trace(scene, frames);
        var second = Trace(scene, frames);

        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++)
        {
            Assert.True(first[i] == second[i], $"runs part at checkpoint {i}:\n{Diff(first[i], second[i])}");
        }
    }

    private static List<string> Trace(string scene, int frames)
    {
        var checkpoints = new List<string>();
        using var game = new GameFixture();
        TestContent.Install();
        AutoPlayerSystem.Attach(game.Host.Input);
        game.Host.LoadScene(scene);
        // 300 frames of 1/30 s make ten seconds, so 4500 frames give 15 checkpoints over 150
        // seconds of play.
        for (int done = 0; done < frames; done += 300)
        {
            game.Host.Step(300, 1f / 30f);
            checkpoints.Add(Snapshot());
        }

        return checkpoints;
    }

    /// <summary>
    /// The text is compared as a whole, so the order in which bodies are found counts as well as
    /// their values. A scene without the pet simply has no pet line.
    /// </summary>
    private static string Snapshot()
    {
        var text = new StringBuilder();
        var report = LevelReport.Current();
        text.Append(CultureInfo.InvariantCulture, $"report {report.Progress:R} {report.MissionsDone}/{report.MissionsTotal} {report.UnlockedPlace}\n");
        text.Append("missions left ").AppendJoin(',', LevelReport.MissionsLeft()).Append('\n');
        if (GameObject.Find("CharController") is { } pet)
        {
            text.Append(CultureInfo.InvariantCulture, $"pet {Bits(pet.Transform.Position)} {Bits(pet.Transform.Rotation)}\n");
        }

        foreach (var body in GameObject.FindObjectsOfType<Rigidbody>())
        {
            text.Append(CultureInfo.InvariantCulture, $"{Path(body.Transform)} {Bits(body.Transform.Position)} {Bits(body.Transform.Rotation)}\n");
        }

        return text.ToString();
    }

    private static string Path(Transform t) => t.Parent is null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;

    /// <summary>
    /// The R format writes a float so that it parses back to the same value, which lets a string
    /// comparison catch even the smallest difference.
    /// </summary>
    private static string Bits(System.Numerics.Vector3 v) =>
        $"({v.X:R},{v.Y:R},{v.Z:R})";

    private static string Bits(System.Numerics.Quaternion q) =>
        $"({q.X:R},{q.Y:R},{q.Z:R},{q.W:R})";

    /// <summary>
    /// Pairs lines by position, so one extra body shifts all that follow. The length is tested
    /// before each pair, which stops the message soon after 4000 characters.
    /// </summary>
    private static string Diff(string a, string b)
    {
        var la = a.Split('\n');
        var lb = b.Split('\n');
        var lines = new StringBuilder();
        for (int i = 0; i < Math.Max(la.Length, lb.Length) && lines.Length < 4000; i++)
        {
            string x = i < la.Length ? la[i] : "<none>";
            string y = i < lb.Length ? lb[i] : "<none>";
            if (x != y)
            {
                lines.Append("- ").Append(x).Append("\n+ ").Append(y).Append('\n');
            }
        }

        return lines.ToString();
    }
}
