using Brisko.Platform.Animation;
using Brisko.Platform.Controls;

namespace Brisko.Game;

/// <summary>
/// Turns what the pet does (joystick moves, jumps, actions, death) into the parameters of the active pet
/// model's animation state machine. Sits on the pet carrier next to <see cref="RigidbodyFPSController"/>.
/// </summary>
public class JoystickEventMecanim : Behaviour
{
    /// <summary>The joystick whose release idles the pet; other joysticks only drive "move_speed".</summary>
    public const string MoveJoystickName = "Move_Turn_Joystick";

    /// <summary>The pet is airborne after a jump; joystick movement does not change the animation meanwhile.</summary>
    public bool IsJumping;

    /// <summary>The state machine of the active pet model; found at start when not set.</summary>
    public Animator? PetAnimator;

    /// <summary>"move_speed" = 0 and "trigger_idle".</summary>
    public void AnimIdle()
    {
        if (PetAnimator is null)
        {
            return;
        }

        PetAnimator.SetFloat(PetAnimation.MoveSpeed, 0f);
        PetAnimator.SetTrigger(PetAnimation.TriggerIdle);
    }

    /// <summary>Take-off: "jumping" now, and the airborne flag a moment later, after the ground contacts of the take-off step.</summary>
    public void HandleJump()
    {
        Debug.Log("HandleJump");
        if (PetAnimator is null)
        {
            return;
        }

        PetAnimator.SetBool(PetAnimation.Jumping, true);
        Invoke(nameof(StartJumping), 0.1f);
    }

    public void StartJumping() => IsJumping = true;

    /// <summary>Called on every grounded physics step: clears "jumping", and idles the pet once it has really been airborne.</summary>
    public void StopJump()
    {
        if (PetAnimator is null)
        {
            return;
        }

        PetAnimator.SetBool(PetAnimation.Jumping, false);
        if (IsJumping)
        {
            AnimIdle();
            IsJumping = false;
        }
    }

    public void Scratch(GameObject? currentActionObject)
    {
        if (PetAnimator is null)
        {
            return;
        }

        FaceHorizontally(currentActionObject);
        PetAnimator.SetTrigger(PetAnimation.TriggerScratch);
    }

    public void EatDrink(GameObject? currentActionObject)
    {
        if (PetAnimator is null)
        {
            return;
        }

        FaceHorizontally(currentActionObject);
        PetAnimator.SetTrigger(PetAnimation.TriggerEat);
    }

    public void Sleep(GameObject? currentActionObject) => PetAnimator?.SetTrigger(PetAnimation.TriggerSleep);

    /// <summary>A paw strike; the object may be none (the punch button).</summary>
    public void HitWithPaw(GameObject? currentActionObject) => PetAnimator?.SetTrigger(PetAnimation.TriggerPunch);

    /// <summary>Jumps up at a switch with the take-off speed that reaches one.</summary>
    public void SwitchOnObject(GameObject? currentActionObject) => GetComponent<RigidbodyFPSController>()?.JumpWithSpeed(20f);

    public void JumpAt(GameObject? currentActionObject, float jumpSpeed) => GetComponent<RigidbodyFPSController>()?.JumpWithSpeed(jumpSpeed);

    /// <summary>"dead", then the state machine stops a second later so the pet stays lying down.</summary>
    public void AnimateDead()
    {
        if (PetAnimator is null)
        {
            return;
        }

        PetAnimator.SetBool(PetAnimation.Dead, true);
        Invoke(nameof(DestoryAnimator), 1f);
    }

    public void DestoryAnimator()
    {
        if (PetAnimator is not null)
        {
            PetAnimator.Enabled = false;
        }
    }

    protected override void OnEnable()
    {
        Joystick.Move += OnJoystickMove;
        Joystick.MoveEnd += OnJoystickMoveEnd;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    protected override void Start()
    {
        // The level controller hid the pets that were not chosen when it woke, so the first active one is the pet in play.
        Animator? first = null;
        foreach (var animator in GetComponentsInChildren<Animator>(includeInactive: true))
        {
            Debug.Log("JoystickEventMecanim animator " + animator.Name);
            if (first is null && animator.IsActiveAndEnabled)
            {
                first = animator;
            }
        }

        PetAnimator ??= first;
    }

    private void Unsubscribe()
    {
        Joystick.Move -= OnJoystickMove;
        Joystick.MoveEnd -= OnJoystickMoveEnd;
    }

    private void OnJoystickMove(JoystickMotion move)
    {
        if (IsJumping || PetAnimator is null)
        {
            return;
        }

        PetAnimator.SetFloat(PetAnimation.MoveSpeed, move.AxisY);
    }

    private void OnJoystickMoveEnd(JoystickMotion move)
    {
        if (move.JoystickName != MoveJoystickName)
        {
            return;
        }

        // Switched off while held (the controls taken away for an action the player walked into), the joystick
        // lets go of its knob by itself. That is no release by the player: idling would cut the action short.
        if (!move.Joystick.Enable || !move.Joystick.Activated)
        {
            PetAnimator?.SetFloat(PetAnimation.MoveSpeed, 0f);
            return;
        }

        AnimIdle();
    }

    /// <summary>Turns the carrier about the vertical only, toward the object's x and z.</summary>
    private void FaceHorizontally(GameObject? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        Vector3 p = target.Transform.Position;
        Vector3 here = Transform.Position;
        if (MathF.Abs(p.X - here.X) < 1e-4f && MathF.Abs(p.Z - here.Z) < 1e-4f)
        {
            return;
        }

        Transform.LookAt(new Vector3(p.X, here.Y, p.Z));
    }
}
