namespace Brisko.Game;

// Until the object actions land with the real scoring of actionable objects, the drives and followers that
// score their destination only mark it. Delete this file when ItemInteract.HandleInteractionScore lands.
public partial class ItemInteract
{
    /// <summary>The object has scored.</summary>
    public bool Interacted;

    /// <summary>Marks the object as scored.</summary>
    public void HandleInteractionScore() => Interacted = true;
}
