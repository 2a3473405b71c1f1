/*
 * Plays the scene that the base class loads and checks where the ride, the pet and the scenery end
 * up after a set stretch of game time. Each test looks its objects up by name, starts the action
 * through Act, steps the host and compares positions, parents, tags or active states. Each ends
 * with NoErrors, so a run that reaches the right place but logs errors still fails. Act needs no
 * walking, because it hands the target straight to the pet's HandleObjectAction.
 */
using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Animation;
using Brisko.Platform.Controls;

namespace Brisko.Game.Tests.RidePlay;

/// <summary>The demo scene as authored: every ride and move works with the real pet, physics and templates.</summary>
public sealed class RidePlaygroundTests() : ShippedSceneTests("RidePlayground")
{

    [Fact]
    public void TheGoKartDrivesOnItsWheelsWithThePetInsideAndTheStopButtonPutsThePetBack()
    {
        // Taken before the action starts, because the pet must be put back on this spot at the
        // end.
        Vector3 stood = Pet.Transform.Position;
        var kart = Object("Go Kart");
        Vector3 parked = kart.Transform.Position;

        Act(kart);
        // Lets the action take hold before the key goes down.
        Host.StepSeconds(0.2f);
        Host.Input.Press(Key.W);
        Host.StepSeconds(2f);
        Host.Input.Release(Key.W);
        Host.StepSeconds(0.5f);

        Vector3 driven = kart.Transform.Position;
        // W is held for 2 s and the kart rolls for 0.5 s more, so the range allows an average of
        // 2.4 to 4.8 units a second along +z.
        Assert.InRange(driven.Z - parked.Z, 6f, 12f);
        Assert.InRange(driven.Y, parked.Y - 0.1f, parked.Y + 0.1f);
        // A dot product of 0.99 allows a lean of about 8 degrees.
        Assert.True(Vector3.Dot(kart.Transform.Up, Vector3.UnitY) > 0.99f, "the kart stays on its wheels");
        // The pet hangs on a child of the kart, not on the kart itself, hence the two steps up.
        Assert.Same(kart.Transform, Pet.Transform.Parent?.Parent);

        // Q ends the ride. Only the pet goes back to its start; the kart must stay where it was
        // driven.
        Host.Input.Tap(Key.Q);
        Host.Step(3);

        Assert.Null(Pet.Transform.Parent);
        Assert.True(Vector3.Distance(stood, Pet.Transform.Position) < 0.1f);
        Assert.True(Vector3.Distance(driven, kart.Transform.Position) < 0.1f);
        NoErrors();
    }

    [Fact]
    public void TheCarouselHorseCarriesThePetRoundAndPutsItBackAfterTenSeconds()
    {
        Vector3 stood = Pet.Transform.Position;
        var horse = Object("Carousel Horse");
        Act(horse);
        Host.StepSeconds(5f);

        Assert.True(Vector3.Distance(stood, Pet.Transform.Position) > 3f, "the pet rides round the carousel");
        Assert.False(HasTwinkle(horse));

        // 5 + 5.2 seconds is just past the ten-second ride, so the pet has to be off again.
        Host.StepSeconds(5.2f);
        Assert.Null(Pet.Transform.Parent);
        Assert.True(Vector3.Distance(stood, Pet.Transform.Position) < 0.1f);
        NoErrors();
    }

    [Fact]
    public void ThePetClimbsTheFrameAndStaysOnTop()
    {
        var top = Object("Climbing Frame").Transform.Find("Top")!;
        Act(Object("Climbing Frame"));
        Host.StepSeconds(6.5f);

        Assert.True(Vector3.Distance(top.Position, Pet.Transform.Position) < 0.3f, $"the pet is at {Pet.Transform.Position}, the top at {top.Position}");
        NoErrors();
    }

