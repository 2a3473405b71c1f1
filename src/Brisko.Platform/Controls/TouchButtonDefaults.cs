namespace Brisko.Platform.Controls;

/// <summary>The game's usual keys, gamepad buttons and labels for its well-known touch buttons.</summary>
public static class TouchButtonDefaults
{
    public static Key KeyFor(string buttonName) => buttonName switch
    {
        "PunchButton" => Key.F,
        "ActionButton" => Key.E,
        _ => Key.None,
    };

    /// <summary>A jumps, Y punches, X acts (B too: <see cref="SecondGamepadButtonFor"/>), B gets out of a vehicle.</summary>
    public static GamepadButton? GamepadButtonFor(string buttonName) => buttonName switch
    {
        "JumpButton" => GamepadButton.South,
        "PunchButton" => GamepadButton.North,
        "ActionButton" => GamepadButton.West,
        "StopButton" => GamepadButton.East,
        _ => null,
    };

    /// <summary>
    /// A second usual gamepad button: the action button takes B as well as X, unless a shown button has B as its
    /// own (the stop button while driving).
    /// </summary>
    public static GamepadButton? SecondGamepadButtonFor(string buttonName) => buttonName switch
    {
        "ActionButton" => GamepadButton.East,
        _ => null,
    };

    public static string LabelFor(string buttonName) => buttonName switch
    {
        "JumpButton" => "Jump",
        "PunchButton" => "Paw",
        "ActionButton" => "Go",
        _ => string.Empty,
    };
}
