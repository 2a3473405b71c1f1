/*
 * Loads the school scenes and checks them in two ways: by counting and naming what a scene holds,
 * and by walking the pet up to things and watching what follows. SchoolTests installs the test
 * content, then enters the single-player level through Player or lets the autoplayer play it.
 * SchoolTwinTests uses the multiplayer fixture instead, because its test needs a network room. The
 * acting tests share a pattern: walk and act, stop steering, step a measured time, then look at
 * the result.
 */
using System.Numerics;
using Brisko.Game.Tests.Level;
using Brisko.Platform;
using Brisko.Platform.Effects;

namespace Brisko.Game.Tests.SchoolPlay;

/// <summary>The school as authored and as played: its rooms and missions, its deeds walked up to, and the autoplayer.</summary>
public sealed class SchoolTests : IDisposable
{
    /// <summary>
    /// Names as the scene's handlers carry them. The catalogue holds the same names behind the
    /// prefix "vorbel_", which the first test adds before looking them up.
    /// </summary>
    private static readonly string[] Missions =
    [
        "achievementScareTeacher", "achievementCardTrick", "achievementScareGirls", "achievementFireFire", "achievementFreeLunch",
        "achievementFoamParty", "achievementShredtilYerDead", "achievementRollerDisco", "achievementNamaste", "achievementLaptopSmash",
        "achievementDominoDerby", "achievementScareLibrarian",
    ];

    /// <summary>
    /// Each name stands for two objects, the room itself and its floor: "Gym" needs both "Gym" and
    /// "GymFloor", the latter tagged Floor.
    /// </summary>
    private static readonly string[] Rooms = ["Hallway", "Classroom", "ChemistryLab", "MusicRoom", "Library", "Canteen", "StaffRoom", "Gym"];

    private readonly GameFixture game = new();

    /// <summary>
    /// The fixture's field initialiser has run before this body, so the content is installed into a
    /// ready engine and before any test loads a scene.
    /// </summary>
    public SchoolTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheSchoolHasItsRoomsExactlyItsTwelveMissionsFortyMoreScoringThingsTwinklesHeadsAndSpawnPoints()
    {
        game.Host.LoadScene("Classroom");
        game.Host.Step(1);

        foreach (var room in Rooms)
        {
            Assert.True(GameObject.Find(room + "Floor") is { } floor && floor.CompareTag("Floor"), room + "Floor");
            Assert.NotNull(GameObject.Find(room));
        }

        // Several handlers may share one mission, hence Distinct; sorting both sides makes the
        // comparison independent of scene order. Inactive objects are included so that missions
        // hidden at the start count too.
        var missions = GameObject.FindObjectsOfType<AchievementHandler>(includeInactive: true).Select(h => h.AchivementName).Distinct().Order();
        Assert.Equal(Missions.Order(), missions);
        var catalogue = AchievementCatalogue.Achievements.Select(a => a.Id).ToHashSet();
        Assert.All(Missions, m => Assert.Contains("vorbel_" + m, catalogue));

        var acted = GameObject.FindObjectsOfType<ItemInteract>(includeInactive: true);
        // Things with an AchievementHandler are left out, so the forty come on top of the
        // missions.
        int scoring = acted.Count(i => i.GetComponent<AchievementHandler>() is null)
            + GameObject.FindObjectsOfType<ItemCollision>(includeInactive: true).Count(i => i.GetComponent<AchievementHandler>() is null);
        Assert.True(scoring >= 40, $"{scoring} scoring things besides the missions");
        foreach (var item in acted.Where(i => HandleObjectAction.IsActionTag(i.Tag)))
        {
            Assert.True(GameExtensions.FindChildByName(item.Transform, Interaction.TwinkleName) is not null, item.Name + " twinkles");
        }

        Assert.Equal(["Giraffe", "Monkey"], GameObject.FindObjectsOfType<AnimalFriendUnlockInteraction>(includeInactive: true).Select(a => a.Name).Order());
        Assert.NotNull(GameObject.FindWithTag(HandleObjectAction.TimeTrialObject));
        Assert.True(GameObject.Find("CoinSpawnPoints")!.Transform.ChildCount >= 20);
        Assert.True(GameObject.Find("GemSpawnPoints")!.Transform.ChildCount >= 4);
        Assert.Equal("music-school", GameObject.Find("GameMusic")!.GetComponent<AudioSource>()!.Clip?.Name);
        // Fails on any log entry above the plain level, so a warning while the scene loads is
        // enough to break the test.
        Assert.DoesNotContain(game.Log.Entries, e => e.Level != LogLevel.Log);
    }

