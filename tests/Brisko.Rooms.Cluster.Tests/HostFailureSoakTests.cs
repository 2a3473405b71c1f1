using System.Diagnostics;
using Brisko.Rooms.Client;
using Brisko.Rooms.Cluster.Tests.Hosts;
using Brisko.Rooms.Protocol;
using Brisko.Rooms.Tests.Loopback;
using Xunit.Abstractions;

namespace Brisko.Rooms.Cluster.Tests;

/// <summary>
/// Thirty rooms busy on three hosts; one host is killed; the others' rooms must not notice. Takes half a
/// minute, so it runs only with BRISKO_CLUSTER_SOAK=1 (its figures go to the test output).
/// </summary>
public class HostFailureSoakTests(SoakCluster cluster, ITestOutputHelper output) : IClassFixture<SoakCluster>
{
    private const int Rooms = 30;
    private const int PerRoom = 5;
    private static readonly TimeSpan Window = TimeSpan.FromSeconds(10);

    [SoakFact]
    public void RoomsOnOtherHostsKeepTheirPaceWhenAHostIsKilled()
    {
        var settings = new RoomClientSettings { ManualTransport = true, DisconnectTimeoutMs = 1000 };
        var players = Enumerable.Range(0, Rooms * PerRoom).Select(i => new Player(i, new TestClient($"soak{i}", settings))).ToArray();
        var clients = players.Select(p => p.Test).ToArray();
        try
        {
            foreach (var p in players)
            {
                var host = cluster[p.Index % 3];
                Assert.True(p.Client.Connect("127.0.0.1", host.Port, "cluster.soak"));
            }

            Pump.Until(() => players.All(p => p.Client.State == ClientState.ConnectedToMaster), "connections", TimeSpan.FromSeconds(30), clients);
            foreach (var p in players)
            {
                Assert.True(p.Client.JoinOrCreateRoom($"soak-{p.Index / PerRoom}", new RoomOptions { MaxPlayers = PerRoom }));
            }

            Pump.Until(() => players.All(p => p.Client.CurrentRoom?.PlayerCount == PerRoom), "full rooms", TimeSpan.FromSeconds(30), clients);
            // A host's lines come through its output pipe a moment after its players hear of the room: wait for every room's.
            Pump.Until(() => Enumerable.Range(0, Rooms).All(r => cluster.Hosts.Any(h => h.Logged($"room \"soak-{r}\" created"))), "every room's creation logged", clients);
            var doomedRooms = Enumerable.Range(0, Rooms).Where(r => cluster[2].Logged($"room \"soak-{r}\" created")).ToHashSet();
            var survivors = players.Where(p => !doomedRooms.Contains(p.Index / PerRoom)).ToArray();
            Assert.NotEmpty(doomedRooms);
            Assert.NotEmpty(survivors);

            var clock = Stopwatch.StartNew();
            void Run(TimeSpan length)
            {
                var end = clock.Elapsed + length;
                Pump.Until(() =>
                {
                    foreach (var p in players)
                    {
                        p.Talk(clock.Elapsed.TotalSeconds);
                    }

                    return clock.Elapsed >= end;
                }, "the window", length + TimeSpan.FromSeconds(5), clients);
            }

            Run(TimeSpan.FromSeconds(2)); // settle
            var before = Measure(survivors, () => Run(Window));
            cluster[2].Kill();
            Run(TimeSpan.FromSeconds(3)); // the dead host's players notice; the survivors should not
            var after = Measure(survivors, () => Run(Window));

            output.WriteLine($"rooms on the killed host: {doomedRooms.Count} of {Rooms}; measured: {survivors.Length} players on the others");
            output.WriteLine($"before: {before.Rate:0} calls/s, p99 {before.P99:0.00} ms; after: {after.Rate:0} calls/s, p99 {after.P99:0.00} ms");
            Assert.All(survivors, p => Assert.True(p.Client.InRoom, $"{p.Test.Name} lost its room"));
            Assert.All(survivors, p => Assert.Equal(0, p.Gaps));
            Assert.All(players.Where(p => doomedRooms.Contains(p.Index / PerRoom)), p => Assert.False(p.Client.IsConnected));
            Assert.InRange(after.Rate / before.Rate, 0.9, 1.1);
            // The latency is reported, not held to 10%: on a shared machine its p99 moves more than that between
            // two quiet 10 s windows with no host killed at all (measured 6 to 12 ms).
            Assert.True(after.P99 < 50, $"p99 went from {before.P99:0.00} to {after.P99:0.00} ms");
        }
        finally
        {
            foreach (var c in clients)
            {
                c.Dispose();
            }
        }
    }

    private static (double Rate, double P99) Measure(Player[] players, Action run)
    {
        foreach (var p in players)
        {
            p.Latencies.Clear();
        }

        var clock = Stopwatch.StartNew();
        run();
        double seconds = clock.Elapsed.TotalSeconds;
        var all = players.SelectMany(p => p.Latencies).Order().ToArray();
        return (all.Length / seconds, all.Length == 0 ? double.NaN : all[(int)(all.Length * 0.99)]);
    }

    /// <summary>A player that sends a numbered, time-stamped call to the others ten times a second.</summary>
    private sealed class Player
    {
        private readonly Dictionary<int, int> expected = [];
        private double nextCall;
        private int sent;

        public Player(int index, TestClient test)
        {
            Index = index;
            Test = test;
            nextCall = index % 100 / 1000.0;
            test.Client.CallReceived += call =>
            {
                if (call.Arguments is [int seq, long stamp])
                {
                    Latencies.Add(Stopwatch.GetElapsedTime(stamp).TotalMilliseconds);
                    int next = expected.GetValueOrDefault(call.SenderActorNumber);
                    Gaps += Math.Abs(seq - next);
                    expected[call.SenderActorNumber] = seq + 1;
                }
            };
        }

        public int Index { get; }

        public TestClient Test { get; }

        public RoomClient Client => Test.Client;

        public List<double> Latencies { get; } = [];

        public int Gaps { get; private set; }

        public void Talk(double now)
        {
            if (Client.InRoom && now >= nextCall)
            {
                nextCall = now + 0.1;
                Client.Rpc(1, "Soak", RpcTarget.Others, false, sent++, Stopwatch.GetTimestamp());
            }
        }
    }
}

/// <summary>A long cluster test: runs with BRISKO_CLUSTER_SOAK=1 and redis-server present.</summary>
public sealed class SoakFactAttribute : FactAttribute
{
    public SoakFactAttribute()
    {
        if (RedisServer.Executable is null)
        {
            Skip = RedisServer.Missing;
        }
        else if (!SoakCluster.Asked)
        {
            Skip = "a half-minute soak: set BRISKO_CLUSTER_SOAK=1 to run it";
        }
    }
}

/// <summary>The soak's own cluster, started only when the soak runs.</summary>
public sealed class SoakCluster : HostCluster
{
    public static bool Asked => Environment.GetEnvironmentVariable("BRISKO_CLUSTER_SOAK") == "1";

    protected override bool Wanted => Asked && base.Wanted;
}
