using System.Diagnostics;
using System.Net;
using Brisko.Rooms.Protocol;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Brisko.Rooms.Server;

/// <summary>
/// One transport endpoint of a room server: a UDP socket, the rooms it holds and the one thread that does
/// everything for them. The thread reads the socket, handles every message in arrival order and writes the
/// replies in the same pass (the transport runs in its manual mode, with no threads of its own), so nothing
/// waits for a hand-over between threads. A room lives on one endpoint only; a server with several spreads
/// its rooms over them and so over the machine's cores.
/// </summary>
internal sealed class RoomEndpoint
{
    private readonly RoomServerOptions options;
    private readonly RoomLog log;
    private readonly ConnectionGate gate;
    private readonly ManualResetEventSlim started = new();
    private readonly string name;
    private Thread? thread;
    private volatile bool stopping;
    private Exception? startFailure;
    private volatile int port;
    private volatile int roomCount;
    private volatile int sessionCount;
    private long allocatedBytes;
    private readonly LiteNetOutput output;

    public RoomEndpoint(RoomServerOptions options, RoomLog log, ConnectionGate gate, LogThrottle throttle, ServerFigures figures,
        Matchmaking.IRoomMatchmaker? matchmaker, IRoomDirectory directory, int requestedPort, string name)
    {
        this.options = options;
        this.log = log;
        this.gate = gate;
        this.name = name;
        Port = requestedPort;
        output = new LiteNetOutput(this);
        Service = new RoomService(options.Limits, directory, output, RoomServer.MonotonicSeconds, log, matchmaker)
        {
            Figures = figures,
            Throttle = throttle,
        };
    }

    /// <summary>Touched by this endpoint's thread alone, except for the counters it publishes.</summary>
    public RoomService Service { get; }

    public int Port
    {
        get => port;
        private set => port = value;
    }

    public int RoomCount => roomCount;

    public int SessionCount => sessionCount;

    /// <summary>What this endpoint's thread has allocated so far, as of its last pass: its passes should make no garbage.</summary>
    public long AllocatedBytes => Volatile.Read(ref allocatedBytes);

    private NetManager? Manager { get; set; }

    /// <summary>Starts listening and returns once the socket is bound; throws when it cannot be.</summary>
    public void Start()
    {
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
        started.Wait();
        if (startFailure is not null)
        {
            thread.Join();
            thread = null;
            throw new InvalidOperationException($"The room server could not listen on port {options.Port}: {startFailure.Message}", startFailure);
        }
    }

    /// <summary>Tells this endpoint's clients the server is closing, then stops.</summary>
    public void Stop()
    {
        if (thread is null)
        {
            return;
        }

        stopping = true;
        thread.Join();
        thread = null;
        started.Dispose();
    }

    private void Run()
    {
        try
        {
            Serve();
        }
        catch (Exception e)
        {
            log(RoomLogLevel.Error, $"room server failed: {e}");
            startFailure ??= e;
            started.Set();
        }
    }

    /// <summary>Packets an endpoint's transport keeps for reuse: at most about 1.5 KB each, so at most 24 MB.</summary>
    internal const int PacketPoolSize = 16_384;

    private void Serve()
    {
        var listener = new EventBasedNetListener();
        var manager = new NetManager(listener)
        {
            ChannelsCount = ProtocolConstants.ChannelCount,
            AutoRecycle = true,
            DisconnectTimeout = options.DisconnectTimeoutMs,
            // One read takes this many datagrams at most; the loop reads again at once while messages keep coming.
            MaxPacketPerManualReceive = 1024,
            // Packets come from the transport's pool; one given back to a full pool is dropped, and the next one is made
            // anew. A thousand peers can hold more than the default thousand in flight.
            PacketPoolSize = PacketPoolSize,
            // Managed socket calls, though direct ones send for a fifth less: in manual mode the transport reads
            // through the managed socket all the same, and with direct calls on it finds no peer by the address it
            // read, so it made a new address object for every datagram (35 MB/s at 1,000 rooms) and the server
            // stopped for a 50 ms collection every few seconds.
            UseNativeSockets = false,
            // The transport reassembles at most this many fragments, so a message over the cap is dropped before it is buffered.
            MaxFragmentsCount = (ushort)((ProtocolConstants.MaxMessageBytes / (NetConstants.InitialMtu - NetConstants.ChanneledHeaderSize - NetConstants.FragmentHeaderSize)) + 1),
        };
        Manager = manager;
        Hook(listener, manager);
        bool ok;
        if (options.BindAddress is { } address)
        {
            manager.IPv6Enabled = false;
            ok = manager.StartInManualMode(address, IPAddress.IPv6Any, Port);
        }
        else
        {
            ok = manager.StartInManualMode(Port);
        }

        if (!ok)
        {
            startFailure = new InvalidOperationException("the socket could not be bound");
            started.Set();
            return;
        }

        Port = manager.LocalPort;
        started.Set();
        var loopClock = Stopwatch.StartNew();
        double lastUpdate = 0;
        double cycleStart = 0;
        double pass = Math.Max(0, options.PassIntervalMs);
        while (!stopping)
        {
            long received = Service.MessagesReceived;
            manager.PollEvents();
            bool answered = Service.Tick();
            output.Flush();
            double now = loopClock.Elapsed.TotalMilliseconds;
            Service.LoopTimes.Record(now - cycleStart);
            cycleStart = now;
            manager.ManualUpdate((float)(now - lastUpdate));
            lastUpdate = now;
            sessionCount = Service.SessionCount;
            Volatile.Write(ref allocatedBytes, GC.GetAllocatedBytesForCurrentThread());
            roomCount = Service.RoomCount;
            if (pass > 0)
            {
                // Paced: one pass per period, whatever came, so each pass gathers more for each client.
                double rest = cycleStart + pass - loopClock.Elapsed.TotalMilliseconds;
                if (rest >= 0.5)
                {
                    Thread.Sleep(TimeSpan.FromMilliseconds(rest));
                }
            }
            else if (Service.MessagesReceived == received && !answered)
            {
                // Busy: go straight on with what has queued up meanwhile. Idle: a millisecond's nap bounds the wait.
                Thread.Sleep(1);
            }
        }

        output.Flush();
        var bye = new NetDataWriter();
        bye.Put((byte)KickReason.ServerShutdown);
        bye.PutString("the server is shutting down");
        manager.DisconnectAll(bye.AsReadOnlySpan());
        manager.ManualUpdate(0);
        manager.Stop();
    }

