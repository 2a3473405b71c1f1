namespace Brisko.Game;

/// <summary>Turns a wheel's mesh about its own x axis as fast as its wheel collider rolls.</summary>
public sealed class Wheel_rotation : Behaviour
{
    public WheelCollider? wcComp;

    protected override void FixedUpdate()
    {
        if (wcComp is not null)
        {
            Transform.Rotate(System.Numerics.Vector3.UnitX, Time.DeltaTime * (wcComp.Rpm / 60f * 360f));
        }
    }
}
