using System.Globalization;

namespace Brisko.App;

/// <summary>What the command line asks for.</summary>
public sealed record CommandLineOptions
{
    public const string DefaultScene = "Loading";

    public const string Usage =
        "usage: brisko [--headless] [--scene NAME] [--frames N] [--dt SECONDS] [--screenshot FILE] [--bot] [--launch SCENE [--launches N]] [--load-trace] [--no-warmup] [--draw-log] [--no-facing-cull] [--data DIR] [--content DIR] [--rooms HOST:PORT|local] [--click PATH]... [--size WIDTHxHEIGHT] [--mode single|survival|multiplayer] [--seed N]";

    /// <summary>Run without a window (no renderer, no audio, no input devices).</summary>
    public bool Headless { get; init; }

    public string Scene { get; init; } = DefaultScene;

    /// <summary>Frames to run headless; null runs until the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Seconds per headless frame.</summary>
    public float Dt { get; init; } = 1f / 60f;

    /// <summary>Folder for saves, instead of $XDG_DATA_HOME/brisko.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The content/ folder, instead of the one next to the executable.</summary>
    public string? ContentFolder { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>The game mode for a scene opened directly, as the start menu would set it; null leaves the default (single play).</summary>
    public Brisko.Game.GameTypeMode? Mode { get; init; }

    /// <summary>Seed of the game's shared random numbers; null keeps the runner's own (fixed headless, fresh in the window).</summary>
    public int? Seed { get; init; }

    /// <summary>The window's size in pixels, instead of one that fits the screen (null: fit).</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>
    /// The room service of multiplayer levels, "HOST:PORT" (a room server or a cluster host), remembered as the
    /// "RoomsServer" setting for later runs; "local" goes back to the embedded default. Null: the stored setting.
    /// </summary>
    public string? Rooms { get; init; }

    /// <summary>UI elements to press, by object path, one after another (see <see cref="ScriptedClicks"/>).</summary>
    public IReadOnlyList<string> Clicks { get; init; } = [];

    /// <summary>The autoplayer plays the level; headless, its result is printed at the end.</summary>
    public bool Bot { get; init; }

    /// <summary>Once the start menu is up, launch this scene from it as its map does.</summary>
    public string? Launch { get; init; }

    /// <summary>How many times to launch <see cref="Launch"/>, going home through "Loading" in between.</summary>
    public int Launches { get; init; } = 1;

    /// <summary>
    /// Log every frame of every asynchronous load with its length and what the runtime did in it, at the end of the
    /// run. Headless runs then load with the window's frame budget instead of one slice a frame; with
    /// <see cref="Launch"/>, the run ends two seconds after the last launched level is up.
    /// </summary>
    public bool LoadTrace { get; init; }

    /// <summary>Skip the start-up warm-up of the content pipeline (to measure what it saves).</summary>
    public bool NoWarmup { get; init; }

    /// <summary>In the window: log every frame's draw calls by pass after its present.</summary>
    public bool DrawLog { get; init; }

    /// <summary>In the window: draw big meshes whole, their turned-away faces too (to show the pictures are the same).</summary>
    public bool NoFacingCull { get; init; }

    /// <summary>In the window: save a PNG of the window after the last of <see cref="Frames"/> (1 if not given), then exit.</summary>
    public string? Screenshot { get; init; }

    private static Brisko.Game.GameTypeMode? ParseMode(string? value) => value switch
    {
        "single" => Brisko.Game.GameTypeMode.SinglePlayer,
        "survival" => Brisko.Game.GameTypeMode.Survival,
        "multiplayer" => Brisko.Game.GameTypeMode.Multiplayer,
        _ => null,
    };

    private static bool TryParseSize(string? text, out (int Width, int Height) size)
    {
        size = default;
        string[] parts = (text ?? "").Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width >= 320 && height >= 180 && width <= 16384 && height <= 16384)
        {
            size = (width, height);
            return true;
        }

        return false;
    }

    /// <summary>Reads the arguments; false with a message naming the first one that is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string error)
    {
        options = new CommandLineOptions();
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count)
                {
                    return null;
                }

                i++;
                return args[i];
            }

            switch (arg)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--bot":
                    options = options with { Bot = true };
                    break;
                case "--no-warmup":
                    options = options with { NoWarmup = true };
                    break;
                case "--draw-log":
                    options = options with { DrawLog = true };
                    break;
                case "--no-facing-cull":
                    options = options with { NoFacingCull = true };
                    break;
                case "--load-trace":
                    options = options with { LoadTrace = true };
                    break;
                case "--launch":
                    if (Value() is not { Length: > 0 } launch)
                    {
                        error = "--launch needs a scene name.";
                        return false;
                    }

                    options = options with { Launch = launch };
                    break;
                case "--launches":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var launches) || launches < 1)
                    {
                        error = "--launches needs a whole number of launches (1 or more).";
                        return false;
                    }

                    options = options with { Launches = launches };
                    break;
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--scene":
                    if (Value() is not { Length: > 0 } scene)
                    {
                        error = "--scene needs a scene name.";
                        return false;
                    }

                    options = options with { Scene = scene };
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
                    {
                        error = "--frames needs a whole number of frames (0 or more).";
                        return false;
                    }

                    options = options with { Frames = frames };
                    break;
                case "--dt":
                    if (!float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) || !(dt > 0) || float.IsInfinity(dt))
                    {
                        error = "--dt needs a positive number of seconds, such as 0.0166.";
                        return false;
                    }

                    options = options with { Dt = dt };
                    break;
                case "--size":
                    if (!TryParseSize(Value(), out var size))
                    {
                        error = "--size needs a window size such as 1280x720 (at least 320x180).";
                        return false;
                    }

                    options = options with { WindowSize = size };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } shot)
                    {
                        error = "--screenshot needs a file name.";
                        return false;
                    }

                    options = options with { Screenshot = shot };
                    break;
                case "--data":
                    if (Value() is not { Length: > 0 } data)
                    {
                        error = "--data needs a folder.";
                        return false;
                    }

                    options = options with { DataFolder = data };
                    break;
                case "--rooms":
                    if (Value() is not { Length: > 0 } rooms ||
                        (!string.Equals(rooms, Brisko.Game.RoomsEndpoint.LocalSetting, StringComparison.OrdinalIgnoreCase) && !Brisko.Game.RoomsEndpoint.TryParse(rooms, out _)))
                    {
                        error = "--rooms needs HOST:PORT (or \"local\" for the room server on this machine).";
                        return false;
                    }

                    options = options with { Rooms = rooms };
                    break;
                case "--content":
                    if (Value() is not { Length: > 0 } content)
                    {
                        error = "--content needs a folder.";
                        return false;
                    }

                    options = options with { ContentFolder = content };
                    break;
                case "--mode":
                    if (ParseMode(Value()) is not { } mode)
                    {
                        error = "--mode needs single, survival or multiplayer.";
                        return false;
                    }

                    options = options with { Mode = mode };
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = "--seed needs a whole number.";
                        return false;
                    }

                    options = options with { Seed = seed };
                    break;
                case "--click":
                    if (Value() is not { Length: > 0 } click)
                    {
                        error = "--click needs the path of a UI object, such as StartUI/Canvas/PetChoosePanel/PlayButton.";
                        return false;
                    }

                    options = options with { Clicks = [.. options.Clicks, click] };
                    break;
                default:
                    error = $"Unknown argument '{arg}'.";
                    return false;
            }
        }

        return true;
    }
}
