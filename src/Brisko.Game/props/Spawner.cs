using System.Numerics;

namespace Brisko.Game;

/// <summary>Puts its object back at <see cref="startPosition"/> at start and whenever it falls below <see cref="underY"/> (a ball knocked out of the level).</summary>
public sealed class Spawner : Behaviour
{
    public Vector3 startPosition;

    public float underY;

    protected override void Start() => PutBack();

    protected override void Update()
    {
        if (Transform.Position.Y < underY)
        {
            PutBack();
        }
    }

    private void PutBack()
    {
        Transform.Position = startPosition;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
