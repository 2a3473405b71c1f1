/*
 * Checks how a camera maps between world and screen, which part of the window it covers, what it
 * can see and in which order cameras are listed. xUnit builds a new instance for each test, so
 * each has its own HeadlessHost, and Dispose closes it afterwards. Cameras come from MakeCamera,
 * and the expected pixels assume a window of 1280 by 720 unless the test changes the size. Screen
 * points run down from the top left and carry the distance in front of the camera as Z.
 */
using System.Numerics;

namespace Brisko.Platform.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ScreenPointsFollowTheLeftHandedViewAndRoundTripThroughRays()
    {
        var camera = MakeCamera("Main", new Vector3(0, 0, -10));

        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 0));
        var up = camera.WorldToScreenPoint(new Vector3(0, 1, 0));

        // The camera stands at z = -10, so the world origin is 10 units ahead, and that distance
        // comes back as Z.
        Assert.Equal(new Vector3(640, 360, 10), centre, new Near(1e-3f));
        Assert.True(right.X > 640 && up.Y < 360, $"right {right}, up {up} (screen y runs down)");

        var target = new Vector3(2, -1, 5);
        var screen = camera.WorldToScreenPoint(target);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the target onto the ray and takes the nearest point on it, which works because
        // the direction has unit length. The target lies on the ray only if that point equals it.
        var closest = ray.Origin + (ray.Direction * Vector3.Dot(target - ray.Origin, ray.Direction));
        Assert.Equal(target, closest, new Near(1e-3f));
        // Unlike the ray, which needs only X and Y, this inverse relies on the depth kept in
        // screen.Z.
        Assert.Equal(target, camera.ScreenToWorldPoint(screen), new Near(1e-3f));
    }

    [Fact]
    public void FieldOfViewSetsTheVisibleHeight()
    {
        var camera = MakeCamera("Main", new Vector3(0, 0, -10));
        // Half the angle is 45 degrees, whose tangent is 1, so the visible half height equals the
        // distance.
        camera.FieldOfView = 90;

        // With a 90 degree view, the top edge at distance 10 is 10 units up.
        Assert.Equal(0, camera.WorldToScreenPoint(new Vector3(0, 10, 0)).Y, 2);
    }

    [Fact]
    public void OrthographicCamerasShowTwiceTheirSizeInHeight()
    {
        var camera = MakeCamera("Map", new Vector3(0, 700, 0));
        // Pitching by 90 degrees aims the camera straight down and makes world +Z the top of the
        // picture. The size of 20 is half the height, so z = 20 falls on the top edge.
        camera.Transform.Rotation = Rotation.Euler(90, 0, 0);
        camera.Orthographic = true;
        camera.OrthographicSize = 20;

        var top = camera.WorldToScreenPoint(new Vector3(0, 0, 20));
        var ray = camera.ScreenPointToRay(new Vector2(640, 0));

        Assert.Equal(0, top.Y, 2);
        // Orthographic rays are parallel, so the pixel shifts the origin of the ray and leaves its
        // direction alone.
        Assert.Equal(new Vector3(0, -1, 0), ray.Direction, new Near(1e-4f));
        Assert.Equal(20, ray.Origin.Z, 3);
    }

    [Fact]
    public void ViewportRectanglesCountFromTheBottomLeftOfTheWindow()
    {
        var minimap = MakeCamera("Minimap", Vector3.Zero);
        minimap.Rect = new Rect(0.75f, 0.7f, 0.25f, 0.3f);

        // The input counts from the bottom and the pixel result from the top: (1 - 0.7 - 0.3) *
        // 720 gives y = 0, and 0.75 * 1280 gives x = 960.
        Assert.Equal(new Rect(960, 0, 320, 216), minimap.PixelRect);
        Assert.Equal(320f / 216f, minimap.Aspect, 4);
        // Screen points are in window pixels, not relative to the viewport: 960 + 320 / 2 is 1120.
        Assert.Equal(new Vector3(1120, 108, 1), minimap.WorldToScreenPoint(Vector3.UnitZ), new Near(1e-2f));
    }

    [Fact]
    public void HeadlessScreenFollowsTheSimulatedScreenSize()
    {
        var camera = MakeCamera("Main", Vector3.Zero);
        host.Input.SetScreenSize(new Vector2(1920, 1080));
        host.Step();

        Assert.Equal((1920, 1080), (Screen.Width, Screen.Height));
        Assert.Equal(new Rect(0, 0, 1920, 1080), camera.PixelRect);

        Screen.SetResolution(800, 600, false);
        Assert.Equal((800, 600), (Screen.Width, Screen.Height));
    }

    [Fact]
    public void CamerasDrawInDepthOrderAndMainIsTheTaggedOne()
    {
        var overlay = MakeCamera("Overlay", Vector3.Zero, depth: 5);
        var world = MakeCamera("World", Vector3.Zero, depth: -1);
        var main = MakeCamera("Main", Vector3.Zero, depth: 0);
        main.Tag = "MainCamera";

        // Creation order was overlay, world, main, so this order can only come from sorting by
        // ascending depth.
        Assert.Equal([world, main, overlay], Camera.AllCameras);
        Assert.Same(main, Camera.Main);

        main.Enabled = false;
        Assert.Null(Camera.Main);
        Assert.Equal([world, overlay], Camera.AllCameras);
    }

    [Fact]
    public void VisibilityTestsTheViewVolume()
    {
        var camera = MakeCamera("Main", new Vector3(0, 0, -10));
        // From z = -10 the far plane lies at z = 140, which leaves out the box at 200 but not the
        // one at 100.
        camera.FarClipPlane = 150;

        Assert.True(camera.IsVisible(new Bounds(Vector3.Zero, Vector3.One)));
        Assert.False(camera.IsVisible(new Bounds(new Vector3(0, 0, -20), Vector3.One)), "behind the camera");
        Assert.False(camera.IsVisible(new Bounds(new Vector3(0, 0, 200), Vector3.One)), "past the far clip");
        Assert.False(camera.IsVisible(new Bounds(new Vector3(100, 0, 0), Vector3.One)), "off to the side");
        Assert.True(camera.IsVisible(new Bounds(new Vector3(30, 0, 100), new Vector3(60, 1, 1))), "partly inside");
    }

    private static Camera MakeCamera(string name, Vector3 position, float depth = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var camera = go.AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equality within a tolerance cannot agree with a real hash, so a constant keeps the rule
        /// that equal values share one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
