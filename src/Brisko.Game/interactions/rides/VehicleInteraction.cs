using Brisko.Platform.Controls;

namespace Brisko.Game;

/// <summary>
/// What the drives share: the pet sits in the vehicle, the joystick steers the vehicle instead of the pet, and
/// on getting out everything is handed back.
/// </summary>
public abstract class VehicleInteraction : Interaction, IDisembark
{
    /// <summary>The movement joystick, found as "Move_Turn_Joystick" when the interaction starts.</summary>
    public Joystick? joystick;

    /// <summary>Seat of the pet in the vehicle.</summary>
    public GameObject? RideOnPoint;

    /// <summary>Camera target while driving (optional).</summary>
    public GameObject? AutoCamPoint;

    /// <summary>Button that ends the drive.</summary>
    public TouchButton? ActionStopButton;

    /// <summary>What the joystick moves and turns (the vehicle body).</summary>
    public Transform? DriveController;

    /// <summary>The pet's jump button, hidden while driving (optional).</summary>
    public GameObject? JumpButton;

    /// <summary>Effect shown while driving (optional).</summary>
    public GameObject? DriveParticles;

    /// <summary>Moving speed of the joystick while driving; 0 keeps the joystick's own.</summary>
    public float LimitSpeed;

    /// <summary>Put the vehicle back where it was when the drive ends.</summary>
    public bool ReturnDriveObjectToPosition;

    /// <summary>The joystick's moving speed before the drive.</summary>
    protected float initialSpeed;

    private Vector3 vehicleStartPosition;
    private Vector3 vehicleStartAngles;

    /// <summary>True from getting in until getting out.</summary>
    public bool IsDriving { get; private set; }

    protected GameObject? Pet { get; private set; }

    protected JoystickEventMecanim? PetController { get; private set; }

    protected GameObject? Shadow { get; private set; }

    /// <summary>The vehicle body: what the joystick moves.</summary>
    protected Transform Vehicle => DriveController is { GameObject.IsDestroyed: false } body ? body : Transform;

    /// <summary>Gets out of the vehicle (the stop button, a disembark volume, an arrival).</summary>
    public abstract void Disembark();

    /// <summary>Finds the pet, the joystick, the pet's controller and its shadow.</summary>
    protected void FindScene()
    {
        Pet = RideScene.FindPet() ?? Pet;
        joystick = RideScene.FindJoystick() ?? joystick;
        PetController = Pet?.GetComponent<JoystickEventMecanim>() ?? PetController;
        Shadow = RideScene.FindShadow() ?? Shadow;
    }

    /// <summary>Seats the pet and hands it the wheel. False when the pet is already driving this vehicle.</summary>
    protected bool GetIn()
    {
        // A second action while driving would take the driving speed for the pet's own and keep it after.
        if (IsDriving)
        {
            return false;
        }

        IsDriving = true;
        vehicleStartPosition = Vehicle.Position;
        vehicleStartAngles = Vehicle.EulerAngles;
        if (Pet is { IsDestroyed: false } pet && RideOnPoint is not null)
        {
            RideScene.Seat(pet, RideOnPoint, RideOnPoint.Transform.Parent);
        }

        if (AutoCamPoint is not null)
        {
            PetCameraRig.PointAt(AutoCamPoint);
        }

        if (joystick is not null)
        {
            joystick.SetTargets(DriveController);
            initialSpeed = joystick.Speed.Y;
            if (LimitSpeed != 0f)
            {
                joystick.Speed = joystick.Speed with { Y = LimitSpeed };
            }
        }

        SetVehicleKinematic(false);
        if (ActionStopButton is not null)
        {
            ActionStopButton.GameObject.SetActive(true);
            ActionStopButton.Receiver = GameObject;
        }

        if (PetController is not null)
        {
            PetController.Enabled = false;
        }

        RideScene.Show(Shadow, false);
        RideScene.Show(DriveParticles, true);
        return true;
    }

    /// <summary>Gives the controls back to the pet. False when nobody was driving.</summary>
    protected bool GetOut()
    {
        // Getting out of a vehicle nobody drives would put the pet at a spot never recorded and give the
        // joystick a speed never remembered.
        if (!IsDriving)
        {
            return false;
        }

        IsDriving = false;
        RideScene.Show(ActionStopButton?.GameObject, false);
        if (ReturnDriveObjectToPosition)
        {
            Vehicle.Position = vehicleStartPosition;
            Vehicle.EulerAngles = vehicleStartAngles;
        }

        if (AutoCamPoint is not null)
        {
            PetCameraRig.PointAtPet();
        }

        if (Pet is { IsDestroyed: false } pet)
        {
            RideScene.Release(pet);
        }

        if (joystick is not null)
        {
            joystick.SetTargets(Pet?.Transform);
            if (LimitSpeed != 0f)
            {
                joystick.Speed = joystick.Speed with { Y = initialSpeed };
            }
        }

        RideScene.Show(JumpButton, true);
        if (PetController is not null)
        {
            PetController.Enabled = true;
        }

        RideScene.Show(Shadow, true);
        SetVehicleKinematic(true);
        RideScene.Show(DriveParticles, false);
        return true;
    }

    private void SetVehicleKinematic(bool kinematic)
    {
        if (DriveController?.GameObject.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = kinematic;
        }
    }
}
