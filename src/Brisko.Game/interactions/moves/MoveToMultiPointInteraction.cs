using System.Collections;
using Brisko.Platform.Animation;
using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>
/// The object runs its points in list order, each leg of its own random length, and stays (with its
/// interaction) at the last one; a new action runs the route again from where it stands.
/// </summary>
public sealed class MoveToMultiPointInteraction : RunInteraction
{
    public override void HandleInteraction()
    {
        Debug.Log("MoveToPointInteraction HandleInteraction");
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        if (MoveToPoints.Count == 0)
        {
            yield break;
        }

        RideScene.FireTrigger(GameObject, AnimTrigger);
        foreach (var point in MoveToPoints.ToList())
        {
            if (point is null || point.IsDestroyed)
            {
                continue;
            }

            Transform.LookAt(point.Transform);
            float duration = LegSeconds();
            Tweens.Move(GameObject, GoalFor(point), duration);
            yield return new WaitForSeconds(duration);
        }

        if (!string.IsNullOrEmpty(AnimOnArrival))
        {
            Debug.Log("play idle " + AnimOnArrival);
            GetComponent<Animator>()?.SetTrigger(AnimOnArrival);
        }

        HandleFollowOnInteraction();
    }
}
