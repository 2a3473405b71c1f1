namespace Brisko.Game;

/// <summary>
/// What the drag orbits share: the target, distance and speeds, the tilt and distance limits, the drag momentum,
/// and each frame's tilt clamp, zoom, wall pull-in, placement and glide.
/// </summary>
public abstract class OrbitCamera : Behaviour
{
    /// <summary>Space kept between the camera and a wall that pulled it in.</summary>
    internal const float WallMargin = 0.2f;

    /// <summary>Closest a wall may push the camera to the target; nearer, the view would be all pet.</summary>
    internal const float ClosestToTarget = 0.3f;

    public Transform? target;

    /// <summary>Camera distance from the target, metres.</summary>
    public float distance = 5f;

    /// <summary>Drag sensitivity for turning.</summary>
    public float xSpeed = 120f;

    /// <summary>Drag sensitivity for tilting.</summary>
    public float ySpeed = 120f;

    public float yMinLimit = -20f;

    public float yMaxLimit = 80f;

    public float distanceMin = 0.5f;

    public float distanceMax = 15f;

    /// <summary>Decay rate of the drag momentum, per second.</summary>
    public float smoothTime = 2f;

    /// <summary>Current turn, degrees.</summary>
    public float rotationYAxis;

    /// <summary>Current tilt, degrees.</summary>
    public float rotationXAxis;

    /// <summary>Turn momentum, degrees per frame.</summary>
    public float velocityX;

    /// <summary>Tilt momentum, degrees per frame.</summary>
    public float velocityY;

    /// <summary>
    /// A wall between the target and the camera shortens the distance to just in front of it, and the shorter
    /// distance stays (the wheel zooms out again). Neither the orbiting object nor the target (with the body it
    /// belongs to) counts as a wall.
    /// </summary>
    internal static float WallDistance(Transform target, Transform camera, float distance, float distanceMin)
    {
        if (!Physics.Linecast(target.Position, camera.Position, out RaycastHit hit, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            || hit.Collider is not { } wall || IsOwn(wall, target, camera))
        {
            return distance;
        }

        return MathF.Max(distanceMin, MathF.Min(distance, hit.Distance - WallMargin));
    }

    /// <summary>
    /// How far along the way from <paramref name="from"/> to <paramref name="to"/> a camera-sized ball gets before it
    /// touches something that is not the target's own or the camera's; the whole way when nothing is in it.
    /// </summary>
    internal static float ClearDistance(Transform target, Vector3 from, Vector3 to, Transform camera)
    {
        Vector3 delta = to - from;
        float length = delta.Length();
        if (length < 1e-4f)
        {
            return length;
        }

        Vector3 direction = delta / length;
        float travelled = 0f;
        for (int i = 0; i < 12 && travelled < length; i++)
        {
            Vector3 origin = from + (direction * travelled);
            if (!Physics.SphereCast(origin, WallMargin, direction, out RaycastHit hit, length - travelled, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
                || hit.Collider is not { } wall)
            {
                return length;
            }

            if (!IsOwn(wall, target, camera))
            {
                return travelled + hit.Distance;
            }

            // The target's own body: look past it.
            travelled += MathF.Max(hit.Distance, 0f) + 0.1f;
        }

        return length;
    }

    protected override void Start()
    {
        TakeAnglesFromCamera();
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.FreezeRotation = true;
        }
    }

    /// <summary>The turn and tilt of the camera's current orientation.</summary>
    protected void TakeAnglesFromCamera()
    {
        Vector3 angles = Transform.EulerAngles;
        rotationYAxis = angles.Y;
        rotationXAxis = OrbitAngles.Signed(angles.X);
    }

    /// <summary>
    /// Applies the momentum (turn and tilt in the directions given), clamps the tilt, zooms by
    /// <paramref name="zoomStep"/> per unit of scroll, keeps in front of walls, places the camera and lets the
    /// momentum decay.
    /// </summary>
    protected void Orbit(float direction, float zoomStep)
    {
        rotationYAxis += direction * velocityX;
        rotationXAxis -= direction * velocityY;
        rotationXAxis = OrbitAngles.ClampTilt(rotationXAxis, yMinLimit, yMaxLimit);
        distance = Mathf.Clamp(distance - (zoomStep * Input.ScrollDelta), distanceMin, distanceMax);
        Transform around = target!;
        distance = WallDistance(around, Transform, distance, distanceMin);

        // Where the new angles put the camera must be clear too: turned towards a wall the shortened distance can
        // still reach into it (a corridor is narrower than the closest zoom), so this frame it stands in front.
        // Something right beside the target (a drum, a bike) leaves no room at all at this tilt: the camera climbs
        // over it for as long as it is in the way, looking down, and the orbit's own tilt is kept.
        Vector3 look = around.Position;
        float tilt = rotationXAxis;
        float clear = distance;
        for (int step = 0; step < 6; step++)
        {
            Vector3 wanted = look + Vector3.Transform(new Vector3(0f, 0f, -distance), Rotation.Euler(tilt, rotationYAxis, 0f));
            clear = ClearDistance(around, look, wanted, Transform);
            if (clear >= MathF.Min(distance, 2f * ClosestToTarget) || tilt >= yMaxLimit)
            {
                break;
            }

            tilt = MathF.Min(yMaxLimit, tilt + 15f);
        }

        OrbitAngles.Place(Transform, look, tilt, rotationYAxis, MathF.Min(distance, MathF.Max(ClosestToTarget, clear)));

        float decay = Time.DeltaTime * smoothTime;
        velocityX = Mathf.Lerp(velocityX, 0f, decay);
        velocityY = Mathf.Lerp(velocityY, 0f, decay);
    }

    private static bool IsOwn(Collider wall, Transform target, Transform camera)
    {
        if (wall.Transform.IsChildOf(target) || wall.Transform.IsChildOf(camera))
        {
            return true;
        }

        return target.GameObject.GetComponentInParent<Rigidbody>() is { } body && ReferenceEquals(wall.AttachedRigidbody, body);
    }

    protected bool HasTarget => target is not null && !target.GameObject.IsDestroyed;
}