    [Fact]
    public void KnockingTheChemistryGlassLightsTheBenchTheTeacherCriesOutAndTheExtinguishersFoamPutsItOut()
    {
        Player.Enter(game.Host, "Classroom");
        var bench = Player.Thing("Chemistry Bench");
        Player.WalkUpAndAct(game.Host, new Vector3(0, 0, 7.5f), bench);
        Player.StopSteering(game.Host);
        // Leaves time for the chain that one knock sets off: the glass falls, both fires light and
        // the teacher is scared, which completes two missions.
        game.Host.StepSeconds(2.5f);

        Assert.True(bench.Transform.Find("Fire1")!.GameObject.ActiveSelf && bench.Transform.Find("Fire2")!.GameObject.ActiveSelf);
        Assert.True(GameObject.Find("Chemical Glass")!.GetComponent<Rigidbody>()!.UseGravity);
        Assert.Contains("achievementFireFire", Game.Instance!.CompletedMissionNames);
        Assert.Contains("achievementScareTeacher", Game.Instance.CompletedMissionNames);

        var extinguisher = Player.Thing("Fire Extinguisher");
        Player.WalkUpAndAct(game.Host, new Vector3(-2.2f, 0, 8.2f), extinguisher);
        Player.StopSteering(game.Host);
        // Looks twice at the foam: after 0.5 s it is visible but the fire still burns, and after
        // 1.5 s both flames must be out. An extinguisher that worked instantly would fail the
        // first look.
        game.Host.StepSeconds(0.5f);
        Assert.True(extinguisher.Transform.Find("SmokeParticles")!.GameObject.ActiveSelf);
        Assert.True(bench.Transform.Find("Fire1")!.GameObject.ActiveSelf, "the foam takes a moment to reach the fire");
        game.Host.StepSeconds(1f);
        Assert.False(bench.Transform.Find("Fire1")!.GameObject.ActiveSelf || bench.Transform.Find("Fire2")!.GameObject.ActiveSelf, "the foam put the fire out");
        Assert.Contains("achievementFoamParty", Game.Instance.CompletedMissionNames);
    }

    [Fact]
    public void ThePushedFirstDominoTopplesTheRowAndTheControlsComeBack()
    {
        Player.Enter(game.Host, "Classroom");
        Player.WalkUpAndAct(game.Host, new Vector3(-18.1f, 0, -4.2f), Player.Thing("Domino Run"));
        Player.StopSteering(game.Host);
        // A few frames are enough for the joystick to be hidden while the dominoes fall. It must
        // be back by the end of the three seconds below.
        game.Host.Step(5);
        Assert.False(Game.Instance!.Joystick!.ActiveSelf);

        game.Host.StepSeconds(3f);
        var last = GameObject.Find("Library/Domino 8")!.Transform;
        // Adds the tilt about X and Z only, since a turn about Y would leave a domino standing.
        // The last one in the row is checked because it falls only if the push has travelled all
        // the way.
        Assert.True(MathF.Abs(last.EulerAngles.X) + MathF.Abs(last.EulerAngles.Z) > 45f, $"the last domino stands at {last.EulerAngles}");
        Assert.True(Game.Instance.Joystick.ActiveSelf);
        Assert.Contains("achievementDominoDerby", Game.Instance.CompletedMissionNames);
    }

    [Fact]
    public void TheStaffRoomPunchWobblesTheScreenForAWhile()
    {
        Player.Enter(game.Host, "Classroom");
        var filter = GameObject.Find("Multipurpose Camera Rig")!.GetComponent<DrunkFilter>()!;
        Player.WalkUpAndAct(game.Host, new Vector3(2.2f, 0, -8.6f), Player.Thing("Punch Bowl"));
        Player.StopSteering(game.Host);
        // The effect is delayed: still off right after the act, on at 1.5 s and off again by 7.5
        // s.
        Assert.False(filter.Enabled);
        game.Host.StepSeconds(1.5f);
        Assert.True(filter.Enabled);
        game.Host.StepSeconds(6f);
        Assert.False(filter.Enabled);
    }

