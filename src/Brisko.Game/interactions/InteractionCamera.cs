using Brisko.Platform.Cameras;

namespace Brisko.Game;

/// <summary>Points the level's follow camera at something for a while, and back at the pet.</summary>
internal static class InteractionCamera
{
    public const string RigName = "Multipurpose Camera Rig";

    public const string PetName = "CharController";

    /// <summary>The follow camera trails <paramref name="point"/>; nothing without a rig.</summary>
    public static void PointAt(GameObject point) => Rig()?.SetTarget(point);

    /// <summary>The follow camera trails the pet again.</summary>
    public static void ReturnToPet()
    {
        if (Rig() is { } rig && GameObject.Find(PetName) is { } pet)
        {
            rig.SetTarget(pet);
        }
    }

    private static FollowCameraRig? Rig() => GameObject.Find(RigName)?.GetComponent<FollowCameraRig>();
}
