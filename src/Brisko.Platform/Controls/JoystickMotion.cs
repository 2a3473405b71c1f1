using System.Numerics;

namespace Brisko.Platform.Controls;

/// <summary>What a joystick event carries: the joystick and its axis values (x turns, y moves; each -1 to 1).</summary>
public readonly record struct JoystickMotion(Joystick Joystick, Vector2 Axis)
{
    /// <summary>The joystick's object name ("Move_Turn_Joystick" for the pet's).</summary>
    public string JoystickName => Joystick.Name;

    public float AxisX => Axis.X;

    public float AxisY => Axis.Y;
}
