using Brisko.Platform.Paths;

namespace Brisko.Game;

/// <summary>
/// A ride carried by the waypoint mover on the ride object. The pet sits on the seat itself, the ride plays
/// its sound, and the twinkle stays until a follow-on removes it.
/// </summary>
public sealed class TrailSplineInteraction : SeatedRideInteraction
{
    protected override Behaviour? FindMover() => GetComponent<WaypointMover>();

    protected override Transform? SeatParent(GameObject rideOnPoint) => rideOnPoint.Transform;

    protected override void OnRideStarted() => StartAudio();

    protected override void OnRideEnding() => EndAudio();
}
