/*
 * Checks that a press on a collider reaches the behaviours on its object, and that UI lying above
 * it takes the press instead. The test places a camera and a box in the world, moves and presses
 * the mouse through the fixture's host, and compares the callbacks PointerProbe recorded.
 */
using System.Numerics;
using Brisko.Platform.UI;

namespace Brisko.Platform.Tests.UI;

public class WorldPointerTests
{
    /// <summary>Records the pointer callbacks its object's collider receives.</summary>
    public class PointerProbe : Behaviour
    {
        public List<string> Calls { get; } = [];

        protected internal override void OnPointerDown() => Calls.Add("down");

        protected internal override void OnPointerDrag() => Calls.Add("drag");

        protected internal override void OnPointerUp() => Calls.Add("up");
    }

    [Fact]
    public void APressOnAColliderReachesItsBehavioursUnlessTheUiTakesIt()
    {
        using var ui = new UiFixture();
        UiSystem.EnsureRegistered();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        // The box sits at the origin, ten units in front of the camera, so the middle of the
        // 1920x1080 screen, (960, 540), points at it.
        camera.Transform.Position = new Vector3(0, 0, -10);
        var spot = new GameObject("SofaSpot");
        spot.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        var probe = spot.AddComponent<PointerProbe>();
        ui.Host.Step();

        var center = new Vector2(960, 540);
        ui.Host.Input.MoveMouse(center);
        ui.Host.Input.PressMouse();
        // The first frame gives "down", the two held frames "drag".
        ui.Host.Step(3);
        // The pointer leaves the box before the release, yet "up" still goes to the object that
        // took the press.
        ui.Host.Input.MoveMouse(new Vector2(10, 10));
        ui.Host.Input.ReleaseMouse();
        ui.Host.Step();
        Assert.Equal(["down", "drag", "drag", "up"], probe.Calls);

        // A panel over the spot keeps the press for itself.
        probe.Calls.Clear();
        UiFixture.Panel("BackButton", ui.CanvasObject, new Vector2(300, 300));
        // Lays the new panel out, so that it can catch the click.
        ui.Host.Step();
        ui.ClickAt(center);
        Assert.Empty(probe.Calls);

        // Off the spot: nothing.
        ui.ClickAt(new Vector2(100, 100));
        // A panel 300 wide that covers x = 960 cannot reach x = 100, so this click misses panel
        // and box alike.
        Assert.Empty(probe.Calls);
    }
}
