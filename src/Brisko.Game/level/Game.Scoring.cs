using System.Globalization;
using Brisko.Platform.Tweening;

namespace Brisko.Game;

public partial class Game
{
    /// <summary>An actionable object was used for the first time: its progress points, once per group.</summary>
    public void CountItemInteraction(ItemInteract itemInteract)
    {
        CountGroupPoints(itemInteract.InteractionGroup, itemInteractScoreAmt);
        UpdateLevelProgress();
    }

    /// <summary>An achievement fired: its progress points, once per group (an ungrouped one counts every time).</summary>
    public void CountAchievementInteraction(AchievementHandler achievement)
    {
        CountGroupPoints(achievement.AchievementGroup, achievementScoreAmt);
        UpdateLevelProgress();
    }

    /// <summary>A floating "+score name" text that rises and fades, and the points added to the total.</summary>
    public void ShowScore(string itemName, int itemScore)
    {
        if (ScoreTextPrefab is not null)
        {
            var floating = Instantiate(ScoreTextPrefab, ScoreTextParent?.Transform);
            floating.Transform.LocalPosition = new Vector3(-400, 0, 0);
            var label = floating.GetComponentInChildren<Text>();
            if (label is not null)
            {
                label.Value = string.Format(CultureInfo.InvariantCulture, "+{0} {1}", itemScore, itemName);
                Tweens.Value(floating, 1f, 0f, 1f).OnUpdate(alpha => label.Color = new Color(1, 1, 1, alpha));
            }

            Tweens.MoveLocalY(floating, 600, 2f).OnComplete(() => Destroy(floating));
        }

        UpdateTotalScore(itemScore);
    }

    private void UpdateTotalScore(int itemScore)
    {
        TotalScore += itemScore;
        ShowTotalScore();
        if (TimeTrialMode)
        {
            TimeTrialScore += itemScore;
        }
    }

    private void ShowTotalScore()
    {
        if (TotalScoreText is not null)
        {
            TotalScoreText.Value = string.Format(CultureInfo.InvariantCulture, "{0}", TotalScore);
        }
    }

    /// <summary>The level's possible points, from the objects active at start; one group counts once across both kinds.</summary>
    private int ComputeLevelMaxScore()
    {
        var seen = new List<string>();
        int max = 0;
        foreach (var item in FindObjectsOfType<ItemInteract>())
        {
            max += GroupPoints(item.InteractionGroup, itemInteractScoreAmt, seen);
        }

        foreach (var achievement in FindObjectsOfType<AchievementHandler>())
        {
            max += GroupPoints(achievement.AchievementGroup, achievementScoreAmt, seen);
        }

        if (max <= 0)
        {
            Debug.LogWarning("Level " + SceneName + " has no points to earn: no scoring object was active at start, so its progress stays at 0");
        }

        return max;
    }

    private static int GroupPoints(string? group, int points, List<string> seen)
    {
        if (string.IsNullOrEmpty(group))
        {
            return points;
        }

        if (seen.Contains(group))
        {
            return 0;
        }

        seen.Add(group);
        return points;
    }

    private void CountGroupPoints(string? group, int points) =>
        levelCurrentScore += GroupPoints(group, points, usedItemInteractionGroups);

    /// <summary>
    /// Earned over possible points. A level without possible points has no progress to make (its ratio stays
    /// 0, nothing is stored, nothing unlocks): dividing would give NaN or infinity, which would be stored as
    /// the level's best and could unlock the next place.
    /// </summary>
    private float ProgressRatio() => levelMaxScore > 0 ? (float)levelCurrentScore / levelMaxScore : 0f;

    private void UpdateLevelProgress()
    {
        float ratio = ProgressRatio();
        if (LevelCompleteBar is not null)
        {
            LevelCompleteBar.FillAmount = ratio;
        }

        Debug.Log(string.Format(CultureInfo.InvariantCulture, "LevelCompleteBar.value {0}", ratio));
        ScoreStarImage?.GetComponent<Bounce>()?.DoBounce();
        if (levelMaxScore <= 0)
        {
            return;
        }

        if (ratio > currentProgress)
        {
            string key = LevelProgressSavePrefix + SceneName;
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Saving progress {0} : {1}", key, ratio));
            PlayerPrefs.SetFloat(key, ratio);
            currentProgress = ratio;
        }

        CheckLevelUnlock(ratio);
    }

    /// <summary>More than half of a place done unlocks the next place of the chain, once per level play.</summary>
    private void CheckLevelUnlock(float ratio)
    {
        if (IsSurvival || SeasonalLevel.Instance is not null)
        {
            return;
        }

        string? nextPlace = NextPlace(SceneName);
        if (ratio > MinLevelUnlock && !LevelUnlockShown && nextPlace is not null && !ItemStore.CheckUnlocked("place_" + nextPlace))
        {
            LevelUnlockShown = true;
            UnlockedPlace = nextPlace;
            // Time stops behind the panel and only its buttons start it again: a place without the panel
            // (the playgrounds) would freeze for good, physics and triggers with it, and take the controls along.
            if (LevelUnlockedPanel is not null)
            {
                LevelUnlockedPanel.SetActive(true);
                Invoke(nameof(StopTime), 3f);
            }

            ItemStore.SaveUnlocked("place_" + nextPlace, false);
        }
    }

    /// <summary>
    /// The place this play's progress opens: the one it unlocked or, once past the threshold, the next place of
    /// the chain when that was open already (the house is from the start, so the supermarket unlocks nothing new).
    /// </summary>
    internal string? PlaceReached => UnlockedPlace ?? (!IsSurvival && SeasonalLevel.Instance is null && levelMaxScore > 0 && (float)levelCurrentScore / levelMaxScore > MinLevelUnlock ? NextPlace(SceneName) : null);

    /// <summary>The place after the scene's own in the unlock order; a scene outside the table starts the chain.</summary>
    private string? NextPlace(string scene)
    {
        int position = -1;
        foreach (var (place, placeScene) in LevelDict)
        {
            if (placeScene == scene)
            {
                position = Array.IndexOf(levelOrder, place);
                break;
            }
        }

        return position + 1 < levelOrder.Length ? levelOrder[position + 1] : null;
    }
}
