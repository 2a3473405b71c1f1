namespace Brisko.Game;

/// <summary>
/// The start menu. This part holds what the level map and the tutorial read from it: the chosen scene, the
/// map and the multiplayer start panel, and the pre-tutorial advert setting.
/// </summary>
public partial class StartUI
{
    /// <summary>The scene of the place chosen on the map; written by the map.</summary>
    public string MultiplayerLevelLoadName = string.Empty;

    /// <summary>The level map with its signs.</summary>
    public GameObject? MapItems;

    /// <summary>Where a multiplayer player chooses how to join.</summary>
    public GameObject? MultiplayerStartPanel;

    /// <summary>The remote setting "show_pre_tutorial_ad_android", read when the tutorial is started from here.</summary>
    public bool ShowPreTutorialAd;

    /// <summary>Loads the chosen scene in the background. The menu's own steps around a launch (the player's name, its loading text) belong to the menu.</summary>
    public void StartMultiplayerGame()
    {
        GameStarted = true;
        SceneManager.LoadSceneAsync(MultiplayerLevelLoadName);
    }
}
