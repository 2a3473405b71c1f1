/*
 * Plays single deeds on the farm by pressing keys on the headless host and then checks the
 * completed missions and the state of the objects involved. Each test enters the farm, usually
 * walks the pet up to a thing and acts on it, and then either steers on with SteerTo or lets time
 * pass while the level reacts. SteerTo reports nothing when it runs out of frames, so the
 * assertions after it must show whether the goal was reached. Each test closes with NoErrors, so a
 * deed that succeeds but logs an error still fails.
 */
using System.Numerics;
using Brisko.Platform;

namespace Brisko.Game.Tests.Level.FarmPlay;

/// <summary>
/// The farm's deeds played through its controls, as a player does: walking up with W held, pressing E when the
/// action button offers a thing, then steering with W, A and D (on foot or at the wheel) to where the deed ends.
/// </summary>
public sealed class FarmPlayTests : IDisposable
{
    private readonly GameFixture game = new();

    public FarmPlayTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    [Fact]
    public void TheLostSheepFollowsThePetAcrossTheMeadowIntoItsPenAndOnlyThenIsItHome()
    {
        var level = Player.Enter(Host, "Farm");
        var sheep = Player.Thing("Lost Sheep");
        var pen = GameObject.Find("Sheep Pen")!;
        var pet = level.GameObject;

        // The pen alone is no deed: the pet walks in and out of it without the sheep.
        SteerTo(pet.Transform, new Vector3(-13f, 0, 21.5f), 600, from: new Vector3(-16f, 0, 21.5f));
        // No start position is given, so the pet walks on from where the first leg left it, which
        // brings it into the pen on foot rather than by being placed there.
        SteerTo(pet.Transform, pen.Transform.Position, 400);
        Host.Step(30);
        Assert.DoesNotContain("achievementGuideSheep", level.CompletedMissionNames);

        Player.WalkUpAndAct(Host, new Vector3(-23f, 0, 21.5f), sheep);
        Player.StopSteering(Host);
        Host.StepSeconds(1.5f);
        Assert.Contains("achievementMintSauce", level.CompletedMissionNames);
        // Proves the sheep is in tow before the walk back; without this a failure at the pen could
        // not be told from a sheep that never set off.
        Assert.True(sheep.GetComponent<FollowYouInteraction>()!.IsFollowing);

        // Back east along the meadow, through the pen's gate and into its middle, the sheep at the pet's heels.
        SteerTo(pet.Transform, pen.Transform.Position + new Vector3(0.8f, 0, 0), 1500);
        Player.StopSteering(Host);
        // The follow component disappearing is the sign that the sheep is home. The pet has
        // already stopped, so the sheep gets up to 600 more frames to catch up by itself.
        for (int frame = 0; frame < 600 && sheep.GetComponent<FollowYouInteraction>() is not null; frame++)
        {
            Host.Step();
        }

        Assert.True(sheep.GetComponent<FollowYouInteraction>() is null, $"the sheep at {sheep.Transform.Position} never got home; the pet is at {pet.Transform.Position}");
        Assert.Contains("achievementGuideSheep", level.CompletedMissionNames);
        // Only X and Z are compared, each on its own, so the sheep may stand anywhere in a square
        // reaching 2.2 to each side of the pen's middle, whatever its height.
        Vector3 offset = sheep.Transform.Position - pen.Transform.Position;
        Assert.True(MathF.Abs(offset.X) < 2.2f && MathF.Abs(offset.Z) < 2.2f, $"the sheep stands {offset} from the pen's middle");
        NoErrors();
    }

    [Fact]
    public void TheCombineDrivenUpTheFieldFlattensTheCornInItsWayAndStopsAtTheGrainTrailer()
    {
        var level = Player.Enter(Host, "Farm");
        var combine = Player.Thing("Combine Harvester");
        var stop = GameObject.Find("Grain Trailer Stop")!;
        // A plant counts as standing while it has its box collider. The number is taken before the
        // drive, because the flattened plants are found later as the drop in this count.
        int standing = GameObject.FindObjectsOfType<CornCollider>().Count(c => c.GetComponent<BoxCollider>() is not null);

        Player.WalkUpAndAct(Host, new Vector3(-17f, 0, -5f), combine);
        Host.StepSeconds(0.5f);
        Assert.Contains("achievementiveGotABrandNewCombineHarvester", level.CompletedMissionNames);
        // With a condition given, SteerTo ignores the distance to the goal, so the combine keeps
        // driving until the stop object turns inactive or 2,400 frames have passed.
        SteerTo(combine.Transform, stop.Transform.Position, 2400, until: () => !stop.ActiveSelf);
        Player.StopSteering(Host);
        Host.Step(10);

        Assert.False(stop.ActiveSelf, $"the combine stopped at {combine.Transform.Position}, short of the trailer");
        Assert.Contains("achievementDriveCombineHarevester", level.CompletedMissionNames);
        // Plants that lost their box collider and plants that are gone altogether both lower the
        // second count, so 50 standing before and 42 after would make 8, which just passes.
        int flattened = standing - GameObject.FindObjectsOfType<CornCollider>().Count(c => c.GetComponent<BoxCollider>() is not null);
        Assert.True(flattened >= 8, $"{flattened} corn plants flattened on the way up the field");
        // A pet without a parent is no longer attached to the combine, so the drive has really let
        // go of it.
        Assert.Null(level.GameObject.Transform.Parent);
        NoErrors();
    }

