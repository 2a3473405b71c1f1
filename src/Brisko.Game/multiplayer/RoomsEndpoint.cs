using System.Globalization;
using Brisko.Rooms.Server;

namespace Brisko.Game;

/// <summary>
/// Where the game finds the room service. In order: the address the command line gave (<c>--rooms HOST:PORT</c>,
/// <see cref="CommandLineAddress"/>), the stored setting "RoomsServer", else the embedded default: a room server on
/// this machine at <see cref="DefaultPort"/>. When nothing holds that port yet, the game runs the server inside its
/// own process, so a second game window on the machine meets the first in the same room.
/// </summary>
public readonly record struct RoomsEndpoint(string Host, int Port, bool Embedded)
{
    /// <summary>The fixed loopback port of the embedded default.</summary>
    public const int DefaultPort = 5055;

    /// <summary>The stored setting's value that means the embedded default.</summary>
    public const string LocalSetting = "local";

    private static RoomServer? embeddedServer;
    private static bool quitHooked;

    /// <summary>The address given on the command line for this run, or null.</summary>
    public static string? CommandLineAddress { get; set; }

    /// <summary>The room server this process runs for the embedded default, once started.</summary>
    public static RoomServer? EmbeddedServer => embeddedServer;

    public override string ToString() => (Host.Contains(':', StringComparison.Ordinal) ? $"[{Host}]" : Host) + ":" + Port.ToString(CultureInfo.InvariantCulture) + (Embedded ? " (embedded)" : string.Empty);

    /// <summary>The endpoint of the next connection; starts the embedded server when it is the one to use.</summary>
    public static RoomsEndpoint Resolve()
    {
        string? configured = CommandLineAddress ?? PlayerPrefs.GetString(PrefsKeys.RoomsServer, string.Empty);
        if (!string.IsNullOrWhiteSpace(configured) && !string.Equals(configured, LocalSetting, StringComparison.OrdinalIgnoreCase))
        {
            if (TryParse(configured, out var endpoint))
            {
                return endpoint;
            }

            Debug.LogWarning($"RoomsServer \"{configured}\" is not HOST:PORT; using the embedded room server");
        }

        return Local();
    }

    /// <summary>
    /// Uses <paramref name="address"/> ("HOST:PORT", or <see cref="LocalSetting"/> for the embedded default) for this
    /// run and stores it as the setting of later runs.
    /// </summary>
    public static void Remember(string address)
    {
        bool local = string.Equals(address, LocalSetting, StringComparison.OrdinalIgnoreCase);
        CommandLineAddress = local ? null : address;
        PlayerPrefs.SetString(PrefsKeys.RoomsServer, local ? LocalSetting : address);
    }

    /// <summary>Reads "HOST:PORT" (an IPv6 host in brackets); the port must be 1 to 65535.</summary>
    public static bool TryParse(string text, out RoomsEndpoint endpoint)
    {
        endpoint = default;
        text = text.Trim();
        int colon = text.LastIndexOf(':');
        if (colon <= 0 || colon == text.Length - 1)
        {
            return false;
        }

        string host = text[..colon];
        if (host.StartsWith('[') && host.EndsWith(']'))
        {
            host = host[1..^1];
        }
        else if (host.Contains(':', StringComparison.Ordinal))
        {
            return false;
        }

        if (host.Length == 0 || !int.TryParse(text[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int port) || port is < 1 or > 65535)
        {
            return false;
        }

        endpoint = new RoomsEndpoint(host, port, false);
        return true;
    }

    /// <summary>The embedded default: the server already on the loopback port, or one started here.</summary>
    private static RoomsEndpoint Local()
    {
        if (embeddedServer is { IsRunning: true })
        {
            return new RoomsEndpoint("127.0.0.1", embeddedServer.Port, true);
        }

        var server = new RoomServer(RoomServerOptions.Embedded(DefaultPort));
        try
        {
            server.Start();
        }
        catch (InvalidOperationException)
        {
            // The port is taken: another game window (or a room server) on this machine serves it.
            server.Dispose();
            return new RoomsEndpoint("127.0.0.1", DefaultPort, false);
        }

        embeddedServer = server;
        Debug.Log($"NetworkService: no room server on this machine; serving rooms on 127.0.0.1:{DefaultPort}");
        if (!quitHooked)
        {
            quitHooked = true;
            Application.Quitting += StopEmbedded;
        }

        return new RoomsEndpoint("127.0.0.1", DefaultPort, true);
    }

    private static void StopEmbedded()
    {
        embeddedServer?.Dispose();
        embeddedServer = null;
    }

    internal static void Reset()
    {
        StopEmbedded();
        CommandLineAddress = null;
    }
}
