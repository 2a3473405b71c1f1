/*
 * Stands in for a sound output: Play appends to Played and hands out a new voice number, while the
 * other controls do nothing. Played therefore lists starts only, and a sound that is stopped or
 * turned down later keeps its entry and its first volume.
 */
using Brisko.Platform;

namespace Brisko.Game.Tests;

/// <summary>A silent sound device that notes which clip started, when and how loud, in order.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private int voice;

    public List<(string Clip, float Time, float Volume)> Played { get; } = [];

    public bool IsAvailable => true;

    public int Count(string clip) => Played.Count(p => p.Clip == clip);

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Played.Add((clip.Name, Time.Elapsed, volume));
        // Voices count 1, 2, 3 and are not reused after Stop.
        return ++voice;
    }

    public void Stop(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPan(int voice, float pan)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public void SetPaused(int voice, bool paused)
    {
    }

    public void SetMasterVolume(float volume)
    {
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
