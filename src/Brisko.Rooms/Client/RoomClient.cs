using System.Diagnostics;
using Brisko.Rooms.Protocol;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Brisko.Rooms.Client;

/// <summary>
/// The game's side of the room service. Every callback is raised inside <see cref="Poll"/>, which the game
/// calls on its main thread between frames, so game code never sees another thread. Calls that change
/// something return false when the client is not in a state to do it.
/// </summary>
public sealed partial class RoomClient : IDisposable
{
    private const int ConnectRetryMs = 500;
    private readonly RoomClientSettings settings;
    private readonly Stopwatch localClock = Stopwatch.StartNew();
    private readonly NetDataWriter writer = new(true, 256);
    private readonly Queue<Action> localEvents = new();
    private readonly List<NetManager> retiredManagers = [];
    private readonly ClockSync clockSync = new();
    private Connection? connection;
    private double lastManualUpdate;
    private double nextPing;
    private bool inPoll;

    public RoomClient(RoomClientSettings? settings = null)
    {
        this.settings = settings ?? new RoomClientSettings();
        LocalPlayer = new Player(0, string.Empty, true, new Dictionary<string, object?>(StringComparer.Ordinal));
    }

    public event Action? ConnectedToMaster;

    public event Action? JoinedLobby;

    public event Action<DisconnectReport>? FailedToConnect;

    public event Action<DisconnectReport>? Disconnected;

    public ClientState State { get; private set; }

    /// <summary>Connected to the server, in a room or not.</summary>
    public bool IsConnected => State is not (ClientState.Disconnected or ClientState.Connecting);

    /// <summary>
    /// When on, the client joins the lobby right after connecting (and after leaving a room) and reports
    /// <see cref="JoinedLobby"/> instead of <see cref="ConnectedToMaster"/>, so a game that joins a room from
    /// either callback joins once.
    /// </summary>
    public bool AutoJoinLobby { get; set; } = true;

    public bool InLobby { get; private set; }

    public string AppVersion { get; private set; } = string.Empty;

    public Player LocalPlayer { get; }

    /// <summary>The local player's nickname, cleaned of control characters and cut to 32 characters.</summary>
    public string NickName
    {
        get => LocalPlayer.NickName;
        set
        {
            var clean = TextRules.CleanNickname(value);
            if (clean == LocalPlayer.NickName)
            {
                return;
            }

            LocalPlayer.NickName = clean;
            if (IsConnected)
            {
                SendNickname();
            }
        }
    }

    /// <summary>
    /// Seconds of the server's clock, the same for every client of a room; below 0.0001 until the first
    /// ping round trip has synchronised it.
    /// </summary>
    public double RoomTime => IsConnected && clockSync.IsSynchronised ? LocalSeconds + clockSync.Offset : 0;

    public bool IsClockSynchronised => IsConnected && clockSync.IsSynchronised;

    /// <summary>Shortest ping round trip seen, in seconds.</summary>
    public double RoundTripTime => clockSync.BestRoundTrip;

    private double LocalSeconds => localClock.Elapsed.TotalSeconds;

    /// <summary>Starts connecting; the outcome arrives as <see cref="ConnectedToMaster"/>/<see cref="JoinedLobby"/> or <see cref="FailedToConnect"/>.</summary>
    /// <exception cref="ArgumentException">The version is empty, longer than 64 characters or holds control characters.</exception>
    public bool Connect(string host, int port, string appVersion)
    {
        if (string.IsNullOrEmpty(appVersion) || TextRules.Clean(appVersion, ProtocolConstants.MaxAppVersionLength) != appVersion)
        {
            throw new ArgumentException("The application version must be 1 to 64 printable characters.", nameof(appVersion));
        }

        if (State != ClientState.Disconnected)
        {
            return false;
        }

        AppVersion = appVersion;
        master = (host, port);
        if (!TryOpen(host, port, out var opened, out var failure))
        {
            Enqueue(() => FailedToConnect?.Invoke(new DisconnectReport(DisconnectCause.ConnectionFailed, null, failure)));
            return false;
        }

        connection = opened;
        State = ClientState.Connecting;
        return true;
    }

