namespace Brisko.Game;

/// <summary>Removes a component for good (a character stops what it was doing, a machine stops).</summary>
public sealed class DisableScriptInteraction : Interaction
{
    public Component? Script;

    public override void HandleInteraction()
    {
        Debug.Log("DisableScriptInteraction");
        if (Script is not null)
        {
            Destroy(Script);
        }
    }
}
