using Brisko.Platform;
using Brisko.Platform.Raylib.Window;

namespace Brisko.App;

/// <summary>
/// Runs the game in a window through the desktop back end, until the window is closed (the game's quit)
/// or, with --frames, for that many frames; --screenshot saves the window as a PNG at the end.
/// </summary>
public static class WindowRunner
{
    public static int Run(CommandLineOptions options)
    {
        // A player gets a fresh draw (coin layouts and the like) every launch; headless runs keep the fixed seed.
        Engine.Reset(options.Seed ?? unchecked((int)Clock.UtcNow.Ticks));
        var sink = new ConsoleLogSink(Console.Out);
        Debug.AddSink(sink);
        try
        {
            GameComposition.Compose(options);
            if (!GameComposition.CheckContentLists())
            {
                return ExitCodes.SceneFailed;
            }


            // A player at a desktop gets links in the browser; headless runs keep the logging opener.
            Application.Opener = new XdgOpener();
            if (!SceneManager.Exists(options.Scene))
            {
                Debug.LogError($"Scene '{options.Scene}' not found.");
                return ExitCodes.SceneFailed;
            }

            WindowHost host;
            try
            {
                var windowOptions = new WindowOptions();
                if (options.WindowSize is { } size)
                {
                    windowOptions = windowOptions with { Width = size.Width, Height = size.Height };
                }

                host = new WindowHost(windowOptions with
                {
                    Frames = options.Frames ?? (options.Screenshot is null ? 0 : 1),
                    ScreenshotPath = options.Screenshot,
                    // Screenshots step a fixed time per frame so the same command gives the same picture.
                    FixedFrameTime = options.Screenshot is null ? null : options.Dt,
                    // A player's window keeps its size between sessions; scripted runs open as a new player's would.
                    RememberSize = options.Frames is null && options.Screenshot is null && options.WindowSize is null,
                    DrawLog = options.DrawLog,
                    FacingCulling = !options.NoFacingCull,
                });
            }
            catch (Exception e) when (e is InvalidOperationException or FileNotFoundException)
            {
                Debug.LogError($"The window could not be opened: {e.Message}");
                return ExitCodes.WindowFailed;
            }

            using (host)
            {
                if (options.Bot)
                {
                    // The demo: the autoplayer holds the controls in the window.
                    var input = new SimulatedInput();
                    if (Brisko.Game.MiniGameBot.AttachFor(options.Scene, input) is null)
                    {
                        Brisko.Game.AutoPlayerSystem.Attach(input);
                    }
                }

                using var trace = GameComposition.AttachDiagnostics(options);
                SceneManager.LoadScene(options.Scene);
                if (SceneManager.GetActiveScene().Name != options.Scene)
                {
                    Debug.LogError($"Scene '{options.Scene}' could not be loaded.");
                    return ExitCodes.SceneFailed;
                }

                var result = host.Run() == 0 ? ExitCodes.Ok : ExitCodes.WindowFailed;
                trace?.Report();
                return result;
            }
        }
        finally
        {
            Debug.RemoveSink(sink);
            Console.Out.Flush();
        }
    }
}
