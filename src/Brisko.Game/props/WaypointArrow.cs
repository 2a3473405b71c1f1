namespace Brisko.Game;

/// <summary>An arrow that points at <see cref="Waypoint"/> every physics step.</summary>
public sealed class WaypointArrow : Behaviour
{
    public Transform? Waypoint;

    /// <summary>Shows or hides the arrow (bound to the events that start and end a guided trip).</summary>
    public void SetActive(bool show) => GameObject.SetActive(show);

    protected override void FixedUpdate()
    {
        if (Waypoint is { GameObject.IsDestroyed: false })
        {
            Transform.LookAt(Waypoint.Position);
        }
    }
}
