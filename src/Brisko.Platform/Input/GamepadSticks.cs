using System.Numerics;

namespace Brisko.Platform;

/// <summary>The two thumb sticks of a gamepad.</summary>
public enum GamepadStick
{
    Left,
    Right,
}

/// <summary>
/// How a thumb stick's raw position becomes a push the game acts on. The dead zone is round (a cross-shaped one
/// per axis snaps diagonals to the axes), and the push is measured from its edge, so the first movement past
/// it starts at zero instead of jumping; a small outer band counts as full tilt, as worn sticks never quite
/// reach the rim. The left stick then answers in a straight line (the pet walks as fast as it is pushed), the
/// right one squared, so the camera can be turned finely near the centre and quickly at full tilt.
/// </summary>
public static class GamepadSticks
{
    /// <summary>Pushes shorter than this (of the full radius) are the stick resting off centre, not the player.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>The outer band that already counts as full tilt.</summary>
    public const float OuterDeadZone = 0.05f;

    /// <summary>The shaped push of a stick: x right, y up, length 0..1.</summary>
    /// <param name="rawX">The device's x, -1 left to 1 right.</param>
    /// <param name="rawY">The device's y, -1 up to 1 down, as pads report it.</param>
    /// <param name="exponent">The response curve: 1 straight, 2 squared.</param>
    public static Vector2 Shape(float rawX, float rawY, float exponent)
    {
        var v = new Vector2(rawX, -rawY);
        float length = v.Length();
        if (!(length > DeadZone))
        {
            return Vector2.Zero;
        }

        float push = Math.Min((length - DeadZone) / (1f - DeadZone - OuterDeadZone), 1f);
        return v / length * MathF.Pow(push, exponent);
    }

    /// <summary>The response curve each stick has in the game.</summary>
    public static float ExponentOf(GamepadStick stick) => stick == GamepadStick.Left ? 1f : 2f;
}
