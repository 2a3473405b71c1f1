using System.Diagnostics;
using Brisko.Rooms.Client;
using Brisko.Rooms.Cluster.Tests.Hosts;
using Brisko.Rooms.Protocol;
using Brisko.Rooms.Tests.Loopback;
using Xunit.Abstractions;

namespace Brisko.Rooms.Cluster.Tests;

/// <summary>A host dies with SIGKILL in the middle of a game; a cluster of its own, since it loses a host.</summary>
public class HostFailureTests(HostCluster cluster, ITestOutputHelper output) : IClassFixture<HostCluster>
{
    private const string Version = "cluster.kill";
    private static readonly RoomOptions Ten = new() { MaxPlayers = 10 };
    private static readonly RoomClientSettings QuickToNotice = new() { DisconnectTimeoutMs = 1000, ConnectTimeoutMs = 1000 };

    [ClusterFact]
    public void AKilledHostsPlayersLeaveWithACauseAndRejoinWhileOtherRoomsPlayOn()
    {
        // A fresh cluster with no players: each new room stays on the host that was asked, so the test knows where rooms are.
        var doomed = Enumerable.Range(0, 2).Select(i => new TestClient($"doomed{i}", QuickToNotice)).ToArray();
        var safe = Enumerable.Range(0, 2).Select(i => new TestClient($"safe{i}", QuickToNotice)).ToArray();
        var everyone = doomed.Concat(safe).ToArray();
        try
        {
            Enter(doomed, cluster[2], "Doomed");
            Enter(safe, cluster[0], "Safe");
            // A host's lines reach the test through its output pipe, a moment after its players hear of the room.
            Pump.Until(() => cluster[2].Logged("room \"Doomed\" created"), "the doomed room on the third host", everyone);
            Pump.Until(() => cluster[0].Logged("room \"Safe\" created"), "the safe room on the first host", everyone);
            Pump.Until(() => cluster[2].Logged($"directory of version \"{Version}\" up"), "the directory where its first join was asked", everyone);

            // The other room keeps talking through the whole failure; a reliable call is numbered so a gap would show.
            int sent = 0;
            var pace = Stopwatch.StartNew();
            void Talk()
            {
                // Every 3 ms: well inside the per-client rate limit.
                if (sent < 1000 && sent < pace.ElapsedMilliseconds / 3)
                {
                    safe[0].Client.Rpc(1, "Tick", RpcTarget.Others, false, sent++);
                }
            }

            var clock = Stopwatch.StartNew();
            cluster[2].Kill();
            Pump.Until(() => { Talk(); return doomed.All(d => !d.Client.IsConnected); }, "the doomed room's players gone", everyone);
            double gone = clock.Elapsed.TotalSeconds;
            Assert.All(doomed, d => Assert.Contains("disconnected:Timeout:", d.Events));

            // Back through matchmaking: any live host, the same name. Until the directory has forgotten the dead host
            // (or, when it lived there, come back elsewhere), the join may fail with a cause; it must then succeed.
            var back = doomed[0];
            var failures = new List<string>();
            Assert.True(back.Client.Connect("127.0.0.1", cluster[1].Port, Version));
            Pump.Until(() => { Talk(); return back.Client.State == ClientState.ConnectedToMaster; }, "reconnected", everyone);
            while (!back.Client.InRoom)
            {
                int before = back.Events.Count;
                Assert.True(back.Client.JoinOrCreateRoom("Doomed", Ten));
                Pump.Until(() => { Talk(); return back.Client.InRoom || back.Client.State == ClientState.ConnectedToMaster; }, "a join's outcome", TimeSpan.FromSeconds(20), everyone);
                failures.AddRange(back.Events.Skip(before).Where(e => e.StartsWith("join-failed", StringComparison.Ordinal)));
                Assert.True(clock.Elapsed.TotalSeconds < 30, $"no way back after 30 s: {string.Join(", ", failures)}");
            }

            double rejoined = clock.Elapsed.TotalSeconds;
            // A lease (2 s), Orleans' detection and the grain directory's hold (4 s at these probes), with room to spare.
            Assert.True(rejoined < 15, $"back in a room only after {rejoined:0.0} s");
            Assert.Equal(1, back.Client.CurrentRoom!.PlayerCount); // a new room: the dead host's is not offered
            Assert.All(failures, f => Assert.Matches("join-failed:(MatchmakingUnavailable|HandOffFailed)", f));

            // The directory of this version lived on the dead host (it is placed where its first join was asked) and
            // came back empty elsewhere: the surviving host's report must have made it whole again.
            var late = new TestClient("late", QuickToNotice);
            everyone = [.. everyone, late];
            Assert.True(late.Client.Connect("127.0.0.1", cluster[1].Port, Version));
            Pump.Until(() => { Talk(); return late.Client.State == ClientState.ConnectedToMaster; }, "the late player connected", everyone);
            Assert.True(late.Client.JoinOrCreateRoom("Safe", Ten));
            Pump.Until(() => { Talk(); return late.Client.CurrentRoom?.PlayerCount == 3; }, "the late player in the old room", everyone);
            Pump.Until(() => { Talk(); return cluster.Hosts.Take(2).Any(h => h.Logged($"directory of version \"{Version}\" up")); }, "the directory up again on a live host", everyone);

            Pump.Until(() => { Talk(); return sent == 1000 && safe[1].Calls.Count == 1000; }, "every call of the other room", TimeSpan.FromSeconds(60), everyone);
            Assert.Equal(Enumerable.Range(0, 1000).Select(i => $"call:Tick({i})"), safe[1].Calls);
            Assert.All(safe, s => Assert.DoesNotContain(s.Events, e => e.StartsWith("disconnected", StringComparison.Ordinal) || e.StartsWith("player-left", StringComparison.Ordinal)));
            foreach (var line in cluster[0].Log.Concat(cluster[1].Log).Where(l => !l.Contains("Info", StringComparison.Ordinal)))
            {
                output.WriteLine(line);
            }

            output.WriteLine($"players noticed after {gone:0.0} s; back in a room after {rejoined:0.0} s; failed joins on the way: {string.Join(", ", failures)}");
        }
        finally
        {
            foreach (var c in everyone)
            {
                c.Dispose();
            }
        }
    }

    private static void Enter(TestClient[] clients, HostProcess host, string room)
    {
        foreach (var c in clients)
        {
            Assert.True(c.Client.Connect("127.0.0.1", host.Port, Version));
        }

        Pump.Until(() => clients.All(c => c.Client.State == ClientState.ConnectedToMaster), "connections", clients);
        Pump.InRoom(room, clients);
    }
}
