/*
 * Checks that the pet's actions reach the animator and visibly pose the model, that scratching and
 * eating turn the carrier, and that the preview components play their clip sequence. The driver
 * tests build a PetRig, call the driver or set a trigger, and step the rig to watch the animation.
 * The preview test needs no pet: it records clip starts on a bare GameFixture. Angles are compared
 * through Vector3Near, since they come out of float rotations.
 */
using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Animation;

namespace Brisko.Game.Tests.Pet;

public class ActionAnimationTests
{
    /// <summary>
    /// The part is a path below the animator's transform, so it must match the model's hierarchy.
    /// Only the dead row stays in its state.
    /// </summary>
    public static TheoryData<string, string, string, bool> Actions => new()
    {
        // action, state, part that shows it, back to idle afterwards
        { "scratch", "Scratch", "Body", true },
        { "eat", "Eat", "Body/Head", true },
        { "sleep", "Sleep", "Body/LegFL", true },
        { "punch", "Punch", "Body/LegFR", true },
        { "excited", "Excited", "Body/LegBL", true },
        { "dead", "Dead", "Body", false },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void EveryActionPlaysItsStateAndVisiblyPosesThePet(string action, string state, string part, bool returns)
    {
        using var rig = new PetRig();
        var bowl = new GameObject("Bowl");
        bowl.Transform.Position = new Vector3(0, 0, 2);
        Transform node = rig.Animator!.Transform.Find(part)!;
        // The pose is taken in local space, so a turn of the whole carrier toward the bowl does
        // not count as animation.
        Quaternion rest = node.LocalRotation;
        Vector3 restPosition = node.LocalPosition;

        switch (action)
        {
            case "scratch": rig.Driver.Scratch(bowl); break;
            case "eat": rig.Driver.EatDrink(bowl); break;
            case "sleep": rig.Driver.Sleep(bowl); break;
            case "punch": rig.Driver.HitWithPaw(null); break;
            case "excited": rig.Animator.SetTrigger(PetAnimation.TriggerExcited); break;
            case "dead": rig.Driver.AnimateDead(); break;
        }

        float turned = 0;
        float moved = 0;
        string seen = "";
        // 50 steps of 0.02 s watch one second. The largest deviation is kept because a limb may
        // swing back to rest before the end.
        for (int i = 0; i < 50; i++)
        {
            rig.Steps(1);
            turned = MathF.Max(turned, Rotation.Angle(rest, node.LocalRotation));
            moved = MathF.Max(moved, Vector3.Distance(restPosition, node.LocalPosition));
            if (rig.State == state)
            {
                seen = state;
            }
        }

        Assert.Equal(state, seen);
        Assert.True(turned > 25f || moved > 0.1f, $"{part} turned {turned} degrees and moved {moved} m");
        // With the second already played, an action has 5 s in all to return to Idle.
        rig.StepSeconds(4f);
        Assert.Equal(returns ? "Idle" : state, rig.State);
    }

    [Fact]
    public void ScratchingAndEatingTurnThePetToTheObjectAboutTheVerticalOnly()
    {
        using var rig = new PetRig();
        var post = new GameObject("Scratching Post");
        post.Transform.Position = new Vector3(3, 5, 0);

        rig.Driver.Scratch(post);
        // The offset (3, 0) in X and Z gives a yaw of 90 degrees; the post's height of 5 must add
        // no pitch.
        Assert.Equal(new Vector3(0, 90, 0), rig.Carrier.Transform.EulerAngles, new Vector3Near(0.01f));

        post.Transform.Position = new Vector3(-2, -1, -2);
        rig.Driver.EatDrink(post);
        // The offset (-2, -2) gives -135 degrees, which reads as 225.
        Assert.Equal(new Vector3(0, 225, 0), rig.Carrier.Transform.EulerAngles, new Vector3Near(0.01f));
    }

    [Fact]
    public void WithoutAModelTheDriverSetsNothingAndStillForcesJumps()
    {
        using var rig = new PetRig(withModel: false);
        Assert.Null(rig.Driver.PetAnimator);

        rig.Driver.Scratch(rig.Floor);
        rig.Driver.AnimateDead();
        // No step runs after this call, so the velocity is read before gravity changes it.
        rig.Driver.JumpAt(null, 8f);

        Assert.Equal(Quaternion.Identity, rig.Carrier.Transform.Rotation);
        Assert.Equal(8f, rig.Body.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(typeof(CatAnims), "A_idle", "B_idle_loop", 23)]
    [InlineData(typeof(DogAnims), "A_idle_no_loop", "B_idle", 29)]
    public void PreviewModelsPlayTheirSequenceTwiceThenSettle(Type preview, string first, string last, int count)
    {
        using var game = new GameFixture();
        var model = new GameObject("Preview");
        var player = model.AddComponent<Animation>();
        player.PlayAutomatically = false;
        foreach (string name in new[] { "A_idle", "A_cry", "A_play", "AtoB", "B_picks", "B_idle", "B_wash", "B_idle_loop", "A_idle_no_loop", "B_paw", "B_idle_no_loop", "B_sit_high_no_loop" })
        {
            var clip = new AnimationClip(name) { Length = 0.2f };
            player.AddClip(clip);
        }

        var started = new List<string>();
        // Subscribed before the preview component is added, so that its first clip is counted too.
        player.ClipStarted += started.Add;
        model.AddComponent(preview);
        // Allows 0.3 s for each 0.2 s clip: 23 clips need 4.6 s and get 6.9 s.
        game.Host.StepSeconds(count * 0.3f);

        Assert.Equal(count, started.Count);
        Assert.Equal(first, started[0]);
        Assert.Equal(last, started[^1]);
        // The last start is the settling clip and the rest are two equal rounds: for 23 starts, 0
        // to 10 must match 11 to 21.
        int half = (count - 1) / 2;
        Assert.Equal(started.Take(half), started.Skip(half).Take(half));
    }
}

/// <summary>Vectors equal within a tolerance per axis.</summary>
internal sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    /// <summary>
    /// Equality within a tolerance cannot be matched by hashing the components, as two equal
    /// vectors could get different hashes. One constant keeps the contract.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
