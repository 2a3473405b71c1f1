/*
 * Steers the pet to objects in the shop by simulated input and checks what acting on them does. A
 * test enters the scene with Player.Enter, walks up and acts with Player.WalkUpAndAct, stops
 * steering, and then steps game time until the effect should be visible. Completed missions are
 * read from the running level.
 */
using System.Numerics;
using Brisko.Game.Tests.Level;
using Brisko.Platform;

namespace Brisko.Game.Tests.SupermarketPlay;

/// <summary>The shop played through its controls: walking up to things with W held and pressing E on arrival.</summary>
public sealed class SupermarketPlayTests : IDisposable
{
    private readonly GameFixture game = new();

    public SupermarketPlayTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("ATM", -6f, -10f, "ATM Notes", "achievementATM")]
    [InlineData("Fire Alarm", -15f, -6f, "Alarm Beacon", "achievementFireAlarm")]
    [InlineData("Till", -5f, -6.4f, "Till/Drawer", "achievementCashout")]
    [InlineData("Flour Sacks", -9f, -1f, "Flour Cloud", "achievementFlour")]
    public void WalkingUpAndActingSetsTheThingOffAndCompletesItsMission(string thing, float x, float z, string effect, string mission)
    {
        Player.Enter(game.Host, "Supermarket");
        var target = Player.Thing(thing);
        // "Till/Drawer" finds "Till" anywhere in the scene, then its child "Drawer"; a name
        // without a slash is the effect object itself. The search covers inactive objects because
        // the effect starts hidden.
        string[] path = effect.Split('/');
        var shown = ShopObjects.All().Single(o => o.Name == path[0]);
        shown = path.Length > 1 ? shown.Transform.Find(path[1])!.GameObject : shown;
        Assert.False(shown.ActiveSelf);

        Player.WalkUpAndAct(game.Host, new Vector3(x, 0, z), target);
        Player.StopSteering(game.Host);
        game.Host.StepSeconds(2f);

        Assert.True(shown.ActiveSelf, effect + " is not showing");
        // The alarm has to end by itself: it shows two seconds after the act and must be gone
        // fifteen seconds later.
        if (thing == "Fire Alarm")
        {
            game.Host.StepSeconds(15f);
            Assert.False(shown.ActiveSelf, "the alarm rings on for good");
        }

        Assert.Contains(mission, Game.Instance!.CompletedMissionNames);
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void RidingTheTrolleyCarriesThePetRoundTheFrontAisleAndGivesItBack()
    {
        var level = Player.Enter(game.Host, "Supermarket");
        var trolley = Player.Thing("Ride Trolley");
        Vector3 start = trolley.Transform.Position;

        Player.WalkUpAndAct(game.Host, new Vector3(2f, 0, -11f), trolley);
        Player.StopSteering(game.Host);
        game.Host.StepSeconds(5f);
        // This is the straight line from the start, so it has to be read in mid-ride: a trolley
        // back where it began would measure 0.
        float carried = Vector3.Distance(start, trolley.Transform.Position);
        Assert.True(carried > 3f, $"the trolley moved {carried} m");
        Assert.True(Vector3.Distance(level.GameObject.Transform.Position, trolley.Transform.Position) < 1.5f, "the pet rides in the trolley");
        Assert.Contains("achievementTrollyRide", level.CompletedMissionNames);

        var action = level.GameObject.GetComponent<HandleObjectAction>()!;
        // The position is taken only after the ride's action has ended, so the metre checked below
        // is walked on W and not carried.
        game.Host.StepUntil(() => !action.hidingAction, 1800);
        Vector3 off = level.GameObject.Transform.Position;
        game.Host.Input.Press(Key.W);
        game.Host.StepSeconds(1f);
        Assert.True(Vector3.Distance(off, level.GameObject.Transform.Position) > 1f, "the pet walks again after the ride");
    }
}
