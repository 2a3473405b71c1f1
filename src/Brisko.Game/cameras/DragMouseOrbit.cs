namespace Brisko.Game;

/// <summary>
/// The free orbit of the level camera: one finger (the mouse) dragged over the world turns and tilts the view
/// around the target with some glide, the wheel zooms, and a wall between target and camera pulls the camera in.
/// It takes turns with the follow camera on the rig (see <see cref="ICCameraController"/>).
/// </summary>
public class DragMouseOrbit : Behaviour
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

    protected override void Start()
    {
        TakeAnglesFromCamera();
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.FreezeRotation = true;
        }
    }

    /// <summary>Carries on from the view the follow camera left, so the switch does not jump.</summary>
    protected override void OnEnable() => TakeAnglesFromCamera();

    protected override void LateUpdate()
    {
        if (target is null || target.GameObject.IsDestroyed)
        {
            return;
        }

        // A drag that began on the UI (the joystick, a button) is not an orbit.
        if (Input.TouchCount == 1 && !UiSystem.IsPointerCaptured)
        {
            Touch touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Moved)
            {
                Vector2 d = OrbitAngles.UpPositive(touch.DeltaPosition);
                velocityX += xSpeed * distance * d.X * 0.02f;
                velocityY += ySpeed * d.Y * 0.02f;
            }
        }

        rotationYAxis += velocityX;
        rotationXAxis -= velocityY;
        rotationXAxis = OrbitAngles.ClampTilt(rotationXAxis, yMinLimit, yMaxLimit);
        distance = Mathf.Clamp(distance - (5f * Input.ScrollDelta), distanceMin, distanceMax);
        PullInFrontOfWalls();
        OrbitAngles.Place(Transform, target.Position, rotationXAxis, rotationYAxis, distance);

        float decay = Time.DeltaTime * smoothTime;
        velocityX = Mathf.Lerp(velocityX, 0f, decay);
        velocityY = Mathf.Lerp(velocityY, 0f, decay);
    }

    /// <summary>
    /// A wall between the target and the camera shortens the distance to just in front of it, and the shorter
    /// distance stays (the wheel zooms out again).
    /// </summary>
    internal static float WallDistance(Vector3 from, Vector3 camera, float distance, float distanceMin)
    {
        if (Physics.Linecast(from, camera, out RaycastHit hit, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            return MathF.Max(distanceMin, MathF.Min(distance, hit.Distance - WallMargin));
        }

        return distance;
    }

    private void PullInFrontOfWalls() => distance = WallDistance(target!.Position, Transform.Position, distance, distanceMin);

    private void TakeAnglesFromCamera()
    {
        Vector3 angles = Transform.EulerAngles;
        rotationYAxis = angles.Y;
        rotationXAxis = OrbitAngles.Signed(angles.X);
    }
}
