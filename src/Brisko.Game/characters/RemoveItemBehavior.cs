namespace Brisko.Game;

/// <summary>A character who, upset, takes an item out of the scene.</summary>
public sealed class RemoveItemBehavior : PeopleBehavior
{
    public GameObject? ItemToRemove;

    public override void HandleInteraction()
    {
        BeginInteraction("RemoveItemInteraction");
        if (!Missing(ItemToRemove, nameof(ItemToRemove)))
        {
            ItemToRemove!.SetActive(false);
        }
    }
}
