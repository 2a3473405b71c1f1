namespace Brisko.Platform;

/// <summary>
/// Where sound is played: the back end's sound card, or <see cref="NullAudioDevice"/> when there is none.
/// The playing state of sources (what plays, for how long, looping) is kept by the engine, so the game
/// behaves the same on either; the device only makes the sound heard.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when sound is actually heard.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a voice and returns its handle (never 0).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetPaused(int voice, bool paused);

    /// <summary>Overall volume 0..1 (<see cref="AudioListener.Volume"/>).</summary>
    void SetMasterVolume(float volume);

    /// <summary>Called once a frame (streams refill here).</summary>
    void Update();
}

/// <summary>The device of a machine without sound: it accepts every call and plays nothing.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private int nextVoice;

    public bool IsAvailable => false;

    public int Play(AudioClip clip, float volume, float pitch, bool loop) => ++nextVoice == 0 ? ++nextVoice : nextVoice;

    public void Stop(int voice)
    {
        // Silent: nothing is playing.
    }

    public void SetVolume(int voice, float volume)
    {
        // Silent: nothing is playing.
    }

    public void SetPitch(int voice, float pitch)
    {
        // Silent: nothing is playing.
    }

    public void SetPaused(int voice, bool paused)
    {
        // Silent: nothing is playing.
    }

    public void SetMasterVolume(float volume)
    {
        // Silent: nothing is playing.
    }

    public void Update()
    {
        // Silent: nothing to refill.
    }

    public void Dispose()
    {
        // Holds nothing.
    }
}
