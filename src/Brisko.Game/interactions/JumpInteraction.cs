namespace Brisko.Game;

/// <summary>Makes the pet jump; as a trampoline it keeps bouncing the pet while it stays on it.</summary>
public sealed class JumpInteraction : Interaction
{
    /// <summary>Jump again at every physics step while the pet stays in the trigger volume.</summary>
    public bool BounceOnCollisionStay;

    private RigidbodyFPSController? controller;

    public override void HandleInteraction()
    {
        Debug.Log("JumpInteraction HandleInteraction");
        controller ??= FindObjectOfType<RigidbodyFPSController>();
        controller?.Jump();
        StartAudio();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (BounceOnCollisionStay && other.CompareTag("Player"))
        {
            HandleInteraction();
        }
    }
}
