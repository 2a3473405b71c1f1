/*
 * Keeps the format document honest by running its worked example. The regex pulls the YAML blocks
 * out of the Markdown, TempContent writes them to a content folder, and a host started on that
 * folder checks the scene, loads it and inspects the result.
 */
using System.Text.RegularExpressions;
using Brisko.Platform.Content;

namespace Brisko.Platform.Tests.Content;

/// <summary>The examples of docs/content-format.md are real content: written out, they load without a problem.</summary>
public partial class FormatDocumentTests
{
    [Fact]
    public void TheWorkedExampleLoads()
    {
        using var content = new TempContent();
        var doc = File.ReadAllText(Path.Combine(RepoPaths.Root, "docs", "content-format.md"));
        foreach (Match block in ExampleFile().Matches(doc))
        {
            // The path group leaves out the "content/" prefix, so "# content/scenes/Yard.yaml" is
            // written as "scenes/Yard.yaml". The body is matched lazily and ends at the first
            // closing fence.
            content.Write(block.Groups["path"].Value, block.Groups["body"].Value);
        }

        var (host, source) = content.Start();
        // Declared after content, so the host is disposed before the folder it reads from.
        using var _h = host;

        Assert.Contains("Yard", source.SceneNames);
        Assert.Empty(source.Check("Yard").Select(d => d.ToString()));
        Assert.Empty(source.Library.CheckTemplate("Props/Chest").Select(d => d.ToString()));
        host.LoadScene("Yard");
        Assert.Equal("Yard", SceneManager.GetActiveScene().Name);
        Assert.Empty(host.Log.Entries.Select(e => e.Message));
        Assert.Same(GameObject.Find("Cat/Head")!.Transform, GameObject.Find("Camera Rig")!.GetComponent<Brisko.Platform.Cameras.FollowCameraRig>()!.Target);
        Assert.Equal((2f, 8f), (GameObject.Find("Chest A")!.GetComponent<Rigidbody>()!.Mass, GameObject.Find("Chest B")!.GetComponent<Rigidbody>()!.Mass));
        Assert.NotNull(GameObject.Find("Chest A/Lid"));
        Assert.Null(GameObject.Find("Chest B/Lid"));   // the override turned it off
    }

    // ```yaml blocks whose first line names their file: "# content/scenes/Yard.yaml".
    [GeneratedRegex(@"```yaml\n# content/(?<path>\S+)\n(?<body>.*?)```", RegexOptions.Singleline)]
    private static partial Regex ExampleFile();
}
