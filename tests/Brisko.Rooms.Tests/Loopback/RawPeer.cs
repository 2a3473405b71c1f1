using System.Net;
using Brisko.Rooms.Protocol;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Brisko.Rooms.Tests.Loopback;

/// <summary>A transport-level peer that completes the handshake and then sends whatever bytes a test gives it.</summary>
public sealed class RawPeer : IDisposable
{
    private readonly NetManager manager;
    private readonly NetPeer peer;
    private readonly bool manual;

    public RawPeer(LoopbackServer server, string version = "20.FarmMultiplayer")
        : this(server.Port, version)
    {
    }

    /// <param name="from">Local address to send from (any of 127/8 reaches a loopback server); null: the default.</param>
    /// <param name="manual">
    /// No transport threads: nothing is read, acknowledged or sent except inside <see cref="Poll"/>, so a test can
    /// make a client that stops taking what the server sends it.
    /// </param>
    public RawPeer(int port, string version, IPAddress? from = null, bool manual = false)
    {
        this.manual = manual;
        var listener = new EventBasedNetListener();
        listener.PeerConnectedEvent += _ => Connected = true;
        listener.PeerDisconnectedEvent += (_, info) =>
        {
            Disconnected = true;
            if (info.AdditionalData is { AvailableBytes: > 0 } data)
            {
                Reason = (KickReason)data.GetByte();
            }
        };
        listener.NetworkReceiveEvent += (_, reader, _, _) => Add(reader.GetRemainingBytesSpan());
        manager = new NetManager(listener) { ChannelsCount = ProtocolConstants.ChannelCount, AutoRecycle = true, UpdateTime = 5 };
        if (from is not null)
        {
            manager.IPv6Enabled = false;
        }

        bool started = (manual, from) switch
        {
            (true, null) => manager.StartInManualMode(0),
            (true, _) => manager.StartInManualMode(from, IPAddress.IPv6Any, 0),
            (false, null) => manager.Start(),
            _ => manager.Start(from, IPAddress.IPv6Any, 0),
        };
        Assert.True(started);
        var request = new NetDataWriter();
        request.Put(ProtocolConstants.ConnectKey);
        request.Put(ProtocolConstants.ProtocolVersion);
        request.Put(version);
        peer = manager.Connect("127.0.0.1", port, request);
    }

    public bool Connected { get; private set; }

    public bool Disconnected { get; private set; }

    public KickReason? Reason { get; private set; }

    public List<byte[]> Received { get; } = [];

    /// <summary>Packets the transport handed up: a batch is one, however many messages it holds.</summary>
    public int Datagrams { get; private set; }

    /// <summary>A batch counts as the messages it holds, as the client reads it.</summary>
    private void Add(ReadOnlySpan<byte> datagram)
    {
        Datagrams++;
        if (!MessageBatch.IsBatch(datagram))
        {
            Received.Add(datagram.ToArray());
            return;
        }

        foreach (var message in MessageBatch.Messages(datagram))
        {
            Received.Add(message.ToArray());
        }
    }

    public void Poll()
    {
        if (manual)
        {
            manager.ManualUpdate(5);
        }

        manager.PollEvents();
    }

    /// <summary>Closes the connection politely, as a client that leaves does.</summary>
    public void Disconnect()
    {
        peer.Disconnect();
        if (manual)
        {
            manager.ManualUpdate(0);
        }
    }

    public void Send(byte[] message, bool reliable = true)
    {
        peer.Send(message, reliable ? ProtocolConstants.ReliableChannel : ProtocolConstants.StreamChannel,
            reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
        if (manual)
        {
            manager.ManualUpdate(0);
        }
        else
        {
            manager.TriggerUpdate();
        }
    }

    public static byte[] Message(MessageType type, Action<NetDataWriter>? body = null)
    {
        var w = new NetDataWriter();
        w.Put((byte)type);
        body?.Invoke(w);
        return w.CopyData();
    }

    /// <summary>Goes silent without a word, as a client that crashes or loses its network does.</summary>
    public void Vanish() => manager.Stop(sendDisconnectMessages: false);

    public void Dispose() => manager.Stop();
}
