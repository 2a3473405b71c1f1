/*
 * Checks the house scene, named Game, in three ways: an inventory of its authored objects, the
 * showing and hiding of rooms as the pet moves, and a full run by the autoplayer. A last test
 * formats level reports without loading a scene. The scene hides rooms after its first second, so
 * the inventory is taken after one frame and the room test starts after 1.5 seconds. The
 * autoplayer run measures route searches frame by frame and ends early once its goals are met.
 */
using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Navigation;

namespace Brisko.Game.Tests.House;

/// <summary>The house as authored: its rooms, its missions and scoring objects, and the autoplayer playing it.</summary>
public sealed class HouseTests : IDisposable
{
    /// <summary>The missions the house must offer, each reached by a deed in one of its rooms.</summary>
    private static readonly string[] RequiredMissions =
    [
        "achievementAnnoyBoy", "achievementAnnoyGirl", "achievementAnnoyDad", "achievementAnnoyMom",
        "achievementMessWithPoolTable", "achievementKnockOverTheToiletRolls", "achievementBreakAComputer",
        "achievementBreakTheTv", "achievementAttackTheTank", "achievementFindTheMouse", "achievementUseScratchPost",
        "achievementTakeANap", "achievementAnnoyTheDog",
    ];

    /// <summary>
    /// Each name stands for two objects, the room itself and its floor: Kitchen needs both Kitchen
    /// and KitchenFloor, the latter tagged Floor.
    /// </summary>
    private static readonly string[] Rooms = ["Hallway", "Kitchen", "LivingRoom", "Study", "BoyBedroom", "GirlBedroom", "Bathroom", "Garage"];

    private readonly GameFixture game = new();

    public HouseTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheHouseHasItsRoomsMissionsScoringObjectsTwinklesAndSpawnPoints()
    {
        game.Host.LoadScene("Game");
        // One frame is deliberately short. Once the first second has passed, rooms are hidden and
        // lookups by tag no longer find what is inside them.
        game.Host.Step(1);

        foreach (var room in Rooms)
        {
            Assert.True(GameObject.Find(room + "Floor") is { } floor && floor.CompareTag("Floor"), room + "Floor");
            Assert.NotNull(GameObject.Find(room));
        }

        var handlers = GameObject.FindObjectsOfType<AchievementHandler>(includeInactive: true);
        var missions = handlers.Select(h => h.AchivementName).Distinct().ToList();
        var catalogue = AchievementCatalogue.Achievements.Select(a => a.Id).ToHashSet();
        Assert.All(missions, m => Assert.Contains("vorbel_" + m, catalogue));
        // This runs one way only: the house may hold further missions, provided the catalogue
        // lists them with the vorbel_ prefix, as the line above requires.
        Assert.All(RequiredMissions, m => Assert.Contains(m, missions));

        var scoring = GameObject.FindObjectsOfType<ItemInteract>(includeInactive: true);
        // An object that also carries an AchievementHandler counts as a mission and is left out of
        // the forty.
        Assert.True(scoring.Count(i => i.GetComponent<AchievementHandler>() is null) >= 40, "40 scoring objects besides the missions");
        foreach (var item in scoring.Where(i => HandleObjectAction.IsActionTag(i.Tag)))
        {
            Assert.True(GameExtensions.FindChildByName(item.Transform, Interaction.TwinkleName) is not null, item.Name + " twinkles");
        }

        string[] tags =
        [
            HandleObjectAction.HitTag, HandleObjectAction.ScratchTag, HandleObjectAction.EatDrinkTag, HandleObjectAction.SleepTag,
            HandleObjectAction.SwitchOnTag, HandleObjectAction.HitWithPawTag, HandleObjectAction.JumpAtTag, HandleObjectAction.RideOnTag,
            HandleObjectAction.DriveOnTag, HandleObjectAction.MoveAwayTag, HandleObjectAction.GiveItemTag, HandleObjectAction.DriveToTag,
            HandleObjectAction.ClimbObjectTag, HandleObjectAction.PopupObjectTag, HandleObjectAction.TimeTrialObject,
            HandleObjectAction.WaitTimeTagObject, HandleObjectAction.BuildObjectTagObject,
        ];
        var used = GameObject.FindObjectsOfType<Component>(includeInactive: true).Select(c => c.GameObject.Tag).ToHashSet();
        // Except leaves the tags that nothing in the scene carries, so a failure names the kinds
        // of action the house lacks.
        Assert.Equal([], tags.Except(used));

        Assert.True(GameObject.Find("CoinSpawnPoints")!.Transform.ChildCount >= 20);
        Assert.True(GameObject.Find("GemSpawnPoints")!.Transform.ChildCount >= 4);
        foreach (var head in new[] { "Dog", "Mouse", "Fox" })
        {
            Assert.NotNull(GameObject.FindObjectsOfType<AnimalFriendUnlockInteraction>(includeInactive: true).FirstOrDefault(a => a.Name == head));
        }

        // Stricter than the autoplay runs in the garden: any entry that is not plain Log fails,
        // not just errors.
        Assert.DoesNotContain(game.Log.Entries, e => e.Level != LogLevel.Log);
    }

