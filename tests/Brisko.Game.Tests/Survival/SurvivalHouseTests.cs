/*
 * Plays survival mode in the shipped house scene, from the start panel to being caught, surviving
 * or leaving. StartSurvivalScene sets the static game mode, loads the scene and stops at the start
 * panel; most tests then click the start button and step game time. Panels and objects are looked
 * up by path with GameObject.Find, which sees active objects only, so a null result means hidden
 * or gone. Tests that need an undisturbed countdown destroy the searchers or set their distances
 * to -1.
 */
using System.Numerics;
using Brisko.Game.Tests.Frontend;
using Brisko.Platform;
using Brisko.Platform.Controls;
using Brisko.Platform.Navigation;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Survival;

/// <summary>Survival in the shipped house: the start panel, the countdown and what it pays, the searchers and their catch.</summary>
public sealed class SurvivalHouseTests : IDisposable
{
    private const string StartButton = "SurvivalMode/SurvivalUI/StartPanel/StartButton";

    private readonly GameFixture game = new();

    public SurvivalHouseTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(GameTypeMode.SinglePlayer)]
    [InlineData(GameTypeMode.Multiplayer)]
    public void OutOfSurvivalTheControllerAndItsSearchersGoAndTheFamilyAndTimeTrialStay(GameTypeMode mode)
    {
        // The mode is static and must be set before the load, because it decides which objects the
        // scene keeps.
        StartUI.GameType = mode;
        game.Host.LoadScene("Game");
        game.Step(2);

        Assert.Null(SurvivalModeGame.Instance);
        Assert.Null(GameObject.Find("SurvivalMode"));
        // Inactive searchers are included, so merely switching them off would not pass.
        Assert.Empty(GameObject.FindObjectsOfType<SurvivalModeSearcher>(includeInactive: true));
        Assert.NotNull(GameObject.Find("TimeTrial"));
        Assert.NotNull(GameObject.Find("Kitchen/Mom"));
        Assert.NotNull(GameObject.Find("Study/Dad"));
    }

    [Fact]
    public void SurvivalOpensOnTheStartPanelAndAPromptStartSendsTheFamilyOutAndKeepsTheControls()
    {
        StartSurvivalScene();
        Assert.Null(GameObject.Find("TimeTrial"));
        Assert.Null(GameObject.Find("Kitchen/Mom"));
        Assert.False(Joystick().IsActiveAndEnabled);
        Assert.Null(GameObject.Find("CharController/JumpButton"));
        Assert.Null(GameObject.Find("SurvivalMode/SurvivalUI/CompletePanel"));

        // A player quick on the button presses within the intro's first second; its pause must not take the controls back.
        game.Host.StepSeconds(0.4f);
        UiClicks.Click(game.Host, StartButton);
        // With the 0.4 s above this passes the intro's first second, so a late pause would show
        // here. The clock counts down from three minutes and has lost one whole second by now,
        // hence 2:59.
        game.Host.StepSeconds(1.5f);
        Assert.True(Joystick().IsActiveAndEnabled);
        Assert.Null(GameObject.Find("SurvivalMode/SurvivalUI/StartPanel"));
        Assert.Equal("2:59", ClockText());

        var searchers = SurvivalModeGame.Searchers();
        Assert.Equal(4, searchers.Length);
        var before = searchers.Select(s => s.Transform.Position).ToArray();
        Vector3 petBefore = Pet().Position;
        game.Host.Input.Press(Key.W);
        game.Host.StepSeconds(1.5f);
        game.Host.Input.Release(Key.W);
        Assert.True(Vector3.Distance(petBefore, Pet().Position) > 2f, "the pet walks on the stick");
        for (var i = 0; i < searchers.Length; i++)
        {
            Assert.True(Vector3.Distance(before[i], searchers[i].Transform.Position) > 1f, searchers[i].Name + " sets out");
            // A target among the waypoints shows that the searcher is on patrol and not after the
            // pet.
            Assert.Contains(searchers[i].CurrentTarget, searchers[i].PatrolWaypoints);
        }
    }

    [Fact]
    public void AFullCountdownPaysTwoThousandCoinsAndTenGemsAtItsMomentsAndTheClockTurnsRedAtTen()
    {
        StartSurvivalScene();
        // Without searchers nobody can catch the pet, so the countdown runs to its end. The step
        // after it lets the destruction take effect.
        GameObject.Destroy(GameObject.Find("SurvivalMode/Searchers")!);
        game.Step();
        // Balances are noted before the start, so the payments are checked as differences whatever
        // the store held already.
        int coins = ItemStore.GetNumCoins(), gems = ItemStore.GetNumDiamonds();
        UiClicks.Click(game.Host, StartButton);

        var floated = new Dictionary<string, List<string>>();
        var colours = new Dictionary<string, Color>();
        string last = ClockText();
        var survival = SurvivalModeGame.Instance!;
        // The limit of 190 seconds is a little more than the countdown, so a stuck clock fails the
        // outcome check instead of looping for ever.
        for (var frame = 0; frame < 60 * 190 && survival.Outcome == SurvivalOutcome.None; frame++)
        {
            game.Step();
            if (ClockText() != last)
            {
                // Samples are taken on the frame the clock text changes and filed under the new
                // text. A reward still floating from an earlier second would be listed too, so the
                // single entry at 2:20 also shows that the diamond of 2:30 has gone.
                last = ClockText();
                floated[last] = FloatingTexts();
                colours[last] = Clock().Color;
            }
        }

        Assert.Equal(SurvivalOutcome.Survived, survival.Outcome);
        // The outcome is set while the clock still reads 0:01; zero appears only in the text of
        // the complete panel.
        Assert.Equal("0:01", last);
        Assert.Equal((2000, 10), (survival.NumCoins, survival.NumDiamonds));
        Assert.Equal((coins + 2000, gems + 10), (ItemStore.GetNumCoins(), ItemStore.GetNumDiamonds()));
        Assert.Equal("0:00 Left\n10 Diamonds\n2000 Coins", CompleteText());
        Assert.False(Joystick().IsActiveAndEnabled);

        foreach (var both in new[] { "2:00", "1:00" })
        {
            // Both rewards fall due in the same second. Ordinal sorting puts "+1" before "+2", so
            // the order in which they were spawned does not matter.
            Assert.Equal(["+1 钻石", "+250 金币"], floated[both].Order(StringComparer.Ordinal));
        }

        Assert.Equal(["+250 金币"], floated["2:20"]);
        Assert.Equal(["+1 钻石"], floated["2:30"]);
        Assert.Empty(floated["2:59"]);
        // The colour changes between 0:11 and 0:10, so both sides of the limit are checked.
        Assert.NotEqual(SurvivalModeTimer.WarningColor, colours["0:11"]);
        Assert.All(new[] { "0:10", "0:05", "0:01" }, t => Assert.Equal(SurvivalModeTimer.WarningColor, colours[t]));
    }

    [Fact]
    public void ASearcherReachingThePetWith125SecondsLeftEndsItFrozenWithFiveHundredCoinsAndAGem()
    {
        StartSurvivalScene();
        UiClicks.Click(game.Host, StartButton);
        var survival = SurvivalModeGame.Instance!;
        var searchers = SurvivalModeGame.Searchers();
        // The pet keeps out of everyone's way until then: the searchers look for nothing.
        foreach (var s in searchers)
        {
            // No distance is below zero, so -1 keeps both range checks from succeeding.
            s.CaughtPetDistance = s.FoundPetDistance = -1;
        }

        StepUntil(() => ClockText() == "2:05", 60);
        var mom = searchers.Single(s => s.Name == "Mom Searching");
        // Only this searcher gets a catch distance back, and it lands 0.6 m from the pet, inside
        // the 1.1 m. The wait that follows stays under a second, so the clock must stop at 2:05.
        mom.CaughtPetDistance = 1.1f;
        mom.Agent!.Warp(Pet().Position + new Vector3(0.6f, 0, 0));
        game.Host.StepSeconds(0.6f);

        Assert.Equal(SurvivalOutcome.Caught, survival.Outcome);
        Assert.Equal(SearchMode.Caught, mom.CurrentSearchMode);
        // By 2:05 coins have been paid twice, 250 before 2:39 and 250 at 2:20, and one diamond at
        // 2:30.
        Assert.Equal("2:05 Left\n1 Diamonds\n500 Coins", CompleteText());
        Assert.Equal(1, game.LogCount("pet caught"));
        Assert.Null(GameObject.Find("SurvivalMode/SurvivalUI/SearchState"));
        Assert.False(Joystick().IsActiveAndEnabled);
        Vector3[] frozen = searchers.Select(s => s.Transform.Position).ToArray();
        game.Host.StepSeconds(2f);
        Assert.Equal("2:05", ClockText());
        Assert.All(searchers, s => Assert.False(s.Agent!.Enabled || s.GetComponent<Brisko.Platform.Animation.Animator>()!.Enabled));
        Assert.Equal(frozen, searchers.Select(s => s.Transform.Position));
    }

    [Fact]
    public void LeavingEarlyKeepsWhatTheCountdownPaidAndReplayLoadsSurvivalAgain()
    {
        StartSurvivalScene();
        int coins = ItemStore.GetNumCoins();
        UiClicks.Click(game.Host, StartButton);
        foreach (var s in SurvivalModeGame.Searchers())
        {
            s.CaughtPetDistance = s.FoundPetDistance = -1;
        }

        // One payment of 250 coins has been made by 2:39, and leaving must not take it back.
        StepUntil(() => ClockText() == "2:39", 30);
        UiClicks.Click(game.Host, "GameUI/HomeButton");
        StepUntil(() => SceneManager.GetActiveScene().Name != "Game", 10);
        Assert.Equal(coins + 250, ItemStore.GetNumCoins());

        StartUI.GameType = GameTypeMode.Survival;
        StartSurvivalScene();
        // Ends the round directly, with no need for a searcher to reach the pet.
        SurvivalModeGame.Instance!.PetCaught();
        UiClicks.Click(game.Host, "SurvivalMode/SurvivalUI/CompletePanel/ReplayButton");
        StepUntil(() => SceneManager.GetActiveScene().Name == "Game" && SurvivalModeGame.Instance is { Started: false }, 10);
        Assert.Equal(GameTypeMode.Survival, StartUI.GameType);
        Assert.NotNull(GameObject.Find(StartButton));
    }

    [Fact]
    public void SearchersWalkOnTheGridThroughHiddenRoomsAndComeIntoThePetsRoom()
    {
        StartSurvivalScene();
        var grid = NavMesh.Grid!;
        var searchers = SurvivalModeGame.Searchers();
        foreach (var s in searchers)
        {
            // Each waypoint must be reachable from where its searcher stands at the start, or the
            // patrol below could stall.
            foreach (var point in s.PatrolWaypoints)
            {
                Assert.True(NavMesh.CalculatePath(s.Transform.Position, point.Position, new NavMeshPath()), $"{s.Name} reaches {point.Name}");
            }
        }

        UiClicks.Click(game.Host, StartButton);
        foreach (var s in searchers)
        {
            s.CaughtPetDistance = s.FoundPetDistance = -1;
        }

        var rooms = Game.Instance!.GetComponent<RoomRenderer>()!.Rooms;
        var walkedHidden = new HashSet<string>();
        var cameIn = new HashSet<string>();
        // 1200 steps of 0.1 s are two minutes, which ends before the three-minute countdown does.
        for (var step = 0; step < 10 * 120; step++)
        {
            game.Host.StepSeconds(0.1f);
            foreach (var s in searchers)
            {
                Vector3 at = s.Transform.Position;
                Assert.True(grid.IsWalkable(at), $"{s.Name} stands on walkable floor at {at}");
                var room = RoomAt(rooms, at);
                // A point on no listed floor gives null, which does not count as hidden.
                if (room is { ActiveSelf: false })
                {
                    walkedHidden.Add(s.Name);
                }
                else if (walkedHidden.Contains(s.Name) && room == RoomAt(rooms, Pet().Position))
                {
                    // Counts only after the searcher has been seen in a hidden room, so one that
                    // began beside the pet has not "come in".
                    cameIn.Add(s.Name);
                }
            }
        }

        // The pet stands in the hallway all along, so every other room is hidden.
        Assert.Equal(searchers.Select(s => s.Name).Order(), walkedHidden.Order());
        Assert.NotEmpty(cameIn);
    }

    /// <summary>
    /// One look of a searcher placed in the house (searcher x, z, heading; pet x, z) with the house's sight values or the
    /// defaults, where the catch distance equals the sight distance.
    /// </summary>
    [Theory]
    [InlineData(-4, 0, -90, -8, 0, false, SearchMode.Following)]      // down the hallway, 4 m in front
    [InlineData(-4, 0, -90, -8, 0, true, SearchMode.Caught)]          // the defaults catch at first sight, no following
    [InlineData(-7.5, 3.3, 180, -7.5, -0.5, false, SearchMode.Patrol)]  // 3.8 m away, behind the kitchen wall
    [InlineData(-7.5, 3.3, 180, -7.5, -0.5, true, SearchMode.Caught)]   // the defaults catch through the wall: it is only distance
    [InlineData(2, 5, 90, 5.28, 7.29, false, SearchMode.Following)]     // 4 m, 35 degrees off its facing
    [InlineData(2, 5, 90, 4, 8.46, false, SearchMode.Patrol)]           // 4 m, 60 degrees off
    [InlineData(2, 5, 90, -1.5, 5, false, SearchMode.Patrol)]           // right behind it
    public void ASearcherSeesThePetInRangeInItsViewAndInTheOpenOnly(float sx, float sz, float heading, float px, float pz, bool defaults, SearchMode expected)
    {
        StartSurvivalScene();
        UiClicks.Click(game.Host, StartButton);
        var searcher = SurvivalModeGame.Searchers().Single(s => s.Name == "Mom Searching");
        if (defaults)
        {
            // A newly built component carries the default field values, so the test follows them
            // if they change.
            var fresh = new SurvivalModeSearcher();
            (searcher.FoundPetDistance, searcher.CaughtPetDistance, searcher.FoundPetViewAngle) = (fresh.FoundPetDistance, fresh.CaughtPetDistance, fresh.FoundPetViewAngle);
        }

        searcher.Agent!.Warp(new Vector3(sx, 0, sz));
        // Heading 0 looks along +Z, 90 along +X and -90 along -X. From (2, 5) facing +X, a pet at
        // (5.28, 7.29) is offset by (3.28, 2.29): 4 m away and 35 degrees off. At (4, 8.46) the
        // offset is (2, 3.46): again 4 m, but 60 degrees off, outside the view.
        searcher.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(heading * MathF.PI / 180, 0, 0);
        Pet().Position = new Vector3(px, 0.05f, pz);
        // Called directly, with no frame in between, so the look is judged from exactly the places
        // set above.
        searcher.CheckSearchMode();

        Assert.Equal(expected, searcher.CurrentSearchMode);
        Assert.Equal(expected == SearchMode.Following, GameObject.Find("SurvivalMode/SurvivalUI/SearchState") is not null);
        Assert.Equal(expected == SearchMode.Caught, SurvivalModeGame.Instance!.Outcome == SurvivalOutcome.Caught);
        if (expected == SearchMode.Following)
        {
            Assert.Equal(Game.Instance!.PetPlayer!.Transform, searcher.CurrentTarget);
            Assert.Equal(searcher.FoundPetNavMeshSpeed, searcher.Agent.Speed);
            Assert.False(SurvivalModeGame.Instance.HeartbeatAudio!.Mute);
            Assert.Equal(SurvivalModeGame.NearbyMusicVolume, SurvivalModeGame.Instance.GameMusic!.Volume);
        }
    }

    [Fact]
    public void EachSearchersSightIsDrawnOnTheFloorCutShortByWallsAndGoesWhenItIsFrozen()
    {
        StartSurvivalScene();
        UiClicks.Click(game.Host, StartButton);
        var mom = SurvivalModeGame.Searchers().Single(s => s.Name == "Mom Searching");
        mom.CaughtPetDistance = mom.FoundPetDistance - 10;
        game.Host.StepSeconds(0.3f);
        var cone = mom.GetComponentInChildren<SearcherViewCone>()!;
        var renderer = cone.GetComponent<MeshRenderer>()!;
        Assert.True(renderer.Enabled);

        // Facing the hallway's north wall from half a metre: the middle ray stops at the wall, the fan keeps its width.
        mom.Agent!.Warp(new Vector3(-4, 0, 0.5f));
        // The identity rotation faces +Z, towards the wall. The steps after it let the cone be
        // redrawn for the new place.
        mom.Transform.Rotation = Quaternion.Identity;
        game.Host.StepSeconds(0.2f);
        // Vertex 0 is left out; the rest form the rim, whose middle entry is the ray straight
        // ahead. Its length over X and Z is how far that ray got.
        var rim = cone.GetComponent<MeshFilter>()!.SharedMesh!.Vertices[1..];
        float middle = new Vector2(rim[rim.Length / 2].X, rim[rim.Length / 2].Z).Length();
        Assert.InRange(middle, 0.1f, 1.0f);
        Assert.All(rim, v => Assert.True(new Vector2(v.X, v.Z).Length() <= mom.FoundPetDistance + 0.01f));

        SurvivalModeGame.Instance!.PetCaught();
        game.Step(2);
        Assert.False(renderer.Enabled);
    }

    /// <summary>
    /// Returns with the round loaded but not started, the start panel still showing.
    /// </summary>
    private void StartSurvivalScene()
    {
        StartUI.GameType = GameTypeMode.Survival;
        game.Host.LoadScene("Game");
        game.Step(2);
        Assert.NotNull(SurvivalModeGame.Instance);
        Assert.NotNull(GameObject.Find(StartButton));
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no time; 10 seconds
    /// allow at most 600 frames. The condition is evaluated once more at the end and so must have
    /// no side effects.
    /// </summary>
    private void StepUntil(Func<bool> done, float seconds)
    {
        for (var i = 0; i < seconds * 60 && !done(); i++)
        {
            game.Step();
        }

        Assert.True(done(), "not reached in time");
    }

    /// <summary>
    /// Inactive objects are included because the stick is switched off while a panel is up, and the
    /// tests check just that state.
    /// </summary>
    private static Joystick Joystick() => GameObject.FindObjectOfType<Joystick>(includeInactive: true)!;

    /// <summary>
    /// The Game component sits on the pet itself, so its transform is the pet's.
    /// </summary>
    private static Transform Pet() => Game.Instance!.Transform;

    private static Text Clock() => GameObject.Find("SurvivalMode/SurvivalUI/Clock/Time")!.GetComponent<Text>()!;

    private static string ClockText() => Clock().Value;

    /// <summary>
    /// Works only while the complete panel is showing; before that the lookup yields null and the
    /// call throws.
    /// </summary>
    private static string CompleteText() => GameObject.Find("SurvivalMode/SurvivalUI/CompletePanel/CompleteText")!.GetComponent<Text>()!.Value;

    /// <summary>The reward texts floating up at the moment, from the level's floating-text parent.</summary>
    private static List<string> FloatingTexts()
    {
        // Empty texts and those starting with "+0" are dropped, so a second that pays nothing
        // gives an empty list.
        var parent = Game.Instance!.ScoreTextParent!.Transform;
        return parent.Children.Select(c => c.GameObject.GetComponentInChildren<Text>()?.Value ?? string.Empty)
            .Where(t => t.Length > 0 && !t.StartsWith("+0", StringComparison.Ordinal))
            .ToList();
    }

    /// <summary>The room whose floor lies under the point; the hallway's floor is a room of its own.</summary>
    private static GameObject? RoomAt(List<GameObject> rooms, Vector3 at)
    {
        foreach (var room in rooms)
        {
            // Floors are looked up by name among active objects, so a hidden room is recognised
            // only as long as its floor stays active. Rooms without such a floor are passed over.
            if (GameObject.Find(room.Name + "Floor") is { } floor)
            {
                // The scale serves as the floor's full width and depth: centre 2 and scale 6 cover
                // -1 to 5. Edges count as inside, and where floors overlap the first room in the
                // list wins.
                Vector3 c = floor.Transform.Position, size = floor.Transform.LocalScale;
                if (MathF.Abs(at.X - c.X) <= size.X / 2 && MathF.Abs(at.Z - c.Z) <= size.Z / 2)
                {
                    return room;
                }
            }
        }

        return null;
    }
}