    /// <summary>
    /// Starts a transport of its own for one connection to a host. Its events count only once the caller
    /// makes it the current connection; the state of the client is the caller's to set.
    /// </summary>
    private bool TryOpen(string host, int port, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Connection? opened, out string failure)
    {
        opened = null;
        var listener = new EventBasedNetListener();
        var manager = new NetManager(listener)
        {
            ChannelsCount = ProtocolConstants.ChannelCount,
            AutoRecycle = true,
            UpdateTime = settings.UpdateTimeMs,
            DisconnectTimeout = settings.DisconnectTimeoutMs,
            ReconnectDelay = ConnectRetryMs,
            MaxConnectAttempts = Math.Max(1, settings.ConnectTimeoutMs / ConnectRetryMs),
            EnableStatistics = true,
        };
        var current = new Connection(manager, host);
        listener.PeerConnectedEvent += _ => { if (connection == current) { OnConnected(); } };
        listener.PeerDisconnectedEvent += (_, info) => { if (connection == current) { OnTransportDisconnected(info); } };
        listener.NetworkReceiveEvent += (_, reader, _, _) => { if (connection == current) { OnDatagram(current, reader.GetRemainingBytesSpan()); } };
        // A host given as an IPv4 address needs no IPv6 socket: one socket a connection, half the descriptors
        // (a load tool holds ten thousand connections in one process).
        bool ipv4Only = System.Net.IPAddress.TryParse(host, out var literal) && literal.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork;
        manager.IPv6Enabled = !ipv4Only;
        bool started = (settings.ManualTransport, ipv4Only) switch
        {
            (true, true) => manager.StartInManualMode(System.Net.IPAddress.Any, System.Net.IPAddress.IPv6Any, 0),
            (true, false) => manager.StartInManualMode(0),
            (false, true) => manager.Start(System.Net.IPAddress.Any, System.Net.IPAddress.IPv6Any, 0),
            (false, false) => manager.Start(),
        };
        if (!started)
        {
            failure = "no local socket";
            manager.Stop(false);
            return false;
        }

        var request = new NetDataWriter();
        request.PutString(ProtocolConstants.ConnectKey);
        request.Put(ProtocolConstants.ProtocolVersion);
        request.PutString(AppVersion);
        lastManualUpdate = LocalSeconds;
        current.Peer = manager.Connect(host, port, request);
        if (current.Peer is null)
        {
            manager.Stop(false);
            failure = $"cannot reach {host}:{port}";
            return false;
        }

        if (!settings.ManualTransport)
        {
            manager.TriggerUpdate();
        }

        opened = current;
        failure = string.Empty;
        return true;
    }

    /// <summary>Leaves any room and closes the connection; <see cref="Disconnected"/> follows on the next poll.</summary>
    public void Disconnect()
    {
        if (connection is null)
        {
            return;
        }

        bool wasConnected = IsConnected;
        connection.Peer?.Disconnect();
        Retire();
        var report = new DisconnectReport(DisconnectCause.ClientDisconnect, null, "disconnected by the client");
        Enqueue(() =>
        {
            if (wasConnected)
            {
                Disconnected?.Invoke(report);
            }
            else
            {
                FailedToConnect?.Invoke(report);
            }
        });
    }

    /// <summary>Receives and delivers everything that arrived, streams what is due, and flushes.</summary>
    public void Poll()
    {
        if (inPoll)
        {
            throw new InvalidOperationException("Poll was called from one of its own callbacks.");
        }

        inPoll = true;
        try
        {
            DrainLocalEvents();
            if (connection is { } current)
            {
                current.Manager.PollEvents();
                if (connection == current && IsConnected)
                {
                    SendDuePings();
                    SendDueTransforms();
                }

                if (settings.ManualTransport && connection == current)
                {
                    double now = LocalSeconds;
                    current.Manager.ManualUpdate((float)((now - lastManualUpdate) * 1000));
                    lastManualUpdate = now;
                }
            }

            StopRetired();
            DrainLocalEvents();
        }
        finally
        {
            inPoll = false;
        }
    }

    public void Dispose()
    {
        if (connection is not null)
        {
            connection.Peer?.Disconnect();
            Retire();
        }

        StopRetired();
    }

    private void Enqueue(Action action) => localEvents.Enqueue(action);

    private void DrainLocalEvents()
    {
        while (localEvents.TryDequeue(out var action))
        {
            action();
        }
    }

    /// <summary>Drops the connection's state at once; its manager stops outside the transport's own poll.</summary>
    private void Retire()
    {
        if (connection is null)
        {
            return;
        }

        if (settings.ManualTransport)
        {
            // Without threads nothing leaves until an update, the disconnect included.
            connection.Manager.ManualUpdate(0);
        }

        retiredManagers.Add(connection.Manager);
        bytesSentBefore += connection.Manager.Statistics.BytesSent;
        bytesReceivedBefore += connection.Manager.Statistics.BytesReceived;
        connection = null;
        handOff = null;
        State = ClientState.Disconnected;
        InLobby = false;
        clockSync.Reset();
        ClearRoom();
        if (!inPoll)
        {
            StopRetired();
        }
    }

    private void StopRetired()
    {
        foreach (var manager in retiredManagers)
        {
            manager.Stop(false);
        }

        retiredManagers.Clear();
    }

    private void OnConnected()
    {
        if (handOff is null)
        {
            State = ClientState.ConnectedToMaster;
        }

        nextPing = 0;
        if (LocalPlayer.NickName.Length > 0)
        {
            SendNickname();
        }

        if (LocalPlayer.Properties.Count > 0)
        {
            var w = Begin(MessageType.SetPlayerProperties);
            w.PutProperties(LocalPlayer.Properties);
            SendReliable();
        }

        if (handOff is not null)
        {
            ContinueHandOff();
            return;
        }

        ArriveOnMaster();
    }

