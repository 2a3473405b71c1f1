namespace Brisko.Game;

/// <summary>
/// The controller of one single-player level. This part holds the values that outlive a level: the live
/// controller, the place table and the selections the start menu hands over. An engine reset puts them
/// back to their first values.
/// </summary>
public partial class Game : Behaviour
{
    /// <summary>The live level controller; absent outside single-player levels, so shared code tests it first.</summary>
    public static Game? Instance;

    /// <summary>Place name (as in the "place_" ids of the unlocked items) to scene name, in this order.</summary>
    public static OrderedDictionary<string, string> LevelDict = NewLevelDict();

    /// <summary>Key prefix of a level's best progress ratio, followed by the scene name.</summary>
    public static string LevelProgressSavePrefix = PrefsKeys.LevelProgressPrefix;

    public static PetType CurrentPetType = PetType.Cat;

    /// <summary>Object name of the selected accessory; null, empty or "none" when the pet wears nothing.</summary>
    public static string? CurrentAccessory;

    /// <summary>Points shown in the level's score text; every level start sets it back to 0.</summary>
    public static int TotalScore;

    /// <summary>Object name of the selected pet; null until the start menu chose one.</summary>
    public static string? PetName;

    /// <summary>Set when a level starts.</summary>
    public static bool GameStarted;

    /// <summary>Points earned while the time trial runs.</summary>
    public static int TimeTrialScore;

    /// <summary>A time trial is running. A level start leaves it as it is.</summary>
    public static bool TimeTrialMode;

    static Game() => Engine.RegisterReset(ResetStatics);

    private static OrderedDictionary<string, string> NewLevelDict() => new()
    {
        ["Supermarket"] = "Supermarket",
        ["Beach"] = "Beach",
        ["House"] = "Game",
        ["Garden"] = "Garden1",
        ["School"] = "Classroom",
        ["Farm"] = "Farm",
        ["Playground"] = "Playground",
    };

    private static void ResetStatics()
    {
        Instance = null;
        LevelDict = NewLevelDict();
        LevelProgressSavePrefix = PrefsKeys.LevelProgressPrefix;
        CurrentPetType = PetType.Cat;
        CurrentAccessory = null;
        TotalScore = 0;
        PetName = null;
        GameStarted = false;
        TimeTrialScore = 0;
        TimeTrialMode = false;
    }
}
