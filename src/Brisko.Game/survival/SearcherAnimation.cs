using Brisko.Platform.Animation;
using Brisko.Platform.Navigation;

namespace Brisko.Game;

/// <summary>
/// Tells a searcher's animation state machine how fast its navigation agent walks: "speed" in m/s picks standing,
/// walking or running, and "stride" paces the walk so the feet keep up with the ground.
/// </summary>
public sealed class SearcherAnimation : Behaviour
{
    /// <summary>The walk clip's pace matches this speed, m/s.</summary>
    public float WalkClipSpeed = 1.4f;

    private NavMeshAgent? agent;
    private Animator? animator;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (agent is null || animator is not { Enabled: true })
        {
            return;
        }

        Vector3 v = agent.Velocity;
        float speed = agent.Enabled ? MathF.Sqrt((v.X * v.X) + (v.Z * v.Z)) : 0f;
        animator.SetFloat("speed", speed);
        animator.SetFloat("stride", Math.Clamp(speed / WalkClipSpeed, 0.5f, 2f));
    }
}
