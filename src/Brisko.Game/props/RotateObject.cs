namespace Brisko.Game;

/// <summary>Turns its object every frame by <see cref="axisSpeed"/> degrees a second about each of its own axes.</summary>
public sealed class RotateObject : Behaviour
{
    public Vector3 axisSpeed;

    protected override void Update() => Transform.Rotate(axisSpeed * Time.DeltaTime, Space.Self);
}
