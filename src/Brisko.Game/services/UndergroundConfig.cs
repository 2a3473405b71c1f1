namespace Brisko.Game;

/// <summary>
/// The buttons an Amazon Underground configuration would switch. Nothing in this edition fetches that
/// configuration, so the component only holds its references.
/// </summary>
public sealed class UndergroundConfig : Behaviour
{
    public GameObject? MultiplayerButton;

    public GameObject? SinglePlayerButton;

    public GameObject? PlayButton;

    public string Version = string.Empty;
}
