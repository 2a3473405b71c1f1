using System.Numerics;

namespace Brisko.Platform;

/// <summary>
/// A soft round shadow on the ground under its object — the low-cost shadow of the game's characters.
/// It lies flat at the object's position, or on the ground that <see cref="GroundProbe"/> finds below it,
/// fading as the object rises. Hidden while <see cref="QualitySettings.Shadows"/> is off.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    static BlobShadow() => Engine.RegisterReset(() => GroundProbe = null);

    /// <summary>Radius on the ground in world units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Darkness at the centre, 0..1.</summary>
    public float Opacity { get; set; } = 0.5f;

    /// <summary>Height above which the shadow has faded out (with a ground probe).</summary>
    public float FadeHeight { get; set; } = 3;

    /// <summary>Lift above the ground so the shadow does not flicker into it.</summary>
    public float Lift { get; set; } = 0.02f;

    /// <summary>
    /// Finds the ground height below a point (null where there is none). Unset, shadows lie at their object's
    /// own height; the game may point this at a physics ray cast.
    /// </summary>
    public static Func<Vector3, float?>? GroundProbe { get; set; }

    /// <summary>Where the shadow lies and how dark it is now; false when it should not be drawn.</summary>
    public bool TryGetPlacement(out Vector3 centre, out float opacity)
    {
        var p = Transform.Position;
        centre = p;
        opacity = Mathf.Clamp01(Opacity);
        if (GroundProbe is { } probe)
        {
            if (probe(p) is not float ground)
            {
                return false;
            }

            float height = p.Y - ground;
            opacity *= 1 - Mathf.Clamp01(height / MathF.Max(FadeHeight, 1e-3f));
            centre = new Vector3(p.X, ground, p.Z);
        }

        centre.Y += Lift;
        return opacity > 0.001f && QualitySettings.Shadows != ShadowQuality.Disable;
    }

    protected override void OnEnable() => RenderScene.AddTo(RenderScene.Shadows, this);

    protected override void OnDisable() => RenderScene.Shadows.Remove(this);
}
