using Brisko.Platform.Controls;

namespace Brisko.Game;

/// <summary>
/// Undoes the level controller's sign flip for a joystick that drives something whose forward is the other way
/// round: a negative vertical drive speed of the joystick below this object becomes positive. The turning speed
/// is left alone.
/// </summary>
public class JoystickSwitch : Behaviour
{
    protected override void Start()
    {
        if (GetComponentInChildren<Joystick>(includeInactive: true) is { } stick && stick.Speed.Y < 0f)
        {
            stick.Speed = new Vector2(stick.Speed.X, -stick.Speed.Y);
        }
    }
}
