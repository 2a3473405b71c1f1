/*
 * Checks the ambient light effect, the bobbing and the turning of props by stepping a headless
 * game and reading the resulting state. The ambient tests register small scenes built in code and
 * load them in turn, because RenderSettings and the sun and fill lights are static and could leak
 * from one scene into the next. The motion tests build one object each and compare its transform
 * after a set time.
 */
using System.Numerics;
using Brisko.Platform;

namespace Brisko.Game.Tests.Props;

/// <summary>The self-running props the levels are dressed with: bobbing, turning, and a brighter ambient.</summary>
public sealed class AmbientPropsTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void SetAmbientBrightensItsSceneByHalfAndTheNextSceneAndAReplayGetTheAmbientOfBefore()
    {
        var scenes = new CodeSceneSource();
        scenes.Add("Sunny", b => b.CreateRoot("Atmosphere").AddComponent<SetAmbient>());
        scenes.Add("Indoors", _ => { });
        SceneManager.Register(scenes);
        // Taken before any scene loads, as the baseline for the comparisons below.
        var sky = RenderSettings.AmbientSkyColor;
        var ground = RenderSettings.AmbientGroundColor;

        game.Host.LoadScene("Sunny");
        game.Step();
        Assert.Equal(sky.G * 1.5f, RenderSettings.AmbientSkyColor.G, 5);
        Assert.Equal(ground.R * 1.5f, RenderSettings.AmbientGroundColor.R, 5);

        // This scene is empty, so any brightening left over from the last one would show here.
        game.Host.LoadScene("Indoors");
        game.Step();
        Assert.Equal(sky, RenderSettings.AmbientSkyColor);
        Assert.Equal(ground, RenderSettings.AmbientGroundColor);

        game.Host.LoadScene("Sunny");
        game.Step();
        // Loading the scene twice in a row must still give 1.5 times the baseline; brightening the
        // already bright colour would give 2.25 times.
        game.Host.LoadScene("Sunny");
        game.Step();
        Assert.Equal(sky.B * 1.5f, RenderSettings.AmbientSkyColor.B, 5);
    }

    [Fact]
    public void ALevelsOwnAmbientIsWhatSetAmbientBrightensAndTheNextSceneStartsFromTheDefaultsWithItsOwnSunAndFill()
    {
        var warm = new Color(0.5f, 0.47f, 0.41f);
        var scenes = new CodeSceneSource();
        scenes.Add("Beachy", b =>
        {
            // The level's ambient first, its effect after it, as the beach lists them.
            b.CreateRoot("Ambient").AddComponent<SceneAmbient>().Sky = warm;
            // The order matters: the effect has to find the level's own colour already set, so red
            // goes from 0.5 to 0.75 instead of starting from the default.
            b.CreateRoot("Atmosphere").AddComponent<SetAmbient>();
            b.CreateRoot("Sun").AddComponent<Light>().Intensity = 1.05f;
            b.CreateRoot("FillLight").AddComponent<Light>().Intensity = 0.3f;
            // The brightest of the three, but a point light, so it must be taken neither as sun
            // nor as fill.
            var lamp = b.CreateRoot("Lamp").AddComponent<Light>();
            lamp.Type = LightType.Point;
            lamp.Intensity = 2;
        });
        scenes.Add("Plain", b => b.CreateRoot("Sun").AddComponent<Light>());
        SceneManager.Register(scenes);
        var sky = RenderSettings.AmbientSkyColor;

        game.Host.LoadScene("Beachy");
        game.Step();
        Assert.Equal(warm.R * 1.5f, RenderSettings.AmbientSkyColor.R, 5);
        Assert.Equal("Sun", Light.Sun?.GameObject.Name);
        Assert.Equal("FillLight", Light.Fill?.GameObject.Name);

        game.Host.LoadScene("Plain");
        game.Step();
        Assert.Equal(sky, RenderSettings.AmbientSkyColor);
        Assert.Equal("Sun", Light.Sun?.GameObject.Name);
        // The new scene has a single light, so the fill of the previous scene must not linger.
        Assert.Null(Light.Fill);
    }

    /// <summary>
    /// One move lasts 0.5 s. From a rest height of 1 the buoy is at 1.2 after the first, at 0.8
    /// after the second, and then repeats, so later moves span 0.4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.2f)]
    [InlineData(1.0f, -0.2f)]
    [InlineData(1.5f, 0.2f)]
    [InlineData(2.0f, -0.2f)]
    public void BounceUpDownRisesFirstThenSwingsBetweenAboveAndBelowItsRest(float seconds, float offset)
    {
        var buoy = new GameObject("Buoy");
        buoy.Transform.LocalPosition = new Vector3(0, 1, 0);
        var bob = buoy.AddComponent<BounceUpDown>();
        bob.Duration = 0.5f;
        bob.BounceDistance = 0.2f;

        game.Host.StepSeconds(seconds);   // its first frame reads the rest height and starts rising

        Assert.Equal(1 + offset, buoy.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void RotateObjectTurnsAtItsSpeedAboutItsOwnAxes()
    {
        var beam = new GameObject("Beam");
        beam.Transform.LocalRotation = Rotation.Euler(0, 0, 90);   // its own y now points along -x
        beam.AddComponent<RotateObject>().axisSpeed = new Vector3(0, 45, 0);

        game.Host.StepSeconds(2f);

        // Concatenate applies its first argument first: the 90 degree turn (45 a second for 2 s)
        // about the beam's own y, then the tilt. Swapping them would describe a turn about the
        // parent's y. The tolerance of 1.5 degrees equals 1/30 s of turning.
        var expected = Quaternion.Concatenate(Rotation.Euler(0, 90, 0), Rotation.Euler(0, 0, 90));
        Assert.True(Rotation.Angle(expected, beam.Transform.LocalRotation) < 1.5f, $"off by {Rotation.Angle(expected, beam.Transform.LocalRotation)}");
    }
}
