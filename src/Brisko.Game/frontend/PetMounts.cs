namespace Brisko.Game;

/// <summary>Finds a pet model's accessory mounts.</summary>
public static class PetMounts
{
    /// <summary>
    /// The <see cref="WearItems"/> of the pet's descendant "WearItems", with its three points set to the pet's
    /// descendants "HatPoint", "GlassesPoint" and "MoustachePoint"; null when the pet has none.
    /// </summary>
    public static WearItems? Bind(GameObject pet)
    {
        WearItems? wear = GameExtensions.FindChildByName(pet.Transform, "WearItems")?.GameObject.GetComponent<WearItems>();
        if (wear == null)
        {
            return null;
        }

        wear.WearHatPoint = GameExtensions.FindChildByName(pet.Transform, "HatPoint")?.GameObject;
        wear.WearGlassesPoint = GameExtensions.FindChildByName(pet.Transform, "GlassesPoint")?.GameObject;
        wear.WearMoustachePoint = GameExtensions.FindChildByName(pet.Transform, "MoustachePoint")?.GameObject;
        return wear;
    }
}
