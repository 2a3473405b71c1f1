using System.Numerics;
using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>
/// The shake rides and shaking props share: a swing about the local right axis on the shake curve, repeated,
/// while a five-second fade lowers its amplitude from the noise-drawn start to nothing.
/// </summary>
public static class ShakeMotion
{
    /// <summary>How long one shake swing lasts.</summary>
    public const float SwingSeconds = 0.32f;

    /// <summary>How long the shake takes to die away.</summary>
    public const float FadeSeconds = 5f;

    /// <summary>The amplitude in degrees a shake starts with: the engine's noise at a fixed point, squared up.</summary>
    public static float Amplitude
    {
        get
        {
            float p = Mathf.PerlinNoise(9.5f, 0f);
            return 0.06f * (50f * p) * (50f * p);
        }
    }

    /// <summary>Starts a shake of <paramref name="target"/>, ending <paramref name="previous"/> first so two never fight; returns the swing.</summary>
    public static Tweener Start(GameObject target, Tweener? previous)
    {
        float amplitude = Amplitude;
        previous?.Cancel();
        var swing = Tweens.RotateBy(target, Vector3.UnitX, amplitude, SwingSeconds)
            .SetEase(Ease.Shake)
            .SetLoops(-1, LoopType.Restart);
        Tweens.Value(target, amplitude, 0f, FadeSeconds)
            .SetEase(Ease.OutQuad)
            .OnUpdate(v => swing.SetTo(v));
        return swing;
    }
}
