namespace Brisko.Game;

/// <summary>A button that loads the maker's talking-pet scene.</summary>
public sealed class LoadMirloButton : Behaviour
{
    public const string SceneName = "Mirlo";

    public void LoadMirlo() => SceneManager.LoadScene(SceneName);
}
