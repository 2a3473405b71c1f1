/*
 * Compares the message rate of the room relay with that of a bare LiteNetLib echo, using the same
 * number of clients and workers for both. In both halves each received message triggers the next
 * send, so the clients themselves keep the traffic going while Workers polls them and Rate counts
 * arrivals. The echo server is either an external one or a thread from StartEcho, which ServeEcho
 * also uses to run it alone.
 */
using System.Diagnostics;
using System.Net;
using Brisko.Rooms.Client;
using Brisko.Rooms.Protocol;
using LiteNetLib;

namespace RoomLoad;

/// <summary>
/// Each client keeps one 32-byte reliable message in flight and sends the next when its echo returns: first
/// against a bare LiteNetLib echo server hosted here, then through the room relay, in one run.
/// </summary>
internal static class PingPongRun
{
    public static int Run(LoadOptions options, IPEndPoint server)
    {
        // The two measurements run one after the other and each closes its clients first, so they
        // do not compete for the CPU.
        double echo = MeasureEcho(options, options.Echo);
        double relay = MeasureRelay(options, server);
        LoadRun.Print("clients", options.Clients);
        LoadRun.Print("echo-messages-per-second", echo);
        LoadRun.Print("relay-messages-per-second", relay);
        LoadRun.Print("relay-to-echo-ratio", relay / echo);
        return 0;
    }

