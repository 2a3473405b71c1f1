namespace Brisko.Platform;

/// <summary>How fog thickens with distance.</summary>
public enum FogMode
{
    /// <summary>From none at <see cref="RenderSettings.FogStartDistance"/> to full at <see cref="RenderSettings.FogEndDistance"/>.</summary>
    Linear,

    /// <summary>1 - e^(-density·d).</summary>
    Exponential,

    /// <summary>1 - e^(-(density·d)²).</summary>
    ExponentialSquared,
}

/// <summary>
/// The scene's atmosphere: fog and ambient light. Ambient is hemispheric: surfaces facing up get the sky
/// colour, facing down the ground colour, and sideways the equator colour in between.
/// </summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        Reset();
        Engine.RegisterReset(Reset);
    }

    public static bool Fog { get; set; }

    public static Color FogColor { get; set; }

    public static FogMode FogMode { get; set; }

    public static float FogDensity { get; set; }

    public static float FogStartDistance { get; set; }

    public static float FogEndDistance { get; set; }

    public static Color AmbientSkyColor { get; set; }

    public static Color AmbientEquatorColor { get; set; }

    public static Color AmbientGroundColor { get; set; }

    public static float AmbientIntensity { get; set; }

    /// <summary>One ambient colour for every direction: setting it sets sky, equator and ground alike.</summary>
    public static Color AmbientLight
    {
        get => AmbientSkyColor;
        set => AmbientSkyColor = AmbientEquatorColor = AmbientGroundColor = value;
    }

    /// <summary>Back to the defaults: no fog, a warm sky over a darker ground.</summary>
    public static void Reset()
    {
        Fog = false;
        FogColor = new Color(0.78f, 0.84f, 0.9f);
        FogMode = FogMode.ExponentialSquared;
        FogDensity = 0.01f;
        FogStartDistance = 0;
        FogEndDistance = 300;
        ResetAmbient();
    }

    /// <summary>The ambient back to its default (a scene's own comes from its <see cref="SceneAmbient"/>).</summary>
    public static void ResetAmbient()
    {
        AmbientSkyColor = new Color(0.42f, 0.46f, 0.54f);
        AmbientEquatorColor = new Color(0.37f, 0.36f, 0.34f);
        AmbientGroundColor = new Color(0.26f, 0.23f, 0.2f);
        AmbientIntensity = 1;
    }

    /// <summary>How much fog covers a point <paramref name="distance"/> away: 0 clear .. 1 only fog.</summary>
    public static float FogAmount(float distance)
    {
        if (!Fog)
        {
            return 0;
        }

        return FogMode switch
        {
            FogMode.Linear => Mathf.Clamp01((distance - FogStartDistance) / MathF.Max(FogEndDistance - FogStartDistance, 1e-4f)),
            FogMode.Exponential => 1 - MathF.Exp(-FogDensity * distance),
            _ => 1 - MathF.Exp(-MathF.Pow(FogDensity * distance, 2)),
        };
    }
}
