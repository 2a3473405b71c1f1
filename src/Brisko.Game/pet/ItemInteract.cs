namespace Brisko.Game;

/// <summary>
/// The scoring half of an actionable object. This part holds what the level controller reads when it
/// counts the level's points; the action itself comes with the pet's object actions.
/// </summary>
public partial class ItemInteract : Behaviour
{
    /// <summary>Objects of one group count once toward level progress; empty for an object of its own.</summary>
    public string InteractionGroup = string.Empty;
}
