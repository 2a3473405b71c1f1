/*
 * Plays the DogJumpGame scene frame by frame with simulated input and checks what a player would
 * see, hear and have stored. Each test builds its own MiniGameScene, which is disposed when the
 * test ends. A run begins either through Start, after which the test does its own tapping, or
 * through the autoplayer, which presses start by itself; PlayTo uses the latter to reach an exact
 * score and then leaves the dog to fall. Game state is read through Manager, and the dog through
 * Manager's player. MessageCounter records what the collider button sends in the last test.
 */
using System.Numerics;
using Brisko.Game.Tests.Frontend;
using Brisko.Platform;
using Brisko.Platform.Services;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.MiniGames;

/// <summary>The jump game played in its shipped scene: the intro, taps, pillars, game over and the score service.</summary>
public sealed class JumpGameTests
{
    /// <summary>
    /// Searches on every access instead of keeping a reference, so after a retry has reloaded the
    /// scene the next read reaches the manager that exists then.
    /// </summary>
    private static GameManager Manager => GameObject.FindObjectOfType<GameManager>()!;

    private static DogGamePlayer Dog => Manager.player!;

    private static float DogY => Dog.Transform.Position.Y;

    /// <summary>
    /// Waits 0.8 s because the start button flies in first; the intro test finds it at its resting
    /// place after 0.7 s. The closing assertion makes a missed click fail here and not as a timeout
    /// later in the test.
    /// </summary>
    private static void Start(MiniGameScene scene)
    {
        scene.StepSeconds(0.8f);
        UiClicks.Click(scene.Host, MiniGameScene.Object("GameUI/StartButton"));
        Assert.True(Manager.isGameStart);
    }

    /// <summary>Plays with the autoplayer until the run has <paramref name="points"/>, then lets go of the controls.</summary>
    private static void PlayTo(MiniGameScene scene, int points)
    {
        // No call to Start is needed before this: the bot presses the start button too.
        var bot = MiniGameBot.AttachFor("DogJumpGame", scene.Host.Input)!;
        // Game over also ends the wait, so an early crash shows up at once as a wrong score below
        // instead of using up the 120 seconds.
        scene.StepUntil(() => Manager.score >= points || Manager.isGameOver, 120, points + " points");
        // Without the bot nobody taps, so the dog drops. Callers rely on this when they wait only
        // 3 seconds for game over.
        scene.Host.Loop.RemoveSystem(bot);
        Assert.Equal(points, Manager.score);
    }

    [Fact]
    public void TheIntroFliesInAndTheStartButtonStartsTheRunWithAJump()
    {
        // The stored 4 is the value that the BestScore label has to show further down.
        using var scene = new MiniGameScene("DogJumpGame", () => PlayerPrefs.SetInt(PrefsKeys.Score, 4));
        // Before the intro has run, the rank board is displaced only along X and the game-over
        // banner only along Y, both by OffScreen.
        Assert.Equal(new Vector3(GameManager.OffScreen, 0, 0), MiniGameScene.Object("GameUI/RankBoard").Transform.LocalPosition);
        Assert.Equal(new Vector3(0, GameManager.OffScreen, 0), MiniGameScene.Object("GameUI/GameOver").Transform.LocalPosition);
        scene.StepSeconds(0.7f);
        Assert.Equal(Manager.posTitleLabel, MiniGameScene.Object("GameUI/GameTitle").Transform.LocalPosition);
        Assert.Equal(Manager.posStartButton, MiniGameScene.Object("GameUI/StartButton").Transform.LocalPosition);
        Assert.Equal("4", MiniGameScene.Object("GameUI/LeftPanel/BestScore").GetComponentInChildren<Text>()!.Value);
        Assert.True(Dog.Body!.IsKinematic);

        // Taps before the start do not move the dog.
        float y = DogY;
        scene.Tap();
        scene.Step(10);
        // Exact equality holds because the body is still kinematic, so neither gravity nor a tap
        // may shift it at all.
        Assert.Equal(y, DogY);

        Start(scene);
        scene.Step(3);
        Assert.False(Dog.Body.IsKinematic);
        // The test has not tapped since the click on the button, so the upward speed must come
        // from the start itself.
        Assert.True(Dog.Body.Velocity.Y > 0);
        scene.StepSeconds(0.5f);
        Assert.NotEqual(Manager.posTitleLabel, MiniGameScene.Object("GameUI/GameTitle").Transform.LocalPosition);
        scene.NoErrors();
    }

