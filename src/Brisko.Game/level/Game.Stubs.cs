namespace Brisko.Game;

// PLACEHOLDER for the level controller: only the members that coins, gems and achievements call, so they
// build before the controller lands. The level controller's own files replace this file entirely (delete
// it when they arrive); nothing here is its real behaviour.
public partial class Game : Behaviour
{
    static Game() => Engine.RegisterReset(static () => Instance = null);

    /// <summary>The live level controller; absent outside single-player levels.</summary>
    public static Game? Instance;

    public CoinsManager? CoinsManager;

    public GameObject? DiamondParticlePrefab;

    public GameObject? PetPlayer;

    /// <summary>Achievement names whose popup was shown in this level play.</summary>
    public List<string> CompletedMissionNames = [];

    public void PlayCoinCollectSound()
    {
    }

    public void ShowMissionCompletePopup(string achievementName)
    {
        if (CompletedMissionNames.Contains(achievementName))
        {
            return;
        }

        Debug.Log("ShowMissionCompletePopup " + achievementName);
        CompletedMissionNames.Add(achievementName);
    }

    public void CountAchievementInteraction(AchievementHandler achievement)
    {
    }

    protected override void Awake() => Instance = this;

    protected override void Start() => CoinsManager = FindObjectOfType<CoinsManager>();
}
