/*
 * Carries a Guid as two longs, with the byte order fixed in both directions so that the two
 * methods undo each other on any processor.
 */
using System.Buffers.Binary;
using LiteNetLib.Utils;

namespace Brisko.Rooms.Protocol;

/// <summary>A hand-over ticket on the wire: 16 bytes, the two halves little-endian.</summary>
public static class TicketCodec
{
    public static void PutTicket(this NetDataWriter writer, Guid ticket)
    {
        Span<byte> bytes = stackalloc byte[16];
        ticket.TryWriteBytes(bytes);
        writer.Put(BinaryPrimitives.ReadInt64LittleEndian(bytes));
        writer.Put(BinaryPrimitives.ReadInt64LittleEndian(bytes[8..]));
    }

    /// <summary>
    /// Must read the halves in the order PutTicket wrote them, bytes 0 to 7 first; swapped halves
    /// would give a different, still well-formed Guid.
    /// </summary>
    public static Guid ReadTicket(this ref MessageReader reader)
    {
        Span<byte> bytes = stackalloc byte[16];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, reader.ReadLong());
        BinaryPrimitives.WriteInt64LittleEndian(bytes[8..], reader.ReadLong());
        return new Guid(bytes);
    }
}
