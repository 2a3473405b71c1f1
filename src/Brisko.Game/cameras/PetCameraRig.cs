using Brisko.Platform.Cameras;

namespace Brisko.Game;

/// <summary>
/// The level's follow camera rig by the scene's convention: pointing the camera at something sets the rig's
/// target, returning it targets the pet carrier again.
/// </summary>
public static class PetCameraRig
{
    public const string RigName = "Multipurpose Camera Rig";

    public const string CarrierName = "CharController";

    /// <summary>The follow camera on the rig or below it; null outside levels.</summary>
    public static FollowCameraRig? FollowCamera() => GameObject.Find(RigName)?.GetComponentInChildren<FollowCameraRig>(includeInactive: true);

    /// <summary>Points the follow camera at an object.</summary>
    public static void PointAt(GameObject? target)
    {
        if (target is not null && FollowCamera() is { } rig)
        {
            rig.SetTarget(target.Transform);
        }
    }

    /// <summary>Points the follow camera back at the pet carrier.</summary>
    public static void PointAtPet()
    {
        if (GameObject.Find(CarrierName) is { } carrier && FollowCamera() is { } rig)
        {
            rig.SetTarget(carrier.Transform);
        }
    }
}
