namespace Brisko.Platform.Navigation;

/// <summary>How far a computed path gets.</summary>
public enum NavPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    Complete = 0,

    /// <summary>The destination is not reachable; the path ends at the reachable point nearest to it.</summary>
    Partial = 1,

    /// <summary>No path: the start or the destination is nowhere near a walkable cell.</summary>
    Invalid = 2,
}
