/*
 * Turns a set of animation parameters into message bytes and back. The two methods mirror each
 * other field by field, so a change of order or width in one must be matched in the other. The
 * kind goes ahead of the value because it tells the reader how many value bytes follow.
 */
using LiteNetLib.Utils;

namespace Brisko.Rooms.Protocol;

/// <summary>Wire form of a set of animation parameters: a count byte, then name, kind and value of each.</summary>
public static class AnimationCodec
{
    public static void PutAnimationParameters(this NetDataWriter writer, ReadOnlySpan<AnimationParameter> parameters)
    {
        if (parameters.Length > AnimationParameter.MaxPerMessage)
        {
            throw new ArgumentException($"At most {AnimationParameter.MaxPerMessage} animation parameters per message.", nameof(parameters));
        }

        // The check above caps the count at 64, so the cast loses nothing.
        writer.Put((byte)parameters.Length);
        foreach (var parameter in parameters)
        {
            writer.PutString(parameter.Name);
            writer.Put((byte)parameter.Kind);
            switch (parameter.Kind)
            {
                case AnimationParameterKind.Float: writer.Put(parameter.Value); break;
                case AnimationParameterKind.Int: writer.Put(parameter.IntValue); break;
                case AnimationParameterKind.Bool: writer.Put(parameter.BoolValue); break;
                // A trigger's entry ends at its kind byte.
                case AnimationParameterKind.Trigger: break;
                default: throw new ArgumentException($"Unknown animation parameter kind {parameter.Kind}.", nameof(parameters));
            }
        }
    }

    /// <summary>
    /// Takes the reader by ref so the caller's position moves past the set.
    /// </summary>
    public static AnimationParameter[] ReadAnimationParameters(ref MessageReader reader)
    {
        int count = reader.ReadByte();
        if (count > AnimationParameter.MaxPerMessage)
        {
            throw new ProtocolException($"{count} animation parameters over the limit of {AnimationParameter.MaxPerMessage}");
        }

        var parameters = new AnimationParameter[count];
        for (int i = 0; i < count; i++)
        {
            var name = reader.ReadString(AnimationParameter.MaxNameLength);
            var kind = reader.ReadEnum<AnimationParameterKind>();
            // ReadEnum has refused undefined kinds, so only Trigger reaches the last arm, which
            // must consume nothing. A Bool named "run" takes 7 bytes: 2 of length prefix, 3 of
            // name, 1 of kind, 1 of value.
            float value = kind switch
            {
                AnimationParameterKind.Float => reader.ReadFloat(),
                AnimationParameterKind.Int => reader.ReadInt(),
                AnimationParameterKind.Bool => reader.ReadBool() ? 1 : 0,
                _ => 0,
            };
            parameters[i] = new AnimationParameter(name, kind, value);
        }

        return parameters;
    }
}
