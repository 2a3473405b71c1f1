/*
 * Checks the shipped content folder, found by climbing from the test binaries to the solution
 * file. Scene and template names are read from disk and feed the theories, which validate a file
 * first and then load it in a headless host, failing on any log entry above plain level. Two
 * further theories look at scoring things: their Chinese names in loaded scenes, and their counts
 * in multiplayer twins, compared as YAML text.
 */
using Brisko.Platform;
using Brisko.Platform.Content;

namespace Brisko.Game.Tests.Content;

/// <summary>
/// Every scene and template under content/ loads without an error or a warning. New files are picked
/// up by themselves: the cases are the files found on disk.
/// </summary>
public class ContentFilesTests
{
    /// <summary>
    /// Resolved once for the class. If the folder search throws here, the type can't initialise and
    /// its tests fail together.
    /// </summary>
    private static readonly string ContentRoot = FindContent();

    public static TheoryData<string> Scenes => [.. new ContentSceneSource(ContentRoot).SceneNames];

    /// <summary>
    /// With no templates, one blank case is supplied, because xUnit fails a theory that has no
    /// data. TemplateLoadsCleanly returns at once on it.
    /// </summary>
    public static TheoryData<string> Templates => [.. new ContentLibrary(ContentRoot).TemplatePaths().DefaultIfEmpty("")];

    [Fact]
    public void TheSceneListAndLayersAreSound()
    {
        var source = new ContentSceneSource(ContentRoot);

        Assert.Empty(source.ListProblems);
        // The loading scene has to stay first in the list.
        Assert.Equal("Loading", source.SceneNames.First());
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void SceneLoadsCleanly(string scene)
    {
        // Scenes that read saved values as they load (the mini-games' best scores) get a save folder of their own,
        // not the player's, which a game running beside the tests may hold.
        using var game = new GameFixture();
        // Declared after the fixture, so it is disposed before the fixture that provides its save
        // folder.
        using var host = new HeadlessHost(new HostOptions { ContentFolder = ContentRoot, DataFolder = game.DataPath });
        var source = new ContentSceneSource(ContentRoot).Install();

        // The file is checked before it is loaded, so a fault in it is reported with its details
        // and not just as a failed load.
        Assert.Empty(source.Check(scene).Select(d => d.ToString()));
        host.LoadScene(scene);

        Assert.Equal(scene, SceneManager.GetActiveScene().Name);
        // Warnings count as failures too, and the messages left over appear in the assertion.
        Assert.Empty(host.Log.Entries.Where(e => e.Level != LogLevel.Log).Select(e => e.Message));
    }

    [Theory]
    [InlineData("Game")]
    [InlineData("Beach")]
    [InlineData("Supermarket")]
    [InlineData("TutorialRoom")]
    [InlineData("Outside")]
    [InlineData("Garden1")]
    [InlineData("Playground")]
    [InlineData("Farm")]
    public void EveryScoringThingOfAChineseLevelHasAChineseNameForItsFloatingScore(string scene)
    {
        using var host = new HeadlessHost(new HostOptions { ContentFolder = ContentRoot });
        new ContentSceneSource(ContentRoot).Install();
        host.LoadScene(scene);
        host.Step(2);   // the father's golf balls come from his start

        // Inactive objects are included, since a thing hidden at the start can still score later.
        var shown = GameObject.FindObjectsOfType<ItemInteract>(includeInactive: true).Select(i => (i.ItemName, i.DisplayName))
            .Concat(GameObject.FindObjectsOfType<ItemCollision>(includeInactive: true).Select(i => (i.ItemName, i.DisplayName)))
            .ToList();
        Assert.NotEmpty(shown);
        // Each character must be at 0x3000 or above, where CJK punctuation and characters lie. A
        // Latin letter, digit or ordinary space anywhere in the name fails, as does an empty name.
        Assert.All(shown, n => Assert.True(n.DisplayName.Length > 0 && n.DisplayName.All(c => c >= 0x3000), $"{n.ItemName}: '{n.DisplayName}'"));
    }

    [Theory]
    [InlineData("Game", "GameMultiplayer")]
    [InlineData("Beach", "BeachMultiplayer")]
    [InlineData("Supermarket", "SupermarketMultiplayer")]
    [InlineData("Classroom", "ClassroomMultiplayer")]
    [InlineData("Garden1", "GardenMultiplayer2")]
    [InlineData("Playground", "PlaygroundMultiplayer")]
    [InlineData("Farm", "FarmMultiplayer")]
    public void AMultiplayerTwinNetworksEveryScoringThingOfItsLevel(string single, string twin)
    {
        string level = File.ReadAllText(Path.Combine(ContentRoot, "scenes", single + ".yaml"));
        string copy = File.ReadAllText(Path.Combine(ContentRoot, "scenes", twin + ".yaml"));
        // Counts lines that open a component entry, such as "  - ItemInteract:". The leading dash
        // and the colon keep "- NetworkItemInteract:" from being counted as ItemInteract.
        static int Count(string text, string component) => text.Split('\n').Count(l => l.TrimStart().StartsWith("- " + component + ":", StringComparison.Ordinal));

        // The twin may hold no single-player scoring component, and its networked ones must match
        // the level's in number. Something added to one file alone breaks the equality.
        Assert.Equal((0, 0), (Count(copy, "ItemInteract"), Count(copy, "ItemCollision")));
        Assert.Equal(Count(level, "ItemInteract"), Count(copy, "NetworkItemInteract"));
        // The component name is matched as spelled here, double s included, so renaming it in the
        // scenes means changing this string.
        Assert.Equal(Count(level, "ItemCollision"), Count(copy, "NetworkItemCollission"));
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void TemplateLoadsCleanly(string template)
    {
        if (template.Length == 0)
        {
            return;   // no templates yet
        }

        using var host = new HeadlessHost(new HostOptions { ContentFolder = ContentRoot });
        var source = new ContentSceneSource(ContentRoot).Install();

        Assert.Empty(source.Library.CheckTemplate(template).Select(d => d.ToString()));
        Assert.NotNull(Resources.Load(template));
        Assert.Empty(host.Log.Entries.Where(e => e.Level != LogLevel.Log).Select(e => e.Message));
    }

    private static string FindContent()
    {
        // Climbs one parent at a time until the solution file is found, so the depth of the build
        // output folder doesn't matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brisko.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new InvalidOperationException("Brisko.slnx not found above " + AppContext.BaseDirectory);
    }
}
