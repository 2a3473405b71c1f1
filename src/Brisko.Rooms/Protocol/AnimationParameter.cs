namespace Brisko.Rooms.Protocol;

/// <summary>The kinds of parameter an animation state machine has.</summary>
public enum AnimationParameterKind : byte
{
    Float = 1,
    Int = 2,
    Bool = 3,

    /// <summary>A one-shot: relayed live, never kept for late joiners.</summary>
    Trigger = 4,
}

/// <summary>
/// One animation parameter as the stream carries it, sent as it is (no interpolation). Ints travel as
/// 32-bit integers and bools as one byte; <see cref="Value"/> holds them as a float for one shape of struct.
/// </summary>
public readonly record struct AnimationParameter(string Name, AnimationParameterKind Kind, float Value)
{
    public const int MaxNameLength = 64;
    public const int MaxPerMessage = 64;

    public static AnimationParameter Float(string name, float value) => new(name, AnimationParameterKind.Float, value);

    public static AnimationParameter Int(string name, int value) => new(name, AnimationParameterKind.Int, value);

    public static AnimationParameter Bool(string name, bool value) => new(name, AnimationParameterKind.Bool, value ? 1 : 0);

    public static AnimationParameter Trigger(string name) => new(name, AnimationParameterKind.Trigger, 0);

    public int IntValue => (int)Value;

    public bool BoolValue => Value != 0;
}
