/*
 * Measures delivery rate, latency, loss and server cost under full rooms of sending clients. Run
 * takes all clients through connect, join and instantiate, each ending in Phase, then starts the
 * traffic, measures one window and drains late calls before counting losses. Server figures are
 * taken by one probe per server just before and after the window, through Stats, and Cores turns
 * the two sets into CPU use. The clients' callbacks fill histograms kept per worker, which Merge
 * joins for the printed percentiles. HoldRun and PingPongRun borrow the helpers at the end.
 */
using System.Globalization;
using Brisko.Rooms.Client;
using Brisko.Rooms.Protocol;

namespace RoomLoad;

/// <summary>Rooms full of clients that stream transforms at 20 Hz and send one reliable call a second.</summary>
internal static class LoadRun
{
    public static int Run(LoadOptions options, System.Net.IPEndPoint server, IReadOnlyList<System.Net.IPEndPoint> servers)
    {
        int total = options.Rooms * options.ClientsPerRoom;
        // One histogram per worker: a client adds to the one at the index of the worker that last
        // stepped it, so workers do not write to the same histogram. This array and the three
        // after it must therefore have as many entries as there are workers.
        var callLatency = Enumerable.Range(0, options.Workers).Select(_ => new LatencyHistogram()).ToArray();
        var streamLatency = Enumerable.Range(0, options.Workers).Select(_ => new LatencyHistogram()).ToArray();
        var uplink = Enumerable.Range(0, options.Workers).Select(_ => new LatencyHistogram()).ToArray();
        var downlink = Enumerable.Range(0, options.Workers).Select(_ => new LatencyHistogram()).ToArray();
        var clients = Enumerable.Range(0, total).Select(i => new LoadClient(i, callLatency, streamLatency, uplink, downlink)).ToList();
        // One client in no room per server asks for its figures; in a cluster, players end up on their rooms' hosts.
        var probes = servers.Select((_, i) => new LoadClient(-1 - i, callLatency, streamLatency, uplink, downlink)).ToList();
        // The probes are stepped along with the players, since they too need polling to connect
        // and to receive the server's figures.
        var workers = new Workers<LoadClient>([.. clients, .. probes], options.Workers, options.Rounds ? null : c => c.Client.Transport);
        void Step(LoadClient c, int w) => c.Step(w);

        foreach (var c in clients.Concat(probes))
        {
            // Probes count down from -1, so -1 maps to server 0 and -2 to server 1, one probe for
            // each. Players go round in turn: with three servers, client 7 connects to server 1.
            var to = servers[(c.Index < 0 ? -1 - c.Index : c.Index) % servers.Count];
            c.Client.Connect(to.Address.ToString(), to.Port, "load.1");
        }

        Phase(workers.Run(Step, () => clients.Concat(probes).All(c => c.Client.State == ClientState.ConnectedToMaster), TimeSpan.FromSeconds(60)), "connect");
        foreach (var c in clients)
        {
            c.Client.JoinOrCreateRoom($"load-{c.Index / options.ClientsPerRoom}", new RoomOptions { MaxPlayers = (byte)options.ClientsPerRoom });
        }

        // Objects are created only once every client sees its room full; a room that stays one
        // player short ends the run here.
        Phase(workers.Run(Step, () => clients.All(c => c.Client.CurrentRoom?.PlayerCount == options.ClientsPerRoom), TimeSpan.FromSeconds(60)), "join");
        foreach (var c in clients)
        {
            c.Object = c.Client.Instantiate("LoadPet", default, System.Numerics.Quaternion.Identity);
        }

        // Each client creates one object, so a client that sees as many objects as the room has
        // players knows its own and everyone else's.
        Phase(workers.Run(Step, () => clients.All(c => c.Client.Objects.Count == options.ClientsPerRoom && c.Client.IsClockSynchronised), TimeSpan.FromSeconds(60)), "instantiate");

        // Spread the once-a-second calls over the second, as real players would be.
        double start = LoadClient.Clock.Elapsed.TotalSeconds + 0.5;
        foreach (var c in clients)
        {
            // Offsets stay below one second: client 0 calls at start and client 500 about 0.502 s
            // later. LoadClient adds exactly 1 to NextCall after a call, which keeps each client
            // at its place in the second.
            c.NextCall = start + (c.Index % 997 / 997.0);
            // Streams begin half a second before the calls, spread over 50 ms, which is one period
            // at 20 Hz: client 49 begins 49 ms after client 0.
            c.StreamFrom = start - 0.5 + (c.Index % 50 / 1000.0);
            c.Sending = true;
        }

        // Brings the streams up to speed before the first figures; the result is ignored because
        // the condition is a clock time and five seconds is only a ceiling.
        workers.Run(Step, () => LoadClient.Clock.Elapsed.TotalSeconds >= start, TimeSpan.FromSeconds(5));
        // Stats keeps every client stepping while it waits, so the load does not pause for the
        // request.
        var before = probes.Select(p => Stats(workers, p.Client, Step)).ToList();
        foreach (var c in clients)
        {
            c.Measuring = true;
        }

        var window = System.Diagnostics.Stopwatch.StartNew();
        long allocatedBefore = GC.GetTotalAllocatedBytes();
        int gcBefore = GC.CollectionCount(0);
        var pauseBefore = GC.GetTotalPauseDuration();
        workers.Timing = true;
        // The condition is never true, so the run lasts the whole time given.
        workers.Run(Step, () => false, TimeSpan.FromSeconds(options.Seconds));
        workers.Timing = false;
        long allocated = GC.GetTotalAllocatedBytes() - allocatedBefore;
        int collections = GC.CollectionCount(0) - gcBefore;
        var pause = GC.GetTotalPauseDuration() - pauseBefore;
        // Stopping the senders freezes CallsSent, without which the count of missing calls could
        // not settle. Calls that land later still advance ExpectedCall but no longer touch the
        // latencies or Delivered.
        foreach (var c in clients)
        {
            c.Measuring = false;
            c.Sending = false;
        }

        // Rates are divided by the time that really passed, since a run may end somewhat later
        // than asked.
        double seconds = window.Elapsed.TotalSeconds;
        var after = probes.Select(p => Stats(workers, p.Client, Step)).ToList();
        // Let the last calls land before counting what is missing: an overloaded run may need seconds for it.
        long Missing()
        {
            long missing = 0;
            for (int r = 0; r < options.Rooms; r++)
            {
                // Clients lie in the list in index order, so each slice is the same group that was
                // sent to one room by the division at joining.
                var room = clients.GetRange(r * options.ClientsPerRoom, options.ClientsPerRoom);
                foreach (var receiver in room)
                {
                    foreach (var sender in room.Where(s => s != receiver))
                    {
                        // Call numbers start at 0 and ExpectedCall is the highest one received
                        // plus 1, so this counts only the calls after the last arrival. With 6
                        // sent and 0, 1 and 4 received, the receiver has already put 2 in Lost for
                        // the gap and expects 5, which leaves 1 here and 3 in all. A sender never
                        // heard from counts in full.
                        missing += sender.CallsSent - receiver.ExpectedCall.GetValueOrDefault(sender.Client.LocalPlayer.ActorNumber);
                    }
                }
            }

            return missing;
        }

        // Running out of time here is no error: whatever is still missing after ten seconds is
        // reported as lost.
        workers.Run(Step, () => Missing() == 0, TimeSpan.FromSeconds(10));
        long lost = clients.Sum(c => c.Lost) + Missing();
        long outOfOrder = clients.Sum(c => c.OutOfOrder);

        var calls = Merge(callLatency);
        var streams = Merge(streamLatency);
        var all = Merge([.. callLatency, .. streamLatency]);
        Print("clients", total);
        Print("delivered-per-second", clients.Sum(c => c.Delivered) / seconds);
        Print("latency-p50-ms", all.Percentile(0.50));
        Print("latency-p99-ms", all.Percentile(0.99));
        Print("call-latency-p99-ms", calls.Percentile(0.99));
        Print("transform-latency-p99-ms", streams.Percentile(0.99));
        if (server.Address.Equals(System.Net.IPAddress.Loopback))
        {
            // Sender to the server's handling of the call, and from there to the receiver's callback.
            Print("call-to-server-p99-ms", Merge(uplink).Percentile(0.99));
            Print("call-from-server-p99-ms", Merge(downlink).Percentile(0.99));
        }

        Print("reliable-lost", lost);
        Print("reliable-out-of-order", outOfOrder);
        // Across several hosts: CPU and memory add up, the held latency is the worst host's.
        Print("server-cpu-cores", Cores(before, after, seconds));
        Print("server-held-p99-ms", after.Max(a => a.HeldLatencyP99Ms));
        Print("server-held-max-ms", after.Max(a => a.HeldLatencyMaxMs));
        Print("server-working-set-mb", after.Sum(a => a.WorkingSetBytes) / 1048576.0);
        if (servers.Count > 1)
        {
            Print("servers", servers.Count);
        }
        // Covers the whole life of the process, unlike tool-window-gc-pause-ms, which covers the
        // measured window alone.
        Print("tool-gc-pause-ms", GC.GetTotalPauseDuration().TotalMilliseconds);
        // The tool's own part of the latency: a message waits up to one pass of its worker, and through any collection.
        var passes = Merge(workers.Passes);
        Print("tool-workers", options.Workers);
        Print("tool-waits-on-sockets", workers.WaitsOnSockets ? 1 : 0);
        Print("tool-pass-p99-ms", passes.Percentile(0.99));
        Print("tool-pass-max-ms", passes.Percentile(1));
        Print("tool-window-gc-pause-ms", pause.TotalMilliseconds);
        Print("tool-window-collections", collections);
        Print("tool-allocated-mb-per-second", allocated / 1048576.0 / seconds);
        foreach (var c in clients.Concat(probes))
        {
            c.Client.Dispose();
        }

        return 0;
    }

