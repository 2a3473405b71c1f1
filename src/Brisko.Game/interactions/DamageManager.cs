using Brisko.Platform.Animation;

namespace Brisko.Game;

/// <summary>
/// Hit points of a body: regenerates, takes damage, and dies (animation, health bar gone, an effect left
/// behind, the object removed) when they run out or its life time is over.
/// </summary>
public class DamageManager : Behaviour
{
    /// <summary>Plays "Dead"; the object's own when not set.</summary>
    public Animator? AnimationModel;

    public float Hp = 100f;

    public float Hpmax = 100f;

    /// <summary>Hit points regained per second.</summary>
    public float Hpregen;

    /// <summary>Seconds until the body dies by itself; 0 or less means never.</summary>
    public float LifeTime;

    public float starttime;

    /// <summary>Time of the last regeneration.</summary>
    public float timetemp;

    /// <summary>A new audio source on the object, added at start.</summary>
    public AudioSource? audioSource;

    /// <summary>Health bar shown by <see cref="Init"/>.</summary>
    public GameObject? HealthBarPrefab;

    /// <summary>Effect left behind on death.</summary>
    public GameObject? DeadParticle;

    /// <summary>The live health bar.</summary>
    public GameObject? HealthBar;

    // Life time and a last blow can both end the body in one frame; it dies, and leaves its effect, once.
    private bool dead;

    /// <summary>Takes damage; a body already at 0 takes none.</summary>
    public void ApplyDamage(float damage, Vector3 direction)
    {
        Debug.Log("ApplyDamage");
        if (Hp <= 0)
        {
            return;
        }

        SendMessage("OnApplyDamage", damage, requireReceiver: false);
        Hp -= damage;
        if (Hp <= 0)
        {
            SendMessage("OnAfterDead", damage, requireReceiver: false);
            Dead();
        }
    }

    /// <summary>Dies: the "Dead" animation, the health bar removed, the death effect left at the body, the body removed.</summary>
    public void Dead()
    {
        if (dead)
        {
            return;
        }

        dead = true;
        Debug.Log("dead");
        AnimationModel?.SetTrigger("Dead");
        if (HealthBar is not null)
        {
            Destroy(HealthBar);
        }

        if (DeadParticle is not null)
        {
            var effect = Instantiate(DeadParticle, Transform);
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.Transform.SetParent(null);
        }

        Destroy(GameObject);
    }

    /// <summary>Shows the health bar under "GameUI".</summary>
    public void Init()
    {
        if (HealthBarPrefab is not null)
        {
            HealthBar = Instantiate(HealthBarPrefab, GameObject.Find("GameUI")?.Transform);
        }
    }

    protected override void Start()
    {
        if (Hpmax <= 0 || Hpmax < Hp)
        {
            Hpmax = Hp;
        }

        AnimationModel ??= GetComponent<Animator>();
        starttime = Time.Elapsed;
        timetemp = Time.Elapsed;
        audioSource = AudioSource.AddSpatial(GameObject);
    }

    protected override void Update()
    {
        if (LifeTime > 0 && Time.Elapsed - starttime > LifeTime)
        {
            Dead();
        }

        if (Time.Elapsed - timetemp > 1f)
        {
            Hp += Hpregen;
            timetemp = Time.Elapsed;
        }

        Hp = MathF.Min(Hp, Hpmax);
    }
}
