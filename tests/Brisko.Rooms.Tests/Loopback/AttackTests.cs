/*
 * Sets misbehaving peers on a real RoomServer over loopback and checks that it refuses or cuts off
 * the offender while others keep working. Each test starts its own LoopbackServer, using
 * TestClient for peers that follow the protocol and RawPeer where bytes or timing must be
 * controlled. A RawPeer's events surface only inside Poll, so a wait has to poll every raw peer
 * whose state its condition reads. Results are asserted after such a wait, because the server
 * answers asynchronously.
 */
using System.Net;
using System.Numerics;
using Brisko.Rooms.Client;
using Brisko.Rooms.Protocol;
using Brisko.Rooms.Server;
using LiteNetLib.Utils;

namespace Brisko.Rooms.Tests.Loopback;

/// <summary>What a hostile client can do to a real server: each attack costs it its share and nobody else anything.</summary>
public class AttackTests
{
    /// <summary>
    /// RawPeer.Message puts the message type in the first byte, so 200 stands here where a type
    /// belongs. Peers sending this are expected to be logged as ProtocolViolation.
    /// </summary>
    private static readonly byte[] Malformed = [200, 1, 2, 3];

    /// <summary>
    /// The casts to byte matter: Put is overloaded by type, and a plain 10 would be written as a
    /// four-byte int, shifting what follows.
    /// </summary>
    private static byte[] JoinRoom(string name) => RawPeer.Message(MessageType.JoinOrCreateRoom, w =>
    {
        w.Put(name);
        w.Put((byte)10);
        w.Put((byte)3);
    });

    /// <summary>Limits that stay out of the way of a test that opens many connections from 127.0.0.1.</summary>
    private static ServerLimits Roomy(ServerLimits? limits = null) => (limits ?? new ServerLimits()) with
    {
        MaxConnectionsPerAddress = 100_000,
        ConnectionAttemptsPerAddressPerSecond = 1e6,
        ConnectionAttemptBurst = 1e6,
    };

    /// <summary>
    /// Polls the raw peers before testing the condition, so each check sees events from the same
    /// pass. The test clients are left to Pump.Until, and the whole wait is bounded at 30 seconds.
    /// </summary>
    private static void PollUntil(Func<bool> condition, string what, IReadOnlyList<RawPeer> peers, params TestClient[] clients) =>
        Pump.Until(() =>
        {
            foreach (var peer in peers)
            {
                peer.Poll();
            }

            return condition();
        }, what, TimeSpan.FromSeconds(30), clients);

    [Fact]
    public void AFloodOfStatsRequestsIsAnsweredFromFiguresTakenAtMostOnceASecond()
    {
        using var server = new LoopbackServer();
        using var a = new TestClient("a");
        using var b = new TestClient("b");
        var flooders = Enumerable.Range(0, 10).Select(i => new TestClient($"f{i}")).ToArray();
        Pump.Connected(server, [a, b, .. flooders]);
        Pump.InRoom("Farm", a, b);
        int replies = 0;
        foreach (var f in flooders)
        {
            f.Client.ServerStatsReceived += _ => replies++;
        }

        // Taken after everyone has connected and joined, so figures computed during the setup do
        // not count against the bound.
        int computedBefore = server.Server.FiguresComputed;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int round = 0; round < 30; round++)
        {
            foreach (var f in flooders)
            {
                f.Client.RequestServerStats();
            }

            // One room call per round goes out behind ten stats requests; waiting for it shows
            // that the flood does not hold up the room.
            a.Client.Rpc(5, "Tick", RpcTarget.Others, false, round);
            Pump.Until(() => b.Calls.Count == round + 1, "the room's call", [a, b, .. flooders]);
            Thread.Sleep(50); // spread over more than a second, so the timer's own pace shows

        }

