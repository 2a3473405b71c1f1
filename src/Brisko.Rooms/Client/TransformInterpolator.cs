using System.Numerics;

namespace Brisko.Rooms.Client;

/// <summary>
/// Smooths a remote object's streamed transform: samples are kept in time order and read back a little in
/// the past, between two samples, so 10 to 20 updates a second show as steady motion.
/// </summary>
public sealed class TransformInterpolator
{
    private readonly TransformSample[] samples;
    private int start;
    private int count;

    public TransformInterpolator(int capacity = 32)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 2);
        samples = new TransformSample[capacity];
    }

    public int Count => count;

    public TransformSample? Latest => count == 0 ? null : At(count - 1);

    private TransformSample At(int index) => samples[(start + index) % samples.Length];

    /// <summary>Adds a sample; one older than the newest kept is ignored, as the stream may reorder.</summary>
    public void Add(TransformSample sample)
    {
        if (count > 0 && sample.Time <= At(count - 1).Time)
        {
            return;
        }

        if (count == samples.Length)
        {
            start = (start + 1) % samples.Length;
            count--;
        }

        samples[(start + count) % samples.Length] = sample;
        count++;
    }

    public void Clear()
    {
        start = 0;
        count = 0;
    }

    /// <summary>
    /// The transform at <paramref name="time"/>: blended between the two samples around it, the first sample
    /// before them all, the last one after them (holding still rather than guessing ahead).
    /// </summary>
    public bool TrySample(double time, out Vector3 position, out Quaternion rotation)
    {
        if (count == 0)
        {
            position = default;
            rotation = Quaternion.Identity;
            return false;
        }

        var first = At(0);
        if (time <= first.Time)
        {
            (position, rotation) = (first.Position, first.Rotation);
            return true;
        }

        for (int i = 1; i < count; i++)
        {
            var b = At(i);
            if (time <= b.Time)
            {
                var a = At(i - 1);
                float t = (float)((time - a.Time) / (b.Time - a.Time));
                position = Vector3.Lerp(a.Position, b.Position, t);
                rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t);
                return true;
            }
        }

        var last = At(count - 1);
        (position, rotation) = (last.Position, last.Rotation);
        return true;
    }
}
