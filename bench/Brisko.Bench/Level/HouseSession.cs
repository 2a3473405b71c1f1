using Brisko.App;
using Brisko.Platform;
using Brisko.Platform.Content;

namespace Brisko.Bench.Level;

/// <summary>
/// The game as its runners compose it (content/ of the repository, a throw-away data folder), headless, so the
/// level benchmarks measure the real house and not a copy of it.
/// </summary>
internal sealed class HouseSession : IDisposable
{
    public const string House = "Game";
    public const string Menu = "VelmorStart";

    private readonly string data = Path.Combine(Path.GetTempPath(), "brisko-bench-house", Guid.NewGuid().ToString("N"));

    /// <param name="windowLoadBudget">Async loads run as in the window (slices until the frame budget) instead of one slice a frame.</param>
    /// <param name="freshLibrary">Scenes come from a new library over content/, nothing parsed or built yet, as on the first launch.</param>
    public HouseSession(bool windowLoadBudget = true, bool freshLibrary = false)
    {
        Directory.CreateDirectory(data);
        Host = new HeadlessHost(new HostOptions
        {
            DataFolder = data,
            ContentFolder = ContentFolder,
            CaptureLog = false,
            AsyncLoadSlicesPerFrame = windowLoadBudget ? 0 : 1,
        });
        if (freshLibrary)
        {
            // Earlier sources win: this one is asked before the library the composition keeps across runs.
            new ContentSceneSource(ContentFolder).Install();
        }

        GameComposition.Compose(new CommandLineOptions { ContentFolder = ContentFolder, DataFolder = data });
    }

    public static string ContentFolder { get; } = FindContent();

    public HeadlessHost Host { get; }

    /// <summary>Loads a scene at once and fails loudly when it did not become active.</summary>
    public void Load(string scene)
    {
        Host.LoadScene(scene);
        Expect(scene);
    }

    public static void Expect(string scene)
    {
        if (SceneManager.GetActiveScene().Name != scene)
        {
            throw new InvalidOperationException($"Scene '{scene}' did not load; active: '{SceneManager.GetActiveScene().Name}'.");
        }
    }

    public static int ObjectCount()
    {
        static int Count(Transform t)
        {
            int n = 1;
            for (int i = 0; i < t.ChildCount; i++)
            {
                n += Count(t.GetChild(i));
            }

            return n;
        }

        return SceneManager.GetActiveScene().RootObjects.Sum(r => Count(r.Transform));
    }

    public void Dispose()
    {
        Host.Dispose();
        Engine.Reset();
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brisko.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("content/ not found above " + AppContext.BaseDirectory);
    }
}
