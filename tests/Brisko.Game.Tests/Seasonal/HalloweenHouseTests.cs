using System.Numerics;
using Brisko.Game.Tests.Frontend;
using Brisko.Game.Tests.Level;
using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Seasonal;

/// <summary>The Halloween house "Menu": reached from the menu's Halloween button, played through the controls.</summary>
public sealed class HalloweenHouseTests
{
    [Fact]
    public void The_halloween_button_opens_the_night_house_and_the_home_button_brings_the_menu_back()
    {
        using var menu = new MenuScene();
        menu.Step(30);
        menu.Click("Extras/HalloweenButton");
        menu.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "Menu" && Game.Instance is not null, 120);
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);

        // A night: the key light is a dim blue, the sky behind the windows dark; the house's plan is all there.
        var sun = Light.Sun!;
        Assert.True(sun.Color.B > sun.Color.R && sun.Intensity < 1f, $"sun {sun.Color} at {sun.Intensity}");
        Assert.NotNull(Player.Thing("Loose Pumpkin 1"));
        Assert.NotNull(Player.Thing("Food Bowl"));
        Assert.True(GameObject.FindObjectsOfType<Coin>().All(c => c.Name.StartsWith("Sweet", StringComparison.Ordinal)));

        Flow.SceneFlowTests.Press("GameUI/HomeButton");
        menu.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "VelmorStart", 600);
        Assert.Equal("VelmorStart", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void The_nights_missions_are_done_by_walking_into_things_listed_as_its_own_and_leave_the_catalogue_alone()
    {
        using var game = new GameFixture();
        TestContent.Install();
        var level = Player.Enter(game.Host, "Menu");
        game.Host.StepSeconds(2.1f);

        // A pumpkin bumped over, the cauldron tipped, the trick-or-treater's bowl knocked (she gets a fright), the ghost pounced on.
        Player.WalkInto(game.Host, new Vector3(-13.5f, 0, 0.9f), Player.Thing("Loose Pumpkin 1"), () => Done("halloweenPumpkinSmash"));
        Player.StopSteering(game.Host);
        Player.WalkInto(game.Host, new Vector3(-2.5f, 0, 2.6f), Player.Thing("Witch's Cauldron"), () => Done("halloweenTipTheCauldron"));
        Player.StopSteering(game.Host);
        Player.WalkInto(game.Host, new Vector3(10f, 0, 0f), Player.Thing("Candy Bowl"), () => Done("halloweenScareTrickOrTreater"));
        Player.StopSteering(game.Host);
        Player.WalkUpAndAct(game.Host, new Vector3(11f, 0, 0f), Player.Thing("Sheet Ghost"));
        game.Host.StepUntil(() => Done("halloweenBooTheGhost"), 300);
        Player.StopSteering(game.Host);
        Assert.Equal(new LevelReport(LevelReport.Current().Progress, 4, 4, null), LevelReport.Current());
        Assert.Empty(LevelReport.MissionsLeft());

        Flow.SceneFlowTests.Press("GameUI/MissionButton");
        game.Host.Step();
        var rows = level.MissionScrollContent!.Transform.Children.Select(r => r.GameObject).ToList();
        Assert.Equal(["南瓜灯倒啦", "打翻女巫的大锅", "吓唬幽灵", "不给糖就捣蛋!"], rows.Select(r => r.Transform.Find("Frame/Title")!.GameObject.GetComponent<Text>()!.Value));
        Assert.All(rows, r => Assert.True(r.Transform.Find("TickImage")!.GameObject.GetComponent<Image>()!.Enabled));

        // Nothing of the catalogue is stored, and the night opens no place on the map.
        Assert.DoesNotContain(AchievementCatalogue.Achievements, a => PlayerPrefs.HasKey(a.Id));
        Assert.Null(LevelReport.Current().UnlockedPlace);
    }

    private static bool Done(string mission) => Game.Instance!.CompletedMissionNames.Contains(mission);
}
