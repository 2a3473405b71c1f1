using System.Numerics;

namespace Brisko.Platform.Animation;

/// <summary>Which transform value a curve drives.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position.</summary>
    Position = 0,

    /// <summary>Local rotation (keys authored as Euler degrees).</summary>
    Rotation = 1,

    /// <summary>Local scale.</summary>
    Scale = 2,
}

/// <summary>How a clip's time runs past its end.</summary>
public enum ClipWrapMode
{
    /// <summary>Plays once and stops at the last pose.</summary>
    Once = 1,

    /// <summary>Starts over at the end.</summary>
    Loop = 2,

    /// <summary>Runs back and forth.</summary>
    PingPong = 4,

    /// <summary>Plays once and keeps holding the last pose as playing.</summary>
    ClampForever = 8,
}

/// <summary>A key of a vector curve: the value at a time (seconds).</summary>
public readonly record struct VectorKey(float Time, Vector3 Value) : ITimedKey;

/// <summary>A key of a rotation curve.</summary>
public readonly record struct RotationKey(float Time, Quaternion Value) : ITimedKey;

/// <summary>A key at a time.</summary>
public interface ITimedKey
{
    float Time { get; }
}

/// <summary>
/// The keys that animate one property of one part. <see cref="Path"/> names the part relative to the
/// animated object ("" for the object itself, "Body/Head" for a grandchild).
/// </summary>
public sealed class AnimationCurveBinding
{
    private readonly VectorKey[] vectorKeys;
    private readonly RotationKey[] rotationKeys;

    private AnimationCurveBinding(string path, AnimatedProperty property, VectorKey[] vectorKeys, RotationKey[] rotationKeys)
    {
        Path = path;
        Property = property;
        this.vectorKeys = vectorKeys;
        this.rotationKeys = rotationKeys;
    }

    /// <summary>Path of the animated part below the animated object.</summary>
    public string Path { get; }

    /// <summary>The animated property.</summary>
    public AnimatedProperty Property { get; }

    /// <summary>Keys of a position or scale curve, by time.</summary>
    public IReadOnlyList<VectorKey> VectorKeys => vectorKeys;

    /// <summary>Keys of a rotation curve, by time.</summary>
    public IReadOnlyList<RotationKey> RotationKeys => rotationKeys;

    /// <summary>Time of the last key.</summary>
    public float EndTime => Property == AnimatedProperty.Rotation ? rotationKeys[^1].Time : vectorKeys[^1].Time;

    /// <summary>A position or scale curve.</summary>
    /// <exception cref="ArgumentException">No keys, a rotation property, or keys out of time order.</exception>
    public static AnimationCurveBinding Vector(string path, AnimatedProperty property, IEnumerable<VectorKey> keys)
    {
        if (property == AnimatedProperty.Rotation)
        {
            throw new ArgumentException("Rotation curves take rotation keys.", nameof(property));
        }

        VectorKey[] k = [.. keys];
        CheckOrder(path, k.Select(x => x.Time));
        return new AnimationCurveBinding(path ?? string.Empty, property, k, []);
    }

    /// <summary>A rotation curve.</summary>
    /// <exception cref="ArgumentException">No keys or keys out of time order.</exception>
    public static AnimationCurveBinding Rotation(string path, IEnumerable<RotationKey> keys)
    {
        RotationKey[] k = [.. keys];
        CheckOrder(path, k.Select(x => x.Time));
        return new AnimationCurveBinding(path ?? string.Empty, AnimatedProperty.Rotation, [], k);
    }

    /// <summary>The position or scale at a time (held before the first and after the last key).</summary>
    public Vector3 SampleVector(float time)
    {
        VectorKey[] k = vectorKeys;
        int i = Locate(k, time, out float u);
        return u < 0f ? k[i].Value : Vector3.Lerp(k[i].Value, k[i + 1].Value, u);
    }

    /// <summary>The rotation at a time (held before the first and after the last key).</summary>
    public Quaternion SampleRotation(float time)
    {
        RotationKey[] k = rotationKeys;
        int i = Locate(k, time, out float u);
        return u < 0f ? k[i].Value : Quaternion.Slerp(k[i].Value, k[i + 1].Value, u);
    }

    // The key at or before time and the fraction towards the next one; u is -1 when the value is held
    // (before the first key or after the last).
    private static int Locate<TKey>(TKey[] keys, float time, out float u)
        where TKey : struct, ITimedKey
    {
        int lo = 0, hi = keys.Length - 1, i = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
            {
                i = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        if (i < 0 || i >= keys.Length - 1)
        {
            u = -1f;
            return Math.Max(i, 0);
        }

        float span = keys[i + 1].Time - keys[i].Time;
        u = span > 0f ? (time - keys[i].Time) / span : 1f;
        return i;
    }

    private static void CheckOrder(string path, IEnumerable<float> times)
    {
        float previous = float.NegativeInfinity;
        int count = 0;
        foreach (float t in times)
        {
            if (float.IsNaN(t) || t < previous)
            {
                throw new ArgumentException($"Keys of the curve on '{path}' must be in time order; {t} follows {previous}.");
            }

            previous = t;
            count++;
        }

        if (count == 0)
        {
            throw new ArgumentException($"The curve on '{path}' has no keys.");
        }
    }
}
