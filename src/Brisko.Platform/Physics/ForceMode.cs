namespace Brisko.Platform;

/// <summary>How a force given to <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, acting over the next fixed step (depends on mass).</summary>
    Force = 0,

    /// <summary>A continuous acceleration in m/s², acting over the next fixed step (ignores mass).</summary>
    Acceleration = 5,

    /// <summary>An instant impulse in N·s: velocity changes at once by impulse / mass.</summary>
    Impulse = 1,

    /// <summary>An instant change of velocity in m/s (ignores mass).</summary>
    VelocityChange = 2,
}

/// <summary>How a force given to <see cref="Rigidbody2D.AddForce(System.Numerics.Vector2, ForceMode2D)"/> is applied.</summary>
public enum ForceMode2D
{
    /// <summary>A continuous force in newtons, acting over the next fixed step.</summary>
    Force = 0,

    /// <summary>An instant impulse in N·s.</summary>
    Impulse = 1,
}
