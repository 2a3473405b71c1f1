using System.Numerics;

namespace Brisko.Platform.Navigation;

/// <summary>
/// A character that walks the level's walkable grid: give it a destination and it plans a path around
/// walls and furniture and steers along it at up to <see cref="Speed"/>, accelerating and braking with
/// <see cref="Acceleration"/>, turning at <see cref="AngularSpeed"/>, and stopping
/// <see cref="StoppingDistance"/> short of the destination. A disabled agent does not move.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>Top speed in metres per second.</summary>
    public float Speed = 3.5f;

    /// <summary>Largest change of velocity per second.</summary>
    public float Acceleration = 8f;

    /// <summary>Degrees per second the agent turns to face where it walks.</summary>
    public float AngularSpeed = 120f;

    /// <summary>The agent stops this far from its destination.</summary>
    public float StoppingDistance;

    /// <summary>Slow down ahead of the destination so as to stop on it.</summary>
    public bool AutoBraking = true;

    /// <summary>Height of the object's origin above the floor it walks on.</summary>
    public float BaseOffset;

    /// <summary>Move the object (off: the agent only plans and reports its velocity).</summary>
    public bool UpdatePosition = true;

    /// <summary>Turn the object to face where it walks.</summary>
    public bool UpdateRotation = true;

    private NavAgentMotion motion = new();
    private bool stopped;
    private bool warnedNoGrid;

    /// <summary>Where the agent is heading; setting it plans a path at once.</summary>
    public Vector3 Destination
    {
        get => motion.Destination;
        set => SetDestination(value);
    }

    /// <summary>Current velocity; it may be set (to zero to halt a stopped agent at once).</summary>
    public Vector3 Velocity
    {
        get => motion.Velocity;
        set => motion.Velocity = value;
    }

    /// <summary>A stopped agent keeps its path but brakes and stands until released.</summary>
    public bool IsStopped
    {
        get => stopped;
        set => stopped = value;
    }

    /// <summary>True while the agent has a path to follow.</summary>
    public bool HasPath => motion.HasPath;

    /// <summary>Paths are computed at once, never in the background.</summary>
    public bool PathPending => false;

    /// <summary>How complete the current path is.</summary>
    public NavPathStatus PathStatus => motion.PathStatus;

    /// <summary>Distance left along the path (0 once arrived).</summary>
    public float RemainingDistance => motion.RemainingDistance;

    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 SteeringTarget => motion.SteeringTarget;

    /// <summary>The corners of the current path.</summary>
    public IReadOnlyList<Vector3> PathCorners => motion.Corners;

    /// <summary>True when the agent stands on a walkable cell of the level's grid.</summary>
    public bool IsOnNavMesh => NavMesh.Grid is NavGrid g && g.IsWalkable(Transform.Position);

    /// <summary>Plans a path from where the agent stands; false when there is none (no grid, or nowhere walkable near either end).</summary>
    public bool SetDestination(Vector3 destination)
    {
        GridPathfinder? finder = NavMesh.Pathfinder;
        if (finder == null)
        {
            if (!warnedNoGrid)
            {
                warnedNoGrid = true;
                Debug.LogWarning($"NavMeshAgent on '{Name}': there is no walkable grid in this level.");
            }

            return false;
        }

        SyncFromObject();
        return motion.SetDestination(finder, destination);
    }

    /// <summary>Drops the path; the agent brakes to a stop.</summary>
    public void ResetPath() => motion.ResetPath();

    /// <summary>Puts the agent somewhere else at once, dropping its path and velocity.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        motion.ResetPath();
        motion.Velocity = Vector3.Zero;
        motion.Position = position;
    }

    protected override void Update()
    {
        NavGrid? grid = NavMesh.Grid;
        if (grid == null)
        {
            return;
        }

        SyncFromObject();
        if (stopped)
        {
            // Brake without losing the path.
            Vector3 v = motion.Velocity;
            float len = v.Length();
            float slow = Acceleration * Time.DeltaTime;
            motion.Velocity = len <= slow ? Vector3.Zero : v - (v / len * slow);
            return;
        }

        motion.Step(grid, Time.DeltaTime);
        if (UpdatePosition)
        {
            Transform.Position = motion.Position + new Vector3(0, BaseOffset, 0);
        }

        Vector3 flat = new(motion.Velocity.X, 0, motion.Velocity.Z);
        if (UpdateRotation && flat.LengthSquared() > 1e-4f)
        {
            Quaternion look = Rotation.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
            Transform.Rotation = Rotation.RotateTowards(Transform.Rotation, look, AngularSpeed * Time.DeltaTime);
        }
    }

    /// <summary>A copy plans and moves on its own.</summary>
    protected internal override void OnCloned(CloneMap map)
    {
        NavAgentMotion old = motion;
        motion = new NavAgentMotion { Position = old.Position, Velocity = Vector3.Zero };
        warnedNoGrid = false;
    }

    // Other code may move the object (a warp, a cut-scene); the agent walks on from where it is.
    private void SyncFromObject()
    {
        motion.Position = Transform.Position - new Vector3(0, BaseOffset, 0);
        motion.Speed = Speed;
        motion.Acceleration = Acceleration;
        motion.StoppingDistance = StoppingDistance;
        motion.AutoBraking = AutoBraking;
    }
}
