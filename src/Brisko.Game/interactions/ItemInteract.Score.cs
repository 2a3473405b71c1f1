namespace Brisko.Game;

/// <summary>The score record of an actionable object: it scores once, the first time anyone acts on it.</summary>
public partial class ItemInteract
{
    /// <summary>Name shown in the floating score text.</summary>
    public string ItemName = string.Empty;

    /// <summary>Points shown and added to the total score.</summary>
    public int CollisionScore;

    /// <summary>The object has scored; it never scores again.</summary>
    public bool Interacted;

    /// <summary>Scores the object once: the floating score, its mission, and its progress points.</summary>
    public void HandleInteractionScore()
    {
        if (Interacted)
        {
            return;
        }

        var game = Game.Instance;
        game?.ShowScore(ItemName, CollisionScore);
        Interacted = true;
        GetComponent<AchievementHandler>()?.HandleAchivement();
        game?.CountItemInteraction(this);
    }
}
