namespace Brisko.Game;

/// <summary>
/// A hostile character that wanders, closes in on the pet when it comes near and strikes it in melee (the
/// message "Hit" and a shove). It has hit points like any damageable body, so the pet's attacks can kill it;
/// its own start and frame steps replace the damage manager's (no regeneration, no life time), so its
/// <see cref="DamageManager.AnimationModel"/> is set when the level is authored.
/// </summary>
public class Enemy : DamageManager
{
    private const float TurnRate = 20f;
    private const float ShoveForce = 500f;
    private const float StrikeCone = 0.5f;   // cos 60 degrees
    private const float WorldFloor = -300f;

    /// <summary>What it hunts; found by <see cref="TargetTag"/> when it starts.</summary>
    public Transform? Target;

    /// <summary>Tag of the hunted object and of what its strike damages.</summary>
    public string TargetTag = "Player";

    /// <summary>The point it is heading for.</summary>
    public Vector3 PositionTarget;

    /// <summary>Walking speed, units per second.</summary>
    public int Speed = 5;

    /// <summary>Half-size of the square around it from which wander points are drawn.</summary>
    public int reconLength = 300;

    public AItype AItypes = AItype.Recon;

    /// <summary>Frames left until the next wander decision.</summary>
    public int aiTime;

    private float attackTimeTemp;

    private Vector3 lastPos;

    /// <summary>Distance to <see cref="PositionTarget"/>, this frame.</summary>
    public float distance;

    /// <summary>Whether it walked this frame.</summary>
    public bool IsMoving;

    /// <summary>Distance to the target below which it attacks.</summary>
    public float AttackEngageDistance = 10f;

    /// <summary>Strike reach; also the distance below which it stops walking.</summary>
    public float AttackDistance = 20f;

    /// <summary>Distance to <see cref="Target"/>, this frame.</summary>
    public float TargetDistance;

    /// <summary>Minimum seconds between strikes.</summary>
    public float AttackTime = 1f;

    public int AttackDamage = 2;

    private EnemyCharacterMotor? motor;

    /// <summary>Heads for a random point of the square around it.</summary>
    public void RandomDir() => PositionTarget = Transform.Position + RandomOffset();

    /// <summary>One decision step, once a frame.</summary>
    public void AIState()
    {
        if (AItypes == AItype.Recon)
        {
            aiTime--;
            if (aiTime > 0)
            {
                return;
            }

            if (HasTarget && GameRandom.Shared.Range(0, 10) >= 6)
            {
                PositionTarget = Target!.Position;
            }
            else
            {
                RandomDir();
            }

            aiTime = GameRandom.Shared.Range(50, 300);
        }
        else if (HasTarget)
        {
            PositionTarget = Target!.Position;
        }
        else
        {
            AItypes = AItype.Recon;
        }
    }

    /// <summary>Strikes every target-tagged body in reach within 60 degrees of straight ahead.</summary>
    public void MeleeDamage()
    {
        if (AItypes != AItype.Attacker)
        {
            return;
        }

        var position = Transform.Position;
        var forward = Transform.Forward;
        foreach (var collider in Physics.OverlapSphere(position, AttackDistance))
        {
            if (!collider.CompareTag(TargetTag))
            {
                continue;
            }

            var towards = collider.Transform.Position - position;
            if (towards.LengthSquared() < 1e-12f || Vector3.Dot(Vector3.Normalize(towards), forward) < StrikeCone)
            {
                continue;
            }

            Debug.Log("MeleeDamage");
            var struck = collider.GameObject;
            struck.SendMessage("Hit", new DamagePack { Damage = AttackDamage, direction = forward, normal = forward }, requireReceiver: false);
            struck.GetComponent<Rigidbody>()?.AddForce(forward * ShoveForce, ForceMode.Force);
        }
    }

    protected override void Start()
    {
        attackTimeTemp = Time.Elapsed;
        PositionTarget = Transform.Position + RandomOffset();
        if (GameObject.FindWithTag(TargetTag) is { } hunted)
        {
            Target = hunted.Transform;
        }

        if (HasTarget)
        {
            PositionTarget = Target!.Position;
        }

        motor = GetComponent<EnemyCharacterMotor>();
        Init();
    }

    protected override void Update()
    {
        IsMoving = false;
        AIState();
        var position = Transform.Position;
        float moved = Vector3.Distance(position, lastPos);
        PositionTarget.Y = position.Y;
        var heading = PositionTarget - position;
        if (heading.LengthSquared() > 1e-12f)
        {
            var towards = Rotation.LookRotation(heading, Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, towards, Mathf.Clamp01(TurnRate * Time.DeltaTime));
        }

        // Without anything to hunt it only turns: it neither walks, engages nor strikes.
        if (HasTarget)
        {
            Pursue(position, moved);
        }

        lastPos = position;
        if (position.Y < WorldFloor)
        {
            Destroy(GameObject);
        }
    }

    private bool HasTarget => Target is { GameObject.IsDestroyed: false };

    private void Pursue(Vector3 position, float moved)
    {
        distance = Vector3.Distance(position, PositionTarget);
        TargetDistance = Vector3.Distance(position, Target!.Position);
        AItypes = TargetDistance < AttackEngageDistance ? AItype.Attacker : AItype.Recon;
        if (distance > AttackDistance)
        {
            if (motor is not null)
            {
                motor.inputMoveDirection = Transform.Forward * Speed;
            }

            IsMoving = true;
        }

        bool walking = TargetDistance > AttackDistance;
        if (motor is not null)
        {
            motor.Enabled = walking;
        }

        AnimationModel?.SetFloat("Velocity", walking ? 1 : 0);
        bool inReach = (moved < 0.1f || distance <= AttackDistance) && AItypes == AItype.Attacker && TargetDistance <= AttackDistance;
        if (inReach && Time.Elapsed >= attackTimeTemp + AttackTime)
        {
            AnimationModel?.SetTrigger("Attack");
            MeleeDamage();
            attackTimeTemp = Time.Elapsed;
        }
    }

    private Vector3 RandomOffset() =>
        new(GameRandom.Shared.Range(-reconLength, reconLength), 0, GameRandom.Shared.Range(-reconLength, reconLength));
}
