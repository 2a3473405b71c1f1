using Brisko.Platform.Content;

namespace Brisko.Platform.Tests.Content;

/// <summary>
/// A budgeted load of a scene whose assets were not read yet has a throw-away library read them on a thread of its
/// own first; the load then builds the scene as it would have, and reports its problems itself.
/// </summary>
public class ReadAheadTests
{
    private const string Yard = """
        objects:
          - name: Cat
            template: Models/Cat
            transform: { position: [2, 0, 0] }
        """;

    [Fact]
    public void ABudgetedLoadReadsTheScenesModelsAheadAndBuildsTheSceneAsWithout()
    {
        using var content = WithCat(new TempContent().Write("scenes/Yard.yaml", Yard).Write("scenes/Start.yaml", "objects: []"));
        var (host, source) = content.Start();
        using var _h = host;
        source.ReadsAhead = true;
        var file = source.FileOf("Yard");

        // One slice a frame (the tests' frames) reads nothing ahead: the frames stay the same from run to run.
        host.LoadScene("Start");
        var counted = SceneManager.LoadSceneAsync("Yard");
        host.StepUntil(() => counted.IsDone, 500);
        Assert.False(ContentSceneSource.WasReadAhead(file));

        File.SetLastWriteTimeUtc(file, File.GetLastWriteTimeUtc(file).AddSeconds(1)); // compiled anew, as after an edit
        host.LoadScene("Start");
        SceneManager.AsyncSlicesPerFrame = 0;
        var budgeted = SceneManager.LoadSceneAsync("Yard");
        host.StepUntil(() => budgeted.IsDone, 5000);

        Assert.True(ContentSceneSource.WasReadAhead(file));
        Assert.Empty(host.Log.Entries);
        var cat = GameObject.Find("Cat")!;
        Assert.Equal(new System.Numerics.Vector3(2, 0, 0), cat.Transform.Position);
        Assert.NotNull(cat.GetComponentInChildren<SkinnedMeshRenderer>()!.SharedMesh);
    }

    [Fact]
    public void AProblemFoundWhileReadingAheadIsReportedOnceByTheLoadAndTheOldSceneStays()
    {
        using var content = WithCat(new TempContent()
            .Write("scenes/Start.yaml", "objects: [{ name: Keeper }]")
            .Write("scenes/Yard.yaml", Yard + "\n  - name: Dog\n    template: Models/NoSuchDog\n"));
        var (host, source) = content.Start();
        using var _h = host;
        source.ReadsAhead = true;
        host.LoadScene("Start");
        SceneManager.AsyncSlicesPerFrame = 0;

        var op = SceneManager.LoadSceneAsync("Yard");
        host.StepUntil(() => op.IsDone, 5000);

        var logged = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error).Message;
        Assert.Contains("Yard.yaml:6", logged, StringComparison.Ordinal);
        Assert.Contains("no model 'Models/NoSuchDog'", logged, StringComparison.Ordinal);
        Assert.Equal("Start", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("Keeper"));
    }

    private static TempContent WithCat(TempContent content)
    {
        Directory.CreateDirectory(Path.Combine(content.Root, "models"));
        File.Copy(Path.Combine(RepoPaths.Content, "models", "pets", "Sammy.glb"), Path.Combine(content.Root, "models", "Cat.glb"));
        return content;
    }
}