    [Fact]
    public void KnockingHisLunchboxOverDropsTheBoyFromHisChairToTheFloor()
    {
        Player.Enter(game.Host, "Classroom");
        // Single throws unless the scene has exactly one such boy. His height is checked first, so
        // the later 0 proves a fall and not a boy who sat on the floor all along.
        var boy = GameObject.FindObjectsOfType<BoyClassroomBehavior>(includeInactive: true).Single().GameObject;
        Assert.True(boy.Transform.Position.Y > 0.4f, $"the boy at {boy.Transform.Position}");
        var lunchbox = Player.Thing("Lunchbox");
        var start = lunchbox.Transform.Position;
        // The walk ends once the box has moved more than 5 cm, which shows that the pet's push,
        // and no action button, sets off the fall.
        Player.WalkInto(game.Host, new Vector3(-7.6f, 0, 5.4f), lunchbox, () => Vector3.Distance(lunchbox.Transform.Position, start) > 0.05f);
        Player.StopSteering(game.Host);
        game.Host.StepSeconds(1f);
        Assert.Equal(0f, boy.Transform.Position.Y);
    }

    [Fact]
    public void TheAutoplayerFinishesEveryMissionPassesHalfTheSchoolAndUnlocksTheFarm()
    {
        const float dt = 1f / 30f;
        AutoPlayerSystem.Attach(game.Host.Input);
        game.Host.LoadScene("Classroom");
        // Allows twenty minutes of game time, about 36000 frames, and leaves early once the goals
        // are met. The MissionsTotal > 0 test matters because 0 of 0 missions would otherwise
        // count as finished. Running out of time does not fail here but in the checks below, which
        // name the missions left.
        for (int frame = 0; frame < 20 * 60 / dt; frame++)
        {
            if (LevelReport.Current() is { MissionsTotal: > 0 } r && r.MissionsDone == r.MissionsTotal && r.Progress > 0.5f)
            {
                break;
            }

            game.Host.Step(1, dt);
        }

        var report = LevelReport.Current();
        Assert.True(report.MissionsDone == 12 && report.MissionsTotal == 12, "missions left: " + string.Join(", ", LevelReport.MissionsLeft()));
        Assert.True(report.Progress > 0.5f, $"progress {report.Progress}");
        Assert.Equal("Farm", report.UnlockedPlace);
    }

    [Fact]
    public void TheMultiplayerSchoolLoadsWithItsSpawnPointNetworkedItemsAndCoins()
    {
        game.Host.LoadScene("ClassroomMultiplayer");
        game.Host.Step(2);
        // The multiplayer scene runs without the single-player Game object, so code that relies on
        // Game.Instance has nothing to use here.
        Assert.Null(Game.Instance);
        Assert.NotNull(GameObject.Find("SpawnPoints/Spawn1"));
        Assert.True(GameObject.FindObjectsOfType<NetworkView>(includeInactive: true).Length >= 40);
        Assert.True(GameObject.FindObjectsOfType<NetworkItemInteract>(includeInactive: true).Length >= 40);
        Assert.DoesNotContain(game.Log.Entries, e => e.Level != LogLevel.Log);
    }
}

/// <summary>The multiplayer school as its player meets it: walking down the corridor with the joystick.</summary>
public sealed class SchoolTwinTests : IDisposable
{
    private readonly Multiplayer.MultiplayerFixture mp = new();

    public void Dispose() => mp.Dispose();

    /// <summary>
    /// Starts the pet near the door rather than walking the whole corridor. Its velocity is cleared
    /// so that earlier movement can't carry it off course, and W stays down until the scene has
    /// changed.
    /// </summary>
    [Fact]
    public void TheCorridorsWestDoorTakesThePlayerFromTheSchoolRoomIntoAGardenRoom()
    {
        var game = mp.Enter("ClassroomMultiplayer");
        mp.StepSeconds(0.5f);
        string schoolRoom = NetworkService.CurrentRoom!.Name;
        Assert.NotEmpty(GameObject.FindObjectsOfType<MultiplayerCoin>());

        var pet = game.GameObject;
        pet.Transform.Position = new Vector3(-14f, pet.Transform.Position.Y, 0);
        pet.Transform.EulerAngles = new Vector3(0, -90, 0);
        pet.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        mp.StepSeconds(0.2f);
        mp.Host.Input.Press(Key.W);
        mp.StepUntil(() => SceneManager.GetActiveScene().Name == "GardenMultiplayer2", "the walk through the garden door");
        mp.Host.Input.Release(Key.W);
        // The scene can be active before its room is joined, so this second wait is needed before
        // CurrentRoom is read. A different room name proves that the player left the school's
        // room.
        mp.StepUntil(() => NetworkService.InRoom && MultiplayerGame.Instance is not null, "the garden room");

        Assert.NotEqual(schoolRoom, NetworkService.CurrentRoom!.Name);
    }
}
