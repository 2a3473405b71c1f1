using System.Diagnostics.CodeAnalysis;
using Brisko.Platform.Animation;

namespace Brisko.Game;

/// <summary>
/// The swing game's cat: it walks toward the abyss on the left while nothing is held, swings round the hook on
/// a tap (the distance walked is the swing's radius), and lands on the next platform, crashes into its side or
/// misses. The play field is the x-z plane with z up; y is depth.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The scenes and the game's other parts use these names.")]
public sealed partial class PlayerManager : Behaviour
{
    /// <summary>The cat falls off once it has walked this far left.</summary>
    public const float EdgeX = -7.8f;

    /// <summary>The rope hangs this far below the body's origin.</summary>
    public static readonly Vector3 RopeOffset = new(0, 0, -0.35f);

    public GameObject? collisionParticle;

    public float playerMoveSpeed = 1.5f;

    /// <summary>The x the cat rests at after a landing.</summary>
    public float startPosition = -2;

    public GameObject? nearestHook;

    /// <summary>The cat's visible body.</summary>
    public GameObject? playerBody;

    public GameObject? gameController;

    public AudioClip? fallSfx;

    public AudioClip? walkSfx;

    public AudioClip? hitSfx;

    public AudioClip? landSfx;

    public AudioClip? jumpSfx;

    public float startWidth = 0.06f;

    public float endWidth = 0.06f;

    /// <summary>The rope.</summary>
    public LineRenderer? line;

    /// <summary>Where the rope starts: the body, or the dummy left where the cat let go.</summary>
    public GameObject? target;

    public GameObject? dummyTarget;

    public static bool isSwinging;

    public static bool swingBack;

    /// <summary>All platforms scroll left while set.</summary>
    public static bool platformGlobalShift;

    public static bool canStartTheGame;

    private Rigidbody? body;
    private BoxCollider? box;
    private AudioSource? sound;
    private GameController? controller;
    private bool landing;

    static PlayerManager() => Engine.RegisterReset(ClearFlags);

    /// <summary>The cat is in the landing sequence (riding its new platform into place).</summary>
    public bool Landing => landing;

    protected override void Awake()
    {
        nearestHook = GameObject.FindWithTag("hook");
        dummyTarget = GameObject.FindWithTag("dummyTarget");
        gameController = GameObject.FindWithTag("GameController");
        controller = gameController?.GetComponent<GameController>();
        body = GetComponent<Rigidbody>();
        box = GetComponent<BoxCollider>();
        sound = GetComponent<AudioSource>();
        line ??= GetComponent<LineRenderer>();
        ClearFlags();
        target = playerBody;
        if (body is not null)
        {
            body.Drag = 100;
        }

        SetBodyAnimation(false);
        SetBodyAngle(180);
        if (line is not null)
        {
            line.Enabled = false;
            line.StartWidth = startWidth;
            line.EndWidth = endWidth;
            line.PositionCount = 2;
            DrawRope();
        }
    }

    protected override void Start()
    {
        controller?.clonePlatform();
        Invoke(nameof(BeReady), 0.35f);
    }

    protected override void Update()
    {
        if (isSwinging || GameController.gameover || !canStartTheGame)
        {
            return;
        }

        if (!SwingInput.AnyHeld())
        {
            if (Transform.Position.X > EdgeX)
            {
                setMovement();
            }
            else
            {
                FallOffTheEdge();
                return;
            }
        }

        if (SwingInput.TapStarted())
        {
            isSwinging = true;
            initSwing();
        }
    }

    protected override void LateUpdate()
    {
        if (Input.GetKeyDown(Key.R))
        {
            SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
        }
    }

    /// <summary>One frame of walking left toward the abyss.</summary>
    public void setMovement()
    {
        Transform.Position -= new Vector3(playerMoveSpeed * Time.DeltaTime, 0, 0);
        SetBodyAnimation(true);
        SetBodyAngle(150);
        playSfx(walkSfx);
        DrawRope();
    }

    /// <summary>Shows or hides the rope.</summary>
    public void setLine(bool state)
    {
        if (line is not null)
        {
            line.Enabled = state;
        }
    }

    /// <summary>Plays the clip on the cat's source unless the source is already playing.</summary>
    public void playSfx(AudioClip? clip)
    {
        if (sound is null || clip is null || sound.IsPlaying)
        {
            return;
        }

        sound.Clip = clip;
        sound.Play();
    }

    private void BeReady()
    {
        canStartTheGame = true;
        setLine(true);
    }

    private void FallOffTheEdge()
    {
        Transform.SetParent(null);
        if (box is not null)
        {
            box.Enabled = false;
        }

        if (body is not null)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
            body.Drag = 0;
            body.AddForce(new Vector3(-80, 0, 0));
        }

        setLine(false);
        GameController.gameover = true;
        playSfx(fallSfx);
    }

    /// <summary>Redraws the rope from its start (the body, or the dummy) to the hook.</summary>
    private void DrawRope()
    {
        if (line is null || target is null || nearestHook is null)
        {
            return;
        }

        line.SetPosition(0, target.Transform.Position + RopeOffset);
        line.SetPosition(1, nearestHook.Transform.Position);
    }

    private void SetBodyAngle(float degrees)
    {
        if (playerBody is not null)
        {
            playerBody.Transform.LocalEulerAngles = new Vector3(0, degrees, 0);
        }
    }

    /// <summary>The body's frame animation, and the walk of the pet model inside it.</summary>
    private void SetBodyAnimation(bool on)
    {
        if (playerBody is null)
        {
            return;
        }

        if (playerBody.GetComponent<AnimatedAtlas>() is { } atlas)
        {
            atlas.Enabled = on;
        }

        if (playerBody.GetComponentInChildren<Animator>() is { } animator && animator.HasParameter("move_speed"))
        {
            animator.SetFloat("move_speed", on ? 1f : 0f);
        }
    }

    private static void ClearFlags()
    {
        isSwinging = false;
        swingBack = false;
        platformGlobalShift = false;
        canStartTheGame = false;
    }
}
