using System.Globalization;

namespace Brisko.Game;

/// <summary>
/// The achievement catalogue and bookkeeper of one scene: stores every achievement event as a flag on the
/// device, counts the ten-of-a-kind achievements, completes each achievement once, and collects the
/// animal heads. Nothing is sent to a platform game service.
/// </summary>
public sealed class LeaderboardServices : Behaviour
{
    /// <summary>Key prefix of the collected animal flags.</summary>
    public static string AnimalUnlockPrefPrefix = PrefsKeys.AnimalUnlockedPrefix;

    /// <summary>The live instance, set when it starts.</summary>
    public static LeaderboardServices? Instance;

    /// <summary>Internal id ("vorbel_" + name) to platform identifier, in catalogue order.</summary>
    public OrderedDictionary<string, string> AchievementsMap = new();

    /// <summary>Platform identifier to display name.</summary>
    public OrderedDictionary<string, string> AchievementsNameMap = new();

    /// <summary>Leaderboard id to platform identifier.</summary>
    public OrderedDictionary<string, string> LeaderboardMap = new();

    /// <summary>Internal ids of the completed achievements.</summary>
    public List<string> CompletedAchivements = [];

    /// <summary>Events counted per ten-of-a-kind achievement name.</summary>
    public Dictionary<string, int> AchivementCount = [];

    /// <summary>Lower-case animal name to the number of its achievement.</summary>
    public OrderedDictionary<string, int> AnimalAchivementNumber = new(AchievementCatalogue.AnimalHeads);

    private const string TenOfAKindMark = "KnockOver10";

    private const int TenOfAKindCount = 10;

    static LeaderboardServices() => Engine.RegisterReset(static () => Instance = null);

    /// <summary>Whether the achievement completes only on its tenth event.</summary>
    public static bool IsTenOfAKind(string achievementName) => achievementName.Contains(TenOfAKindMark, StringComparison.Ordinal);

    /// <summary>Records one event of an achievement; a ten-of-a-kind one completes on its tenth event.</summary>
    public void HandleAchievement(string achievementName)
    {
        // A seasonal level has missions of its own: what happens there leaves the catalogue's achievements alone.
        if (SeasonalLevel.Instance is not null)
        {
            return;
        }

        // The flag is set on every event, so the menu's list ticks a ten-of-a-kind achievement after its first.
        PrefsEncodings.SetBool(PrefsKeys.AchievementPrefix + achievementName, true);
        if (IsTenOfAKind(achievementName))
        {
            if (!AchivementCount.TryGetValue(achievementName, out int count))
            {
                AchivementCount[achievementName] = 1;
                return;
            }

            AchivementCount[achievementName] = ++count;
            if (count != TenOfAKindCount)
            {
                return;
            }
        }

        ReportAchievement(achievementName);
    }

    /// <summary>Completes an achievement once; in a level it shows the mission-complete popup.</summary>
    public void ReportAchievement(string achievementName)
    {
        string id = PrefsKeys.AchievementPrefix + achievementName;
        if (CompletedAchivements.Contains(id))
        {
            return;
        }

        CompletedAchivements.Add(id);
        Game.Instance?.ShowMissionCompletePopup(achievementName);
    }

    /// <summary>Collects an animal head by its object's name.</summary>
    /// <returns>Whether the name is one of the collectable animals.</returns>
    public bool UnlockAnimalHeadAchievement(string animalname)
    {
        Debug.Log("animalname " + animalname);
        string animal = animalname.ToLowerInvariant();
        if (!AnimalAchivementNumber.TryGetValue(animal, out int number))
        {
            Debug.LogWarning("animalname " + animalname + " is no collectable animal");
            return false;
        }

        Debug.Log("animalAchievementNum " + number);
        HandleAchievement(string.Format(CultureInfo.InvariantCulture, "achievementCollectedAnimal{0}", number));
        PrefsEncodings.SetBool(AnimalUnlockPrefPrefix + animal, true);
        return true;
    }

    /// <summary>Scores stay on the device.</summary>
    public void SaveScore(string sceneName, bool isTimeTrial)
    {
    }

    /// <summary>The jump game's score stays with the jump game's own service.</summary>
    public void SaveTobrekScore(int score)
    {
    }

    public void SaveZilpaScore(int score)
    {
    }

    public void ShowTobrekLeaderboard()
    {
    }

    public void ShowZilpaLeaderboard()
    {
    }

    public void CheckShowLeaderboards()
    {
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Callback name of the game-service interface.")]
    public void submitScoreSucceeded(string leaderboardId)
    {
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Callback name of the game-service interface.")]
    public void submitScoreFailed(string leaderboardId, string error)
    {
    }

    protected override void OnCloned(CloneMap map)
    {
        // A copy must not share its maps with the template it was made from.
        AchievementsMap = new(AchievementsMap);
        AchievementsNameMap = new(AchievementsNameMap);
        LeaderboardMap = new(LeaderboardMap);
        AnimalAchivementNumber = new(AnimalAchivementNumber);
    }

    protected override void Start()
    {
        Instance = this;
        foreach (var (id, platformId) in AchievementCatalogue.Leaderboards)
        {
            LeaderboardMap[id] = platformId;
        }

        foreach (var entry in AchievementCatalogue.Achievements)
        {
            AchievementsMap[entry.Id] = entry.PlatformId;
            AchievementsNameMap[entry.PlatformId] = entry.DisplayName;
        }

        foreach (string id in AchievementsMap.Keys)
        {
            if (PrefsEncodings.GetBool(id, false))
            {
                CompletedAchivements.Add(id);
            }
        }
    }
}
