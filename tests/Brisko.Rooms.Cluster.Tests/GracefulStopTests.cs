using System.Diagnostics;
using Brisko.Rooms.Client;
using Brisko.Rooms.Cluster.Tests.Hosts;
using Brisko.Rooms.Protocol;
using Brisko.Rooms.Tests.Loopback;
using Xunit.Abstractions;

namespace Brisko.Rooms.Cluster.Tests;

/// <summary>A host stopped with SIGTERM while its players and other players' requests keep coming; a cluster of its own.</summary>
public class GracefulStopTests(HostCluster cluster, ITestOutputHelper output) : IClassFixture<HostCluster>
{
    private const string Version = "cluster.stop";
    private static readonly RoomOptions Ten = new() { MaxPlayers = 10 };

    [ClusterFact]
    public void AStoppingHostSendsItsPlayersAwayAndNobodyIsSentBackToIt()
    {
        // Six players on the third host: with the most players it is the last place a new room would go, so
        // until it stops, the newcomers' rooms go to the other two.
        var leaving = cluster[2];
        var own = Enumerable.Range(0, 6).Select(i => new TestClient($"own{i}")).ToArray();
        var newcomers = Enumerable.Range(0, 12).Select(i => new TestClient($"new{i}")).ToArray();
        var everyone = own.Concat(newcomers).ToArray();
        try
        {
            foreach (var c in own)
            {
                Assert.True(c.Client.Connect("127.0.0.1", leaving.Port, Version));
            }

            for (int i = 0; i < newcomers.Length; i++)
            {
                Assert.True(newcomers[i].Client.Connect("127.0.0.1", cluster[i % 2].Port, Version));
            }

            Pump.Until(() => everyone.All(c => c.Client.State == ClientState.ConnectedToMaster), "connections", everyone);
            // The version's directory lives where its first join is asked: on a host that stays, so that it goes on
            // deciding through the stop and sees what the leaving host tells it.
            Assert.True(newcomers[0].Client.JoinRandomRoom());
            Pump.Until(() => newcomers[0].Saw("join-random-failed:NoMatchFound"), "the directory up on the first host", everyone);
            Assert.True(cluster[0].Logged($"directory of version \"{Version}\" up"));
            Pump.InRoom("Home", own);
            Pump.Until(() => leaving.Logged("room \"Home\" created"), "the room on the host that will stop", everyone);

            // Newcomers ask one after another, before and through the stop: each must end in its own room.
            var asked = new Dictionary<TestClient, int>();
            void Ask(TestClient c)
            {
                asked[c] = asked.GetValueOrDefault(c) + 1;
                Assert.True(c.Client.JoinOrCreateRoom($"New-{c.Name}", Ten));
            }

            foreach (var c in newcomers.Take(4))
            {
                Ask(c);
            }

            Pump.Until(() => newcomers.Take(4).All(c => c.Client.InRoom), "the first newcomers in their rooms", everyone);

            var clock = Stopwatch.StartNew();
            leaving.Terminate();
            var pace = Stopwatch.StartNew();
            int next = 4;
            Pump.Until(
                () =>
                {
                    // Nobody may be handed to the leaving host, nor put in a room there and then sent away again.
                    var misled = everyone.FirstOrDefault(c => c.Events.Any(e => e.EndsWith(":HandOffFailed", StringComparison.Ordinal)) || (newcomers.Contains(c) && !c.Client.IsConnected));
                    Assert.True(misled is null, $"sent to the leaving host: {misled}");

                    // One more newcomer every 150 ms; a player who heard "unavailable" asks again, as a game does.
                    if (next < newcomers.Length && pace.ElapsedMilliseconds > 150 * (next - 3))
                    {
                        Ask(newcomers[next++]);
                    }

                    foreach (var c in everyone.Where(c => c.Client.State == ClientState.ConnectedToMaster && Unavailable(c) >= asked.GetValueOrDefault(c)))
                    {
                        if (own.Contains(c))
                        {
                            asked[c] = asked.GetValueOrDefault(c) + 1;
                            Assert.True(c.Client.JoinOrCreateRoom("Home", Ten));
                        }
                        else if (asked.ContainsKey(c))
                        {
                            Ask(c);
                        }
                    }

                    // The stopped host's players, told why, come back through another host to the same name.
                    foreach (var c in own.Where(c => c.Client.State == ClientState.Disconnected))
                    {
                        Assert.True(c.Client.Connect("127.0.0.1", cluster[0].Port, Version));
                    }

                    return next == newcomers.Length && everyone.All(c => c.Client.InRoom) && own.All(c => c.Client.CurrentRoom!.PlayerCount == own.Length);
                },
                "everyone in a room again",
                TimeSpan.FromSeconds(60),
                everyone);
            double back = clock.Elapsed.TotalSeconds;

            Assert.Equal(0, leaving.WaitForExit(TimeSpan.FromSeconds(30)));
            double stop = clock.Elapsed.TotalSeconds;
            output.WriteLine($"everyone in a room {back:0.00} s after SIGTERM; the host exited after {stop:0.00} s");
            foreach (var line in leaving.Log.Where(l => l.Contains("cluster host", StringComparison.Ordinal)))
            {
                output.WriteLine(line);
            }

            Assert.All(own, c => Assert.Single(c.Events, e => e.StartsWith("disconnected", StringComparison.Ordinal)));
            Assert.All(own, c => Assert.Contains("disconnected:ServerShutdown:ServerShutdown", c.Events));
            Assert.All(newcomers, c => Assert.DoesNotContain(c.Events, e => e.StartsWith("disconnected", StringComparison.Ordinal)));
        }
        finally
        {
            foreach (var c in everyone)
            {
                c.Dispose();
            }
        }
    }

    private static int Unavailable(TestClient c) => c.Events.Count(e => e == "join-failed:MatchmakingUnavailable");
}
