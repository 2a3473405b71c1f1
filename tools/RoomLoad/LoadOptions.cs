using System.Globalization;
using System.Net;

namespace RoomLoad;

/// <summary>Command line of the load generator.</summary>
internal sealed record LoadOptions
{
    public string Mode { get; init; } = "load";

    /// <summary>Null: the tool hosts a server of its own in-process (its CPU then cannot be told apart).</summary>
    public IPEndPoint? Server { get; init; }

    /// <summary>Every host given to --server (a cluster's hosts, comma-separated); clients are spread over them in turn.</summary>
    public IReadOnlyList<IPEndPoint> Servers { get; init; } = [];

    /// <summary>Matchmaking mode: seconds a client stays in a room before it leaves and joins again.</summary>
    public double Stay { get; init; } = 1;

    /// <summary>For ping-pong: an echo server started with --mode echo-server; null hosts one in-process.</summary>
    public IPEndPoint? Echo { get; init; }

    /// <summary>The echo server's port: clear of a room server on 5055 and the endpoints on the ports after it.</summary>
    public int Port { get; init; } = 5099;

    /// <summary>
    /// Read by the load mode, whose client count is Rooms times ClientsPerRoom: 500 with the
    /// defaults.
    /// </summary>
    public int Rooms { get; init; } = 50;

    /// <summary>
    /// Also the seat limit of the rooms made in matchmaking mode; hold has its own fixed ten.
    /// </summary>
    public int ClientsPerRoom { get; init; } = 10;

    /// <summary>
    /// Read by hold, pingpong and matchmaking; load ignores it.
    /// </summary>
    public int Clients { get; init; } = 500;

    /// <summary>
    /// Length of the measured window; connecting, joining and warming up come on top, and pingpong
    /// spends it twice, once per transport.
    /// </summary>
    public double Seconds { get; init; } = 10;

    /// <summary>
    /// The clamp matters at both ends: one processor gives 0, raised to 1, and 32 give 16, lowered
    /// to 8.
    /// </summary>
    public int Workers { get; init; } = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);

    /// <summary>Workers poll their clients in rounds even where they could wait on the sockets (to compare the two).</summary>
    public bool Rounds { get; init; }

    public const string Usage = """
        usage: RoomLoad [--server HOST:PORT[,HOST:PORT...]] [--mode load|pingpong|hold|echo-server] [--seconds S] [--workers W] [--rounds]
          load:     --rooms R --clients-per-room C   every client streams 20 Hz transforms and one reliable call a second
          pingpong: --clients N [--echo HOST:PORT]   32-byte reliable ping-pong, a bare LiteNetLib echo server against the room relay
          echo-server: --port P                      the bare echo server on its own, for a fair --echo
          hold:     --clients N                      N connections in rooms of 10, held for S seconds
          matchmaking: --clients N [--stay S]        join a random room (create one when none), stay S s, leave, again
          several servers (a cluster's hosts): clients are spread over them in turn (load and matchmaking modes)
        """;

    private static LoadOptions WithServers(LoadOptions options, string list)
    {
        // Empty entries are dropped, so a trailing comma does no harm, while a list of nothing but
        // commas ends in the exception below. IPEndPoint.Parse takes numeric addresses, not host
        // names.
        var servers = list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(IPEndPoint.Parse).ToList();
        // The first address also becomes Server, which the single-server modes use.
        return servers.Count == 0 ? throw new ArgumentException("--server needs HOST:PORT") : options with { Server = servers[0], Servers = servers };
    }

    public static LoadOptions Parse(string[] args)
    {
        var options = new LoadOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            int NextInt() => int.Parse(Next(), CultureInfo.InvariantCulture);
            options = args[i] switch
            {
                "--server" => WithServers(options, Next()),
                "--stay" => options with { Stay = double.Parse(Next(), CultureInfo.InvariantCulture) },
                "--echo" => options with { Echo = IPEndPoint.Parse(Next()) },
                "--port" => options with { Port = NextInt() },
                "--mode" => options with { Mode = Next() },
                "--rooms" => options with { Rooms = NextInt() },
                "--clients-per-room" => options with { ClientsPerRoom = NextInt() },
                "--clients" => options with { Clients = NextInt() },
                "--seconds" => options with { Seconds = double.Parse(Next(), CultureInfo.InvariantCulture) },
                "--workers" => options with { Workers = NextInt() },
                "--rounds" => options with { Rounds = true },
                _ => throw new ArgumentException($"unknown argument {args[i]}"),
            };
        }

        return options;
    }
}
