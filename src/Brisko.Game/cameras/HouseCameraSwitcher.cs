using Brisko.Platform.Cameras;

namespace Brisko.Game;

/// <summary>
/// A furnishable spot of the house: clicking it flies the view to its camera, hides what stands in the way and,
/// once the flight is over, opens the item panel below it.
/// </summary>
public class HouseCameraSwitcher : Behaviour
{
    /// <summary>The default flight time when the scene has no controller to say otherwise.</summary>
    public const float DefaultFlyInTime = 2f;

    /// <summary>The spot's camera.</summary>
    public VirtualCamera? virtualCamera;

    /// <summary>Hidden while the spot is viewed.</summary>
    public GameObject[] HideObjects = [];

    /// <summary>Delay before the spot's item panel opens.</summary>
    public float ShowPurchaseItemsPanelTime = DefaultFlyInTime;

    /// <summary>The spot is back in the overview: its objects and marker show, and the next click waits for the flight.</summary>
    public void ShowSwitchObjects()
    {
        SetShown(true);
        ShowPurchaseItemsPanelTime = FlyInTime();
    }

    /// <summary>The spot is being viewed: its objects and marker hide, and a click now opens the panel at once.</summary>
    public void HideSwitchObjects()
    {
        SetShown(false);
        ShowPurchaseItemsPanelTime = 0f;
    }

    public void ShowPurchaseItemsPanel() => GetComponentInChildren<IHousePurchaseItem>(includeInactive: true)?.Show();

    protected override void Start() => ShowPurchaseItemsPanelTime = FlyInTime();

    protected override void OnPointerDown()
    {
        // Flying over from another spot: that spot's list goes, so nothing is bought for it on the way.
        if (ShowPurchaseItemsPanelTime > 0f && HouseCameraController.Instance?.BackButton is { ActiveSelf: true })
        {
            FindObjectOfType<IHouseBuildScene>()?.HideShowItemsPanel();
        }

        HouseCameraController.Instance?.SwitchCamera(virtualCamera);
        Invoke(nameof(ShowPurchaseItemsPanel), ShowPurchaseItemsPanelTime);
        HideSwitchObjects();
    }

    private static float FlyInTime() => FindObjectOfType<IHouseBuildScene>()?.FlyInTime ?? DefaultFlyInTime;

    private void SetShown(bool shown)
    {
        foreach (var item in HideObjects)
        {
            if (item is { IsDestroyed: false })
            {
                item.SetActive(shown);
            }
        }

        if (GetComponent<MeshRenderer>() is { } marker)
        {
            marker.Enabled = shown;
        }
    }
}
