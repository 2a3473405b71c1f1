/*
 * Covers the parts of rendering that can be checked without a graphics window: materials, bounds,
 * PNG data, screenshots, fog, blob shadows, lines and particles. Each test runs on its own
 * HeadlessHost, which also advances time for the particles. Most tests set up an object, change it
 * and compare numbers worked out by hand. Fog, shadow quality and the ground probe are static
 * settings, so they act on the whole scene and not on one object.
 */
using System.Numerics;

namespace Brisko.Platform.Tests.Rendering;

public sealed class RenderingModelTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ReadingARenderersMaterialGivesItItsOwnCopy()
    {
        var shared = new Material(Color.Red, "Paint");
        var a = Primitives.Create(PrimitiveType.Cube, "A", shared).GetComponent<MeshRenderer>()!;
        var b = Primitives.Create(PrimitiveType.Cube, "B", shared).GetComponent<MeshRenderer>()!;

        // Reading Material, even just to set a colour on it, first swaps in a private copy. From
        // then on a.SharedMaterial returns that copy too, which is why it is blue below.
        a.Material!.Color = Color.Blue;

        Assert.Equal(Color.Blue, a.SharedMaterial!.Color);
        Assert.Equal(Color.Red, b.SharedMaterial!.Color);
        Assert.Same(shared, b.SharedMaterial);
        // The copy is made once; later reads return the same instance, so earlier changes are
        // kept.
        Assert.Same(a.Material, a.Material);

        // Going through SharedMaterial makes no copy, so the change reaches the original and
        // whatever else uses it.
        b.SharedMaterial!.Color = Color.Green;
        Assert.Equal(Color.Green, shared.Color);
    }

    [Fact]
    public void RendererBoundsFollowTheTransform()
    {
        var go = Primitives.Create(PrimitiveType.Cube);
        go.Transform.Position = new Vector3(3, 0, 0);
        go.Transform.LocalScale = new Vector3(2, 1, 1);
        // The scale of 2 lies along local X, and a quarter turn about Y swings that axis onto
        // world Z. The box around the result is therefore 1 by 1 by 2.
        go.Transform.Rotation = Rotation.Euler(0, 90, 0);

        var bounds = go.GetComponent<MeshRenderer>()!.Bounds;

        Assert.Equal(3, bounds.Center.X, 4);
        Assert.Equal(new Vector3(1, 1, 2), bounds.Size, new Near(1e-4f));
    }

    [Fact]
    public void TexturesRoundTripThroughPng()
    {
        // Unequal sides expose swapped dimensions. The channels rise separately with x, y and x +
        // y, which peaks at 4 + 2 = 6, so a flipped or shifted row changes the pixels.
        var texture = new Texture2D(5, 3);
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 5; x++)
            {
                texture.SetPixel(x, y, new Color(x / 4f, y / 2f, 0.5f, (x + y) / 6f));
            }
        }

        var back = Texture2D.FromPng(texture.EncodeToPng());

        Assert.Equal((5, 3), (back.Width, back.Height));
        // The comparison has no tolerance, so GetPixels must already return colours at the
        // precision that the PNG keeps.
        Assert.Equal(texture.GetPixels(), back.GetPixels());
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, "Not a PNG")]
    [InlineData(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, 73, 72, 68, 82, 0, 0, 0, 1, 0, 0, 0, 1, 16, 6, 0, 0, 0, 0, 0, 0, 0 }, "Unsupported")]
    [InlineData(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 9, 13, 73, 72, 68, 82 }, "past the end")]
    public void BrokenPngsAreRefusedWithAReason(byte[] bytes, string reason)
    {
        var e = Assert.Throws<FormatException>(() => Texture2D.FromPng(bytes));
        // The exception type is the same in all cases, so only the message shows which check
        // stopped the reader.
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void HeadlessScreenshotIsAWindowSizedPictureOfTheBackground()
    {
        // The folder has a fresh random name and nothing here creates it, so the capture has to do
        // so itself.
        string path = Path.Combine(Path.GetTempPath(), $"brisko-shot-{Guid.NewGuid():N}", "photo.png");
        var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.2f, 0.4f, 0.6f);
        try
        {
            ScreenCapture.CaptureScreenshot(path);

            var picture = Texture2D.FromPng(File.ReadAllBytes(path));
            Assert.Equal((Screen.Width, Screen.Height), (picture.Width, picture.Height));
            // No object is drawn, so any pixel will do; the green channel must be the camera's
            // background value.
            Assert.Equal(0.4f, picture.GetPixel(10, 10).G, 2);
            // A finished capture may not leave a temporary file next to the picture.
            Assert.False(File.Exists(path + ".tmp"));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, true);
        }
    }

    [Theory]
    [InlineData(FogMode.Linear, 10f, 0.1f)]
    [InlineData(FogMode.Linear, 200f, 1f)]
    [InlineData(FogMode.Exponential, 10f, 0.3297f)]
    [InlineData(FogMode.ExponentialSquared, 10f, 0.1479f)]
    public void FogThickensWithDistance(FogMode mode, float distance, float expected)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = mode;
        RenderSettings.FogDensity = 0.04f;
        RenderSettings.FogStartDistance = 0;
        RenderSettings.FogEndDistance = 100;

        // Linear fog is (distance - start) / (end - start), so 10 gives 0.1 and 200 is capped at
        // 1. The exponential modes use density * distance = 0.4 instead: 1 - e^-0.4 is 0.3297, and
        // squaring the 0.4 first gives 1 - e^-0.16, or 0.1479.
        Assert.Equal(expected, RenderSettings.FogAmount(distance), 3);
        RenderSettings.Fog = false;
        Assert.Equal(0, RenderSettings.FogAmount(distance));
    }

    [Fact]
    public void BlobShadowsLieOnTheProbedGroundFadeWithHeightAndGoWithShadowsOff()
    {
        var pet = new GameObject("Pet");
        var shadow = pet.AddComponent<BlobShadow>();
        shadow.Opacity = 0.6f;
        shadow.FadeHeight = 4;
        pet.Transform.Position = new Vector3(1, 3, 2);
        // The probe returns the height of the ground below a point, or null where there is none.
        // Here the ground lies at height 1 for positive x only.
        BlobShadow.GroundProbe = p => p.X > 0 ? 1 : null;

        Assert.True(shadow.TryGetPlacement(out var centre, out float opacity));
        Assert.Equal(new Vector3(1, 1 + shadow.Lift, 2), centre);
        // The pet is 2 above the ground, half of the fade height, so half of the 0.6 opacity
        // remains.
        Assert.Equal(0.3f, opacity, 4);

        pet.Transform.Position = new Vector3(-1, 3, 2);
        Assert.False(shadow.TryGetPlacement(out _, out _), "no ground below");

        // Puts the pet back over ground at zero height, so that only the quality setting can be
        // the cause of the refusal.
        pet.Transform.Position = new Vector3(1, 1, 2);
        QualitySettings.Shadows = ShadowQuality.Disable;
        Assert.False(shadow.TryGetPlacement(out _, out _));
    }

    [Fact]
    public void LinePointsInLocalSpaceFollowTheObject()
    {
        var go = new GameObject("Rope");
        go.Transform.Position = new Vector3(0, 5, 0);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.SetPositions([Vector3.Zero, new Vector3(2, 0, 0), new Vector3(2, -1, 0)]);

        Assert.Equal(3, line.PositionCount);
        // The object's position is added to the stored point: (2, -1, 0) + (0, 5, 0). The bounds
        // use world space as well, spanning y from 4 to 5.
        Assert.Equal(new Vector3(2, 4, 0), line.GetWorldPosition(2));
        Assert.Equal(new Vector3(1, 4.5f, 0), line.Bounds.Center);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.Zero));
    }

    [Fact]
    public void ParticlesBurstEmitAtTheirRateDieAndRepeatExactlyFromTheSeed()
    {
        // Both runs use the same host one after the other, so equal results also show that earlier
        // simulated time does not affect a new system.
        var (first, _) = RunParticles();
        var (second, _) = RunParticles();

        Assert.Equal(first, second);
        Assert.Equal(10 + 10, first[0]); // the burst, then 20 a second for half a second
        Assert.Equal(0, first[1]); // a second after the last emission every particle has died
        Assert.True(first.Skip(2).Distinct().Count() > 5, "particles fly apart");
    }

    /// <summary>
    /// Plays one short effect and returns a flat list: the count at the end of emission, the count
    /// after all should have died, then the height of each particle seen at the first count.
    /// </summary>
    private (List<int> Counts, ParticleSystem System) RunParticles()
    {
        var go = new GameObject("Sparks");
        // The object stays inactive while the system is configured, so that it starts with the
        // burst, rate and duration already set.
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        system.Burst = 10;
        system.EmissionRate = 20;
        system.StartLifetime = 1;
        // Without variation each particle lives exactly 1 s, so the 1.1 s run below outlasts even
        // the last one emitted.
        system.LifetimeVariation = 0;
        system.Duration = 0.5f;
        system.Looping = false;
        system.GravityModifier = 1;
        go.SetActive(true);

        var counts = new List<int>();
        host.StepSeconds(0.5f, 0.05f);
        counts.Add(system.ParticleCount);
        // Positions are copied out now, because after the next run no particle is left to read.
        var positions = system.Live.ToArray().Select(p => p.Position).ToList();
        host.StepSeconds(1.1f, 0.05f);
        counts.Add(system.ParticleCount);
        // Heights become whole thousandths, so they fit in the same integer list as the counts.
        counts.AddRange(positions.Select(p => (int)(p.Y * 1000)));
        // Switches this system off so that it does not keep running on the shared host during the
        // next run.
        go.SetActive(false);
        return (counts, system);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
