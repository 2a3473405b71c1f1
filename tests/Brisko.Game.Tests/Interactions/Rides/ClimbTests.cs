/*
 * Checks that climbing carries the pet to the top of an object in a random time, turns it upright
 * there and returns the controls on a separate timer. The first test goes through
 * HandleObjectAction on the pet, which passes the action to the object set as current, while the
 * second calls the interaction itself. Both compare Now before the action with Now after the
 * awaited change.
 */
using System.Numerics;
using Brisko.Platform;
using static Brisko.Game.Tests.Interactions.RideWorld;

namespace Brisko.Game.Tests.Interactions.Rides;

public class ClimbTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClimbOfSpeedTenTakesTenToFifteenSecondsEndsUprightOnTheTopAndGivesTheControlsBackAfterTen(bool faceArrival)
    {
        using var world = new RideWorld();
        var pet = world.Pet;
        var action = pet.AddComponent<HandleObjectAction>();
        var animator = Animated(pet, "trigger_climb", "trigger_sit");
        var shelf = Actionable("Shelf", new Vector3(0f, 0f, 5f));
        shelf.Tag = "ClimbObject";
        // The top ends up at (4, 3, 5) in the world. Being off to one side, it gives the pet a
        // heading of about 39 degrees, which sets the two theory rows apart.
        var top = Child(shelf, "Top", new Vector3(4f, 3f, 0f));
        var climb = shelf.AddComponent<ClimbObjectInteraction>();
        climb.MoveToPoints = [top];
        climb.AnimTrigger = "trigger_climb";
        climb.AnimOnArrival = "trigger_sit";
        climb.FaceArrivalPoint = faceArrival;
        world.Host.Step();

        float pressed = Now;
        action.CurrentActionObject = shelf;
        action.HandleAction();
        world.Host.Step();
        Assert.Equal("trigger_climb", StateOf(animator));
        // The pet has barely left the origin after one step, so the top's position, normalized,
        // serves as the direction to it.
        Assert.True(Vector3.Dot(pet.Transform.Forward, Vector3.Normalize(top.Transform.Position)) > 0.99f, "it looks at the top");
        float heading = pet.Transform.EulerAngles.Y;
        world.Host.StepSeconds(9.8f);
        Assert.False(world.Joystick.Enable);
        Assert.True(Vector3.Distance(pet.Transform.Position, top.Transform.Position) > 0.01f, "still climbing at 10 s");
        // The controls come back ten seconds after the press even though the climb itself may run
        // for up to fifteen.
        world.Host.StepUntil(() => world.Joystick.Enable, 30);
        Assert.InRange(Now - pressed, 10f, 10.05f);

        world.Host.StepUntil(() => StateOf(animator) == "trigger_sit", 400);

        Assert.InRange(Now - pressed, 10f, 15.05f);
        AssertNear(top.Transform.Position, pet.Transform.Position);
        Assert.Equal(0f, pet.Transform.EulerAngles.X, 3);
        Assert.Equal(0f, pet.Transform.EulerAngles.Z, 3);
        // The heading of the climb is kept only with FaceArrivalPoint; otherwise the pet is turned
        // back to zero. Pitch and roll are levelled in both cases.
        Assert.Equal(faceArrival ? heading : 0f, pet.Transform.EulerAngles.Y, 2);
        Assert.False(HasTwinkle(shelf));
    }

    [Fact]
    public void ClimbsLastDifferentTimesAndOneThatRemovesItselfClimbsOnce()
    {
        var lengths = new List<float>();
        for (int seed = 1; seed <= 3; seed++)
        {
            using var world = new RideWorld();
            // Another seed in each pass gives another random length; reseeding with one value
            // would repeat the same climb.
            GameRandom.Shared.Reseed(seed);
            var tree = Actionable("Tree", Vector3.Zero);
            var climb = tree.AddComponent<ClimbObjectInteraction>();
            climb.MoveToPoints = [Child(tree, "Branch", new Vector3(0f, 4f, 0f))];
            // Removal at the end of the climb doubles as the signal that it has finished, which
            // the wait below relies on.
            climb.DestroyAfter = true;
            world.Host.Step();

            float pressed = Now;
            climb.HandleInteraction();
            world.Host.StepUntil(() => climb.IsDestroyed, 1000);
            lengths.Add(Now - pressed);
        }

        Assert.All(lengths, t => Assert.InRange(t, 10f, 15.05f));
        Assert.True(lengths.Distinct().Count() > 1, $"the climbs all took {lengths[0]} s");
    }
}