    /// <summary>A server off this machine gives its figures only for the token its operator set, which the tool reads from here.</summary>
    public const string StatsTokenVariable = "BRISKO_ROOMS_STATS_TOKEN";

    /// <summary>
    /// Asks the probe's server for its figures and steps the workers until an answer or a
    /// disconnect comes, for at most five seconds. The probe must be among the clients of these
    /// workers, or nothing would poll for its reply. Figures win if both arrive, and without them
    /// it throws, naming the refusal if there was one.
    /// </summary>
    internal static ServerStats Stats<T>(Workers<T> workers, RoomClient probe, Action<T, int> step)
    {
        ServerStats? stats = null;
        string? refusal = null;
        void OnStats(ServerStats s) => stats = s;
        void OnRefused(DisconnectReport r) => refusal = r.ToString();
        probe.ServerStatsReceived += OnStats;
        probe.Disconnected += OnRefused;
        probe.RequestServerStats(Environment.GetEnvironmentVariable(StatsTokenVariable));
        workers.Run(step, () => stats is not null || refusal is not null, TimeSpan.FromSeconds(5));
        // Handlers come off before any throw, so a later request on the same probe does not also
        // feed this one's variables.
        probe.ServerStatsReceived -= OnStats;
        probe.Disconnected -= OnRefused;
        return stats ?? throw new InvalidOperationException(refusal is null
            ? "the server sent no figures"
            : $"the server refused its figures ({refusal}); off its machine, set {StatsTokenVariable} to its token");
    }

