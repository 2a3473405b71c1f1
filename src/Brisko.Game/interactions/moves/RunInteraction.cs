namespace Brisko.Game;

/// <summary>
/// What the two runs share: the points, the run length, and vanishing on touching a "RunToPoint" volume.
/// </summary>
public abstract class RunInteraction : Interaction
{
    /// <summary>Tag of the volumes that end a run at once.</summary>
    public const string RunToPointTag = "RunToPoint";

    /// <summary>Candidate destinations (or the route, for a run along points).</summary>
    public List<GameObject> MoveToPoints = [];

    /// <summary>Base duration of one run in seconds; each run takes up to half as long again.</summary>
    public float Speed = 10f;

    /// <summary>Remove the running object at the end.</summary>
    public bool DestroyOnArrival = true;

    /// <summary>Animation trigger at the start.</summary>
    public string AnimTrigger = string.Empty;

    /// <summary>Animation trigger on arrival.</summary>
    public string AnimOnArrival = string.Empty;

    /// <summary>Run to the point's height instead of keeping its own.</summary>
    public bool UseMovePointHeight;

    /// <summary>Where a run to <paramref name="point"/> ends.</summary>
    protected Vector3 GoalFor(GameObject point)
    {
        Vector3 p = point.Transform.Position;
        return new Vector3(p.X, UseMovePointHeight ? p.Y : Transform.Position.Y, p.Z);
    }

    /// <summary>One leg's length: <see cref="Speed"/> stretched by a fresh random share of up to a half.</summary>
    protected float LegSeconds() => Speed * (1f + GameRandom.Shared.Range(0f, 0.5f));

    protected override void OnTriggerEnter(Collider other)
    {
        if (DestroyOnArrival && other.CompareTag(RunToPointTag))
        {
            Destroy(GameObject);
        }
    }
}
