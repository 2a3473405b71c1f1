using System.Numerics;
using Brisko.Game.Tests.Level;
using Brisko.Platform;
using Brisko.Platform.Animation;
using Brisko.Platform.Cameras;

namespace Brisko.Game.Tests.Characters;

/// <summary>
/// A level with its controller and pet carrier, the follow camera rig on the pet, and the exclamation label;
/// the level's start camera has already handed back to the pet.
/// </summary>
internal sealed class EmotionStage : IDisposable
{
    private readonly LevelFixture level = new();

    public EmotionStage()
    {
        Carrier = GameObject.Find("CharController")!;
        Exclamation = new GameObject("Exclamation");
        level.Controller!.ExclamationLabel = Exclamation;
        Exclamation.SetActive(false);
        Rig = new GameObject("Multipurpose Camera Rig").AddComponent<FollowCameraRig>();
        Rig.Target = Carrier.Transform;
        Host.StepSeconds(2.5f);
        Log.Clear();
    }

    public HeadlessHost Host => level.Game.Host;

    public MemoryLogSink Log => level.Game.Log;

    public GameObject Carrier { get; }

    public GameObject Exclamation { get; }

    public FollowCameraRig Rig { get; }

    public int LogCount(string message) => level.Game.LogCount(message);

    /// <summary>A character at <paramref name="position"/> with a reaction after <paramref name="delay"/> s and a probe animator.</summary>
    public EmotionHandler Character(string name, Vector3 position, float delay = 0, params string[] triggers)
    {
        var character = new GameObject(name);
        character.Transform.Position = position;
        CharacterProbe.Animator(character, ["surprised", "walk_off", "idle", .. triggers]);
        var handler = character.AddComponent<EmotionHandler>();
        handler.EmotionTriggerName = "surprised";
        handler.EmotionTriggerDelay = delay;
        return handler;
    }

    public static Animator AnimatorOf(Component c) => c.GetComponent<Animator>()!;

    /// <summary>Steps until the engine's scaled time has moved on by <paramref name="seconds"/>.</summary>
    public void Wait(float seconds) => Host.StepSeconds(seconds);

    public void Dispose() => level.Dispose();
}
