using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>
/// A character who runs off when upset: to its point, or to one of several drawn at random, taking between
/// 1 and 1.5 times <see cref="Speed"/> seconds; a "RunToPoint" volume on the way removes it.
/// </summary>
public sealed class MoveToPointBehavior : PeopleBehavior
{
    private const string ArrivalTag = "RunToPoint";

    public GameObject? MoveToPoint;

    /// <summary>Candidate points; when not empty, one of them replaces <see cref="MoveToPoint"/>.</summary>
    public List<GameObject> MoveToPoints = [];

    /// <summary>Base duration of the run, seconds.</summary>
    public float Speed = 10f;

    public bool DestroyOnArrival = true;

    public override void HandleInteraction()
    {
        BeginInteraction(nameof(MoveToPointBehavior));
        if (MoveToPoints.Count > 0)
        {
            MoveToPoint = MoveToPoints[GameRandom.Shared.Range(0, MoveToPoints.Count)];
        }

        if (Missing(MoveToPoint, nameof(MoveToPoint)))
        {
            return;
        }

        var point = MoveToPoint!.Transform.Position;
        Transform.LookAt(point);
        var goal = new Vector3(point.X, Transform.Position.Y, point.Z);
        Tweens.Move(GameObject, goal, Speed * (1 + GameRandom.Shared.Range(0f, 0.5f)));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ArrivalTag) && DestroyOnArrival)
        {
            Destroy(GameObject);
        }
    }
}
