using Brisko.Platform.Animation;

namespace Brisko.Game;

/// <summary>
/// Starts its animation state machine on one of <see cref="AnimTriggerNames"/>, drawn at random, at start or
/// after a random wait, so identical props do not move in step.
/// </summary>
public sealed class AnimationRandomStart : Behaviour
{
    public List<string> AnimTriggerNames = [];

    public bool RandomStartDelay;

    public float MaxRandomStartDelay;

    protected override void Start()
    {
        if (RandomStartDelay)
        {
            Invoke(nameof(Fire), GameRandom.Shared.Range(0f, MaxRandomStartDelay));
        }
        else
        {
            Fire();
        }
    }

    private void Fire()
    {
        if (AnimTriggerNames.Count > 0 && GetComponent<Animator>() is { } animator)
        {
            animator.SetTrigger(AnimTriggerNames[GameRandom.Shared.Range(0, AnimTriggerNames.Count)]);
        }
    }
}
