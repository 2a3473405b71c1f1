using Brisko.Rooms.Client;
using Brisko.Rooms.Cluster.Tests.Hosts;
using Brisko.Rooms.Protocol;
using Brisko.Rooms.Tests.Loopback;
using Xunit.Abstractions;

namespace Brisko.Rooms.Cluster.Tests;

/// <summary>Redis comes back without its data while three hosts run; a cluster of its own.</summary>
public class RedisRestartTests(HostCluster cluster, ITestOutputHelper output) : IClassFixture<HostCluster>
{
    [ClusterFact]
    public void AfterRedisLostTheMembershipTheHostsAndANewOneAreOneCluster()
    {
        using var check = new OneCluster(cluster, output, "cluster.restart");
        check.PlayOn(cluster[1]);

        cluster.Redis!.RestartEmpty();
        // A host started now finds the table empty: unless the others join again, it is a cluster on its own.
        var late = check.StartHost("host4");
        check.NamedRoomsAreOne(late);

        Assert.All(cluster.Hosts.Take(3), h => Assert.True(h.Logged("joined the cluster again"), $"{h} did not join again"));
    }
}

/// <summary>Redis comes back from a snapshot taken before a host joined; a cluster of its own.</summary>
public class RedisSnapshotTests(HostCluster cluster, ITestOutputHelper output) : IClassFixture<HostCluster>
{
    [ClusterFact]
    public void AHostMissingFromARestoredSnapshotJoinsAgainAndStaysUp()
    {
        using var check = new OneCluster(cluster, output, "cluster.snapshot");
        cluster.Redis!.Snapshot();
        var late = check.StartHost("host4");
        check.PlayOn(late);

        // The table as it was before the fourth host came: the others are in it, the fourth is not.
        cluster.Redis.RestartFromSnapshot();
        check.NamedRoomsAreOne(late);

        Assert.True(late.Logged("joined the cluster again"), $"{late} did not join again");
    }
}

/// <summary>Redis comes back empty just as a host dies, the host that held the version's directory; a cluster of its own.</summary>
public class RedisRestartWithLostHostTests(HostCluster cluster, ITestOutputHelper output) : IClassFixture<HostCluster>
{
    [ClusterFact]
    public void TheSurvivorsAreOneClusterWithoutTheDeadHost()
    {
        const string Version = "cluster.restart.kill";
        using var check = new OneCluster(cluster, output, Version);
        // The version's directory lives where it was first asked: on the host that will die.
        using (var first = new TestClient("first"))
        {
            Assert.True(first.Client.Connect("127.0.0.1", cluster[2].Port, Version));
            Pump.Until(() => first.Client.State == ClientState.ConnectedToMaster, "connected", first);
            Assert.True(first.Client.JoinRandomRoom());
            Pump.Until(() => first.Saw("join-random-failed:NoMatchFound"), "the directory up", first);
        }

        check.PlayOn(cluster[0]);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        cluster[2].Kill();
        cluster.Redis!.RestartEmpty();

        // A membership that cannot mark the dead host dead kept its directory away for minutes: no longer.
        check.NamedRoomsAreOne(cluster[1], cluster[0]);
        output.WriteLine($"six named rooms, each asked through both survivors, {clock.Elapsed.TotalSeconds:0.0} s after the kill");
    }
}

/// <summary>A host stalls until the others declare it dead, then goes on; a cluster of its own.</summary>
public class DeclaredDeadTests(HostCluster cluster, ITestOutputHelper output) : IClassFixture<HostCluster>
{
    [ClusterFact]
    public void AHostDeclaredDeadWhileItStalledJoinsAgainInsteadOfExiting()
    {
        var stalled = cluster[2];
        using var check = new OneCluster(cluster, output, "cluster.stall");
        // Until the others have voted it dead: probes of 0.5 s, two missed, then indirect ones and the votes.
        stalled.Pause();
        try
        {
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
            while (!cluster.Redis!.MarksDead(stalled.SiloPort))
            {
                Assert.True(DateTime.UtcNow < deadline, "the stalled host was not declared dead within 60 s");
                Thread.Sleep(200);
            }
        }
        finally
        {
            stalled.Resume();
        }


        // Orleans ends a silo that finds itself declared dead; the host puts a new silo in its place instead, and
        // answers nothing from the old silo's view, not even in the moment after it woke.
        check.NamedRoomsAreOne(stalled, cluster[0], cluster[1]);
        Assert.True(stalled.Logged("joined the cluster again"), $"{stalled} did not join again");
    }
}

