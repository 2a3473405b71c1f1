using System.Collections;

namespace Brisko.Game;

/// <summary>
/// The pet's body on the carrier: its own gravity, when it may jump, the jumps themselves, and the stretched
/// capsule of a punch. Walking and turning are the joystick's; this keeps the body falling, landing and leaping.
/// </summary>
/// <remarks>
/// Grounding is contact, not a ground probe: every physics step in which the body touches any collider sets
/// <see cref="grounded"/>, and each step clears it after use, so touching a wall counts as grounded too.
/// </remarks>
public class RigidbodyFPSController : Behaviour
{
    /// <summary>Downward acceleration in m/s², applied by this component (the engine's gravity is off for the body).</summary>
    public float gravity = 10f;

    public bool canJump = true;

    /// <summary>Height of a normal jump in metres.</summary>
    public float jumpHeight = 2f;

    /// <summary>The body touched something during the last physics step.</summary>
    public bool grounded;

    /// <summary>The animation driver on the same object, if any; found at start.</summary>
    public JoystickEventMecanim? joystickEvent;

    /// <summary>The pet's body capsule; the first solid capsule of the carrier when not set.</summary>
    public CapsuleCollider? bodyCollider;

    /// <summary>The capsule's authored centre, read at start.</summary>
    public Vector3 bodyColliderCenter;

    /// <summary>The capsule's authored height, read at start.</summary>
    public float bodyBolliderHeight;

    private INetworkJoystick? _networkJoystickEvent;
    private bool networkLooked;
    private Rigidbody? body;

    // A frame may run no physics step or several; a Space press is handed to exactly one step.
    private int spaceFrameTaken = -1;
    private bool spacePending;

    /// <summary>The networked pet controller on the same object, if any (multiplayer); fetched on first use.</summary>
    public INetworkJoystick? networkJoystickEvent
    {
        get
        {
            if (!networkLooked)
            {
                _networkJoystickEvent = GetComponent<INetworkJoystick>();
                networkLooked = true;
            }

            return _networkJoystickEvent;
        }
    }

    /// <summary>The take-off speed that reaches <see cref="jumpHeight"/> under <see cref="gravity"/>.</summary>
    public float CalculateJumpVerticalSpeed() => MathF.Sqrt(2f * jumpHeight * gravity);

    /// <summary>A normal jump. The jump animation starts even when the pet cannot jump now (it is in the air).</summary>
    public void Jump()
    {
        joystickEvent?.HandleJump();
        if (networkJoystickEvent is { } network)
        {
            if (!network.IsLocalPlayer)
            {
                return;
            }

            network.NetworkJump();
        }

        if (canJump && Body is { } b)
        {
            Vector3 v = b.Velocity;
            b.Velocity = new Vector3(v.X, CalculateJumpVerticalSpeed(), v.Z);
            canJump = false;

            // The contact reported so far is from before the take-off; left standing, it would give the jump back
            // at the next step and allow a second one in the air.
            grounded = false;
        }
    }

    /// <summary>
    /// A jump with a given take-off speed (at switches and high places). It leaves <see cref="canJump"/> set,
    /// so one normal jump is still possible in mid-air after it.
    /// </summary>
    public void JumpWithSpeed(float verticalSpeed)
    {
        Debug.Log("JumpWithSpeed " + verticalSpeed);
        joystickEvent?.HandleJump();
        Debug.Log("canJump :" + canJump);
        if (canJump && Body is { } b)
        {
            Vector3 v = b.Velocity;
            b.Velocity = new Vector3(v.X, verticalSpeed, v.Z);
        }
    }

    /// <summary>A paw strike: the animation, and the body capsule stretched for a quarter second so it knocks what is next to the pet.</summary>
    public void Punch() => StartCoroutine(PunchSequence());

    protected override void Awake()
    {
        if (Body is { } b)
        {
            b.FreezeRotation = true;
            b.UseGravity = false;
        }
    }

    protected override void Start()
    {
        joystickEvent ??= GetComponent<JoystickEventMecanim>();
        bodyCollider ??= FindBodyCapsule();
        if (bodyCollider is not null)
        {
            bodyColliderCenter = bodyCollider.Center;
            bodyBolliderHeight = bodyCollider.Height;
        }
    }

    protected override void Update()
    {
        // A press in a frame without a physics step waits for the next step, which takes it or drops it.
        if (Input.GetKeyDown(Key.Space) && spaceFrameTaken != Time.FrameCount)
        {
            spaceFrameTaken = Time.FrameCount;
            spacePending = true;
        }
    }

    protected override void FixedUpdate()
    {
        bool spacePressed = TakeSpacePress();
        if (grounded)
        {
            canJump = true;
            joystickEvent?.StopJump();
            if (spacePressed)
            {
                Jump();
            }
        }

        if (Body is { } b)
        {
            b.AddForce(new Vector3(0f, -gravity * b.Mass, 0f), ForceMode.Force);
        }

        grounded = false;
    }

    protected override void OnCollisionEnter(Collision collision) => grounded = true;

    protected override void OnCollisionStay(Collision collision) => grounded = true;

    private Rigidbody? Body => body is { IsDestroyed: false } ? body : body = GetComponent<Rigidbody>();

    private bool TakeSpacePress()
    {
        if (spacePending)
        {
            spacePending = false;
            return true;
        }

        if (Input.GetKeyDown(Key.Space) && spaceFrameTaken != Time.FrameCount)
        {
            spaceFrameTaken = Time.FrameCount;
            return true;
        }

        return false;
    }

    private IEnumerator PunchSequence()
    {
        Debug.Log("HandlePunch " + joystickEvent);
        joystickEvent?.HitWithPaw(null);
        networkJoystickEvent?.HitWithPaw();
        if (bodyCollider is not null)
        {
            // From the authored values, so punches in quick succession never grow the capsule further.
            bodyCollider.Height = bodyBolliderHeight + 0.25f;
            bodyCollider.Center = bodyColliderCenter - new Vector3(0f, 0f, 0.1f);
        }

        yield return new WaitForSeconds(0.25f);
        if (bodyCollider is not null)
        {
            bodyCollider.Center = bodyColliderCenter;
            bodyCollider.Height = bodyBolliderHeight;
        }
    }

    private CapsuleCollider? FindBodyCapsule()
    {
        foreach (var capsule in GetComponentsInChildren<CapsuleCollider>(includeInactive: true))
        {
            if (!capsule.IsTrigger)
            {
                return capsule;
            }
        }

        return null;
    }
}
