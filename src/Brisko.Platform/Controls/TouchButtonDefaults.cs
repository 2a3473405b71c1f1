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

    public static GamepadButton? GamepadButtonFor(string buttonName) => buttonName switch
    {
        "JumpButton" => GamepadButton.South,
        "PunchButton" => GamepadButton.West,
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
