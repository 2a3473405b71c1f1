namespace Brisko.Game;

/// <summary>
/// An orbit around an object turned by dragging on the object itself with the mouse, or by a touch anywhere;
/// its turn and tilt run the other way round from <see cref="DragMouseOrbit"/>, and its zoom step is its own.
/// The angles come from the camera at start only.
/// </summary>
/// <remarks>
/// On the desktop the one touch is the left mouse button, so a drag over the object would count twice; the
/// touch path stands aside in frames where the drag over the object was taken.
/// </remarks>
public class DragMouseOrbitX : Behaviour
{
    public Transform? target;

    public float distance = 5f;

    public float xSpeed = 120f;

    public float ySpeed = 120f;

    public float yMinLimit = -20f;

    public float yMaxLimit = 80f;

    public float distanceMin = 0.5f;

    public float distanceMax = 15f;

    public float smoothTime = 2f;

    /// <summary>Distance change per unit of scroll.</summary>
    public float zoomSpeed = 50f;

    public float rotationYAxis;

    public float rotationXAxis;

    public float velocityX;

    public float velocityY;

    /// <summary>The last pointer position of a drag, y up.</summary>
    public Vector2 lastPosition;

    private int mouseDragFrame = -1;

    protected override void Start()
    {
        Vector3 angles = Transform.EulerAngles;
        rotationYAxis = angles.Y;
        rotationXAxis = OrbitAngles.Signed(angles.X);
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.FreezeRotation = true;
        }
    }

    protected override void OnPointerDown() => lastPosition = PointerUp();

    protected override void OnPointerDrag()
    {
        Vector2 current = PointerUp();
        Vector2 d = lastPosition - current;
        velocityX += d.X * xSpeed * distance * 0.02f;
        velocityY += d.Y * ySpeed * 0.02f;
        lastPosition = current;
        mouseDragFrame = Time.FrameCount;
    }

    protected override void LateUpdate()
    {
        if (target is null || target.GameObject.IsDestroyed)
        {
            return;
        }

        if (Input.TouchCount > 0 && mouseDragFrame != Time.FrameCount && !UiSystem.IsPointerCaptured)
        {
            Touch touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began)
            {
                lastPosition = PointerUp();
            }
            else if (touch.Phase == TouchPhase.Moved)
            {
                Vector2 d = OrbitAngles.UpPositive(touch.DeltaPosition);
                velocityX -= distance * xSpeed * d.X * 0.1f;
                velocityY -= ySpeed * d.Y * 0.1f;
            }
        }

        rotationYAxis -= velocityX;
        rotationXAxis += velocityY;
        rotationXAxis = OrbitAngles.ClampTilt(rotationXAxis, yMinLimit, yMaxLimit);
        distance = Mathf.Clamp(distance - (zoomSpeed * Input.ScrollDelta), distanceMin, distanceMax);
        distance = DragMouseOrbit.WallDistance(target.Position, Transform.Position, distance, distanceMin);
        OrbitAngles.Place(Transform, target.Position, rotationXAxis, rotationYAxis, distance);

        float decay = Time.DeltaTime * smoothTime;
        velocityX = Mathf.Lerp(velocityX, 0f, decay);
        velocityY = Mathf.Lerp(velocityY, 0f, decay);
    }

    private static Vector2 PointerUp() => OrbitAngles.UpPositive(Input.MousePosition);
}
