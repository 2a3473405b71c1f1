using System.Numerics;
using System.Text;
using LiteNetLib.Utils;

namespace Brisko.Rooms.Protocol;

/// <summary>Writes the protocol's composite values; the mirror of <see cref="MessageReader"/>.</summary>
public static class MessageWriting
{
    public static void Put(this NetDataWriter writer, MessageType type) => writer.Put((byte)type);

    /// <summary>
    /// A string as a ushort of its UTF-8 byte count + 1 (0 for null), then the bytes. Unlike NetDataWriter's own
    /// string writer this keeps an empty string apart from a missing one.
    /// </summary>
    public static void PutString(this NetDataWriter writer, string? value)
    {
        if (value is null)
        {
            writer.Put((ushort)0);
            return;
        }

        int count = Encoding.UTF8.GetByteCount(value);
        if (count >= ushort.MaxValue)
        {
            throw new ArgumentException($"A string of {count} bytes is too long to send.", nameof(value));
        }

        writer.Put((ushort)(count + 1));
        Span<byte> bytes = count <= 512 ? stackalloc byte[count] : new byte[count];
        Encoding.UTF8.GetBytes(value, bytes);
        writer.Put(bytes);
    }

    public static void Put(this NetDataWriter writer, Vector3 v)
    {
        writer.Put(v.X);
        writer.Put(v.Y);
        writer.Put(v.Z);
    }

    public static void Put(this NetDataWriter writer, Quaternion q)
    {
        writer.Put(q.X);
        writer.Put(q.Y);
        writer.Put(q.Z);
        writer.Put(q.W);
    }

    /// <summary>Writes one tagged value. Throws <see cref="ArgumentException"/> for a type the protocol does not carry.</summary>
    public static void PutValue(this NetDataWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.Put((byte)ValueType.Null); break;
            case string s: writer.Put((byte)ValueType.String); writer.PutString(s); break;
            case int i: writer.Put((byte)ValueType.Int); writer.Put(i); break;
            case float f: writer.Put((byte)ValueType.Float); writer.Put(f); break;
            case double d: writer.Put((byte)ValueType.Double); writer.Put(d); break;
            case bool b: writer.Put((byte)(b ? ValueType.True : ValueType.False)); break;
            case Vector3 v: writer.Put((byte)ValueType.Vector3); writer.Put(v); break;
            case Quaternion q: writer.Put((byte)ValueType.Quaternion); writer.Put(q); break;
            case long l: writer.Put((byte)ValueType.Long); writer.Put(l); break;
            default: throw new ArgumentException($"Values of type {value.GetType().Name} cannot be sent to a room.", nameof(value));
        }
    }

    /// <summary>True for the types <see cref="PutValue"/> accepts.</summary>
    public static bool IsSupportedValue(object? value) =>
        value is null or string or int or float or double or bool or Vector3 or Quaternion or long;

    public static void PutProperties(this NetDataWriter writer, IReadOnlyCollection<KeyValuePair<string, object?>> properties)
    {
        writer.Put((ushort)properties.Count);
        foreach (var (key, value) in properties)
        {
            writer.PutString(key);
            writer.PutValue(value);
        }
    }

    public static void PutArguments(this NetDataWriter writer, ReadOnlySpan<object?> arguments)
    {
        writer.Put((byte)arguments.Length);
        foreach (var argument in arguments)
        {
            writer.PutValue(argument);
        }
    }
}
