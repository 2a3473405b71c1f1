namespace Brisko.Game;

/// <summary>
/// The swing game's physics. Its play field stands in the x-z plane with z up, so gravity points along −z while
/// the scene is on. The swing moves the cat every frame, up to a third of a unit at its fastest, so the physics
/// steps once a frame at the game's 60 frames a second and sees every pose, where 50 steps a second would miss
/// one in six and let a cat skim past a corner. Both settings are the engine's, so they come back when the
/// scene goes.
/// </summary>
public sealed class SwingPlayField : Behaviour
{
    public Vector3 gravity = new(0, 0, -9.81f);

    public float physicsStep = 1f / 60f;

    private (Vector3 Gravity, float Step)? before;

    protected override void Awake()
    {
        before = (Physics.Gravity, Time.FixedDeltaTime);
        Physics.Gravity = gravity;
        Time.FixedDeltaTime = physicsStep;
    }

    protected override void OnDestroy()
    {
        if (before is var (g, step))
        {
            Physics.Gravity = g;
            Time.FixedDeltaTime = step;
            before = null;
        }
    }
}
