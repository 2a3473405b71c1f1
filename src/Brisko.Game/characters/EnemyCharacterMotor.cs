namespace Brisko.Game;

/// <summary>
/// Drives an enemy's body towards the velocity it asks for, at most 10 units per second of change a frame
/// on each ground axis; it keeps steering towards the last request until it is switched off.
/// </summary>
public sealed class EnemyCharacterMotor : Behaviour
{
    private const float MaxChange = 10f;

    /// <summary>The wanted velocity.</summary>
    public Vector3 inputMoveDirection;

    private Rigidbody? rig;

    protected override void Awake() => rig = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (rig is not { IsDestroyed: false } body)
        {
            return;
        }

        var change = inputMoveDirection - body.Velocity;
        body.AddForce(new Vector3(Mathf.Clamp(change.X, -MaxChange, MaxChange), 0, Mathf.Clamp(change.Z, -MaxChange, MaxChange)), ForceMode.VelocityChange);
    }
}
