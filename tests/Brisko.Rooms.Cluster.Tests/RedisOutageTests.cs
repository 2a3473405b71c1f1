/*
 * Freezes Redis under a running cluster and checks two things: a room already in play keeps
 * relaying calls, and a join asked for during the outage gets an outcome within 5 s. Two players
 * share a room through the first host, while a third client connects to the second host before the
 * freeze and does the joining. Join times each attempt and returns the event that ended it, once
 * while Redis is frozen and once after it resumes.
 */
using System.Diagnostics;
using Brisko.Rooms.Client;
using Brisko.Rooms.Cluster.Tests.Hosts;
using Brisko.Rooms.Protocol;
using Brisko.Rooms.Tests.Loopback;
using Xunit.Abstractions;

namespace Brisko.Rooms.Cluster.Tests;

/// <summary>Redis stops answering (the process frozen) and comes back; a cluster of its own.</summary>
public class RedisOutageTests(HostCluster cluster, ITestOutputHelper output) : IClassFixture<HostCluster>
{
    private const string Version = "cluster.redis";
    private static readonly RoomOptions Ten = new() { MaxPlayers = 10 };

    [ClusterFact]
    public void RoomsPlayOnWithoutRedisAndMatchmakingAnswersPromptlyThroughout()
    {
        var players = Enumerable.Range(0, 2).Select(i => new TestClient($"player{i}")).ToArray();
        var late = new TestClient("late");
        var everyone = players.Append(late).ToArray();
        try
        {
            foreach (var p in players)
            {
                Assert.True(p.Client.Connect("127.0.0.1", cluster[0].Port, Version));
            }

            Assert.True(late.Client.Connect("127.0.0.1", cluster[1].Port, Version));
            Pump.Until(() => everyone.All(c => c.Client.State == ClientState.ConnectedToMaster), "connections", everyone);
            Pump.InRoom("Steady", players);

            cluster.Redis!.Pause();
            var outage = Stopwatch.StartNew();
            int sent = 0;
            while (outage.Elapsed < TimeSpan.FromSeconds(4))
            {
                players[0].Client.Rpc(1, "Tick", RpcTarget.Others, false, sent++);
                // Each round waits for its own call before the next is sent, so the count must
                // match exactly: after the third send, the receiver must hold 3 calls. A lost call
                // makes the wait fail.
                Pump.Until(() => players[1].Calls.Count == sent, "the running room's traffic", players);
                Thread.Sleep(20);
            }

            var during = Join(late, "During");
            // Resumed only after the first join has its outcome, so that whole attempt runs
            // against the frozen Redis.
            cluster.Redis.Resume();
            var after = Join(late, "After");

            output.WriteLine($"during the outage: {during.Outcome} in {during.Seconds:0.00} s; after it: {after.Outcome} in {after.Seconds:0.00} s");
            Assert.All(players, p => Assert.DoesNotContain(p.Events, e => e.StartsWith("disconnected", StringComparison.Ordinal)));
            // While membership stands still the directory's silos still reach one another: a join may well succeed.
            // When it cannot, the client hears why before the directory's deadline, never a hang.
            Assert.True(during.Seconds < 5, $"the join during the outage took {during.Seconds:0.0} s");
            Assert.Matches("^(joined:During|join-failed:MatchmakingUnavailable)$", during.Outcome);
            Assert.Equal("joined:After", after.Outcome);
        }
        finally
        {
            // Repeated here because a failure above may have skipped the first resume; continuing
            // a running process does no harm.
            cluster.Redis?.Resume();
            foreach (var c in everyone)
            {
                c.Dispose();
            }
        }
    }

    private static (string Outcome, double Seconds) Join(TestClient client, string room)
    {
        if (client.Client.InRoom)
        {
            Assert.True(client.Client.LeaveRoom());
            Pump.Until(() => client.Client.State == ClientState.ConnectedToMaster, "left", client);
        }

        // Counted after any leave and just before the join, so that the second attempt cannot pick
        // up the first one's "joined:During".
        int before = client.Events.Count;
        var clock = Stopwatch.StartNew();
        Assert.True(client.Client.JoinOrCreateRoom(room, Ten));
        Pump.Until(() => client.Client.InRoom || client.Client.State == ClientState.ConnectedToMaster, "a join's outcome", client);
        // The prefix "join" matches both "joined:" and "join-failed:", so either outcome is
        // returned; the time covers the join alone, not the leave before it.
        return (client.Events.Skip(before).First(e => e.StartsWith("join", StringComparison.Ordinal)), clock.Elapsed.TotalSeconds);
    }
}
