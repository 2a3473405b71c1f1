/*
 * Turns the command line into server options, then runs one room server, or hands everything to
 * the cluster host when a Redis setting was given, until a stop signal arrives. Arguments are read
 * first, so a bad one ends the process before any signal handler or socket exists. The signal
 * handlers only set an event; the main thread waits on it and does the shutdown itself. Exit code
 * 0 means a normal stop or help, 1 a failed start and 2 a bad argument; in cluster mode the
 * cluster host's result is returned.
 */
using System.Net;
using Brisko.Rooms.Server;

namespace Brisko.RoomServer;

/// <summary>The room service on its own: serves on UDP until Ctrl+C or a termination signal.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int port = 5055;
        IPAddress? bind = null;
        var limits = new ServerLimits();
        bool loopbackStats = true;
        // One endpoint (socket and thread) per two cores, up to eight: rooms spread over them.
        int endpoints = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
        // Scratch for the options that go into the limits record; read only after Count has
        // succeeded.
        int number = 0;
        var cluster = new ClusterArguments();
        for (int i = 0; i < args.Length; i++)
        {
            // The cluster options get the first look at each argument. The index goes by reference
            // so that a taken option can also consume its value.
            if (cluster.TryTake(args, ref i, out var clusterError))
            {
                if (clusterError is not null)
                {
                    Console.Error.WriteLine(clusterError);
                    return 2;
                }

                continue;
            }

            switch (args[i])
            {
                // A missing, unparsable or out-of-range value fails the guard and lands in the
                // default case, so a port overwritten by a failed parse is never used.
                case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], out port) && port is >= 0 and <= 65535:
                    i++;
                    break;
                case "--bind" when i + 1 < args.Length && IPAddress.TryParse(args[i + 1], out bind):
                    i++;
                    break;
                case "--max-connections" when Count(args, i, out number):
                    limits = limits with { MaxConnections = number };
                    i++;
                    break;
                case "--max-per-address" when Count(args, i, out number):
                    limits = limits with { MaxConnectionsPerAddress = number };
                    i++;
                    break;
                case "--attempts-per-address" when Count(args, i, out number):
                    // The burst follows the rate: 10 gives 10 attempts a second and a burst of 40.
                    limits = limits with { ConnectionAttemptsPerAddressPerSecond = number, ConnectionAttemptBurst = 4.0 * number };
                    i++;
                    break;
                case "--endpoints" when Count(args, i, out endpoints):
                    i++;
                    break;
                case "--no-loopback-stats":
                    loopbackStats = false;
                    break;
                case "--help" or "-h":
                    Console.WriteLine("usage: Brisko.RoomServer [--port N] [--bind IPV4-ADDRESS] [limits] [cluster mode]");
                    Console.WriteLine(Usage);
                    Console.WriteLine(ClusterArguments.Usage);
                    return 0;
                default:
                    Console.Error.WriteLine($"unknown or incomplete argument \"{args[i]}\"; try --help");
                    return 2;
            }
        }

        // Stays set once signalled, so a stop requested during start-up still ends the later wait
        // at once.
        using var stopped = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            // Without this the runtime would end the process as soon as the handler returns, and
            // the server would never be stopped in order.
            e.Cancel = true;
            stopped.Set();
        };
        using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            stopped.Set();
        });

        var gate = new Lock();
        RoomLog log = (level, message) =>
        {
            // The time is taken inside the lock, so lines from several threads come out in the
            // order of their stamps, across both output streams.
            lock (gate)
            {
                var line = $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}";
                if (level == RoomLogLevel.Info)
                {
                    Console.WriteLine(line);
                }
                else
                {
                    Console.Error.WriteLine(line);
                }
            }
        };
        var options = new RoomServerOptions
        {
            Port = port,
            BindAddress = bind,
            Limits = limits,
            StatsFromLoopback = loopbackStats,
            Endpoints = endpoints,
            // A secret: from the environment, never the command line (which every user of the machine can read).
            StatsToken = Environment.GetEnvironmentVariable(StatsTokenVariable),
        };
        if (cluster.Redis is not null)
        {
            return ClusterHost.Run(cluster, options, log, stopped);
        }

        using var server = new Rooms.Server.RoomServer(options, log);
        try
        {
            // Only this exception type becomes a plain message and exit code 1; others leave Main
            // unhandled.
            server.Start();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        stopped.Wait();
        server.Stop();
        // A collection stops every endpoint at once: what they cost is worth an operator's glance.
        log(RoomLogLevel.Info, $"garbage collections: {GC.CollectionCount(0)} (of them {GC.CollectionCount(2)} full), {GC.GetTotalPauseDuration().TotalMilliseconds:0} ms paused in all");
        return 0;
    }

    public const string StatsTokenVariable = "BRISKO_ROOMS_STATS_TOKEN";

    private const string Usage = """
          --endpoints N              sockets with a thread each, holding a share of the rooms, on ports PORT to PORT+N-1
                                     (default: one per two cores, up to 8; a cluster host has one)
          limits:
            --max-connections N        connections in all (default 5000)
            --max-per-address N        connections from one IPv4 address or IPv6 /64 (default 64)
            --attempts-per-address N   connection attempts per second from one address, 4 N at once (default 32)
          figures (RoomLoad, monitoring): clients on this machine may ask for them; elsewhere only with the token
          in the environment variable BRISKO_ROOMS_STATS_TOKEN
            --no-loopback-stats        clients on this machine need the token too
        """;

    private static bool Count(string[] args, int i, out int value)
    {
        // Assigned first because the check below may stop before the parse when the option is the
        // last argument.
        value = 0;
        // Digits only: signs, spaces and separators are refused, and zero fails the last test, so
        // "+5", "-1" and "0" all make the option an error.
        return i + 1 < args.Length && int.TryParse(args[i + 1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out value) && value > 0;
    }
}
