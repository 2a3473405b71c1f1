using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Brisko.Rooms.Protocol;

/// <summary>
/// Reads one message from an untrusted peer. Every read is bounds-checked and every failure is a
/// <see cref="ProtocolException"/>, so the server can turn any malformed input into a clean kick of its sender.
/// </summary>
public ref struct MessageReader
{
    private readonly ReadOnlySpan<byte> data;
    private int position;

    public MessageReader(ReadOnlySpan<byte> data)
    {
        this.data = data;
        position = 0;
    }

    public readonly int Remaining => data.Length - position;

    public readonly bool AtEnd => position == data.Length;

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || count > Remaining)
        {
            throw new ProtocolException($"message truncated: wanted {count} bytes at offset {position}, {Remaining} left");
        }

        var slice = data.Slice(position, count);
        position += count;
        return slice;
    }

    public byte ReadByte() => Take(1)[0];

    public bool ReadBool() => ReadByte() switch
    {
        0 => false,
        1 => true,
        var b => throw new ProtocolException($"bad boolean {b}"),
    };

    public ushort ReadUShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public long ReadLong() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    public Vector3 ReadVector3() => new(ReadFloat(), ReadFloat(), ReadFloat());

    public Quaternion ReadQuaternion() => new(ReadFloat(), ReadFloat(), ReadFloat(), ReadFloat());

    /// <summary>A finite vector; positions with NaN or infinity would poison every receiver's physics.</summary>
    public Vector3 ReadFiniteVector3()
    {
        var v = ReadVector3();
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
        {
            throw new ProtocolException("non-finite vector");
        }

        return v;
    }

    public Quaternion ReadFiniteQuaternion()
    {
        var q = ReadQuaternion();
        if (!float.IsFinite(q.X) || !float.IsFinite(q.Y) || !float.IsFinite(q.Z) || !float.IsFinite(q.W))
        {
            throw new ProtocolException("non-finite rotation");
        }

        return q;
    }

    /// <summary>A string as <see cref="MessageWriting.PutString"/> writes it: a ushort of byte count + 1 (0 for null), then UTF-8.</summary>
    public string? ReadNullableString(int maxChars)
    {
        int prefix = ReadUShort();
        if (prefix == 0)
        {
            return null;
        }

        var bytes = Take(prefix - 1);
        // A UTF-8 character takes at least one byte, so a byte count over four times the limit cannot fit.
        if (bytes.Length > maxChars * 4)
        {
            throw new ProtocolException($"string of {bytes.Length} bytes over the limit of {maxChars} characters");
        }

        var text = Encoding.UTF8.GetString(bytes);
        if (text.Length > maxChars)
        {
            throw new ProtocolException($"string of {text.Length} characters over the limit of {maxChars}");
        }

        return text;
    }

    public string ReadString(int maxChars) =>
        ReadNullableString(maxChars) ?? throw new ProtocolException("missing string");

    public T ReadEnum<T>()
        where T : struct, Enum
    {
        byte value = ReadByte();
        if (!Enum.IsDefined(typeof(T), value))
        {
            throw new ProtocolException($"bad {typeof(T).Name} {value}");
        }

        return (T)Enum.ToObject(typeof(T), value);
    }

    public object? ReadValue(int maxStringChars)
    {
        var tag = ReadByte();
        return (ValueType)tag switch
        {
            ValueType.Null => null,
            ValueType.String => ReadNullableString(maxStringChars),
            ValueType.Int => ReadInt(),
            ValueType.Float => ReadFloat(),
            ValueType.Double => ReadDouble(),
            ValueType.False => false,
            ValueType.True => true,
            ValueType.Vector3 => ReadVector3(),
            ValueType.Quaternion => ReadQuaternion(),
            ValueType.Long => ReadLong(),
            _ => throw new ProtocolException($"unknown value type {tag}"),
        };
    }

    /// <summary>Reads a property table; duplicate keys keep the last value, as a sequence of single writes would.</summary>
    public Dictionary<string, object?> ReadProperties(int maxCount, int maxKeyChars, int maxStringChars)
    {
        int count = ReadUShort();
        if (count > maxCount)
        {
            throw new ProtocolException($"{count} properties over the limit of {maxCount}");
        }

        var properties = new Dictionary<string, object?>(count, StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            var key = ReadString(maxKeyChars);
            properties[key] = ReadValue(maxStringChars);
        }

        return properties;
    }

    public object?[] ReadArguments(int maxStringChars)
    {
        int count = ReadByte();
        if (count > ProtocolConstants.MaxCallArguments)
        {
            throw new ProtocolException($"{count} arguments over the limit of {ProtocolConstants.MaxCallArguments}");
        }

        var arguments = count == 0 ? [] : new object?[count];
        for (int i = 0; i < count; i++)
        {
            arguments[i] = ReadValue(maxStringChars);
        }

        return arguments;
    }

    /// <summary>Trailing bytes mean the two ends disagree on the format; better to say so than to guess.</summary>
    public readonly void ExpectEnd()
    {
        if (!AtEnd)
        {
            throw new ProtocolException($"{Remaining} unexpected bytes at the end of the message");
        }
    }
}
