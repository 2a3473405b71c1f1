namespace Brisko.Game;

/// <summary>What an <see cref="Enemy"/> is doing.</summary>
public enum AItype
{
    /// <summary>Wandering to random points, now and then to where the pet was.</summary>
    Recon = 0,

    /// <summary>Closing in on the pet and striking it.</summary>
    Attacker = 1,
}
