/*
 * Exercises interactions that make a held object fall, appear or change hands. The tests build
 * their own RideWorld, configure the interaction before the first Step, call HandleInteraction
 * directly, then step the host and read the item's active flag, parent and rigidbody. HeldItem
 * supplies hidden, kinematic children, so a fall shows as a change in those properties. Delays are
 * checked from both sides, by stepping to just short of the expected moment and then just past it.
 */
using System.Numerics;
using Brisko.Platform;
using static Brisko.Game.Tests.Interactions.RideWorld;

namespace Brisko.Game.Tests.Interactions.Moves;

public class CarryTests
{
    [Fact]
    public void AHolderDropsItsThreeQueuedItemsOneAnActionAndTheFourthActionOnlyPlaysTheSound()
    {
        using var world = new RideWorld();
        var tree = Actionable("AppleTree", new Vector3(0f, 4f, 0f));
        var apples = Enumerable.Range(0, 3).Select(i => HeldItem(tree, "Apple" + i)).ToList();
        var drop = tree.AddComponent<DropItemInteraction>();
        drop.Items = [.. apples];
        drop.InteractionAudio = Clip("rustle");
        var next = new GameObject("Bird").AddComponent<RunTests.CountingInteraction>();
        drop.FollowOnInteraction = next;
        world.Host.Step();

        for (int action = 1; action <= 3; action++)
        {
            drop.HandleInteraction();
            world.Host.Step();
            // After action n the items with an index below n must have fallen and the rest must be
            // untouched. After action 2, for example, Apple0 and Apple1 are active, unparented and
            // non-kinematic, while Apple2 is still hidden under the tree.
            for (int i = 0; i < 3; i++)
            {
                bool dropped = i < action;
                Assert.Equal(dropped, apples[i].ActiveSelf);
                Assert.Equal(dropped, apples[i].Transform.Parent is null);
                Assert.Equal(!dropped, apples[i].GetComponent<Rigidbody>()!.IsKinematic);
            }

            Assert.True(apples[action - 1].GetComponent<Rigidbody>()!.UseGravity);
            Assert.Equal(action, next.Count);
        }

        // Silencing the source first makes the later IsPlaying check prove that the fourth action
        // started the sound itself, not that an earlier one was still running.
        tree.GetComponent<AudioSource>()!.Stop();
        drop.HandleInteraction();

        Assert.Equal(3, next.Count);
        Assert.True(tree.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal("RideObject", tree.Tag);
    }

    [Fact]
    public void DroppingAllLetsEveryItemFallAndWithDeleteOnCompleteTheHolderLeavesPlayTwoSecondsLater()
    {
        using var world = new RideWorld();
        var shelf = Actionable("Shelf", new Vector3(0f, 2f, 0f));
        var books = Enumerable.Range(0, 3).Select(i => HeldItem(shelf, "Book" + i)).ToList();
        var drop = shelf.AddComponent<DropItemInteraction>();
        drop.Items = [.. books];
        drop.DropAll = true;
        drop.DeleteOnComplete = true;
        world.Host.Step();

        drop.HandleInteraction();
        world.Host.Step();

        Assert.All(books, b => Assert.True(b.ActiveSelf && b.Transform.Parent is null && !b.GetComponent<Rigidbody>()!.IsKinematic));
        // Falling does not take an item out of the list, so the count stays at three.
        Assert.Equal(3, drop.Items.Count);
        Assert.True(HasTwinkle(shelf), "dropping everything runs no follow-on");
        // With the single step above, 1.9 s ends just short of the two-second removal; the further
        // 0.2 s passes it.
        world.Host.StepSeconds(1.9f);
        Assert.Equal("RideObject", shelf.Tag);
        world.Host.StepSeconds(0.2f);
        Assert.Equal("Untagged", shelf.Tag);
        Assert.True(drop.IsDestroyed);
    }

    [Fact]
    public void AGiverShowsTheItemAndSpeaksForFiveSecondsThenLeavesPlay()
    {
        using var world = new RideWorld();
        var mum = Actionable("Mum", Vector3.Zero);
        var cookie = Child(mum, "Cookie");
        var give = mum.AddComponent<GiveItemInteraction>();
        give.Item = cookie;
        give.MessageText = "Here, have a cookie.";
        give.RemoveAfterShow = true;
        world.Host.Step();
        // Child creates the cookie without hiding it, so its being inactive here is the
        // interaction's work during the first step.
        Assert.False(cookie.ActiveSelf);

        give.HandleInteraction();
        world.Host.Step();
        Assert.True(cookie.ActiveSelf);
        Assert.True(world.Label.Enabled);
        Assert.Equal("Here, have a cookie.", world.Label.Value);
        Assert.False(HasTwinkle(mum));

        // Slightly over five seconds, so that the timed removal has run whatever the rounding of
        // the last step.
        world.Host.StepSeconds(5.05f);
        Assert.False(world.Label.Enabled);
        Assert.True(give.IsDestroyed);
        Assert.Equal("Untagged", mum.Tag);
    }

    [Fact]
    public void AReceiverSpeaksPlaysItsTriggerAndLetsTheItemFallAfterItsDelay()
    {
        using var world = new RideWorld();
        var boy = Actionable("Boy", Vector3.Zero);
        var animator = Animated(boy, "trigger_take");
        var ball = HeldItem(boy, "Ball");
        // HeldItem returns its object hidden, but a receiver's item must already be visible in the
        // hand before it falls.
        ball.SetActive(true);
        var take = boy.AddComponent<RecieveItemInteraction>();
        take.Item = ball;
        take.MessageText = "Thanks!";
        take.SpeedBubbleLabel = world.Label;
        take.DropItem = true;
        take.DropItemDelay = 1.5f;
        take.GiverStartAnimTrigger = "trigger_take";
        world.Host.Step();

        take.HandleInteraction();
        world.Host.Step();
        Assert.Equal("Thanks!", world.Label.Value);
        Assert.True(world.Label.Enabled);
        Assert.Equal("trigger_take", StateOf(animator));
        // Still under the 1.5 s of DropItemDelay, so the ball must hang on the boy; 0.2 s later
        // the delay has passed.
        world.Host.StepSeconds(1.4f);
        Assert.Same(boy.Transform, ball.Transform.Parent);

        world.Host.StepSeconds(0.2f);
        Assert.Null(ball.Transform.Parent);
        Assert.False(ball.GetComponent<Rigidbody>()!.IsKinematic);
        // The three waits add up to 5.1 s (1.4 + 0.2 + 3.5), which is past the time the speech
        // stays up.
        world.Host.StepSeconds(3.5f);
        Assert.False(world.Label.Enabled);
        Assert.True(HasTwinkle(boy));
        // No InteractionAudio was set on this receiver, and the action must not leave an audio
        // source behind.
        Assert.Null(boy.GetComponent<AudioSource>());
    }

    private static GameObject HeldItem(GameObject holder, string name)
    {
        var item = Child(holder, name, new Vector3(0f, -0.5f, 0f));
        var body = item.AddComponent<Rigidbody>();
        // Kinematic and without gravity is the state a fall has to reverse, so the tests can tell
        // a released body from one that is still held.
        body.IsKinematic = true;
        body.UseGravity = false;
        item.AddComponent<SphereCollider>();
        item.SetActive(false);
        return item;
    }
}
