using Brisko.Platform;
using Brisko.Platform.Content;

namespace Brisko.App;

/// <summary>
/// The one place that decides what the game is made of: where scenes come from and which services
/// hook into the application's events. Both runners (window and headless) compose through here.
/// </summary>
public static class GameComposition
{
    /// <summary>Registers scene sources and services for a run; the engine must have been reset before.</summary>
    public static void Compose(CommandLineOptions options)
    {
        if (options.DataFolder is not null)
        {
            Application.PersistentDataPath = options.DataFolder;
        }

        if (options.ContentFolder is not null)
        {
            Application.ContentPath = options.ContentFolder;
        }

        foreach (var source in CreateSceneSources())
        {
            SceneManager.Register(source);
        }

        Resources.AddProvider(new ContentResourceProvider(Content.Library));

        HookPreferences();
    }

    /// <summary>The content files of this run (content/ next to the executable, or --content DIR).</summary>
    public static ContentSceneSource Content { get; private set; } = null!;

    /// <summary>Where scenes come from, in priority order: the content files first.</summary>
    public static IEnumerable<ISceneSource> CreateSceneSources()
    {
        // One library per content folder: parsed files and built templates are kept across scene loads.
        if (Content is null || Content.Library.ContentRoot != Path.GetFullPath(Application.ContentPath))
        {
            Content = new ContentSceneSource(Application.ContentPath);
        }

        yield return Content;
        yield return BuiltInScenes.Create();
    }

    private static bool preferencesHooked;

    private static void HookPreferences()
    {
        PlayerPrefs.Open(Application.PersistentDataPath);
        if (preferencesHooked)
        {
            return;
        }

        // The store must reach the disk whenever the game may be killed next: on going to the background and on quit.
        preferencesHooked = true;
        Application.Paused += paused =>
        {
            if (paused)
            {
                PlayerPrefs.Save();
            }
        };
        Application.Quitting += PlayerPrefs.Save;
    }
}
