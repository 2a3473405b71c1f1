namespace Brisko.Platform;

/// <summary>The ears of the scene (usually on the main camera), and the master volume and pause of all sound.</summary>
public sealed class AudioListener : Behaviour
{
    private static float volume = 1;

    /// <summary>Master volume 0..1.</summary>
    public static float Volume
    {
        get => volume;
        set
        {
            volume = Mathf.Clamp01(value);
            Audio.Device.SetMasterVolume(volume);
        }
    }

    /// <summary>While true every source holds its place and nothing is heard.</summary>
    public static bool Pause
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                AudioSource.SetAllPaused(value);
            }
        }
    }

    internal static void ResetSettings()
    {
        volume = 1;
        Pause = false;
    }
}
