using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Cameras;
using Brisko.Platform.Controls;

namespace Brisko.Game.Tests.Cameras;

/// <summary>
/// A level's camera set-up on a 1280x720 screen: the pet carrier with its joystick, the rig with the follow
/// camera and the orbit (aimed at a point in the pet's body), and the controller that switches between them.
/// </summary>
internal sealed class CameraRigFixture : IDisposable
{
    public CameraRigFixture()
    {
        Game = new GameFixture();
        Carrier = new GameObject("CharController");
        Focus = new GameObject("CameraTarget");
        Focus.Transform.SetParent(Carrier.Transform, false);
        Focus.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
        var stickObject = new GameObject("Move_Turn_Joystick");
        stickObject.Transform.SetParent(Carrier.Transform, false);
        Stick = stickObject.AddComponent<Joystick>();
        Stick.SetTargets(Carrier.Transform);

        Rig = new GameObject("Multipurpose Camera Rig") { Tag = "MainCamera" };
        Rig.Transform.Position = new Vector3(0, 2, -4);
        Rig.AddComponent<Camera>();
        Follow = Rig.AddComponent<FollowCameraRig>();
        Follow.Target = Carrier.Transform;
        Orbit = Rig.AddComponent<DragMouseOrbit>();
        Orbit.target = Focus.Transform;
        Controller = new GameObject("CameraController").AddComponent<ICCameraController>();
        Step();
    }

    public GameFixture Game { get; }

    public SimulatedInput Input => Game.Host.Input;

    public GameObject Carrier { get; }

    public GameObject Focus { get; }

    public Joystick Stick { get; }

    public GameObject Rig { get; }

    public FollowCameraRig Follow { get; }

    public DragMouseOrbit Orbit { get; }

    public ICCameraController Controller { get; }

    public bool Orbiting => Orbit.Enabled && !Follow.Enabled;

    public void Step(int frames = 1) => Game.Host.Step(frames);

    /// <summary>Holds the mouse (the one touch) down at a point and gives the controller a frame to see it.</summary>
    public void Touch(Vector2 at)
    {
        Input.MoveMouse(at);
        Input.PressMouse();
        Step(2);
    }

    /// <summary>Drags the held touch by a delta, one frame.</summary>
    public void Drag(Vector2 delta, Vector2 from)
    {
        Input.MoveMouse(from + delta);
        Step();
    }

    public void Dispose() => Game.Dispose();
}
