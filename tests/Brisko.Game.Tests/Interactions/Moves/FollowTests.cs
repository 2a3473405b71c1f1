/*
 * Covers an animal that walks after the pet, and the ways its following ends: too great a
 * distance, leaving the area, or reaching its pen. Follower builds the animal, and the tests add
 * the texts, camera or pen they need before the first Step. They then teleport the pet, step the
 * host, and read IsFollowing, the Speed parameter, the label and the camera target. RideWorld
 * starts with the label off and the camera on the pet, so a change in either comes from the
 * interaction.
 */
using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Animation;
using static Brisko.Game.Tests.Interactions.RideWorld;

namespace Brisko.Game.Tests.Interactions.Moves;

public class FollowTests
{
    [Fact]
    public void AFollowerWalksUpToThePetAndGivesUpWhenThePetIsThirtyOneUnitsAway()
    {
        using var world = new RideWorld();
        var (goat, follow, walk) = Follower(world, new Vector3(0f, 0f, 12f));
        follow.MessageText = "Baa! Where are we going?";
        follow.DisengageMessage = "Baa... too far.";
        var cam = Child(goat, "GoatCam");
        follow.FollowCam = cam;
        world.Host.Step();

        follow.HandleInteraction();
        world.Host.Step();
        Assert.True(world.Label.Enabled);
        Assert.Equal("Baa! Where are we going?", world.Label.Value);
        Assert.Same(cam.Transform, world.Rig.Target);
        Assert.True(goat.GetComponent<AudioSource>()!.IsPlaying);

        // The goat stands at z 12, so the pet is now 27 units away: far enough to make it walk,
        // but short of the 31 units that end the following below.
        world.Pet.Transform.Position = new Vector3(0f, 0f, -15f);
        world.Host.Step(2);
        Assert.Equal(1f, walk.GetFloat("Speed"));
        world.Host.StepSeconds(3f);
        Assert.Equal(0f, walk.GetFloat("Speed"));
        // The goat halts a little under ten units from the pet instead of walking right up to it;
        // the extra hundredth allows for rounding.
        Assert.InRange(Vector3.Distance(goat.Transform.Position, world.Pet.Transform.Position), 9f, 10.01f);
        Assert.Equal(0f, goat.Transform.Position.Y);

        // The offset is taken from where the goat really stopped, so the distance is 31 units
        // whatever its exact halt.
        world.Pet.Transform.Position = goat.Transform.Position + new Vector3(31f, 0f, 0f);
        world.Host.Step();
        // The clock is read after the step in which the goat gives up, so the closing range
        // measures how long the parting line stays up, about six seconds.
        float gaveUp = Now;
        Vector3 stopped = goat.Transform.Position;

        Assert.False(follow.IsFollowing);
        Assert.Same(world.Pet.Transform, world.Rig.Target);
        Assert.Equal("Baa... too far.", world.Label.Value);
        // Giving up by distance removes the audio source, whereas leaving the area, tested further
        // down, lets the sound go on.
        Assert.Null(goat.GetComponent<AudioSource>());
        world.Host.StepSeconds(2f);
        Assert.Equal(stopped, goat.Transform.Position);
        world.Host.StepUntil(() => !world.Label.Enabled, 600);
        Assert.InRange(Now - gaveUp, 5.9f, 6.05f);
    }

    [Fact]
    public void AFollowerWithoutItsFirstLineNeverSpeaks()
    {
        using var world = new RideWorld();
        var (_, follow, _) = Follower(world, new Vector3(0f, 0f, 5f));
        // MessageText is left unset while both later lines are filled in, so a silent label shows
        // that the first line decides whether the others are spoken.
        follow.DisengageMessage = "Too far!";
        follow.OutOfBoundsMessage = "Not there!";
        world.Host.Step();

        follow.HandleInteraction();
        world.Host.Step();
        // About 45 units from the animal at z 5, well past the distance at which it gives up.
        world.Pet.Transform.Position = new Vector3(0f, 0f, -40f);
        world.Host.Step(2);
        Assert.False(follow.IsFollowing);
        // Starts the following again so that OutOfBounds meets an animal just told to follow, the
        // case in which its message would otherwise show.
        follow.HandleInteraction();
        follow.OutOfBounds();
        world.Host.Step();

        Assert.False(world.Label.Enabled);
        Assert.Equal(string.Empty, world.Label.Value);
    }

