using System.Numerics;

namespace Brisko.Platform;

/// <summary>
/// Plays clips. <see cref="Play"/> plays <see cref="Clip"/> (restarting it), <see cref="PlayOneShot"/> plays a
/// clip over whatever is playing (one-shots overlap each other). A clip plays until its length has passed
/// at the source's pitch, or forever when <see cref="Loop"/> is set; time runs in real seconds, not game time.
/// The state is the same with or without a sound card.
/// </summary>
/// <remarks>
/// With a <see cref="SpatialBlend"/> above 0 the source is heard from where it is: louder near the listener
/// (<see cref="AudioListener.Active"/>, else the main camera) by <see cref="RolloffMode"/> between
/// <see cref="MinDistance"/> and <see cref="MaxDistance"/>, and panned to the side it is on. The volume and pan
/// the voices are given are worked out each frame after the cameras have moved (<see cref="HeardVolume"/>,
/// <see cref="HeardPan"/>), the same with or without a sound card.
/// </remarks>
public sealed class AudioSource : Behaviour
{
    private const int MaxOneShots = 32;
    private static readonly List<AudioSource> Paused = [];

    private OneShot[] oneShots = new OneShot[MaxOneShots];
    private int oneShotCount;
    private float volume = 1;
    private float pitch = 1;
    private bool mute;
    private bool playing;
    private bool paused;
    private float time;
    private int voice;
    private float spatialBlend;
    private float panStereo;
    private float minDistance = DefaultMinDistance;
    private float maxDistance = DefaultMaxDistance;
    private float distanceGain = 1;
    private float heardPan;

    /// <summary>
    /// Within this distance a 3D source is heard at full volume (metres): the camera follows the pet about 3.5 m
    /// behind, so what the pet plays with is heard at full volume, and the fall starts beyond it.
    /// </summary>
    public const float DefaultMinDistance = 4f;

    /// <summary>From this distance on a 3D source is silent (metres): rooms are small, a level is a few dozen metres.</summary>
    public const float DefaultMaxDistance = 30f;

