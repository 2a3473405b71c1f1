using System.Net;
using Brisko.Rooms.Server;

namespace RoomLoad;

/// <summary>Load generator for the room server; prints its figures as "name: value" lines.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        LoadOptions options;
        try
        {
            options = LoadOptions.Parse(args);
        }
        catch (Exception e) when (e is ArgumentException or FormatException)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(LoadOptions.Usage);
            return 2;
        }

        if (options.Mode == "echo-server")
        {
            return PingPongRun.ServeEcho(options.Port);
        }

        // Without --server the tool hosts one; its CPU figure then includes the clients'.
        var limits = new ServerLimits { MaxConnections = 20_000, MaxConnectionsPerAddress = 20_000, ConnectionAttemptsPerAddressPerSecond = 1e6, ConnectionAttemptBurst = 1e6 };
        using var local = options.Server is null ? new RoomServer(RoomServerOptions.Loopback(limits)) : null;
        local?.Start();
        var server = options.Server ?? new IPEndPoint(IPAddress.Loopback, local!.Port);
        if (local is not null)
        {
            Console.WriteLine("server: in-process (CPU figures include the clients)");
        }

        return options.Mode switch
        {
            "load" => LoadRun.Run(options, server, Servers(options, server)),
            "pingpong" => PingPongRun.Run(options, server),
            "hold" => HoldRun.Run(options, server),
            "matchmaking" => MatchmakingRun.Run(options, Servers(options, server)),
            _ => Fail($"unknown mode {options.Mode}"),
        };
    }

    /// <summary>
    /// The list is empty when --server was not given; the in-process server is then its single
    /// entry, so the modes that divide by the count never see zero.
    /// </summary>
    private static IReadOnlyList<IPEndPoint> Servers(LoadOptions options, IPEndPoint server) => options.Servers.Count > 0 ? options.Servers : [server];

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        Console.Error.WriteLine(LoadOptions.Usage);
        return 2;
    }
}
