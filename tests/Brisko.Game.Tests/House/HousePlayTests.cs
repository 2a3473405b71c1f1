using System.Numerics;
using Brisko.Game.Tests.Level;
using Brisko.Platform;
using Brisko.Platform.Animation;

namespace Brisko.Game.Tests.House;

/// <summary>The house played through its controls: walking up to things with W held and pressing E on arrival.</summary>
public sealed class HousePlayTests : IDisposable
{
    private readonly GameFixture game = new();

    public HousePlayTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Food Bowl", -7f, 6.6f, "Eat")]
    [InlineData("Scratch Post", -1.5f, 1f, "Scratch")]
    [InlineData("Sofa", 1f, 7f, "Sleep")]
    [InlineData("Shoe Rack", -13.5f, 3f, "Punch")]
    public void AnActionStartedWhileStillSteeringPlaysItsWholeAnimation(string thing, float x, float z, string state)
    {
        Player.Enter(game.Host, "Game");
        var target = Player.Thing(thing);
        Player.WalkUpAndAct(game.Host, new Vector3(x, 0, z), target);
        var animator = Game.Instance!.PetPlayer!.GetComponentInChildren<Animator>()!;

        // The player keeps W held through the action, as one does who walked in.
        var seen = new List<AnimatorStateInfo>();
        for (int i = 0; i < 330; i++)
        {
            game.Step();
            seen.Add(animator.GetCurrentAnimatorStateInfo());
        }

        int first = seen.FindIndex(s => s.Name == state);
        Assert.True(first >= 0, thing + ": never played " + state + "; " + string.Join(",", seen.Select(s => s.Name).Distinct()));
        int last = seen.FindLastIndex(s => s.Name == state);
        Assert.All(seen.Skip(first).Take(last - first + 1), s => Assert.Equal(state, s.Name));
        Assert.True(seen[last].NormalizedTime > 0.9f, $"{thing}: {state} was cut off at {seen[last].NormalizedTime:0.00} of its length");
    }
}
