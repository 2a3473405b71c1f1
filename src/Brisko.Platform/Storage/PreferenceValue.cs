namespace Brisko.Platform.Storage;

/// <summary>The type a stored value has; a read of another type yields the caller's default.</summary>
public enum PreferenceKind
{
    /// <summary>A 32-bit integer.</summary>
    Int,

    /// <summary>A 32-bit float.</summary>
    Float,

    /// <summary>A string.</summary>
    String,
}

/// <summary>One stored value with its type.</summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, int IntValue, float FloatValue, string? StringValue)
{
    /// <summary>An integer value.</summary>
    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value, 0, null);

    /// <summary>A float value.</summary>
    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, 0, value, null);

    /// <summary>A string value.</summary>
    public static PreferenceValue FromString(string value) => new(PreferenceKind.String, 0, 0, value);
}
