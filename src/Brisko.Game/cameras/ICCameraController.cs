using Brisko.Platform.Cameras;
using Brisko.Platform.Controls;

namespace Brisko.Game;

/// <summary>
/// Decides which of the rig's two cameras runs: the follow camera while the player steers, the free orbit once a
/// finger is held in the middle of the screen (or the gamepad's right stick is pushed) with the joystick idle.
/// The outer bands are left to the joystick (left) and the buttons (right).
/// </summary>
public class ICCameraController : Behaviour
{
    /// <summary>Right band of the screen, as a fraction of its width, that does not start the orbit.</summary>
    public float maxXRatio = 0.3f;

    /// <summary>Left band, likewise (where the joystick is).</summary>
    public float minXRatio = 0.3f;

    /// <summary>Pixel limits of the middle band, computed at start.</summary>
    public float minX;

    public float maxX;

    public FollowCameraRig? autoCam;

    public DragMouseOrbit? dragCam;

    /// <summary>A joystick is being moved.</summary>
    public bool dragging;

    protected override void OnEnable()
    {
        Joystick.MoveStart += OnJoystickStart;
        Joystick.Move += OnJoystickMove;
        Joystick.MoveEnd += OnJoystickEnd;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    protected override void Start()
    {
        if (GameObject.Find(PetCameraRig.RigName) is { } rig)
        {
            autoCam = rig.GetComponentInChildren<FollowCameraRig>(includeInactive: true);
            dragCam = rig.GetComponentInChildren<DragMouseOrbit>(includeInactive: true);
        }

        int width = Screen.Width;
        Debug.Log("screen width " + width);
        minX = minXRatio * width;
        maxX = width - (maxXRatio * width);
        if (dragCam is not null)
        {
            dragCam.Enabled = false;
        }
    }

    protected override void LateUpdate()
    {
        // The gamepad's right stick orbits like a finger in the middle of the screen.
        if (!dragging && Input.GetGamepadStick(GamepadStick.Right) != Vector2.Zero)
        {
            Switch(orbit: true);
            return;
        }

        if (dragging || Input.TouchCount == 0 || UiSystem.IsPointerCaptured)
        {
            return;
        }

        Touch touch = Input.GetTouch(0);
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            return;
        }

        if (touch.Position.X > minX && touch.Position.X < maxX)
        {
            Switch(orbit: true);
        }
    }

    private void Unsubscribe()
    {
        Joystick.MoveStart -= OnJoystickStart;
        Joystick.Move -= OnJoystickMove;
        Joystick.MoveEnd -= OnJoystickEnd;
    }

    private void OnJoystickStart(JoystickMotion move)
    {
        Switch(orbit: false);
        dragging = true;
    }

    private void OnJoystickMove(JoystickMotion move) => dragging = true;

    private void OnJoystickEnd(JoystickMotion move) => dragging = false;

    private void Switch(bool orbit)
    {
        if (autoCam is not null)
        {
            autoCam.Enabled = !orbit;
        }

        if (dragCam is not null)
        {
            dragCam.Enabled = orbit;
        }
    }
}
