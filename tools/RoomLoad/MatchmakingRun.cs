/*
 * Measures how long players need to get into a room while others come and go. Run connects the
 * players, staggers their first joins, has the workers step them for options.Seconds, then merges
 * the latencies and prints. A Player works by due times: Step sends a join or leave once its time
 * has come and disarms it, and the client's events set the next one. Joining sets the leave time,
 * leaving sets the next join, and a failure sets a retry.
 */
using System.Diagnostics;
using System.Net;
using Brisko.Rooms.Client;
using Brisko.Rooms.Protocol;

namespace RoomLoad;

/// <summary>
/// Players coming and going the way the game's setup does it: join a random room, create one when none has a
/// place, stay a while, leave, and again. A join is timed from the call to joined-room, whatever it took on the
/// way (a failed random join and a create, a hand-over to another host).
/// </summary>
internal static class MatchmakingRun
{
    public static int Run(LoadOptions options, IReadOnlyList<IPEndPoint> servers)
    {
        var latency = Enumerable.Range(0, options.Workers).Select(_ => new LatencyHistogram()).ToArray();
        var players = Enumerable.Range(0, options.Clients).Select(i => new Player(i, options, latency)).ToList();
        var workers = new Workers<Player>(players, options.Workers);
        void Step(Player p, int w) => p.Step(w);
        foreach (var p in players)
        {
            var to = servers[p.Index % servers.Count];
            p.Client.Connect(to.Address.ToString(), to.Port, "matchmaking.1");
        }

        LoadRun.Phase(workers.Run(Step, () => players.All(p => p.Client.State == ClientState.ConnectedToMaster), TimeSpan.FromSeconds(60)), "connect");
        var clock = Stopwatch.StartNew();
        foreach (var p in players)
        {
            // Arrivals spread over the first stay, as players do not all press the button at once.
            p.NextJoin = p.Index % 100 / 100.0 * options.Stay;
            // Until this is set, Step does nothing but poll, which is what the connect phase
            // needs.
            p.Running = true;
        }

        workers.Run(Step, () => false, TimeSpan.FromSeconds(options.Seconds));
        // The rate is taken over the time that really passed, not the time asked for.
        double seconds = clock.Elapsed.TotalSeconds;
        foreach (var p in players)
        {
            // No player is stepped after this, so a join still unanswered counts neither as a join
            // nor as a failure.
            p.Running = false;
        }

        var all = new LatencyHistogram();
        foreach (var part in latency)
        {
            all.Merge(part);
        }

        LoadRun.Print("clients", players.Count);
        LoadRun.Print("servers", servers.Count);
        LoadRun.Print("joins", players.Sum(p => p.Joins));
        // 300 joins in 10 s print as 1800.
        LoadRun.Print("joins-per-minute", players.Sum(p => p.Joins) / seconds * 60);
        LoadRun.Print("join-latency-p50-ms", all.Percentile(0.50));
        LoadRun.Print("join-latency-p99-ms", all.Percentile(0.99));
        LoadRun.Print("rooms-created", players.Sum(p => p.Creates));
        LoadRun.Print("join-failures", players.Sum(p => p.Failures));
        foreach (var p in players)
        {
            p.Client.Dispose();
        }

        return 0;
    }

    private sealed class Player
    {
        private readonly LatencyHistogram[] latency;
        private readonly RoomOptions roomOptions;
        private readonly double stay;
        /// <summary>
        /// Set once per attempt in Step and left alone when a create follows, so the latency covers
        /// both requests.
        /// </summary>
        private long askedAt;
        /// <summary>
        /// Number of the worker now stepping this player; it picks the histogram the join is
        /// recorded in.
        /// </summary>
        private int worker;

        public Player(int index, LoadOptions options, LatencyHistogram[] latency)
        {
            Index = index;
            this.latency = latency;
            stay = options.Stay;
            // Clamped before the cast, so 300 becomes 255 and 0 becomes 1 instead of wrapping or
            // staying empty.
            roomOptions = new RoomOptions { MaxPlayers = (byte)Math.Clamp(options.ClientsPerRoom, 1, 255) };
            Client = new RoomClient(new RoomClientSettings { ManualTransport = true }) { AutoJoinLobby = false, NickName = $"mm{index}" };
            Client.JoinRandomFailed += (code, _) =>
            {
                // Finding no room is part of the normal way in and not a failure. Creates goes up
                // when the room is asked for, before the answer is known.
                if (code == RoomErrorCode.NoMatchFound)
                {
                    Creates++;
                    Client.CreateRoom(null, roomOptions);
                }
                else
                {
                    Failed();
                }
            };
            Client.CreateRoomFailed += (_, _) => Failed();
            // The stay is counted from the moment of joining, so a slow join does not shorten it.
            Client.JoinedRoom += () =>
            {
                latency[worker].Add(Stopwatch.GetElapsedTime(askedAt).TotalMilliseconds);
                Joins++;
                NextLeave = Now + stay;
            };
            // Due at once, but Step still waits until the client is back in ConnectedToMaster.
            Client.LeftRoom += () => NextJoin = Now;
        }

        /// <summary>
        /// Shared by the players, so their due times are on one time line.
        /// </summary>
        private static readonly Stopwatch Clock = Stopwatch.StartNew();

        private static double Now => Clock.Elapsed.TotalSeconds;

        public int Index { get; }

        public RoomClient Client { get; }

        public bool Running { get; set; }

        /// <summary>
        /// MaxValue stands for nothing due.
        /// </summary>
        public double NextJoin { get; set; } = double.MaxValue;

        public double NextLeave { get; set; } = double.MaxValue;

        public long Joins { get; private set; }

        public long Creates { get; private set; }

        public long Failures { get; private set; }

        public void Step(int w)
        {
            // Must come before Poll, whose event handlers read it.
            worker = w;
            if (Running && Client.State == ClientState.ConnectedToMaster && Now >= NextJoin)
            {
                // Disarmed before asking; otherwise a later step could send the request again
                // before the state changes. LeftRoom or Failed arms it again.
                NextJoin = double.MaxValue;
                askedAt = Stopwatch.GetTimestamp();
                Client.JoinRandomRoom();
            }
            else if (Running && Client.InRoom && Now >= NextLeave)
            {
                NextLeave = double.MaxValue;
                Client.LeaveRoom();
            }

            Client.Poll();
        }

        /// <summary>
        /// Tries again after 0.1 s. The retry sets askedAt anew, so time spent on failed attempts
        /// is missing from the latencies and shows up in Failures instead.
        /// </summary>
        private void Failed()
        {
            Failures++;
            NextJoin = Now + 0.1;
        }
    }
}
