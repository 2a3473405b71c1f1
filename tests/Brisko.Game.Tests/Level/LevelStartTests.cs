/*
 * Starts level scenes and checks what the start leaves behind: score, UI, camera, shadows, sound,
 * tutorial panel and stored flags. Every test creates its own LevelSceneFixture and then sets the
 * static fields or preferences that the start reads, so those assignments have to stay ahead of
 * the level start. Tests that must change a scene object first call Load, edit the object and then
 * call Host.Step, which runs the start steps; the others call Play. Restart followed by another
 * read proves that a value was really stored and not just held in memory.
 */
using Brisko.Platform;
using Brisko.Platform.Controls;
using Brisko.Platform.Services;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Level;

public class LevelStartTests
{
    [Fact]
    public void AFirstPlayOfALevelRunsEveryStartStep()
    {
        using var level = new LevelSceneFixture();
        // A leftover total of 75 makes the later check for 0 meaningful: the level start itself
        // has to reset the static score.
        Game.TotalScore = 75;

        var game = level.Load("Game");
        var music = LevelSceneFixture.Object("GameMusic").GetComponent<AudioSource>()!;
        // 441 samples at 44100 Hz make 10 ms of silence. The clip has to be in place before the
        // first step, because that step decides whether the music starts.
        music.Clip = AudioClip.FromSamples("music", new float[441], 1, 44100);
        level.Host.Step();

        // Selecting the messages makes a failure print the text of the warnings or errors and not
        // just their number.
        Assert.Empty(level.Log.Entries.Where(e => e.Level != LogLevel.Log).Select(e => e.Message));
        // One count adds 10 points, so 180 stands for 18 counts. The progress fractions in the
        // other level tests divide by this maximum.
        Assert.Equal(180, game.LevelMaxScore);
        Assert.Equal(0, Game.TotalScore);
        Assert.Equal("0", LevelSceneFixture.UI<Text>("TotalScore").Value);
        Assert.True(Game.GameStarted);
        Assert.Equal(ShadowQuality.Disable, QualitySettings.Shadows);
        Assert.Equal(new System.Numerics.Vector2(120, -4), LevelSceneFixture.Object("CharController/Move_Turn_Joystick").GetComponent<Joystick>()!.Speed);
        Assert.True(LevelSceneFixture.Object("Roof").ActiveSelf);
        Assert.Same(LevelSceneFixture.UI<Text>("LoadingLabel"), game.LoadLevelLabel);
        Assert.False(game.LoadLevelLabel!.GameObject.ActiveSelf);
        Assert.True(music.IsPlaying);
        Assert.Equal(5000, Camera.Main!.FarClipPlane);
        Assert.Same(LevelSceneFixture.Object("GameUI").GetComponent<CoinsManager>(), game.CoinsManager);
        // Single fails on a second event as well as on none, so a start that reported the level
        // twice would be caught here.
        var recorded = Assert.Single(Analytics.ReadRecorded());
        Assert.Equal("level", recorded.Name);
        Assert.Equal("Game", recorded.Data["name"]);

        // Only the handlers active on wake are the level's missions.
        Assert.Equal(5, game.AchievementHandlers.Count);

        // First play: the tutorial panel replaces the controls, once per installation.
        Assert.True(PrefsEncodings.GetBool(PrefsKeys.Tutorial));
        Assert.True(game.TutorialPanel!.ActiveSelf);
        Assert.False(game.Joystick!.ActiveSelf);
        Assert.False(game.JumpButton!.ActiveSelf);
        Assert.False(game.HitButton!.ActiveSelf);
        // Closing the panel has to go through this call, which brings back all three controls
        // together. Hiding the panel alone would leave the player without them.
        game.StartGameFromTutorial();
        Assert.False(game.TutorialPanel.ActiveSelf);
        Assert.True(game.Joystick.ActiveSelf && game.JumpButton.ActiveSelf && game.HitButton.ActiveSelf);
    }

    [Fact]
    public void TheStartCameraLooksAtThePetFromTheFrontThenTrailsTheCarrier()
    {
        using var level = new LevelSceneFixture();
        var game = level.Play("Game");

        // The marker is looked up by name because the start creates it under that name. It stands
        // exactly where the carrier stands, and only its yaw of 210 degrees gives the front view.
        var marker = GameObject.Find("StartCameraTarget");
        Assert.NotNull(marker);
        Assert.Same(marker.Transform, level.Rig.Target);
        Assert.Equal(game.Transform.Position, marker.Transform.Position);
        Assert.Equal(210, marker.Transform.EulerAngles.Y, 3);

        // The two waits bracket the switch at about 2 s: at 1.9 s the rig still follows the
        // marker, at 2.1 s it follows the carrier. The marker object outlives the switch.
        level.Host.StepSeconds(1.9f);
        Assert.Same(marker.Transform, level.Rig.Target);
        level.Host.StepSeconds(0.2f);
        Assert.Same(game.Transform, level.Rig.Target);
        Assert.False(marker.IsDestroyed);
    }

