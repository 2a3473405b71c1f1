using System.Numerics;

namespace Brisko.Platform;

/// <summary>
/// The ears of the scene (usually on the main camera), and the master volume and pause of all sound. Sources
/// with a spatial blend are heard from the enabled listener that was enabled last, or from the main camera
/// when the scene has no listener.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static readonly List<AudioListener> Listening = [];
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

    /// <summary>The listener that hears the scene, or null when there is none.</summary>
    public static AudioListener? Active => Listening.Count > 0 ? Listening[^1] : null;

    /// <summary>
    /// Where the scene is heard from: the active listener's transform, else the main camera's; false when
    /// there is neither, and 3D sources are then heard as 2D.
    /// </summary>
    internal static bool TryGetEars(out Vector3 position, out Vector3 right)
    {
        Transform? ears = Active?.Transform ?? Camera.Main?.Transform;
        if (ears is null)
        {
            position = right = default;
            return false;
        }

        position = ears.Position;
        right = ears.Right;
        return true;
    }

    internal static void ResetSettings()
    {
        volume = 1;
        Pause = false;
        Listening.Clear();
    }

    protected override void OnEnable()
    {
        Listening.Remove(this);
        Listening.Add(this);
    }

    protected override void OnDisable() => Listening.Remove(this);
}
