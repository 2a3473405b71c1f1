using System.Globalization;

namespace Brisko.Game;

/// <summary>
/// The controller of the house-decorating scene: the item list of the spot being furnished, the coin and gem
/// display, the scene's shop panel, the panel that says the balance is too low, and the way back to the menu.
/// </summary>
public class BuildHouseGame : Behaviour, IHouseBuildScene
{
    public static BuildHouseGame? Instance;

    /// <summary>Parent of the item list's tiles.</summary>
    public GameObject? HouseItemScrollContent;

    /// <summary>One tile of the item list.</summary>
    public GameObject? HouseItemScrollPrefab;

    /// <summary>The item-list panel.</summary>
    public GameObject? ShowItemsPanel;

    /// <summary>Seconds the camera takes to fly to a spot before its item list opens.</summary>
    public float FlyInTime = HouseCameraSwitcher.DefaultFlyInTime;

    public Text? CoinsText;

    public Text? DiamondsText;

    public GameObject? ShopPanel;

    /// <summary>Tells the player the balance is too low for the item chosen.</summary>
    public GameObject? MoreCoinsPanel;

    static BuildHouseGame() => Engine.RegisterReset(static () => Instance = null);

    float IHouseBuildScene.FlyInTime => FlyInTime;

    /// <summary>Hides the item list and throws its tiles away.</summary>
    public void HideShowItemsPanel()
    {
        ShowItemsPanel?.SetActive(false);
        DestroyChildren(HouseItemScrollContent);
    }

    /// <summary>The video reward: the desktop has no adverts, so the coins come at once.</summary>
    public void ShowRewardedVideo()
    {
        ItemStore.AddCoins(Shop.NumCoinsRewardedVideo);
        UpdateCoinsUI();
    }

    public void UpdateCoinsUI()
    {
        CoinsText?.Value = ItemStore.GetNumCoins().ToString(CultureInfo.InvariantCulture);
        DiamondsText?.Value = ItemStore.GetNumDiamonds().ToString(CultureInfo.InvariantCulture);
    }

    public void ShowHideShopPanel(bool show)
    {
        Debug.Log("ShowHideShopPanel " + show);
        ShopPanel?.SetActive(show);
    }

    /// <summary>Back to the start menu, through the loading screen.</summary>
    public void ShowLoadingScene() => SceneManager.LoadScene("Loading");

    /// <summary>Closes the panel that says the balance is too low (its button).</summary>
    public void HideMoreCoinsPanel() => MoreCoinsPanel?.SetActive(false);

    /// <summary>From the too-low panel to the shop (its button).</summary>
    public void ShowShopFromMoreCoins()
    {
        HideMoreCoinsPanel();
        ShowHideShopPanel(true);
    }

    internal static void DestroyChildren(GameObject? parent)
    {
        if (parent is null)
        {
            return;
        }

        for (int i = parent.Transform.ChildCount - 1; i >= 0; i--)
        {
            Destroy(parent.Transform.GetChild(i).GameObject);
        }
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        HideShowItemsPanel();
        UpdateCoinsUI();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
