/*
 * Plays the swing game in the scene CatSwingGame with simulated keys and taps, and reads the
 * outcome from the static fields of PlayerManager and GameController, from scene objects and from
 * PlayerPrefs. Tests that need a certain swing go through SwingInto, which steps until
 * SwingAutoPlayer predicts the wanted hit, taps, and returns at the landing or the game over. A
 * test that plays on after a landing first waits for isSwinging to clear. The run's state is
 * static, so one MiniGameScene is disposed before the next is opened.
 */
using Brisko.Platform;

namespace Brisko.Game.Tests.MiniGames;

/// <summary>The swing game played in its shipped scene: walking, swinging, landing, crashing, missing, the panel.</summary>
public sealed class SwingGameTests
{
    /// <summary>
    /// Looked up by name on each access, so it finds the cat of the current scene even after retry
    /// has reloaded it.
    /// </summary>
    private static PlayerManager Cat => MiniGameScene.Object("Cat").GetComponent<PlayerManager>()!;

    private static float CatX => MiniGameScene.Object("Cat").Transform.Position.X;

    /// <summary>Walks until a tap now would first meet <paramref name="wanted"/>, taps, and waits for the swing to end.</summary>
    private static void SwingInto(MiniGameScene scene, string? wanted)
    {
        // A prediction is only worth asking for once the cat walks and the platforms rest: one
        // still sliding could have moved on by the time the swing reached it.
        scene.StepUntil(() => PlayerManager.canStartTheGame && !PlayerManager.isSwinging && NextPlatformSettled(), 5, "the cat walking");
        // The condition is tested before each frame, so the tap below falls on the very state that
        // was predicted. Game over also ends the wait, when the cat walks off the edge first, and
        // the next assert reports it.
        scene.StepUntil(() => SwingAutoPlayer.Predict() == wanted || GameController.gameover, 5, "a swing into " + (wanted ?? "nothing"));
        Assert.False(GameController.gameover);
        scene.Tap();
        Assert.True(PlayerManager.isSwinging);
        // Returns on either outcome, so callers check gameover and score themselves.
        scene.StepUntil(() => GameController.gameover || Cat.Landing, 3, "the end of the swing");
    }

    /// <summary>
    /// Also true when there is no platform at all, since All holds for an empty sequence.
    /// </summary>
    private static bool NextPlatformSettled() =>
        GameObject.FindObjectsOfType<PlatformMover>().All(p => !p.Sliding);

    [Fact]
    public void ACatLeftAloneWalksToTheEdgeInAbout3Point9SecondsAndFallsWithNoScore()
    {
        using var scene = new MiniGameScene("CatSwingGame");
        scene.StepUntil(() => PlayerManager.canStartTheGame, 1, "the start");
        Assert.Equal(-2, CatX, 2);
        float start = Time.Elapsed;
        scene.StepUntil(() => GameController.gameover, 6, "the fall");

        // The walk took about 3.9 s; the 0.05 s allowed either way is three frames at 60 per
        // second.
        Assert.InRange(Time.Elapsed - start, 3.85f, 3.95f);
        Assert.True(CatX <= PlayerManager.EdgeX);
        Assert.Equal(0, GameController.score);
        var body = MiniGameScene.Object("Cat").GetComponent<Rigidbody>()!;
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        Assert.False(MiniGameScene.Object("Cat").GetComponent<LineRenderer>()!.Enabled);

        // The panel shows, waits half a second, then slides up to rest; the score above the play field goes.
        scene.Step();
        var panel = MiniGameScene.Object("Main Camera/PanelAnchor/GameoverPanel");
        Assert.Equal(-7, panel.Transform.LocalPosition.Z, 1);
        Assert.Null(GameObject.Find("Main Camera/ScoreText"));
        // 1.4 s covers the half second of waiting and leaves 0.9 s for the slide from z -7 to 7.
        // Height is z in this scene, so the cat's fall is read from z too.
        scene.StepSeconds(1.4f);
        Assert.Equal(7, panel.Transform.LocalPosition.Z, 3);
        Assert.True(MiniGameScene.Object("Cat").Transform.Position.Z < -5, "the cat fell into the abyss");
        scene.NoErrors();
    }

    [Fact]
    public void AHeldPressStopsTheWalkAndOnlyANewPressSwings()
    {
        using var scene = new MiniGameScene("CatSwingGame");
        scene.StepUntil(() => PlayerManager.canStartTheGame, 1, "the start");
        scene.Host.Input.Press(Key.LeftShift);
        // LeftShift halts the walk while held but starts no swing; x must be exactly equal after
        // 30 frames, not merely close.
        float x = CatX;
        scene.Step(30);
        Assert.Equal(x, CatX);
        Assert.False(PlayerManager.isSwinging);
        scene.Host.Input.Release(Key.LeftShift);
        scene.Step(10);
        Assert.True(CatX < x);

        scene.Host.Input.Press(Key.Space);
        scene.Step();
        Assert.True(PlayerManager.isSwinging);
        // During the swing the cat is a child of Hook, which carries it along.
        Assert.Equal(MiniGameScene.Object("Hook").Transform, MiniGameScene.Object("Cat").Transform.Parent);
        scene.Host.Input.Release(Key.Space);
    }

