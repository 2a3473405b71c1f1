using System.Numerics;

namespace Brisko.Platform.Cameras;

/// <summary>
/// The follow camera of a level ("Multipurpose Camera Rig"): it trails its target from behind and above, swings
/// round as the target turns, and glides to a new target when it is pointed at something else. The rig's own
/// transform is the camera's pose (the camera sits on it or on a child at its origin), so an orbit behaviour on
/// the same rig can take over by switching this one off.
/// </summary>
/// <remarks>
/// It runs after every behaviour's Update on scaled time, so a paused game holds the view. Switching it back on
/// starts from wherever the camera is, with no jump.
/// </remarks>
public sealed class FollowCameraRig : Behaviour
{
    private Vector3 focus;
    private float yaw;
    private bool placed;
    private bool snapNext;

    /// <summary>What the camera follows.</summary>
    public Transform? Target;

    /// <summary>Where <see cref="ResetTarget"/> returns to; the first target when not set.</summary>
    public Transform? DefaultTarget;

    /// <summary>Horizontal distance behind the target, metres.</summary>
    public float Distance = 4.2f;

    /// <summary>Camera height above the target's origin.</summary>
    public float Height = 2.1f;

    /// <summary>Height above the target's origin that the camera looks at.</summary>
    public float LookHeight = 0.6f;

    /// <summary>How fast the rig catches up with the target's position (per second; higher is tighter).</summary>
    public float MoveSmoothing = 6f;

    /// <summary>How fast it swings round behind a turning target (per second).</summary>
    public float TurnSmoothing = 2.5f;

    /// <summary>How fast the camera itself settles on its place (per second); softens switches and cuts.</summary>
    public float CameraSmoothing = 12f;

    /// <summary>Swing round with the target's heading; off, the camera keeps its own heading.</summary>
    public bool TurnWithTarget = true;

    /// <summary>Moves the camera in front of walls between it and the target.</summary>
    public bool AvoidWalls = true;

    /// <summary>Layers that push the camera in (all but "Ignore Raycast", "UI" and "Player" when not set).</summary>
    public int WallMask = ~0;

    /// <summary>How far the camera keeps from a wall it is pushed in by.</summary>
    public float WallMargin = 0.25f;

    /// <summary>
    /// How far above <see cref="Height"/> the camera climbs when a wall pushes it all the way to the target (less for
    /// a shorter push), metres; below 0 it stays where the wall put it.
    /// </summary>
    public float RiseWhenPulledIn = 1f;

    /// <summary>The margin kept off walls while climbing over the pet.</summary>
    private const float ClimbMargin = 0.1f;

    /// <summary>The camera the rig carries (on the rig or a child), for orbit behaviours and screen rays.</summary>
    public Camera? Camera => GetComponentInChildren<Camera>();

    /// <summary>The heading the rig trails at, degrees.</summary>
    public float Yaw => yaw;

    /// <summary>The point it follows (the smoothed target position).</summary>
    public Vector3 Focus => focus;

    /// <summary>Points the camera at another object; it glides there unless <paramref name="snap"/>.</summary>
    public void SetTarget(Transform? target, bool snap = false)
    {
        DefaultTarget ??= Target ?? target;
        Target = target;
        snapNext |= snap;
    }

    public void SetTarget(GameObject? target, bool snap = false) => SetTarget(target?.Transform, snap);

    /// <summary>Points the camera back at <see cref="DefaultTarget"/>.</summary>
    public void ResetTarget(bool snap = false) => SetTarget(DefaultTarget, snap);

    /// <summary>Jumps to the resting place behind the target at once (after a scene cut).</summary>
    public void SnapToTarget() => snapNext = true;

    protected override void Awake()
    {
        DefaultTarget ??= Target;
        if (WallMask == ~0)
        {
            WallMask = ~Layers.GetMask("Ignore Raycast", "UI", "Player");
        }
    }

    protected override void OnEnable()
    {
        // Carry on from the current view: keep the heading the camera looks along.
        Vector3 f = Transform.Forward;
        if (f.X != 0f || f.Z != 0f)
        {
            yaw = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        }

        if (Target != null)
        {
            focus = Target.Position;
            placed = true;
        }
    }

    protected override void LateUpdate()
    {
        if (Target == null || Target.GameObject.IsDestroyed)
        {
            return;
        }

        float dt = Time.DeltaTime;
        Vector3 targetPosition = Target.Position;
        float targetYaw = HeadingOf(Target);
        bool snap = snapNext || !placed;
        snapNext = false;
        if (snap)
        {
            focus = targetPosition;
            yaw = targetYaw;
            placed = true;
        }
        else
        {
            focus = Vector3.Lerp(focus, targetPosition, Follow(MoveSmoothing, dt));
            if (TurnWithTarget)
            {
                yaw = Mathf.LerpAngle(yaw, targetYaw, Follow(TurnSmoothing, dt));
            }
        }

        (Vector3 position, Quaternion rotation) = Pose();
        if (!snap)
        {
            // The camera glides to its pose but always looks at the look point: a view turned on its own while the
            // camera still lagged behind (a swing up over the pet past a post) would leave the pet above the picture.
            position = Vector3.Lerp(Transform.Position, position, Follow(CameraSmoothing, dt));
            Vector3 toLook = focus + new Vector3(0f, LookHeight, 0f) - position;
            if (toLook.LengthSquared() > 1e-6f)
            {
                rotation = Rotation.LookRotation(toLook, Vectors.Up);
            }
        }

        Transform.Position = position;
        Transform.Rotation = rotation;
    }

    /// <summary>The resting pose for the current focus and heading, pulled in front of walls.</summary>
    internal (Vector3 Position, Quaternion Rotation) Pose()
    {
        Quaternion heading = Rotation.Euler(0f, yaw, 0f);
        Vector3 look = focus + new Vector3(0f, LookHeight, 0f);
        Vector3 desired = focus + new Vector3(0f, Height, 0f) - Vector3.Transform(Vectors.Forward, heading) * Distance;
        if (AvoidWalls)
        {
            Vector3 pulled = CameraWalls.PullIn(look, desired, WallMask, WallMargin, Target);
            float full = Vector3.Distance(look, desired);
            float kept = Vector3.Distance(look, pulled);
            if (RiseWhenPulledIn >= 0f && full > 1e-3f && kept < full - 1e-3f)
            {
                // Pulled in along its line, the camera also drops towards the pet's back and sees nothing else;
                // climbing over the pet instead shows it and the floor around it from above. A ceiling stops it.
                float height = focus.Y + Height + (RiseWhenPulledIn * (1f - (kept / full)));
                if (height > pulled.Y)
                {
                    // Climbing, it keeps only a hand's breadth off the wall that pulled it in: with the full margin
                    // it would graze that wall on the way up and stay down on the pet's back.
                    pulled = CameraWalls.PullIn(look, new Vector3(pulled.X, height, pulled.Z), WallMask, MathF.Min(WallMargin, ClimbMargin), Target);
                }
            }

            desired = pulled;
        }

        Vector3 toLook = look - desired;
        Quaternion rotation = toLook.LengthSquared() > 1e-6f ? Rotation.LookRotation(toLook, Vectors.Up) : heading;
        return (desired, rotation);
    }

    private static float HeadingOf(Transform t)
    {
        Vector3 f = t.Forward;
        return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
    }

    /// <summary>Frame-rate independent catch-up fraction for a rate per second.</summary>
    private static float Follow(float rate, float dt) => rate <= 0f ? 1f : 1f - MathF.Exp(-rate * dt);
}
