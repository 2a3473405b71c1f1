namespace Brisko.Platform;

/// <summary>
/// Sound data: mono or interleaved multi-channel float samples at a sample rate. The game's clips are
/// synthesised from recipes (<see cref="SoundLibrary"/>); a back end uploads them to its device on first play.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        Name = name;
        this.data = data;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; set; }

    /// <summary>Samples per second of each channel.</summary>
    public int Frequency { get; }

    public int Channels { get; }

    /// <summary>Number of sample frames (samples per channel).</summary>
    public int Samples => data.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples / Frequency;

    /// <summary>Increments whenever <see cref="SetData"/> changes the samples, so devices re-upload.</summary>
    public int Version { get; private set; }

    /// <summary>The back end's upload of this clip (owned by the audio device).</summary>
    internal object? DeviceData { get; set; }

    /// <summary>Makes a silent clip of <paramref name="lengthSamples"/> frames.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A non-positive length, channel count or frequency.</exception>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lengthSamples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        return new AudioClip(name, new float[lengthSamples * channels], channels, frequency);
    }

    /// <summary>Wraps samples (taken over, not copied) as a clip.</summary>
    /// <exception cref="ArgumentException">The sample count is not a multiple of the channel count, or empty.</exception>
    public static AudioClip FromSamples(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        if (samples.Length == 0 || samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels.", nameof(samples));
        }

        return new AudioClip(name, samples, channels, frequency);
    }

    /// <summary>Copies samples starting at frame <paramref name="offsetSamples"/> into <paramref name="destination"/>; returns how many were copied.</summary>
    public int GetData(Span<float> destination, int offsetSamples)
    {
        int start = Math.Clamp(offsetSamples, 0, Samples) * Channels;
        int count = Math.Min(destination.Length, data.Length - start);
        data.AsSpan(start, count).CopyTo(destination);
        return count;
    }

    /// <summary>Overwrites samples starting at frame <paramref name="offsetSamples"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The samples would run past the end of the clip.</exception>
    public void SetData(ReadOnlySpan<float> source, int offsetSamples)
    {
        int start = offsetSamples * Channels;
        if (offsetSamples < 0 || start + source.Length > data.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(offsetSamples), $"{source.Length} samples at frame {offsetSamples} do not fit a clip of {Samples} frames.");
        }

        source.CopyTo(data.AsSpan(start));
        Version++;
    }

    /// <summary>The samples themselves, for the device upload.</summary>
    internal ReadOnlySpan<float> Data => data;

    public override string ToString() => $"AudioClip {Name} ({Length:0.###} s)";
}
