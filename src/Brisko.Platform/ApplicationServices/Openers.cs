using System.Diagnostics;

namespace Brisko.Platform;

/// <summary>Only logs the address: headless runs and machines without a system opener.</summary>
public sealed class LoggingOpener : IPlatformOpener
{
    public void Open(string url) => Debug.Log($"OpenUrl {url}");
}

/// <summary>Opens addresses with xdg-open when the desktop has it; otherwise logs them.</summary>
public sealed class XdgOpener : IPlatformOpener
{
    private readonly string? tool = FindOnPath("xdg-open");

    public void Open(string url)
    {
        // Only web and mail addresses: handing arbitrary strings to the system opener could run local files.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Debug.LogWarning($"OpenUrl refused {url}: only http, https and mailto addresses are opened.");
            return;
        }

        if (tool is null)
        {
            Debug.Log($"OpenUrl {url}");
            return;
        }

        var start = new ProcessStartInfo(tool) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        using var process = Process.Start(start);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            if (dir.Length == 0)
            {
                continue;
            }

            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
