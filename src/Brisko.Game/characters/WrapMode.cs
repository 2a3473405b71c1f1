namespace Brisko.Game;

/// <summary>How a <see cref="SplineAnimator"/> maps the walked fraction onto its path.</summary>
public enum WrapMode
{
    /// <summary>Repeats, as <see cref="Loop"/>.</summary>
    Default = 0,

    /// <summary>Stops at the end.</summary>
    Once = 1,

    /// <summary>Starts over at the beginning.</summary>
    Loop = 2,

    /// <summary>Walks back and forth.</summary>
    PingPong = 4,

    /// <summary>Stays at the end, as <see cref="Once"/>.</summary>
    ClampForever = 8,
}
