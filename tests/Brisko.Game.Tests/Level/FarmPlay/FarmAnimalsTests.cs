using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Animation;

namespace Brisko.Game.Tests.Level.FarmPlay;

/// <summary>
/// The farm's animals move their legs only while something carries them: let out of the stable the horse gallops
/// to the meadow and stands there, the riding horse walks its lap under the pet, and the lost sheep walks at the
/// pet's heels and stands when the pet stands. Played through the controls, as in the farm's other play tests.
/// </summary>
public sealed class FarmAnimalsTests : IDisposable
{
    private readonly GameFixture game = new();

    public FarmAnimalsTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    [Fact]
    public void TheStableHorseGallopsOutThenStandsAndTheRidingHorseWalksUnderThePet()
    {
        Player.Enter(Host, "Farm");
        var stableHorse = AnimatorOf("Stable Horse");
        var riding = AnimatorOf("Riding Horse");
        Host.StepSeconds(1f);
        Assert.Equal("Idle", stableHorse.GetCurrentAnimatorStateInfo().Name);
        Assert.Equal("Idle", riding.GetCurrentAnimatorStateInfo().Name);

        Player.WalkUpAndAct(Host, new Vector3(10f, 0, 7f), Player.Thing("Stable Door"));
        Player.StopSteering(Host);
        var seen = new HashSet<string>();
        // Out of the stable and across to the meadow, then a few seconds standing there.
        Host.StepUntil(() =>
        {
            seen.Add(stableHorse.GetCurrentAnimatorStateInfo().Name);
            return Vector3.Distance(GameObject.Find("Stable Horse")!.Transform.Position, new Vector3(18f, 0, 9f)) < 0.1f;
        }, 1200);
        Host.StepSeconds(2f);

        Assert.Contains("Run", seen);
        Assert.Equal("Idle", stableHorse.GetCurrentAnimatorStateInfo().Name);

        Player.WalkUpAndAct(Host, new Vector3(5f, 0, -1f), Player.Thing("Riding Horse"));
        Player.StopSteering(Host);
        Host.StepSeconds(4f);
        Assert.Equal("Walk", riding.GetCurrentAnimatorStateInfo().Name);
    }

    [Fact]
    public void TheLostSheepWalksAtThePetsHeelsAndStandsWhenThePetStands()
    {
        Player.Enter(Host, "Farm");
        var sheep = AnimatorOf("Lost Sheep");
        Player.WalkUpAndAct(Host, new Vector3(-23f, 0, 21.5f), Player.Thing("Lost Sheep"));
        Player.StopSteering(Host);
        Host.StepSeconds(1f);

        // Back east across the meadow, the sheep behind.
        var pet = Game.Instance!.GameObject.Transform;
        var seen = new HashSet<string>();
        for (int frame = 0; frame < 90; frame++)
        {
            float turn = AutoPlayer.DeltaYaw(pet.Forward with { Y = 0 }, new Vector3(-14f, 0, 21.5f) - (pet.Position with { Y = 0 }));
            Hold(Key.D, turn > 6f);
            Hold(Key.A, turn < -6f);
            Hold(Key.W, MathF.Abs(turn) < 50f);
            Host.Step();
            seen.Add(sheep.GetCurrentAnimatorStateInfo().Name);
        }

        Assert.Contains("Walk", seen);

        Player.StopSteering(Host);
        Host.StepSeconds(3f);
        Assert.Equal("Idle", sheep.GetCurrentAnimatorStateInfo().Name);
    }

    private void Hold(Key key, bool down)
    {
        if (down)
        {
            Host.Input.Press(key);
        }
        else
        {
            Host.Input.Release(key);
        }
    }

    private static Animator AnimatorOf(string thing) =>
        GameObject.Find(thing)!.GetComponentInChildren<Animator>() ?? throw new InvalidOperationException(thing + " has no state machine");
}
