using System.Globalization;

namespace Brisko.Game;

/// <summary>Where a level play stands: its progress ratio, its missions done and the place its progress opens.</summary>
public sealed record LevelReport(float Progress, int MissionsDone, int MissionsTotal, string? UnlockedPlace)
{
    /// <summary>The state of the running level; an empty report when no level runs.</summary>
    public static LevelReport Current()
    {
        if (Game.Instance is not { IsDestroyed: false } game)
        {
            return new LevelReport(0, 0, 0, null);
        }

        var missions = game.AchievementHandlers
            .Select(h => h.AchivementName)
            .Where(n => !string.IsNullOrEmpty(n))
            .Distinct(StringComparer.Ordinal)
            .ToList();
        int done = missions.Count(game.CompletedMissionNames.Contains);
        float progress = game.LevelMaxScore > 0 ? (float)game.LevelCurrentScore / game.LevelMaxScore : 0f;
        return new LevelReport(progress, done, missions.Count, game.PlaceReached);
    }

    /// <summary>The missions of the level not completed in this play.</summary>
    public static IReadOnlyList<string> MissionsLeft()
    {
        if (Game.Instance is not { IsDestroyed: false } game)
        {
            return [];
        }

        return game.AchievementHandlers
            .Select(h => h.AchivementName)
            .Where(n => !string.IsNullOrEmpty(n) && !game.CompletedMissionNames.Contains(n))
            .Distinct(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>"progress: R", "missions: DONE/TOTAL" and "unlocked: PLACE" (or "unlocked: none"), one per line.</summary>
    public IEnumerable<string> Lines()
    {
        yield return string.Format(CultureInfo.InvariantCulture, "progress: {0:0.###}", Progress);
        yield return string.Format(CultureInfo.InvariantCulture, "missions: {0}/{1}", MissionsDone, MissionsTotal);
        yield return "unlocked: " + (UnlockedPlace ?? "none");
    }
}
