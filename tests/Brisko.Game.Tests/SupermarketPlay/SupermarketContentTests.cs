/*
 * Checks what the loaded supermarket scene contains, by name, tag and count, without playing it.
 * xUnit makes a new instance for each test, so the constructor loads the scene into a fresh engine
 * before each test body and Dispose ends that engine. The tests then query the scene through
 * GameObject.Find, or through ShopObjects.All where inactive objects matter too. The mission list
 * and the scene walk also serve the other supermarket tests.
 */
using Brisko.Platform;

namespace Brisko.Game.Tests.SupermarketPlay;

/// <summary>What the supermarket holds once loaded: its missions, its other scoring objects, its twinkles and its animal heads.</summary>
public sealed class SupermarketContentTests : IDisposable
{
    /// <summary>
    /// The order is free, as the comparison sorts both sides, but the count is not: the autoplayer
    /// test expects the level report's mission total to equal it.
    /// </summary>
    public static readonly IReadOnlyList<string> Missions =
    [
        "achievementATM", "achievementFireAlarm", "achievementScareCheckoutLady", "achievementFreeLunchSupermarket",
        "achievementFoamPartySupermarket", "achievementFlour", "achievementBouncyBoat", "achievementCashout",
        "achievementIceShelf", "achievementMilkPuddle", "achievementMouse", "achievementPlaneRide",
        "achievementCoffeeSpill", "achievementTrollyRide",
    ];

    private readonly GameFixture game = new();

    public SupermarketContentTests()
    {
        TestContent.Install();
        game.Host.LoadScene("Supermarket");
        game.Host.Step(2);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryMissionHasAHandlerNamingACatalogueEntryAndFortyMoreObjectsScore()
    {
        // The set folds handlers that share a name, so several objects may serve one mission; a
        // missing or an extra name still fails the comparison.
        var named = GameObject.FindObjectsOfType<AchievementHandler>().Select(h => h.AchivementName).ToHashSet();
        var catalogue = AchievementCatalogue.Achievements.Select(a => a.Id).ToHashSet();
        Assert.Equal(Missions.Order(), named.Order());
        Assert.All(named, n => Assert.Contains("vorbel_" + n, catalogue));

        // A group scores once, like one object.
        int units = GameObject.FindObjectsOfType<ItemInteract>()
            .Where(i => i.GetComponent<AchievementHandler>() is null)
            .Select(i => i.InteractionGroup.Length > 0 ? "group " + i.InteractionGroup : "object " + i.GameObject.GetHashCode())
            .Distinct()
            .Count();
        // Three items of one group and two without a group make three units, the ungrouped ones
        // being told apart by hash code.
        Assert.True(units >= 40, $"{units} scoring objects besides the missions");
        Assert.Empty(game.Log.Entries.Where(e => e.Level != LogLevel.Log).Select(e => e.Message));
    }

    [Fact]
    public void EverythingThePetCanActOnTwinklesTheHeadsAreThereAndTheSpawnPointsAreEnough()
    {
        var actionable = ShopObjects.All().Where(o => HandleObjectAction.IsActionTag(o.Tag)).ToList();
        Assert.True(actionable.Count > 50, $"{actionable.Count} things to act on");
        Assert.All(actionable, o => Assert.True(GameExtensions.FindChildByName(o.Transform, Interaction.TwinkleName) is not null, o.Name + " has no twinkle"));
        Assert.Single(actionable, o => o.Tag == HandleObjectAction.TimeTrialObject);
        foreach (string head in new[] { "Hippo", "Panda" })
        {
            Assert.NotNull(GameObject.Find(head)?.GetComponent<AnimalFriendUnlockInteraction>());
        }

        Assert.True(GameObject.Find("Coin Points")!.Transform.Children.Count >= 20);
        Assert.True(GameObject.Find("Gem Points")!.Transform.Children.Count >= 4);
    }

    [Fact]
    public void TheShopPlaysItsOwnLoopAndTheFireAlarmHasItsBell()
    {
        var music = GameObject.Find("GameMusic")!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        Assert.Equal("music-supermarket", music.Clip!.Name);
        Assert.InRange(music.Clip.Length, 15.5f, 16.5f);   // eight bars of four beats at 120 a minute
        // The beacon is inactive until the alarm is set off, so GameObject.Find would miss it.
        var bell = ShopObjects.All().Single(o => o.Name == "Alarm Beacon").GetComponent<AudioSource>()!;
        Assert.Equal("alarm-bell", bell.Clip!.Name);
    }
}

/// <summary>Every object of the running scene, the inactive ones too.</summary>
internal static class ShopObjects
{
    /// <summary>
    /// Walks depth first with its own stack and yields lazily: an object's children are read only
    /// when the caller asks for the next one. Siblings come out last first, so callers should not
    /// depend on the order.
    /// </summary>
    public static IEnumerable<GameObject> All()
    {
        var stack = new Stack<Transform>(SceneManager.GetActiveScene().RootObjects.Select(o => o.Transform));
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.GameObject;
            foreach (var child in t.Children)
            {
                stack.Push(child);
            }
        }
    }
}
