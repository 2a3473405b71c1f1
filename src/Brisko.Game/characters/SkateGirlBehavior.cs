namespace Brisko.Game;

/// <summary>The skating girl rides her path; upset, she stops, and stands up 3 s later.</summary>
public sealed class SkateGirlBehavior : PeopleBehavior
{
    private const float StandUpSeconds = 3f;

    public override void HandleInteraction()
    {
        BeginInteraction(nameof(SkateGirlBehavior));
        if (GetComponent<SplineAnimator>() is { } skating)
        {
            skating.Enabled = false;
        }

        Invoke(nameof(StandUp), StandUpSeconds);
    }

    private void StandUp() => FireTrigger("trigger_stand");
}
