using System.Numerics;

namespace Brisko.Platform.Controls;

/// <summary>
/// How the joystick moves a target: a plain object slides; a body in the physics world is given the speed, so it
/// still collides (the pet walks along walls instead of into them) and keeps falling or jumping as it was.
/// </summary>
internal static class JoystickDrive
{
    public static void Move(Transform target, Vector3 velocity, float dt)
    {
        if (target.GameObject.GetComponent<Rigidbody>() is { IsKinematic: false } body)
        {
            body.Velocity = new Vector3(velocity.X, body.Velocity.Y, velocity.Z);
            return;
        }

        target.Position += velocity * dt;
    }

    /// <summary>Stops a body's walk when the stick is let go (it would slide on otherwise).</summary>
    public static void Stop(Transform target)
    {
        if (target.GameObject.GetComponent<Rigidbody>() is { IsKinematic: false } body)
        {
            body.Velocity = new Vector3(0f, body.Velocity.Y, 0f);
        }
    }
}
