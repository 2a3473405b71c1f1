using System.Globalization;
using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>The mode choice, the multiplayer start panel, the quick and survival starts and the quality buttons.</summary>
public partial class StartUI
{
    /// <summary>Remote setting read when the tutorial starts from the menu; the tutorial's clock length follows it.</summary>
    public const string ShowPreTutorialAdSetting = "show_pre_tutorial_ad_android";

    /// <summary>Scene of the place chosen on the level map; written by the map.</summary>
    public string MultiplayerLevelLoadName = string.Empty;

    /// <summary>The player's display name in multiplayer.</summary>
    public string MultiplayerName = string.Empty;

    /// <summary>The room name typed for a named room; empty joins a random room.</summary>
    public string CustomMultiplayerRoomName = string.Empty;

    public bool ShowPreTutorialAd;

    public InputField? MultiplayerNameInput;

    /// <summary>The text the player typed as name.</summary>
    public Text? MultiplayerNameText;

    public Text? JoinCustomRoomName;

    public Text? CreateCustomRoomName;

    public GameObject? MultiplayerStartPanel;

    public GameObject? ChoosePetButton;

    public GameObject? ChooseAccsButton;

    public GameObject? DailyRewardIcon;

    public GameObject? CoinsCanvas;

    public GameObject? DownloadSceneCanvas;

    public Text? LoadLevelText;

    public Text? HDQualityText;

    public Text? SDQualityText;

    public AudioSource? ClickSound;

    private static readonly Color QualityOff = new(0.5f, 0.5f, 0.5f);

    /// <summary>The single player and multiplayer buttons: records the mode and opens the level map.</summary>
    public void ShowPlacePanel(bool singlePlayer)
    {
        ADManager.Instance.ShowYS();
        GameType = singlePlayer ? GameTypeMode.SinglePlayer : GameTypeMode.Multiplayer;
        SingleMultiPanel?.SetActive(false);
        ChoosePetButton?.SetActive(false);
        ChooseAccsButton?.SetActive(false);
        DailyRewardIcon?.SetActive(false);
        Debug.Log("ShowPlacePanel");
        CoinsCanvas?.SetActive(false);
        UnlockPricePanel?.SetActive(false);
        PetChoosePanel?.SetActive(false);
        AccChoosePanel?.SetActive(false);
        PlaceChoosePanel?.SetActive(true);
        MapItems?.SetActive(true);
        PetOnDisplay?.SetActive(false);
    }

    /// <summary>Takes the typed name and loads the place chosen on the map (a random room in multiplayer).</summary>
    public void StartMultiplayerGame()
    {
        SetMultiplayerName(MultiplayerNameText?.Value ?? string.Empty);
        LoadLevelClearUI(MultiplayerLevelLoadName);
    }

    public void JoinCustomMultiplayerGame()
    {
        CustomMultiplayerRoomName = JoinCustomRoomName?.Value ?? string.Empty;
        StartMultiplayerGame();
    }

    /// <summary>Creates a named room; a name under four characters is ignored.</summary>
    public void CreateCustomMultiplayerRoom()
    {
        string room = CreateCustomRoomName?.Value ?? string.Empty;
        if (room.Length < 4)
        {
            return;
        }

        CustomMultiplayerRoomName = room;
        StartMultiplayerGame();
        GameObject.Find("MultiplayerCreateRoom")?.SetActive(false);
    }

    public void SetMultiplayerName(string name)
    {
        MultiplayerName = name;
        PlayerPrefs.SetString(PrefsKeys.MultiplayerName, name);
    }

    /// <summary>Reads the multiplayer name, making a "Player_NNNN" one when there is none.</summary>
    public void LoadMultiplayerInfo()
    {
        MultiplayerName = PlayerPrefs.GetString(PrefsKeys.MultiplayerName, string.Empty);
        if (MultiplayerName.Length == 0)
        {
            SetMultiplayerName(string.Format(CultureInfo.InvariantCulture, "Player_{0}", GameRandom.Shared.Range(1111, 9999)));
        }

        MultiplayerNameInput?.Text = MultiplayerName;
    }

    /// <summary>A survival game in the house: searchers and a paying countdown.</summary>
    public void StartSurvival()
    {
        ADManager.Instance.ShowYS();
        StoreAccessory();
        StorePet();
        StorePetType();
        GameType = GameTypeMode.Survival;
        LoadScene("Game", miniGame: true, showLoadText: false);
    }

