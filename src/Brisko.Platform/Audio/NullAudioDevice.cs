namespace Brisko.Platform;

/// <summary>
/// The device of a machine without sound: nothing is heard, but it keeps every voice with the volume, pan,
/// pitch and pause it was last given, so a run without a sound card can be checked for what would be heard.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, NullVoice> voices = [];
    private int nextVoice;

    public bool IsAvailable => false;

    /// <summary>The master volume last set.</summary>
    public float MasterVolume { get; private set; } = 1;

    /// <summary>Voices started and not yet stopped.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Every voice sounding, in no particular order.</summary>
    public IEnumerable<NullVoice> Voices => voices.Values;

    /// <summary>What one voice would sound like now.</summary>
    public bool TryGetVoice(int voice, out NullVoice state) => voices.TryGetValue(voice, out state);

    public int Play(AudioClip clip, float volume, float pitch, bool loop) => Play(clip, volume, 0, pitch, loop);

    public int Play(AudioClip clip, float volume, float pan, float pitch, bool loop)
    {
        if (++nextVoice == 0)
        {
            nextVoice = 1;
        }

        voices[nextVoice] = new NullVoice(clip, volume, pan, pitch, loop, false);
        return nextVoice;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            voices[voice] = v with { Volume = volume };
        }
    }

    public void SetPan(int voice, float pan)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            voices[voice] = v with { Pan = pan };
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            voices[voice] = v with { Pitch = pitch };
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            voices[voice] = v with { Paused = paused };
        }
    }

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void Update()
    {
        // The engine ends voices itself (by the clip's length), so there is nothing to refill or reap.
    }

    public void Dispose() => voices.Clear();
}

/// <summary>One voice of the <see cref="NullAudioDevice"/>: what it plays and how it would be heard.</summary>
public readonly record struct NullVoice(AudioClip Clip, float Volume, float Pan, float Pitch, bool Loop, bool Paused);
