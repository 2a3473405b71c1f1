using System.Numerics;

namespace Brisko.Platform;

/// <summary>
/// A vehicle's wheel as the physics sees it: its radius and how fast it rolls. The game's vehicles are carried
/// by their rides and drives (tweens, paths, a driven body), so the wheel measures its roll from how far its
/// hub moved along the way it faces between two physics steps, whatever moved it, instead of simulating tyres.
/// </summary>
public sealed class WheelCollider : Behaviour
{
    /// <summary>Radius in metres.</summary>
    public float Radius = 0.3f;

    // Hub positions of the last steps: a vehicle moved frame by frame advances unevenly from one physics step
    // to the next, so the roll is measured over a tenth of a second.
    private const int Window = 5;
    private readonly Vector3[] trail = new Vector3[Window];
    private int steps;

    /// <summary>Revolutions per minute, positive rolling forward.</summary>
    public float Rpm { get; private set; }

    protected override void OnEnable() => steps = 0;

    protected override void FixedUpdate()
    {
        Vector3 now = Transform.Position;
        int span = Math.Min(steps, Window);
        Vector3 before = trail[(steps - span + Window) % Window];
        trail[steps % Window] = now;
        steps++;
        float seconds = span * Time.DeltaTime;
        if (span == 0 || seconds <= 0f || Radius <= 0f)
        {
            Rpm = 0f;
            return;
        }

        // The way a wheel rolls is square to its axle (its own x axis) and to up: turning about the axle,
        // as a spinning wheel does, leaves it unchanged.
        Vector3 rolling = Vector3.Cross(Transform.Right, Vector3.UnitY);
        float speed = rolling.LengthSquared() > 1e-6f ? Vector3.Dot(now - before, Vector3.Normalize(rolling)) / seconds : 0f;
        Rpm = speed / (2f * MathF.PI * Radius) * 60f;
    }
}
