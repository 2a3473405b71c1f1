namespace Brisko.Game;

/// <summary>The accessory mounts of one pet model: hats, glasses and moustaches each sit on their own point.</summary>
public sealed class WearItems : Behaviour
{
    /// <summary>Uniform scale of a mounted hat.</summary>
    public float HatResizeRatio = 1f;

    public float GlassesRatio = 1f;

    public float MoustacheRatio = 1f;

    public GameObject? WearHatPoint;

    public GameObject? WearGlassesPoint;

    public GameObject? WearMoustachePoint;

    /// <summary>Mounts an accessory on the point its tag names; an untagged one (wearing nothing) stays where it is.</summary>
    public void StartMenuWearItem(GameObject item)
    {
        Debug.Log("WearItem " + item.Name);
        switch (item.Tag)
        {
            case "WearItemHat":
                Mount(item, WearHatPoint, HatResizeRatio);
                break;
            case "WearItemGlasses":
                Mount(item, WearGlassesPoint, GlassesRatio);
                break;
            case "WearItemMoustache":
                Mount(item, WearMoustachePoint, MoustacheRatio);
                break;
        }
    }

    private static void Mount(GameObject item, GameObject? point, float scale)
    {
        item.Transform.SetParent(point?.Transform, worldPositionStays: false);
        item.Transform.LocalScale = new Vector3(scale);
        item.Transform.LocalPosition = Vector3.Zero;
        item.Transform.LocalEulerAngles = Vector3.Zero;
    }
}
