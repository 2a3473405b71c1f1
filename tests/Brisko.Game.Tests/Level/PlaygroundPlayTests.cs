/*
 * Plays single attractions of the park from a chosen starting spot, each test in its own fixture
 * and freshly loaded level. Player.Enter gets past the opening, Player.WalkUpAndAct or
 * Player.WalkInto steers the pet to its goal, and the tests then step the host and watch
 * positions, parents, active flags and completed missions. Both walking helpers return with W
 * still held, so a test must call Player.StopSteering before it watches what happens unsteered.
 * Waits are in game time, which advances only when the host is stepped.
 */
using System.Numerics;
using Brisko.Platform;

namespace Brisko.Game.Tests.Level;

/// <summary>The park played through its controls: walking up to its rides and things with W held and pressing E, as a player does.</summary>
public sealed class PlaygroundPlayTests : IDisposable
{
    private readonly GameFixture game = new();

    public PlaygroundPlayTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each row gives the ride's object name, the x and z the pet sets off from, and the mission
    /// the ride must complete, or null where none is checked.
    /// </summary>
    [Theory]
    [InlineData("Swing 1", -18.3f, 13.3f, "achievementSwingSet")]
    [InlineData("Roundabout", -14f, 3.8f, "achievemenRoundabout")]
    [InlineData("Spinning Cup", -19.5f, 4.3f, "achievementSpinSpinSpin")]
    [InlineData("Seesaw", -7.4f, 6f, null)]
    [InlineData("Star Rider", -8f, 0.3f, "achievementTwinkleTwinkleLittleStar")]
    [InlineData("Zip Line", -19f, 4.5f, "achievementZipIt")]
    [InlineData("Slide", -9.5f, 21.5f, null)]
    [InlineData("Big Kite", 4.5f, 16.2f, "achievemenRideKite")]
    [InlineData("Balloons", -5.5f, 13.8f, "achievementFlyAway")]
    [InlineData("Slip And Slide", 17.6f, 0.6f, "achievementSlipAndSlide")]
    [InlineData("Skateboard", 12.2f, -0.6f, "achievementSkateboard")]
    public void ARideCarriesThePetAndSetsItDownWhereItGotOn(string ride, float x, float z, string? mission)
    {
        var level = Player.Enter(game.Host, "Playground");
        var thing = Player.Thing(ride);
        var pet = level.GameObject;

        // Taken before the pet touches the ride, as the reference for the check that the empty
        // ride returns to its placed rotation.
        Quaternion rest = thing.Transform.Rotation;
        Vector3 gotOn = Player.WalkUpAndAct(game.Host, new Vector3(x, 0, z), thing);
        Player.StopSteering(game.Host);
        float time = thing.GetComponent<SeatedRideInteraction>()!.InteractTime;
        float travelled = 0, turned = 0, lowest = float.MaxValue;
        game.Host.Step(10);
        // While riding, the pet has a parent transform; getting off must clear it again, which is
        // checked after the ride.
        Assert.NotNull(pet.Transform.Parent);
        Vector3 last = pet.Transform.Position, facing = pet.Transform.Forward;
        // Samples every tenth of a second and stops about half a second short of the ride's time,
        // so that getting off is not counted as travel. A ride of 4 s would be sampled for about
        // 3.5 s. Summing the steps measures the path covered, so a swing that comes back to where
        // it began still adds up.
        for (float t = 0; t < time - 0.5f; t += 0.1f)
        {
            game.Host.StepSeconds(0.1f);
            travelled += Vector3.Distance(last, pet.Transform.Position);
            // Rounding can push the dot product of two unit vectors just past 1, where Acos
            // returns NaN and would spoil the whole sum, hence the clamp. The angle has no sign,
            // so turning back adds to the total too.
            turned += MathF.Acos(Math.Clamp(Vector3.Dot(facing, pet.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
            lowest = MathF.Min(lowest, pet.Transform.Position.Y);
            last = pet.Transform.Position;
            facing = pet.Transform.Forward;
        }

        // Carries the clock past the end of the ride, since the sampling stopped before it.
        game.Host.StepSeconds(1.5f);
        // A swing or a slide carries the pet along; a spinning cup turns it round where it sits.
        Assert.True(travelled > 1.2f || turned > 360f, $"{ride} carried the pet {travelled:0.00} m and turned it {turned:0} degrees");
        Assert.True(lowest > -0.05f, $"{ride} took the pet {lowest:0.00} m into the ground");
        Assert.Null(pet.Transform.Parent);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared. 0.9999 allows a difference of about 1.6 degrees.
        if (thing.GetComponent<RideMotion>() is not null)
        {
            // A swing, seesaw or roundabout left empty hangs as it was placed.
            Assert.True(MathF.Abs(Quaternion.Dot(rest, thing.Transform.Rotation)) > 0.9999f, $"{ride} rests at {thing.Transform.EulerAngles}");
        }

        // Horizontal and vertical offsets both count towards the 0.6 m, as the full positions are
        // compared.
        Assert.True(Vector3.Distance(gotOn, pet.Transform.Position) < 0.6f, $"the pet got off at {pet.Transform.Position}, on at {gotOn}");
        if (mission is not null)
        {
            Assert.Contains(mission, level.CompletedMissionNames);
        }

        // The controls are back: the pet backs away from the ride.
        game.Host.Input.Press(Key.S);
        game.Host.StepSeconds(1f);
        // The limit lies beyond the 0.6 m allowed for getting off, so the landing offset alone
        // cannot pass: the pet has to move at least another 0.2 m.
        Assert.True(Vector3.Distance(gotOn, pet.Transform.Position) > 0.8f, "the pet could not walk off after the ride");
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ATrampolineKeepsBouncingThePetWhileItStandsOnIt()
    {
        var level = Player.Enter(game.Host, "Playground");
        var trampoline = Player.Thing("Trampoline 2");
        var pet = level.GameObject;
        Vector3 centre = trampoline.Transform.Position;

        // Up from the lawn with a jump, and let go on the mat.
        Player.WalkInto(game.Host, centre + new Vector3(0, 0, -2.2f), trampoline, () => Vector3.Distance(pet.Transform.Position with { Y = 0 }, centre with { Y = 0 }) < 1.4f);
        // W is still held from the walk, so the jump carries the pet forward from 1.4 m out
        // towards the centre. Keys are released once it is within 0.3 m, or after 120 frames.
        game.Host.Input.Tap(Key.Space);
        game.Host.StepUntil(() => Vector3.Distance(pet.Transform.Position with { Y = 0 }, centre with { Y = 0 }) < 0.3f, 120);
        Player.StopSteering(game.Host);
        int rises = 0;
        float lastY = pet.Transform.Position.Y, top = 0;
        bool rising = false;
        for (int frame = 0; frame < 240; frame++)
        {
            game.Host.Step();
            float y = pet.Transform.Position.Y;
            // Counts only the change from not rising to rising, so one long ascent is one rise,
            // and gains of 5 mm a frame or less are ignored. Heights of 0.50, 0.52, 0.55, 0.54 and
            // 0.56 give two rises.
            if (y > lastY + 0.005f && !rising)
            {
                rises++;
            }

            rising = y > lastY + 0.005f;
            top = MathF.Max(top, y);
            lastY = y;
        }

        Assert.True(rises >= 3, $"the pet went up {rises} times in 4 s on the trampoline");
        Assert.True(top > 0.9f, $"the pet bounced no higher than {top:0.00} m");
    }

    [Fact]
    public void TheBarbecueTurnedUpBurnsTheChopsAndTheBucketOfWaterSavesIt()
    {
        var level = Player.Enter(game.Host, "Playground");
        var grill = Player.Thing("Barbecue");
        var fire = grill.Transform.Find("Fire1")!.GameObject;

        Player.WalkUpAndAct(game.Host, grill.Transform.Position + new Vector3(1.8f, 0, 1.6f), grill);
        Player.StopSteering(game.Host);
        game.Host.StepSeconds(2.5f);
        // Also the precondition for the second half: the later check that the fire is out means
        // something only because it was burning here.
        Assert.True(fire.ActiveSelf, "the barbecue did not catch fire");
        Assert.Contains("achievementBurntChops", level.CompletedMissionNames);
        Assert.True(GameObject.Find("Barbecue Dad")!.GetComponent<EmotionHandler>()!.Active, "the father did not react to his burning chops");

        game.Host.StepSeconds(3f);
        var bucket = Player.Thing("Water Bucket");
        // The start is an offset from the bucket's own position, so the approach follows the
        // bucket if it is moved in the scene.
        Player.WalkUpAndAct(game.Host, bucket.Transform.Position + new Vector3(1.8f, 0, -0.5f), bucket);
        Player.StopSteering(game.Host);
        game.Host.StepSeconds(2f);
        Assert.False(fire.ActiveSelf, "the water did not put the fire out");
        Assert.Contains("achievementBBQFire", level.CompletedMissionNames);
    }

    [Fact]
    public void TheGooseKeepsToItsLawnUntilThePetWalksOntoIt()
    {
        var level = Player.Enter(game.Host, "Playground");
        var goose = GameObject.Find("Park Goose")!;
        var pet = level.GameObject;
        Vector3 home = goose.Transform.Position;

        // A ride on the big kite beside its lawn and a walk along the lawn's south edge leave it be.
        var kite = Player.Thing("Big Kite");
        Player.WalkUpAndAct(game.Host, new Vector3(4.5f, 0, 16.2f), kite);
        Player.StopSteering(game.Host);
        game.Host.StepSeconds(12f);
        Assert.True(Vector3.Distance(home, goose.Transform.Position) < 0.01f, $"the goose wandered to {goose.Transform.Position}");

        // Sets off south of the lawn and walks until the pet's z passes 18.8, or for 600 frames at
        // most.
        Player.WalkInto(game.Host, new Vector3(-1f, 0, 15.5f), goose, () => pet.Transform.Position.Z > 18.8f, maxFrames: 600);
        // Releases the keys first, then tracks the smallest ground distance over 240 frames, so
        // the pet is not being steered towards the goose while it is measured.
        float closest = Player.ClosestApproach(game.Host, goose);
        Assert.True(closest < 2f, $"the goose came no nearer than {closest} m");
    }

    [Fact]
    public void APlazaBirdFliesUpToItsLampPostWhenThePetRunsAtIt()
    {
        Player.Enter(game.Host, "Playground");
        var bird = Player.Thing("Plaza Bird 1");

        Player.WalkUpAndAct(game.Host, bird.Transform.Position + new Vector3(-2f, 0, -1.5f), bird);
        Player.StopSteering(game.Host);
        game.Host.StepSeconds(5f);

        // The perch is looked up by its path in the scene, and the distance includes height, so a
        // bird still on the ground below it fails.
        var perch = GameObject.Find("Bird Perches/Perch 1")!.Transform.Position;
        Assert.True(Vector3.Distance(perch, bird.Transform.Position) < 0.3f, $"the bird is at {bird.Transform.Position}, its perch at {perch}");
    }

    [Fact]
    public void TheSquirrelFollowsThePetAcrossTheLawnOnceBefriended()
    {
        var level = Player.Enter(game.Host, "Playground");
        var squirrel = Player.Thing("Squirrel");
        var pet = level.GameObject;

        Player.WalkUpAndAct(game.Host, squirrel.Transform.Position + new Vector3(-2.5f, 0, -1f), squirrel);
        Player.StopSteering(game.Host);
        game.Host.StepSeconds(4.5f);
        Assert.Contains("achievementSquirrelFriend", level.CompletedMissionNames);

        // Off south across the lawn for a few seconds: the squirrel keeps up.
        pet.Transform.EulerAngles = new Vector3(0, 180, 0);
        game.Host.Input.Press(Key.W);
        game.Host.StepSeconds(3f);
        Player.StopSteering(game.Host);
        game.Host.StepSeconds(2f);
        // The two checks work together: this one rejects a squirrel that stayed within 3 m of the
        // fixed spot, the next one a squirrel that set off but did not end near the pet. Heights
        // are dropped so that only ground distance counts.
        Assert.True(Vector3.Distance(new Vector3(7.2f, 0, 18.2f), squirrel.Transform.Position with { Y = 0 }) > 3f, "the squirrel stayed under its oak");
        Assert.True(Vector3.Distance(pet.Transform.Position with { Y = 0 }, squirrel.Transform.Position with { Y = 0 }) < 2.5f, "the squirrel fell behind");
    }
}
