/*
 * Covers the floating score labels, the loading of other levels and the shared sounds of a running
 * level. Score points go to the static total and are separate from the progress points that unlock
 * places. Loading freezes game time but advances frame by frame, showing its percentage on the
 * loading label until the new scene takes over and its start resumes time. The tests therefore
 * drive a load with single steps or StepUntil and a frame limit, not by waiting for game time.
 */
using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Level;

public class ScoreAndLoadingTests
{
    [Fact]
    public void AFloatingScoreRisesFadesAndIsAddedToTheTotal()
    {
        using var level = new LevelSceneFixture();
        var game = level.Play("Game");
        var parent = LevelSceneFixture.Object("LevelUI/Scores").Transform;

        game.ShowScore("Vase", 50);
        game.ShowScore("Lamp", 25);

        Assert.Equal(75, Game.TotalScore);
        Assert.Equal("75", LevelSceneFixture.UI<Text>("TotalScore").Value);
        // The first child is the label of the first score. Its position is read before any step,
        // so it is the point where the rise begins.
        var floating = parent.GetChild(0).GameObject;
        var label = floating.GetComponent<Text>()!;
        Assert.Equal("+50 Vase", label.Value);
        Assert.Equal(new System.Numerics.Vector3(-400, 0, 0), floating.Transform.LocalPosition);

        // At 1.05 s the text has faded out but the label still exists and has moved up by less
        // than 600 units. It is destroyed only by the end of the next second.
        level.Host.StepSeconds(1.05f);
        Assert.Equal(0f, label.Color.A, 3);
        Assert.Equal(Color.White.R, label.Color.R);
        Assert.InRange(floating.Transform.LocalPosition.Y, 1, 599);

        level.Host.StepSeconds(1f);
        Assert.True(floating.IsDestroyed);
        Assert.Equal(0, parent.ChildCount);
        // Score points are apart from the level's progress points.
        Assert.Equal(0, game.LevelCurrentScore);
    }

    /// <summary>
    /// The last place has no next level, written as null. A scene outside the order continues with
    /// the same level as the beach does.
    /// </summary>
    [Theory]
    [InlineData("Beach", "Supermarket")]
    [InlineData("Supermarket", "Game")]
    [InlineData("Somewhere", "Supermarket")]
    [InlineData("Playground", null)]
    public void TheNextLevelFollowsThePlayOrder(string scene, string? next)
    {
        using var level = new LevelSceneFixture();
        var game = level.Play(scene);
        game.LevelUnlockedPanel!.SetActive(true);

        game.LoadNextLevel();
        level.Host.Step();

        if (next is null)
        {
            // Thirty frames give an unwanted load time to show itself. With nowhere to go, the
            // scene stays and the unlock panel is left open.
            level.Host.Step(30);
            Assert.Equal(scene, SceneManager.GetActiveScene().Name);
            Assert.True(game.LevelUnlockedPanel.ActiveSelf);
            return;
        }

        Assert.False(game.LevelUnlockedPanel.ActiveSelf);
        Assert.Matches(@"^Loading \d+%$", game.LoadLevelLabel!.Value);
        Assert.True(game.LoadLevelLabel.GameObject.ActiveSelf);
        level.Host.StepUntil(() => SceneManager.GetActiveScene().Name == next, 600);
        // The new scene brings its own controller, so the static instance must no longer be the
        // old level's.
        Assert.NotSame(game, Game.Instance);
    }

    [Fact]
    public void ASceneWithoutALevelControllerHasNoInstance()
    {
        using var level = new LevelSceneFixture();
        var menu = new CodeSceneSource();
        menu.Add("VelmorStart", _ => { });
        SceneManager.Register(menu);
        // Playing a level first sets the instance, so the null below shows that leaving the level
        // clears it.
        level.Play("Game");

        level.Host.LoadScene("VelmorStart");

        Assert.Null(Game.Instance);
    }

    [Fact]
    public void LoadingALevelFreezesTimeAndShowsTheProgressFrameByFrame()
    {
        using var level = new LevelSceneFixture();
        var game = level.Play("Game");
        var label = game.LoadLevelLabel!;
        var shown = new List<string>();

        game.LoadLevel("Farm", showAd: true);
        Assert.Equal(0, Time.TimeScale);
        // The limit of 600 frames ends the loop if the load never finishes; the scene check after
        // it then reports the failure.
        while (SceneManager.GetActiveScene().Name != "Farm" && shown.Count < 600)
        {
            level.Host.Step();
            // The label dies with the old scene. The dash stands in for it and is dropped by the
            // filter on the Loading prefix.
            shown.Add(label.IsDestroyed ? "-" : label.Value);
        }

        Assert.Equal("Farm", SceneManager.GetActiveScene().Name);
        // The range cuts the eight characters of the word and its space and the final percent
        // sign, so "Loading 45%" gives 45. Comparing the list with its sorted copy shows that the
        // percentage does not fall.
        var percents = shown.Where(s => s.StartsWith("Loading", StringComparison.Ordinal)).Select(s => int.Parse(s[8..^1], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal("Loading 0%", shown[0]);
        Assert.Equal(percents.Order(), percents);
        Assert.Equal(90, percents[^1]);   // the build's last step before the scene switches

        // Time is still to be resumed when the scene switches. One more step runs the new level's
        // start, which sets the scale back to 1.
        level.Host.Step();
        Assert.Equal(1, Time.TimeScale);
    }

    [Fact]
    public void ShowLoadingShowsTheLabelForTwoSeconds()
    {
        using var level = new LevelSceneFixture();
        var game = level.Play("Game");

        game.ShowLoading("LOADING - PLEASE WAIT...");

        Assert.True(game.LoadLevelLabel!.GameObject.ActiveSelf);
        Assert.Equal("LOADING - PLEASE WAIT...", game.LoadLevelLabel.Value);
        level.Host.StepSeconds(2.1f);
        Assert.False(game.LoadLevelLabel.GameObject.ActiveSelf);
    }

    [Fact]
    public void SharedSoundsPlayAsOverlappingOneShotsOnTheCarrier()
    {
        using var level = new LevelSceneFixture();
        var game = level.Play("Game");
        // The clip lasts a full second and no step runs before the count, so the three sounds have
        // no time to end.
        var clip = AudioClip.FromSamples("thud", new float[44100], 1, 44100);
        // Both entries are the same clip, so the result does not depend on which thud is picked.
        game.ThudSounds = [clip, clip];
        game.CoinCollectAudioClip = clip;

        game.PlayThudSound();
        game.PlayCoinCollectSound();
        game.PlayAudioClip(clip);

        Assert.Equal(3, game.GameAudioSource!.OneShotCount);
        Assert.Same(game.GetComponent<AudioSource>(), game.GameAudioSource);
    }
}
