namespace Brisko.Game;

/// <summary>Starts its object's interaction (and scores it) when the pet or a vehicle enters its trigger volume.</summary>
public sealed class ColliderInteractionTrigger : Behaviour
{
    /// <summary>Let the object's score record count the deed.</summary>
    public bool GiveScore = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") && !other.CompareTag(HandleObjectAction.DriveToTag) && !other.CompareTag("CollideObject"))
        {
            return;
        }

        if (GetComponent<ItemInteract>() is { Enabled: true } score && GiveScore)
        {
            score.HandleInteractionScore();
        }

        if (GetComponent<Interaction>() is { Enabled: true } interaction)
        {
            interaction.HandleInteraction();
        }
    }
}
