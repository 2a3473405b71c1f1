namespace Brisko.Game;

/// <summary>
/// What the drag orbits share: the target, distance and speeds, the tilt and distance limits, the drag momentum,
/// and each frame's tilt clamp, zoom, wall pull-in, placement and glide.
/// </summary>
public abstract class OrbitCamera : Behaviour
{
    /// <summary>Space kept between the camera and a wall that pulled it in.</summary>
    internal const float WallMargin = 0.2f;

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
        OrbitAngles.Place(Transform, around.Position, rotationXAxis, rotationYAxis, distance);

        float decay = Time.DeltaTime * smoothTime;
        velocityX = Mathf.Lerp(velocityX, 0f, decay);
        velocityY = Mathf.Lerp(velocityY, 0f, decay);
    }

    private static bool IsOwn(Collider wall, Transform target, Transform camera)
    {
        if (IsWithin(wall.Transform, target) || IsWithin(wall.Transform, camera))
        {
            return true;
        }

        return target.GameObject.GetComponentInParent<Rigidbody>() is { } body && ReferenceEquals(wall.AttachedRigidbody, body);
    }

    private static bool IsWithin(Transform t, Transform root)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, root))
            {
                return true;
            }
        }

        return false;
    }

    protected bool HasTarget => target is not null && !target.GameObject.IsDestroyed;
}
