/*
 * Tests runs towards points: a single run to one of several candidates, and a run through a list
 * of points leg by leg. Timing is taken as the difference of two Now readings around
 * HandleInteraction, and the arrival is found by stepping until a position or a destroyed flag
 * changes. Animated state machines show which trigger fired last. CountingInteraction stands at
 * the end of the chain and records how often a follow-on ran; CarryTests and FollowTests use it
 * too.
 */
using System.Numerics;
using Brisko.Platform;
using static Brisko.Game.Tests.Interactions.RideWorld;

namespace Brisko.Game.Tests.Interactions.Moves;

public class RunTests
{
    [Fact]
    public void ARunnerOfSpeedFourReachesOneOfItsPointsInFourToSixSecondsKeepingItsHeightAndIsGone()
    {
        using var world = new RideWorld();
        var a = new GameObject("PointA");
        // Both points lie ten units to the side, so the run is equally long whichever is picked.
        // Their height of 3 differs from the cat's 1, which exposes a runner that takes over the
        // height of its goal.
        a.Transform.Position = new Vector3(10f, 3f, 0f);
        var b = new GameObject("PointB");
        b.Transform.Position = new Vector3(-10f, 3f, 0f);
        var cat = Actionable("StrayCat", new Vector3(0f, 1f, 0f));
        var run = cat.AddComponent<MoveToPointInteraction>();
        run.MoveToPoints = [a, b];
        run.Speed = 4f;
        run.InteractionAudio = Clip("hiss");
        var follow = new GameObject("Bell").AddComponent<CountingInteraction>();
        run.FollowOnInteraction = follow;
        world.Host.Step();

        float pressed = Now;
        run.HandleInteraction();
        world.Host.Step();
        Assert.True(cat.GetComponent<AudioSource>()!.IsPlaying);
        // The chosen point is read from the runner's heading: a forward vector leaning towards
        // positive X means PointA, otherwise PointB.
        var goal = Vector3.Dot(cat.Transform.Forward, Vector3.UnitX) > 0f ? a : b;
        Vector3 last = cat.Transform.Position;
        world.Host.StepUntil(
            () =>
            {
                // The cat is gone when the assertions run, so its last position has to be saved on
                // each check while it still exists.
                if (!cat.IsDestroyed)
                {
                    last = cat.Transform.Position;
                }

                return cat.IsDestroyed;
            },
            600);

        // Speed acts as a duration here, not as units per second: ten units at 4 per second would
        // take 2.5 s, yet the run must last from 4 s to one and a half times that, 6 s. The extra
        // 0.05 s allows for step rounding.
        Assert.InRange(Now - pressed, 4f, 6.05f);
        AssertNear(new Vector3(goal.Transform.Position.X, 1f, 0f), last, 0.05f);
        Assert.Equal(1, follow.Count);
        Assert.Equal(1, world.Game.LogCount("Start Move"));
    }

