using Brisko.Platform.Animation;
using Brisko.Platform.Navigation;

namespace Brisko.Game;

/// <summary>
/// A survival searcher: a member of the household walking the level's walking grid from waypoint to waypoint.
/// Twice a second it looks for the pet: within <see cref="CaughtPetDistance"/> the pet is caught; within
/// <see cref="FoundPetDistance"/> and <see cref="FoundPetViewAngle"/> of its facing, with nothing on the grid
/// between them, it follows the pet at <see cref="FoundPetNavMeshSpeed"/>; a pet lost from sight sends it to a
/// fresh waypoint. It does nothing until <see cref="StartSearch"/>.
/// </summary>
public sealed class SurvivalModeSearcher : Behaviour
{
    /// <summary>Seconds between two looks for the pet.</summary>
    public const float CheckInterval = 0.5f;

    /// <summary>How far from the pet the line of sight may end on the grid: a pet on a bed or against a wall stands off the walkable cells.</summary>
    private const float PetCellReach = 0.6f;

    public List<Transform> PatrolWaypoints = [];

    public float StoppingDistance = 0.5f;

    public float FoundPetDistance = 5f;

    public float FoundPetViewAngle = 40f;

    public float CaughtPetDistance = 5f;

    public float FoundPetNavMeshSpeed = 6f;

    public float NormalNavMeshSpeed = 4f;

    public float CurrentDistToPet;

    public float CurrentAngleToPet;

    public SearchMode CurrentSearchMode = SearchMode.Patrol;

    public Transform? CurrentTarget;

    private NavMeshAgent? agent;

    /// <summary>The agent taken when the search started.</summary>
    public NavMeshAgent? Agent => agent;

    /// <summary>Starts patrolling and looking for the pet.</summary>
    public void StartSearch()
    {
        CurrentSearchMode = SearchMode.Patrol;
        agent = GetComponent<NavMeshAgent>();
        if (agent is not null)
        {
            agent.Speed = NormalNavMeshSpeed;
        }

        PatrolRandom(true);
        InvokeRepeating(nameof(CheckSearchMode), CheckInterval, CheckInterval);
    }

    /// <summary>Stops for good: no more looks, the agent halted and switched off, the figure frozen in its pose.</summary>
    public void CancelSearching()
    {
        CancelInvoke(nameof(CheckSearchMode));
        if (agent is not null)
        {
            agent.Velocity = Vector3.Zero;
            agent.Enabled = false;
        }

        if (GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = false;
        }
    }

    /// <summary>Walks to <see cref="CurrentTarget"/>, a new waypoint drawn uniformly when <paramref name="newPoint"/>.</summary>
    public void PatrolRandom(bool newPoint)
    {
        if (newPoint && PatrolWaypoints.Count > 0)
        {
            CurrentTarget = PatrolWaypoints[GameRandom.Shared.Range(0, PatrolWaypoints.Count)];
        }

        if (CurrentTarget is not null && agent is { Enabled: true })
        {
            agent.SetDestination(CurrentTarget.Position);
        }

        SurvivalModeGame.Instance?.ShowNearby(false);
    }

    /// <summary>Heads for where the pet is now, at the following speed.</summary>
    public void FindPet()
    {
        CurrentTarget = PetTransform();
        if (CurrentTarget is not null && agent is { Enabled: true })
        {
            agent.SetDestination(CurrentTarget.Position);
            agent.Speed = FoundPetNavMeshSpeed;
        }

        SurvivalModeGame.Instance?.ShowNearby(true);
    }

    /// <summary>The look for the pet, twice a second: caught, seen (and followed), or back to the patrol.</summary>
    public void CheckSearchMode()
    {
        if (PetTransform() is not { } pet)
        {
            return;
        }

        Vector3 from = Transform.Position;
        Vector3 to = pet.Position;
        CurrentDistToPet = Vector3.Distance(from, to);
        if (CurrentDistToPet <= CaughtPetDistance)
        {
            CurrentSearchMode = SearchMode.Caught;
            Debug.Log($"SurvivalModeSearcher {Name} reached the pet ({CurrentDistToPet:0.0} m)");
            SurvivalModeGame.Instance?.PetCaught();
            return;
        }

        if (CurrentDistToPet <= FoundPetDistance && IsPathClear(from, to))
        {
            CurrentAngleToPet = AngleTo(to);
            if (CurrentAngleToPet <= FoundPetViewAngle)
            {
                CurrentSearchMode = SearchMode.Following;
                FindPet();
                return;
            }
        }

        CurrentSearchMode = SearchMode.Patrol;
        if (CurrentTarget is null || CurrentTarget == pet || Reached(CurrentTarget))
        {
            PatrolRandom(true);
            if (agent is not null)
            {
                agent.Speed = NormalNavMeshSpeed;
            }
        }
    }

    /// <summary>True when the pet would be seen from here now: in range, in the view cone and in the open.</summary>
    public bool CanSee(Vector3 petPosition)
    {
        Vector3 from = Transform.Position;
        return Vector3.Distance(from, petPosition) <= FoundPetDistance
            && AngleTo(petPosition) <= FoundPetViewAngle
            && IsPathClear(from, petPosition);
    }

    /// <summary>Degrees between the searcher's facing and the direction to <paramref name="point"/>, on the floor.</summary>
    public float AngleTo(Vector3 point)
    {
        Vector3 facing = Flat(Transform.Forward);
        Vector3 toPoint = Flat(point - Transform.Position);
        if (facing.LengthSquared() < 1e-8f || toPoint.LengthSquared() < 1e-8f)
        {
            return 0f;
        }

        float cos = Vector3.Dot(Vector3.Normalize(facing), Vector3.Normalize(toPoint));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// The straight line on the walking grid from the searcher to the pet crosses no wall or furniture. A pet up
    /// on a bed or pressed to a wall stands off the walkable cells, so the line ends at the nearest cell to it.
    /// </summary>
    public static bool IsPathClear(Vector3 from, Vector3 to)
    {
        if (NavMesh.Grid is not { } grid)
        {
            return false;
        }

        if (!grid.IsWalkable(to))
        {
            if (!NavMesh.SamplePosition(to, out NavHit near, PetCellReach))
            {
                return false;
            }

            to = near.Position;
        }

        return NavMesh.IsStraightPathClear(from, to);
    }

    internal static Transform? PetTransform()
    {
        if (Game.Instance is not { IsDestroyed: false } game)
        {
            return null;
        }

        return game.PetPlayer is { IsDestroyed: false } pet ? pet.Transform : game.Transform;
    }

    private bool Reached(Transform target)
    {
        if (Flat(target.Position - Transform.Position).Length() <= StoppingDistance)
        {
            return true;
        }

        // A waypoint the grid cannot quite reach leaves the agent standing short of it; that counts as there.
        return agent is { Enabled: true, HasPath: false };
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
