namespace Brisko.Game;

/// <summary>
/// Someone walking a dog along a path; upset, the walker stops, the lead is gone and the dog runs off to its
/// point. The walker is then withdrawn from play.
/// </summary>
public sealed class DogWalkBehavior : PeopleBehavior
{
    /// <summary>The lead between the walker's hand and the dog.</summary>
    public GameObject? DogLead;

    /// <summary>The walker's own path walker.</summary>
    public SplineAnimator? WalkSpline;

    /// <summary>The dog; it carries the <see cref="MoveToPointInteraction"/> that runs it off to its point.</summary>
    public GameObject? Dog;

    public override void HandleInteraction()
    {
        BeginInteraction(nameof(DogWalkBehavior));
        if (Missing(WalkSpline, nameof(WalkSpline)))
        {
            return;
        }

        WalkSpline!.Enabled = false;
        if (Missing(DogLead, nameof(DogLead)))
        {
            return;
        }

        DogLead!.SetActive(false);
        if (Missing(Dog, nameof(Dog)))
        {
            return;
        }

        Dog!.GetComponentInChildren<Brisko.Platform.Animation.Animator>()?.SetTrigger("trigger_runaway");
        Dog.GetComponent<MoveToPointInteraction>()?.HandleInteraction();

        // Withdrawn from play: "Untagged" is what no tag search finds (an empty tag could not be searched for at all).
        Tag = "Untagged";
    }
}
