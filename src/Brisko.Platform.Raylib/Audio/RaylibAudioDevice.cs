using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brisko.Platform.Raylib.Audio;

/// <summary>
/// The sound card through raylib (miniaudio). Each clip is loaded once as a sound; every voice plays on an
/// alias of it, so one clip can sound several times at once. Looping voices are restarted when they end.
/// Volume and pan are set on the alias (raylib's pan runs from 1 = left to 0 = right, 0.5 in the middle).
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> finished = [];
    private int nextVoice;

    private RaylibAudioDevice()
    {
    }

    public bool IsAvailable => true;

    /// <summary>Opens the sound card, or returns null when the machine has none (the caller keeps the null device).</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            return null;
        }

        return new RaylibAudioDevice();
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop) => Play(clip, volume, 0, pitch, loop);

    public int Play(AudioClip clip, float volume, float pan, float pitch, bool loop)
    {
        var sound = LoadSoundAlias(Loaded(clip));
        SetSoundVolume(sound, volume);
        SetSoundPan(sound, RaylibPan(pan));
        SetSoundPitch(sound, pitch);
        PlaySound(sound);
        if (++nextVoice == 0)
        {
            nextVoice = 1;
        }

        voices[nextVoice] = new Voice(sound, loop);
        return nextVoice;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            StopSound(v.Sound);
            UnloadSoundAlias(v.Sound);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            SetSoundVolume(v.Sound, volume);
        }
    }

    public void SetPan(int voice, float pan)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            SetSoundPan(v.Sound, RaylibPan(pan));
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            SetSoundPitch(v.Sound, pitch);
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Paused = paused;
            if (paused)
            {
                PauseSound(v.Sound);
            }
            else
            {
                ResumeSound(v.Sound);
            }
        }
    }

    public void SetMasterVolume(float volume) => Raylib_cs.Raylib.SetMasterVolume(volume);

    public void Update()
    {
        foreach (var (id, v) in voices)
        {
            if (v.Paused || IsSoundPlaying(v.Sound))
            {
                continue;
            }

            if (v.Loop)
            {
                PlaySound(v.Sound);
            }
            else
            {
                finished.Add(id);
            }
        }

        foreach (int id in finished)
        {
            Stop(id);
        }

        finished.Clear();
    }

    public void Dispose()
    {
        foreach (var v in voices.Values)
        {
            StopSound(v.Sound);
            UnloadSoundAlias(v.Sound);
        }

        voices.Clear();
        CloseAudioDevice();
    }

    /// <summary>The engine's pan (-1 left .. 1 right) as raylib 5.5 takes it: the left channel's share, 1 = left.</summary>
    internal static float RaylibPan(float pan) => 0.5f - (Math.Clamp(pan, -1f, 1f) * 0.5f);

    private static Sound Loaded(AudioClip clip)
    {
        if (clip.DeviceData is LoadedClip loaded && loaded.Version == clip.Version)
        {
            return loaded.Sound;
        }

        if (clip.DeviceData is LoadedClip old)
        {
            UnloadSound(old.Sound);
        }

        var wave = LoadWaveFromMemory(".wav", WaveFile.Encode(clip));
        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        clip.DeviceData = new LoadedClip(sound, clip.Version);
        return sound;
    }

    private sealed record LoadedClip(Sound Sound, int Version);

    private sealed class Voice(Sound sound, bool loop)
    {
        public Sound Sound { get; } = sound;

        public bool Loop { get; } = loop;

        public bool Paused { get; set; }
    }
}
