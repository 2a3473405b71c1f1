namespace Brisko.Game;

/// <summary>
/// The jump game's dog: a 2D body with a trigger. Each tap stops it and pushes it up (not above y = 8); a
/// pillar lets it fall on, any other trigger freezes it where it is. Either ends the run.
/// </summary>
public sealed class DogGamePlayer : Behaviour
{
    /// <summary>Above this height a tap only stops the dog.</summary>
    public const float Ceiling = 8f;

    /// <summary>The upward push of a tap, in newtons over one physics step.</summary>
    public const float JumpForce = 500f;

    /// <summary>How fast the world scrolls past the dog while it flies (the pillars' speed).</summary>
    public const float FlightSpeed = 2f;

    public GameManager? gameManager;

    public AudioClip? hitClip;

    public AudioClip? jumpClip;

    public AudioClip? deathClip;

    public AudioClip? goodClip;

    public AudioSource? hitSound;

    public AudioSource? jumpSound;

    public AudioSource? deathSound;

    public AudioSource? goodSound;

    /// <summary>The visible dog, turned with its climb and dive (the body itself keeps upright).</summary>
    public Transform? model;

    /// <summary>How far the dog has flown in this run; the background scrolls by it.</summary>
    public float pos;

    private Rigidbody2D? body;

    public Rigidbody2D? Body => body;

    protected override void Awake() => body = GetComponent<Rigidbody2D>();

    protected override void Start()
    {
        hitSound = AddSound(hitClip);
        jumpSound = AddSound(jumpClip);
        deathSound = AddSound(deathClip);
        goodSound = AddSound(goodClip);
        if (body is not null)
        {
            body.IsKinematic = true;
        }
    }

    public void StartPlayer()
    {
        if (body is not null)
        {
            body.IsKinematic = false;
        }

        OnJump();
    }

    public void OnJump()
    {
        jumpSound?.Play();
        if (body is null)
        {
            return;
        }

        body.Velocity = Vector2.Zero;
        if (Transform.Position.Y <= Ceiling)
        {
            body.AddForce(new Vector2(0, JumpForce));
        }
    }

    public void PlayGoodSound() => goodSound?.Play();

    /// <summary>Silences or restores the dog's four sounds.</summary>
    public void SetMuted(bool muted)
    {
        foreach (var source in new[] { hitSound, jumpSound, deathSound, goodSound })
        {
            if (source is not null)
            {
                source.Mute = muted;
            }
        }
    }

    protected override void Update()
    {
        float y = Transform.Position.Y;
        float vy = body?.Velocity.Y ?? 0;
        var turned = model ?? Transform;
        turned.LocalEulerAngles = new Vector3(0, 0, y < -2 ? -60 : 2 * vy);
        if (gameManager is { isGameStart: true, isGameOver: false })
        {
            pos += FlightSpeed * Time.DeltaTime;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        bool over = gameManager?.isGameOver ?? false;
        if (!over)
        {
            Damage();
        }

        gameManager?.StopGame();
        if (other.GameObject.Name != "pillar" && body is not null)
        {
            body.IsKinematic = true;
            body.Velocity = Vector2.Zero;
        }
    }

    private void Damage()
    {
        hitSound?.Play();
        deathSound?.Play();
        gameManager?.ShakeCam();
        gameManager?.DamageEffect();
    }

    private AudioSource AddSound(AudioClip? clip)
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = false;
        source.Mute = GlobalVarManager.instance?.GetMuteValue() ?? false;
        return source;
    }
}
