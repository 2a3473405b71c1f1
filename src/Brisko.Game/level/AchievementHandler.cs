namespace Brisko.Game;

/// <summary>Makes its object's deed a mission of the level: completing it pays a gem and counts toward progress.</summary>
public sealed class AchievementHandler : Behaviour
{
    /// <summary>The achievement's name without the "vorbel_" prefix, for example "achievementBreakTheTv".</summary>
    public string AchivementName = string.Empty;

    /// <summary>Handlers of one group count once toward level progress.</summary>
    public string AchievementGroup = string.Empty;

    /// <summary>Completes the mission: a gem the first time in a level play (never for ten-of-a-kind ones), the achievement event, and the progress count.</summary>
    public void HandleAchivement()
    {
        Debug.Log("HandleAchivement");
        var game = Game.Instance;
        if (game is null)
        {
            return;
        }

        if (!string.IsNullOrEmpty(AchivementName))
        {
            // Tested before the popup marks the mission as shown, so only the first completion pays.
            if (!game.CompletedMissionNames.Contains(AchivementName) && !LeaderboardServices.IsTenOfAKind(AchivementName))
            {
                AddDiamond();
            }

            Debug.Log(AchivementName);
            if (SeasonalLevel.TitleOf(AchivementName) is not null)
            {
                // A seasonal mission stays out of the catalogue's stored achievements.
                game.ShowMissionCompletePopup(AchivementName);
            }
            else
            {
                LeaderboardServices.Instance?.HandleAchievement(AchivementName);
            }
        }

        game.CountAchievementInteraction(this);
    }

    /// <summary>One gem, with its effect just above the pet.</summary>
    public void AddDiamond()
    {
        var game = Game.Instance;
        if (game?.CoinsManager is not { } coins)
        {
            return;
        }

        Vector3 at = (game.PetPlayer?.Transform.Position ?? Transform.Position) + new Vector3(0, 1, 0);
        coins.AddDiamond(at, true);
    }
}
