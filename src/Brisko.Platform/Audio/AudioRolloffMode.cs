namespace Brisko.Platform;

/// <summary>How a 3D source's volume falls with its distance from the listener.</summary>
public enum AudioRolloffMode
{
    /// <summary>As real sound: inversely with the distance, reaching silence at the source's maximum distance.</summary>
    Logarithmic,

    /// <summary>In a straight line from full volume at the minimum distance to silence at the maximum.</summary>
    Linear,
}
