using Brisko.Platform.Cameras;

namespace Brisko.Game;

/// <summary>
/// The cameras of the house-decorating scene: an overview from above, and one virtual camera per furnishable
/// spot that the view flies to when the spot is clicked; the back button returns to the overview.
/// </summary>
public class HouseCameraController : Behaviour
{
    public static HouseCameraController? Instance;

    /// <summary>The overview.</summary>
    public VirtualCamera? TopDownCamera;

    public GameObject? BackButton;

    /// <summary>Every virtual camera of the scene, found at start.</summary>
    public VirtualCamera[] virtualCams = [];

    /// <summary>Every spot of the scene, found at start.</summary>
    public HouseCameraSwitcher[] houseCameraSwitchers = [];

    static HouseCameraController() => Engine.RegisterReset(static () => Instance = null);

    /// <summary>Every spot shows itself again, the overview camera takes over and the items panel closes.</summary>
    public void ShowTopDownView()
    {
        foreach (var switcher in houseCameraSwitchers)
        {
            if (switcher is { IsDestroyed: false })
            {
                switcher.ShowSwitchObjects();
            }
        }

        DeactivateAll();
        TopDownCamera?.GameObject.SetActive(true);
        BackButton?.SetActive(false);
        FindObjectOfType<IHouseBuildScene>()?.HideShowItemsPanel();
    }

    /// <summary>Flies to a spot's camera and offers the way back.</summary>
    public void SwitchCamera(VirtualCamera? virtualCamera)
    {
        DeactivateAll();
        virtualCamera?.GameObject.SetActive(true);
        BackButton?.SetActive(true);
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        virtualCams = FindObjectsOfType<VirtualCamera>(includeInactive: true);
        houseCameraSwitchers = FindObjectsOfType<HouseCameraSwitcher>(includeInactive: true);
        BackButton?.SetActive(false);
        ShowTopDownView();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private void DeactivateAll()
    {
        foreach (var camera in virtualCams)
        {
            if (camera is { IsDestroyed: false })
            {
                camera.GameObject.SetActive(false);
            }
        }
    }
}
