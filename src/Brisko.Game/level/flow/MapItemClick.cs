namespace Brisko.Game;

/// <summary>The level map of the start menu: each sign calls <see cref="StartLevel"/> with its own name.</summary>
public sealed class MapItemClick : Behaviour
{
    public const string TutorialScene = "TutorialRoom";

    /// <summary>Sign name to the single-player and the multiplayer scene of its place.</summary>
    private static readonly Dictionary<string, (string Single, string Multi)> SignScenes = new(StringComparer.Ordinal)
    {
        ["HousePlaySign"] = ("Game", "GameMultiplayer"),
        ["HouseSign"] = ("Game", "GameMultiplayer"),
        ["SchoolPlaySign"] = ("Classroom", "ClassroomMultiplayer"),
        ["SchoolSign"] = ("Classroom", "ClassroomMultiplayer"),
        ["GardenPlaySign"] = ("Garden1", "GardenMultiplayer2"),
        ["GardenSign"] = ("Garden1", "GardenMultiplayer2"),
        ["PlaygroundPlaySign"] = ("Playground", "PlaygroundMultiplayer"),
        ["PlaygroundSign"] = ("Playground", "PlaygroundMultiplayer"),
        ["BeachPlaySign"] = ("Beach", "BeachMultiplayer"),
        ["BeachSign"] = ("Beach", "BeachMultiplayer"),
        ["FarmPlaySign"] = ("Farm", "FarmMultiplayer"),
        ["FarmSign"] = ("Farm", "FarmMultiplayer"),
        ["SupermarketPlaySign"] = ("Supermarket", "SupermarketMultiplayer"),
        ["SupermarketSign"] = ("Supermarket", "SupermarketMultiplayer"),
        ["TutorialPlaySign"] = (TutorialScene, TutorialScene),
        ["TutorialPlayButton"] = (TutorialScene, TutorialScene),
    };

    /// <summary>The scene a sign leads to in the current mode, or null for a name that is no sign.</summary>
    public static string? SceneForSign(string signName) =>
        SignScenes.TryGetValue(signName, out var scenes)
            ? StartUI.GameType == GameTypeMode.SinglePlayer ? scenes.Single : scenes.Multi
            : null;

    /// <summary>Picks the sign's scene; single-player places and the tutorial load at once, multiplayer ones open the join panel.</summary>
    public void StartLevel(string levelName)
    {
        ADManager.Instance.ShowNew();
        if (StartUI.Instance is not { IsDestroyed: false } menu)
        {
            Debug.LogWarning("MapItemClick StartLevel " + levelName + ": no start menu in this scene");
            return;
        }

        // A name outside the table keeps the place chosen before.
        if (SceneForSign(levelName) is { } scene)
        {
            menu.MultiplayerLevelLoadName = scene;
        }

        string chosen = menu.MultiplayerLevelLoadName;
        if (string.IsNullOrEmpty(chosen))
        {
            return;
        }

        if (StartUI.GameType == GameTypeMode.SinglePlayer || chosen == TutorialScene)
        {
            menu.StartMultiplayerGame();
        }
        else
        {
            menu.MapItems?.SetActive(false);
            menu.MultiplayerStartPanel?.SetActive(true);
        }
    }
}
