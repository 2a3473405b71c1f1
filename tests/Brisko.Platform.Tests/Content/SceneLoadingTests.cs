/*
 * Writes small content folders to disk, loads their scenes and compares the live objects, or the
 * reported problems, with what the YAML says. Every test but the build-order one starts a headless
 * host over its TempContent; the host's using comes second, so it is disposed before the content.
 * Results are read through the static SceneManager and GameObject, which show whichever scene is
 * active, while host.Log tells whether the load complained. Check on the source lists problems
 * without a load, and the tests hold it against what a load logs.
 */
using System.Numerics;
using Brisko.Platform.Content;

namespace Brisko.Platform.Tests.Content;

/// <summary>
/// Expected lines and columns count from 1 in the YAML as written to disk. A raw string drops the
/// indentation of its closing quotes, so re-indenting a whole literal is harmless, but moving a
/// line inside it shifts the asserted positions.
/// </summary>
public class SceneLoadingTests
{
    [Fact]
    public void LoadsObjectsTransformsComponentsAndReferences()
    {
        using var content = new TempContent()
            .Write("layers.yaml", "9: Ground\n")
            .Write("scenes/Yard.yaml", """
                objects:
                  - name: Player
                    tag: Player
                    layer: Ground
                    transform: { position: [1, 2, 3], rotation: [0, 90, 0], scale: 2 }
                    components:
                      - ContentProbe:
                          Count: 7
                          Label: "hi: there"
                          Offset: {y: 4}
                          Tint: "#ff000080"
                          Mood: Angry
                          Target: { ref: Player/Head/Eye }      # deeper than the object itself
                          Anchor: { ref: Box }                  # an object later in the file
                          Partner: { ref: Box }                 # the component of that type on it
                          Marker: { ref: Box, component: ContentMarker }
                          Others: [{ ref: Box }, null, { ref: Player }]
                    children:
                      - name: Head
                        active: false
                        transform: { position: [0, 1, 0] }
                        children:
                          - name: Eye
                  - name: Box
                    components:
                      - ContentMarker: { Note: box }
                      - ContentProbe: { Count: 2, Enabled: false }
                """);
        var (host, _) = content.Start();
        using var _h = host;

        host.LoadScene("Yard");

        Assert.Empty(host.Log.Entries);
        var scene = SceneManager.GetActiveScene();
        Assert.Equal("Yard", scene.Name);
        Assert.Equal(["Player", "Box"], scene.RootObjects.Select(o => o.Name));
        var player = scene.RootObjects[0];
        var box = scene.RootObjects[1];
        // The layer is written by name and becomes 9 through the "9: Ground" entry in layers.yaml.
        Assert.Equal(("Player", 9), (player.Tag, player.Layer));
        Assert.Equal(new Vector3(1, 2, 3), player.Transform.LocalPosition);
        // A single number for scale fills all three axes.
        Assert.Equal(new Vector3(2, 2, 2), player.Transform.LocalScale);
        // A turn of 90 degrees about Y swings forward onto the X axis; rounding in the rotation is
        // why only four decimals are compared.
        Assert.Equal(1, player.Transform.Forward.X, 4);
        var head = player.Transform.Find("Head")!.GameObject;
        Assert.False(head.ActiveSelf);

        var probe = player.GetComponent<ContentProbe>()!;
        // Only y is written for Offset, and x and z come out as 0. The quotes around "hi: there"
        // keep YAML from reading the colon as a nested mapping.
        Assert.Equal((7, "hi: there", new Vector3(0, 4, 0), ProbeMood.Angry), (probe.Count, probe.Label, probe.Offset, probe.Mood));
        // The digits are red, green, blue, alpha: 80 in hex is 128, so alpha is 128/255, about
        // 0.5.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), probe.Tint);
        Assert.Equal(1f, probe.Speed);   // not written: the class default stays
        Assert.Same(head.Transform.Find("Eye")!.GameObject, probe.Target);
        // Anchor and Partner are both written as { ref: Box }; the type of the member decides
        // whether it gets the Transform or the ContentProbe.
        Assert.Same(box.Transform, probe.Anchor);
        Assert.Same(box.GetComponent<ContentProbe>(), probe.Partner);
        Assert.Same(box.GetComponent<ContentMarker>(), probe.Marker);
        // A null in the list keeps its place, so the indices match the file.
        Assert.Equal([box, null!, player], probe.Others);
        Assert.False(box.GetComponent<ContentProbe>()!.Enabled);

        // Fields are set before the scene wakes.
        Assert.Equal(7, probe.AwokeWithCount);
    }