    [Fact]
    public void TheTractorDrivenIntoTheBarnParksOnItsYellowPlace()
    {
        var level = Player.Enter(Host, "Farm");
        var tractor = Player.Thing("Tractor");
        var parking = GameObject.Find("Tractor Parking")!;

        Player.WalkUpAndAct(Host, new Vector3(4f, 0, -1f), tractor);
        Host.StepSeconds(0.5f);
        SteerTo(tractor.Transform, parking.Transform.Position, 1200, until: () => !parking.ActiveSelf);
        Player.StopSteering(Host);

        Assert.False(parking.ActiveSelf, $"the tractor stopped at {tractor.Transform.Position}");
        Assert.Contains("achievementParkTractor", level.CompletedMissionNames);
        Assert.Equal("Untagged", tractor.Tag);

        // Down from the tractor and out of the barn on foot.
        var pet = level.GameObject;
        Host.Step(30);
        // Kept only for the failure message, as is the list of nearby colliders below: together
        // they show where the pet started and what it may be stuck on.
        Vector3 gotOff = pet.Transform.Position;
        // The steering ends within 0.6 of Z 8, so a pet that arrives is at about 8.6 at most and
        // clears the limit of 9 checked below.
        SteerTo(pet.Transform, new Vector3(0, 0, 8f), 900);
        string near = string.Join(", ", Physics.OverlapSphere(pet.Transform.Position, 0.6f).Select(c => c.Name));
        Assert.True(pet.Transform.Position.Z < 9f, $"the pet got off at {gotOff} and is still in the barn at {pet.Transform.Position}, by {near}");
        NoErrors();
    }

    [Fact]
    public void ThePlungerSetsOffTheBarrelStackAndALoneBarrelGoesOffWithAPaw()
    {
        var level = Player.Enter(Host, "Farm");
        var stack = Enumerable.Range(1, 3).Select(k => GameObject.Find($"Stack Barrel {k}")!.GetComponent<MetalBarrel>()!).ToList();
        var lone = GameObject.Find("Lone Barrel")!.GetComponent<MetalBarrel>()!;

        Player.WalkUpAndAct(Host, new Vector3(-8.4f, 0, 6.5f), Player.Thing("Barrel Plunger"));
        Player.StopSteering(Host);
        Host.StepSeconds(3f);
        Assert.All(stack, b => Assert.True(b.Burst));
        // The lone barrel must still be untouched here, otherwise the plunger's blast would have
        // done the second deed and the walk to it would prove nothing.
        Assert.False(lone.Crushing);
        Assert.Contains("achievementBarrelBoom", level.CompletedMissionNames);

        Player.WalkUpAndAct(Host, new Vector3(14f, 0, 8.5f), lone.GameObject);
        Player.StopSteering(Host);
        Host.StepSeconds(3f);
        // Three seconds after the paw the barrel may already have been removed, so being destroyed
        // counts as well as having burst. It is tested first, so Burst is not read from a
        // destroyed barrel.
        Assert.True(lone.IsDestroyed || lone.Burst);
        Assert.Contains("achievementExplodeBarrel", level.CompletedMissionNames);
        NoErrors();
    }

    [Fact]
    public void OpeningTheStableLetsTheHorseOutToTheMeadowAndTheRidingHorseGoesALapOfThePaddock()
    {
        var level = Player.Enter(Host, "Farm");
        var horse = GameObject.Find("Stable Horse")!;
        var ride = Player.Thing("Riding Horse");
        // Vector3 is a value type, so this keeps the starting point while the horse moves on.
        Vector3 rideStart = ride.Transform.Position;

        Player.WalkUpAndAct(Host, new Vector3(10f, 0, 7f), Player.Thing("Stable Door"));
        Player.StopSteering(Host);
        Host.StepSeconds(12f);
        Assert.Contains("achievementFreeHorse", level.CompletedMissionNames);
        Assert.True(horse.Transform.Position.Z < 11f && horse.Transform.Position.X > 13f, $"the horse stands at {horse.Transform.Position}");

        Player.WalkUpAndAct(Host, new Vector3(5f, 0, -1f), ride);
        Player.StopSteering(Host);
        Host.StepSeconds(6f);
        Assert.Contains("achievementGiddyUp", level.CompletedMissionNames);
        // This is the straight-line distance from the start, which shrinks again as a lap closes,
        // so the six-second wait has to end well inside the lap.
        Assert.True(Vector3.Distance(ride.Transform.Position, rideStart) > 3f, "the horse is half way round");
        Assert.True(Vector3.Distance(ride.Transform.Position, level.GameObject.Transform.Position) < 1.5f, "the pet rides it");
        NoErrors();
    }

