namespace Brisko.Game;

/// <summary>
/// A ride that moves in place: a swing, a seesaw, a roundabout, a spring rider. The pet sits on the seat, which
/// moves with the ride's <see cref="RideMotion"/> (on the ride object) for the ride's time; the ride plays its sound
/// and takes the twinkle away.
/// </summary>
public sealed class MotionRideInteraction : SeatedRideInteraction
{
    protected override Behaviour? FindMover() => GetComponent<RideMotion>();

    protected override Transform? SeatParent(GameObject rideOnPoint) => rideOnPoint.Transform.Parent;

    protected override void OnRideStarted()
    {
        StartAudio();
        RemoveInteractionParticles();
    }
}
