/*
 * Talks to the server straight through LiteNetLib, without the room client, so a test controls
 * each byte it sends. The constructor starts the transport and sends the connect request, but the
 * outcome appears in Connected, Disconnected, Reason and Received only while Poll runs the
 * listener's callbacks. Message puts the type byte before an optional body, ready for Send.
 */
using Brisko.Rooms.Protocol;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Brisko.Rooms.Tests.Loopback;

/// <summary>A transport-level peer that completes the handshake and then sends whatever bytes a test gives it.</summary>
public sealed class RawPeer : IDisposable
{
    private readonly NetManager manager;
    private readonly NetPeer peer;

    public RawPeer(LoopbackServer server, string version = "20.FarmMultiplayer")
        : this(server.Port, version)
    {
    }

    public RawPeer(int port, string version)
    {
        var listener = new EventBasedNetListener();
        listener.PeerConnectedEvent += _ => Connected = true;
        listener.PeerDisconnectedEvent += (_, info) =>
        {
            Disconnected = true;
            // A disconnect may carry no data, for example after a time-out; Reason then stays
            // null.
            if (info.AdditionalData is { AvailableBytes: > 0 } data)
            {
                Reason = (KickReason)data.GetByte();
            }
        };
        // The bytes are copied out because AutoRecycle takes the reader back after the callback.
        listener.NetworkReceiveEvent += (_, reader, _, _) => Received.Add(reader.GetRemainingBytes());
        manager = new NetManager(listener) { ChannelsCount = ProtocolConstants.ChannelCount, AutoRecycle = true, UpdateTime = 5 };
        manager.Start();
        var request = new NetDataWriter();
        // The writer stores bare values without names, so their order is part of the handshake.
        request.Put(ProtocolConstants.ConnectKey);
        request.Put(ProtocolConstants.ProtocolVersion);
        request.Put(version);
        peer = manager.Connect("127.0.0.1", port, request);
    }

    public bool Connected { get; private set; }

    public bool Disconnected { get; private set; }

    public KickReason? Reason { get; private set; }

    public List<byte[]> Received { get; } = [];

    public void Poll() => manager.PollEvents();

    public void Send(byte[] message, bool reliable = true)
    {
        peer.Send(message, reliable ? ProtocolConstants.ReliableChannel : ProtocolConstants.StreamChannel,
            reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
        // Wakes the transport now instead of leaving the message until its next update.
        manager.TriggerUpdate();
    }

    public static byte[] Message(MessageType type, Action<NetDataWriter>? body = null)
    {
        var w = new NetDataWriter();
        w.Put((byte)type);
        body?.Invoke(w);
        return w.CopyData();
    }

    public void Dispose() => manager.Stop();
}
