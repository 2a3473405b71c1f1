using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Animation;
using Brisko.Platform.Cameras;
using Brisko.Platform.Controls;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Interactions;

/// <summary>
/// The scene objects the rides and moves reach by name: the pet carrier with its body, its blob shadow, the
/// follow camera rig, the movement joystick and the speech label.
/// </summary>
public sealed class RideWorld : IDisposable
{
    public RideWorld()
    {
        Game = new GameFixture();
        Pet = new GameObject("CharController") { Tag = "Player" };
        PetBody = Pet.AddComponent<Rigidbody>();
        PetBody.UseGravity = false;
        Pet.AddComponent<CapsuleCollider>();
        PetController = Pet.AddComponent<JoystickEventMecanim>();
        Shadow = new GameObject("ShadowFollow");
        Rig = new GameObject("Multipurpose Camera Rig").AddComponent<FollowCameraRig>();
        Rig.SetTarget(Pet);
        Joystick = new GameObject("Move_Turn_Joystick").AddComponent<Joystick>();
        Joystick.SetTargets(Pet.Transform);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var talk = new GameObject("GameTalkText");
        talk.Transform.SetParent(canvas.Transform);
        Label = talk.AddComponent<Text>();
        Label.Enabled = false;
    }

    public GameFixture Game { get; }

    public HeadlessHost Host => Game.Host;

    public GameObject Pet { get; }

    public Rigidbody PetBody { get; }

    public JoystickEventMecanim PetController { get; }

    public GameObject Shadow { get; }

    public FollowCameraRig Rig { get; }

    public Joystick Joystick { get; }

    public Text Label { get; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public static float Now => Time.Elapsed;

    /// <summary>An object with a twinkle child, as every actionable object has.</summary>
    public static GameObject Actionable(string name, Vector3 position)
    {
        var obj = new GameObject(name) { Tag = "RideObject" };
        obj.Transform.Position = position;
        Child(obj, "InteractionStarTwinkle");
        return obj;
    }

    public static GameObject Child(GameObject parent, string name, Vector3? localPosition = null)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = localPosition ?? Vector3.Zero;
        return child;
    }

    public static bool HasTwinkle(GameObject obj) =>
        GameExtensions.FindChildByName(obj.Transform, "InteractionStarTwinkle") is { GameObject.IsDestroyed: false };

    public static AudioClip Clip(string name) => AudioClip.Create(name, 44100, 1, 44100);

    /// <summary>
    /// A state machine with one state per trigger, entered at once from any state when its trigger fires, so the
    /// current state names the last trigger fired.
    /// </summary>
    public static Animator Animated(GameObject obj, params string[] triggers)
    {
        var controller = new AnimatorController("Test");
        controller.AddState("Start");
        foreach (string trigger in triggers)
        {
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
            controller.AddState(trigger);
            controller.AddAnyStateTransition(trigger, 0f).When(trigger, AnimatorConditionMode.If);
        }

        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    public static string StateOf(Animator animator) => animator.GetCurrentAnimatorStateInfo().Name;

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{actual} is not within {tolerance} of {expected}");

    public void Dispose() => Game.Dispose();
}