    /// <summary>Connected and in no room: either report it or go on into the lobby, which reports instead.</summary>
    private void ArriveOnMaster()
    {
        if (AutoJoinLobby)
        {
            JoinLobby();
        }
        else
        {
            ConnectedToMaster?.Invoke();
        }
    }

    private void OnTransportDisconnected(LiteNetLib.DisconnectInfo info)
    {
        if (handOff is not null && FallBackToMaster(info.Reason.ToString()))
        {
            return;
        }

        bool wasConnected = IsConnected;
        KickReason? reason = null;
        string detail = info.Reason.ToString();
        if (info.AdditionalData is { AvailableBytes: > 0 } data)
        {
            try
            {
                var reader = new MessageReader(data.GetRemainingBytesSpan());
                reason = (KickReason)reader.ReadByte();
                detail = reader.ReadNullableString(1024) ?? detail;
            }
            catch (ProtocolException)
            {
                // An unreadable reason is still a disconnect; the transport's reason stands.
            }
        }

        var cause = info.Reason switch
        {
            DisconnectReason.ConnectionRejected => DisconnectCause.ConnectionRejected,
            DisconnectReason.Timeout => DisconnectCause.Timeout,
            DisconnectReason.ConnectionFailed or DisconnectReason.HostUnreachable or DisconnectReason.NetworkUnreachable
                or DisconnectReason.UnknownHost => DisconnectCause.ConnectionFailed,
            DisconnectReason.RemoteConnectionClose when reason == KickReason.ServerShutdown => DisconnectCause.ServerShutdown,
            DisconnectReason.RemoteConnectionClose when reason is not null => DisconnectCause.Kicked,
            DisconnectReason.DisconnectPeerCalled => DisconnectCause.ClientDisconnect,
            _ => DisconnectCause.ConnectionLost,
        };
        Retire();
        var report = new DisconnectReport(cause, reason, detail);
        if (wasConnected)
        {
            Disconnected?.Invoke(report);
        }
        else
        {
            FailedToConnect?.Invoke(report);
        }
    }

    private NetDataWriter Begin(MessageType type)
    {
        writer.Reset();
        writer.Put(type);
        return writer;
    }

    private void SendReliable()
    {
        if (writer.Length > ProtocolConstants.MaxMessageBytes)
        {
            throw new ArgumentException($"A message of {writer.Length} bytes is over the limit of {ProtocolConstants.MaxMessageBytes}.");
        }

        connection?.Peer?.Send(writer, ProtocolConstants.ReliableChannel, DeliveryMethod.ReliableOrdered);
        Flush();
    }

    private void SendUnreliable()
    {
        connection?.Peer?.Send(writer, ProtocolConstants.StreamChannel, DeliveryMethod.Unreliable);
        Flush();
    }

    /// <summary>With the transport's threads, sends leave now rather than at its next period.</summary>
    private void Flush()
    {
        if (!settings.ManualTransport)
        {
            connection?.Manager.TriggerUpdate();
        }
    }

    private void SendNickname()
    {
        Begin(MessageType.SetNickname).PutString(LocalPlayer.NickName);
        SendReliable();
    }

    private void SendDuePings()
    {
        double now = LocalSeconds;
        if (now < nextPing)
        {
            return;
        }

        // A quick burst first, so the clock is usable within a fraction of a second of connecting.
        nextPing = now + (clockSync.SampleCount < 5 ? 0.05 : settings.ClockPingInterval);
        Begin(MessageType.Ping).Put(now);
        SendUnreliable();
    }

    /// <summary>
    /// Asks the server for its figures; the answer comes as <see cref="ServerStatsReceived"/>. A server gives them
    /// to clients on its own machine and to those that present the token its operator set; any other client is
    /// disconnected (<see cref="KickReason.NotAllowed"/>).
    /// </summary>
    public bool RequestServerStats() => RequestServerStats(null);

    /// <inheritdoc cref="RequestServerStats()"/>
    public bool RequestServerStats(string? accessToken)
    {
        if (!IsConnected)
        {
            return false;
        }

        var w = Begin(MessageType.StatsRequest);
        if (!string.IsNullOrEmpty(accessToken))
        {
            w.PutString(accessToken);
        }

        SendReliable();
        return true;
    }

    public event Action<ServerStats>? ServerStatsReceived;

    /// <summary>UDP payload bytes this client has sent, over every connection it made (hand-overs included).</summary>
    public long BytesSent => bytesSentBefore + (connection?.Manager.Statistics.BytesSent ?? 0);

    /// <summary>UDP payload bytes this client has received, over every connection it made.</summary>
    public long BytesReceived => bytesReceivedBefore + (connection?.Manager.Statistics.BytesReceived ?? 0);

    /// <summary>The transport of the current connection, if any: a load tool waits on its socket.</summary>
    internal NetManager? Transport => connection?.Manager;

    private long bytesSentBefore;
    private long bytesReceivedBefore;

    private sealed class Connection(NetManager manager, string host)
    {
        public NetManager Manager { get; } = manager;

        /// <summary>The host this connection was opened to; a hand-over with no address stays on it.</summary>
        public string Host { get; } = host;

        public NetPeer? Peer { get; set; }
    }
}
