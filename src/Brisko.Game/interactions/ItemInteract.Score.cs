namespace Brisko.Game;

/// <summary>The score record of an actionable object: it scores once, the first time anyone acts on it.</summary>
public partial class ItemInteract
{
    /// <summary>The object's own name; the floating score shows it when there is no <see cref="DisplayName"/>.</summary>
    public string ItemName = string.Empty;

    /// <summary>The name the floating score shows, in the level's language ("钢琴" for the piano).</summary>
    public string DisplayName = string.Empty;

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
        game?.ShowScore(string.IsNullOrEmpty(DisplayName) ? ItemName : DisplayName, CollisionScore);
        Interacted = true;
        GetComponent<AchievementHandler>()?.HandleAchivement();
        game?.CountItemInteraction(this);
    }
}
