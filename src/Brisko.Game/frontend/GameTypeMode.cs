namespace Brisko.Game;

/// <summary>The mode chosen in the start menu.</summary>
public enum GameTypeMode
{
    SinglePlayer = 0,
    Multiplayer = 1,
    Survival = 2,
}