    private void Hook(EventBasedNetListener listener, NetManager manager)
    {
        listener.ConnectionRequestEvent += request =>
        {
            if (!TryReadConnectRequest(request.Data.GetRemainingBytesSpan(), out var version, out var refusal, out var reason)
                || !gate.TryAdmit(request.RemoteEndPoint.Address, RoomServer.MonotonicSeconds(), out var admission, out reason, out refusal))
            {
                Service.Throttle.Write(RoomLogLevel.Warning, $"refused: {reason}", $"refused {request.RemoteEndPoint}: {refusal}");
                request.Reject(KickData(reason, refusal));
                return;
            }

            var peer = request.Accept();
            var session = Service.Connect(version, peer);
            session.Admission = admission;
            session.Transport = new PeerOutbox(peer);
            peer.Tag = session;
        };
        listener.PeerDisconnectedEvent += (peer, info) =>
        {
            if (peer.Tag is Session session)
            {
                Service.Disconnect(session, info.Reason.ToString());
            }
        };
        listener.NetworkReceiveEvent += (peer, reader, channel, method) =>
        {
            if (peer.Tag is Session session)
            {
                Service.Receive(session, reader.GetRemainingBytesSpan(), method == DeliveryMethod.ReliableOrdered && channel == ProtocolConstants.ReliableChannel);
            }
        };
    }

    internal static bool TryReadConnectRequest(ReadOnlySpan<byte> data, out string version, out string refusal, out KickReason reason)
    {
        version = string.Empty;
        refusal = string.Empty;
        reason = KickReason.BadConnectRequest;
        try
        {
            var reader = new MessageReader(data);
            if (reader.ReadNullableString(ProtocolConstants.ConnectKey.Length) != ProtocolConstants.ConnectKey)
            {
                refusal = "not a room client";
                return false;
            }

            ushort protocol = reader.ReadUShort();
            if (protocol != ProtocolConstants.ProtocolVersion)
            {
                refusal = $"protocol {protocol}, this server speaks {ProtocolConstants.ProtocolVersion}";
                reason = KickReason.ProtocolMismatch;
                return false;
            }

            var requested = reader.ReadString(ProtocolConstants.MaxAppVersionLength);
            reader.ExpectEnd();
            // Versions are compared exactly, so one is refused rather than cleaned: two cleaned versions could meet.
            if (requested.Length == 0 || TextRules.Clean(requested, ProtocolConstants.MaxAppVersionLength) != requested)
            {
                refusal = "bad application version";
                return false;
            }

            version = requested;
            return true;
        }
        catch (ProtocolException e)
        {
            refusal = e.Message;
            return false;
        }
    }

    internal static byte[] KickData(KickReason reason, string detail)
    {
        var w = new NetDataWriter();
        w.Put((byte)reason);
        w.PutString(detail);
        return w.CopyData();
    }

    /// <summary>
    /// Gathers sends per client (<see cref="PeerOutbox"/>); the loop flushes them once its pass has handled what came,
    /// and they leave with the transport's update right after.
    /// </summary>
    private sealed class LiteNetOutput(RoomEndpoint endpoint) : ISessionOutput
    {
        private readonly int maxQueued = endpoint.options.Limits.MaxQueuedPacketsPerClient;
        private readonly List<PeerOutbox> listed = [];

        public bool Send(Session session, ReadOnlySpan<byte> message, bool reliable)
        {
            if (session.Transport is not PeerOutbox outbox)
            {
                return true;
            }

            if (outbox.Add(message, reliable))
            {
                listed.Add(outbox);
            }

            return !reliable || outbox.Peer.GetPacketsCountInReliableQueue(ProtocolConstants.ReliableChannel, true) <= maxQueued;
        }

        public void Flush()
        {
            foreach (var outbox in listed)
            {
                outbox.Flush();
            }

            listed.Clear();
        }

        public void Kick(Session session, KickReason reason, string detail)
        {
            if (session.Transport is PeerOutbox outbox)
            {
                endpoint.Manager?.DisconnectPeer(outbox.Peer, KickData(reason, detail));
            }
        }

        public void Closed(Session session)
        {
            // What it was sent before it closed leaves as it did when every send went straight to the transport.
            if (session.Transport is PeerOutbox { Listed: true } outbox)
            {
                outbox.Flush();
                listed.Remove(outbox);
            }

            if (session.Admission is { } admission && !endpoint.gate.Release(admission))
            {
                endpoint.log(RoomLogLevel.Error, $"the connection count of {session} was given back already");
            }

            session.Admission = null;
        }
    }
}
