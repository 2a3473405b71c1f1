namespace Brisko.Game;

/// <summary>The gardener chops wood; upset, he turns to the pet, and 20 s later goes back to his block and chops again.</summary>
public sealed class GardenerBehavior : PeopleBehavior
{
    private const float BackToWorkSeconds = 20f;

    internal Vector3 initialPosition;

    internal Vector3 initialRotation;

    public override void HandleInteraction()
    {
        BeginInteraction(nameof(GardenerBehavior));
        Invoke(nameof(StartChopping), BackToWorkSeconds);
    }

    protected override void Start()
    {
        initialPosition = Transform.LocalPosition;
        initialRotation = Transform.EulerAngles;
    }

    private void StartChopping()
    {
        Transform.LocalPosition = initialPosition;
        Transform.EulerAngles = initialRotation;
        FireTrigger("cutwood_trigger");
    }
}
