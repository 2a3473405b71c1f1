namespace Brisko.App;

/// <summary>Runs the game in a window through the desktop back end.</summary>
public static class WindowRunner
{
    public static int Run(CommandLineOptions options)
    {
        // The window back end plugs in here; until then only headless runs are possible.
        _ = options;
        Console.Error.WriteLine("[error] The window back end is not available in this build; run with --headless.");
        return ExitCodes.BadArguments;
    }
}
