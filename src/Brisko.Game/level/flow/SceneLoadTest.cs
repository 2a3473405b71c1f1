namespace Brisko.Game;

/// <summary>A control that switches to a scene at once.</summary>
public sealed class SceneLoadTest : Behaviour
{
    public string SceneName = string.Empty;

    public void LoadScene() => SceneManager.LoadScene(SceneName);
}
