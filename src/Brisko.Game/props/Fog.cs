namespace Brisko.Game;

/// <summary>Gives the scene's fog its colour at start (a place's own haze).</summary>
public sealed class Fog : Behaviour
{
    public Color fogColor;

    protected override void Start() => RenderSettings.FogColor = fogColor;
}
