/*
 * Checks how a GameObject delivers a message, by method name, to the behaviours on it and how
 * BroadcastMessage carries it on to children. Two nested behaviours act as receivers: Listener
 * keeps a log of what it heard and Other keeps a count, and they share the names Hit and Fail so
 * that one call can be checked on both. Each test builds its own objects, sends, then reads those
 * records or the host's log.
 */
using Brisko.Platform;

namespace Brisko.Platform.Tests.Core;

public sealed class MessageTests : EngineTest
{
    private sealed class Listener : Behaviour
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Being private, this also shows that delivery does not depend on the method being public.
        /// </summary>
        private void Hit() => Heard.Add("hit");

        public void Score(int points) => Heard.Add($"score {points}");

        public void Fail() => throw new InvalidOperationException("listener broke");
    }

    private sealed class Other : Behaviour
    {
        public int Hits;

        public void Hit() => Hits++;

        /// <summary>
        /// Adds 100 rather than 1, so a Fail that arrived can't be mistaken for a Hit.
        /// </summary>
        public void Fail() => Hits += 100;
    }

    [Fact]
    public void SendMessageReachesEveryBehaviourOfTheObjectEnabledOrNotWithAndWithoutArgument()
    {
        var go = new GameObject();
        var listener = go.AddComponent<Listener>();
        var other = go.AddComponent<Other>();
        other.Enabled = false;
        go.SendMessage("Hit");
        go.SendMessage("Score", 25);
        Assert.Equal(["hit", "score 25"], listener.Heard);
        Assert.Equal(1, other.Hits);
    }

    [Fact]
    public void ANameWithoutReceiverIsAnErrorOnlyWhenAReceiverIsRequired()
    {
        ExpectLog("SendMessage Missing has no receiver!");
        var go = new GameObject();
        go.AddComponent<Listener>();
        // The call that needs no receiver comes first, because the log must still be empty before
        // the second call writes its error.
        go.SendMessage("Missing", null, requireReceiver: false);
        Assert.Empty(Host.Log.Entries);
        go.SendMessage("Missing");
        Assert.True(Host.Log.Contains(LogLevel.Error, "SendMessage Missing has no receiver!"));
    }

    [Fact]
    public void AReceiverThatThrowsIsLoggedAndTheOthersStillHearTheMessage()
    {
        ExpectLog("listener broke");
        var go = new GameObject();
        go.AddComponent<Listener>();
        var other = go.AddComponent<Other>();
        go.SendMessage("Fail");
        Assert.Equal(100, other.Hits);
        Assert.True(Host.Log.Contains(LogLevel.Error, "listener broke"));
    }

    [Fact]
    public void BroadcastMessageReachesActiveChildrenOnly()
    {
        var root = new GameObject("Root");
        var on = new GameObject("On");
        var off = new GameObject("Off");
        on.Transform.SetParent(root.Transform);
        off.Transform.SetParent(root.Transform);
        var a = on.AddComponent<Other>();
        var b = off.AddComponent<Other>();
        off.SetActive(false);
        root.BroadcastMessage("Hit");
        Assert.Equal(1, a.Hits);
        Assert.Equal(0, b.Hits);
    }
}
