namespace Brisko.Game;

/// <summary>What a survival searcher is doing.</summary>
public enum SearchMode
{
    Patrol = 0,
    Following = 1,
    Caught = 2,
}
