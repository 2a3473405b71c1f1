using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Animation;
using Brisko.Platform.Cameras;
using Brisko.Platform.Controls;

namespace Brisko.Game.Tests.PetPlay;

/// <summary>
/// The pet playground: a floor named "Floor", the pet carrier "CharController" (body, capsule, action reach,
/// level controller, object actions, animation driver, sounds, camera rig, joystick and buttons) at the origin,
/// facing +z. Objects for a test are placed with <see cref="Place"/>. Time runs in 1/50 s frames, one
/// physics step each.
/// </summary>
public sealed class PetPlaygroundFixture : IDisposable
{
    public const float Dt = 0.02f;

    public PetPlaygroundFixture(bool withController = true)
    {
        Game = new GameFixture();
        Audio.Device = Sounds;

        Floor = new GameObject("Floor") { Tag = "Floor" };
        Floor.Transform.Position = new Vector3(0, -0.5f, 0);
        Floor.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);

        Pet = new GameObject("CharController");
        Pet.Transform.Position = new Vector3(0, 0.5f, 0);
        Body = Pet.AddComponent<Rigidbody>();
        Body.FreezeRotation = true;
        Body.IsKinematic = true;
        var capsule = Pet.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1f;
        Pet.Tag = "Player";

        var reach = Child(Pet, "ActionReach", Vector3.Zero);
        reach.Tag = "Player";
        var sphere = reach.AddComponent<SphereCollider>();
        sphere.Radius = 1.5f;
        sphere.IsTrigger = true;

        PetModel = Child(Pet, "Sammy", Vector3.Zero);
        PetAnimator = PetModel.AddComponent<Animator>();
        PetAnimator.Controller = PetController();

        Joystick = Child(Pet, "Move_Turn_Joystick", Vector3.Zero).AddComponent<Joystick>();
        Joystick.SetTargets(Pet.Transform);
        var ui = new GameObject("GameUI");
        JumpButton = Button(ui, "JumpButton", "Jump");
        PunchButton = Button(ui, "PunchButton", "Punch");
        ActionButton = Button(ui, "ActionButton", "HandleAction");
        ActionButton.SetActive(false);

        Pet.AddComponent<AudioSource>().PlayOnAwake = false;
        if (withController)
        {
            Controller = Pet.AddComponent<Brisko.Game.Game>();
            Controller.PetPlayer = PetModel;
            Controller.InitialCameraPause = 0f;   // the level's first look at the pet would take the camera back later
            Controller.ActionButton = ActionButton;
            Controller.GlassBreakAudioClip = Clip("glass-break");
            Controller.CeramicGlassClinkAudioClip = Clip("clink");
            Controller.TinAudioClip = Clip("tin");
            Controller.ThudSounds = [Clip("thud")];
        }

        Actions = Pet.AddComponent<HandleObjectAction>();
        Actions.JumpButton = JumpButton;
        Pet.AddComponent<JoystickEventMecanim>();
        Pet.AddComponent<RigidbodyFPSController>();
        Pet.AddComponent<CatSoundEffects>().PurringSound = Clip("purr");

        Rig = new GameObject("Multipurpose Camera Rig").AddComponent<FollowCameraRig>();
        Rig.Target = Pet.Transform;
        Rig.DefaultTarget = Pet.Transform;

        new GameObject("LeaderboardServices").AddComponent<LeaderboardServices>();
        Step(2);
        Game.Log.Clear();
    }

    public GameFixture Game { get; }

    public RecordingAudioDevice Sounds { get; } = new();

    public GameObject Floor { get; }

    public GameObject Pet { get; }

    public Rigidbody Body { get; }

    public GameObject PetModel { get; }

    public Animator PetAnimator { get; }

    public Joystick Joystick { get; }

    public GameObject JumpButton { get; }

    public GameObject PunchButton { get; }

    public GameObject ActionButton { get; }

    public Brisko.Game.Game? Controller { get; }

    public HandleObjectAction Actions { get; }

    public FollowCameraRig Rig { get; }

    public HeadlessHost Host => Game.Host;

    public int LogCount(string line) => Game.LogCount(line);

    public void Step(int frames = 1) => Host.Step(frames, Dt);

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Dt));

    /// <summary>Steps until the log holds <paramref name="line"/> once more than now; returns the seconds it took.</summary>
    public float SecondsUntilLog(string line, float maxSeconds = 30f)
    {
        int before = LogCount(line);
        float start = Time.Elapsed;
        Host.StepUntil(() => LogCount(line) > before, (int)(maxSeconds / Dt), Dt);
        return LogCount(line) > before ? Time.Elapsed - start : float.PositiveInfinity;
    }

    /// <summary>Presses the action button as a player does, with its key.</summary>
    public void PressAction()
    {
        Host.Input.Tap(Key.E);
        Step();
    }

    /// <summary>A solid object with a box collider, in reach of the pet unless placed elsewhere.</summary>
    public GameObject Place(string name, string tag, Vector3? position = null, bool body = false)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = position ?? new Vector3(0, 0.5f, 1.2f);
        go.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        if (body)
        {
            go.AddComponent<Rigidbody>();
        }

        return go;
    }

    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>Gives an object the twinkle that marks it as usable.</summary>
    public static GameObject Twinkle(GameObject target) => Child(target, Interaction.TwinkleName, new Vector3(0, 1, 0));

    public static AudioClip Clip(string name) => AudioClip.Create(name, 4410, 1, 44100);

    public void Dispose() => Game.Dispose();

    private GameObject Button(GameObject parent, string name, string method)
    {
        var go = Child(parent, name, Vector3.Zero);
        var button = go.AddComponent<TouchButton>();
        button.Receiver = Pet;
        button.MethodName = method;
        return go;
    }

    /// <summary>A state per pet action, reached from any state by its trigger, so the state shows what was played.</summary>
    private static AnimatorController PetController()
    {
        var controller = new AnimatorController("pet");
        controller.Parameters.Add(new AnimatorParameter(PetAnimation.MoveSpeed, AnimatorParameterType.Float));
        controller.Parameters.Add(new AnimatorParameter(PetAnimation.Jumping, AnimatorParameterType.Bool));
        controller.States.Add(new AnimatorState("Idle"));
        foreach (var trigger in new[] { PetAnimation.TriggerIdle, PetAnimation.TriggerScratch, PetAnimation.TriggerEat, PetAnimation.TriggerSleep, PetAnimation.TriggerPunch })
        {
            controller.Parameters.Add(new AnimatorParameter(trigger, AnimatorParameterType.Trigger));
            controller.States.Add(new AnimatorState(trigger));
            var transition = new AnimatorTransition(trigger) { Duration = 0f, CanTransitionToSelf = true };
            transition.When(trigger, AnimatorConditionMode.If);
            controller.AnyStateTransitions.Add(transition);
        }

        controller.DefaultState = "Idle";
        return controller;
    }
}
