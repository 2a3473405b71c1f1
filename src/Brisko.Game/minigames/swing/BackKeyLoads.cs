namespace Brisko.Game;

/// <summary>The back key (escape) leaves the scene for <see cref="SceneName"/>: the mini-games' way out.</summary>
public sealed class BackKeyLoads : Behaviour
{
    public string SceneName = HomeButton.LoadingScene;

    private bool leaving;

    protected override void Update()
    {
        if (!leaving && Input.BackPressed)
        {
            leaving = true;
            SceneManager.LoadScene(SceneName);
        }
    }
}
