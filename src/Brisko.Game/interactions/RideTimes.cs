namespace Brisko.Game;

// What the action button reads of the rides and the climb to know how long the pet is carried. The rides
// themselves (seat, path, camera, return) are in their own files.

/// <summary>A ride along a waypoint path.</summary>
public partial class TrailSplineInteraction : Interaction
{
    /// <summary>Length of the ride, s.</summary>
    public float InteractTime = 15f;
}

/// <summary>A ride along a spline.</summary>
public partial class RideObjectInteraction : Interaction
{
    /// <summary>Length of the ride, s.</summary>
    public float InteractTime = 15f;
}

/// <summary>A climb to one of several points.</summary>
public partial class ClimbObjectInteraction : Interaction
{
    /// <summary>Base duration of the climb, s.</summary>
    public float Speed = 10f;
}
