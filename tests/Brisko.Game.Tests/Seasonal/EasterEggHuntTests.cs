/*
 * Plays the egg hunt by hand, from the menu and with the autoplayer, and reads the outcome from
 * EggHunt.Instance, the mission names and the texts on screen. There is no shared fixture: each
 * test makes its own and disposes it at its end. The autoplayer test also covers the "Menu" level,
 * where the checks special to the hunt are skipped if no hunt exists.
 */
using System.Numerics;
using Brisko.Game.Tests.Frontend;
using Brisko.Game.Tests.Level;
using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Seasonal;

/// <summary>The Easter egg hunt "mainGame" in the garden: reached from the menu's Easter button, played through the controls.</summary>
public sealed class EasterEggHuntTests
{
    [Fact]
    public void Eggs_walked_up_to_are_counted_and_score_once_brought_to_the_basket()
    {
        using var game = new GameFixture();
        TestContent.Install();
        Player.Enter(game.Host, "mainGame");
        var hunt = EggHunt.Instance!;
        Assert.Equal("彩蛋 0/10   篮子里 0", Counter());

        // Each walk ends when the hunt's own count changes, so touching the egg is what collects
        // it. Steering is stopped after each walk so that it doesn't run on into the next one.
        Player.WalkInto(game.Host, new Vector3(-5f, 0, -10f), Egg(1), () => hunt.Found == 1);
        Player.StopSteering(game.Host);
        Player.WalkInto(game.Host, new Vector3(5f, 0, -7f), Egg(2), () => hunt.Found == 2);
        Player.StopSteering(game.Host);
        Assert.Equal("彩蛋 2/10   篮子里 0", Counter());
        Assert.False(hunt.Eggs[0].ActiveSelf);
        Assert.Contains("easterFirstEgg", Game.Instance!.CompletedMissionNames);

        // Read after both eggs are found, so the 100 points gained below come from bringing the
        // two to the basket and not from finding them.
        int score = Game.TotalScore;
        Player.WalkInto(game.Host, new Vector3(2.8f, 0, -7.5f), GameObject.Find("Egg Basket")!, () => hunt.InBasket == 2);
        Player.StopSteering(game.Host);
        Assert.Equal(score + 100, Game.TotalScore);
        Assert.Equal("彩蛋 2/10   篮子里 2", Counter());
        Assert.Contains("easterBasket", Game.Instance.CompletedMissionNames);
        // Two eggs of ten complete the basket mission but not the one for all eggs, and the hunt
        // goes on.
        Assert.DoesNotContain("easterAllEggs", Game.Instance.CompletedMissionNames);
        Assert.True(hunt.Running);
    }

    [Fact]
    public void The_easter_button_opens_the_hunt_whose_clock_ends_in_the_result_panel_and_home_brings_the_menu_back()
    {
        using var menu = new MenuScene();
        menu.Step(30);
        menu.Click("Extras/EasterButton");
        menu.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "mainGame" && EggHunt.Instance is not null, 120);

        // The clock waits for the first visit's panel, then runs out.
        var hunt = EggHunt.Instance!;
        // Five seconds with the panel open must leave the full time on the clock; only the start
        // button sets it going. The extra half second below takes it past zero.
        menu.Host.StepSeconds(5f);
        Assert.Equal(hunt.TimeLimit, hunt.TimeLeft);
        Flow.SceneFlowTests.Press("GameUI/TutorialPanel/StartButton");
        menu.Host.StepSeconds(hunt.TimeLimit + 0.5f);
        Assert.False(hunt.Running);
        Assert.Equal("0:00", GameObject.Find("EasterUI/HuntClock")!.GetComponent<Text>()!.Value);
        Assert.Equal("时间到! 篮子里有 0/10 个彩蛋", GameObject.Find("EasterUI/HuntResult/Card/ResultText")!.GetComponent<Text>()!.Value);

        UiClicks.Click(menu.Host, "EasterUI/HuntResult/Card/HomeButton");
        menu.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "VelmorStart", 600);
    }

    [Theory]
    [InlineData("mainGame")]
    [InlineData("Menu")]
    public void The_autoplayer_ends_a_seasonal_level_with_every_mission(string scene)
    {
        using var game = new GameFixture();
        TestContent.Install();
        AutoPlayerSystem.Attach(game.Host.Input);
        game.Host.LoadScene(scene);
        const float dt = 1f / 30f;
        // Gives up after ten minutes of game time, about 18000 frames. A report with no missions
        // yet doesn't end the loop, as 0 of 0 would look complete.
        for (int frame = 0; frame < 10 * 60 / dt && !(LevelReport.Current() is { MissionsTotal: > 0 } r && r.MissionsDone == r.MissionsTotal); frame++)
        {
            game.Host.Step(1, dt);
        }

        var report = LevelReport.Current();
        Assert.True(report.MissionsDone == report.MissionsTotal && report.MissionsTotal > 0, "missions left: " + string.Join(", ", LevelReport.MissionsLeft()));
        Assert.InRange(report.Progress, 0.01f, 1f);
        Assert.Null(report.UnlockedPlace);
        if (EggHunt.Instance is { } hunt)
        {
            // Every egg must have reached the basket with time to spare, which is stricter than
            // having all missions done.
            Assert.Equal(hunt.Eggs.Count, hunt.InBasket);
            Assert.True(hunt.TimeLeft > 0);
        }
    }

    /// <summary>
    /// Scene names count from 1, while hunt.Eggs is indexed from 0.
    /// </summary>
    private static GameObject Egg(int n) => GameObject.Find("Easter Eggs/Egg " + n)!;

    private static string Counter() => GameObject.Find("EasterUI/EggCounter")!.GetComponent<Text>()!.Value;
}
