namespace Brisko.Game;

/// <summary>
/// The free orbit of the level camera: one finger (the mouse) dragged over the world turns and tilts the view
/// around the target with some glide, the wheel zooms, and a wall between target and camera pulls the camera in.
/// It takes turns with the follow camera on the rig (see <see cref="ICCameraController"/>).
/// </summary>
public class DragMouseOrbit : OrbitCamera
{
    /// <summary>Carries on from the view the follow camera left, so the switch does not jump.</summary>
    protected override void OnEnable() => TakeAnglesFromCamera();

    protected override void LateUpdate()
    {
        if (!HasTarget)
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

        Orbit(direction: 1f, zoomStep: 5f);
    }
}