    [Fact]
    public void AsyncLoadBuildsOverSeveralFramesAndWakesOnlyWhenActivated()
    {
        // Gives 600 root objects, O0 to O599, with one component each: enough work that the load
        // cannot finish within a frame or two.
        var objects = string.Concat(Enumerable.Range(0, 600).Select(i => $"  - name: O{i}\n    components: [ContentProbe]\n"));
        using var content = new TempContent().Write("scenes/Big.yaml", "objects:\n" + objects);
        var (host, _) = content.Start();
        using var _h = host;

        var load = SceneManager.LoadSceneAsync("Big");
        var progress = new List<float>();
        // The stop condition doubles as the sampler: progress is recorded each time it is
        // evaluated, including the time that ends the wait.
        host.StepUntil(() =>
        {
            progress.Add(load.Progress);
            return load.IsDone;
        }, maxFrames: 200);

        // More than three different values show that the work was spread out; on failure the
        // message prints the samples.
        Assert.True(progress.Distinct().Count() > 3, string.Join(", ", progress));
        // Equal to its own sorted copy means progress never went backwards; repeated values are
        // allowed.
        Assert.Equal(progress.Order(), progress);
        var scene = SceneManager.GetActiveScene();
        Assert.Equal(600, scene.RootObjects.Count);
        Assert.All(scene.RootObjects, o => Assert.True(o.GetComponent<ContentProbe>()!.Awoke));
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void ABrokenSceneReportsEveryProblemAndTheCurrentSceneStays()
    {
        using var content = new TempContent()
            .Write("scenes/Good.yaml", "objects:\n  - name: Keeper\n")
            .Write("scenes/Broken.yaml", """
                objects:
                  - name: A
                    layer: Nowhere
                    components:
                      - Rigidbodyy: { Mass: 1 }
                      - ContentProbe:
                          Count: many
                          Spede: 2
                          Target: { ref: Missing/Child }
                          Spawn: { prefab: Nope }
                          Material: { asset: Materials/None }
                          Tint: #ff0000
                  - template: Pets/Ghost
                """);
        var (host, source) = content.Start();
        using var _h = host;
        // A working scene must be active first, or there would be nothing to show that the failed
        // load left it alone.
        host.LoadScene("Good");

        host.LoadScene("Broken");

        Assert.Equal("Good", SceneManager.GetActiveScene().Name);
        Assert.Equal("Keeper", Assert.Single(SceneManager.GetActiveScene().RootObjects).Name);
        // In file order, one entry per problem, each starting with line and column. An unknown
        // name is placed at the key (8:11), a bad value at the value (7:18), a bad reference at
        // its path (9:26). The unquoted #ff0000 after Tint is a YAML comment, so the value is
        // empty and its position, 12:16, is just behind the colon.
        var expected = new[]
        {
            "3:12: error: A: layer: expected a layer number from 0 to 31 or a layer name (defined in content/layers.yaml or built in), found 'Nowhere'",
            "5:9: error: A: unknown component type 'Rigidbodyy'",
            "7:18: error: A: ContentProbe.Count: expected a whole number (int), found 'many'",
            "8:11: error: A: ContentProbe.Spede: ContentProbe has no public field or settable property 'Spede' (did you mean 'Speed'?)",
            "9:26: error: A: ContentProbe.Target: no object 'Missing' at the root of the scene",
            "10:28: error: A: ContentProbe.Spawn: no template 'Nope'",
            "11:30: error: A: ContentProbe.Material: no ProbeMaterial asset 'Materials/None' (no loader makes ProbeMaterial assets, and none was registered in code)",
            "12:16: error: A: ContentProbe.Tint: expected a colour",
            "13:15: error: template: no template 'Pets/Ghost'",
        };
        var problems = source.Check("Broken");
        // Compared before the loop, so that an extra problem fails the test too and a missing one
        // does not end in an index error.
        Assert.Equal(expected.Length, problems.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.EndsWith("Broken.yaml", problems[i].File);
            // A problem prints as its file path, a colon, then the position; the slice skips path
            // and colon. Only the start is compared, since a message may go on, as the one about
            // the colour may.
            Assert.StartsWith(expected[i], problems[i].ToString()[(problems[i].File.Length + 1)..]);
        }

        // The load compiles each object while the file is read, and looks references up at the end: it finds the same.
        var logged = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error);
        // All problems share one error entry, so a failed load is logged once however many there
        // are.
        Assert.Contains("Scene 'Broken' failed to load", logged.Message);
        Assert.All(expected, line => Assert.Contains("Broken.yaml:" + line, logged.Message));
    }

