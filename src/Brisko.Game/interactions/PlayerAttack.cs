namespace Brisko.Game;

/// <summary>
/// An attacker's melee blow: strikes one body of the target tag in reach and in front of it, at most once per
/// <see cref="AttackTime"/>.
/// </summary>
public sealed class PlayerAttack : Behaviour
{
    /// <summary>Tag of the bodies that can be struck.</summary>
    public string TargetTag = "monster";

    /// <summary>Reach, m.</summary>
    public float AttackDistance = 20f;

    public int AttackDamage = 2;

    /// <summary>Minimum seconds between blows.</summary>
    public float AttackTime = 1f;

    /// <summary>Time of the last blow.</summary>
    public float attackTimeTemp;

    /// <summary>One blow (reached by the message "Punch").</summary>
    public void Punch()
    {
        Vector3 here = Transform.Position;
        Vector3 facing = Transform.Forward;
        foreach (var target in Physics.OverlapSphere(here, AttackDistance))
        {
            if (!target.CompareTag(TargetTag))
            {
                continue;
            }

            Vector3 toTarget = Vector3.Normalize(target.Transform.Position - here);

            // Within 60 degrees of the facing; the timer restarts below, so one punch strikes one target.
            if (Vector3.Dot(toTarget, facing) >= 0.5f && Time.Elapsed - attackTimeTemp >= AttackTime)
            {
                var blow = new DamagePack { Damage = AttackDamage, direction = facing, normal = facing };
                target.SendMessage("Hit", blow, requireReceiver: false);
                attackTimeTemp = Time.Elapsed;
            }
        }
    }

    protected override void Start() => attackTimeTemp = Time.Elapsed;
}
