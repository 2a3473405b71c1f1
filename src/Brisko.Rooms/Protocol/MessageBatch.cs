using System.Buffers.Binary;
using LiteNetLib.Utils;

namespace Brisko.Rooms.Protocol;

/// <summary>
/// Several messages in one datagram: the byte <see cref="MessageType.Batch"/>, then for each message a ushort of
/// its length and its bytes. The server gathers what one client is sent on one channel within one pass of its loop,
/// so ten players' transforms reach each of them as one datagram rather than nine. A datagram that does not start
/// with the batch byte is a single message, as before; a batch never holds another batch or an empty message.
/// </summary>
public static class MessageBatch
{
    /// <summary>The batch byte.</summary>
    public const int HeaderBytes = 1;

    /// <summary>Each message's length prefix.</summary>
    public const int EntryOverhead = 2;

    public static bool IsBatch(ReadOnlySpan<byte> datagram) => datagram.Length > 0 && datagram[0] == (byte)MessageType.Batch;

    /// <summary>Appends a message to a batch being written, starting the batch when the writer is empty.</summary>
    public static void Append(NetDataWriter writer, ReadOnlySpan<byte> message)
    {
        if (message.Length is 0 or > ushort.MaxValue)
        {
            throw new ArgumentException($"A message of {message.Length} bytes cannot go into a batch.", nameof(message));
        }

        if (writer.Length == 0)
        {
            writer.Put((byte)MessageType.Batch);
        }

        writer.Put((ushort)message.Length);
        writer.Put(message);
    }

    /// <summary>Bytes a batch holding <paramref name="written"/> bytes already takes once a message of <paramref name="messageBytes"/> joins it.</summary>
    public static int SizeWith(int written, int messageBytes) => (written == 0 ? HeaderBytes : written) + EntryOverhead + messageBytes;

    /// <summary>
    /// The messages of a batch, checked in full first: a batch cut short or holding a batch or an empty message
    /// throws <see cref="ProtocolException"/> before any of its messages is handed out.
    /// </summary>
    public static Enumerator Messages(ReadOnlySpan<byte> datagram)
    {
        if (!IsBatch(datagram))
        {
            throw new ProtocolException("not a batch");
        }

        var rest = datagram[HeaderBytes..];
        if (rest.IsEmpty)
        {
            throw new ProtocolException("an empty batch");
        }

        while (!rest.IsEmpty)
        {
            if (rest.Length < EntryOverhead)
            {
                throw new ProtocolException("a batch cut short in a length");
            }

            int length = BinaryPrimitives.ReadUInt16LittleEndian(rest);
            if (length == 0 || length > rest.Length - EntryOverhead)
            {
                throw new ProtocolException($"a batch entry of {length} bytes with {rest.Length - EntryOverhead} left");
            }

            if (rest[EntryOverhead] == (byte)MessageType.Batch)
            {
                throw new ProtocolException("a batch inside a batch");
            }

            rest = rest[(EntryOverhead + length)..];
        }

        return new Enumerator(datagram[HeaderBytes..]);
    }

    /// <summary>Walks a batch already checked by <see cref="Messages"/>; allocation-free.</summary>
    public ref struct Enumerator(ReadOnlySpan<byte> entries)
    {
        private ReadOnlySpan<byte> rest = entries;

        public ReadOnlySpan<byte> Current { get; private set; }

        public readonly Enumerator GetEnumerator() => this;

        public bool MoveNext()
        {
            if (rest.IsEmpty)
            {
                return false;
            }

            int length = BinaryPrimitives.ReadUInt16LittleEndian(rest);
            Current = rest.Slice(EntryOverhead, length);
            rest = rest[(EntryOverhead + length)..];
            return true;
        }
    }
}
