using Brisko.Platform;
using Brisko.Platform.Content;

namespace Brisko.App;

/// <summary>
/// The one place that decides what the game is made of: its folders and where scenes come from.
/// Both runners (window and headless) compose through here.
/// </summary>
public static class GameComposition
{
    /// <summary>
    /// Points the engine at the run's folders and registers the scene sources; the engine must have been
    /// reset before. The preferences store follows <see cref="Application.PersistentDataPath"/> and saves
    /// itself on pause and quit.
    /// </summary>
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

        if (options.Rooms is { } rooms)
        {
            Brisko.Game.RoomsEndpoint.Remember(rooms);
        }

        // A scene opened directly plays in the mode the start menu would have chosen.
        if (options.Mode is { } mode)
        {
            Brisko.Game.StartUI.GameType = mode;
        }

        foreach (var source in CreateSceneSources())
        {
            SceneManager.Register(source);
        }

        Resources.AddProvider(new ContentResourceProvider(Content.Library));

        // The UI takes the pointer first and hands the rest to the colliders under it, also in scenes without UI.
        Platform.UI.UiSystem.EnsureRegistered();

        // The store opens now, not at its first use: it takes the save folder's lock before any scene can write,
        // and a game that finds the folder taken says so before the player starts.
        SaveFolderNotice.ShowIfProgressNotKept();
    }

    /// <summary>
    /// The checks a run makes before its first scene: the content folder's build list and layers. Logs each problem
    /// (file, line and column) and returns false when any is an error, which ends the run with exit code 2.
    /// </summary>
    public static bool CheckContentLists()
    {
        var problems = Content.ListProblems;
        foreach (var problem in problems)
        {
            if (problem.Severity == ContentSeverity.Error)
            {
                Debug.LogError(problem.ToString());
            }
            else
            {
                Debug.LogWarning(problem.ToString());
            }
        }

        if (problems.Any(p => p.Severity == ContentSeverity.Error))
        {
            Debug.LogError($"The content folder '{Application.ContentPath}' has errors in its build list or layers; fix them first.");
            return false;
        }

        return true;
    }

    /// <summary>
    /// The runners' start-up extras: the warm-up thread (unless --no-warmup), the launch from the menu, the scripted
    /// clicks and the load trace the command line asks for; call after the input source is in place. The clicks
    /// replace the input source and the trace sits in front of whichever is there, so the trace comes last.
    /// Returns the trace, or null.
    /// </summary>
    internal static LoadTrace? AttachDiagnostics(CommandLineOptions options)
    {
        if (!options.NoWarmup)
        {
            StartupWarmup.Start(Application.ContentPath);
            Engine.Loop.AddSystem(new WarmupGate());
            Content.ReadsAhead = true; // the warm-up of a level the player launches: its assets, read as its load starts
        }

        if (options.Launch is { } scene)
        {
            Engine.Loop.AddSystem(new MenuLauncher(scene, options.Launches, quitAfterLast: options.LoadTrace));
        }

        ScriptedClicks.Attach(options.Clicks);
        if (!options.LoadTrace)
        {
            return null;
        }

        // Loads as in the window: as many slices a frame as fit in the frame budget.
        SceneManager.AsyncSlicesPerFrame = 0;
        return LoadTrace.Attach();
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
}