    /// <summary>Cores the servers used between two sets of figures; each server says when it took its own.</summary>
    internal static double Cores(IReadOnlyList<ServerStats> before, IReadOnlyList<ServerStats> after, double fallbackSeconds) =>
        before.Zip(after).Sum(p => (p.Second.CpuSeconds - p.First.CpuSeconds)
            / (p.Second.TakenAt > p.First.TakenAt ? p.Second.TakenAt - p.First.TakenAt : fallbackSeconds));

    /// <summary>
    /// Starts from an empty histogram instead of adding to one of the parts, because the call and
    /// stream histograms are merged twice, once apart and once together.
    /// </summary>
    private static LatencyHistogram Merge(IEnumerable<LatencyHistogram> parts)
    {
        var merged = new LatencyHistogram();
        foreach (var part in parts)
        {
            merged.Merge(part);
        }

        return merged;
    }

    /// <summary>
    /// Turns a timed-out run into an exception, so later steps can rely on the state the phase
    /// waited for.
    /// </summary>
    internal static void Phase(bool done, string name)
    {
        if (!done)
        {
            throw new TimeoutException($"the {name} phase did not finish in time");
        }
    }

    /// <summary>
    /// The invariant culture keeps a point as decimal mark on every machine; at most three decimals
    /// are shown, so 0.12345 prints as 0.123 and 50 as 50.
    /// </summary>
    internal static void Print(string name, double value) =>
        Console.WriteLine($"{name}: {value.ToString("0.###", CultureInfo.InvariantCulture)}");
}
