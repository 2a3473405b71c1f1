/*
 * Checks how a CameraBrain picks among virtual cameras and moves between them. Spot places the
 * cameras, VirtualCamera.Live says which one is chosen, and the brain takes up that choice when
 * the host steps. A change of live camera starts a blend of position, rotation and field of view
 * lasting BlendTime seconds. Cameras are switched through their Enabled flag or their object's
 * active state.
 */
using System.Numerics;
using Brisko.Platform.Cameras;
using Brisko.Platform.Tests.UI;

namespace Brisko.Platform.Tests.Cameras;

public class VirtualCameraTests
{
    private static VirtualCamera Spot(string name, Vector3 position, float yaw, float fov = 60)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var v = go.AddComponent<VirtualCamera>();
        v.FieldOfView = fov;
        return v;
    }

    [Fact]
    public void ActivatingAnotherCameraBlendsFromTheOldOneAndEndsExactlyOnTheNew()
    {
        using var host = new HeadlessHost();
        VirtualCamera top = Spot("TopDownCamera", new Vector3(0, 10, 0), 0, 60);
        VirtualCamera sofa = Spot("SofaCamera", new Vector3(10, 2, 0), 90, 40);
        // Switched off before the first step, so the brain starts on the top camera, with no blend
        // to wait for.
        sofa.GameObject.SetActive(false);
        var brain = new GameObject("Main Camera").AddComponent<CameraBrain>();
        brain.BlendTime = 2f;
        var switches = new List<string>();
        brain.CameraActivated += (from, to) => switches.Add($"{from?.Name ?? "none"}->{to.Name}");
        host.Step();
        Assert.Equal(top.Transform.Position, brain.Transform.Position);

        // As the house scene switches: every camera off, the spot's camera on.
        top.GameObject.SetActive(false);
        sofa.GameObject.SetActive(true);
        // One second is half of the 2 s blend, so x must be well between 0 and 10 and the field of
        // view between 60 and 40.
        host.StepSeconds(1f);
        Assert.True(brain.IsBlending);
        Vector3 mid = brain.Transform.Position;
        Assert.InRange(mid.X, 2f, 8f);
        Assert.InRange(brain.FieldOfView, 41f, 59f);

        // This brings the total to 2.05 s, just past the end, where the checks ask for exact
        // equality rather than a tolerance.
        host.StepSeconds(1.05f);
        Assert.False(brain.IsBlending);
        Assert.Equal(sofa.Transform.Position, brain.Transform.Position);
        Assert.Equal(sofa.Transform.Rotation, brain.Transform.Rotation);
        Assert.Equal(40f, brain.FieldOfView);
        // The first activation has no previous camera. Turning one camera off and the other on
        // between two frames counts as one switch.
        Assert.Equal(["none->TopDownCamera", "TopDownCamera->SofaCamera"], switches);
    }

    [Fact]
    public void PriorityThenLatestActivationPicksTheLiveCameraAndABlendCanTurnBackMidway()
    {
        using var host = new HeadlessHost();
        VirtualCamera a = Spot("A", new Vector3(0, 0, 0), 0);
        VirtualCamera b = Spot("B", new Vector3(10, 0, 0), 0);
        VirtualCamera c = Spot("C", new Vector3(0, 0, 10), 0);
        c.Priority = 5;
        // C was activated last and still loses, so its priority of 5 ranks it behind the default
        // that A and B share; between those two the later activation wins.
        Assert.Same(b, VirtualCamera.Live);
        var brain = new GameObject("Main Camera").AddComponent<CameraBrain>();
        host.Step();

        // A is still active and takes over, so the brain heads from x = 10 towards 0 and is caught
        // on the way.
        b.Enabled = false;
        host.StepSeconds(0.5f);
        Vector3 partWay = brain.Transform.Position;
        Assert.InRange(partWay.X, 0.5f, 9.5f);

        // Back to B mid-blend: it starts from where the camera is, with no jump.
        b.Enabled = true;
        host.Step();
        Assert.True(Vector3.Distance(partWay, brain.Transform.Position) < 0.5f);
        host.StepSeconds(2.1f);
        Assert.Equal(b.Transform.Position, brain.Transform.Position);

        a.GameObject.SetActive(false);
        b.GameObject.SetActive(false);
        Assert.Same(c, VirtualCamera.Live);
        // A blend time of 0 makes the change a cut, so one frame is enough to arrive at C.
        brain.BlendTime = 0;
        host.Step();
        Assert.Equal(c.Transform.Position, brain.Transform.Position, new Vector3Tolerance(0.0001f));
    }
}