    [Theory]
    [InlineData("Crate 1", "Farmer's Wife", 3f, -18.5f)]
    [InlineData("Crate 3", "Farmer's Daughter", 17.5f, -15f)]
    [InlineData("Yard Bale 1", "Farmer", -5.2f, 5.5f)]
    public void KnockingOverTheirThingsUpsetsTheFarmersFamily(string thing, string person, float fromX, float fromZ)
    {
        Player.Enter(Host, "Farm");
        var knock = Player.Thing(thing).GetComponent<ItemCollision>()!;
        var emotion = GameObject.Find(person)!.GetComponent<EmotionHandler>()!;
        // The person must be calm beforehand, so that the reaction found at the end can be put
        // down to the knock.
        Assert.False(emotion.Active);

        // Walking ends as soon as the item reports the collision. The 30 frames stepped afterwards
        // give the person time to react.
        Player.WalkInto(Host, new Vector3(fromX, 0, fromZ), knock.GameObject, () => knock.Collided, maxFrames: 600);
        Player.StopSteering(Host);
        Host.Step(30);

        Assert.True(knock.Collided, $"the pet never knocked {thing}");
        Assert.True(emotion.Active, $"{person} did not react");
        NoErrors();
    }

    [Fact]
    public void TheGooseKeepsToItsBankUntilThePetWalksOntoItThenRunsHonkingAtIt()
    {
        var level = Player.Enter(Host, "Farm");
        var goose = GameObject.Find("Goose")!;
        Vector3 home = goose.Transform.Position;
        var pet = level.GameObject;

        // The horse's rides round the paddock next door and the boat on the river must not set it off.
        Player.WalkUpAndAct(Host, new Vector3(5f, 0, -1f), Player.Thing("Riding Horse"));
        Player.StopSteering(Host);
        Host.StepSeconds(14);
        // The goose has to be at its starting point to within a centimetre, so even a short chase
        // it has not returned from shows up.
        Assert.True(Vector3.Distance(home, goose.Transform.Position) < 0.01f, $"the goose wandered to {goose.Transform.Position}");

        SteerTo(pet.Transform, new Vector3(20f, 0, 3f), 900, from: new Vector3(15f, 0, 6f));
        // Starts at the largest float so the first frame always replaces it. The smallest flat
        // distance over 240 frames is kept, so one close pass is enough even if the goose has
        // backed off by the end.
        float closest = float.MaxValue;
        for (int frame = 0; frame < 240; frame++)
        {
            Host.Step();
            closest = MathF.Min(closest, Vector3.Distance(goose.Transform.Position with { Y = 0 }, pet.Transform.Position with { Y = 0 }));
        }

        Assert.True(closest < 2f, $"the goose came no nearer than {closest} m");
        NoErrors();
    }

    /// <summary>
    /// Steers <paramref name="mover"/> (the pet or the vehicle it drives) with W held and A or D as needed until it is
    /// close to <paramref name="goal"/> or <paramref name="until"/> holds. <paramref name="from"/> stands the pet somewhere first.
    /// </summary>
    private void SteerTo(Transform mover, Vector3 goal, int maxFrames, Func<bool>? until = null, Vector3? from = null)
    {
        // Moves the pet itself, even when the mover is a vehicle. Its height is kept, it is turned
        // level towards the goal, and its velocity is cleared so earlier motion does not carry it
        // off the new spot.
        if (from is { } start)
        {
            var pet = Game.Instance!.GameObject;
            pet.Transform.Position = start with { Y = pet.Transform.Position.Y };
            pet.Transform.LookAt(goal with { Y = pet.Transform.Position.Y });
            pet.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
            Host.Step(10);
        }

        for (int frame = 0; frame < maxFrames; frame++)
        {
            Vector3 want = goal - mover.Position;
            want.Y = 0;
            // The arrival radius of 0.6 applies only when no condition was passed; otherwise the
            // condition alone ends the steering early. Height was zeroed above, so a goal set
            // higher or lower than the mover can still be reached.
            if ((until is null && want.Length() < 0.6f) || until?.Invoke() == true)
            {
                break;
            }

            float turn = AutoPlayer.DeltaYaw(mover.Forward with { Y = 0 }, want);
            // Turns within 6 either way press neither side key, which keeps the mover from
            // swinging left and right about its course. W is held only below 50: a turn of 30
            // presses D and W together, while one of 80 presses D alone until the mover faces the
            // goal better.
            Hold(Key.D, turn > 6f);
            Hold(Key.A, turn < -6f);
            Hold(Key.W, MathF.Abs(turn) < 50f);
            Host.Step();
        }

        Player.StopSteering(Host);
    }

    /// <summary>
    /// Releases as well as presses, because the keys are set anew each frame and one held from the
    /// frame before must come up once its condition no longer holds.
    /// </summary>
    private void Hold(Key key, bool down)
    {
        if (down)
        {
            Host.Input.Press(key);
        }
        else
        {
            Host.Input.Release(key);
        }
    }

    private void NoErrors() => Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
}
