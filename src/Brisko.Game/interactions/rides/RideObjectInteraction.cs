namespace Brisko.Game;

/// <summary>
/// A ride carried by the spline walker on the ride object. The pet sits under the seat's parent; the ride is
/// silent and takes the twinkle away at once.
/// </summary>
public sealed class RideObjectInteraction : SeatedRideInteraction
{
    protected override Behaviour? FindMover() => GetComponent<SplineAnimator>();

    protected override Transform? SeatParent(GameObject rideOnPoint) => rideOnPoint.Transform.Parent;

    protected override void OnRideStarted() => RemoveInteractionParticles();
}