    [Fact]
    public void ARunnerTouchingARunToPointVolumeIsGoneAtOnce()
    {
        using var world = new RideWorld();
        var point = new GameObject("Far");
        point.Transform.Position = new Vector3(0f, 0f, 40f);
        // The volume is recognised by its tag; its name is Door. It stands at z 5, in the way of a
        // run to z 40.
        var door = new GameObject("Door") { Tag = "RunToPoint" };
        door.Transform.Position = new Vector3(0f, 0f, 5f);
        door.AddComponent<BoxCollider>().IsTrigger = true;
        var dog = Actionable("Dog", Vector3.Zero);
        dog.AddComponent<Rigidbody>().IsKinematic = true;
        dog.AddComponent<BoxCollider>();
        var run = dog.AddComponent<MoveToPointInteraction>();
        run.MoveToPoints = [point];
        run.Speed = 4f;
        world.Host.Step();

        float pressed = Now;
        run.HandleInteraction();
        world.Host.StepUntil(() => dog.IsDestroyed, 400);

        // A full run at Speed 4 lasts at least four seconds, so an end within two can only come
        // from touching the door.
        Assert.True(Now - pressed < 2f, "gone at the door, long before the end of its run");
    }

    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, false, false)]
    public void OnArrivalTheRunnerOrOnlyItsInteractionOrNothingIsRemoved(bool destroy, bool deactivate, bool objectGone, bool interactionGone)
    {
        using var world = new RideWorld();
        var point = new GameObject("Corner");
        point.Transform.Position = new Vector3(3f, 0f, 0f);
        var mouse = Actionable("Mouse", Vector3.Zero);
        var animator = Animated(mouse, "trigger_run", "trigger_hide");
        var run = mouse.AddComponent<MoveToPointInteraction>();
        run.MoveToPoints = [point];
        run.Speed = 1f;
        run.DestroyOnArrival = destroy;
        run.DeactivateOnArrival = deactivate;
        run.AnimTrigger = "trigger_run";
        run.AnimOnArrival = "trigger_hide";
        world.Host.Step();

        run.HandleInteraction();
        world.Host.Step();
        Assert.Equal("trigger_run", StateOf(animator));
        // Speed 1 gives a run of 1 to 1.5 s, so 1.6 s is past the longest one.
        world.Host.StepSeconds(1.6f);

        Assert.Equal(objectGone, mouse.IsDestroyed);
        Assert.Equal(interactionGone, run.IsDestroyed);
        // The animator and the twinkle can be checked only on a runner that still exists. The
        // twinkle must be gone even in the row where nothing is removed.
        if (!objectGone)
        {
            Assert.Equal("trigger_hide", StateOf(animator));
            Assert.False(HasTwinkle(mouse));
        }
    }

    [Fact]
    public void ARunAlongThreePointsTakesThreeLegsOfTheirOwnLengthAndEndsOnItsOwnIdle()
    {
        using var world = new RideWorld();
        // Leg times are random, so a fixed seed keeps the check for three different times
        // repeatable.
        GameRandom.Shared.Reseed(7);
        // Seen from above, each leg is five units long: (0,0) to (5,0), to (5,5), to (0,5).
        // Differences in time therefore come from the random duration and not from the distance.
        var points = new[] { new Vector3(5f, 2f, 0f), new Vector3(5f, 2f, 5f), new Vector3(0f, 2f, 5f) }
            .Select((p, i) =>
            {
                var o = new GameObject("Leg" + i);
                o.Transform.Position = p;
                return o;
            })
            .ToList();
        var chicken = Actionable("Chicken", Vector3.Zero);
        var own = Animated(chicken, "trigger_run", "trigger_idle");
        // A second animator on a child, with the same triggers, shows that the run fires them on
        // the chicken's own animator alone; this one must stay in Start.
        var below = Animated(Child(chicken, "Body"), "trigger_run", "trigger_idle");
        var run = chicken.AddComponent<MoveToMultiPointInteraction>();
        run.MoveToPoints = points;
        run.Speed = 2f;
        run.AnimTrigger = "trigger_run";
        run.AnimOnArrival = "trigger_idle";
        var follow = new GameObject("Farmer").AddComponent<CountingInteraction>();
        run.FollowOnInteraction = follow;
        world.Host.Step();

        float start = Now;
        run.HandleInteraction();
        var arrivals = new List<float>();
        foreach (var p in points)
        {
            // The points lie at height 2 but the chicken keeps to height 0, so the goal is
            // flattened before the distance is measured.
            Vector3 goal = new(p.Transform.Position.X, 0f, p.Transform.Position.Z);
            world.Host.StepUntil(() => Vector3.Distance(chicken.Transform.Position, goal) < 1e-3f, 400);
            arrivals.Add(Now);
        }

        world.Host.Step(3);
        // The first leg counts from the press and later ones from the previous arrival. Arrivals
        // 2.5 s and 5 s after the press, for example, would give legs of 2.5 s and 2.5 s.
        var legs = arrivals.Select((t, i) => t - (i == 0 ? start : arrivals[i - 1])).ToList();
        Assert.All(legs, leg => Assert.InRange(leg, 2f, 3.05f));
        // Rounding to hundredths keeps tiny floating-point differences from passing as different
        // leg times.
        Assert.Equal(3, legs.Select(l => MathF.Round(l, 2)).Distinct().Count());
        Assert.Equal("trigger_idle", StateOf(own));
        Assert.Equal("Start", StateOf(below));
        Assert.Equal(1, world.Game.LogCount("play idle trigger_idle"));
        Assert.Equal(1, follow.Count);
        Assert.False(run.IsDestroyed);
        Assert.Null(chicken.GetComponent<AudioSource>());
    }

    /// <summary>
    /// A follow-on that does nothing but count, so the number equals the calls made to it and is up
    /// to date without a further step.
    /// </summary>
    internal sealed class CountingInteraction : Interaction
    {
        public int Count;

        public override void HandleInteraction() => Count++;
    }
}
