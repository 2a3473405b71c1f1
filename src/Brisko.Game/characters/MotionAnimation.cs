using Brisko.Platform.Animation;

namespace Brisko.Game;

/// <summary>
/// Tells an animal's state machine how fast it is carried along the ground (a ride's path, a run to a point, a
/// mover): the float <see cref="SpeedParameter"/> in m/s, so a horse walks or gallops with its ride and stands
/// when it stops. Sits beside the animal's <see cref="Animator"/>.
/// </summary>
public sealed class MotionAnimation : Behaviour
{
    /// <summary>The state machine's float for the ground speed.</summary>
    public string SpeedParameter = "speed";

    private Animator? animator;
    private Vector3 last;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        last = Transform.Position;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        Vector3 now = Transform.Position;
        Vector3 moved = now - last;
        last = now;
        if (dt <= 0f || animator is not { Enabled: true })
        {
            return;
        }

        moved.Y = 0f;
        animator.SetFloat(SpeedParameter, moved.Length() / dt);
    }
}