    [Fact]
    public void ATapAboveHeightEightOnlyStopsTheDog()
    {
        using var scene = new MiniGameScene("DogJumpGame");
        Start(scene);
        scene.StepUntil(() =>
        {
            if (DogY > DogGamePlayer.Ceiling)
            {
                return true;
            }

            // The condition doubles as the player: it clicks only when the climb has slowed below
            // 3, and only on even frames. At speed 2 it clicks in frame 100 but not in frame 101.
            if (Dog.Body!.Velocity.Y < 3 && Time.FrameCount % 2 == 0)
            {
                scene.Host.Input.Click();
            }

            return false;
        }, 3, "a climb above 8");
        scene.Step(2);
        float top = DogY;
        scene.Tap();
        // Compared to one decimal, which leaves room for a trace of gravity while a real jump's
        // speed would still fail.
        Assert.Equal(0, Dog.Body!.Velocity.Y, 1);
        float highest = DogY;
        for (int i = 0; i < 30; i++)
        {
            scene.Step();
            highest = MathF.Max(highest, DogY);
        }

        // The dog may still drift up a little while the tap is handled: from 8.1 it may reach
        // 8.35, no more. After the 30 frames it must be below where it was.
        Assert.True(highest <= top + 0.25f, $"the dog rose from {top} to {highest}");
        Assert.True(DogY < top);
    }

    [Fact]
    public void TheFirstPillarComesAfterFourSecondsScoresPastMinusThreeAndGoesPastMinusFive()
    {
        using var scene = new MiniGameScene("DogJumpGame");
        var bot = MiniGameBot.AttachFor("DogJumpGame", scene.Host.Input)!;
        scene.StepUntil(() => Manager.isGameStart, 3, "the start");
        float started = Time.Elapsed;
        scene.StepUntil(() => GameObject.FindObjectOfType<Pillar>() is not null, 5, "the first pillar");
        // The tolerance is one and a half frames at sixty a second, so 3.975 to 4.025 seconds
        // pass.
        Assert.InRange(Time.Elapsed - started, 4f - (1.5f / 60), 4f + (1.5f / 60));
        var pillar = GameObject.FindObjectOfType<Pillar>()!;
        Assert.InRange(pillar.Transform.Position.X, 4.9f, 5f);
        Assert.InRange(pillar.Transform.Position.Y, -7f, -1f);

        // Keeps the pillar's place from the last check at which it had not yet scored, because by
        // the time ok is seen the pillar may have moved on.
        float lastX = pillar.Transform.Position.X;
        scene.StepUntil(() =>
        {
            if (!pillar.ok)
            {
                lastX = pillar.Transform.Position.X;
            }

            return pillar.ok;
        }, 6, "the first point");
        // It scores in the first frame that finds it past -3, before that frame's move.
        Assert.InRange(lastX, Pillar.ScoreX - (2.5f / 60), Pillar.ScoreX);
        Assert.Equal(1, Manager.score);
        Assert.Equal("1", MiniGameScene.Object("GameUI/LeftPanel/GameScore").GetComponentInChildren<Text>()!.Value);

        scene.StepUntil(() => pillar.IsDestroyed, 2, "the pillar's removal");
        // The run is still alive, so the pillar was removed in normal flight and not through a
        // game over.
        Assert.False(Manager.isGameOver);
        scene.Host.Loop.RemoveSystem(bot);
    }

