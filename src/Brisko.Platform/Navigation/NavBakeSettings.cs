using System.Numerics;

namespace Brisko.Platform.Navigation;

/// <summary>How a level's walkable grid is baked.</summary>
public sealed record NavBakeSettings
{
    /// <summary>Edge length of a grid cell in metres.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>Agents keep this far from anything that blocks them.</summary>
    public float AgentRadius { get; init; } = 0.4f;

    /// <summary>Free height an agent needs above the floor.</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>Anything whose top is at most this far above the floor is stepped onto, not walked around.</summary>
    public float MaxStepHeight { get; init; } = 0.35f;

    /// <summary>Upper limit of cells along each side, so a stray far-away collider cannot make a huge grid.</summary>
    public int MaxCellsPerSide { get; init; } = 1024;

    /// <summary>
    /// The baked area (x, z): lower and upper corner. When null the area is the footprint of all sources.
    /// </summary>
    public (Vector2 Min, Vector2 Max)? Area { get; init; }
}
