using Brisko.Rooms.Client;
using Brisko.Rooms.Cluster.Tests.Hosts;
using Brisko.Rooms.Protocol;
using Brisko.Rooms.Tests.Loopback;
using Xunit.Abstractions;

namespace Brisko.Rooms.Cluster.Tests;

/// <summary>Redis comes back without its data while three hosts run; a cluster of its own.</summary>
public class RedisRestartTests(HostCluster cluster, ITestOutputHelper output) : IClassFixture<HostCluster>
{
    private const string Version = "cluster.restart";
    private static readonly RoomOptions Ten = new() { MaxPlayers = 10 };

    [ClusterFact]
    public void AfterRedisLostTheMembershipTheHostsAndANewOneAreOneCluster()
    {
        var steady = Enumerable.Range(0, 2).Select(i => new TestClient($"steady{i}")).ToArray();
        var everyone = steady.ToList();
        try
        {
            foreach (var c in steady)
            {
                Assert.True(c.Client.Connect("127.0.0.1", cluster[1].Port, Version));
            }

            Pump.Until(() => steady.All(c => c.Client.State == ClientState.ConnectedToMaster), "connections", steady);
            Pump.InRoom("Steady", steady);

            cluster.Redis!.RestartEmpty();
            // A host started now finds the table empty: unless the others join again, it is a cluster on its own.
            var late = new HostProcess("host4", cluster.Redis);
            cluster.Hosts.Add(late);
            Pump.Until(() => late.Up.IsCompleted, "the fourth host up", TimeSpan.FromSeconds(60), steady);
            Assert.True(late.Up.IsCompletedSuccessfully, $"{late.Up.Exception}");

            // A named room asked through the new host and through an old one at the same moment is one room.
            for (int trial = 0; trial < 6; trial++)
            {
                var pair = new[] { new TestClient($"new{trial}"), new TestClient($"old{trial}") };
                everyone.AddRange(pair);
                var all = everyone.ToArray();
                Assert.True(pair[0].Client.Connect("127.0.0.1", late.Port, Version));
                Assert.True(pair[1].Client.Connect("127.0.0.1", cluster[trial % 3].Port, Version));
                Pump.Until(() => pair.All(c => c.Client.State == ClientState.ConnectedToMaster), "the pair connected", all);
                var name = $"Shared{trial}";
                var asked = pair.ToDictionary(c => c, _ => 1);
                var answered = pair.ToDictionary(c => c, _ => 0);
                var clock = System.Diagnostics.Stopwatch.StartNew();
                foreach (var c in pair)
                {
                    Assert.True(c.Client.JoinOrCreateRoom(name, Ten));
                }

                Pump.Until(
                    () => pair.All(c =>
                    {
                        // An old host that is joining again refuses as unavailable: the player asks again a little later, as a game does.
                        int refusals = c.Events.Count(e => e == "join-failed:MatchmakingUnavailable");
                        if (refusals > answered[c])
                        {
                            answered[c] = refusals;
                            clock.Restart();
                        }

                        if (c.Client.State == ClientState.ConnectedToMaster && refusals >= asked[c] && clock.ElapsedMilliseconds > 100)
                        {
                            asked[c]++;
                            Assert.True(c.Client.JoinOrCreateRoom(name, Ten));
                        }

                        return c.Client.InRoom;
                    }),
                    "the pair in rooms",
                    TimeSpan.FromSeconds(60),
                    all);
                Pump.Until(() => pair.All(c => c.Client.CurrentRoom!.PlayerCount == 2), $"one room \"{name}\" for both", TimeSpan.FromSeconds(10), all);
                output.WriteLine($"{name}: asked {asked[pair[0]]} and {asked[pair[1]]} times");
            }

            // The old hosts' rooms played on while their silos joined again.
            Assert.All(steady, c => Assert.DoesNotContain(c.Events, e => e.StartsWith("disconnected", StringComparison.Ordinal)));
            Assert.All(cluster.Hosts.Take(3), h => Assert.True(h.Logged("joined the cluster again"), $"{h} did not join again"));
            Assert.All(cluster.Hosts, h => Assert.False(h.HasExited, $"{h} exited"));
        }
        finally
        {
            foreach (var line in cluster.Hosts.SelectMany(h => h.Log.Where(l => !l.Contains(" Info ", StringComparison.Ordinal) || l.Contains("cluster", StringComparison.Ordinal)).Select(l => $"{h.Name}: {l}")))
            {
                output.WriteLine(line);
            }

            foreach (var c in everyone)
            {
                c.Dispose();
            }
        }
    }
}
