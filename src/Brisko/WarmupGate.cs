using Brisko.Platform;

namespace Brisko.App;

/// <summary>
/// Holds the start-up warm-up while a scene loads and for a few frames after (the new scene's first frames run
/// every Start), and lets it work otherwise. Checked once a frame, after the behaviours' Update, where a load a
/// behaviour asked for is already queued.
/// </summary>
internal sealed class WarmupGate : IUpdateSystem
{
    /// <summary>Frames after a load before the warm-up goes on.</summary>
    public const int QuietFrames = 10;

    private int quiet;

    public int Order => int.MinValue;

    public void Update(float dt)
    {
        quiet = SceneManager.IsLoadingAsync ? 0 : quiet + 1;
        StartupWarmup.Held = quiet < QuietFrames;
    }
}
