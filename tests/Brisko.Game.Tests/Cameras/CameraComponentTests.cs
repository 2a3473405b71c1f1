/*
 * Tests the camera components by building small scenes in code, feeding them mouse input or direct
 * calls, and stepping frames before checking positions, angles and the live camera. Every test
 * owns its fixture through a using declaration, so nothing built in one is meant to reach the
 * next. Input takes effect when a frame is stepped, which is why drags press, step, move and step
 * again. Helpers build virtual cameras and clickable spots, and small fakes stand in for the house
 * scene and its panels by counting calls.
 */
using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Cameras;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Cameras;

public class CameraComponentTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MoveCameraShowsItsPointThenReturnsToThePetAndGoesOnWithTheChain(bool withPoint)
    {
        using var rig = new CameraRigFixture();
        var lamp = new GameObject("Lamp");
        var interaction = lamp.AddComponent<MoveCameraInteraction>();
        var next = new GameObject("Door").AddComponent<CountingInteraction>();
        interaction.FollowOnInteraction = next;
        var point = new GameObject("LampView");
        if (withPoint)
        {
            interaction.AutoCamPoint = point;
        }

        // Without a camera point the follow camera must keep whatever target it had. An unrelated
        // target is set here so that a wrongful return to the pet would be noticed.
        var elsewhere = new GameObject("Elsewhere").Transform;
        if (!withPoint)
        {
            rig.Follow.SetTarget(elsewhere);
        }

        interaction.HandleInteraction();
        rig.Step();
        Assert.Same(withPoint ? point.Transform : elsewhere, rig.Follow.Target);
        Assert.Equal(1, rig.Game.LogCount("MoveCameraInteraction HandleInteraction"));

        // The two waits bracket a delay of about 3 seconds: the chain must not have gone on after
        // 2.9, and must have gone on once after 3.1.
        rig.Game.Host.StepSeconds(2.9f);
        Assert.Equal(0, next.Count);
        rig.Game.Host.StepSeconds(0.2f);
        Assert.Equal(1, next.Count);
        Assert.Same(withPoint ? rig.Carrier.Transform : elsewhere, rig.Follow.Target);
    }

    [Fact]
    public void ClickingASpotFliesThereOpensItsPanelAfterTheFlightAndBackRestoresEverySpot()
    {
        using var game = new GameFixture();
        UiSystem.EnsureRegistered();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraBrain>();
        var house = new GameObject("BuildHouseGame").AddComponent<FakeHouseScene>();
        // Differs from the fake's default of 2 and is set before the first step, so finding 1.5 on
        // the spots shows that they take the flight time from the house scene.
        house.FlyIn = 1.5f;
        var top = Virtual("TopDown");
        var back = new GameObject("BackButton");
        var (sofaSpot, sofaCam, sofaPanel, sofaTable) = Spot("Sofa", new Vector3(0, 0, 0));
        var (bedSpot, _, _, bedLamp) = Spot("Bed", new Vector3(4, 0, 0));
        var controller = new GameObject("HouseCameras").AddComponent<HouseCameraController>();
        controller.TopDownCamera = top;
        controller.BackButton = back;
        game.Step(2);
        Assert.Same(top, VirtualCamera.Live);
        Assert.False(back.ActiveSelf);
        Assert.Equal(1, house.PanelHidden);
        Assert.Equal(1.5f, sofaSpot.ShowPurchaseItemsPanelTime);

        // The sofa spot is in the middle of the screen.
        game.Host.Input.MoveMouse(new Vector2(640, 360));
        game.Host.Input.Click();
        game.Step(2);
        Assert.Same(sofaCam, VirtualCamera.Live);
        Assert.False(top.GameObject.ActiveSelf);
        Assert.True(back.ActiveSelf);
        Assert.False(sofaTable.ActiveSelf);
        Assert.False(sofaSpot.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(0f, sofaSpot.ShowPurchaseItemsPanelTime);
        // With a flight of 1.5 seconds the panel must still be closed after 1.3 and open after
        // 1.6. The two frames stepped after the click are small enough to fit in that margin.
        game.Host.StepSeconds(1.3f);
        Assert.Equal(0, sofaPanel.Shown);
        game.Host.StepSeconds(0.3f);
        Assert.Equal(1, sofaPanel.Shown);

        controller.ShowTopDownView();
        game.Step();
        Assert.Same(top, VirtualCamera.Live);
        Assert.False(back.ActiveSelf);
        Assert.True(sofaTable.ActiveSelf && bedLamp.ActiveSelf);
        Assert.True(sofaSpot.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(1.5f, sofaSpot.ShowPurchaseItemsPanelTime);
        // The bed was never clicked, yet its time is checked too, because going back resets every
        // spot and not just the one visited.
        Assert.Equal(1.5f, bedSpot.ShowPurchaseItemsPanelTime);
        Assert.Equal(2, house.PanelHidden);
    }

    [Fact]
    public void TheWarehouseCameraTurnsOnlyWhileHeldAndKeepsItsTilt()
    {
        using var game = new GameFixture();
        var target = new GameObject("Shelf");
        var camera = new GameObject("Camera");
        camera.Transform.Rotation = Rotation.Euler(20, 0, 0);
        var warehouse = camera.AddComponent<WarehouseCamera>();
        warehouse.target = target.Transform;
        game.Step();
        Assert.Equal(2f, warehouse.distance);
        // The starting tilt is taken from the camera's own rotation of 20 degrees, so the view
        // does not jump when the component starts.
        Assert.Equal(20f, warehouse.y, 2);

        game.Host.Input.MoveMouse(new Vector2(600, 300));
        game.Host.Input.PressMouse();
        // This frame records the press at x = 600, so the next one sees a drag of just 10 pixels.
        game.Step();
        game.Host.Input.MoveMouse(new Vector2(610, 300));
        game.Step();
        // 10 px x 120 x 2 m x 0.02: 48 degrees, and no glide after the button is let go.
        Assert.Equal(48f, warehouse.x, 0.5f);
        game.Host.Input.ReleaseMouse();
        game.Step(10);
        Assert.Equal(48f, warehouse.x, 0.5f);
        Assert.False(warehouse.IsInRotationMode);
        Assert.Equal(2f, Vector3.Distance(camera.Transform.Position, target.Transform.Position), 0.01f);

        game.Host.Input.PressMouse();
        game.Step();
        // A drag of 700 pixels would turn far beyond the limit, so the tilt must stop at exactly
        // 80.
        game.Host.Input.MoveMouse(new Vector2(610, 1000));
        game.Step();
        Assert.Equal(80f, warehouse.y);
    }

    [Fact]
    public void ThePreviewCameraCirclesTheOriginAtTheSpeedOfItsMode()
    {
        using var game = new GameFixture();
        UiSystem.EnsureRegistered();
        var camera = new GameObject("Preview Camera");
        camera.Transform.Position = new Vector3(0, 1, -5);
        var preview = camera.AddComponent<PreviewCamera>();
        game.Host.StepSeconds(1f, 0.02f);
        // The camera starts at heading 0, and one second in the slow mode turns it about 6
        // degrees.
        Assert.Equal(6f, Heading(camera), 0.3f);

        // The button at the top right steps the mode: fast, then still, then slow again.
        game.Host.Input.MoveMouse(new Vector2(1280 - 50, 40));
        game.Host.Input.Click();
        game.Step(2);
        Assert.Equal(1, preview.mode);
        Assert.Equal("Mode 1: fast", preview.Caption);
        // Read again after the click, because the camera has kept turning during the frames that
        // handled it.
        float heading = Heading(camera);
        game.Host.StepSeconds(1f, 0.02f);
        Assert.Equal(heading + 20f, Heading(camera), 0.5f);
        preview.NextMode();
        heading = Heading(camera);
        game.Host.StepSeconds(1f, 0.02f);
        Assert.Equal(heading, Heading(camera), 0.01f);
        preview.NextMode();
        Assert.Equal(0, preview.mode);
    }

    [Theory]
    [InlineData(AlignObjectToCameraPoint.Align.BottomLeft, -1f)]
    [InlineData(AlignObjectToCameraPoint.Align.TopRight, 1f)]
    public void AnAlignedObjectSitsInItsCornerOfTheView(AlignObjectToCameraPoint.Align corner, float sign)
    {
        using var game = new GameFixture();
        var cameraObject = new GameObject("Photo Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60;
        var badge = new GameObject("Badge");
        badge.Transform.SetParent(cameraObject.Transform, false);
        badge.Transform.LocalPosition = new Vector3(0, 0, 3);
        var align = badge.AddComponent<AlignObjectToCameraPoint>();
        align.camera = camera;
        align.AlignPoint = corner;

        game.Step();

        // Height of the view 3 units in front of the camera: half of the 60 degree field is 30, so
        // h = 6 x tan 30, about 3.46. A corner then lies 1.73 above or below the centre, and half
        // of h times the aspect to the side.
        float h = 2f * 3f * MathF.Tan(30f * Mathf.Deg2Rad);
        float w = h * camera.Aspect;
        Assert.Equal(new Vector3(sign * w / 2f, sign * h / 2f, 3f), badge.Transform.LocalPosition, new Pet.Vector3Near(0.001f));
        // A sign of -1 gives viewport x = 0, the left edge, and +1 gives 1, the right edge.
        Assert.Equal(0.5f * sign + 0.5f, camera.WorldToViewportPoint(badge.Transform.Position).X, 3);
    }

    [Fact]
    public void DraggingOverTheObjectTurnsTheOrbitOnceByTheMouse()
    {
        using var game = new GameFixture();
        UiSystem.EnsureRegistered();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        // A model that orbits a point behind it; it starts right in front of the camera.
        var centre = new GameObject("Centre");
        centre.Transform.Position = new Vector3(0, 0, 5);
        var model = new GameObject("Model");
        // The collider gives the mouse something to hit: it sits at the origin, under the screen
        // centre where the drag begins.
        model.AddComponent<BoxCollider>().Size = new Vector3(3);
        var orbit = model.AddComponent<DragMouseOrbitX>();
        orbit.target = centre.Transform;
        orbit.smoothTime = 0;
        game.Step();
        Assert.Equal(Vector3.Zero, model.Transform.Position, new Pet.Vector3Near(0.001f));

        game.Host.Input.MoveMouse(new Vector2(640, 360));
        game.Host.Input.PressMouse();
        game.Step();
        game.Host.Input.MoveMouse(new Vector2(650, 360));
        game.Step();

        // d = last - current = -10 px: velocity -10 x 120 x 5 x 0.02 = -120, applied as turn -= velocity; the
        // touch that the same mouse stands for does not add its own turn.
        Assert.Equal(120f, orbit.rotationYAxis, 0.5f);
    }

    /// <summary>
    /// Angle in degrees of the direction from the camera to the vertical axis through the origin;
    /// height is ignored. A camera at (0, 1, -5) gives 0 and one at (-5, 1, 0) gives 90. The result
    /// wraps at 180, which the small turns tested here do not reach.
    /// </summary>
    private static float Heading(GameObject camera)
    {
        Vector3 p = camera.Transform.Position;
        return MathF.Atan2(-p.X, -p.Z) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// Placed where the main camera stands, so switching between virtual cameras leaves the view
    /// unmoved.
    /// </summary>
    private static VirtualCamera Virtual(string name)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0, 0, -10);
        return go.AddComponent<VirtualCamera>();
    }

    /// <summary>
    /// Builds a clickable spot with its own virtual camera, a purchase panel and one object to
    /// hide. The panel is a child of the spot, while the hidden object is linked through the
    /// switcher's list.
    /// </summary>
    private static (HouseCameraSwitcher Spot, VirtualCamera Camera, FakePurchaseItem Panel, GameObject Hidden) Spot(string name, Vector3 at)
    {
        var spot = new GameObject(name + "Spot");
        spot.Transform.Position = at;
        spot.AddComponent<BoxCollider>();
        spot.AddComponent<MeshFilter>();
        spot.AddComponent<MeshRenderer>();
        var switcher = spot.AddComponent<HouseCameraSwitcher>();
        switcher.virtualCamera = Virtual(name + "Camera");
        var panel = new GameObject(name + "Panel");
        panel.Transform.SetParent(spot.Transform, false);
        var item = panel.AddComponent<FakePurchaseItem>();
        var hidden = new GameObject(name + "Wall");
        switcher.HideObjects = [hidden];
        return (switcher, switcher.virtualCamera, item, hidden);
    }

    private sealed class FakeHouseScene : Behaviour, IHouseBuildScene
    {
        public float FlyIn = 2f;
        /// <summary>
        /// Counts calls and never resets: one is expected at the start and a second on return to
        /// the top view.
        /// </summary>
        public int PanelHidden;

        public float FlyInTime => FlyIn;

        public void HideShowItemsPanel() => PanelHidden++;
    }

    private sealed class FakePurchaseItem : Behaviour, IHousePurchaseItem
    {
        public int Shown;

        public void Show() => Shown++;
    }
}

/// <summary>An interaction that only counts how often it was started.</summary>
internal sealed class CountingInteraction : Interaction
{
    public int Count;

    public override void HandleInteraction() => Count++;
}
