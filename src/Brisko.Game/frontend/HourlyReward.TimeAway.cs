using System.Globalization;

namespace Brisko.Game;

/// <summary>The time that passed while the app was closed or in the background.</summary>
public sealed partial class HourlyReward
{
    /// <summary>The saved moment as text: the round-trip form, which parses back to the same local time on any device culture.</summary>
    internal static string FormatSavedTime(DateTime localTime) => localTime.ToString("O", CultureInfo.InvariantCulture);

    /// <summary>
    /// Seconds from the last saved moment to now. Never negative: a device clock set back would otherwise
    /// take time off the chest. A saved moment that does not parse counts as now, so a damaged value pays
    /// nothing early instead of opening the chest at once.
    /// </summary>
    private static double SecondsAway()
    {
        DateTime now = Clock.Now;
        string saved = PlayerPrefs.GetString(LASTSAVEDTIME, FormatSavedTime(now));
        if (!DateTime.TryParse(saved, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTime then))
        {
            Debug.LogWarning($"HourlyReward: the saved time '{saved}' cannot be read; counting from now.");
            return 0;
        }

        // Compared in UTC: the saved text carries its offset, so a change to or from summer time in
        // between neither adds nor takes an hour.
        return Math.Max(0, (now.ToUniversalTime() - ToUtc(then)).TotalSeconds);
    }

    private static DateTime ToUtc(DateTime t) => t.Kind == DateTimeKind.Utc ? t : DateTime.SpecifyKind(t, DateTimeKind.Local).ToUniversalTime();
}
