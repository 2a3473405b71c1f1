using Brisko.Platform;

namespace Brisko.Game.Tests.Level;

/// <summary>What every shipped level must hold besides its missions, checked the same way for each.</summary>
internal static class LevelContentChecks
{
    /// <summary>Scoring objects that are no mission; a group scores once, like one object.</summary>
    public static int ScoringUnitsBesidesMissions() =>
        GameObject.FindObjectsOfType<ItemInteract>().Select(i => (Thing: i.GameObject, Group: i.InteractionGroup))
            .Concat(GameObject.FindObjectsOfType<ItemCollision>().Select(i => (Thing: i.GameObject, Group: string.Empty)))
            .Where(t => t.Thing.GetComponent<AchievementHandler>() is null)
            .Select(t => t.Group.Length > 0 ? "group " + t.Group : "object " + t.Thing.GetHashCode())
            .Distinct()
            .Count();

    /// <summary>
    /// More than <paramref name="actionables"/> things to act on, each with its twinkle; the animal heads by name;
    /// at least 20 coin and 4 gem points; a time-trial object.
    /// </summary>
    public static void AssertTwinklesHeadsAndPickUps(int actionables, params string[] heads)
    {
        var actionable = SceneObjects.All().Where(o => HandleObjectAction.IsActionTag(o.Tag)).ToList();

        Assert.True(actionable.Count > actionables, $"{actionable.Count} things to act on");
        Assert.All(actionable, o => Assert.True(GameExtensions.FindChildByName(o.Transform, Interaction.TwinkleName) is not null, o.Name + " has no twinkle"));
        foreach (string head in heads)
        {
            Assert.NotNull(GameObject.Find(head)?.GetComponent<AnimalFriendUnlockInteraction>());
        }

        Assert.True(GameObject.Find("Coin Points")!.Transform.ChildCount >= 20);
        Assert.True(GameObject.Find("Gem Points")!.Transform.ChildCount >= 4);
        Assert.NotEmpty(GameObject.FindGameObjectsWithTag(HandleObjectAction.TimeTrialObject));
    }
}
