using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Animation;
using Brisko.Platform.Controls;

namespace Brisko.Game.Tests.Pet;

/// <summary>
/// The pet carrier as the levels build it, on a floor: a body with its own gravity, the lying capsule turned
/// round, the animation driver, the real cat model from content/ and the movement joystick. One physics step
/// per frame, so step counts are exact.
/// </summary>
internal sealed class PetRig : IDisposable
{
    public const float Dt = 0.02f;

    public PetRig(bool withModel = true)
    {
        Game = new GameFixture();
        TestContent.Install();
        Floor = new GameObject("Floor");
        Floor.Transform.Position = new Vector3(0, -0.5f, 0);
        Floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);

        Carrier = new GameObject("CharController") { Tag = "Player" };
        Body = Carrier.AddComponent<Rigidbody>();
        Body.Mass = 10;
        var capsuleObject = new GameObject("BodyCollider") { Tag = "Player" };
        capsuleObject.Transform.SetParent(Carrier.Transform, false);
        capsuleObject.Transform.LocalRotation = Rotation.Euler(0, 180, 0);
        Capsule = capsuleObject.AddComponent<CapsuleCollider>();
        Capsule.Direction = 2;
        Capsule.Radius = 0.2f;
        Capsule.Height = 0.82f;
        Capsule.Center = new Vector3(0, 0.2f, -0.03f);
        Controller = Carrier.AddComponent<RigidbodyFPSController>();
        Driver = Carrier.AddComponent<JoystickEventMecanim>();
        if (withModel)
        {
            var model = GameObject.Instantiate(Resources.Load("Pets/Sammy")!, Carrier.Transform);
            Animator = model.GetComponent<Animator>();
        }

        var stickObject = new GameObject(JoystickEventMecanim.MoveJoystickName);
        stickObject.Transform.SetParent(Carrier.Transform, false);
        Stick = stickObject.AddComponent<Joystick>();
        Stick.SetTargets(Carrier.Transform);
        Stick.Speed = new Vector2(150, -3.5f);
        Stick.UseGamepad = false;

        Steps(30);
        RestHeight = Carrier.Transform.Position.Y;
        Game.Log.Clear();
    }

    public GameFixture Game { get; }

    public HeadlessHost Host => Game.Host;

    public GameObject Floor { get; }

    public GameObject Carrier { get; }

    public Rigidbody Body { get; }

    public CapsuleCollider Capsule { get; }

    public RigidbodyFPSController Controller { get; }

    public JoystickEventMecanim Driver { get; }

    public Animator? Animator { get; }

    public Joystick Stick { get; }

    public float RestHeight { get; }

    public float Height => Carrier.Transform.Position.Y - RestHeight;

    public string State => Animator!.GetCurrentAnimatorStateInfo().Name;

    public int LogCount(string message) => Game.LogCount(message);

    public void Steps(int n) => Host.Step(n, Dt);

    public void StepSeconds(float seconds) => Steps((int)MathF.Round(seconds / Dt));

    /// <summary>Steps until the body rests on the floor again (or a second passes).</summary>
    public void Land()
    {
        for (int i = 0; i < 200 && (Height > 0.01f || Body.Velocity.Y > 0.01f); i++)
        {
            Steps(1);
        }

        Steps(3);
    }

    public void Dispose() => Game.Dispose();
}
