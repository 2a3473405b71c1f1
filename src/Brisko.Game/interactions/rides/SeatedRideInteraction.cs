using Brisko.Platform.Animation;
using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>
/// A ride the pet sits on for <see cref="InteractTime"/> seconds, perhaps carried along a path by the ride's
/// path mover, and then stands again where it pressed the action button. The two kinds differ only in their
/// path mover, where the pet is attached, and sound.
/// </summary>
public abstract class SeatedRideInteraction : Interaction
{
    /// <summary>Seat of the pet.</summary>
    public GameObject? RideOnPoint;

    /// <summary>Camera target during the ride.</summary>
    public GameObject? AutoCamPoint;

    /// <summary>Start the path mover when the ride starts.</summary>
    public bool AnimateSpline;

    /// <summary>Whether the path mover runs from level start.</summary>
    public bool StartWithAnimtedSpline;

    /// <summary>Shake the ride when it starts.</summary>
    public bool RandomShake;

    /// <summary>Length of the ride in seconds.</summary>
    public float InteractTime = 15f;

    /// <summary>Trigger of the ride object's own state machine; empty leaves it alone.</summary>
    public string AnimationTrigger = string.Empty;

    /// <summary>Stop the path mover when the ride ends.</summary>
    public bool StopSplineOnFinish = true;

    private Vector3 startPosition;
    private Vector3 startAngles;
    private Behaviour? mover;
    private GameObject? pet;
    private GameObject? shadow;
    private Tweener? shake;

    /// <summary>The amplitude in degrees a shake starts with.</summary>
    public static float ShakeAmplitude => ShakeMotion.Amplitude;

    /// <summary>The path mover that carries this ride, if any.</summary>
    protected Behaviour? Mover => mover;

    public override void HandleInteraction()
    {
        if (pet is { IsDestroyed: false })
        {
            startPosition = pet.Transform.Position;
            startAngles = pet.Transform.EulerAngles;
            if (RideOnPoint is not null)
            {
                RideScene.Seat(pet, RideOnPoint, SeatParent(RideOnPoint));
            }
        }

        if (AutoCamPoint is not null)
        {
            PetCameraRig.PointAt(AutoCamPoint);
        }

        if (AnimateSpline && mover is not null)
        {
            mover.Enabled = true;
        }

        Invoke(nameof(ReturnToStart), InteractTime);
        RideScene.Show(shadow, false);
        if (!string.IsNullOrEmpty(AnimationTrigger) && GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
            animator.SetTrigger(AnimationTrigger);
        }

        if (RandomShake)
        {
            StartShake();
        }

        OnRideStarted();
    }

    /// <summary>Finds the path mover of this kind of ride on the ride object.</summary>
    protected abstract Behaviour? FindMover();

    /// <summary>What the seated pet is attached under.</summary>
    protected abstract Transform? SeatParent(GameObject rideOnPoint);

    /// <summary>The last step of starting a ride (its sound, or removing the twinkle).</summary>
    protected abstract void OnRideStarted();

    /// <summary>Just before the follow-on when the ride is over.</summary>
    protected virtual void OnRideEnding()
    {
    }

    protected override void Start()
    {
        mover = FindMover();
        if (mover is not null)
        {
            mover.Enabled = StartWithAnimtedSpline;
        }

        pet = RideScene.FindPet();
        shadow = RideScene.FindShadow();
    }

    private void ReturnToStart()
    {
        if (pet is { IsDestroyed: false })
        {
            pet.Transform.Position = startPosition;
            pet.Transform.EulerAngles = startAngles;
        }

        if (AutoCamPoint is not null)
        {
            PetCameraRig.PointAtPet();
        }

        if (pet is { IsDestroyed: false })
        {
            RideScene.Release(pet);
        }

        if (mover is not null && StopSplineOnFinish)
        {
            mover.Enabled = false;
        }

        pet?.GetComponent<JoystickEventMecanim>()?.AnimIdle();
        RideScene.Show(shadow, true);
        if (!string.IsNullOrEmpty(AnimationTrigger) && GetComponent<Animator>() is { } animator)
        {
            // A disabled state machine is not stepped: the ride keeps the pose it had.
            animator.Enabled = false;
        }

        OnRideEnding();
        HandleFollowOnInteraction();
    }

    // A ride taken again while the last shake still runs gets one shake, not two fighting each other.
    private void StartShake() => shake = ShakeMotion.Start(GameObject, shake);
}