    /// <summary>How far to the side a 3D source is panned at most, so the far ear always hears a little of it.</summary>
    private const float MaxSpatialPan = 0.8f;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Starts <see cref="Clip"/> when the source is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0..1, applied to the clip and the one-shots.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Mathf.Clamp01(value);
            ApplyVolume();
        }
    }

    /// <summary>Playback speed (and pitch): 2 plays an octave up in half the time. Kept in 0.05..3.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(float.IsNaN(value) ? 1 : value, 0.05f, 3f);
            if (voice != 0)
            {
                Audio.Device.SetPitch(voice, pitch);
            }

            for (int i = 0; i < oneShotCount; i++)
            {
                Audio.Device.SetPitch(oneShots[i].Voice, pitch);
            }
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>0 = 2D (music, clicks, coins: the same everywhere), 1 = fully 3D (heard from where the source is); in between mixes the two.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set
        {
            spatialBlend = Mathf.Clamp01(float.IsNaN(value) ? 0 : value);
            RefreshSpatial();
        }
    }

    /// <summary>Pan of the 2D part of the sound: -1 left, 0 middle, 1 right.</summary>
    public float PanStereo
    {
        get => panStereo;
        set
        {
            panStereo = Math.Clamp(float.IsNaN(value) ? 0 : value, -1f, 1f);
            RefreshSpatial();
        }
    }

    /// <summary>Up to this distance from the listener a 3D source is at full volume (metres, at least 0.01).</summary>
    public float MinDistance
    {
        get => minDistance;
        set
        {
            minDistance = Math.Max(float.IsNaN(value) ? DefaultMinDistance : value, 0.01f);
            maxDistance = Math.Max(maxDistance, minDistance);
            RefreshSpatial();
        }
    }

    /// <summary>From this distance on a 3D source is silent (metres, never below <see cref="MinDistance"/>).</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set
        {
            maxDistance = Math.Max(float.IsNaN(value) ? DefaultMaxDistance : value, minDistance);
            RefreshSpatial();
        }
    }

    /// <summary>How the volume falls between <see cref="MinDistance"/> and <see cref="MaxDistance"/>.</summary>
    public AudioRolloffMode RolloffMode
    {
        get;
        set
        {
            field = value;
            RefreshSpatial();
        }
    }

    /// <summary>The volume the clip is heard at now: volume, mute, distance and blend (one-shots get their scale on top).</summary>
    public float HeardVolume => EffectiveVolume;

    /// <summary>The pan the clip and one-shots are heard at now, -1 left to 1 right.</summary>
    public float HeardPan => heardPan;

    /// <summary>True while the clip or any one-shot is playing (not while paused).</summary>
    public bool IsPlaying => (playing && !paused) || oneShotCount > 0;

    /// <summary>Seconds into <see cref="Clip"/>; setting it moves the play position.</summary>
    public float Time
    {
        get => time;
        set => time = Clip is null ? 0 : Math.Clamp(value, 0, Clip.Length);
    }

    /// <summary>How many one-shots are sounding.</summary>
    public int OneShotCount => oneShotCount;

    internal bool InPlayingList { get; set; }

    /// <summary>The device's handle of the clip's voice (0 when the clip is not playing).</summary>
    internal int MainVoice => voice;

    /// <summary>Plays <see cref="Clip"/> from the start (restarting it if it was playing). Without a clip nothing happens.</summary>
    public void Play()
    {
        StopMain();
        if (Clip is null || IsDestroyed)
        {
            return;
        }

        playing = true;
        paused = false;
        time = 0;
        UpdateSpatial();
        voice = Audio.Device.Play(Clip, EffectiveVolume, heardPan, pitch, Loop);
        Audio.MarkPlaying(this);
    }

    /// <summary>Plays <see cref="Clip"/> after <paramref name="delaySeconds"/> (game time).</summary>
    public void PlayDelayed(float delaySeconds)
    {
        if (delaySeconds <= 0)
        {
            Play();
        }
        else
        {
            Invoke(nameof(Play), delaySeconds);
        }
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing, at <paramref name="volumeScale"/> of the source volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1)
    {
        if (clip is null || IsDestroyed)
        {
            return;
        }

        if (oneShotCount == MaxOneShots)
        {
            StopOneShot(0); // the oldest gives way, as a mixer out of voices does
        }

        if (!InPlayingList)
        {
            UpdateSpatial(); // a source that was silent may have moved since it was last heard
        }

        float scale = Mathf.Clamp01(volumeScale);
        oneShots[oneShotCount++] = new OneShot(clip, scale, Audio.Device.Play(clip, EffectiveVolume * scale, heardPan, pitch, false));
        Audio.MarkPlaying(this);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        while (oneShotCount > 0)
        {
            StopOneShot(oneShotCount - 1);
        }

        Audio.MarkStopped(this);
    }

    /// <summary>Holds the clip where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (playing && !paused)
        {
            paused = true;
            Audio.Device.SetPaused(voice, true);
        }
    }

    public void UnPause()
    {
        if (playing && paused)
        {
            paused = false;
            Audio.Device.SetPaused(voice, false);
        }
    }

    /// <summary>Adds a fully 3D source to a thing in the world, for its own sounds (a reaction's, a character's).</summary>
    public static AudioSource AddSpatial(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var source = obj.AddComponent<AudioSource>();
        source.SpatialBlend = 1;
        return source;
    }

    /// <summary>Plays a clip at a point without a source of one's own: a temporary 3D source plays it there and goes.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1)
    {
        if (clip is null)
        {
            return;
        }

        var go = new GameObject("One shot audio");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.SpatialBlend = 1;
        source.Play();
        GameObject.Destroy(go, clip.Length);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        playing = paused = false;
        voice = 0;
        time = 0;
        oneShotCount = 0;
        InPlayingList = false;
        oneShots = new OneShot[MaxOneShots]; // the copy must not share the original's voices

    }

    internal static void ForgetPaused() => Paused.Clear();

    /// <summary>Pauses or resumes every source for <see cref="AudioListener.Pause"/>.</summary>
    internal static void SetAllPaused(bool value)
    {
        if (value)
        {
            foreach (var source in FindObjectsOfType<AudioSource>())
            {
                if (source.IsPlaying)
                {
                    source.DevicePause(true);
                    Paused.Add(source);
                }
            }
        }
        else
        {
            foreach (var source in Paused)
            {
                if (!source.IsDestroyed)
                {
                    source.DevicePause(false);
                }
            }

            Paused.Clear();
        }
    }

    /// <summary>Moves time on: ends the clip when its length has passed (or wraps it when looping), drops finished one-shots.</summary>
    internal void Advance(float seconds)
    {
        float step = seconds * pitch;
        if (playing && !paused && Clip is { } clip)
        {
            time += step;
            if (time >= clip.Length)
            {
                if (Loop && clip.Length > 0)
                {
                    time %= clip.Length;
                }
                else
                {
                    StopMain();
                }
            }
        }

        for (int i = oneShotCount - 1; i >= 0; i--)
        {
            oneShots[i].Time += step;
            if (oneShots[i].Time >= oneShots[i].Clip.Length)
            {
                StopOneShot(i);
            }
        }

        if (!playing && oneShotCount == 0)
        {
            Audio.MarkStopped(this);
        }
    }

    /// <summary>The device changed: voices on the old one are gone, so forget their handles.</summary>
    internal void DropDeviceVoices()
    {
        voice = 0;
        for (int i = 0; i < oneShotCount; i++)
        {
            oneShots[i].Voice = 0;
        }
    }

    private float EffectiveVolume => mute ? 0 : volume * Mathf.Lerp(1, distanceGain, spatialBlend);

    /// <summary>
    /// Works out the distance gain and the pan from where the source and the listener are now and hands them
    /// to the voices when they changed. Runs each frame for the playing sources, after the cameras moved.
    /// </summary>
    internal void UpdateSpatial()
    {
        bool heard = AudioListener.TryGetEars(out Vector3 ears, out Vector3 right);
        UpdateSpatial(heard, ears, right);
    }

    /// <summary>The same, with the ears already found (the frame's pass finds them once for every source).</summary>
    internal void UpdateSpatial(bool heard, Vector3 ears, Vector3 right)
    {
        float gain = 1;
        float pan = 0;
        if (spatialBlend > 0 && !IsDestroyed && heard)
        {
            Vector3 offset = Transform.Position - ears;
            float distance = offset.Length();
            gain = DistanceGain(distance, minDistance, maxDistance, RolloffMode);
            if (distance > 1e-4f)
            {
                pan = Math.Clamp(Vector3.Dot(offset, right) / distance, -1f, 1f) * MaxSpatialPan;
            }
        }

        float newPan = Mathf.Lerp(panStereo, pan, spatialBlend);
        bool volumeChanged = gain != distanceGain;
        bool panChanged = newPan != heardPan;
        distanceGain = gain;
        heardPan = newPan;
        if (volumeChanged)
        {
            ApplyVolume();
        }

        if (panChanged)
        {
            ApplyPan();
        }
    }

    /// <summary>
    /// Full volume up to <paramref name="min"/>, silence from <paramref name="max"/> on. Logarithmic follows
    /// the inverse of the distance as real sound does (half as loud at twice the distance), shifted so that it
    /// reaches silence at the far end instead of stopping short of it; linear falls in a straight line.
    /// </summary>
    internal static float DistanceGain(float distance, float min, float max, AudioRolloffMode mode)
    {
        if (distance <= min)
        {
            return 1;
        }

        if (distance >= max)
        {
            return 0;
        }

        if (mode == AudioRolloffMode.Linear)
        {
            return 1 - ((distance - min) / (max - min));
        }

        float floor = min / max;
        return ((min / distance) - floor) / (1 - floor);
    }

    /// <summary>A setting changed: the voices hear of it at once rather than at the end of the frame.</summary>
    private void RefreshSpatial()
    {
        if (InPlayingList)
        {
            // The pan is handed on by UpdateSpatial when it moves; the volume also follows the blend, which the
            // distance gain alone does not show.
            UpdateSpatial();
            ApplyVolume();
        }
    }

    private void ApplyPan()
    {
        if (voice != 0)
        {
            Audio.Device.SetPan(voice, heardPan);
        }

        for (int i = 0; i < oneShotCount; i++)
        {
            Audio.Device.SetPan(oneShots[i].Voice, heardPan);
        }
    }

    private void DevicePause(bool value)
    {
        if (voice != 0)
        {
            Audio.Device.SetPaused(voice, value || paused);
        }

        for (int i = 0; i < oneShotCount; i++)
        {
            Audio.Device.SetPaused(oneShots[i].Voice, value);
        }
    }

    private void ApplyVolume()
    {
        if (voice != 0)
        {
            Audio.Device.SetVolume(voice, EffectiveVolume);
        }

        for (int i = 0; i < oneShotCount; i++)
        {
            Audio.Device.SetVolume(oneShots[i].Voice, EffectiveVolume * oneShots[i].Scale);
        }
    }

    private void StopMain()
    {
        if (voice != 0)
        {
            Audio.Device.Stop(voice);
            voice = 0;
        }

        playing = false;
        paused = false;
        time = 0;
    }

    private void StopOneShot(int index)
    {
        if (oneShots[index].Voice != 0)
        {
            Audio.Device.Stop(oneShots[index].Voice);
        }

        Array.Copy(oneShots, index + 1, oneShots, index, oneShotCount - index - 1);
        oneShots[--oneShotCount] = default;
    }

    private struct OneShot(AudioClip clip, float scale, int voice)
    {
        public AudioClip Clip = clip;
        public float Scale = scale;
        public int Voice = voice;
        public float Time;
    }
}
