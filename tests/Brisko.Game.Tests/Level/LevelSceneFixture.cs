using Brisko.Platform;
using Brisko.Platform.Cameras;
using Brisko.Platform.Content;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Level;

/// <summary>
/// The fixture level of LevelScene/level.yaml, loaded through the content loader under the scene names the
/// controller treats differently (the places of the unlock chain, the tutorial room and a scene outside the
/// table). The unlocked items are loaded as the start menu does before any level.
/// </summary>
public sealed class LevelSceneFixture : IDisposable
{
    /// <summary>Scene names the fixture level is available under.</summary>
    public static readonly string[] SceneNames =
        ["Game", "Beach", "Supermarket", "Garden1", "Classroom", "Farm", "Playground", "TutorialRoom", "Somewhere"];

    private static readonly string Source = FindSource();

    private readonly string content = Path.Combine(Path.GetTempPath(), "brisko-level-scenes", Guid.NewGuid().ToString("N"));

    public LevelSceneFixture()
    {
        Game = new GameFixture();
        CopyFolder(Path.Combine(Source, "prefabs"), Path.Combine(content, "prefabs"));
        File.Copy(Path.Combine(Source, "layers.yaml"), Path.Combine(content, "layers.yaml"));
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        foreach (string scene in SceneNames)
        {
            File.Copy(Path.Combine(Source, "level.yaml"), Path.Combine(content, "scenes", scene + ".yaml"));
        }

        new ContentSceneSource(content).Install();
        ItemStore.LoadBoughtItems();
    }

    public GameFixture Game { get; }

    public HeadlessHost Host => Game.Host;

    public MemoryLogSink Log => Game.Log;

    public Brisko.Game.Game Controller => Brisko.Game.Game.Instance ?? throw new InvalidOperationException("no level controller");

    public FollowCameraRig Rig => Object("Multipurpose Camera Rig").GetComponent<FollowCameraRig>()!;

    /// <summary>Loads the scene: everything has woken, nothing has started.</summary>
    public Brisko.Game.Game Load(string scene)
    {
        Host.LoadScene(scene);
        return Controller;
    }

    /// <summary>Loads the scene and runs its first frame, so every start step has run.</summary>
    public Brisko.Game.Game Play(string scene)
    {
        Load(scene);
        Host.Step();
        return Controller;
    }

    /// <summary>An object of the level by name or path, active or not.</summary>
    public static GameObject Object(string path)
    {
        string[] parts = path.Split('/', 2);
        var root = SceneManager.GetActiveScene().RootObjects.First(r => r.Name == parts[0]);
        return parts.Length == 1 ? root : root.Transform.Find(parts[1])?.GameObject ?? throw new InvalidOperationException("no " + path);
    }

    public static ItemInteract Item(string name) => Object("Items/" + name).GetComponent<ItemInteract>()!;

    public static AchievementHandler Mission(string name) => Object("Missions/" + name).GetComponent<AchievementHandler>()!;

    public static T UI<T>(string path)
        where T : class => Object("LevelUI/" + path).GetComponent<T>()!;

    /// <summary>Counts the first <paramref name="count"/> ungrouped vases.</summary>
    public void CountVases(int count, int from = 1)
    {
        for (int i = from; i < from + count; i++)
        {
            Controller.CountItemInteraction(Item("Vase" + i));
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        try
        {
            Directory.Delete(content, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*.yaml", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static string FindSource()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brisko.slnx")))
            {
                return Path.Combine(dir.FullName, "tests", "Brisko.Game.Tests", "Level", "LevelScene");
            }
        }

        throw new InvalidOperationException("Brisko.slnx not found above " + AppContext.BaseDirectory);
    }
}
