using System.Numerics;

namespace Brisko.Platform.Controls;

/// <summary>How the joystick moves a target: a plain object slides, a body in the physics world is given the speed.</summary>
internal static class JoystickDrive
{
    public static void Move(Transform target, Vector3 velocity, float dt) => target.Position += velocity * dt;

    public static void Stop(Transform target)
    {
    }
}
