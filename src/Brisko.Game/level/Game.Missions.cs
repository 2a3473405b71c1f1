/*
 * Lists the level's missions and announces each one as it is completed. Both paths take an
 * achievement name and ask SeasonalLevel for a title first; other names become a catalogue id,
 * which AchievementsMap turns into a platform id and AchievementsNameMap into a display name.
 * Ticks come from two records: seasonal rows read CompletedMissionNames, which the popup fills,
 * while catalogue rows read the leaderboard's CompletedAchivements. Start schedules
 * ClearAchievements two seconds into a level, by method name.
 */
using System.Globalization;

namespace Brisko.Game;

public partial class Game
{
    /// <summary>Rebuilds the mission list: one row per achievement of the level, ticked when completed in this level play.</summary>
    public void ShowMissionPanel()
    {
        ADManager.Instance.ShowYS();
        if (MissionScrollContent is not null)
        {
            // Walks a copy, because destroying rows may change the child list during the loop.
            foreach (var row in MissionScrollContent.Transform.Children.ToArray())
            {
                Destroy(row.GameObject);
            }
        }

        // The old rows are already gone here, so without the leaderboard service the list stays
        // empty, seasonal missions included.
        if (LeaderboardServices.Instance is not { } leaderboard)
        {
            return;
        }

        var listed = new List<string>();
        foreach (var handler in achievementHandlers)
        {
            if (SeasonalLevel.TitleOf(handler.AchivementName) is { } seasonal)
            {
                // Handlers may share a name; the first one makes the row and later ones are
                // skipped.
                if (!listed.Contains(handler.AchivementName))
                {
                    listed.Add(handler.AchivementName);
                    AddMissionRow(seasonal, CompletedMissionNames.Contains(handler.AchivementName));
                }

                continue;
            }

            string id = AchievementId(handler.AchivementName);
            // Duplicates are judged by platform id, so two names mapped to the same one give a
            // single row, ticked by the first name's own id. A name outside the catalogue gets no
            // row.
            if (!leaderboard.AchievementsMap.TryGetValue(id, out string? platformId) || listed.Contains(platformId))
            {
                continue;
            }

            listed.Add(platformId);
            AddMissionRow(DisplayName(leaderboard, platformId), leaderboard.CompletedAchivements.Contains(id));
        }
    }

    /// <summary>The popup of a completed mission, once per achievement in a level play.</summary>
    public void ShowMissionCompletePopup(string achievementName)
    {
        if (CompletedMissionNames.Contains(achievementName))
        {
            return;
        }

        Debug.Log("ShowMissionCompletePopup " + achievementName);
        string? title = SeasonalLevel.TitleOf(achievementName);
        if (title is null)
        {
            var leaderboard = LeaderboardServices.Instance;
            if (leaderboard is null || !leaderboard.AchievementsMap.TryGetValue(AchievementId(achievementName), out string? platformId))
            {
                // Not a mission of the catalogue: its flag is kept, but there is nothing to show.
                return;
            }

            title = DisplayName(leaderboard, platformId);
        }

        MissionCompletePopup?.SetActive(true);
        ADManager.Instance.ShowYS();
        if (MissionCompletePopup is not null && FindLabel(MissionCompletePopup, "MissionNameText") is { } nameText)
        {
            nameText.Value = title;
        }

        // Recorded only once a title was found, even when the level has no popup object; a name
        // outside the catalogue returns earlier and is looked up again on its next call.
        CompletedMissionNames.Add(achievementName);
    }

    /// <summary>
    /// Drops the completions the bookkeeper read from the store, so the mission ticks show only what this
    /// level play completed.
    /// </summary>
    public void ClearAchievements()
    {
        // CompletedMissionNames is left alone, so seasonal ticks and the once-only popup rule
        // survive the clearing.
        if (LeaderboardServices.Instance is { } leaderboard)
        {
            leaderboard.CompletedAchivements = [];
        }
    }

    private static string AchievementId(string achievementName) =>
        string.Format(CultureInfo.InvariantCulture, "vorbel_{0}", achievementName);

    private static string DisplayName(LeaderboardServices leaderboard, string platformId)
    {
        // A platform id without a name yields an empty title, so its row or popup still appears,
        // with a warning in the log.
        if (leaderboard.AchievementsNameMap.TryGetValue(platformId, out string? name))
        {
            return name;
        }

        Debug.LogWarning("achievementId " + platformId + " missing from AchievementsNameMap");
        return string.Empty;
    }

    private static Text? FindLabel(GameObject root, string name) =>
        GameExtensions.FindChildByName(root.Transform, name)?.GetComponent<Text>();

    private void AddMissionRow(string title, bool completed)
    {
        if (MissionItemPrefab is null)
        {
            return;
        }

        var row = Instantiate(MissionItemPrefab);
        if (MissionScrollContent is not null)
        {
            row.Transform.SetParent(MissionScrollContent.Transform, worldPositionStays: true);
        }

        if (FindLabel(row, "Title") is { } titleText)
        {
            titleText.Value = title;
        }

        // The tick is only ever switched on; unfinished missions rely on the prefab's image being
        // disabled.
        if (completed && GameExtensions.FindChildByName(row.Transform, "TickImage")?.GetComponent<Image>() is { } tick)
        {
            tick.Enabled = true;
        }
    }
}
