namespace Brisko.Platform.Services;

/// <summary>A call the game made into the host application.</summary>
public sealed record NativeCall(string Method, IReadOnlyList<string> Arguments);

/// <summary>The host application could not be reached.</summary>
public sealed class NativeBridgeException(string message) : Exception(message);

/// <summary>
/// The bridge to methods of the host application's activity, reached by name (the native advertising
/// layer and its menu entries live there on a phone). The desktop game is no hosted activity, so every
/// call finds none and throws <see cref="NativeBridgeException"/>; callers catch it and go on. Every call
/// is kept in <see cref="Calls"/>.
/// </summary>
public static class NativeBridge
{
    static NativeBridge() => ServiceResets.EnsureRegistered();

    private static readonly List<NativeCall> CallLog = [];

    public static IReadOnlyList<NativeCall> Calls => CallLog;

    /// <summary>Calls a host method with string arguments.</summary>
    /// <exception cref="NativeBridgeException">Always on the desktop: there is no host activity.</exception>
    public static void Call(string method, params string[] arguments)
    {
        CallLog.Add(new NativeCall(method ?? string.Empty, arguments ?? []));
        throw new NativeBridgeException($"No host activity to call '{method}' on: the game runs as a desktop program.");
    }

    internal static void Reset() => CallLog.Clear();
}
