using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>
/// Calls into the host application's activity by method name. A phone build has a host that answers; the
/// desktop has none, so the call fails, and the game carries on as if it had been made.
/// </summary>
internal static class NativeHost
{
    /// <summary>Calls <paramref name="method"/> on the host; any failure is swallowed.</summary>
    /// <returns>Whether the host took the call.</returns>
    public static bool TryCall(string method, params string[] arguments)
    {
        try
        {
            NativeBridge.Call(method, arguments);
            return true;
        }
#pragma warning disable CA1031 // The host may fail in any way (no activity, no such method); none of it may reach the player.
        catch (Exception)
#pragma warning restore CA1031
        {
            return false;
        }
    }
}
