/*
 * Walks the pet up to a mouse in a real level, acts on it, and samples the mouse's animator frame
 * by frame until its run is over. The order of states seen proves the startle came before the run,
 * and the end is checked against the hole. Content is installed in the constructor, before a scene
 * is entered.
 */
using System.Numerics;
using Brisko.Game.Tests.Level;
using Brisko.Platform;
using Brisko.Platform.Animation;

namespace Brisko.Game.Tests.Characters;

/// <summary>The mice of the house and the supermarket, found by a pet walking up and pressing E: each hops up startled, scurries to its hole.</summary>
public sealed class MouseTests : IDisposable
{
    private readonly GameFixture game = new();

    public MouseTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The last value picks the ending: the kitchen mouse vanishes into its hole, the supermarket
    /// one stays beside it.
    /// </summary>
    [Theory]
    [InlineData("Game", "Kitchen Mouse", -13.75f, 6.2f, false)]
    [InlineData("Supermarket", "Mouse", 15.8f, 10.8f, true)]
    public void AMouseFoundStartlesThenScurriesToItsHole(string scene, string name, float x, float z, bool staysAtItsHole)
    {
        Player.Enter(game.Host, scene);
        var mouse = Player.Thing(name);
        // Taken before the pet acts, while the mouse and its component certainly exist.
        var hole = mouse.GetComponent<MoveToPointInteraction>()!.MoveToPoints[0]!.Transform.Position;

        Player.WalkUpAndAct(game.Host, new Vector3(x, 0, z), mouse);
        var animator = mouse.GetComponentInChildren<Animator>()!;
        // The loop below ends when the mouse is destroyed, when it idles after having run, or
        // after 330 frames. Idle alone isn't enough, since it may come before the run.
        var seen = new List<string>();
        // A run takes its Speed in seconds, up to half as long again.
        for (int i = 0; i < 330 && !mouse.IsDestroyed && !(seen.Count > 0 && seen[^1] == "Idle" && seen.Contains("Run")); i++)
        {
            game.Step();
            seen.Add(animator.GetCurrentAnimatorStateInfo().Name);
        }

        // Distinct keeps first appearances in order, so the indexes compare when each state was
        // first seen; a missing one gives -1 and fails.
        var states = seen.Distinct().ToList();
        int scared = states.IndexOf("Scared");
        Assert.True(scared >= 0 && states.IndexOf("Run") > scared, name + " played " + string.Join(",", states));
        if (staysAtItsHole)
        {
            Assert.False(mouse.IsDestroyed);
            // Measured on the ground plane, so a height difference between mouse and hole doesn't
            // matter.
            Assert.True(Vector2.Distance(new(mouse.Transform.Position.X, mouse.Transform.Position.Z), new(hole.X, hole.Z)) < 0.3f, $"{name} stopped at {mouse.Transform.Position}");
            Assert.True(animator.GetCurrentAnimatorStateInfo().Name == "Idle", name + " played " + string.Join(",", seen));
        }
        else
        {
            Assert.True(mouse.IsDestroyed, name + " is still out of its hole");
        }
    }
}