    /// <summary>Straight into play on the beach, or into the tutorial the first time.</summary>
    public void QuickGameStart()
    {
        HideKelvoPromo();
        var pet = QuickStartPet();
        StorePet(pet);
        StorePetType(pet);
        PlayerPrefs.Save();
        bool tutorialShown = PrefsEncodings.GetBool(PrefsKeys.Tutorial);
        Debug.Log("Tutorial Shown bool : " + tutorialShown);
        if (tutorialShown)
        {
            LoadScene("Beach", miniGame: true, showLoadText: true);
        }
        else
        {
            LoadTutorial(pet);
        }
    }

    /// <summary>
    /// The pet a quick start plays: the one on display when it is the player's, else the pet unlocked last. The
    /// button skips the buy dialog, so a pet on display that is still for sale must not come along for free.
    /// </summary>
    private GameObject? QuickStartPet()
    {
        if (PetOnDisplay is { } shown && IsPetUnlocked(currentPetIndex))
        {
            return shown;
        }

        for (int n = ItemStore.BoughtItems.Count - 1; n >= 0; n--)
        {
            int index = Array.FindIndex(Pets, p => p != null && GetPetItemId(p.Name) == ItemStore.BoughtItems[n]);
            if (index >= 0)
            {
                return Pets[index];
            }
        }

        int free = Enumerable.Range(0, Pets.Length).FirstOrDefault(IsPetUnlocked, -1);
        return free >= 0 ? Pets[free] : null;
    }

    private bool IsPetUnlocked(int index)
    {
        if ((uint)index >= (uint)Pets.Length || Pets[index] is not { } pet)
        {
            return false;
        }

        var price = (uint)index < (uint)PetPriceInfo.Length ? PetPriceInfo[index] : null;
        return IsUnlocked(price?.NumCoins ?? 0, price?.NumDiamonds ?? 0, GetPetItemId(pet.Name));
    }

    public void LoadTutorialLevel() => LoadTutorial(PetOnDisplay);

    /// <summary>Hands the pet and accessory on display to the tutorial.</summary>
    public void SetupPet() => SetupPet(PetOnDisplay);

    private void LoadTutorial(GameObject? pet)
    {
        ShowPreTutorialAd = RemoteSettings.GetBool(ShowPreTutorialAdSetting, false);
        Debug.Log("ShowPreTutorialAd : " + ShowPreTutorialAd);
        SetupPet(pet);
        LoadScene("TutorialRoom", miniGame: false, showLoadText: false);
    }

    private void SetupPet(GameObject? pet)
    {
        StoreAccessory();
        StorePet(pet);
        Analytics.CustomEvent("level", "PetName", pet?.Name);
        StorePetType(pet);
    }

    public void StartHalloweenLevel() => LoadSceneNow("Menu");

    public void StartEasterLevel()
    {
        Debug.Log("StartEasterLevel");
        LoadSceneNow("mainGame");
    }

    public void LoadChatScene() => LoadSceneNow("Chat");

    /// <summary>The jump mini-game.</summary>
    public void LoadTobrek() => LoadScene("DogJumpGame", miniGame: true, showLoadText: true);

    /// <summary>The swing mini-game.</summary>
    public void LoadZilpa() => LoadScene("CatSwingMenu", miniGame: true, showLoadText: true);

    /// <summary>The house-decorating scene, which comes back through "Loading".</summary>
    public void LoadHouseDecorating() => LoadScene("HouseDecorating", miniGame: true, showLoadText: true);

    public void LoadLoadingScene() => LoadScene("Loading", miniGame: false, showLoadText: false);

    public void SetupQualityButtons() => PaintQualityButtons(PrefsEncodings.GetBool(PrefsKeys.HdQuality, true));

    public void SetHDQuality()
    {
        PrefsEncodings.SetBool(PrefsKeys.HdQuality, true);
        PaintQualityButtons(true);
    }

    public void SetSDQuality()
    {
        PrefsEncodings.SetBool(PrefsKeys.HdQuality, false);
        PaintQualityButtons(false);
    }

    private void PaintQualityButtons(bool hd)
    {
        HDQualityText?.Color = hd ? Color.White : QualityOff;
        SDQualityText?.Color = hd ? QualityOff : Color.White;
    }

    private static void HideKelvoPromo() => GameObject.Find("KelvoPromoImage")?.SetActive(false);
}
