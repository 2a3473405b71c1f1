namespace Brisko.Game;

/// <summary>
/// Brightens the ambient light of its scene by half. The ambient colours are the engine's, not the scene's,
/// so they are put back when the scene goes: the next scene does not inherit them, and a level played
/// again does not brighten what it brightened before.
/// </summary>
public sealed class SetAmbient : Behaviour
{
    private const float Factor = 1.5f;

    private (Color Sky, Color Equator, Color Ground)? before;

    protected override void Start()
    {
        before = (RenderSettings.AmbientSkyColor, RenderSettings.AmbientEquatorColor, RenderSettings.AmbientGroundColor);
        RenderSettings.AmbientSkyColor = Scaled(RenderSettings.AmbientSkyColor);
        RenderSettings.AmbientEquatorColor = Scaled(RenderSettings.AmbientEquatorColor);
        RenderSettings.AmbientGroundColor = Scaled(RenderSettings.AmbientGroundColor);
    }

    protected override void OnDestroy()
    {
        if (before is var (sky, equator, ground))
        {
            RenderSettings.AmbientSkyColor = sky;
            RenderSettings.AmbientEquatorColor = equator;
            RenderSettings.AmbientGroundColor = ground;
            before = null;
        }
    }

    private static Color Scaled(Color c) => new(c.R * Factor, c.G * Factor, c.B * Factor, c.A);
}
