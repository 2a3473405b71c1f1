namespace Brisko.Game;

// The rides and the climb are not built yet: until they are, acting on one only logs, and the action button
// still takes the controls away for the ride's time. Delete this file when the rides land.
public partial class TrailSplineInteraction
{
    public override void HandleInteraction() => Debug.Log("TrailSplineInteraction HandleInteraction");
}

public partial class RideObjectInteraction
{
    public override void HandleInteraction() => Debug.Log("RideObjectInteraction HandleInteraction");
}

public partial class ClimbObjectInteraction
{
    public override void HandleInteraction() => Debug.Log("ClimbObjectInteraction HandleInteraction");
}
