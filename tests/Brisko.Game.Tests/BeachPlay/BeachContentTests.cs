/*
 * Loads the Beach scene afresh for each test, since xUnit builds a new instance per test and the
 * constructor does the loading. Two tests compare what the scene holds with the mission list, the
 * achievement catalogue and a minimum count, and one checks the twinkles and animal heads. The
 * last works two objects through the pet's own action handler and looks at what they switch on.
 * The mission list is also read by BeachKitTests, so a change to it moves both classes.
 */
using Brisko.Game.Tests.Level;
using Brisko.Platform;

namespace Brisko.Game.Tests.BeachPlay;

/// <summary>What the beach holds once loaded: its missions, its other scoring objects, its marks and its animal heads.</summary>
public sealed class BeachContentTests : IDisposable
{
    /// <summary>
    /// The ids mix the spellings "achievement" and "achivement". They are compared as exact strings
    /// with the handlers' names, and with the catalogue's ids once "vorbel_" is put in front, so
    /// correcting a spelling here alone breaks the match.
    /// </summary>
    public static readonly IReadOnlyList<string> Missions =
    [
        "achievementWakeManBeach", "achievementRollerCoaster", "achievementSquashSandCastles", "radioOnBeach",
        "jamminOnTheBeach", "achivementDozeSand", "achivementNapAtBeach", "achivementSkateboardBeach",
        "achievementEatHamburger", "achivementScaredManOnBeach", "achivementIceCreamOnTheBeach",
        "achivementTurnLightHouseOn", "achivementFireworks", "achivementBubbles", "achivementTelescope",
        "achivementBuildSandCastle", "achivementJetSki", "scaredCrabs",
    ];

    private readonly GameFixture game = new();

    public BeachContentTests()
    {
        TestContent.Install();
        game.Host.LoadScene("Beach");
        game.Host.Step(2);
    }

    [Fact]
    public void EveryBeachMissionHasAHandlerAndEveryHandlerIsACatalogueEntry()
    {
        // The set folds handlers that share a name into one, so several objects may carry the same
        // mission. Both sides are sorted below because a set promises no order; a missing or an
        // extra name fails.
        var named = GameObject.FindObjectsOfType<AchievementHandler>().Select(h => h.AchivementName).ToHashSet();
        var catalogue = AchievementCatalogue.Achievements.Select(a => a.Id).ToHashSet();

        Assert.Equal(Missions.Order(), named.Order());
        Assert.All(named, n => Assert.Contains("vorbel_" + n, catalogue));
    }

    [Fact]
    public void BesidesTheMissionsAtLeastFortyObjectsScore()
    {
        // A group scores once, like one object.
        var units = GameObject.FindObjectsOfType<ItemInteract>()
            .Where(i => i.GetComponent<AchievementHandler>() is null)
            .Select(i => i.InteractionGroup.Length > 0 ? "group " + i.InteractionGroup : "object " + i.GameObject.GetHashCode())
            .Distinct()
            .Count();

        // Distinct has already merged the group keys: three objects of one group add 1 to the
        // count, three ungrouped ones add 3.
        Assert.True(units >= 40, $"{units} scoring objects besides the missions");
    }

    [Fact]
    public void EveryObjectThePetCanActOnTwinklesAndTheWhaleAndSharkHeadsAreThere()
    {
        var actionable = SceneObjects.All().Where(o => HandleObjectAction.IsActionTag(o.Tag)).ToList();

        // Assert.All passes on an empty list, so without this a scene with no actionable objects
        // would pass.
        Assert.NotEmpty(actionable);
        Assert.All(actionable, o => Assert.True(GameExtensions.FindChildByName(o.Transform, Interaction.TwinkleName) is not null, o.Name + " has no twinkle"));
        foreach (string head in new[] { "Whale", "Shark" })
        {
            Assert.NotNull(GameObject.Find(head)?.GetComponent<AnimalFriendUnlockInteraction>());
        }
    }

    [Fact]
    public void ActingOnTheLighthouseSwitchLightsTheBeaconAndTheRadioPlays()
    {
        var beacon = GameObject.Find("Lighthouse")!.Transform.Find("Beacon")!.GameObject;
        var notes = FindInactive("Music Notes");
        // Both objects are asserted off before the actions, so finding them on afterwards shows
        // that the actions did it.
        Assert.False(beacon.ActiveSelf);
        Assert.False(notes.ActiveSelf);

        Act("Lighthouse Switch");
        game.Host.StepSeconds(0.2f);
        Act("Radio");
        game.Host.StepSeconds(0.2f);

        Assert.True(beacon.ActiveSelf);
        Assert.True(notes.ActiveSelf);
        Assert.DoesNotContain(game.Log.Entries, e => e.Level != LogLevel.Log);
    }

    private void Act(string name)
    {
        var actions = GameObject.Find("CharController")!.GetComponent<HandleObjectAction>()!;
        // The target is set directly, so no walking up to it is needed. A missing object throws
        // with its name.
        actions.CurrentActionObject = GameObject.Find(name) ?? throw new InvalidOperationException(name + " is missing");
        actions.HandleAction();
    }

    private static GameObject FindInactive(string name) =>
        SceneObjects.All().FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException(name + " is missing");

    public void Dispose() => game.Dispose();
}