    [Fact]
    public void TheGroundFreezesTheDogAndAfterGameOverNothingMovesOrComes()
    {
        using var scene = new MiniGameScene("DogJumpGame");
        // One point is played first so that pillars are in the scene when the dog falls.
        PlayTo(scene, 1);
        scene.StepUntil(() => Manager.isGameOver, 3, "the fall to the ground");
        Assert.True(Dog.Body!.IsKinematic);
        Assert.True(MiniGameScene.Object("GameUI/DamageSprite").ActiveSelf);
        // Game over pushes the camera off its place; after the wait below it must be back exactly
        // at camPosition.
        Assert.NotEqual(Manager.camPosition, Camera.Main!.Transform.Position);
        var frozenAt = Dog.Transform.Position;
        var pillars = GameObject.FindObjectsOfType<Pillar>().ToDictionary(p => p, p => p.Transform.Position);
        // An empty set would let the position check below pass without testing anything.
        Assert.NotEmpty(pillars);

        // Six seconds is longer than the four before a first pillar, leaving time for a wrongly
        // continuing spawner to show itself in the count.
        scene.StepSeconds(6);
        Assert.Equal(frozenAt, Dog.Transform.Position);
        Assert.Equal(pillars.Count, GameObject.FindObjectsOfType<Pillar>().Length);
        Assert.All(pillars, p => Assert.Equal(p.Value, p.Key.Transform.Position));
        // The lookup may give null, and the fallback counts an absent sprite as hidden, just like
        // an inactive one.
        Assert.False(GameObject.Find("GameUI/DamageSprite")?.ActiveSelf ?? false);
        Assert.Equal(Manager.camPosition, Camera.Main.Transform.Position);
        Assert.Equal(Manager.posOverButton, MiniGameScene.Object("GameUI/OverButton").Transform.LocalPosition);
    }

    [Fact]
    public void APillarLetsTheDogFallOnUntilTheGroundStopsIt()
    {
        using var scene = new MiniGameScene("DogJumpGame");
        PlayTo(scene, 1);
        // Hold the dog high against the next post's upper half.
        scene.StepUntil(() =>
        {
            // Tapping on every second frame below 8 keeps the dog too high for the gap, until a
            // post ends the run.
            if (!Manager.isGameOver && DogY < 8 && Time.FrameCount % 2 == 0)
            {
                scene.Host.Input.Click();
            }

            return Manager.isGameOver;
        }, 8, "the crash into a post");
        // Height tells the two endings apart: the crash must lie above -2, while the dog comes to
        // rest below -2 at the end.
        Assert.True(DogY > -2, "the run ended on the post, not on the ground");
        // A post ends the run but leaves the body dynamic; only the ground makes it kinematic.
        Assert.False(Dog.Body!.IsKinematic);
        float y = DogY;
        scene.StepUntil(() => DogY < y - 1, 2, "the fall after the post");
        Assert.False(Dog.Body.IsKinematic);
        scene.StepUntil(() => Dog.Body.IsKinematic, 4, "the ground");
        Assert.True(DogY < -2);
    }

    /// <summary>
    /// In the first row a run of 3 leaves the stored 5 alone; in the second, 6 replaces it.
    /// ResultScore shows the run's own points in both.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 5, "5")]
    [InlineData(5, 6, 6, "6")]
    public void TheStoredBestOnlyRises(int storedBest, int points, int storedAfter, string shownBest)
    {
        using var scene = new MiniGameScene("DogJumpGame", () => PlayerPrefs.SetInt(PrefsKeys.Score, storedBest));
        PlayTo(scene, points);
        scene.StepUntil(() => Manager.isGameOver, 3, "the fall to the ground");
        // Gives the rank board time to fly in to posRankBoard, which is checked below.
        scene.StepSeconds(0.6f);

        Assert.Equal(storedAfter, PlayerPrefs.GetInt(PrefsKeys.Score, 0));
        Assert.Equal(storedAfter, GlobalVarManager.instance!.GetScoreValue());
        Assert.Equal(points.ToString(System.Globalization.CultureInfo.InvariantCulture), MiniGameScene.Object("GameUI/RankBoard/ResultScore").GetComponentInChildren<Text>()!.Value);
        Assert.Equal(shownBest, MiniGameScene.Object("GameUI/RankBoard/ResultBestScore").GetComponentInChildren<Text>()!.Value);
        Assert.Equal(Manager.posRankBoard, MiniGameScene.Object("GameUI/RankBoard").Transform.LocalPosition);
        // Nobody is signed in to the game service here: nothing is reported, nothing queued.
        Assert.DoesNotContain(GameService.Calls, c => c.StartsWith("report", StringComparison.Ordinal));
    }

