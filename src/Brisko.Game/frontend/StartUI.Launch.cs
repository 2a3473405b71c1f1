using System.Collections;
using System.Globalization;
using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>
/// Launching a scene from the menu: the selection handed to the level (preferences and statics), the
/// asynchronous load with its "加载 N%" text, and the notice for a scene this build does not have yet.
/// </summary>
public partial class StartUI
{
    /// <summary>The notice of a scene this build does not have; {0} is the scene's name.</summary>
    public const string MissingSceneFormat = "“{0}” 即将推出 - coming soon";

    /// <summary>Seconds the missing-scene notice stays.</summary>
    public const float MissingSceneNoticeSeconds = 2.5f;

    /// <summary>Shows the missing-scene notice; optional.</summary>
    public Text? SceneNoticeText;

    /// <summary>A map sign's button: clears the menu and launches the scene.</summary>
    public void LoadLevelFromMap(string levelLoadName) => LoadLevelClearUI(levelLoadName);

    public void LoadLevelClearUI(string levelLoadName)
    {
        Debug.Log("LoadLevelClearUI : " + levelLoadName);
        ClickSound?.Play();
        DownloadSceneCanvas?.SetActive(false);
        LoadLevelText?.Transform.LocalPosition = Vector3.Zero;
        PlaceChoosePanel?.SetActive(false);
        CoinsCanvas?.SetActive(false);
        MapItems?.SetActive(false);
        LoadLevel(levelLoadName);
    }

    /// <summary>Persists the selection and loads the scene.</summary>
    public void LoadLevel(string sceneName)
    {
        StoreAccessory();
        StorePet();
        Analytics.CustomEvent("level", "PetName", PetOnDisplay?.Name);
        StorePetType();
        PlayerPrefs.Save();
        LoadScene(sceneName, miniGame: true, showLoadText: true);
    }

    /// <summary>Loads a scene over several frames, writing the progress into <see cref="LoadLevelText"/> every frame.</summary>
    public IEnumerator LoadGameLevelAsync(string sceneName, bool miniGame)
    {
        GameStarted = !miniGame;
        var load = SceneManager.LoadSceneAsync(sceneName);
        while (!load.IsDone)
        {
            LoadLevelText?.Value = LoadText(load.Progress);
            yield return null;
        }
    }

    /// <summary>The progress text: "加载 N%", N the progress times 100 cut to a whole number.</summary>
    public static string LoadText(float progress) =>
        string.Format(CultureInfo.InvariantCulture, "加载 {0}%", (int)(progress * 100));

    /// <summary>Selection step A: a worn accessory (not "none") becomes the selection and is reported; "none" keeps the last one.</summary>
    private void StoreAccessory()
    {
        if (AccessoryOnDisplay is not { } accessory || accessory.Name.ToLowerInvariant() == "none")
        {
            return;
        }

        Game.CurrentAccessory = accessory.Name;
        PlayerPrefs.SetString(PrefsKeys.CurrentAccessory, accessory.Name);
        Analytics.CustomEvent("level", "CurrentAccessory", accessory.Name);
    }

    /// <summary>Selection step B, of the pet on display or of <paramref name="chosen"/>.</summary>
    private void StorePet(GameObject? chosen = null)
    {
        if ((chosen ?? PetOnDisplay) is not { } pet)
        {
            return;
        }

        PlayerPrefs.SetString(PrefsKeys.PetName, pet.Name);
        Game.PetName = pet.Name;
    }

    /// <summary>Selection step D: cats are the pets under the group "Cats".</summary>
    private void StorePetType(GameObject? chosen = null)
    {
        if ((chosen ?? PetOnDisplay) is not { } pet)
        {
            return;
        }

        Game.CurrentPetType = pet.Transform.Parent?.GameObject.Name == "Cats" ? PetType.Cat : PetType.NotCat;
        Debug.Log("Game.CurrentPetType " + Game.CurrentPetType);
    }

    private void LoadScene(string sceneName, bool miniGame, bool showLoadText)
    {
        if (!SceneIsThere(sceneName))
        {
            return;
        }

        if (showLoadText)
        {
            LoadLevelText?.GameObject.SetActive(true);
        }

        StartCoroutine(LoadGameLevelAsync(sceneName, miniGame));
    }

    /// <summary>The loads that switch at once, without the progress text or the selection.</summary>
    private void LoadSceneNow(string sceneName)
    {
        if (SceneIsThere(sceneName))
        {
            SceneManager.LoadScene(sceneName);
        }
    }

    /// <summary>
    /// A scene later versions bring is not in this build: the player gets a short notice and the menu comes
    /// back as it was at start, instead of a menu with every panel hidden.
    /// </summary>
    private bool SceneIsThere(string sceneName)
    {
        if (SceneManager.Exists(sceneName))
        {
            return true;
        }

        ShowMissingSceneNotice(sceneName);
        ReturnToPetPanel();
        return false;
    }

    /// <summary>
    /// Tells the player that a scene this build does not have is coming, by <paramref name="shownName"/>
    /// (the place's name on the map) or else by the scene's name; the menu stays as it is.
    /// </summary>
    public void ShowMissingSceneNotice(string sceneName, string? shownName = null)
    {
        Debug.LogWarning("StartUI: the scene " + sceneName + " is not in this build");
        ShowSceneNotice(string.Format(CultureInfo.InvariantCulture, MissingSceneFormat, shownName ?? sceneName));
    }

    private void ShowSceneNotice(string text)
    {
        if (SceneNoticeText == null)
        {
            return;
        }

        SceneNoticeText.Value = text;
        SceneNoticeText.GameObject.SetActive(true);
        CancelInvoke(nameof(HideSceneNotice));
        Invoke(nameof(HideSceneNotice), MissingSceneNoticeSeconds);
    }

    private void HideSceneNotice() => SceneNoticeText?.GameObject.SetActive(false);

    /// <summary>Puts the menu back on the pet panel with every control of the start in sight.</summary>
    public void ReturnToPetPanel()
    {
        LoadLevelText?.GameObject.SetActive(false);
        SingleMultiPanel?.SetActive(false);
        MultiplayerStartPanel?.SetActive(false);
        PlaceChoosePanel?.SetActive(false);
        MapItems?.SetActive(false);
        BuyPanel?.SetActive(false);
        obj?.SetActive(false);
        CoinsCanvas?.SetActive(true);
        DownloadSceneCanvas?.SetActive(true);
        ChoosePetButton?.SetActive(true);
        ChooseAccsButton?.SetActive(true);
        DailyRewardIcon?.SetActive(true);
        if (ChooseAccButtonOutline is { Enabled: true })
        {
            SwitchPetAccessoriesSelector();
        }

        ShowPetPanel();
    }
}
