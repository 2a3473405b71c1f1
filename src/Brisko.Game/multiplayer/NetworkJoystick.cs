/*
 * Turns the scene's shared joystick and buttons into animation changes on one networked pet. Start
 * resolves the network view and, on the local player's copy only, looks up the controls by name
 * and binds them and the camera to this object. Move events come from static joystick events,
 * subscribed while the component is enabled, so every copy hears them and each handler checks
 * ownership first. Floats and bools are written straight to the animator, where
 * NetworkAnimatorView reads them back; triggers have to go through SetTrigger to be sent.
 */
using System.Collections;
using Brisko.Platform.Animation;
using Brisko.Platform.Cameras;
using Brisko.Platform.Controls;

namespace Brisko.Game;

/// <summary>
/// The local player's controls of a networked pet: the level's joystick walks and turns this pet, the jump and
/// punch buttons reach its body controller, the follow camera watches it, and every control resets the idle
/// timer. Its animation parameters reach the other players through the pet's <see cref="NetworkAnimatorView"/>.
/// Remote copies ignore the controls.
/// </summary>
public sealed class NetworkJoystick : Behaviour, INetworkJoystick
{
    public MultiplayerGame? MultiplayerGame;

    public Joystick? joystick;

    public GameObject? jumpButton;

    public GameObject? punchButton;

    public FollowCameraRig? autoCam;

    public bool isJumping;

    private NetworkView? networkView;
    private Animator? _petAnimator;
    private Animator? _animator;
    private bool listening;

    /// <summary>
    /// The cached animator is reused only while it is alive and active; after a switch of pet model
    /// the next read searches again. Null when no model is active.
    /// </summary>
    public Animator? petAnimator => _petAnimator is { IsDestroyed: false, GameObject.ActiveInHierarchy: true } ? _petAnimator : _petAnimator = FirstAnimator();

    public Animator? animator => _animator is { IsDestroyed: false, GameObject.ActiveInHierarchy: true } ? _animator : _animator = FirstAnimator();

    /// <summary>
    /// False until Start has fetched the view, so controls arriving earlier are ignored.
    /// </summary>
    public bool IsLocalPlayer => networkView is { IsMine: true };

    protected override void Start()
    {
        networkView = GetComponent<NetworkView>();
        MultiplayerGame ??= GetComponent<MultiplayerGame>();
        // A remote copy stops here; going on would take the camera, joystick and buttons away from
        // the local pet.
        if (!IsLocalPlayer)
        {
            return;
        }

        joystick = GameObject.Find(JoystickEventMecanim.MoveJoystickName)?.GetComponent<Joystick>();
        jumpButton = GameObject.Find("JumpButton");
        punchButton = GameObject.Find("PunchButton");
        autoCam = GameObject.Find("Multipurpose Camera Rig")?.GetComponent<FollowCameraRig>();
        autoCam?.SetTarget(Transform, snap: true);
        joystick?.SetTargets(Transform);
        SetReceiver(jumpButton);
        SetReceiver(punchButton);
    }

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    protected override void OnDestroy() => Listen(false);

    public void NetworkJump()
    {
        if (!IsLocalPlayer)
        {
            return;
        }

        MultiplayerGame?.ResetIdleTimer();
        petAnimator?.SetBool(PetAnimation.Jumping, true);
        isJumping = true;
        StartCoroutine(EndJump());
    }

    public void HitWithPaw()
    {
        if (!IsLocalPlayer)
        {
            return;
        }

        MultiplayerGame?.ResetIdleTimer();
        // NetworkAnimatorView queues a trigger for the other players even without an animator, so
        // a punch with no active model is dropped here.
        if (petAnimator is not null)
        {
            SetTrigger(PetAnimation.TriggerPunch);
        }
    }

    public void ShowUI() => SetUI(true);

    public void HideUI() => SetUI(false);

    private void SetUI(bool shown)
    {
        // While connected, only the local copy may switch the controls. Offline any copy may, and
        // since its Start may have left the fields null, the lookups by name below stand in.
        if (!IsLocalPlayer && NetworkService.IsConnected)
        {
            return;
        }

        (joystick ?? GameObject.Find(JoystickEventMecanim.MoveJoystickName)?.GetComponent<Joystick>())?.GameObject.SetActive(shown);
        (jumpButton ?? GameObject.Find("JumpButton"))?.SetActive(shown);
        (punchButton ?? GameObject.Find("PunchButton"))?.SetActive(shown);
    }

    private IEnumerator EndJump()
    {
        yield return new WaitForSeconds(0.75f);
        // The animator is read again after the wait, so a model swapped in mid-jump gets the
        // reset.
        petAnimator?.SetBool(PetAnimation.Jumping, false);
        isJumping = false;
    }

    private void Listen(bool on)
    {
        // Disabling and then destroying both call this with false; the flag keeps subscriptions
        // paired, so no handler is added twice.
        if (on == listening)
        {
            return;
        }

        listening = on;
        if (on)
        {
            Joystick.Move += OnMove;
            Joystick.MoveEnd += OnMoveEnd;
        }
        else
        {
            Joystick.Move -= OnMove;
            Joystick.MoveEnd -= OnMoveEnd;
        }
    }

    private void OnMove(JoystickMotion move)
    {
        if (!IsLocalPlayer)
        {
            return;
        }

        // A stick held at 0.8 during a jump writes 0; the first move event after EndJump restores
        // the speed.
        petAnimator?.SetFloat(PetAnimation.MoveSpeed, isJumping ? 0f : move.Axis.Y);
        MultiplayerGame?.ResetIdleTimer();
    }

    private void OnMoveEnd(JoystickMotion move)
    {
        if (!IsLocalPlayer)
        {
            return;
        }

        // Exactly 0 passes the sender's 0.02 step filter, so even a drop from 0.01 reaches the
        // other players.
        petAnimator?.SetFloat(PetAnimation.MoveSpeed, 0f);
        SetTrigger(PetAnimation.TriggerIdle);
    }

    private void SetTrigger(string name)
    {
        if (GetComponent<NetworkAnimatorView>() is { } sync)
        {
            sync.SetTrigger(name);
        }
        else
        {
            petAnimator?.SetTrigger(name);
        }
    }

    private void SetReceiver(GameObject? button)
    {
        if (button?.GetComponent<TouchButton>() is { } touch)
        {
            touch.Receiver = GameObject;
        }
    }

    private Animator? FirstAnimator()
    {
        foreach (var a in GetComponentsInChildren<Animator>())
        {
            if (a.GameObject.ActiveInHierarchy)
            {
                return a;
            }
        }

        return null;
    }
}
