using System.Reflection;

namespace Brisko.Platform;

/// <summary>Opens an address outside the game (browser, mail, store page).</summary>
public interface IPlatformOpener
{
    void Open(string url);
}

/// <summary>
/// The running application: where saves and content live, the version, quitting, and the pause, focus
/// and quit events. The host raises the events; behaviours hear them through OnApplicationPause,
/// OnApplicationFocus and OnApplicationQuit, and services (the preferences store) subscribe to them.
/// </summary>
public static class Application
{
    private static string? persistentDataPath;
    private static string? contentPath;

    /// <summary>Raised after behaviours' OnApplicationPause: true when the game goes to the background (minimised).</summary>
    public static event Action<bool>? Paused;

    /// <summary>Raised after behaviours' OnApplicationFocus.</summary>
    public static event Action<bool>? Focused;

    /// <summary>Raised once when the application quits, after behaviours' OnApplicationQuit; the last chance to save.</summary>
    public static event Action? Quitting;

    /// <summary>The folder for saves: --data DIR, else $XDG_DATA_HOME/brisko, else ~/.local/share/brisko.</summary>
    public static string PersistentDataPath
    {
        get => persistentDataPath ??= DefaultDataPath();
        set => persistentDataPath = string.IsNullOrWhiteSpace(value) ? null : Path.GetFullPath(value);
    }

    /// <summary>The content/ folder (scenes, templates, assets); next to the executable unless the host says otherwise.</summary>
    public static string ContentPath
    {
        get => contentPath ??= Path.Combine(AppContext.BaseDirectory, "content");
        set => contentPath = string.IsNullOrWhiteSpace(value) ? null : Path.GetFullPath(value);
    }

    public static string Version { get; set; } = DefaultVersion();

    /// <summary>Frames per second the window host aims for; -1 lets the display decide.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool IsHeadless { get; set; }

    /// <summary>True once <see cref="Quit"/> has been called; the host ends the loop after this frame.</summary>
    public static bool QuitRequested { get; private set; }

    public static bool IsFocused { get; private set; } = true;

    public static bool IsPaused { get; private set; }

    /// <summary>How <see cref="OpenUrl"/> reaches the system; the default only logs.</summary>
    public static IPlatformOpener Opener { get; set; } = new LoggingOpener();

    /// <summary>Asks the host to end the game after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Opens an address with the system opener; a failure is logged, never thrown.</summary>
    public static void OpenUrl(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            return;
        }

        try
        {
            Opener.Open(url);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"OpenUrl {url} failed: {e.Message}");
        }
    }

    /// <summary>The host reports that the game went to the background (true) or came back (false).</summary>
    internal static void RaisePause(bool paused)
    {
        IsPaused = paused;
        Broadcast(LifecycleFlags.OnApplicationPause, b => b.CallOnApplicationPause(paused));
        Raise(Paused, paused);
    }

    internal static void RaiseFocus(bool focused)
    {
        IsFocused = focused;
        Broadcast(LifecycleFlags.OnApplicationFocus, b => b.CallOnApplicationFocus(focused));
        Raise(Focused, focused);
    }

    internal static void RaiseQuit()
    {
        Broadcast(LifecycleFlags.OnApplicationQuit, static b => b.CallOnApplicationQuit());
        var handlers = Quitting;
        if (handlers is null)
        {
            return;
        }

        foreach (var h in handlers.GetInvocationList().Cast<Action>())
        {
            try
            {
                h();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    /// <summary>Back to defaults; subscribers of the events stay (services subscribe once per process).</summary>
    internal static void Reset()
    {
        persistentDataPath = null;
        contentPath = null;
        TargetFrameRate = 60;
        IsHeadless = false;
        QuitRequested = false;
        IsFocused = true;
        IsPaused = false;
        Opener = new LoggingOpener();
    }

    private static void Broadcast(LifecycleFlags flag, Action<Behaviour> call)
    {
        foreach (var go in GameObject.AllLive(includeInactive: false).ToArray())
        {
            foreach (var c in go.components.ToArray())
            {
                if (c is Behaviour { Awoken: true, IsDestroyed: false } b && (b.Overridden & flag) != 0)
                {
                    try
                    {
                        call(b);
                    }
                    catch (Exception e)
                    {
                        Debug.LogException(e);
                    }
                }
            }
        }
    }

    private static void Raise(Action<bool>? handlers, bool value)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var h in handlers.GetInvocationList().Cast<Action<bool>>())
        {
            try
            {
                h(value);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "brisko");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "brisko");
    }

    private static string DefaultVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(Application).Assembly;
        var info = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(info))
        {
            return assembly.GetName().Version?.ToString(3) ?? "0.1.0";
        }

        // Drop the source revision the SDK appends after '+'.
        var plus = info.IndexOf('+', StringComparison.Ordinal);
        return plus > 0 ? info[..plus] : info;
    }
}
