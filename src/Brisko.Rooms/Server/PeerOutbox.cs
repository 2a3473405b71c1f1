using Brisko.Rooms.Protocol;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Brisko.Rooms.Server;

/// <summary>
/// What one client is sent within one pass of its endpoint's loop, gathered into a batch per channel (see
/// <see cref="MessageBatch"/>) and handed to the transport once at the end of the pass. Each message the transport
/// takes costs it a packet of its own, its headers and, on the reliable channel, an acknowledgement to track: nine
/// transforms for one receiver as one packet cost about what one did. Order within a channel is kept: a batch that
/// is full, or a message too large for one packet, first sends what is gathered.
/// </summary>
internal sealed class PeerOutbox(NetPeer peer)
{
    private readonly Lane reliable = new(DeliveryMethod.ReliableOrdered, ProtocolConstants.ReliableChannel);
    private readonly Lane stream = new(DeliveryMethod.Unreliable, ProtocolConstants.StreamChannel);

    public NetPeer Peer => peer;

    /// <summary>Listed with the endpoint for the end of the pass; cleared by <see cref="Flush"/>.</summary>
    public bool Listed { get; set; }

    /// <summary>Gathers a message; true when the outbox holds something and is not listed yet (the caller lists it).</summary>
    public bool Add(ReadOnlySpan<byte> message, bool isReliable)
    {
        var lane = isReliable ? reliable : stream;
        int room = peer.GetMaxSinglePacketSize(lane.Method);
        if (lane.Count > 0 && MessageBatch.SizeWith(lane.Writer.Length, message.Length) > room)
        {
            lane.Send(peer);
        }

        if (MessageBatch.SizeWith(0, message.Length) > room)
        {
            // Larger than a packet: on its own as before (the transport splits a reliable one; an unreliable one this
            // large cannot go at all, which the transport says by throwing, as it always did).
            peer.Send(message, lane.Channel, lane.Method);
            return false;
        }

        lane.Add(message);
        bool first = !Listed;
        Listed = true;
        return first;
    }

    /// <summary>Hands what is gathered to the transport: at most one packet per channel.</summary>
    public void Flush()
    {
        Listed = false;
        reliable.Send(peer);
        stream.Send(peer);
    }

    private sealed class Lane(DeliveryMethod method, byte channel)
    {
        public NetDataWriter Writer { get; } = new(true, 256);

        public DeliveryMethod Method => method;

        public byte Channel => channel;

        public int Count { get; private set; }

        public void Add(ReadOnlySpan<byte> message)
        {
            MessageBatch.Append(Writer, message);
            Count++;
        }

        public void Send(NetPeer peer)
        {
            if (Count == 0)
            {
                return;
            }

            // One message gathered goes as it is: a batch of one would only add its three bytes.
            var data = Writer.AsReadOnlySpan();
            peer.Send(Count == 1 ? data[(MessageBatch.HeaderBytes + MessageBatch.EntryOverhead)..] : data, channel, method);
            Writer.Reset();
            Count = 0;
        }
    }
}
