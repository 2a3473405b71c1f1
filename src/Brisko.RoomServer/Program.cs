/*
 * Starts the room server from the command line and keeps the process alive until it is asked to
 * stop. Each argument goes to ClusterArguments first and then to the switch here, and a bad one
 * ends the run with exit code 2 before any server starts. Ctrl+C and SIGTERM set one shared event,
 * on which either ClusterHost.Run or the standalone path waits, so shutdown runs on the main
 * thread.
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
        var cluster = new ClusterArguments();
        for (int i = 0; i < args.Length; i++)
        {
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
                // A failed parse overwrites port with 0, but the guard then falls through to the
                // default case, which exits. Port 0 itself is accepted here.
                case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], out port) && port is >= 0 and <= 65535:
                    i++;
                    break;
                case "--bind" when i + 1 < args.Length && IPAddress.TryParse(args[i + 1], out bind):
                    i++;
                    break;
                case "--help" or "-h":
                    Console.WriteLine("usage: Brisko.RoomServer [--port N] [--bind IPV4-ADDRESS] [cluster mode]");
                    Console.WriteLine(ClusterArguments.Usage);
                    return 0;
                default:
                    Console.Error.WriteLine($"unknown or incomplete argument \"{args[i]}\"; try --help");
                    return 2;
            }
        }

        using var stopped = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            // Without this the runtime would end the process when the handler returns, before the
            // main thread could stop the server.
            e.Cancel = true;
            stopped.Set();
        };
        // The registration lasts until it is disposed, so it is held until Main returns.
        using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            stopped.Set();
        });

        // Keeps lines from concurrent callers whole; the time is read inside the lock, so lines
        // are written in the order they were stamped.
        var gate = new Lock();
        RoomLog log = (level, message) =>
        {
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
        var options = new RoomServerOptions { Port = port, BindAddress = bind };
        if (cluster.Redis is not null)
        {
            return ClusterHost.Run(cluster, options, log, stopped);
        }

        using var server = new Rooms.Server.RoomServer(options, log);
        try
        {
            server.Start();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        stopped.Wait();
        server.Stop();
        return 0;
    }
}