/// <summary>What a cluster that lived through a Redis restart must show: one room a name, and rooms that played on.</summary>
internal sealed class OneCluster(HostCluster cluster, ITestOutputHelper output, string version) : IDisposable
{
    private static readonly RoomOptions Ten = new() { MaxPlayers = 10 };
    private readonly List<TestClient> everyone = [];
    private TestClient[] steady = [];

    /// <summary>Two players in a room on <paramref name="host"/>, which must play on through the restart.</summary>
    public void PlayOn(HostProcess host)
    {
        steady = [new TestClient("steady0"), new TestClient("steady1")];
        everyone.AddRange(steady);
        foreach (var c in steady)
        {
            Assert.True(c.Client.Connect("127.0.0.1", host.Port, version));
        }

        Pump.Until(() => steady.All(c => c.Client.State == ClientState.ConnectedToMaster), "connections", steady);
        Pump.InRoom("Steady", steady);
    }

    public HostProcess StartHost(string name)
    {
        var host = new HostProcess(name, cluster.Redis!);
        cluster.Hosts.Add(host);
        Pump.Until(() => host.Up.IsCompleted, $"{name} up", TimeSpan.FromSeconds(60), [.. everyone]);
        Assert.True(host.Up.IsCompletedSuccessfully, $"{host.Up.Exception}");
        return host;
    }

    /// <summary>A named room asked through the new host and through an old one at the same moment is one room.</summary>
    public void NamedRoomsAreOne(HostProcess late, params HostProcess[] old)
    {
        old = old.Length > 0 ? old : [.. cluster.Hosts.Take(3)];
        for (int trial = 0; trial < 6; trial++)
        {
            var pair = new[] { new TestClient($"new{trial}"), new TestClient($"old{trial}") };
            everyone.AddRange(pair);
            var all = everyone.ToArray();
            Assert.True(pair[0].Client.Connect("127.0.0.1", late.Port, version));
            Assert.True(pair[1].Client.Connect("127.0.0.1", old[trial % old.Length].Port, version));
            Pump.Until(() => pair.All(c => c.Client.State == ClientState.ConnectedToMaster), "the pair connected", all);
            var name = $"Shared{trial}";
            var hosts = new Dictionary<TestClient, HostProcess> { [pair[0]] = late, [pair[1]] = old[trial % old.Length] };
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
                    // A host that is joining again refuses as unavailable, and while the silos settle a hand-over may
                    // fail: the player asks again a little later, as a game does. What may never happen is two rooms.
                    int refusals = c.Events.Count(e => e is "join-failed:MatchmakingUnavailable" or "join-failed:HandOffFailed");
                    if (refusals > answered[c])
                    {
                        answered[c] = refusals;
                        clock.Restart();
                    }

                    // A host that woke from a stall may drop a connection it had just taken: the player connects again.
                    if (c.Client.State == ClientState.Disconnected)
                    {
                        Assert.True(c.Client.Connect("127.0.0.1", hosts[c].Port, version));
                        asked[c] = refusals;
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

        Assert.All(steady, c => Assert.DoesNotContain(c.Events, e => e.StartsWith("disconnected", StringComparison.Ordinal)));
        Assert.All(old.Append(late), h => Assert.False(h.HasExited, $"{h} exited"));
    }

    public void Dispose()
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
