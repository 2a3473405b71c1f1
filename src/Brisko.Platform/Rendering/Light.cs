using System.Numerics;

namespace Brisko.Platform;

/// <summary>The kinds of light; the renderer draws the two strongest directional ones (the sun and the fill) per frame.</summary>
public enum LightType
{
    Directional,
    Point,
    Spot,
}

/// <summary>Whether a light casts shadows (the renderer draws soft blob shadows under <see cref="BlobShadow"/> objects).</summary>
public enum LightShadows
{
    None,
    Hard,
    Soft,
}

/// <summary>
/// A light. The scene's sun is the enabled directional light with the highest intensity; it shines along
/// its transform's forward and lights the renderers whose layer is in its <see cref="CullingMask"/>
/// (the others get the ambient light only). The second strongest directional light is the fill: a soft
/// light from the other side that keeps the faces turned from the sun from going grey.
/// </summary>
public sealed class Light : Behaviour
{
    private static readonly List<Light> EnabledLights = [];

    static Light() => Engine.RegisterReset(ResetAll);

    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 1;

    public LightShadows Shadows { get; set; } = LightShadows.Soft;

    /// <summary>Strength of the shadows 0..1 (blob shadow darkness).</summary>
    public float ShadowStrength { get; set; } = 1;

    public int CullingMask { get; set; } = -1;

    /// <summary>Direction the light travels in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The enabled lights.</summary>
    public static IReadOnlyList<Light> All => EnabledLights;

    /// <summary>The strongest enabled directional light, or null.</summary>
    public static Light? Sun
    {
        get
        {
            Light? best = null;
            foreach (var l in EnabledLights)
            {
                if (l.Type == LightType.Directional && (best is null || l.Intensity > best.Intensity))
                {
                    best = l;
                }
            }

            return best;
        }
    }

    /// <summary>The second strongest enabled directional light, or null when there is only the sun.</summary>
    public static Light? Fill
    {
        get
        {
            var sun = Sun;
            Light? best = null;
            foreach (var l in EnabledLights)
            {
                if (l != sun && l.Type == LightType.Directional && (best is null || l.Intensity > best.Intensity))
                {
                    best = l;
                }
            }

            return best;
        }
    }

    protected override void OnEnable()
    {
        if (!EnabledLights.Contains(this))
        {
            EnabledLights.Add(this);
        }
    }

    protected override void OnDisable() => EnabledLights.Remove(this);

    internal static void ResetAll() => EnabledLights.Clear();
}