    [Fact]
    public void FromTheKitchenIntoTheHallwayAndOnIntoTheBoysRoomTheHouseShowsTheRoomsThePetIsIn()
    {
        game.Host.LoadScene("Game");
        game.Host.StepSeconds(1.5f);
        var pet = Game.Instance!.GameObject;
        // The arrays are taken once and read again after each move; the moves change which of
        // their objects are active.
        var rooms = pet.GetComponent<RoomRenderer>()!.Rooms;
        var doorTexts = pet.GetComponent<RoomRenderer>()!.DoorTexts;
        var timeTrial = GameObject.FindWithTag(HandleObjectAction.TimeTrialObject);
        Assert.Equal(8, doorTexts.Length);
        Assert.Null(timeTrial);   // hidden with the rooms after the first second, until the pet comes into the hallway

        Walk(pet, new Vector3(-8, 0.6f, 3));
        Assert.Equal(["Kitchen"], Shown(rooms));
        Assert.All(doorTexts, t => Assert.False(t.ActiveSelf));

        Walk(pet, new Vector3(-8, 0.6f, 0));
        // The names come in the order of the Rooms array, so Hallway stands first although the pet
        // came from the kitchen. Near the doorway both rooms are shown.
        Assert.Equal(["Hallway", "Kitchen"], Shown(rooms));
        Assert.All(doorTexts, t => Assert.True(t.ActiveSelf));
        Assert.NotNull(GameObject.FindWithTag(HandleObjectAction.TimeTrialObject));

        Walk(pet, new Vector3(-11, 0.6f, -3.5f));
        Assert.Equal(["BoyBedroom"], Shown(rooms));
        Assert.All(doorTexts, t => Assert.False(t.ActiveSelf));
        Assert.NotNull(GameObject.FindWithTag(HandleObjectAction.TimeTrialObject));   // once offered, it stays
    }

    /// <summary>
    /// Places the pet directly instead of steering it. Clearing the velocity keeps earlier motion
    /// from carrying it out of the spot, and the half second gives the room display time to follow.
    /// </summary>
    private void Walk(GameObject pet, Vector3 to)
    {
        pet.Transform.Position = to;
        pet.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        game.Host.StepSeconds(0.5f);
    }

    private static string[] Shown(IEnumerable<GameObject> rooms) => rooms.Where(r => r.ActiveSelf).Select(r => r.Name).ToArray();

