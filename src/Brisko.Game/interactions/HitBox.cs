namespace Brisko.Game;

/// <summary>A struck part of a body: passes the damage to the body's manager, sounds and shows a hit effect.</summary>
public sealed class HitBox : Behaviour
{
    /// <summary>Effects spawned where the hit box is struck, one at random.</summary>
    public GameObject[] HitEffect = [];

    /// <summary>Sounds played when struck, one at random.</summary>
    public AudioClip[] Hitsound = [];

    /// <summary>Where the damage goes; the nearest one in the parents when not set.</summary>
    public DamageManager? damageManager;

    public float damageMult = 1f;

    /// <summary>Plays the hit sound; the nearest one in the parents when not set.</summary>
    public AudioSource? audioSource;

    /// <summary>Seconds a hit effect stays.</summary>
    private const float EffectLifetime = 3f;

    /// <summary>Takes a blow (reached by the message "Hit").</summary>
    public void Hit(DamagePack damage)
    {
        damageManager?.ApplyDamage(damage.Damage * damageMult, damage.direction);
        if (audioSource is { IsDestroyed: false } source && Hitsound.Length > 0)
        {
            source.PlayOneShot(Hitsound[GameRandom.Shared.Range(0, Hitsound.Length)]);
        }

        if (HitEffect.Length > 0 && HitEffect[GameRandom.Shared.Range(0, HitEffect.Length)] is { } effect)
        {
            var spawned = Instantiate(effect, Transform.Position, Transform.Rotation);
            Destroy(spawned, EffectLifetime);
        }
    }

    protected override void Start()
    {
        damageManager ??= GetComponentInParent<DamageManager>();
        audioSource ??= GetComponentInParent<AudioSource>();
    }
}
