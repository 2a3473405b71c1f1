namespace Brisko.Game;

/// <summary>
/// The few members of the start menu's selection half that the menu's services (shop, photos, rating,
/// hourly reward, cross promotion) need: the published instance, the pet and accessory on display, hiding
/// them, and the balance texts. The start-up sequence (StartUI.cs) schedules the two service steps.
/// </summary>
public partial class StartUI
{
    /// <summary>The pet models of the pet carousel, in carousel order; the object's name is the pet's identity.</summary>
    public GameObject[] Pets = [];

    /// <summary>The accessory models of the accessory carousel.</summary>
    public GameObject[] Accessories = [];

    public int currentPetIndex;

    public int currentAccIndex;

    /// <summary>The accessory carousel's panel.</summary>
    public GameObject? AccChoosePanel;

    public Text? CoinsText;

    public Text? DiamondsText;

    private static readonly bool InstanceResetRegistered = RegisterInstanceReset();

    /// <summary>The start menu last woken; it stays set after the menu scene is left, so callers check it is not destroyed.</summary>
    public static StartUI? Instance { get; private set; }

    /// <summary>The pet model on display, or null when the menu has no pets.</summary>
    public GameObject? PetOnDisplay => (uint)currentPetIndex < (uint)Pets.Length ? Pets[currentPetIndex] : null;

    /// <summary>The accessory model on display, or null when the menu has no accessories.</summary>
    public GameObject? AccessoryOnDisplay => (uint)currentAccIndex < (uint)Accessories.Length ? Accessories[currentAccIndex] : null;

    /// <summary>Shows or hides the pet and the accessory on display (the panels over them hide them).</summary>
    public void ShowHideGameItems(bool show)
    {
        Debug.Log("ShowHideGameItems " + show);
        PetOnDisplay?.SetActive(show);
        AccessoryOnDisplay?.SetActive(show);
    }

    /// <summary>Writes both balances; a balance text the scene lacks is skipped.</summary>
    public void UpdateCoinsUI()
    {
        CoinsText?.Value = ItemStore.GetNumCoins().ToString(System.Globalization.CultureInfo.InvariantCulture);
        DiamondsText?.Value = ItemStore.GetNumDiamonds().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static bool RegisterInstanceReset()
    {
        Engine.RegisterReset(static () => Instance = null);
        return true;
    }
}