    [Fact]
    public void LeavingTheAreaStopsOnlyAFollowingAnimalAndItsSoundGoesOn()
    {
        using var world = new RideWorld();
        var (dog, follow, _) = Follower(world, new Vector3(0f, 0f, 5f));
        follow.MessageText = "Woof!";
        follow.OutOfBoundsMessage = "Not past the gate!";
        world.Host.Step();

        // Nothing has been actioned yet, so this call must leave the label off. The same call
        // right after HandleInteraction, with no step between, must stop the animal and speak.
        follow.OutOfBounds();
        Assert.False(world.Label.Enabled);

        follow.HandleInteraction();
        follow.OutOfBounds();

        Assert.False(follow.IsFollowing);
        Assert.Equal("Not past the gate!", world.Label.Value);
        Assert.True(dog.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Same(world.Pet.Transform, world.Rig.Target);
    }

    [Fact]
    public void AFollowerLedIntoThePenScoresOnceContinuesTheChainAndFollowsNoMore()
    {
        using var world = new RideWorld();
        var (sheep, follow, walk) = Follower(world, new Vector3(0f, 0f, 12f));
        sheep.AddComponent<Rigidbody>().IsKinematic = true;
        sheep.AddComponent<BoxCollider>().IsTrigger = true;
        var score = sheep.AddComponent<ItemInteract>();
        // Despite its name, this value is matched with the pen's tag: the pen object is named Pen,
        // and SheepPen appears only as its tag.
        follow.PenColliderName = "SheepPen";
        var next = new GameObject("Farmer").AddComponent<RunTests.CountingInteraction>();
        follow.FollowOnInteraction = next;
        var pen = new GameObject("Pen") { Tag = "SheepPen" };
        pen.Transform.Position = new Vector3(0f, 0f, -5f);
        var fence = pen.AddComponent<BoxCollider>();
        fence.IsTrigger = true;
        // Four units deep around z -5, the pen spans z -7 to -3. A sheep coming from z 12 towards
        // a pet at z -15 would halt near z -5, so it is inside the pen before its usual stopping
        // distance.
        fence.Size = new Vector3(6f, 2f, 4f);
        world.Host.Step();

        follow.HandleInteraction();
        world.Pet.Transform.Position = new Vector3(0f, 0f, -15f);
        world.Host.StepUntil(() => follow.IsDestroyed, 300);
        world.Host.Step();

        Assert.True(score.Interacted);
        Assert.Equal(1, next.Count);
        Assert.Equal(0f, walk.GetFloat("Speed"));
        Assert.False(sheep.IsDestroyed);
        Assert.True(HasTwinkle(sheep), "the pen starts the chain directly, leaving the twinkle");
        Vector3 penned = sheep.Transform.Position;
        // More than ten units from the penned sheep but less than 31, a distance at which a
        // follower would walk. Standing still therefore shows that the following is over, not that
        // the pet is out of range.
        world.Pet.Transform.Position = new Vector3(0f, 0f, -22f);
        world.Host.StepSeconds(1f);
        Assert.Equal(penned, sheep.Transform.Position);
    }

    private static (GameObject Animal, FollowYouInteraction Follow, Animator Walk) Follower(RideWorld world, Vector3 position)
    {
        var animal = Actionable("Animal", position);
        animal.Transform.LookAt(world.Pet.Transform);
        var controller = new AnimatorController("Walk");
        // The parameter name has to equal AnimSpeedName below. The controller has no transitions,
        // so the tests read the float itself and not a state.
        controller.AddParameter("Speed", AnimatorParameterType.Float);
        controller.AddState("Idle");
        var walk = animal.AddComponent<Animator>();
        walk.Controller = controller;
        var follow = animal.AddComponent<FollowYouInteraction>();
        follow.AnimSpeedName = "Speed";
        follow.InteractionAudio = Clip("bleat");
        return (animal, follow, walk);
    }
}
