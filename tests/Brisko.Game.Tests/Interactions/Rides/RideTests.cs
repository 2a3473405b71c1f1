/*
 * Runs seated rides frame by frame in a RideWorld and checks where they leave the pet, its shadow,
 * the camera, the mover and the sound. Each test builds a ride object and sets its public fields,
 * then steps the host once so that the start-up work is done. After that it calls
 * HandleInteraction and steps on to the moment it wants to look at. The settings have to be in
 * place before that first step, because start-up already acts on them, for example by switching a
 * mover or spline walker off.
 */
using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Paths;
using static Brisko.Game.Tests.Interactions.RideWorld;

namespace Brisko.Game.Tests.Interactions.Rides;

public class RideTests
{
    [Fact]
    public void AnEightSecondRideCarriesThePetAndPutsItBackUprightWhereItStoodWithItsShadow()
    {
        using var world = new RideWorld();
        world.Pet.Transform.Position = new Vector3(1f, 0f, 2f);
        world.Pet.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        var ride = Actionable("Train", new Vector3(5f, 0f, 0f));
        var seat = Child(ride, "Seat", new Vector3(0f, 1f, 0f));
        // The seat is rolled by 20 degrees so that the pet is tilted while riding; if that tilt
        // were left on the pet afterwards, the angle check at the end would fail.
        seat.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        var camPoint = Child(ride, "CamPoint");
        var mover = ride.AddComponent<WaypointMover>();
        mover.Points = [new Vector3(5f, 0f, 0f), new Vector3(5f, 0f, 100f)];
        mover.Speed = 2f;
        mover.Mode = WaypointLoopMode.Once;
        var interaction = ride.AddComponent<TrailSplineInteraction>();
        interaction.RideOnPoint = seat;
        interaction.AutoCamPoint = camPoint;
        interaction.AnimateSpline = true;
        interaction.InteractTime = 8f;
        world.Host.Step();
        Assert.False(mover.Enabled);

        float pressed = Now;
        interaction.HandleInteraction();
        world.Host.StepSeconds(4f);

        Assert.Same(seat.Transform, world.Pet.Transform.Parent);
        Assert.True(world.PetBody.IsKinematic);
        // The pet began at Z 2, so standing still cannot satisfy this; only travel along the path
        // towards Z 100 takes it past 5.
        Assert.True(world.Pet.Transform.Position.Z > 5f, "the pet travels with the ride");
        AssertNear(seat.Transform.Position, world.Pet.Transform.Position);
        Assert.False(world.Shadow.ActiveSelf);
        Assert.Same(camPoint.Transform, world.Rig.Target);

        world.Host.StepUntil(() => world.Pet.Transform.Parent is null, 600);

        Assert.InRange(Now - pressed, 8f, 8.05f);
        AssertNear(new Vector3(1f, 0f, 2f), world.Pet.Transform.Position);
        AssertAngles(new Vector3(0f, 30f, 0f), world.Pet.Transform.EulerAngles);
        Assert.False(world.PetBody.IsKinematic);
        Assert.True(world.Shadow.ActiveSelf);
        Assert.False(mover.Enabled);
        Assert.Same(world.Pet.Transform, world.Rig.Target);
        Assert.Same(interaction, ride.GetComponent<TrailSplineInteraction>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWaypointRidePlaysItsSoundAndKeepsTheTwinkleWhileASplineRideIsSilentAndRemovesIt(bool waypoint)
    {
        using var world = new RideWorld();
        var ride = Actionable("Swing", Vector3.Zero);
        var seat = Child(ride, "Seat");
        // The flag chooses the class: TrailSplineInteraction is the waypoint ride and
        // RideObjectInteraction the spline ride. Both are then set up through their shared base
        // type, so the two cases differ in nothing but the class.
        SeatedRideInteraction interaction = waypoint
            ? ride.AddComponent<TrailSplineInteraction>()
            : ride.AddComponent<RideObjectInteraction>();
        interaction.InteractionAudio = Clip("creak");
        interaction.RideOnPoint = seat;
        interaction.InteractTime = 3f;
        world.Host.Step();

        interaction.HandleInteraction();
        world.Host.Step();

        // The pattern is false for a missing AudioSource as well as a stopped one, so the spline
        // case passes either way.
        Assert.Equal(waypoint, ride.GetComponent<AudioSource>() is { IsPlaying: true });
        Assert.Equal(waypoint, HasTwinkle(ride));
        // The spline ride seats the pet under the seat's parent, the waypoint ride under the seat itself.
        Assert.Same(waypoint ? seat.Transform : ride.Transform, world.Pet.Transform.Parent);

        world.Host.StepSeconds(3.1f);

        Assert.Null(ride.GetComponent<AudioSource>());
        Assert.False(HasTwinkle(ride), "the follow-on at the end removes it in both cases");
    }

    [Fact]
    public void TheSplineWalkerRunsFromTheStartOnlyWhenAskedAndStopsAtTheEndOnlyWhenAskedAndASeatlessRideLeavesThePetBe()
    {
        using var world = new RideWorld();
        var still = Actionable("Carousel", Vector3.Zero);
        var stillWalker = still.AddComponent<SplineAnimator>();
        var stillRide = still.AddComponent<RideObjectInteraction>();
        stillRide.RideOnPoint = Child(still, "Seat");
        stillRide.AnimateSpline = true;
        stillRide.InteractTime = 2f;
        var running = Actionable("Boat", new Vector3(10f, 0f, 0f));
        var runningWalker = running.AddComponent<SplineAnimator>();
        var runningRide = running.AddComponent<RideObjectInteraction>();
        // This ride has no RideOnPoint, so pressing it must not seat or move the pet. Its walker
        // runs from the first frame, and with StopSplineOnFinish off it must still be running
        // after the ride's two seconds.
        runningRide.StartWithAnimtedSpline = true;
        runningRide.StopSplineOnFinish = false;
        runningRide.InteractTime = 2f;
        world.Host.Step();

        Assert.False(stillWalker.Enabled);
        Assert.True(runningWalker.Enabled);

        stillRide.HandleInteraction();
        Assert.True(stillWalker.Enabled);
        world.Host.StepSeconds(2.1f);
        // Moved only once the first ride is over and has released the pet, so the final position
        // check speaks for the seatless ride alone.
        world.Pet.Transform.Position = new Vector3(2f, 0f, 2f);
        runningRide.HandleInteraction();
        world.Host.StepSeconds(2.1f);

        Assert.False(stillWalker.Enabled);
        Assert.True(runningWalker.Enabled);
        AssertNear(new Vector3(2f, 0f, 2f), world.Pet.Transform.Position);
    }

    [Fact]
    public void AShakeSwingsTheRideAboutItsRightAxisAndDiesAwayInFiveSeconds()
    {
        using var world = new RideWorld();
        var ride = Actionable("Rocker", Vector3.Zero);
        var interaction = ride.AddComponent<RideObjectInteraction>();
        interaction.RandomShake = true;
        interaction.InteractTime = 20f;
        world.Host.Step();
        Quaternion rest = ride.Transform.Rotation;

        interaction.HandleInteraction();
        float largest = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            world.Host.Step();
            largest = MathF.Max(largest, Rotation.Angle(rest, ride.Transform.Rotation));
            // Turning about an axis leaves that axis where it was, so Right has to stay on world X
            // throughout the swing; any yaw or roll would pull it away.
            Vector3 side = ride.Transform.Right;
            Assert.True(Vector3.Distance(side, Vector3.UnitX) < 1e-3f, "it turns about its own right axis only");
        }

        Assert.InRange(largest, 1f, SeatedRideInteraction.ShakeAmplitude + 0.01f);
        // With InteractTime at 20 the ride is still going at this point, so the stillness comes
        // from the shake's own decay and not from the ride ending.
        world.Host.StepSeconds(4.5f);
        Assert.True(Rotation.Angle(rest, ride.Transform.Rotation) < 0.01f, "the shake has died away");
    }

    /// <summary>
    /// Compares angles modulo a full turn. For expected 0 and actual 359.995, 359.995 + 540 =
    /// 899.995, the remainder by 360 is 179.995, and subtracting 180 leaves -0.005, which passes.
    /// Adding 540 keeps the value positive, because the C# remainder takes the sign of its left
    /// operand.
    /// </summary>
    private static void AssertAngles(Vector3 expected, Vector3 actual)
    {
        for (int i = 0; i < 3; i++)
        {
            float e = expected[i];
            float a = actual[i];
            float d = MathF.Abs(((a - e) % 360f + 540f) % 360f - 180f);
            Assert.True(d < 0.01f, $"angles {actual} differ from {expected}");
        }
    }
}
