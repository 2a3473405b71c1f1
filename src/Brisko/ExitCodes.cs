namespace Brisko.App;

/// <summary>Process exit codes of the game executable.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>A command-line argument was not understood.</summary>
    public const int BadArguments = 1;

    /// <summary>The scene asked for does not exist or its content is broken.</summary>
    public const int SceneFailed = 2;

    /// <summary>The window could not be opened, or the screenshot asked for could not be saved.</summary>
    public const int WindowFailed = 3;
}