    [Fact]
    public void TheAutoplayerReachesHalfTheHouseAndEveryMissionPlaysATimeTrialAndParksTheTruckWithinTwentyMinutes()
    {
        // Frames of 1/30 s: the physics keeps its own fixed step, so this only halves the updates.
        const float dt = 1f / 30f;
        // The bot is attached before the scene loads and kept in hand, because its target, trial
        // results and deliveries are read throughout the run.
        var bot = AutoPlayerSystem.Attach(game.Host.Input).Player;
        game.Host.LoadScene("Game");

        // Weighing the routes to its next target, the autoplayer searches one route a frame, never eight at once.
        int mostSearches = 0, targets = 0;
        // At 1/30 second a frame, twenty minutes come to about 36000 frames.
        for (int frame = 0; frame < 20 * 60 / dt; frame++)
        {
            // The pattern asks for more than zero missions because 0 done of 0 would otherwise
            // count as complete. The trial and the delivery must have happened too before the run
            // may stop early.
            if (LevelReport.Current() is { MissionsTotal: > 0 } r && r.MissionsDone == r.MissionsTotal && r.Progress > 0.5f
                && bot.TimeTrialResults.Count > 0 && bot.Deliveries > 0)
            {
                break;
            }

            // PathSearches is a running total, so the searches of one frame are the difference
            // across the step: 41 before and 42 after make 1. This is why the host is stepped one
            // frame at a time here.
            int searches = NavMesh.PathSearches;
            var heading = bot.Target;
            game.Host.Step(1, dt);
            mostSearches = Math.Max(mostSearches, NavMesh.PathSearches - searches);
            // Counts a change to a new target and ignores the loss of one. Going from nothing to A
            // adds 1, from A to nothing adds 0, and from nothing back to A adds 1 again.
            targets += bot.Target is { } now && now != heading ? 1 : 0;
        }

        // Exactly one, not at most one: a run in which no frame searched a route would leave 0 and
        // fail as well.
        Assert.Equal(1, mostSearches);
        Assert.True(targets > 20, $"{targets} targets chosen");

        var report = LevelReport.Current();
        Assert.True(report.Progress > 0.5f, $"progress {report.Progress}; {Trail()}");
        Assert.True(report.MissionsTotal == report.MissionsDone, "missions left: " + string.Join(", ", LevelReport.MissionsLeft()) + "; " + Trail());
        // The loop waits for at least one result, while this demands just one, so a second trial
        // played while other goals were still open fails.
        Assert.True(bot.TimeTrialResults.Count == 1, $"time trials seen to the end: {bot.TimeTrialResults.Count}; {Trail()}");
        Assert.True(bot.Deliveries == 1, $"deliveries: {bot.Deliveries}; {Trail()}");
        Assert.Equal("Garden", report.UnlockedPlace);
        Assert.True(Time.Elapsed <= 20 * 60, $"{Time.Elapsed} s of game time");

        // The trial ran its 180 s to the result panel, which showed what the trial's floating scores added up to.
        Assert.True(bot.TimeTrialResults[0] > 0, "the trial scored");
        Assert.Contains(game.Log.Entries, e => e.Message == "StopTimeTrial");
        Assert.False(Game.TimeTrialMode);
        Assert.False(Game.Instance!.TimeTrialCompletePanel!.ActiveSelf);
        // With the trial over, its object can no longer be found by tag, so the trial is not on
        // offer a second time.
        Assert.Null(GameObject.FindWithTag(HandleObjectAction.TimeTrialObject));

        // The truck stood on the yellow spot: the spot is gone and the truck is out of play.
        Assert.Null(GameObject.Find("Parking Spot"));
        // Inactive objects are included because the truck may stand in a hidden room. Single also
        // requires that the house has just one vehicle with a destination.
        Assert.Equal("Untagged", GameObject.FindObjectsOfType<DriveToObjectInteraction>(includeInactive: true).Single().Tag);
    }

    /// <summary>Where the pet is and the autoplayer's last decisions, for a run that fell short.</summary>
    private string Trail() =>
        $"pet at {Game.Instance?.Transform.Position}; "
        + string.Join(" | ", game.Log.Entries.Where(e => e.Message.StartsWith("AutoPlayer", StringComparison.Ordinal)).TakeLast(12).Select(e => e.Message));

    /// <summary>
    /// The two cases cover the edges of the format: 0.98484 is rounded to 0.985 while 0.5 gets no
    /// padding zeros, and a null place is printed as none.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3, 15, null, "progress: 0.5", "missions: 3/15", "unlocked: none")]
    [InlineData(0.98484f, 15, 15, "Garden", "progress: 0.985", "missions: 15/15", "unlocked: Garden")]
    public void TheReportPrintsItsThreeLines(float progress, int done, int total, string? place, string p, string m, string u) =>
        Assert.Equal([p, m, u], new LevelReport(progress, done, total, place).Lines());
}
