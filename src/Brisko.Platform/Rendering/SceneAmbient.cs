namespace Brisko.Platform;

/// <summary>
/// A scene's ambient light: the sky colour on faces turned up, the ground's bounce on faces turned down and the
/// equator colour in between, times the intensity. Set when the object is enabled; each scene switch starts
/// from the defaults again, so a level's ambient never leaks into the next scene.
/// </summary>
public sealed class SceneAmbient : Behaviour
{
    public Color Sky { get; set; } = new(0.42f, 0.46f, 0.54f);

    public Color Equator { get; set; } = new(0.37f, 0.36f, 0.34f);

    public Color Ground { get; set; } = new(0.26f, 0.23f, 0.2f);

    public float Intensity { get; set; } = 1;

    protected override void OnEnable()
    {
        RenderSettings.AmbientSkyColor = Sky;
        RenderSettings.AmbientEquatorColor = Equator;
        RenderSettings.AmbientGroundColor = Ground;
        RenderSettings.AmbientIntensity = Intensity;
    }
}
