namespace Brisko.Platform.Tests.Rendering;

/// <summary>
/// A test that needs a real window: it runs when a display is there (DISPLAY) or can be started with
/// xvfb-run and Xvfb, and is skipped with the reason otherwise.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowDisplay.Unavailable is { } reason)
        {
            Skip = reason;
        }
    }
}

/// <summary>How a child process gets a display.</summary>
internal static class WindowDisplay
{
    /// <summary>Null when a window can be opened; else why not.</summary>
    public static string? Unavailable { get; } = Find();

    /// <summary>True when the child must be wrapped in xvfb-run (no display of our own).</summary>
    public static bool NeedsXvfb => string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static string? Find()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "The window smoke test drives Xvfb and runs on Linux only.";
        }

        if (!NeedsXvfb)
        {
            return null;
        }

        if (OnPath("xvfb-run") is null || OnPath("Xvfb") is null)
        {
            return "No display: DISPLAY is unset and xvfb-run/Xvfb are not installed (apt-get install xvfb xauth).";
        }

        return null;
    }

    public static string? OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
