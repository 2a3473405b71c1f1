namespace Brisko.Game;

/// <summary>A fire extinguisher that goes off: smoke for 10 s while it kicks up and spins.</summary>
public sealed class FireExtinguisherInteraction : Interaction
{
    /// <summary>Upward impulse, N·s.</summary>
    public float UpForce = 15f;

    /// <summary>Impulse torque about its own right axis.</summary>
    public float SideForce = 15f;

    private const float SmokeSeconds = 10f;

    private GameObject? smoke;

    public override void HandleInteraction()
    {
        smoke?.SetActive(true);
        if (GetComponent<Rigidbody>() is not { } body)
        {
            return;
        }

        body.AddTorque(Transform.Right * SideForce, ForceMode.Impulse);
        body.AddForce(Transform.Up * UpForce, ForceMode.Impulse);
        Invoke(nameof(StopExtinguisher), SmokeSeconds);
        StartAudio();
    }

    public void StopExtinguisher() => smoke?.SetActive(false);

    protected override void Start()
    {
        smoke = Transform.Find("SmokeParticles")?.GameObject;
        smoke?.SetActive(false);
    }
}