    [Fact]
    public void ASyntaxErrorIsTheOnlyProblemReportedEvenAfterObjectsWithProblems()
    {
        using var content = new TempContent().Write("scenes/Torn.yaml", """
            objects:
              - name: A
                components:
                  - Rigidbodyy: { Mass: 1 }
              - name: B
                components: [ContentProbe
              - name: C
            """);
        var (host, source) = content.Start();
        using var _h = host;

        host.LoadScene("Torn");

        var logged = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error).Message;
        Assert.Contains("Torn.yaml:6:", logged);
        Assert.Contains("bad YAML", logged);
        // Object A is complete before the torn line, yet its unknown component is left out: the
        // rest of a file that does not parse cannot be judged.
        Assert.DoesNotContain("Rigidbodyy", logged);
        // The entry also has lines that are not problems, so only those naming the file are kept
        // and trimmed, then compared in order with what Check finds.
        Assert.Equal(source.Check("Torn").Select(p => p.ToString()), logged.Split('\n').Where(l => l.Contains("Torn.yaml:", StringComparison.Ordinal)).Select(l => l.Trim()));
    }

    [Fact]
    public void ALoadedSceneIsCompiledOnceButEveryLoadBuildsFreshObjectsAndAnEditedFileIsReadAgain()
    {
        using var content = new TempContent().Write("scenes/Den.yaml", """
            objects:
              - name: Pet
                components:
                  - ContentProbe: { Count: 3, Others: [{ ref: Bed }] }
              - name: Bed
            """);
        var (host, _) = content.Start();
        using var _h = host;

        host.LoadScene("Den");
        var first = GameObject.Find("Pet")!.GetComponent<ContentProbe>()!;
        // Changes the live component and empties its list, so that anything shared between the
        // compiled scene and its objects would show in the next load.
        first.Count = 99;
        first.Others.Clear();
        host.LoadScene("Den");
        var second = GameObject.Find("Pet")!.GetComponent<ContentProbe>()!;

        Assert.NotSame(first, second);
        Assert.Equal(3, second.Count);
        // Were the list shared with the first load, it would be empty here; the reference must
        // also lead to the new Bed, not the old one.
        Assert.Same(GameObject.Find("Bed"), Assert.Single(second.Others));

        var file = Path.Combine(content.Root, "scenes", "Den.yaml");
        File.WriteAllText(file, "objects:\n  - name: Pet\n    components:\n      - ContentProbe: { Count: 4 }\n");
        // Moves the write time on by five seconds, so the edit counts as newer even where file
        // times are too coarse to tell two quick writes apart.
        File.SetLastWriteTimeUtc(file, File.GetLastWriteTimeUtc(file).AddSeconds(5));
        host.LoadScene("Den");

        Assert.Equal(4, GameObject.Find("Pet")!.GetComponent<ContentProbe>()!.Count);
        // The edited file has no Bed, so finding one would mean objects of the previous load
        // survived.
        Assert.Null(GameObject.Find("Bed"));
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void BuildOrderComesFromTheListThenTheRestByName()
    {
        using var content = new TempContent()
            .Write("scenes/build.yaml", "scenes: [Menu, Loading, Ghost]\n")
            .Write("scenes/Loading.yaml", "objects: []\n")
            .Write("scenes/Menu.yaml", "objects: []\n")
            .Write("scenes/Zoo.yaml", "objects: []\n")
            .Write("scenes/Attic.yaml", "objects: []\n");

        var source = new ContentSceneSource(content.Root);

        // Menu and Loading keep their listed order, and Attic and Zoo follow by name. Ghost has no
        // file and is left out, and build.yaml itself does not count as a scene.
        Assert.Equal(["Menu", "Loading", "Attic", "Zoo"], source.SceneNames);
        var problem = Assert.Single(source.ListProblems);
        // Column 25 is where Ghost starts within the list, so the problem points at the entry and
        // not at the whole line.
        Assert.Equal((1, 25), (problem.Line, problem.Column));
        Assert.Contains("scene 'Ghost' is listed but there is no ", problem.Message);
    }

    [Fact]
    public void ComponentsThatRefuseAValueAreReportedAtTheLineThatSetIt()
    {
        // 11 is a valid whole number, so reading the file finds nothing wrong; the component
        // itself throws when the value is set during building.
        using var content = new TempContent().Write("scenes/S.yaml", "objects:\n  - name: A\n    components:\n      - PickyComponent: { Level: 11 }\n");
        var (host, _) = content.Start();
        using var _h = host;

        host.LoadScene("S");

        Assert.NotEqual("S", SceneManager.GetActiveScene().Name);
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("S.yaml:4:34: error: PickyComponent.Level: failed while building: ArgumentOutOfRangeException: at most 10"));
    }
}
