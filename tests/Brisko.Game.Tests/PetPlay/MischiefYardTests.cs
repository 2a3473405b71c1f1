using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.PetPlay;

/// <summary>The demo scene's yard as shipped: every actionable object can be reached and acted on with the action button.</summary>
public class MischiefYardTests
{
    private static readonly string[] Tags =
    [
        "HitObject", "ScratchObject", "EatDrinkObject", "SleepObject", "SwitchOnObject", "HitWithPawObject", "JumpAtObject",
        "RideObject", "DriveObject", "MoveAwayObject", "GiveItemObject", "DriveToObject", "ClimbObject", "PopupObject",
        "TimeTrialObject", "WaitTimeObject", "BuildObject",
    ];

    [Fact]
    public void EveryTagHasATwinklingObjectThatThePetCanWalkUpToAndActOn()
    {
        using var game = new GameFixture();
        TestContent.Install();
        game.Host.LoadScene("PetPlayground");
        game.Host.Step(10);
        var pet = GameObject.Find("CharController")!;
        var actions = pet.GetComponent<HandleObjectAction>()!;
        var button = GameObject.Find("CharController/ActionButton");
        var total = GameObject.Find("GameUI/TotalScore")!.GetComponent<Text>()!;

        // The ride and the climb carry the pet, so they come last.
        var targets = Tags.SelectMany(GameObject.FindGameObjectsWithTag).OrderBy(o => o.CompareTag("RideObject") || o.CompareTag("ClimbObject")).ToList();
        Assert.Equal(Tags.Length, Tags.Count(t => targets.Any(o => o.CompareTag(t))));
        foreach (var target in targets)
        {
            Assert.True(GameExtensions.FindChildByName(target.Transform, Interaction.TwinkleName) is not null, target.Name + " has no twinkle");
            Vector3 at = target.Transform.Position;
            var body = pet.GetComponent<Rigidbody>()!;
            body.Rotation = Rotation.Euler(0, 90, 0);
            body.Position = new Vector3(at.X - 0.9f, 0.02f, at.Z);
            body.Velocity = Vector3.Zero;   // the forced jumps would carry it away
            game.Host.Step(3);

            // The trigger pass finds the object in the pet's reach and brings the button up; E presses it. Passing
            // half of the yard unlocks the next place, which must not stop time here: the yard has no unlock panel.
            Assert.True(actions.CurrentActionObject == target, $"{target.Name}: the reach reports {actions.CurrentActionObject?.Name ?? "nothing"}");
            Assert.True(pet.Transform.Find("ActionButton")!.GameObject.ActiveSelf, target.Name + ": no action button");

            int pressed = game.LogCount("HandleObjectAction HandleAction");
            game.Host.Input.Tap(Key.E);
            game.Host.Step();
            Assert.Equal(pressed + 1, game.LogCount("HandleObjectAction HandleAction"));
            if (target.CompareTag("RideObject") || target.CompareTag("ClimbObject"))
            {
                game.Host.StepSeconds(7f);   // the ride or the climb carries the pet; let it finish
            }
            else
            {
                game.Host.Step(15);
                actions.ReturnControllers();
                game.Host.Step();
            }
        }

        Assert.Equal(targets.Count, game.LogCount("HandleObjectAction HandleAction"));
        Assert.True(Game.TotalScore >= 300, $"total {Game.TotalScore}");
        Assert.Equal(Game.TotalScore.ToString(System.Globalization.CultureInfo.InvariantCulture), total.Value);
        Assert.Null(button);   // hidden again: the pet stands in front of nothing now that the last one is used
        Assert.Empty(game.Log.Entries.Where(e => e.Level != LogLevel.Log).Select(e => e.Message));
    }
}
