using Brisko.Platform;

namespace Brisko.App;

/// <summary>
/// Runs a scene without a window for a number of frames of a fixed length, printing every engine log line
/// as "[log] …", "[warning] …" or "[error] …".
/// </summary>
public sealed class HeadlessRunner(TextWriter output)
{
    /// <summary>Seconds a decided survival play runs on before a --bot run ends.</summary>
    private const float SurvivalEndLinger = 1f;

    public int Run(CommandLineOptions options)
    {
        using var host = new HeadlessHost(new HostOptions
        {
            DataFolder = options.DataFolder,
            ContentFolder = options.ContentFolder,
            CaptureLog = false,
            Seed = options.Seed ?? 1,
        });
        var sink = new ConsoleLogSink(output);
        Debug.AddSink(sink);
        try
        {
            GameComposition.Compose(options);
            if (!GameComposition.CheckContentLists())
            {
                return ExitCodes.SceneFailed;
            }

            if (!SceneManager.Exists(options.Scene))
            {
                Debug.LogError($"Scene '{options.Scene}' not found. Known scenes: {string.Join(", ", KnownScenes())}.");
                return ExitCodes.SceneFailed;
            }

            // The mini-games have autoplayers of their own; every other scene is a level.
            var miniGameBot = options.Bot ? Brisko.Game.MiniGameBot.AttachFor(options.Scene, host.Input) : null;
            if (options.Bot && miniGameBot is null)
            {
                Brisko.Game.AutoPlayerSystem.Attach(host.Input);
            }

            using var trace = GameComposition.AttachDiagnostics(options);
            var frames = options.Frames ?? int.MaxValue;
            Debug.Log($"Brisko {Application.Version} headless: scene {options.Scene}, " +
                (options.Frames is { } n ? $"{n} frames" : "until quit") + $" of {options.Dt:0.####} s");
            host.LoadScene(options.Scene);
            if (SceneManager.GetActiveScene().Name != options.Scene)
            {
                // The loader has already logged which file and line is broken.
                Debug.LogError($"Scene '{options.Scene}' could not be loaded.");
                return ExitCodes.SceneFailed;
            }

            var ran = 0;
            var pace = new RealTimePacer(options.Dt);
            var frameTimes = new FrameTimes();
            var survivalEndedAt = -1;
            for (var i = 0; i < frames && !Application.QuitRequested; i++)
            {
                frameTimes.Begin();
                host.Step(1, options.Dt);
                frameTimes.End(Brisko.Game.NetworkService.InRoom);
                ran++;

                // Other players run on the room's real clock: a networked level plays at its own speed, not flat out.
                if (Brisko.Game.NetworkService.IsActive)
                {
                    pace.Wait(ran);
                }

                // A survival play is decided at its first end, an egg hunt at its result; the run stops a moment later,
                // the end panel up.
                if (options.Bot && survivalEndedAt < 0
                    && (Brisko.Game.SurvivalReport.Current() is { Ended: true } || Brisko.Game.EggHunt.Instance is { Running: false }))
                {
                    survivalEndedAt = ran;
                }

                if (survivalEndedAt >= 0 && (ran - survivalEndedAt) * options.Dt >= SurvivalEndLinger)
                {
                    break;
                }
            }

            var survival = options.Bot ? Brisko.Game.SurvivalReport.Current() : null;
            var match = options.Bot ? Brisko.Game.MatchReport.Current() : null;
            if (match is not null)
            {
                // Others finishing about now still find this player in the room for their own last ranking.
                pace.Linger(host, Brisko.Game.MatchReport.LingerSeconds);
            }

            var report = Brisko.Game.LevelReport.Current();
            if (options.Bot && miniGameBot is null && Brisko.Game.LevelReport.MissionsLeft() is { Count: > 0 } left)
            {
                Debug.Log("Missions not done: " + string.Join(", ", left));
            }

            host.Quit();
            Debug.Log($"Ran {ran} frames; {Time.Elapsed:0.###} s of game time.");
            trace?.Report();
            if (miniGameBot is not null)
            {
                foreach (var line in miniGameBot.Lines())
                {
                    output.WriteLine(line);
                }
            }
            else if (options.Bot)
            {
                foreach (var line in report.Lines())
                {
                    output.WriteLine(line);
                }

                foreach (var line in match?.Lines() ?? [])
                {
                    output.WriteLine(line);
                }

                if (match is not null)
                {
                    foreach (var line in frameTimes.NetworkLines())
                    {
                        output.WriteLine(line);
                    }
                }

                foreach (var line in survival?.Lines() ?? [])
                {
                    output.WriteLine(line);
                }
            }

            return ExitCodes.Ok;
        }
        finally
        {
            Debug.RemoveSink(sink);
            output.Flush();
        }
    }

    private static IEnumerable<string> KnownScenes()
    {
        for (var i = 0; i < SceneManager.SceneCountInBuildSettings; i++)
        {
            yield return SceneManager.GetSceneNameByBuildIndex(i)!;
        }
    }
}
