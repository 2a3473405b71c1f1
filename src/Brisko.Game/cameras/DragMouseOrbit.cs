namespace Brisko.Game;

/// <summary>
/// The free orbit of the level camera: one finger (the mouse) dragged over the world, or the gamepad's right
/// stick, turns and tilts the view around the target with some glide, the wheel zooms, and a wall between target and camera pulls the camera in.
/// It takes turns with the follow camera on the rig (see <see cref="ICCameraController"/>).
/// </summary>
public class DragMouseOrbit : OrbitCamera
{
    /// <summary>Degrees a second the right stick turns the view at full tilt.</summary>
    public const float StickTurnSpeed = 150f;

    /// <summary>Degrees a second the right stick tilts the view at full tilt (up looks up).</summary>
    public const float StickTiltSpeed = 90f;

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

        // The right stick turns at a steady rate once the glide has caught up: a push adds what the decay takes off.
        Vector2 stick = Input.GetGamepadStick(GamepadStick.Right);
        if (stick != Vector2.Zero)
        {
            float perFrame = Time.DeltaTime * Time.DeltaTime * smoothTime;
            velocityX += StickTurnSpeed * stick.X * perFrame;
            velocityY += StickTiltSpeed * stick.Y * perFrame;
        }

        Orbit(direction: 1f, zoomStep: 5f);
    }
}