    [Fact]
    public void RetryKeepsOneScoreServiceAndTheBackKeyLeavesForLoading()
    {
        using var scene = new MiniGameScene("DogJumpGame");
        // Held across the retry and the move to Loading, to prove by identity that the same
        // service lives through both.
        var service = GlobalVarManager.instance;
        Start(scene);
        scene.StepUntil(() => Manager.isGameOver, 3, "the fall");
        scene.StepSeconds(0.6f);
        UiClicks.Click(scene.Host, MiniGameScene.Object("GameUI/OverButton/RetryButton"));
        scene.Step(2);
        Assert.Equal("DogJumpGame", MiniGameScene.Scene);
        Assert.False(Manager.isGameStart);
        // The reloaded scene must not leave a second service beside the surviving one.
        Assert.Single(GameObject.FindObjectsOfType<GlobalVarManager>());
        Assert.Same(service, GlobalVarManager.instance);

        scene.Host.Input.Tap(Key.Escape);
        scene.Step(3);
        Assert.Contains(NativeBridge.Calls, c => c.Method == "Exit");
        Assert.Equal(1, scene.Game.LogCount("退出游戏调用成功"));
        scene.StepUntil(() => MiniGameScene.Scene == "Loading", 1, "the way home");
        Assert.Same(service, GlobalVarManager.instance);
    }

    [Fact]
    public void TheMuteButtonSilencesTheDogAndIsRemembered()
    {
        using var scene = new MiniGameScene("DogJumpGame");
        scene.StepSeconds(0.5f);
        UiClicks.Click(scene.Host, MiniGameScene.Object("GameUI/RightPanel/SoundButton"));
        // The fallback is the opposite of the expected value, here and in the later read with 1,
        // so a key that was never written fails the test.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefsKeys.Mute, 0));
        Assert.True(GlobalVarManager.instance!.GetMuteValue());
        Assert.True(Dog.jumpSound!.Mute);
        UiClicks.Click(scene.Host, MiniGameScene.Object("GameUI/RightPanel/SoundButton"));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefsKeys.Mute, 1));
        Assert.False(Dog.jumpSound.Mute);
    }

    [Fact]
    public void TheTouchAreaHoldsFireOneAndAColliderButtonSendsItsMessages()
    {
        using var scene = new MiniGameScene("DogJumpGame");
        // The cursor stays here for the whole test, so the collider button made later has to lie
        // under this same point.
        scene.Host.Input.MoveMouse(new Vector2(640, 360));
        scene.Host.Input.PressMouse();
        scene.Step();
        Assert.True(VirtualButtons.GetButton("Fire1"));
        // Down is true only in the frame of the press, whereas GetButton stays true until the
        // release.
        Assert.True(VirtualButtons.GetButtonDown("Fire1"));
        scene.Step();
        Assert.False(VirtualButtons.GetButtonDown("Fire1"));
        scene.Host.Input.ReleaseMouse();
        scene.Step();
        Assert.False(VirtualButtons.GetButton("Fire1"));

        var receiver = new GameObject("Receiver").AddComponent<MessageCounter>();
        var button = new GameObject("PawButton");
        button.Transform.Position = new Vector3(0, 2.1f, 0);
        // Centred at height 2.1, the square reaches from 0.6 to 3.6 in Y and from -1.5 to 1.5 in
        // X.
        button.AddComponent<BoxCollider2D>().Size = new Vector2(3, 3);
        button.AddComponent<DogButton>().target = receiver.GameObject;
        scene.Step();
        scene.Host.Input.PressMouse();
        scene.Step();
        scene.Host.Input.ReleaseMouse();
        scene.Step();
        Assert.Equal(["OnClickDown", "OnClickUp"], receiver.Heard);
    }
}

/// <summary>Hears the messages a button sends.</summary>
public sealed class MessageCounter : Behaviour
{
    /// <summary>
    /// Keeps order and repeats, so a message sent twice or in the wrong order fails the comparison.
    /// </summary>
    public List<string> Heard { get; } = [];

    /// <summary>
    /// Shares no interface with DogButton, whose target is a plain game object, so the name has to
    /// match the message.
    /// </summary>
    public void OnClickDown() => Heard.Add("OnClickDown");

    public void OnClickUp() => Heard.Add("OnClickUp");
}
