/*
 * Tests getting into, driving and leaving vehicles, both free drives and drives to a destination,
 * in a small world built from RideWorld instead of an authored scene. The helpers Vehicle and
 * Garage build the car and its goal; each test then adds the interaction component, wires its
 * fields and steps once before acting. A ride starts with HandleInteraction, moves with keys
 * pressed on the host's input, and ends by the stop button, by Disembark or by arrival. The
 * recurring check is that the pet's controls, above all the joystick speed of (120, -4), come back
 * as they were.
 */
using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Animation;
using Brisko.Platform.Controls;
using Brisko.Platform.Paths;
using static Brisko.Game.Tests.Interactions.RideWorld;

namespace Brisko.Game.Tests.Interactions.Rides;

/// <summary>
/// Each test owns its RideWorld through a using declaration, so the engine is reset even when an
/// assertion throws halfway.
/// </summary>
public class DriveTests
{
    /// <summary>
    /// The cases differ in ReturnDriveObjectToPosition alone, which decides where the car is
    /// expected at the end.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheStopButtonAfterADrivePutsThePetWhereItGotInAndTheCarWhereItWasDrivenUnlessItReturns(bool returnCar)
    {
        using var world = new RideWorld();
        world.Pet.Transform.Position = new Vector3(2f, 0f, 0f);
        world.Pet.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var car = Vehicle(world, new Vector3(0f, 0f, 10f), out var stop, out var jump);
        var punch = new GameObject("PunchButton");
        var engine = new GameObject("Engine").AddComponent<WaypointMover>();
        var drive = car.AddComponent<DriveObjectInteraction>();
        drive.RideOnPoint = car.Transform.Find("SeatMount/Seat")!.GameObject;
        drive.DriveController = car.Transform;
        drive.ActionStopButton = stop;
        drive.JumpButton = jump;
        drive.PunchButton = punch;
        // Forward speed is negative on the joystick's Y axis: -4 on foot and -8 in this car.
        // Holding W still moves the car towards positive z.
        drive.LimitSpeed = -8f;
        drive.ReturnDriveObjectToPosition = returnCar;
        drive.EnabledObjects = [engine.GameObject];
        drive.InteractionAudio = Clip("engine");
        // This first step lets the interaction set up its resting state; the engine, listed in
        // EnabledObjects, must be off before anyone gets in.
        world.Host.Step();
        Assert.False(engine.Enabled);

        drive.HandleInteraction();
        world.Host.Step();

        Assert.True(stop.GameObject.ActiveSelf);
        // The ride makes the car the button's receiver, so the later Tap reaches the Disembark
        // method on this very car.
        Assert.Same(car, stop.Receiver);
        Assert.False(jump.ActiveSelf);
        Assert.False(punch.ActiveSelf);
        Assert.False(world.PetController.Enabled);
        Assert.False(world.Shadow.ActiveSelf);
        Assert.True(engine.Enabled);
        Assert.Same(car.Transform, world.Joystick.YAxisTarget);
        // Only the forward speed changes. LimitTurnSpeed is not set in this test, so the turn
        // speed stays at 120.
        Assert.Equal(new Vector2(120f, -8f), world.Joystick.Speed);
        Assert.False(HasTwinkle(car));

        world.Host.Input.Press(Key.W);
        world.Host.StepSeconds(1f);
        world.Host.Input.Release(Key.W);
        // The car's place is recorded after the key is released and two frames have run, so
        // leftover motion does not blur the comparison after getting out.
        world.Host.Step(2);
        Vector3 driven = car.Transform.Position;
        // The car starts at z = 10, so this asks for more than 5 m of travel in the one second W
        // was held.
        Assert.True(driven.Z > 15f, $"the car was driven forward, it is at {driven}");
        AssertNear(drive.RideOnPoint.Transform.Position, world.Pet.Transform.Position);

        stop.Tap();
        world.Host.Step();

        // The pet returns to where it stood when it got in, (2, 0, 0), and not to the side of the
        // car, which is by now more than 15 m away.
        AssertNear(new Vector3(2f, 0f, 0f), world.Pet.Transform.Position);
        Assert.Null(world.Pet.Transform.Parent);
        Assert.False(world.PetBody.IsKinematic);
        // With the return flag the car is back at z = 10; without it, the car stays where it was
        // driven. The wider tolerance allows for slight movement in the step after the tap.
        AssertNear(returnCar ? new Vector3(0f, 0f, 10f) : driven, car.Transform.Position, 0.05f);
        Assert.True(car.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(stop.GameObject.ActiveSelf);
        Assert.True(jump.ActiveSelf);
        Assert.True(punch.ActiveSelf);
        Assert.True(world.PetController.Enabled);
        Assert.True(world.Shadow.ActiveSelf);
        Assert.False(engine.Enabled);
        Assert.Same(world.Pet.Transform, world.Joystick.YAxisTarget);
        Assert.Equal(new Vector2(120f, -4f), world.Joystick.Speed);
        // The car had no AudioSource of its own, so the one that plays the engine clip has to go
        // when the ride ends.
        Assert.Null(car.GetComponent<AudioSource>());
    }

    [Fact]
    public void GettingOutOfACarNobodyDrivesOrActingAgainWhileDrivingLeavesThePetsControlsAlone()
    {
        using var world = new RideWorld();
        world.Pet.Transform.Position = new Vector3(3f, 0f, 3f);
        var car = Vehicle(world, new Vector3(0f, 0f, 10f), out var stop, out _);
        var drive = car.AddComponent<DriveObjectInteraction>();
        drive.RideOnPoint = car.Transform.Find("SeatMount/Seat")!.GameObject;
        drive.DriveController = car.Transform;
        drive.ActionStopButton = stop;
        drive.LimitSpeed = -8f;
        world.Host.Step();

        // A disembark volume the parked car rolls into.
        drive.Disembark();
        world.Host.Step();
        // Nobody was aboard, so Disembark has no stored place or speed to put back and must leave
        // the pet where it stands.
        AssertNear(new Vector3(3f, 0f, 3f), world.Pet.Transform.Position);
        Assert.Equal(new Vector2(120f, -4f), world.Joystick.Speed);

        drive.HandleInteraction();
        // The second call must not record the state afresh. If it did, it would remember the seat
        // and the driving speed of -8, and Disembark would then restore those instead of the pet's
        // own place and -4.
        drive.HandleInteraction();
        drive.Disembark();
        world.Host.Step();

        Assert.Equal(new Vector2(120f, -4f), world.Joystick.Speed);
        AssertNear(new Vector3(3f, 0f, 3f), world.Pet.Transform.Position);
    }

    [Fact]
    public void ADestinationDriveEndsOnArrivalScoresTheDestinationOnceAndTheCarCannotBeActionedAgain()
    {
        using var world = new RideWorld();
        var car = Vehicle(world, new Vector3(0f, 0f, 0f), out var stop, out var jump);
        var garage = Garage(car, out var score);
        var arrow = new GameObject("Arrow");
        var drive = car.AddComponent<DriveToObjectInteraction>();
        drive.RideOnPoint = car.Transform.Find("SeatMount/Seat")!.GameObject;
        drive.DriveController = car.Transform;
        drive.ActionStopButton = stop;
        drive.JumpButton = jump;
        drive.DriveToPoint = garage;
        drive.DirectionalArrow = arrow;
        drive.MessageText = "Take me to the garage!";
        drive.LimitTurnSpeed = 60f;
        drive.InteractionAudio = Clip("engine");
        world.Host.Step();
        Assert.False(arrow.ActiveSelf);

        drive.HandleInteraction();
        world.Host.Step();
        Assert.True(arrow.ActiveSelf);
        Assert.True(world.Label.Enabled);
        Assert.Equal("Take me to the garage!", world.Label.Value);
        // The mirror image of the free drive: here the turn speed is limited to 60, and the
        // forward speed stays at -4 because LimitSpeed is not set.
        Assert.Equal(new Vector2(60f, -4f), world.Joystick.Speed);

        world.Host.Input.Press(Key.W);
        // Arrival shows as the garage being switched off. No one taps the stop button in this
        // test, so the ride must end by itself while W is still held.
        world.Host.StepUntil(() => !garage.ActiveSelf, 300);
        // On arrival the pet is set down at the car, unlike after the stop button, which takes it
        // back to where it got in.
        AssertNear(car.Transform.Position, world.Pet.Transform.Position);
        world.Host.Input.Release(Key.W);
        world.Host.Step();

        Assert.True(score.Interacted);
        // Losing its tag is what takes the car out of play; the next test relies on the tag
        // surviving an early exit.
        Assert.Equal("Untagged", car.Tag);
        Assert.Null(world.Pet.Transform.Parent);
        Assert.False(arrow.ActiveSelf);
        Assert.False(stop.GameObject.ActiveSelf);
        Assert.True(jump.ActiveSelf);
        Assert.True(world.PetController.Enabled);
        Assert.Equal(new Vector2(120f, -4f), world.Joystick.Speed);
        Assert.Null(car.GetComponent<AudioSource>());
        // The message outlives the ride, so the test waits five seconds before requiring the label
        // to be off.
        world.Host.StepSeconds(5f);
        Assert.False(world.Label.Enabled);
    }

    [Fact]
    public void GettingOutShortOfTheDestinationScoresNothingAndTheCarCanBeDrivenThereLater()
    {
        using var world = new RideWorld();
        var car = Vehicle(world, new Vector3(0f, 0f, 0f), out var stop, out _);
        var garage = Garage(car, out var score);
        var drive = car.AddComponent<DriveToObjectInteraction>();
        drive.RideOnPoint = car.Transform.Find("SeatMount/Seat")!.GameObject;
        drive.DriveController = car.Transform;
        drive.ActionStopButton = stop;
        drive.DriveToPoint = garage;
        world.Host.Step();

        drive.HandleInteraction();
        world.Host.Input.Press(Key.W);
        // Stops at just over z = 4, well before the car's reach can touch the garage.
        world.Host.StepUntil(() => car.Transform.Position.Z > 4f, 300);
        world.Host.Input.Release(Key.W);
        stop.Tap();
        world.Host.Step(2);

        Assert.Null(world.Pet.Transform.Parent);
        Assert.False(score.Interacted);
        Assert.True(garage.ActiveSelf);
        // The car keeps its tag and the garage stays active, so the same drive can be started
        // again from where the car was left.
        Assert.Equal("DriveToObject", car.Tag);

        drive.HandleInteraction();
        world.Host.Input.Press(Key.W);
        world.Host.StepUntil(() => !garage.ActiveSelf, 300);
        world.Host.Input.Release(Key.W);
        world.Host.Step();

        Assert.True(score.Interacted);
        Assert.Equal("Untagged", car.Tag);
    }

    [Fact]
    public void TheWheelsTurnForwardsBackwardsOrNotWithTheStickOnlyWhileDriving()
    {
        using var world = new RideWorld();
        var car = Vehicle(world, Vector3.Zero, out _, out _);
        var roll = new AnimationClip("WheelRoll") { WrapMode = ClipWrapMode.Loop };
        var wheels = car.AddComponent<Animation>();
        wheels.AddClip(roll);
        var drive = car.AddComponent<DriveToObjectInteraction>();
        drive.RideOnPoint = car.Transform.Find("SeatMount/Seat")!.GameObject;
        drive.DriveController = car.Transform;
        drive.WheelAnimation = "WheelRoll";
        world.Host.Step();
        // The clip's speed is held at 0 before the ride, so a looping roll does not turn the
        // wheels of a parked car.
        Assert.Equal(0f, wheels["WheelRoll"].Speed);

        drive.HandleInteraction();
        world.Host.Input.Press(Key.W);
        world.Host.Step(2);
        Assert.Equal(1f, wheels["WheelRoll"].Speed);
        world.Host.Input.Release(Key.W);
        world.Host.Input.Press(Key.S);
        world.Host.Step(2);
        Assert.Equal(-1f, wheels["WheelRoll"].Speed);
        world.Host.Input.Release(Key.S);
        world.Host.Step(2);
        Assert.Equal(0f, wheels["WheelRoll"].Speed);

        drive.Disembark();
        // W is pressed again after getting out to show that the stick, which now steers the pet,
        // no longer turns the wheels.
        world.Host.Input.Press(Key.W);
        world.Host.Step(2);
        Assert.Equal(0f, wheels["WheelRoll"].Speed);
    }

    /// <summary>The car made a vehicle with a destination (its reach a trigger) and the scoring garage 12 m ahead of it.</summary>
    private static GameObject Garage(GameObject car, out ItemInteract score)
    {
        // Replaces the DriveObject tag given by Vehicle, so Vehicle has to be called first.
        car.Tag = "DriveToObject";
        var reach = car.AddComponent<BoxCollider>();
        reach.IsTrigger = true;
        // The reach extends 2 m ahead of the car and the garage's near face lies at z = 11.5, so
        // with both boxes centred on their objects they meet when the car is near z = 9.5.
        reach.Size = new Vector3(2f, 2f, 4f);
        var garage = new GameObject("Garage");
        garage.Transform.Position = new Vector3(0f, 0f, 12f);
        garage.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 1f);
        score = garage.AddComponent<ItemInteract>();
        return garage;
    }

    /// <summary>A parked car with a kinematic body, a seat, and the hidden stop button; the jump button shows.</summary>
    private static GameObject Vehicle(RideWorld world, Vector3 position, out TouchButton stop, out GameObject jump)
    {
        var car = Actionable("Car", position);
        car.Tag = "DriveObject";
        var body = car.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var seat = Child(car, "SeatMount", new Vector3(0f, 0.5f, 0f));
        Child(seat, "Seat");
        var button = new GameObject("StopButton");
        stop = button.AddComponent<TouchButton>();
        // The method is named by a string, so renaming Disembark means changing it here too, which
        // the compiler will not point out.
        stop.MethodName = "Disembark";
        // Hidden from the start, so that finding it active later proves the ride showed it.
        button.SetActive(false);
        jump = new GameObject("JumpButton");
        _ = world;
        return car;
    }
}
