using Brisko.Game.Tests.Level;
using Brisko.Platform;

namespace Brisko.Game.Tests.GardenPlay;

/// <summary>What the garden holds once loaded: its missions, its other scoring objects, its heads and its pick-up points.</summary>
public sealed class GardenContentTests : IDisposable
{
    public static readonly IReadOnlyList<string> Missions =
    [
        "achievementAnnoyGardener", "achievementAttackTheChickens", "achievementKnockOver10Pumpkins", "achievementKnockOver10Cabbages",
    ];

    private readonly GameFixture game = new();

    public GardenContentTests()
    {
        TestContent.Install();
        game.Host.LoadScene("Garden1");
        game.Host.Step(2);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryGardenMissionHasAHandlerAndTheTenOfAKindOnesHaveTenThingsEach()
    {
        var handlers = GameObject.FindObjectsOfType<AchievementHandler>().ToList();
        var catalogue = AchievementCatalogue.Achievements.Select(a => a.Id).ToHashSet();

        Assert.Equal(Missions.Order(), handlers.Select(h => h.AchivementName).Distinct().Order());
        Assert.All(handlers, h => Assert.Contains("vorbel_" + h.AchivementName, catalogue));
        foreach (string ten in new[] { "achievementKnockOver10Pumpkins", "achievementKnockOver10Cabbages" })
        {
            Assert.Equal(10, handlers.Count(h => h.AchivementName == ten && h.GetComponent<ItemCollision>() is not null));
        }
    }

    [Fact]
    public void BesidesTheMissionsAtLeastSixtyObjectsScore()
    {
        // A group scores once, like one object.
        var units = GameObject.FindObjectsOfType<ItemInteract>().Select(i => (Thing: i.GameObject, Group: i.InteractionGroup))
            .Concat(GameObject.FindObjectsOfType<ItemCollision>().Select(i => (Thing: i.GameObject, Group: string.Empty)))
            .Where(t => t.Thing.GetComponent<AchievementHandler>() is null)
            .Select(t => t.Group.Length > 0 ? "group " + t.Group : "object " + t.Thing.GetHashCode())
            .Distinct()
            .Count();

        Assert.True(units >= 60, $"{units} scoring objects besides the missions");
    }

    [Fact]
    public void EverythingThePetCanActOnTwinklesTheHeadsAreThereAndCoinsAndGemsHaveTheirPoints()
    {
        var actionable = SceneObjects.All().Where(o => HandleObjectAction.IsActionTag(o.Tag)).ToList();

        Assert.True(actionable.Count > 60, $"{actionable.Count} things to act on");
        Assert.All(actionable, o => Assert.True(GameExtensions.FindChildByName(o.Transform, Interaction.TwinkleName) is not null, o.Name + " has no twinkle"));
        foreach (string head in new[] { "Duck", "Wolf" })
        {
            Assert.NotNull(GameObject.Find(head)?.GetComponent<AnimalFriendUnlockInteraction>());
        }

        Assert.True(GameObject.Find("Coin Points")!.Transform.ChildCount >= 20);
        Assert.True(GameObject.Find("Gem Points")!.Transform.ChildCount >= 4);
        Assert.NotEmpty(GameObject.FindGameObjectsWithTag(HandleObjectAction.TimeTrialObject));
    }
}