    /// <summary>A bare LiteNetLib echo server until the process ends (the other end of a fair comparison).</summary>
    public static int ServeEcho(int port)
    {
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            // Cancelling the default action keeps the process alive, so the echo loop can leave by
            // itself, stop its manager and let this method return 0. SIGTERM is handled the same
            // way below.
            e.Cancel = true;
            stop.Cancel();
        };
        using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            stop.Cancel();
        });
        var thread = StartEcho(port, stop.Token, out int bound);
        Console.WriteLine($"echo server on UDP port {bound}");
        // The echo thread is a background thread and would not keep the process running, so the
        // wait is what keeps the server up.
        thread.Join();
        return 0;
    }

    /// <summary>The same loop as the room server's: one thread, the transport in manual mode, a nap only when idle.</summary>
    internal static Thread StartEcho(int port, CancellationToken stop, out int boundPort)
    {
        // The port is known only once the new thread has started the manager, so the caller waits
        // for this event before reading it. A lambda cannot capture an out parameter, hence the
        // local that carries the port across.
        using var ready = new ManualResetEventSlim();
        int bound = 0;
        var thread = new Thread(() =>
        {
            var listener = new EventBasedNetListener();
            var manager = new NetManager(listener) { AutoRecycle = true, ChannelsCount = ProtocolConstants.ChannelCount, MaxPacketPerManualReceive = 1024, UseNativeSockets = false };
            long echoed = 0;
            listener.ConnectionRequestEvent += r => r.Accept();
            listener.NetworkReceiveEvent += (peer, reader, channel, method) =>
            {
                peer.Send(reader.GetRemainingBytesSpan(), channel, method);
                echoed++;
            };
            // Listens on the loopback addresses only, so its clients must be on this machine. Port
            // 0 lets the system pick a free port, which LocalPort then gives.
            manager.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6Loopback, port);
            bound = manager.LocalPort;
            ready.Set();
            var clock = Stopwatch.StartNew();
            double last = 0;
            while (!stop.IsCancellationRequested)
            {
                long before = echoed;
                manager.PollEvents();
                double now = clock.Elapsed.TotalMilliseconds;
                // In manual mode the library's timers advance only by the milliseconds passed in
                // here, so each pass hands over exactly the time since the previous one.
                manager.ManualUpdate((float)(now - last));
                last = now;
                // The receive handler runs inside PollEvents, so an unchanged count means that
                // this pass brought no message. Sleeping after a busy pass would add delay to each
                // echo.
                if (echoed == before)
                {
                    Thread.Sleep(1);
                }
            }

            manager.Stop();
        })
        { IsBackground = true, Name = "echo server" };
        thread.Start();
        ready.Wait();
        boundPort = bound;
        return thread;
    }

    private static double MeasureEcho(LoadOptions options, IPEndPoint? external)
    {
        using var stop = new CancellationTokenSource();
        // Without an external echo server it runs in this process, sharing the CPU with the clients.
        Thread? thread = null;
        var target = external;
        if (target is null)
        {
            thread = StartEcho(0, stop.Token, out int localPort);
            target = new IPEndPoint(IPAddress.Loopback, localPort);
        }

        var payload = new byte[32];
        long received = 0;
        var clients = Enumerable.Range(0, options.Clients).Select(_ =>
        {
            var listener = new EventBasedNetListener();
            var manager = new NetManager(listener) { AutoRecycle = true, ChannelsCount = ProtocolConstants.ChannelCount };
            listener.NetworkReceiveEvent += (peer, _, _, _) =>
            {
                // Handlers run on several workers and share this counter, so it is raised
                // atomically and read with Interlocked.Read.
                Interlocked.Increment(ref received);

                peer.Send(payload, 0, DeliveryMethod.ReliableOrdered);
            };
            // The first send on connecting starts the loop, and the receive handler sends one
            // message for each one that returns. Each client thus has one message under way, and
            // each arrival counts one full round trip.
            listener.PeerConnectedEvent += peer => peer.Send(payload, 0, DeliveryMethod.ReliableOrdered);
            manager.StartInManualMode(0);
            manager.Connect(target.Address.ToString(), target.Port, "");
            return new EchoClient(manager);
        }).ToList();
        var workers = new Workers<EchoClient>(clients, options.Workers);
        void Step(EchoClient c, int w) => c.Step();
        // Each manager connects to one server only, so a peer count of 1 means that this client is
        // ready.
        LoadRun.Phase(workers.Run(Step, () => clients.All(c => c.Manager.ConnectedPeersCount == 1), TimeSpan.FromSeconds(60)), "echo connect");
        double rate = Rate(workers, Step, options.Seconds, () => Interlocked.Read(ref received));
        clients.ForEach(c => c.Manager.Stop());
        // The server is stopped after its clients and joined, so a local echo thread is gone
        // before the relay is measured. With an external server there is no thread, and cancelling
        // does nothing.
        stop.Cancel();
        thread?.Join();
        return rate;
    }

    private static double MeasureRelay(LoadOptions options, IPEndPoint server)
    {
        long received = 0;
        var clients = Enumerable.Range(0, options.Clients).Select(i =>
        {
            var client = new RoomClient(new RoomClientSettings { ManualTransport = true }) { AutoJoinLobby = false };
            // A call of 32 bytes on the wire: one scene object, a short name and a few bytes of payload.
            client.CallReceived += call =>
            {
                Interlocked.Increment(ref received);

                // AllViaServer brings the call back to its sender by way of the server. As the
                // client is alone in its room, one call returns for each one sent, and its return
                // sends the next.
                client.Rpc(1, "p", RpcTarget.AllViaServer, false, "0123456789abcdefghi");
            };
            // Must be registered before the room is created, because this first call is what sets
            // the client's loop going.
            client.JoinedRoom += () => client.Rpc(1, "p", RpcTarget.AllViaServer, false, "0123456789abcdefghi");
            client.Connect(server.Address.ToString(), server.Port, $"pingpong.{i}");
            return client;
        }).ToList();
        var workers = new Workers<RoomClient>(clients, options.Workers);
        void Step(RoomClient c, int w) => c.Poll();
        LoadRun.Phase(workers.Run(Step, () => clients.All(c => c.State == ClientState.ConnectedToMaster), TimeSpan.FromSeconds(60)), "relay connect");
        // A room of one each, so every message is one hop there and one back, like the echo.
        clients.ForEach(c => c.CreateRoom(null, new RoomOptions { MaxPlayers = 1 }));
        LoadRun.Phase(workers.Run(Step, () => clients.All(c => c.InRoom), TimeSpan.FromSeconds(60)), "relay join");
        double rate = Rate(workers, Step, options.Seconds, () => Interlocked.Read(ref received));
        clients.ForEach(c => c.Dispose());
        return rate;
    }

    /// <summary>Messages per second over a window that starts after a second of warming up.</summary>
    private static double Rate<T>(Workers<T> workers, Action<T, int> step, double seconds, Func<long> count)
    {
        // The warm-up lets the loops settle, and reading the counter only afterwards leaves out
        // what came in while connecting. A count that goes from 60,000 to 560,000 in 10 seconds
        // gives 50,000 a second.
        workers.Run(step, () => false, TimeSpan.FromSeconds(1));
        long before = count();
        var window = Stopwatch.StartNew();
        workers.Run(step, () => false, TimeSpan.FromSeconds(seconds));
        return (count() - before) / window.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// Holds the time of its own last step, because a worker serves many clients and each manager
    /// must be told how long it has itself waited. The field is unguarded, so only one worker at a
    /// time may step a client.
    /// </summary>
    private sealed class EchoClient(NetManager manager)
    {
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private double last;

        public NetManager Manager { get; } = manager;

        public void Step()
        {
            Manager.PollEvents();
            double now = clock.Elapsed.TotalMilliseconds;
            Manager.ManualUpdate((float)(now - last));
            last = now;
        }
    }
}
