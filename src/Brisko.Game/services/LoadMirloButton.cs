namespace Brisko.Game;

/// <summary>A button that loads the maker's talking-pet scene.</summary>
public sealed class LoadMirloButton : Behaviour
{
    public const string SceneName = "Mirlo";

    /// <summary>Loads the scene; while this build has none, the menu's notice says it is coming.</summary>
    public void LoadMirlo()
    {
        if (!SceneManager.Exists(SceneName) && StartUI.Instance is { IsDestroyed: false } menu)
        {
            menu.ShowMissingSceneNotice(SceneName);
            return;
        }

        SceneManager.LoadScene(SceneName);
    }
}
