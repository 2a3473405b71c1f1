namespace Brisko.Game;

/// <summary>A trigger volume that switches to another scene as soon as anything enters it.</summary>
public sealed class LevelJump : Behaviour
{
    public string levelName = string.Empty;

    protected override void OnTriggerEnter(Collider other) => SceneManager.LoadScene(levelName);
}
