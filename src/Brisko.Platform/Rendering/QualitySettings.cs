namespace Brisko.Platform;

/// <summary>Which shadows are drawn.</summary>
public enum ShadowQuality
{
    Disable,
    HardOnly,
    All,
}

/// <summary>Quality switches the game's settings menu changes.</summary>
public static class QualitySettings
{
    static QualitySettings() => Engine.RegisterReset(Reset);

    /// <summary>Shadows on or off; with <see cref="ShadowQuality.Disable"/> no blob shadow is drawn.</summary>
    public static ShadowQuality Shadows { get; set; } = ShadowQuality.All;

    /// <summary>Shadows further than this from the camera are not drawn.</summary>
    public static float ShadowDistance { get; set; } = 80;

    /// <summary>
    /// Whether the renderer batches on its own: still, opaque geometry of one material merged into few draws,
    /// and moving copies of one mesh drawn instanced (on by default). Off draws every renderer on its own, only
    /// to measure what batching saves; geometry merged already stays merged.
    /// </summary>
    public static bool RendererBatching { get; set; } = true;

    public static void Reset()
    {
        Shadows = ShadowQuality.All;
        ShadowDistance = 80;
        RendererBatching = true;
    }
}
