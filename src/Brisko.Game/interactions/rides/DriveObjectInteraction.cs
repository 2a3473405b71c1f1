namespace Brisko.Game;

/// <summary>
/// A vehicle the pet drives with the joystick until the stop button (or a disembark volume) gets it out; the pet
/// then stands where it got in. The vehicle can be driven again.
/// </summary>
public sealed class DriveObjectInteraction : VehicleInteraction
{
    /// <summary>The pet's attack button, hidden while driving (optional).</summary>
    public GameObject? PunchButton;

    /// <summary>Objects whose behaviours run only while driving.</summary>
    public List<GameObject> EnabledObjects = [];

    private Vector3 petStartPosition;
    private Vector3 petStartAngles;

    public override void HandleInteraction()
    {
        FindScene();
        if (IsDriving)
        {
            return;
        }

        RideScene.EnableBehaviours(EnabledObjects, true);
        RideScene.Show(JumpButton, false);
        RideScene.Show(PunchButton, false);
        if (Pet is { } pet)
        {
            petStartPosition = pet.Transform.Position;
            petStartAngles = pet.Transform.EulerAngles;
        }

        GetIn();
        StartAudio();
        RemoveInteractionParticles();
    }

    public override void Disembark()
    {
        if (!IsDriving)
        {
            return;
        }

        RideScene.EnableBehaviours(EnabledObjects, false);
        GetOut();
        if (Pet is { IsDestroyed: false } pet)
        {
            pet.Transform.Position = petStartPosition;
            pet.Transform.EulerAngles = petStartAngles;
        }

        RideScene.Show(PunchButton, true);
        EndAudio();
        HandleFollowOnInteraction();
    }

    protected override void Start()
    {
        RideScene.Show(DriveParticles, false);
        RideScene.EnableBehaviours(EnabledObjects, false);
    }
}
