namespace Brisko.Game;

/// <summary>
/// Marks a seasonal level (the Halloween house, the Easter egg hunt) and holds its own missions. They play like
/// the catalogue's: listed and ticked in the level's mission list, a popup and a gem when done, counted in the
/// level's progress. But they belong to the season, not to the achievement catalogue: completing one writes none
/// of the catalogue's stored keys, and a seasonal level opens no place on the map.
/// </summary>
public sealed class SeasonalLevel : Behaviour
{
    public List<SeasonalMission> Missions = [];

    private static SeasonalLevel? instance;

    static SeasonalLevel() => Engine.RegisterReset(static () => instance = null);

    /// <summary>The seasonal level being played, or null in any other scene.</summary>
    public static SeasonalLevel? Instance => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>The title of one of this level's missions, or null when the name is not one of them.</summary>
    public static string? TitleOf(string missionName)
    {
        if (Instance is not { } level)
        {
            return null;
        }

        foreach (var mission in level.Missions)
        {
            if (mission.Name == missionName)
            {
                return mission.Title;
            }
        }

        return null;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}

/// <summary>One mission of a seasonal level: the name its handlers use and the title the mission list shows.</summary>
public sealed class SeasonalMission
{
    public string Name = string.Empty;

    public string Title = string.Empty;
}
