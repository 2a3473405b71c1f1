namespace Brisko.Game;

/// <summary>A door into another scene: the pet carrier bumping into it shows the loading label and leaves.</summary>
public sealed class ChangeScene : Behaviour
{
    public const string OutsideScene = "Outside";

    public const string GoOutsideAchievement = "achievementGoOutside";

    public string SceneName = string.Empty;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Name != "CharController")
        {
            return;
        }

        if (SceneName == OutsideScene)
        {
            LeaderboardServices.Instance?.HandleAchievement(GoOutsideAchievement);
        }

        Game.Instance?.ShowLoading("LOADING - PLEASE WAIT...");
        Invoke(nameof(LoadLevel), 0.25f);
    }

    public void LoadLevel() => SceneManager.LoadScene(SceneName);
}
