using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Brisko.Rooms.Server;

/// <summary>
/// What the per-address limits count by: an IPv4 address, or the /64 prefix of an IPv6 one (a single
/// customer is handed a whole /64, so counting whole addresses would give one machine billions of shares).
/// </summary>
internal readonly record struct AddressKey(ulong Bits, bool IsV6)
{
    public static AddressKey Of(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
        {
            address = address.MapToIPv4();
        }

        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out int written);
        return address.AddressFamily == AddressFamily.InterNetwork
            ? new AddressKey(BinaryPrimitives.ReadUInt32BigEndian(bytes), false)
            : new AddressKey(written >= 8 ? BinaryPrimitives.ReadUInt64BigEndian(bytes) : 0, true);
    }

    public override string ToString()
    {
        if (!IsV6)
        {
            return new IPAddress(BinaryPrimitives.ReverseEndianness((uint)Bits)).ToString();
        }

        Span<byte> bytes = stackalloc byte[16];
        bytes.Clear();
        BinaryPrimitives.WriteUInt64BigEndian(bytes, Bits);
        return $"{new IPAddress(bytes)}/64";
    }
}
