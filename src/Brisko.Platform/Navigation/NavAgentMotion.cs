using System.Numerics;

namespace Brisko.Platform.Navigation;

/// <summary>
/// The steering of one navigation agent over plain data: it follows the corners of its path at up to
/// <see cref="Speed"/>, changing velocity by at most <see cref="Acceleration"/> per second, brakes so it
/// comes to rest <see cref="StoppingDistance"/> from the destination, and never steps onto a blocked cell
/// (it slides along the blocked cell's edge instead). <see cref="NavMeshAgent"/> runs one per agent.
/// </summary>
public sealed class NavAgentMotion
{
    private readonly List<Vector3> corners = [];
    private int nextCorner;

    /// <summary>Where the agent stands (its feet).</summary>
    public Vector3 Position { get; set; }

    /// <summary>Current velocity in metres per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Largest change of velocity per second.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops this far from its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slow down ahead of the destination so as to stop on it, rather than overshoot.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>True while the agent has a path to follow.</summary>
    public bool HasPath => corners.Count > 0;

    /// <summary>How complete the last path is.</summary>
    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;

    /// <summary>The destination asked for.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>The corners of the current path (start, turns, end).</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Index of the corner the agent is heading for.</summary>
    public int NextCornerIndex => nextCorner;

    /// <summary>The corner the agent is heading for, or its position when it has no path.</summary>
    public Vector3 SteeringTarget => HasPath ? corners[Math.Min(nextCorner, corners.Count - 1)] : Position;

    /// <summary>Distance left along the path, in the XZ plane; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
            {
                return 0f;
            }

            float d = Flat(corners[Math.Min(nextCorner, corners.Count - 1)] - Position).Length();
            for (int i = nextCorner; i + 1 < corners.Count; i++)
            {
                d += Flat(corners[i + 1] - corners[i]).Length();
            }

            return d;
        }
    }

    /// <summary>Plans a path to <paramref name="destination"/>; false when there is none (the agent then stands).</summary>
    public bool SetDestination(GridPathfinder pathfinder, Vector3 destination)
    {
        ArgumentNullException.ThrowIfNull(pathfinder);
        Destination = destination;
        PathStatus = pathfinder.FindPath(Position, destination, corners);
        nextCorner = corners.Count > 1 ? 1 : 0;
        return PathStatus != NavPathStatus.Invalid;
    }

    /// <summary>Drops the path; the agent brakes to a stop.</summary>
    public void ResetPath()
    {
        corners.Clear();
        nextCorner = 0;
    }

    /// <summary>Advances the agent by <paramref name="deltaTime"/> seconds on <paramref name="grid"/>.</summary>
    public void Step(NavGrid grid, float deltaTime)
    {
        ArgumentNullException.ThrowIfNull(grid);
        if (deltaTime <= 0f)
        {
            return;
        }

        Vector3 desired = Vector3.Zero;
        if (HasPath)
        {
            // Corners reached (or passed within this step's reach) hand over to the next.
            float reach = Math.Max(0.05f, Velocity.Length() * deltaTime);
            while (nextCorner < corners.Count - 1 && Flat(corners[nextCorner] - Position).Length() <= reach)
            {
                nextCorner++;
            }

            float remaining = RemainingDistance;
            float toStop = remaining - StoppingDistance;
            if (toStop <= 1e-3f)
            {
                if (Velocity.LengthSquared() < 1e-6f)
                {
                    ResetPath();
                }
            }
            else
            {
                Vector3 dir = Flat(SteeringTarget - Position);
                float len = dir.Length();
                if (len > 1e-6f)
                {
                    float speed = Speed;
                    if (AutoBraking && Acceleration > 0f)
                    {
                        // The speed from which full braking stops exactly at the stopping point.
                        speed = Math.Min(speed, MathF.Sqrt(2f * Acceleration * toStop));
                    }

                    desired = dir / len * speed;
                }
            }
        }

        Velocity = MoveTowards(Velocity, desired, Acceleration * deltaTime);
        if (!HasPath && desired == Vector3.Zero && Velocity.LengthSquared() < 1e-8f)
        {
            Velocity = Vector3.Zero;
        }

        Move(grid, Velocity * deltaTime);
    }

    // Moves by delta but never onto a blocked cell: the blocked axis is dropped and the other kept.
    private void Move(NavGrid grid, Vector3 delta)
    {
        if (delta == Vector3.Zero)
        {
            return;
        }

        Vector3 target = Position + delta;
        if (!grid.IsWalkable(target) && grid.IsWalkable(Position))
        {
            Vector3 alongX = Position + new Vector3(delta.X, 0, 0);
            Vector3 alongZ = Position + new Vector3(0, 0, delta.Z);
            if (grid.IsWalkable(alongX))
            {
                target = alongX;
                Velocity = new Vector3(Velocity.X, 0, 0);
            }
            else if (grid.IsWalkable(alongZ))
            {
                target = alongZ;
                Velocity = new Vector3(0, 0, Velocity.Z);
            }
            else
            {
                Velocity = Vector3.Zero;
                return;
            }
        }

        var (x, z) = grid.WorldToCell(target);
        Position = grid.IsWalkable(x, z) ? new Vector3(target.X, grid.FloorHeight(x, z), target.Z) : target;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 d = target - current;
        float len = d.Length();
        return len <= maxDelta || len == 0f ? target : current + (d / len * maxDelta);
    }
}
