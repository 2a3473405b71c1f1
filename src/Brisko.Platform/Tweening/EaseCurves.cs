/*
 * Turns a normalised time into eased progress with closed-form formulas, keeping no state between
 * calls. Evaluate clamps the time and picks a formula by curve; the bounce curves share one
 * helper, mirrored for the in form and halved for the in-out form. Ease.Default is looked up in
 * Tweens.DefaultEase on each call. The punch factor is sampled once, when the type is initialised.
 */
namespace Brisko.Platform.Tweening;

/// <summary>Evaluates the ease curves for a normalised time t in [0, 1].</summary>
public static class EaseCurves
{
    /// <summary>
    /// Sets the overshoot to about 10%: InBack dips to roughly -0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    // The punch swings out to full amplitude quickly and rings down; the factor scales its first peak to 1.
    private static readonly float PunchScale = 1f / MaxOf(RawPunch);

    /// <summary>The eased progress for <paramref name="t"/> (clamped to [0, 1]).</summary>
    /// <remarks>Back, elastic, spring and punch leave [0, 1] on purpose (overshoot).</remarks>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Default:
                // A library default that is itself Default becomes OutQuad; without this the call
                // would recurse for ever.
                return Evaluate(Tweens.DefaultEase == Ease.Default ? Ease.OutQuad : Tweens.DefaultEase, t);
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - (MathF.Pow(-2f * t + 2f, 2f) / 2f);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow(-2f * t + 2f, 3f) / 2f);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1f - MathF.Pow(1f - t, 4f);
            case Ease.InOutQuart: return t < 0.5f ? 8f * t * t * t * t : 1f - (MathF.Pow(-2f * t + 2f, 4f) / 2f);
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            // The bare power gives 2^-10, about 0.001, at t = 0, so the guard makes the start
            // exact. OutExpo does the same at t = 1.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f);
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f || t >= 1f)
                {
                    return t;
                }

                return t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;
            case Ease.InBack: return ((BackOvershoot + 1f) * t * t * t) - (BackOvershoot * t * t);
            case Ease.OutBack:
                {
                    float u = t - 1f;
                    return 1f + ((BackOvershoot + 1f) * u * u * u) + (BackOvershoot * u * u);
                }

            case Ease.InOutBack:
                {
                    // Each half is drawn at half height, so the larger factor keeps the overshoot
                    // near 10%.
                    const float c = BackOvershoot * 1.525f;
                    return t < 0.5f
                        ? MathF.Pow(2f * t, 2f) * (((c + 1f) * 2f * t) - c) / 2f
                        : ((MathF.Pow((2f * t) - 2f, 2f) * (((c + 1f) * ((t * 2f) - 2f)) + c)) + 2f) / 2f;
                }

            case Ease.InElastic: return t <= 0f || t >= 1f ? t : -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((t * 10f) - 10.75f) * (2f * MathF.PI / 3f));
            case Ease.OutElastic: return t <= 0f || t >= 1f ? t : (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * (2f * MathF.PI / 3f))) + 1f;
            case Ease.InOutElastic:
                {
                    if (t <= 0f || t >= 1f)
                    {
                        return t;
                    }

                    // One swing lasts 4.5 units of 20t. At t = 0.5 the sine is -1, so both halves
                    // meet at 0.5.
                    const float c = 2f * MathF.PI / 4.5f;
                    return t < 0.5f
                        ? -(MathF.Pow(2f, (20f * t) - 10f) * MathF.Sin(((20f * t) - 11.125f) * c)) / 2f
                        : (MathF.Pow(2f, (-20f * t) + 10f) * MathF.Sin(((20f * t) - 11.125f) * c) / 2f) + 1f;
                }

            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f;
            case Ease.Spring:
                // Overshoots, rings a little and settles exactly on 1.
                return (MathF.Sin(t * MathF.PI * (0.2f + (2.5f * t * t * t))) * MathF.Pow(1f - t, 2.2f) + t) * (1f + (1.2f * (1f - t)));
            case Ease.Punch: return RawPunch(t) * PunchScale;
            case Ease.Shake: return MathF.Sin(2f * MathF.PI * t);
            // An undefined enum value runs as linear.
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas that touch 1 where they join. As n = d * d, the first reaches 1 at t = 1/d.
    /// Each later branch shifts t to the middle of its arc and lifts it to that arc's low point:
    /// 0.75, 0.9375, then 0.984375. For t = 0.5 the shifted t is about -0.045, giving 0.766.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }

    /// <summary>
    /// The sine alone would end at 1 after 2.25 swings; the squared factor brings it to 0 at t = 1.
    /// The peak, about 0.8 near t = 0.1, makes PunchScale about 1.25.
    /// </summary>
    private static float RawPunch(float t) => MathF.Pow(1f - t, 2f) * MathF.Sin(t * MathF.PI * 4.5f);

    /// <summary>
    /// Takes the largest of 1001 even samples over [0, 1], starting from 0. The function must rise
    /// above 0 somewhere, because PunchScale divides by the result.
    /// </summary>
    private static float MaxOf(Func<float, float> f)
    {
        float max = 0f;
        for (int i = 0; i <= 1000; i++)
        {
            max = MathF.Max(max, f(i / 1000f));
        }

        return max;
    }
}
