namespace Brisko.Game;

/// <summary>A toy rocket: 3 s of thrust along its nose, watched by the camera, then it is gone.</summary>
public sealed class ToyRocketInteraction : Interaction
{
    /// <summary>Where the camera looks during the flight; none keeps it on the pet.</summary>
    public GameObject? AutoCamPoint;

    /// <summary>Seconds from launch until the rocket is gone and the chain goes on.</summary>
    public float WatchTime = 5f;

    /// <summary>Seconds of thrust left.</summary>
    public float apply_force_timer;

    private const float ThrustSeconds = 3f;

    private const float Thrust = 100f;

    private Rigidbody? body;

    public override void HandleInteraction()
    {
        body = GetComponent<Rigidbody>();
        if (body is null)
        {
            return;
        }

        body.Velocity = Vector3.Zero;
        body.IsKinematic = false;
        apply_force_timer = ThrustSeconds;
        if (AutoCamPoint is not null)
        {
            PetCameraRig.PointAt(AutoCamPoint);
        }

        Invoke(nameof(EndRocket), WatchTime);
        StartAudio();
    }

    public void EndRocket()
    {
        if (AutoCamPoint is not null)
        {
            PetCameraRig.PointAtPet();
        }

        HandleFollowOnInteraction();
        Destroy(GameObject);
    }

    protected override void Update()
    {
        if (apply_force_timer > 0 && body is { IsDestroyed: false })
        {
            body.AddForce(Transform.Forward * Thrust, ForceMode.Force);
            apply_force_timer -= Time.DeltaTime;
        }
    }
}
