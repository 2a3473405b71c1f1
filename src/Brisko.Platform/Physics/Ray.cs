/*
 * Pairs an origin with a direction that the constructor and the setter both pass through
 * Normalise, so distances given to GetPoint are true lengths along the ray.
 */
using System.Numerics;

namespace Brisko.Platform;

/// <summary>A half-line from <see cref="Origin"/> along <see cref="Direction"/> (kept normalised).</summary>
public struct Ray : IEquatable<Ray>
{
    /// <summary>
    /// Unit length or zero; in a default Ray it is zero, and GetPoint then returns Origin for any
    /// finite distance.
    /// </summary>
    private Vector3 direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        this.direction = Normalise(direction);
    }

    public Vector3 Origin { get; set; }

    public Vector3 Direction
    {
        readonly get => direction;
        set => direction = Normalise(value);
    }

    /// <summary>The point <paramref name="distance"/> metres along the ray.</summary>
    public readonly Vector3 GetPoint(float distance) => Origin + direction * distance;

    /// <summary>
    /// Compares exactly, after normalising: directions (0, 0, 2) and (0, 0, 5) are equal.
    /// </summary>
    public readonly bool Equals(Ray other) => Origin == other.Origin && direction == other.direction;

    public override readonly bool Equals(object? obj) => obj is Ray r && Equals(r);

    public override readonly int GetHashCode() => HashCode.Combine(Origin, direction);

    public override readonly string ToString() => $"Origin: {Origin}, Dir: {direction}";

    public static bool operator ==(Ray a, Ray b) => a.Equals(b);

    public static bool operator !=(Ray a, Ray b) => !a.Equals(b);

    /// <summary>
    /// (0, 3, 4) becomes (0, 0.6, 0.8); a vector too short to divide by gives zero, as does a NaN
    /// length.
    /// </summary>
    private static Vector3 Normalise(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-12f ? v / length : Vector3.Zero;
    }
}
