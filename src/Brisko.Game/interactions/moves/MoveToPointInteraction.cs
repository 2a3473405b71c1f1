using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>
/// The object (a character, an animal) runs off to one of its points and, by default, is gone on arrival.
/// </summary>
public sealed class MoveToPointInteraction : RunInteraction
{
    /// <summary>Remove only this interaction at the end.</summary>
    public bool DeactivateOnArrival;

    /// <summary>Stop the object's spline walker.</summary>
    public bool StopSplineAnimation;

    /// <summary>Turn to face the destination first.</summary>
    public bool LookToMovePoint = true;

    public override void HandleInteraction()
    {
        Debug.Log("MoveToPointInteraction HandleInteraction");
        if (MoveToPoints.Count == 0)
        {
            return;
        }

        Debug.Log("Start Move");
        var point = MoveToPoints[GameRandom.Shared.Range(0, MoveToPoints.Count)];
        if (point is null)
        {
            return;
        }

        if (LookToMovePoint)
        {
            Transform.LookAt(point.Transform);
        }

        Vector3 goal = GoalFor(point);
        float duration = LegSeconds();
        Tweens.Move(GameObject, goal, duration);
        RideScene.FireTrigger(GameObject, AnimTrigger);
        if (StopSplineAnimation && GetComponent<SplineAnimator>() is { } walker)
        {
            walker.Enabled = false;
        }

        StartAudio();
        Invoke(nameof(Arrived), duration);
    }

    private void Arrived()
    {
        RideScene.FireTrigger(GameObject, AnimOnArrival);
        if (DestroyOnArrival)
        {
            Destroy(GameObject);
        }

        EndAudio();
        HandleFollowOnInteraction();
        if (DeactivateOnArrival)
        {
            Debug.Log("DeactivateOnArrival");
            Destroy(this);
        }
    }
}