        Pump.Until(() => replies == 300, "every request answered", [a, b, .. flooders]);
        // Read after the last reply so that it covers the whole flood. Thirty sleeps of 50 ms make
        // at least 1.5 seconds; at 1.6 seconds the bound is 2 + 1 = 3 computations.
        double seconds = clock.Elapsed.TotalSeconds;
        // 300 requests, yet the figures were taken on their own timer only: once a second at most.
        Assert.InRange(server.Server.FiguresComputed - computedBefore, 0, (int)Math.Ceiling(seconds) + 1);
        Assert.All(flooders, f => Assert.True(f.Client.IsConnected));
        Assert.Equal(30, b.Calls.Count);
        foreach (var c in flooders)
        {
            c.Dispose();
        }
    }

    [Fact]
    public void OnlyTheConfiguredTokenOpensTheFiguresWhenLoopbackIsNotTrusted()
    {
        using var server = new LoopbackServer(configure: o => o with { StatsFromLoopback = false, StatsToken = "a-token-from-the-settings" });
        using var none = new TestClient("none");
        using var wrong = new TestClient("wrong");
        using var right = new TestClient("right");
        Pump.Connected(server, none, wrong, right);
        ServerStats? figures = null;
        right.Client.ServerStatsReceived += s => figures = s;

        none.Client.RequestServerStats();
        // The right token without its last character: a matching prefix must not be enough.
        wrong.Client.RequestServerStats("a-token-from-the-setting");
        right.Client.RequestServerStats("a-token-from-the-settings");

        // The first event of a client is its connect, so a count above one means that the refusal
        // has arrived too.
        Pump.Until(() => figures is not null && none.Events.Count > 1 && wrong.Events.Count > 1, "answers", none, wrong, right);
        Assert.Equal("disconnected:Kicked:NotAllowed", none.Events[^1]);
        Assert.Equal("disconnected:Kicked:NotAllowed", wrong.Events[^1]);
        Assert.True(right.Client.IsConnected);
        Assert.True(figures!.TakenAt > 0);
    }

    [Fact]
    public void KicksTimeOutsAndDisconnectsInAnyOrderLeaveTheCountTrueAndTheLimitHolding()
    {
        const int Limit = 100;
        using var server = new LoopbackServer(Roomy(new ServerLimits { MaxConnections = Limit }), disconnectTimeoutMs: 2000);
        // Picked by i % 4, so in a batch of 100 peers 75 send malformed bytes and 25 only
        // disconnect.
        var ends = new Action<RawPeer>[]
        {
            p => p.Send(Malformed),                      // kicked
            p => { p.Send(Malformed); p.Disconnect(); }, // kicked while it leaves
            p => p.Send(Malformed),
            p => p.Disconnect(),                         // leaves
        };
        // Fills the server to its limit, ends every peer in the given way and waits for the count
        // to return to zero. A slot that was not given back would stop that wait, or leave the
        // next batch short of room.
        void Batch(Action<RawPeer, int> end)
        {
            // Without transport threads of their own, thousands of peers come and go quickly.
            var peers = Enumerable.Range(0, Limit).Select(_ => new RawPeer(server.Port, "20.FarmMultiplayer", manual: true)).ToList();
            PollUntil(() => peers.All(p => p.Connected), "a batch connected", peers);
            for (int i = 0; i < peers.Count; i++)
            {
                end(peers[i], i);
            }

            PollUntil(() => server.Server.ConnectionCount == 0, "a batch gone", peers);
            peers.ForEach(p => p.Dispose());
        }

        // Counts kicks, not peers: each batch adds 75, so 27 batches run, making 2025 malformed
        // senders among 2700 connections.
        for (int kicks = 0; kicks < 2000; kicks += Limit * 3 / 4)
        {
            Batch((p, i) => ends[i % ends.Length](p));
        }

        // Kicked as its transport stops (the kick or the time-out comes first), and plain time-outs.
        Batch((p, i) =>
        {
            // Send flushes at once for a manual peer, so the malformed bytes go out before Vanish
            // stops the transport. Odd peers send nothing and are left to the 2000 ms time-out.
            if (i % 2 == 0)
            {
                p.Send(Malformed);
            }

            p.Vanish();
        });

        Assert.Equal(0, server.Server.ConnectionCount);
        // Ten more than the limit checks the count from both sides: slots still held by departed
        // peers would refuse more than ten, and slots freed twice would let in more than 100.
        var crowd = Enumerable.Range(0, Limit + 10).Select(_ => new RawPeer(server)).ToList();
        PollUntil(() => crowd.All(p => p.Connected || p.Disconnected), "the crowd answered", crowd);
        Assert.Equal(10, crowd.Count(p => p.Reason == KickReason.ServerFull));
        Assert.Equal(Limit, server.Server.ConnectionCount);
        Assert.True(server.Logged(RoomLogLevel.Warning, "ProtocolViolation"));
        Assert.False(server.Logged(RoomLogLevel.Error, ""));
        Parallel.ForEach(crowd, p => p.Dispose());
    }

    [Fact]
    public void OneAddressCannotTakeMoreThanItsShare()
    {
        // The burst is raised because too many attempts are refused with the same
        // TooManyConnections reason; with 12 attempts against 1000, only the cap of five can be
        // what refuses.
        using var server = new LoopbackServer(new ServerLimits { MaxConnectionsPerAddress = 5, ConnectionAttemptBurst = 1000 });
        var greedy = Enumerable.Range(0, 12).Select(_ => new RawPeer(server)).ToList();
        PollUntil(() => greedy.All(p => p.Connected || p.Disconnected), "the greedy address answered", greedy);
        // Five of the twelve stay connected, and the other seven must each carry the reason.
        Assert.Equal(5, greedy.Count(p => p.Connected && !p.Disconnected));
        Assert.All(greedy.Where(p => p.Disconnected), p => Assert.Equal(KickReason.TooManyConnections, p.Reason));

        // Another address on the same machine is not held back by it.
        using var other = new RawPeer(server.Port, "20.FarmMultiplayer", IPAddress.Parse("127.0.0.2"));
        PollUntil(() => other.Connected || other.Disconnected, "another address", [other]);
        Assert.True(other.Connected && !other.Disconnected);
        Assert.Equal(1, server.Server.ConnectionsFrom(IPAddress.Parse("127.0.0.2")));
        Assert.Equal(5, server.Server.ConnectionsFrom(IPAddress.Loopback));
        Assert.True(server.Logged(RoomLogLevel.Warning, "too many connections from your address"));
        greedy.ForEach(p => p.Dispose());
    }

    [Fact]
    public void ConnectionAttemptsFromOneAddressAreRateLimited()
    {
        // At 0.01 attempts a second a new one is earned only every 100 seconds, so the burst of
        // six is in effect all this test gets.
        using var server = new LoopbackServer(new ServerLimits { ConnectionAttemptsPerAddressPerSecond = 0.01, ConnectionAttemptBurst = 6 });
        var eager = new List<RawPeer>();
        for (int i = 0; i < 10; i++)
        {
            var peer = new RawPeer(server);
            eager.Add(peer);
            PollUntil(() => peer.Connected || peer.Disconnected, "an attempt answered", [peer]);
            // Leaving before the next attempt keeps open connections from piling up, so the
            // refusals come from the rate of attempts.
            peer.Disconnect();
        }

        // Reason is set only from data sent with a disconnect, so null marks an accepted attempt:
        // peers 0 to 5 here, with 6 to 9 refused.
        Assert.Equal(6, eager.Count(p => p.Reason is null));
        Assert.All(eager.Skip(6), p => Assert.Equal(KickReason.TooManyConnections, p.Reason));
        eager.ForEach(p => p.Dispose());
    }

    [Fact]
    public void AClientThatAsksItsRoomToKeepTooMuchIsCutOffAtItsShare()
    {
        const int Share = 64 * 1024;
        using var server = new LoopbackServer(new ServerLimits { MaxBufferedBytesPerClient = Share });
        using var flooder = new TestClient("flooder");
        using var honest = new TestClient("honest");
        Pump.Connected(server, flooder, honest);
        Pump.InRoom("Farm", flooder, honest);
        var pet = flooder.Client.Instantiate("Pet", Vector3.Zero, Quaternion.Identity)!;
        // The Id stays 0 until the server has answered, and the calls below are addressed to this
        // object.
        Pump.Until(() => pet.Id != 0, "the pet", flooder, honest);
        var blob = new string('x', 4000);
        // Forty calls of 4000 characters come to 160,000, well past the 65,536-byte share, so the
        // loop should end by the cut-off and not by its count.
        for (int i = 0; i < 40 && flooder.Client.IsConnected; i++)
        {
            flooder.Client.Rpc(pet, "Remember", RpcTarget.Others, true, i, blob);
            // The call that breaks the share may never reach the other client, so leaving the room
            // also ends the wait.
            Pump.Until(() => honest.Calls.Count == i + 1 || !flooder.Client.InRoom, "a kept call", flooder, honest);
        }

        Pump.Until(() => honest.Saw("player-left:flooder"), "the flooder gone", flooder, honest);
        Assert.Equal("disconnected:Kicked:KeptTooMuch", flooder.Events[^1]);
        // 65,536 / 4000 gives at most 16 kept calls; the lower bound of 8 leaves room for what is
        // stored besides the text.
        Assert.InRange(honest.Calls.Count, Share / 4000 / 2, Share / 4000);
        // Everything it had kept went with it.
        Assert.Equal(0, server.Server.BufferedBytes);
        Assert.True(honest.Client.InRoom);
    }

    [Fact]
    public void AClientThatStopsTakingWhatItIsSentIsCutOffAtItsQueueBound()
    {
        // The time-out is raised to 30 seconds so that the queue bound, not silence, is what
        // removes the stalled peer.
        using var server = new LoopbackServer(new ServerLimits { MaxQueuedPacketsPerClient = 200 }, disconnectTimeoutMs: 30_000);
        using var talker = new TestClient("talker");
        using var listener = new TestClient("listener");
        using var stalled = new RawPeer(server.Port, "20.FarmMultiplayer", manual: true);
        Pump.Connected(server, talker, listener);
        Pump.InRoom("Farm", talker, listener);
        PollUntil(() => stalled.Connected, "the stalling peer connected", [stalled]);
        stalled.Send(JoinRoom("Farm"));
        // The last wait that polls the stalled peer. Being manual, it does no transport work
        // outside Poll and Send.
        PollUntil(() => talker.Saw("entered:"), "the stalling peer in the room", [stalled], talker, listener);

        // From here on it reads nothing and acknowledges nothing.
        var blob = new string('y', 3000);
        for (int i = 0; i < 200 && !talker.Saw("player-left:"); i++)
        {
            talker.Client.Rpc(5, "Chatter", RpcTarget.Others, false, i, blob);
            // Waiting for the listener after each call lets its own queue drain, so only the
            // stalled peer's queue keeps growing.
            Pump.Until(() => listener.Calls.Count == i + 1, "the listener keeping up", talker, listener);
        }

        Pump.Until(() => talker.Saw("player-left:"), "the stalled peer cut off", talker, listener);
        Assert.True(server.Logged(RoomLogLevel.Warning, "TooSlow"));
        Assert.True(listener.Client.InRoom && talker.Client.InRoom);
        // 200 packets of about a kilobyte: cut off after some 70 calls of 3 KB, long before the time-out.
        Assert.InRange(listener.Calls.Count, 40, 100);
    }

    [Fact]
    public void NamesArriveWithoutDirectionOverridesOrInvisibleCharacters()
    {
        using var server = new LoopbackServer();
        using var honest = new TestClient("honest");
        using var raw = new RawPeer(server);
        Pump.Connected(server, honest);
        PollUntil(() => raw.Connected, "raw connect", [raw]);
        raw.Send(RawPeer.Message(MessageType.SetNickname, w => w.Put("\u202Egnp.exe\u200B\uFEFF\u2066x\u2069")));
        raw.Send(JoinRoom("Farm\u202E\u200D"));
        // The raw peer must be in first: the honest client then meets it under the plain name
        // Farm, which shows the room name was cleaned, and the player list below has a fixed
        // order.
        PollUntil(() => raw.Received.Any(m => m[0] == (byte)MessageType.JoinedRoom), "raw in its room", [raw], honest);
        Assert.True(honest.Client.JoinOrCreateRoom("Farm", new RoomOptions { MaxPlayers = 10 }));
        Pump.Until(() => honest.Client.InRoom, "the honest client in the same room", honest);
        // Only the visible characters remain: "gnp.exe" and the "x" that stood between the two
        // direction marks.
        Assert.Equal(["gnp.exex", "honest"], honest.Client.CurrentRoom!.Players.Select(p => p.NickName));
        Assert.DoesNotContain(server.Log, l => l.Message.AsSpan().IndexOfAny("\u202E\u200B\uFEFF\u2066\u200D") >= 0);
    }
}