    [Fact]
    public void PlatformsStopInTheirRangeAndEveryLandingAddsExactlyOne()
    {
        using var scene = new MiniGameScene("CatSwingGame");
        var targets = new Dictionary<PlatformMover, int>();
        int landings = 0;
        var widths = new HashSet<int>();
        for (int i = 0; i < 6; i++)
        {
            // Notes each platform once, with the platformCreated count of the round it was first
            // seen in. TryAdd keeps that first count in later rounds, and the range checks below
            // depend on it.
            foreach (var mover in GameObject.FindObjectsOfType<PlatformMover>().Where(m => m.canGoToPosition))
            {
                targets.TryAdd(mover, GameController.platformCreated);
            }

            int before = GameController.score;
            SwingInto(scene, "platformHead");
            Assert.False(GameController.gameover);
            // The point is there as soon as the cat lands; the same check after the landing
            // sequence shows that the sequence adds no second one.
            Assert.Equal(before + 1, GameController.score);
            scene.StepSeconds(0.4f);
            // Within the landing sequence the cat is a child of the platform it landed on, which
            // is how the width is reached.
            widths.Add(MiniGameScene.Object("Cat").Transform.Parent!.GetComponent<PlatformMover>()!.widthModifier);
            landings++;
            scene.StepUntil(() => !PlayerManager.isSwinging, 4, "the landing sequence");
            // The sequence ends with the cat within 0.25 of its starting x of -2, ready for the
            // next round.
            Assert.InRange(CatX, -2.25f, -1.75f);
            Assert.Equal(before + 1, GameController.score);
        }

        Assert.Equal(6, landings);
        Assert.True(widths.Count > 1, "landings on more than one width");
        Assert.NotEmpty(targets);
        foreach (var (mover, n) in targets)
        {
            // The x range moves right by 0.05 per platform created: with n = 4 it is 0.45 to 2.7.
            Assert.InRange(mover.targetPosition.X, 0.25f + (0.05f * n), 2.5f + (0.05f * n));
            Assert.InRange(mover.targetPosition.Y, -5f, -4.5f);
            Assert.InRange(mover.widthModifier, 1, 3);
        }

        scene.NoErrors();
    }

    [Fact]
    public void ACrashIntoASideAndASwingIntoNothingEndTheRunWithoutPoints()
    {
        using (var scene = new MiniGameScene("CatSwingGame"))
        {
            SwingInto(scene, "platformBody");
            Assert.True(GameController.gameover);
            Assert.Equal(0, GameController.score);
            Assert.Equal(1, scene.Game.LogCount("Game Over"));
            Assert.NotNull(GameObject.Find("Particle"));
        }

        using (var scene = new MiniGameScene("CatSwingGame"))
        {
            SwingInto(scene, null);
            Assert.True(GameController.gameover);
            Assert.Equal(0, GameController.score);
            // Measured from the moment of game over: half a second later the cat must have no
            // parent and be more than 0.5 lower.
            float z = MiniGameScene.Object("Cat").Transform.Position.Z;
            scene.StepSeconds(0.5f);
            Assert.True(MiniGameScene.Object("Cat").Transform.Position.Z < z - 0.5f, "the cat lets go and falls");
            Assert.Null(MiniGameScene.Object("Cat").Transform.Parent);
        }
    }

