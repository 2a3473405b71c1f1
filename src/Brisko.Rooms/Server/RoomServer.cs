using System.Diagnostics;
using System.Net;
using Brisko.Rooms.Protocol;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Brisko.Rooms.Server;

/// <summary>
/// The room service on UDP. One thread of its own does everything: it reads the socket, handles every
/// message in arrival order and writes the replies in the same pass (the transport runs in its manual
/// mode, with no threads of its own), so nothing waits for a hand-over between threads. The game can host
/// one in-process and the standalone executable hosts exactly the same.
/// </summary>
public sealed class RoomServer : IDisposable
{
    private readonly RoomServerOptions options;
    private readonly RoomLog log;
    private readonly ManualResetEventSlim started = new();
    private Thread? thread;
    private volatile bool stopping;
    private Exception? startFailure;
    private int port;
    private volatile int connectionCount;
    private volatile int roomCount;

    public RoomServer(RoomServerOptions? options = null, RoomLog? log = null)
    {
        this.options = options ?? new RoomServerOptions();
        this.log = log ?? ((_, _) => { });
    }

    /// <summary>
    /// The room clock: seconds of the machine's monotonic clock. It never runs backwards, is far above zero (so
    /// never mistaken for an unsynchronised reading), and on one machine it is the clock every process reads,
    /// which lets a load tool on the same machine split a relay's latency at the server.
    /// </summary>
    public static double MonotonicSeconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>The UDP port the server listens on, once started.</summary>
    public int Port => port;

    public int ConnectionCount => connectionCount;

    public int RoomCount => roomCount;

    public bool IsRunning => thread is not null && !stopping;

    /// <summary>Starts listening and returns once the socket is bound. Throws when the port cannot be bound.</summary>
    public void Start()
    {
        if (thread is not null)
        {
            throw new InvalidOperationException("The room server is already started.");
        }

        thread = new Thread(Run) { IsBackground = true, Name = "room server" };
        thread.Start();
        started.Wait();
        if (startFailure is not null)
        {
            thread.Join();
            thread = null;
            throw new InvalidOperationException($"The room server could not listen on port {options.Port}: {startFailure.Message}", startFailure);
        }
    }

    /// <summary>Tells every client the server is closing, then stops.</summary>
    public void Stop()
    {
        if (thread is null)
        {
            return;
        }

        stopping = true;
        thread.Join();
        thread = null;
    }

    public void Dispose()
    {
        Stop();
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
            // The transport reassembles at most this many fragments, so a message over the cap is dropped before it is buffered.
            MaxFragmentsCount = (ushort)((ProtocolConstants.MaxMessageBytes / (NetConstants.InitialMtu - NetConstants.ChanneledHeaderSize - NetConstants.FragmentHeaderSize)) + 1),
        };
        var output = new LiteNetOutput(manager);
        var service = new RoomService(options.Limits, new InProcessRoomDirectory(), output, MonotonicSeconds, log, options.Matchmaker);
        Hook(listener, manager, service);
        bool ok;
        if (options.BindAddress is { } address)
        {
            manager.IPv6Enabled = false;
            ok = manager.StartInManualMode(address, IPAddress.IPv6Any, options.Port);
        }
        else
        {
            ok = manager.StartInManualMode(options.Port);
        }

        if (!ok)
        {
            startFailure = new InvalidOperationException("the socket could not be bound");
            started.Set();
            return;
        }

        port = manager.LocalPort;
        log(RoomLogLevel.Info, $"room server listening on UDP port {port}");
        started.Set();
        var loopClock = Stopwatch.StartNew();
        double lastUpdate = 0;
        double cycleStart = 0;
        while (!stopping)
        {
            long received = service.MessagesReceived;
            manager.PollEvents();
            bool answered = service.Tick();
            double now = loopClock.Elapsed.TotalMilliseconds;
            service.LoopTimes.Record(now - cycleStart);
            cycleStart = now;
            manager.ManualUpdate((float)(now - lastUpdate));
            lastUpdate = now;
            connectionCount = service.SessionCount;
            roomCount = service.RoomCount;
            // Busy: go straight on with what has queued up meanwhile. Idle: a millisecond's nap bounds the wait.
            if (service.MessagesReceived == received && !answered)
            {
                Thread.Sleep(1);
            }
        }

        var bye = new NetDataWriter();
        bye.Put((byte)KickReason.ServerShutdown);
        bye.PutString("the server is shutting down");
        manager.DisconnectAll(bye.AsReadOnlySpan());
        manager.ManualUpdate(0);
        manager.Stop();
        log(RoomLogLevel.Info, "room server stopped");
    }

    private void Hook(EventBasedNetListener listener, NetManager manager, RoomService service)
    {
        listener.ConnectionRequestEvent += request =>
        {
            if (!TryReadConnectRequest(request.Data.GetRemainingBytesSpan(), out var version, out var refusal, out var reason))
            {
                log(RoomLogLevel.Warning, $"refused {request.RemoteEndPoint}: {refusal}");
                request.Reject(KickData(reason, refusal));
                return;
            }

            if (service.SessionCount >= options.Limits.MaxConnections)
            {
                log(RoomLogLevel.Warning, $"refused {request.RemoteEndPoint}: server full");
                request.Reject(KickData(KickReason.ServerFull, "the server is full"));
                return;
            }

            var peer = request.Accept();
            var session = service.Connect(version, peer);
            session.Transport = peer;
            peer.Tag = session;
        };
        listener.PeerDisconnectedEvent += (peer, info) =>
        {
            if (peer.Tag is Session session)
            {
                service.Disconnect(session, info.Reason.ToString());
            }
        };
        listener.NetworkReceiveEvent += (peer, reader, channel, method) =>
        {
            if (peer.Tag is Session session)
            {
                service.Receive(session, reader.GetRemainingBytesSpan(), method == DeliveryMethod.ReliableOrdered && channel == ProtocolConstants.ReliableChannel);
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

    /// <summary>Queues sends on LiteNetLib peers; they leave at the end of the server loop's pass.</summary>
    private sealed class LiteNetOutput(NetManager manager) : ISessionOutput
    {
        public void Send(Session session, ReadOnlySpan<byte> message, bool reliable)
        {
            if (session.Transport is NetPeer peer)
            {
                peer.Send(message, reliable ? ProtocolConstants.ReliableChannel : ProtocolConstants.StreamChannel,
                    reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
            }
        }

        public void Kick(Session session, KickReason reason, string detail)
        {
            if (session.Transport is NetPeer peer)
            {
                manager.DisconnectPeer(peer, KickData(reason, detail));
            }
        }
    }
}
