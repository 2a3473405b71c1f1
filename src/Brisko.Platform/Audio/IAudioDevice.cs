namespace Brisko.Platform;

/// <summary>
/// Where sound is played: the back end's sound card, or <see cref="NullAudioDevice"/> when there is none.
/// The playing state of sources (what plays, for how long, looping, how loud and where) is kept by the engine,
/// so the game behaves the same on either; the device only makes the sound heard.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when sound is actually heard.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a voice in the middle and returns its handle (never 0).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>
    /// Starts a voice already panned (-1 left, 0 middle, 1 right), so a sound to the side never starts in the
    /// middle for a moment. Devices that can set the pan before the sound starts do so here.
    /// </summary>
    int Play(AudioClip clip, float volume, float pan, float pitch, bool loop)
    {
        int voice = Play(clip, volume, pitch, loop);
        SetPan(voice, pan);
        return voice;
    }

    void Stop(int voice);

    /// <summary>Volume 0..1 of one voice, distance and spatial blend already applied.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Pan -1 (left) .. 1 (right) of one voice.</summary>
    void SetPan(int voice, float pan);

    void SetPitch(int voice, float pitch);

    void SetPaused(int voice, bool paused);

    /// <summary>Overall volume 0..1 (<see cref="AudioListener.Volume"/>).</summary>
    void SetMasterVolume(float volume);

    /// <summary>Called once a frame (streams refill here).</summary>
    void Update();
}
