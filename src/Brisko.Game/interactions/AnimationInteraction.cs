using Brisko.Platform.Animation;

namespace Brisko.Game;

/// <summary>Fires an animation trigger on another object, optionally showing it with the camera for a while.</summary>
public sealed class AnimationInteraction : Interaction
{
    public GameObject? AnimationTarget;

    public string TriggerName = string.Empty;

    /// <summary>Where the camera looks meanwhile; none keeps it on the pet.</summary>
    public GameObject? AutoCamPoint;

    /// <summary>Seconds the camera looks there.</summary>
    public float TimeCam;

    public override void HandleInteraction()
    {
        if (AnimationTarget?.GetComponent<Animator>() is not { } animator)
        {
            return;
        }

        animator.SetTrigger(TriggerName);
        StartAudio();
        if (AutoCamPoint is not null && TimeCam > 0)
        {
            PetCameraRig.PointAt(AutoCamPoint);
            Invoke(nameof(EndCam), TimeCam);
        }

        HandleFollowOnInteraction();
    }

    public void EndCam()
    {
        if (AutoCamPoint is not null)
        {
            PetCameraRig.PointAtPet();
        }
    }
}