    [Fact]
    public void RetryStoresTheBestAndLastScoreAndGemsOnlyWhenPicked()
    {
        // The prefs are set before the scene loads, so its scripts can find them from the start: a
        // best of 1 for the run's 2 to beat, and 7 gems to add to.
        using var scene = new MiniGameScene("CatSwingGame", () =>
        {
            PlayerPrefs.SetInt(PrefsKeys.BestScore, 1);
            PlayerPrefs.SetInt(PrefsKeys.AvailableGem, 7);
        });
        SwingInto(scene, "platformHead");
        scene.StepUntil(() => !PlayerManager.isSwinging, 4, "the landing sequence");
        SwingInto(scene, "platformHead");
        Assert.Equal(2, GameController.score);
        scene.StepUntil(() => GameController.gameover, 10, "the walk off the edge");
        // The panel must be at rest before its button is tapped, since TapOn aims at where the
        // target is at that moment.
        scene.StepSeconds(1.5f);

        // Before saving, the panel already shows the run's 2 as the best.
        Assert.Equal("2", MiniGameScene.Object("Main Camera/PanelAnchor/GameoverPanel/BestValue").GetComponent<TextMesh>()!.Text);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefsKeys.BestScore, 0));
        // The number of gems met on the way is not fixed, so it is read before retry starts a new
        // run.
        int gems = GameController.collectedGem;

        scene.TapOn(MiniGameScene.Object("Main Camera/PanelAnchor/GameoverPanel/retryButton"));
        Assert.Equal(2, PlayerPrefs.GetInt(PrefsKeys.BestScore, 0));
        Assert.Equal(2, PlayerPrefs.GetInt(PrefsKeys.LastScore, 0));
        Assert.Equal(7 + gems, PlayerPrefs.GetInt(PrefsKeys.AvailableGem, 0));
        scene.StepSeconds(0.5f);
        Assert.False(GameController.gameover);
        Assert.Equal(0, GameController.score);

        // A run of 0 with no gem: the best stays, the last is 0, the gems are as they were.
        scene.StepUntil(() => GameController.gameover, 6, "the second fall");
        scene.StepSeconds(1.5f);
        scene.TapOn(MiniGameScene.Object("Main Camera/PanelAnchor/GameoverPanel/retryButton"));
        Assert.Equal(2, PlayerPrefs.GetInt(PrefsKeys.BestScore, 0));
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefsKeys.LastScore, -1));
        Assert.Equal(7 + gems, PlayerPrefs.GetInt(PrefsKeys.AvailableGem, 0));
    }

    [Fact]
    public void ATapDuringAButtonBumpDoesNothingAndASecondTapAfterRetryStoresNothingTwice()
    {
        using var scene = new MiniGameScene("CatSwingGame", () => PlayerPrefs.SetInt(PrefsKeys.AvailableGem, 3));
        var opener = new Brisko.Platform.Services.RecordingOpener();
        Application.Opener = opener;
        scene.StepUntil(() => GameController.gameover, 6, "the fall");
        scene.StepSeconds(1.5f);
        GameController.collectedGem = 2; // as if two gems had been picked up on the way
        var panel = "Main Camera/PanelAnchor/GameoverPanel/";
        var like = MiniGameScene.Object(panel + "likeButton");
        var rest = like.Transform.LocalScale;

        scene.TapOn(like);
        Assert.Single(opener.Opened);
        Assert.Contains(StoreLinks.GamePackage, opener.Opened[0], StringComparison.Ordinal);
        // TapOn steps two frames, which leaves the button in mid-bump: wider in x, unchanged in y.
        Assert.True(like.Transform.LocalScale.X > rest.X);
        Assert.Equal(rest.Y, like.Transform.LocalScale.Y);

        // Still bumping: retry is not taken.
        scene.TapOn(MiniGameScene.Object(panel + "retryButton"));
        // Retry is what writes LastScore, so the missing key proves that the tap was ignored.
        Assert.False(PlayerPrefs.HasKey(PrefsKeys.LastScore));
        scene.StepSeconds(0.3f);
        Assert.Equal(rest, like.Transform.LocalScale);

        // Retry, then menu before the reload: the gems are stored once.
        scene.TapOn(MiniGameScene.Object(panel + "retryButton"));
        // 3 stored plus 2 collected make 5; storing them again on the menu tap would give 7.
        Assert.Equal(5, PlayerPrefs.GetInt(PrefsKeys.AvailableGem, 0));
        scene.StepSeconds(0.25f);
        scene.TapOn(MiniGameScene.Object(panel + "menuButton"));
        Assert.Equal(5, PlayerPrefs.GetInt(PrefsKeys.AvailableGem, 0));
        scene.StepSeconds(0.5f);
        Assert.Equal("CatSwingGame", MiniGameScene.Scene);
    }

    [Fact]
    public void TheCameraFollowsTheCatLeftButNeverPastMinusEight()
    {
        using var scene = new MiniGameScene("CatSwingGame");
        var camera = MiniGameScene.Object("Main Camera").Transform;
        scene.StepUntil(() => CatX < -2.5f, 2, "the walk");
        Assert.Equal(0, camera.Position.X, 2);
        scene.StepUntil(() => CatX < -5f, 3, "the walk on");
        // Past -2.5 the camera keeps 2.5 to the right of the cat: a cat at -5 puts it at -2.5.
        Assert.Equal(CatX + 2.5f, camera.Position.X, 2);
        scene.StepUntil(() => GameController.gameover, 3, "the fall");
        // Checking each of the 300 frames catches an overshoot that the final position alone would
        // hide.
        for (int i = 0; i < 300; i++)
        {
            scene.Step();
            Assert.True(camera.Position.X >= CatSwingCameraController.LeftLimit);
        }

        Assert.True(camera.Position.X >= CatSwingCameraController.LeftLimit);
        Assert.Equal(CatSwingCameraController.LeftLimit, camera.Position.X, 3);
    }
}
