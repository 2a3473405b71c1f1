/*
 * Drives the rig built by CameraRigFixture with simulated keys, touches, drags and scrolling, then
 * reads back which of the two cameras is on and the orbit's angles and distance. Each test builds
 * its own rig, whose constructor already steps one frame, so the controller's screen limits are
 * set before the first input. Tests step frames between changing the input and asserting, since
 * the cameras respond to it frame by frame.
 */
using System.Numerics;
using Brisko.Platform;

namespace Brisko.Game.Tests.Cameras;

public class OrbitCameraTests
{
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.29f, false)]
    [InlineData(0.31f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.69f, true)]
    [InlineData(0.71f, false)]
    [InlineData(0.97f, false)]
    public void OnlyATouchInTheMiddleOfTheScreenStartsTheOrbit(float x, bool orbits)
    {
        using var rig = new CameraRigFixture();
        Assert.False(rig.Orbit.Enabled);
        Assert.Equal((384f, 896f), (rig.Controller.minX, rig.Controller.maxX));

        // The middle band is 0.3 to 0.7 of 1280, or 384 to 896: 0.29 lands at 371.2, just outside,
        // and 0.31 at 396.8, just inside.
        rig.Touch(new Vector2(x * 1280, 300));

        Assert.Equal(orbits, rig.Orbiting);
        Assert.Equal(!orbits, rig.Follow.Enabled);
    }

    [Fact]
    public void SteeringKeepsTheFollowCameraAndTakesItBackFromTheOrbit()
    {
        using var rig = new CameraRigFixture();
        rig.Input.Press(Key.W);
        rig.Step(2);
        Assert.True(rig.Controller.dragging);
        rig.Touch(new Vector2(640, 300));
        Assert.False(rig.Orbiting);

        // The touch is still held, so letting go of the key is enough for the orbit to start
        // without a new press.
        rig.Input.Release(Key.W);
        rig.Step(2);
        Assert.False(rig.Controller.dragging);
        Assert.True(rig.Orbiting);

        // The orbit stays after the finger lifts, until the pet is steered again.
        rig.Input.ReleaseMouse();
        rig.Step(5);
        Assert.True(rig.Orbiting);
        rig.Input.Press(Key.A);
        rig.Step(2);
        Assert.False(rig.Orbit.Enabled);
        Assert.True(rig.Follow.Enabled);
    }

    [Fact]
    public void TheOrbitCarriesOnFromTheFollowCameraView()
    {
        using var rig = new CameraRigFixture();
        rig.Rig.Transform.Rotation = Rotation.Euler(-10, 30, 0);
        rig.Follow.Enabled = false;

        // No frame is stepped after this, so the angles must be taken from the rig's rotation at
        // the moment of enabling.
        rig.Orbit.Enabled = true;

        // A camera looking slightly up starts at a small negative tilt, not at the top limit.
        Assert.Equal(30f, rig.Orbit.rotationYAxis, 2);
        Assert.Equal(-10f, rig.Orbit.rotationXAxis, 2);
    }

    [Fact]
    public void TiltAndDistanceStayWithinTheirLimits()
    {
        using var rig = new CameraRigFixture();
        rig.Touch(new Vector2(640, 300));
        Vector2 at = new(640, 300);
        for (int i = 0; i < 20; i++)
        {
            rig.Drag(new Vector2(0, -40), at);
            at += new Vector2(0, -40);
            Assert.InRange(rig.Orbit.rotationXAxis, -20f, 80f);
        }

        // Lets the momentum of the drags run on, so the tilt is pressed against its limit and must
        // rest there.
        rig.Step(30);
        Assert.Equal(-20f, rig.Orbit.rotationXAxis);
        for (int i = 0; i < 20; i++)
        {
            rig.Drag(new Vector2(0, 40), at);
            at += new Vector2(0, 40);
        }

        rig.Step(30);
        Assert.Equal(80f, rig.Orbit.rotationXAxis);
        // Measures the rig's real direction too, since the field alone would not show that the
        // camera had turned.
        Assert.Equal(80f, OrbitPitch(rig), 0.5f);

        rig.Input.Scroll(100);
        rig.Step();
        Assert.Equal(0.5f, rig.Orbit.distance);
        rig.Input.Scroll(-100);
        rig.Step();
        Assert.Equal(15f, rig.Orbit.distance);
        Assert.Equal(15f, Vector3.Distance(rig.Rig.Transform.Position, rig.Focus.Transform.Position), 0.01f);
    }

    [Fact]
    public void ADragTurnsTheViewWithAGlideThatDiesAway()
    {
        using var rig = new CameraRigFixture();
        rig.Touch(new Vector2(640, 300));
        float start = rig.Orbit.rotationYAxis;
        rig.Drag(new Vector2(10, 0), new Vector2(640, 300));

        // 120 x 5 m x 10 px x 0.02 = 120 degrees of momentum at once.
        Assert.Equal(120f, rig.Orbit.rotationYAxis - start, 0.5f);
        float after = rig.Orbit.rotationYAxis;
        // The mouse stays put in this frame, so the further turn of over 100 degrees comes from
        // momentum alone.
        rig.Step();
        Assert.True(rig.Orbit.rotationYAxis > after + 100f);
        rig.Step(600);
        Assert.True(MathF.Abs(rig.Orbit.velocityX) < 0.01f);
    }

    [Fact]
    public void AWallBetweenPetAndCameraPullsTheCameraInFrontOfItForGood()
    {
        using var rig = new CameraRigFixture();
        rig.Touch(new Vector2(640, 300));
        rig.Input.ReleaseMouse();
        rig.Orbit.rotationXAxis = 0;
        rig.Orbit.rotationYAxis = 0;
        rig.Step(3);
        Assert.Equal(5f, rig.Orbit.distance);
        var wall = new GameObject("Wall");
        // At 0.4 thick about z -3, the wall spans -3.2 to -2.8, between the pet at 0 and the
        // camera 5 behind it.
        wall.Transform.Position = new Vector3(0, 1, -3);
        wall.AddComponent<BoxCollider>().Size = new Vector3(6, 4, 0.4f);

        for (int i = 0; i < 10; i++)
        {
            rig.Step();
            // The camera is never left inside or behind the wall once it has seen it.
            if (i > 0)
            {
                Assert.True(rig.Rig.Transform.Position.Z > -2.8f, $"camera at {rig.Rig.Transform.Position}");
            }
        }

        float pulled = rig.Orbit.distance;
        Assert.InRange(pulled, 2f, 2.8f);
        GameObject.Destroy(wall);
        // With the wall gone the distance stays as it was pulled; nothing eases it back to 5.
        rig.Step(30);
        Assert.Equal(pulled, rig.Orbit.distance);
    }

    /// <summary>
    /// Gives the tilt below the horizon in degrees: at 80 the forward Y is about -0.985, and the
    /// arcsine of 0.985 leads back to 80.
    /// </summary>
    private static float OrbitPitch(CameraRigFixture rig)
    {
        Vector3 f = rig.Rig.Transform.Forward;
        return MathF.Asin(-f.Y) * Mathf.Rad2Deg;
    }
}