    [Fact]
    public void TheToyTruckParkedOnTheYellowSpotScoresItAndCannotBeDrivenAgain()
    {
        var truck = Object("Toy Truck");
        var spot = Object("Parking Spot");
        Act(truck);
        Host.StepSeconds(0.2f);
        // Sets the truck 4 units short of the spot along z and a little above the ground, so
        // holding W carries it forward onto the spot.
        truck.Transform.Position = spot.Transform.Position + new Vector3(0f, 0.25f, -4f);
        Host.Step();

        Host.Input.Press(Key.W);
        // The spot switches itself off when it is scored, which ends the wait. The key is released
        // only afterwards, so the truck is still under power when it arrives.
        Host.StepUntil(() => !spot.ActiveSelf, 300);
        Host.Input.Release(Key.W);
        Host.Step();

        Assert.True(spot.GetComponent<ItemInteract>()!.Interacted);
        Assert.Equal("Untagged", truck.Tag);
        Assert.Null(Pet.Transform.Parent);
        NoErrors();
    }

    [Fact]
    public void TheLambFollowsThePetIntoItsPen()
    {
        var lamb = Object("Lamb");
        var pen = Object("Lamb Pen");
        Act(lamb);
        // Only the pet is moved. The lamb has to cover the distance by itself.
        Pet.Transform.Position = pen.Transform.Position + new Vector3(0f, 0.5f, 0f);
        // The lamb loses its FollowYouInteraction when the following is over, so the missing
        // component marks the end.
        Host.StepUntil(() => lamb.GetComponent<FollowYouInteraction>() is null, 600);

        // Height is left out: the lamb may be up to 1.5 units from the middle on each ground axis,
        // a square of 3 by 3.
        Vector3 offset = lamb.Transform.Position - pen.Transform.Position;
        Assert.True(MathF.Abs(offset.X) < 1.5f && MathF.Abs(offset.Z) < 1.5f, $"the lamb is in its pen, {offset} from its middle");
        NoErrors();
    }

    [Fact]
    public void TheSandCastleRisesInTwelveSecondsAndTheCrabCheers()
    {
        var pile = Object("Sand Pile");
        var crab = Object("Crab").GetComponent<Animator>()!;
        Act(pile);
        // Twelve seconds of building and a small margin.
        Host.StepSeconds(12.2f);

        // The loop names the piece in its message, so a failure tells which part stayed hidden.
        foreach (string piece in new[] { "Keep", "TowerA", "TowerB", "Roof" })
        {
            Assert.True(pile.Transform.Find("Castle/" + piece)!.GameObject.ActiveSelf, piece);
        }

        Assert.Equal("Cheer", crab.GetCurrentAnimatorStateInfo().Name);
        Assert.Equal("Untagged", pile.Tag);
        NoErrors();
    }

    [Fact]
    public void TheDominoesFallWhileTheJoystickIsAway()
    {
        var row = Object("Dominoes");
        var stick = Pet.Transform.Find("Move_Turn_Joystick")!.GameObject;
        Act(row);
        Host.Step();
        Assert.False(stick.ActiveSelf);

        // The joystick goes away within the first frame and must be back about five seconds later.
        Host.StepSeconds(5.1f);

        Assert.True(stick.ActiveSelf);
        var last = row.Transform.Find("Domino 10/Slab")!;
        // The row falls towards -z, so the last slab must lie more than 4 units that way from the
        // row's own position.
        Assert.True(last.Position.Z < row.Transform.Position.Z - 4f, "the last domino fell away from the row's start");
        NoErrors();
    }

    /// <summary>
    /// A match by name can still be an object that was already destroyed, so the pattern asks for a
    /// live one. No match at all gives false.
    /// </summary>
    private static bool HasTwinkle(GameObject obj) =>
        GameExtensions.FindChildByName(obj.Transform, "InteractionStarTwinkle") is { GameObject.IsDestroyed: false };

    /// <summary>
    /// Sets the current target by hand and triggers the action once, so neither distance nor facing
    /// plays a part. The target has to be set first, since HandleAction takes no argument.
    /// </summary>
    private void Act(GameObject target)
    {
        var actions = Pet.GetComponent<HandleObjectAction>()!;
        actions.CurrentActionObject = target;
        actions.HandleAction();
    }
}
