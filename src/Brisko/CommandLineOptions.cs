using System.Globalization;

namespace Brisko.App;

/// <summary>What the command line asks for.</summary>
public sealed record CommandLineOptions
{
    public const string DefaultScene = "Loading";

    public const string Usage =
        "usage: brisko [--headless] [--scene NAME] [--frames N] [--dt SECONDS] [--screenshot FILE] [--bot] [--data DIR] [--content DIR]";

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

    /// <summary>The autoplayer plays the level; headless, its result is printed at the end.</summary>
    public bool Bot { get; init; }

    /// <summary>In the window: save a PNG of the window after the last of <see cref="Frames"/> (1 if not given), then exit.</summary>
    public string? Screenshot { get; init; }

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
                case "--content":
                    if (Value() is not { Length: > 0 } content)
                    {
                        error = "--content needs a folder.";
                        return false;
                    }

                    options = options with { ContentFolder = content };
                    break;
                default:
                    error = $"Unknown argument '{arg}'.";
                    return false;
            }
        }

        return true;
    }
}
