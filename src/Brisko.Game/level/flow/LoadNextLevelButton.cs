namespace Brisko.Game;

/// <summary>The unlock panel's button that goes on to the next place.</summary>
public sealed class LoadNextLevelButton : Behaviour
{
    public void OnClick() => Game.Instance?.LoadNextLevel();
}
