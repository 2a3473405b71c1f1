using System.Numerics;

namespace Brisko.Platform;

/// <summary>The engine's audio: the current device and the per-frame advance of every playing source.</summary>
public static class Audio
{
    private static readonly List<AudioSource> Playing = [];
    private static IAudioDevice device = new NullAudioDevice();

    static Audio() => Engine.RegisterReset(ResetAll);

    /// <summary>The device sound goes to; the window back end sets its sound card here when it has one.</summary>
    public static IAudioDevice Device
    {
        get => device;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            foreach (var source in Playing)
            {
                source.DropDeviceVoices();
            }

            device = value;
            device.SetMasterVolume(AudioListener.Volume);
        }
    }

    /// <summary>Sources that are playing something (main clip or one-shots).</summary>
    public static int PlayingCount => Playing.Count;

    /// <summary>Advances every playing source by real (unscaled) time, as sound does not slow down with the game.</summary>
    internal static void Advance(float unscaledSeconds)
    {
        if (!AudioListener.Pause)
        {
            for (int i = Playing.Count - 1; i >= 0; i--)
            {
                Playing[i].Advance(unscaledSeconds);
            }
        }

        device.Update();
    }

    /// <summary>Hands every playing 3D source's distance volume and pan to its voices, from where things are now.</summary>
    internal static void UpdateSpatial()
    {
        // The ears are looked up once a frame (the main camera is a search), not once for every source.
        bool heard = AudioListener.TryGetEars(out Vector3 ears, out Vector3 right);
        for (int i = Playing.Count - 1; i >= 0; i--)
        {
            AudioSource source = Playing[i];
            if (source.SpatialBlend > 0)
            {
                source.UpdateSpatial(heard, ears, right);
            }
        }
    }

    internal static void MarkPlaying(AudioSource source)
    {
        if (!source.InPlayingList)
        {
            source.InPlayingList = true;
            Playing.Add(source);
            EnsureSystem();
        }
    }

    internal static void MarkStopped(AudioSource source)
    {
        if (source.InPlayingList)
        {
            source.InPlayingList = false;
            Playing.Remove(source);
        }
    }

    /// <summary>Forgets every source (engine reset); the device stays.</summary>
    internal static void ResetAll()
    {
        foreach (var source in Playing)
        {
            source.InPlayingList = false;
        }

        Playing.Clear();
        AudioSource.ForgetPaused();
        AudioListener.ResetSettings();
    }

    private static void EnsureSystem()
    {
        if (Engine.Loop.GetSystem<AudioUpdateSystem>() is null)
        {
            Engine.Loop.AddSystem(new AudioUpdateSystem());
            Engine.Loop.AddSystem(new AudioSpatialSystem());
        }
    }

    /// <summary>Advances audio after the frame's Update and delayed calls.</summary>
    private sealed class AudioUpdateSystem : IUpdateSystem
    {
        public int Order => 900;

        public void Update(float dt) => Advance(Time.UnscaledDeltaTime);
    }

    /// <summary>Works out where 3D sources are heard after the cameras (and the listener on them) have moved in LateUpdate.</summary>
    private sealed class AudioSpatialSystem : ILateUpdateSystem
    {
        public int Order => 1000;

        public void LateUpdate(float dt) => UpdateSpatial();
    }
}
