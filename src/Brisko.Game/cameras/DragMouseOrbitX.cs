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
public class DragMouseOrbitX : OrbitCamera
{
    /// <summary>Distance change per unit of scroll.</summary>
    public float zoomSpeed = 50f;

    /// <summary>The last pointer position of a drag, y up.</summary>
    public Vector2 lastPosition;

    private int mouseDragFrame = -1;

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
        if (!HasTarget)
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

        Orbit(direction: -1f, zoomStep: zoomSpeed);
    }

    private static Vector2 PointerUp() => OrbitAngles.UpPositive(Input.MousePosition);
}
