namespace Brisko.Game;

/// <summary>How a survival level play ended.</summary>
public enum SurvivalOutcome
{
    /// <summary>Still running (or not started).</summary>
    None = 0,

    /// <summary>A searcher reached the pet before the countdown ran out.</summary>
    Caught = 1,

    /// <summary>The countdown ran out with the pet free.</summary>
    Survived = 2,
}
