/*
 * Plays scenes through the Player helpers, which enter a scene, walk the pet up to a named thing
 * and act on it or knock it. Each test then steps the host and reads the outcome from the
 * animator, the physics body, the score texts or the camera rig. Timing matters throughout: the
 * checks come after a set number of frames or seconds, so a changed animation, climb or camera cut
 * length may need a changed wait here.
 */
using System.Numerics;
using Brisko.Game.Tests.Level;
using Brisko.Platform;
using Brisko.Platform.Animation;
using Brisko.Platform.Cameras;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.House;

/// <summary>The house played through its controls (and the beach, for the climb both have): walking up to things with W held and pressing E on arrival.</summary>
public sealed class HousePlayTests : IDisposable
{
    private readonly GameFixture game = new();

    public HousePlayTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Food Bowl", -7f, 6.6f, "Eat")]
    [InlineData("Scratch Post", -1.5f, 1f, "Scratch")]
    [InlineData("Sofa", 1f, 7f, "Sleep")]
    [InlineData("Shoe Rack", -13.5f, 3f, "Punch")]
    public void AnActionStartedWhileStillSteeringPlaysItsWholeAnimation(string thing, float x, float z, string state)
    {
        Player.Enter(game.Host, "Game");
        var target = Player.Thing(thing);
        Player.WalkUpAndAct(game.Host, new Vector3(x, 0, z), target);
        var animator = Game.Instance!.PetPlayer!.GetComponentInChildren<Animator>()!;

        // The player keeps W held through the action, as one does who walked in.
        var seen = new List<AnimatorStateInfo>();
        // Takes one sample per frame for 330 frames, which is 5.5 seconds at 60 frames a second.
        // The window has to outlast the action, or its last sample would look like an animation
        // cut short.
        for (int i = 0; i < 330; i++)
        {
            game.Step();
            seen.Add(animator.GetCurrentAnimatorStateInfo());
        }

        int first = seen.FindIndex(s => s.Name == state);
        Assert.True(first >= 0, thing + ": never played " + state + "; " + string.Join(",", seen.Select(s => s.Name).Distinct()));
        int last = seen.FindLastIndex(s => s.Name == state);
        // Checks every frame between the first and last sighting. With first = 4 and last = 90 it
        // takes 87 samples, and a single frame of walking among them fails, so an action that was
        // interrupted and restarted does not pass.
        Assert.All(seen.Skip(first).Take(last - first + 1), s => Assert.Equal(state, s.Name));
        // The last sample of the state tells how far it got, as a fraction of its length. The
        // limit is below 1 because sampling once a frame need not catch the very end.
        Assert.True(seen[last].NormalizedTime > 0.9f, $"{thing}: {state} was cut off at {seen[last].NormalizedTime:0.00} of its length");
    }

    [Theory]
    [InlineData("Game", "Climbing Frame", 12f, -5.2f)]
    [InlineData("Beach", "Lifeguard Tower", -19f, 1.8f)]
    public void AClimbNoticedByAPetWalkingUpEndsOnTheTop(string scene, string thing, float x, float z)
    {
        Player.Enter(game.Host, scene);
        var frame = Player.Thing(thing);
        var top = frame.Transform.Find("Top")!;
        var pet = Game.Instance!.GameObject;
        Player.WalkUpAndAct(game.Host, new Vector3(x, 0, z), frame);
        Player.StopSteering(game.Host);

        // Carried up by the climb, the body gathers no speed of its own that would drop it once the climb lets go.
        var body = pet.GetComponent<Rigidbody>()!;
        float fastest = 0f;
        game.Host.StepUntil(
            () =>
            {
                // The condition doubles as a probe: it runs as the host steps, so it records the
                // peak speed along the whole climb and not just the speed at the end.
                fastest = MathF.Max(fastest, body.Velocity.Length());
                return Vector3.Distance(pet.Transform.Position, top.Position) < 0.01f;
            },
            600);
        Assert.True(fastest < 1f, $"the body reached {fastest} m/s while climbing");
        game.Host.StepSeconds(2.5f);   // past the end of the longest climb, and standing there a moment

        // Height is held to 0.1 and the horizontal distance to 0.5, so the pet may shift a little
        // on the platform but may not drop from it.
        Assert.True(MathF.Abs(pet.Transform.Position.Y - top.Position.Y) < 0.1f, $"the pet is at {pet.Transform.Position}, the top at {top.Position}");
        Assert.True(Vector2.Distance(new Vector2(pet.Transform.Position.X, pet.Transform.Position.Z), new Vector2(top.Position.X, top.Position.Z)) < 0.5f);
        // The pet must be back under physics, so standing on top is real support and not a body
        // still frozen by the climb.
        Assert.False(body.IsKinematic);
    }

    [Fact]
    public void TheFloatingScoreOfAThingActedOnShowsItsChineseName()
    {
        var level = Player.Enter(game.Host, "Game");
        var rack = Player.Thing("Shoe Rack");
        Player.WalkUpAndAct(game.Host, new Vector3(-13.5f, 0, 3f), rack);

        var shown = level.ScoreTextParent!.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        // The floating text carries the Chinese name, while ItemName below keeps the English one.
        // Translation therefore belongs to display and must not overwrite the item's own name.
        Assert.Contains("+20 鞋架", shown);
        Assert.Equal("Shoe Rack", rack.GetComponent<ItemInteract>()!.ItemName);
    }

    [Theory]
    [InlineData("Mom Tablet", -10.3f, 2.4f, "Mom", "gasp")]
    [InlineData("Golf Trophy", 14.4f, 7f, "Dad", "grumble")]
    [InlineData("Music Stand", -3.5f, -5.5f, "Girl", "gasp")]
    public void KnockingAThingOverMakesTheFamilyMemberCryOutWhileTheCameraCutsToThemForFourSeconds(string thing, float x, float z, string who, string sound)
    {
        Player.Enter(game.Host, "Game");
        var item = Player.Thing(thing).GetComponent<ItemCollision>()!;
        var rig = GameObject.Find("Multipurpose Camera Rig")!.GetComponent<FollowCameraRig>()!;
        var pet = Game.Instance!.GameObject;
        Player.WalkInto(game.Host, new Vector3(x, 0, z), item.GameObject, () => item.Collided);
        Assert.True(item.Collided, thing + " was never knocked");
        Player.StopSteering(game.Host);
        // Single throws unless exactly one EmotionHandler has this name, so a duplicate family
        // member is caught here too.
        var person = GameObject.FindObjectsOfType<EmotionHandler>().Single(h => h.Name == who);

        game.Host.StepSeconds(0.5f);
        var voice = person.GetComponent<AudioSource>()!;
        Assert.Equal(sound, voice.Clip?.Name);
        Assert.True(voice.IsPlaying, who + " is silent");
        // Half a second after the walk the rig must follow the person's own CameraPoint child,
        // compared by reference and not by position.
        Assert.Same(person.Transform.Find("CameraPoint"), rig.Target);

        // Together with the half second above this makes 4.5 seconds, just past the four-second
        // cut, so the rig must have the pet as its target again.
        game.Host.StepSeconds(4f);
        Assert.Same(pet.Transform, rig.Target);
    }
}
