/*
 * Connects the requested number of clients, puts them in rooms of ten and then only polls them for
 * the set time, so the server's figures show what idle connections cost. Workers drives the
 * clients, while the phase checks, server figures and printing come from LoadRun. Everyone must be
 * connected and in a room before the first figures are taken, or the cost of joining would count
 * as idle cost.
 */
using Brisko.Rooms.Client;
using Brisko.Rooms.Protocol;

namespace RoomLoad;

/// <summary>Many connections in rooms of ten, held idle (pings only) to see what they cost the server.</summary>
internal static class HoldRun
{
    public static int Run(LoadOptions options, System.Net.IPEndPoint server)
    {
        var clients = Enumerable.Range(0, options.Clients)
            .Select(i => new RoomClient(new RoomClientSettings { ManualTransport = true }) { AutoJoinLobby = false, NickName = $"hold{i}" })
            .ToList();
        int disconnects = 0;
        foreach (var c in clients)
        {
            // Counted atomically because clients are polled by several workers; the total is
            // printed before Dispose, so closing down adds nothing to it.
            c.Disconnected += _ => Interlocked.Increment(ref disconnects);
            c.Connect(server.Address.ToString(), server.Port, "hold.1");
        }

        var workers = new Workers<RoomClient>(clients, options.Workers, options.Rounds ? null : c => c.Transport);
        void Step(RoomClient c, int w) => c.Poll();
        LoadRun.Phase(workers.Run(Step, () => clients.All(c => c.State == ClientState.ConnectedToMaster), TimeSpan.FromSeconds(120)), "connect");
        for (int i = 0; i < clients.Count; i++)
        {
            // Integer division groups the clients: 0 to 9 go to hold-0 and 10 to 19 to hold-1, so
            // 25 clients make three rooms, the last with five.
            clients[i].JoinOrCreateRoom($"hold-{i / 10}", new RoomOptions { MaxPlayers = 10 });
        }

        LoadRun.Phase(workers.Run(Step, () => clients.All(c => c.InRoom), TimeSpan.FromSeconds(120)), "join");
        var probe = clients[0];
        var start = LoadRun.Stats(workers, probe, Step);
        workers.Run(Step, () => false, TimeSpan.FromSeconds(options.Seconds));
        var end = LoadRun.Stats(workers, probe, Step);
        LoadRun.Print("connections-held", clients.Count(c => c.InRoom));
        LoadRun.Print("disconnects", disconnects);
        LoadRun.Print("server-connections", end.Connections);
        LoadRun.Print("server-rooms", end.Rooms);
        LoadRun.Print("server-working-set-mb", end.WorkingSetBytes / 1048576.0);
        LoadRun.Print("server-cpu-cores", LoadRun.Cores([start], [end], options.Seconds));
        clients.ForEach(c => c.Dispose());
        return 0;
    }
}
