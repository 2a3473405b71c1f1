using System.Numerics;

namespace Brisko.Platform.Paths;

/// <summary>How a waypoint mover goes on after its last point.</summary>
public enum WaypointLoopMode
{
    /// <summary>Stops at the last point.</summary>
    Once = 0,

    /// <summary>Goes on to the first point again.</summary>
    Loop = 1,

    /// <summary>Walks the points back to the first, then forward again.</summary>
    PingPong = 2,
}

/// <summary>
/// Moves its object from point to point of a path at a steady speed while it is enabled; disabling it
/// stops the object where it is, enabling it again goes on from there. The path is either scene objects
/// (<see cref="Waypoints"/>, followed where they are at each moment) or fixed world points
/// (<see cref="Points"/>), whichever is given.
/// </summary>
public sealed class WaypointMover : Behaviour
{
    /// <summary>The path as scene objects; takes precedence over <see cref="Points"/>.</summary>
    public List<Transform> Waypoints = [];

    /// <summary>The path as world points.</summary>
    public List<Vector3> Points = [];

    /// <summary>Metres per second.</summary>
    public float Speed = 2f;

    public WaypointLoopMode Mode = WaypointLoopMode.Loop;

    /// <summary>Turn the object to face where it goes.</summary>
    public bool FaceDirection = true;

    /// <summary>Degrees per second when turning to face; 0 turns at once.</summary>
    public float TurnSpeed;

    private int target;
    private int step = 1;

    /// <summary>Raised when a point is reached, with its index.</summary>
    public event Action<int>? Reached;

    /// <summary>Raised once when a <see cref="WaypointLoopMode.Once"/> path has been walked to its end.</summary>
    public event Action? Completed;

    /// <summary>Index of the point the object is heading for.</summary>
    public int TargetIndex => target;

    /// <summary>True once a one-way path is done.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Number of points of the path.</summary>
    public int Count => Waypoints.Count > 0 ? Waypoints.Count : Points.Count;

    /// <summary>Starts over, heading for the first point.</summary>
    public void Restart()
    {
        target = 0;
        step = 1;
        IsFinished = false;
    }

    protected override void Update()
    {
        int count = Count;
        if (count == 0 || IsFinished || Speed <= 0f)
        {
            return;
        }

        float budget = Speed * Time.DeltaTime;
        Vector3 position = Transform.Position;
        Vector3 heading = Vector3.Zero;

        // Spend the whole step: reaching a point early goes on towards the next within the same frame.
        for (int guard = 0; guard < count + 1 && budget > 0f && !IsFinished; guard++)
        {
            Vector3 goal = PointAt(target);
            Vector3 to = goal - position;
            float distance = to.Length();
            if (distance > 1e-6f)
            {
                heading = to / distance;
            }

            if (distance > budget)
            {
                position += heading * budget;
                break;
            }

            position = goal;
            budget -= distance;
            int reached = target;
            Advance(count);
            Reached?.Invoke(reached);
        }

        Transform.Position = position;
        if (FaceDirection && heading != Vector3.Zero)
        {
            Quaternion look = Rotation.LookRotation(heading, Vector3.UnitY);
            Transform.Rotation = TurnSpeed > 0f ? Rotation.RotateTowards(Transform.Rotation, look, TurnSpeed * Time.DeltaTime) : look;
        }
    }

    private Vector3 PointAt(int index) =>
        Waypoints.Count > 0 ? (Waypoints[index] != null ? Waypoints[index].Position : Transform.Position) : Points[index];

    private void Advance(int count)
    {
        switch (Mode)
        {
            case WaypointLoopMode.Loop:
                target = (target + 1) % count;
                break;
            case WaypointLoopMode.PingPong:
                if (count == 1)
                {
                    break;
                }

                if (target + step < 0 || target + step >= count)
                {
                    step = -step;
                }

                target += step;
                break;
            default:
                if (target + 1 >= count)
                {
                    IsFinished = true;
                    Completed?.Invoke();
                }
                else
                {
                    target++;
                }

                break;
        }
    }
}
