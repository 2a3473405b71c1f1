namespace Brisko.Game;

/// <summary>Shows the player a point of the level for a few seconds, then turns the camera back to the pet and goes on with the chain.</summary>
public class MoveCameraInteraction : Interaction
{
    /// <summary>Where the camera looks; none leaves the camera alone.</summary>
    public GameObject? AutoCamPoint;

    /// <summary>Seconds before the camera returns.</summary>
    public float ResetTime = 3f;

    public override void HandleInteraction()
    {
        Debug.Log("MoveCameraInteraction HandleInteraction");
        if (AutoCamPoint is not null)
        {
            PetCameraRig.PointAt(AutoCamPoint);
        }

        Invoke(nameof(SetCameraBack), ResetTime);
    }

    public void SetCameraBack()
    {
        if (AutoCamPoint is not null)
        {
            PetCameraRig.PointAtPet();
        }

        HandleFollowOnInteraction();
    }
}
