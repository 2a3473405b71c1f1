using System.Numerics;
using Brisko.Platform;

namespace Brisko.Game.Tests.Level;

/// <summary>
/// Plays a shipped level through its real controls, as a player does: past the tutorial panel, then walking
/// up to an object with W held and pressing E the moment the action button offers it.
/// </summary>
internal static class Player
{
    /// <summary>Loads the level, presses the tutorial panel's start button and waits out the start camera.</summary>
    public static Game Enter(HeadlessHost host, string scene)
    {
        host.LoadScene(scene);
        host.Step(2);
        if (GameObject.Find("GameUI/TutorialPanel/StartButton") is not null)
        {
            Flow.SceneFlowTests.Press("GameUI/TutorialPanel/StartButton");
        }

        host.StepSeconds(2.5f);
        return Game.Instance ?? throw new InvalidOperationException(scene + " has no level controller");
    }

    /// <summary>
    /// Stands the pet at <paramref name="from"/> (x and z; it keeps its height) facing <paramref name="target"/>, walks in with W held and taps E as
    /// soon as the action button offers the target. W stays held: the player is still steering on arrival.
    /// </summary>
    /// <param name="heading">The way the pet faces as it sets off (degrees about the vertical); by default straight at the target.</param>
    /// <returns>Where the pet stood when E went down.</returns>
    public static Vector3 WalkUpAndAct(HeadlessHost host, Vector3 from, GameObject target, int maxFrames = 400, float? heading = null)
    {
        var pet = Game.Instance!.GameObject;
        var body = pet.GetComponent<Rigidbody>()!;
        from.Y = pet.Transform.Position.Y;
        pet.Transform.Position = from;
        Vector3 to = target.Transform.Position;
        pet.Transform.LookAt(new Vector3(to.X, from.Y, to.Z));
        if (heading is { } yaw)
        {
            pet.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        }

        body.Velocity = Vector3.Zero;
        host.Step(10);

        var action = pet.GetComponent<HandleObjectAction>()!;
        host.Input.Press(Key.W);
        host.StepUntil(() => Offered(action, target), maxFrames);
        Assert.True(Offered(action, target), $"walking from {from}, the pet (at {pet.Transform.Position}) was never offered {target.Name}");
        Vector3 pressedAt = pet.Transform.Position;
        host.Input.Tap(Key.E);
        host.Step();
        return pressedAt;
    }

    /// <summary>Stands the pet at <paramref name="from"/> facing <paramref name="target"/> and walks with W held until <paramref name="done"/>.</summary>
    public static void WalkInto(HeadlessHost host, Vector3 from, GameObject target, Func<bool> done, int maxFrames = 400)
    {
        var pet = Game.Instance!.GameObject;
        from.Y = pet.Transform.Position.Y;
        pet.Transform.Position = from;
        Vector3 to = target.Transform.Position;
        pet.Transform.LookAt(new Vector3(to.X, from.Y, to.Z));
        pet.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        host.Step(10);
        host.Input.Press(Key.W);
        host.StepUntil(done, maxFrames);
    }

    /// <summary>A scoring object by name, also one in a room the house hides while the pet is elsewhere.</summary>
    public static GameObject Thing(string name) =>
        GameObject.FindObjectsOfType<ItemInteract>(includeInactive: true).FirstOrDefault(i => i.Name == name)?.GameObject
        ?? GameObject.FindObjectsOfType<ItemCollision>(includeInactive: true).FirstOrDefault(i => i.Name == name)?.GameObject
        ?? throw new InvalidOperationException(name + " is not in the level");

    /// <summary>Steps <paramref name="frames"/> frames with the keys let go and returns how near (on the ground) <paramref name="chaser"/> came to the pet.</summary>
    public static float ClosestApproach(HeadlessHost host, GameObject chaser, int frames = 240)
    {
        StopSteering(host);
        var pet = Game.Instance!.GameObject;
        float closest = float.MaxValue;
        for (int frame = 0; frame < frames; frame++)
        {
            host.Step();
            closest = MathF.Min(closest, Vector3.Distance(chaser.Transform.Position with { Y = 0 }, pet.Transform.Position with { Y = 0 }));
        }

        return closest;
    }

    /// <summary>Lets go of every key.</summary>
    public static void StopSteering(HeadlessHost host) => host.Input.ReleaseAll();

    private static bool Offered(HandleObjectAction action, GameObject target) =>
        Game.Instance!.ActionButton is { ActiveSelf: true } && action.CurrentActionObject == target;
}
