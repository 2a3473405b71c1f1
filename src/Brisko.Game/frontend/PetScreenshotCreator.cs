using System.Collections;
using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>
/// A tool that writes one icon picture for every pet wearing every accessory, under
/// <see cref="IconFolder"/> in the data folder, a quarter of a second apiece.
/// </summary>
public sealed class PetScreenshotCreator : Behaviour
{
    /// <summary>Folder of the icons, in the data folder.</summary>
    public const string IconFolder = "OfflineAssets/chat_icons/";

    public GameObject[] Pets = [];

    public GameObject[] Accessories = [];

    /// <summary>Where each pet is posed.</summary>
    public Transform? PetSitPoint;

    /// <summary>The mounts of the pet being posed.</summary>
    public WearItems? wearItems;

    private static readonly Vector3 OutOfView = new(100, 100, 100);

    /// <summary>The icon file of a pet wearing an accessory, relative to the data folder.</summary>
    public static string IconPath(string petName, string accessoryName) => IconFolder + petName + "_" + accessoryName + ".png";

    protected override void Start() => StartCoroutine(CreateIcons());

    private IEnumerator CreateIcons()
    {
        foreach (GameObject pet in Pets)
        {
            pet.Transform.SetParent(PetSitPoint, worldPositionStays: false);
            pet.Transform.LocalPosition = Vector3.Zero;
            wearItems = PetMounts.Bind(pet);
            foreach (GameObject accessory in Accessories)
            {
                wearItems?.StartMenuWearItem(accessory);
                ScreenCapture.CaptureScreenshot(PersistentFiles.FullPath(IconPath(pet.Name, accessory.Name)));
                yield return new WaitForSeconds(0.25f);
                accessory.Transform.LocalPosition = OutOfView;
            }

            pet.Transform.LocalPosition = OutOfView;
        }
    }
}
