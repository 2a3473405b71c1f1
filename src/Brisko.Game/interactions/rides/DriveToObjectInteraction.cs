using Brisko.Platform.Animation;
using Brisko.Platform.Controls;

namespace Brisko.Game;

/// <summary>
/// A vehicle the pet drives to a destination. Its arrival there is the deed: the destination scores and hides,
/// and the vehicle can no longer be actioned. While driving, the wheels turn with the stick.
/// </summary>
public sealed class DriveToObjectInteraction : VehicleInteraction
{
    /// <summary>Destination; its arrival in the vehicle's trigger volume ends the drive.</summary>
    public GameObject? DriveToPoint;

    /// <summary>Speech bubble text shown when the drive starts.</summary>
    public string MessageText = string.Empty;

    /// <summary>Arrow shown while driving (optional).</summary>
    public GameObject? DirectionalArrow;

    /// <summary>Turning speed of the joystick while driving; 0 keeps the joystick's own.</summary>
    public float LimitTurnSpeed;

    /// <summary>Name of the vehicle's wheel clip on its clip player.</summary>
    public string WheelAnimation = string.Empty;

    /// <summary>The joystick's turning speed before the drive.</summary>
    private float initialTurnSpeed;

    private Text? label;
    private bool listening;

    public override void HandleInteraction()
    {
        Debug.Log("DriveToObjectInteraction HandleInteraction");
        FindScene();
        if (IsDriving)
        {
            return;
        }

        RideScene.Show(JumpButton, false);
        if (joystick is not null)
        {
            initialTurnSpeed = joystick.Speed.X;
        }

        GetIn();
        if (joystick is not null && LimitTurnSpeed != 0f)
        {
            joystick.Speed = joystick.Speed with { X = LimitTurnSpeed };
        }

        RideScene.Show(DirectionalArrow, true);
        if (label is not null && !string.IsNullOrEmpty(MessageText))
        {
            label.Enabled = true;
            label.Value = MessageText;
            Invoke(nameof(HideBubble), 5f);
        }

        if (!listening)
        {
            Joystick.Move += OnJoystickMove;
            Joystick.MoveEnd += OnJoystickMoveEnd;
            listening = true;
        }

        StartAudio();
    }

    /// <summary>
    /// Gets out where the vehicle stands (the stop button). Short of the destination that is no delivery: nothing
    /// scores and the vehicle can be driven again, so the deed stays possible.
    /// </summary>
    public override void Disembark() => GetOutOfVehicle(arrived: false);

    private void GetOutOfVehicle(bool arrived)
    {
        if (!GetOut())
        {
            return;
        }

        if (joystick is not null && LimitTurnSpeed != 0f)
        {
            joystick.Speed = joystick.Speed with { X = initialTurnSpeed };
        }

        RideScene.Show(DirectionalArrow, false);
        StopListening();
        SetWheelSpeed(0f);
        if (arrived && DriveToPoint?.GetComponent<ItemInteract>() is { } score)
        {
            score.HandleInteractionScore();
        }

        if (Pet is { IsDestroyed: false } pet)
        {
            pet.Transform.Position = Vehicle.Position;
        }

        EndAudio();
        if (arrived)
        {
            GameObject.Tag = "Untagged";
            HandleFollowOnInteraction();
        }
    }

    protected override void Start()
    {
        label = RideScene.FindTalkText();
        FindScene();
        RideScene.Show(DriveParticles, false);
        RideScene.Show(DirectionalArrow, false);
        SetWheelSpeed(0f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (DriveToPoint is null || !ReferenceEquals(other.GameObject, DriveToPoint) || !IsDriving)
        {
            return;
        }

        GetOutOfVehicle(arrived: true);
        DriveToPoint.SetActive(false);
    }

    protected override void OnDestroy() => StopListening();

    private void HideBubble()
    {
        if (label is not null)
        {
            label.Enabled = false;
        }
    }

    private void OnJoystickMove(JoystickMotion e)
    {
        if (joystick is null || ReferenceEquals(e.Joystick, joystick))
        {
            SetWheelSpeed(e.AxisY);
        }
    }

    private void OnJoystickMoveEnd(JoystickMotion e)
    {
        if (joystick is null || ReferenceEquals(e.Joystick, joystick))
        {
            SetWheelSpeed(0f);
        }
    }

    private void StopListening()
    {
        if (listening)
        {
            Joystick.Move -= OnJoystickMove;
            Joystick.MoveEnd -= OnJoystickMoveEnd;
            listening = false;
        }
    }

    private void SetWheelSpeed(float speed)
    {
        if (string.IsNullOrEmpty(WheelAnimation) || GetComponentInChildren<Animation>() is not { } wheels)
        {
            return;
        }

        if (wheels.Clips.Exists(c => c.Name == WheelAnimation))
        {
            wheels[WheelAnimation].Speed = speed;
        }
    }
}
