using System.Globalization;
using Brisko.Platform.Services;
using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>
/// The start menu: the pet and accessory carousels with their prices, the mode and place choice and the
/// launch of the chosen scene. This part holds the selection data and the start-up sequence.
/// </summary>
public partial class StartUI
{
    /// <summary>One entry per pet, same index as <see cref="Pets"/>.</summary>
    public PetInfo[] PetPriceInfo = [];

    /// <summary>One entry per accessory, same index as <see cref="Accessories"/>.</summary>
    public AccessoryInfo[] AccessoryPriceInfo = [];

    /// <summary>Presses of the pet carousel's buttons since the last advert.</summary>
    public int i;

    /// <summary>Presses of the accessory carousel's buttons since the last advert.</summary>
    public int a;

    /// <summary>Id of the item whose panel is open ("pet_…" or "accs_…").</summary>
    public string currentItemId = string.Empty;

    /// <summary>Plain object name of that item.</summary>
    public string currentItemName = string.Empty;

    /// <summary>Local position of the pet on display when the pet panel opens.</summary>
    public float petX;

    public float petY = 0.7f;

    public float petZ = -8.806f;

    /// <summary>Pet title after a carousel move: {0} the localized "ChooseTitle", {1} the pet's spaced name.</summary>
    public string PetNameTitle = "{0}";

    /// <summary>The accessory mounts of the pet on display.</summary>
    public WearItems? wearItems;

    public GameObject? PetChoosePanel;

    public GameObject? PlaceChoosePanel;

    public GameObject? MapItems;

    public GameObject? SingleMultiPanel;

    public GameObject? BuyPanel;

    public Text? BuyPanelTitleText;

    public GameObject? BuyButtonPetsAccs;

    public GameObject? BuyButtonPlaces;

    public GameObject? UnlockPricePanel;

    public GameObject? PriceCoinsImage;

    public GameObject? PriceDiamondsImage;

    public Text? PriceText;

    /// <summary>Tells the player the balance is too low.</summary>
    public GameObject? obj;

    public Text? PetNameText;

    public Text? PetCountTitle;

    public Text? AccNameText;

    public Outline? ChoosePetButtonOutline;

    public Outline? ChooseAccButtonOutline;

    public Text? ChoosePetTitleText;

    public Text? ChooseAccsTitleText;

    public Bounce? PetNextButtonBounce;

    public Bounce? AccsNextButtonBounce;

    public Image? HitProgressRadial;

    public Image? JumpProgressRadial;

    public Image? RunProgressRadial;

    /// <summary>The ratings as numbers beside their gauges, which cannot show more than a full ring; optional.</summary>
    public Text? HitValueText;

    public Text? JumpValueText;

    public Text? RunValueText;

    /// <summary>True while a pet (not an accessory) is on display.</summary>
    public bool IsShowingPet => currentItemId.StartsWith(ItemIdPrefixPet, StringComparison.Ordinal);

    private const string ItemIdPrefixPet = "pet_";

    private const string ItemIdPrefixAccs = "accs_";

    public static string GetPetItemId(string name) => ItemIdPrefixPet + name.ToLowerInvariant();

    public static string GetAccsItemId(string name) => ItemIdPrefixAccs + name.ToLowerInvariant();

    protected override void Awake()
    {
        Instance = this;
        Debug.Log("Markeplace URL : " + RateURL);
    }

    protected override void Start()
    {
        Time.TimeScale = 1;
        CustomMultiplayerRoomName = string.Empty;
        PlaceChoosePanel?.SetActive(false);
        MapItems?.SetActive(false);
        Debug.LogFormat("App ver :D {0}", Application.Version);

        // The unlocked items are read when the menu starts; every level after it uses this list.
        ItemStore.LoadBoughtItems();
        FindLastSelectedContent();
        LoadMultiplayerInfo();
        ShowPetPanel();
        Analytics.CustomEvent("level", "name", SceneManager.GetActiveScene().Name);
        SetupQualityButtons();
        Invoke(nameof(SetMarketUrls), 1f);
        FirstRunGrant.GiveIfDue();
        UpdateCoinsUI();
        Debug.Log("SkipStartPanel : " + SkipStartPanel);
        if (SkipStartPanel)
        {
            ShowPetPanel();
            SkipStartPanel = false;
        }

        UpdatePetStats();
        Invoke(nameof(ShowHideCrossPromo), 2f);
    }

    /// <summary>Selects the pet and accessory stored by the last launch; a name that no longer exists selects the first.</summary>
    public void FindLastSelectedContent()
    {
        string petName = PlayerPrefs.GetString(PrefsKeys.PetName, string.Empty);
        string accessoryName = PlayerPrefs.GetString(PrefsKeys.CurrentAccessory, string.Empty);
        if (petName.Length > 0)
        {
            currentPetIndex = Math.Max(0, Array.FindIndex(Pets, p => p != null && p.Name == petName));
        }

        if (accessoryName.Length > 0)
        {
            currentAccIndex = Math.Max(0, Array.FindIndex(Accessories, x => x != null && x.Name == accessoryName));
        }

        Debug.Log("currentAccIndex : " + currentAccIndex);
    }

    /// <summary>Empties the three gauges and fills them, 0.25 s later, with the ratings of the pet then on display.</summary>
    public void UpdatePetStats()
    {
        Debug.Log("UpdatePetStats");
        foreach (var gauge in new[] { HitProgressRadial, JumpProgressRadial, RunProgressRadial })
        {
            if (gauge != null)
            {
                Tweens.Cancel(gauge.GameObject);
                gauge.FillAmount = 0;
            }
        }

        Invoke(nameof(FillPetStats), 0.25f);
    }

    private void FillPetStats()
    {
        // Read now, not when scheduled: quick presses all end on the newest pet.
        if ((uint)currentPetIndex >= (uint)PetPriceInfo.Length || PetPriceInfo[currentPetIndex] is not { } info)
        {
            return;
        }

        FillGauge(HitProgressRadial, info.HitMod);
        FillGauge(JumpProgressRadial, info.JumpMod);
        FillGauge(RunProgressRadial, info.RunMod);
        HitValueText?.Value = Invariant(info.HitMod);
        JumpValueText?.Value = Invariant(info.JumpMod);
        RunValueText?.Value = Invariant(info.RunMod);
    }

    private static void FillGauge(Image? gauge, int rating)
    {
        if (gauge == null)
        {
            return;
        }

        Tweens.Cancel(gauge.GameObject);
        gauge.FillAmount = 0;
        Tweens.Fill(gauge, rating / 100f, 0.5f);
    }

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