    [Fact]
    public void SurvivalSkipsTheStartCameraTheTutorialAndTheUnlock()
    {
        using var level = new LevelSceneFixture();
        // The mode is static and is read while the level starts, so setting it after Play would
        // test an ordinary start.
        StartUI.GameType = GameTypeMode.Survival;

        var game = level.Play("Game");

        Assert.Null(GameObject.Find("StartCameraTarget"));
        Assert.Same(game.Transform, level.Rig.Target);
        Assert.False(PlayerPrefs.HasKey(PrefsKeys.Tutorial));
        Assert.False(game.TutorialPanel!.ActiveSelf);
        Assert.True(game.Joystick!.ActiveSelf);

        // Twelve vases make 120 of 180 points, well past the half that opens the panel in ordinary
        // play. The closed panel is therefore due to the mode and not to a lack of points.
        level.CountVases(12);

        Assert.False(game.LevelUnlockedPanel!.ActiveSelf);
        Assert.False(game.LevelUnlockShown);
        Assert.DoesNotContain("place_garden", ItemStore.BoughtItems);
        // Points and progress work as in ordinary play.
        Assert.Equal(120f / 180f, PlayerPrefs.GetFloat("level_progress_Game"), 5);
    }

    /// <summary>
    /// The rows separate the two reasons for no panel: the flag was already stored, or the scene is
    /// the tutorial room. Controls and panel exclude each other, hence the negated check on the
    /// joystick.
    /// </summary>
    [Theory]
    [InlineData("Game", false, true)]
    [InlineData("Game", true, false)]
    [InlineData("TutorialRoom", false, false)]
    public void TheTutorialPanelShowsOnTheFirstOrdinaryLevelOnly(string scene, bool seenBefore, bool panelShown)
    {
        using var level = new LevelSceneFixture();
        if (seenBefore)
        {
            PrefsEncodings.SetBool(PrefsKeys.Tutorial, true);
            PlayerPrefs.Save();
        }

        var game = level.Play(scene);

        Assert.Equal(panelShown, game.TutorialPanel!.ActiveSelf);
        Assert.Equal(!panelShown, game.Joystick!.ActiveSelf);
        // This holds for all three rows. The tutorial room starts without the flag and shows no
        // panel, yet its start still records the tutorial as seen.
        Assert.True(PrefsEncodings.GetBool(PrefsKeys.Tutorial));
        // The flag is flushed at once: a crash after the panel must not show it again.
        level.Game.Restart();
        Assert.True(PrefsEncodings.GetBool(PrefsKeys.Tutorial));
    }

    [Fact]
    public void TheTutorialRoomKeepsShadows()
    {
        using var level = new LevelSceneFixture();

        level.Play("TutorialRoom");

        Assert.Equal(ShadowQuality.All, QualitySettings.Shadows);
    }

    /// <summary>
    /// HD quality gives a range of 5000 and the lower quality 150. A scene camera that already
    /// stops at 120 keeps its value even with HD on, so the setting must not widen it.
    /// </summary>
    [Theory]
    [InlineData(true, 1000f, 5000f)]
    [InlineData(false, 1000f, 150f)]
    [InlineData(true, 120f, 120f)]
    public void TheCameraRangeFollowsTheQualitySettingUnlessTheLevelDrawsClose(bool hd, float farClip, float expected)
    {
        using var level = new LevelSceneFixture();
        PrefsEncodings.SetBool(PrefsKeys.HdQuality, hd);
        level.Load("Game");
        // The scene's own range has to be set between Load and the first step, since the start
        // compares it before deciding whether to replace it.
        Camera.Main!.FarClipPlane = farClip;

        level.Host.Step();

        Assert.Equal(expected, Camera.Main.FarClipPlane);
    }

    [Fact]
    public void WithTheSoundOffTheCarrierIsSilencedAndNoMusicStarts()
    {
        using var level = new LevelSceneFixture();
        PrefsEncodings.SetBool(PrefsKeys.SoundOn, false);
        var game = level.Load("Game");
        var music = LevelSceneFixture.Object("GameMusic").GetComponent<AudioSource>()!;
        // The music gets a clip so that its silence can only come from the sound setting and not
        // from having nothing to play.
        music.Clip = AudioClip.FromSamples("music", new float[441], 1, 44100);

        level.Host.Step();

        Assert.Equal(0, game.GetComponent<AudioSource>()!.Volume);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void ALevelStartResumesFrozenTime()
    {
        using var level = new LevelSceneFixture();
        // Time scale is static and outlives a scene. A level left while frozen would hand the 0 to
        // the next one, so the start has to set it back to 1.
        Time.TimeScale = 0;

        level.Play("Game");

        Assert.Equal(1, Time.TimeScale);
    }

    [Theory]
    [InlineData("https://store.example/rate", true)]
    [InlineData("", false)]
    public void TheInGameRatingOpensTheMenusRatingLinkAndMarksTheVersionRated(string rateUrl, bool opened)
    {
        using var level = new LevelSceneFixture();
        var opener = new RecordingOpener();
        // The recorder takes the place of the real opener before the level is played, so no
        // browser starts and the opened links can be compared.
        Application.Opener = opener;
        StartUI.RateURL = rateUrl;
        var game = level.Play("Game");

        game.DoInGameRating();
        // Restarting before the checks means the rated mark has to come from storage. The log line
        // appears in both rows, but the version counts as rated only when a link was really
        // opened.
        level.Game.Restart();

        Assert.Contains("Rating url : " + rateUrl, level.Log.Entries.Select(e => e.Message));
        Assert.Equal(opened ? [rateUrl] : [], opener.Opened);
        Assert.Equal(opened, RatePrompt.RatedThisVersion);
    }
}
