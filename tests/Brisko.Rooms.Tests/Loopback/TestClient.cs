/*
 * Drives room clients against a loopback server and turns their callbacks into text lines that
 * tests can compare. TestClient subscribes in its constructor, before Connect can be called, and
 * each callback appends one line to Events. Pump then polls the clients it is given on the calling
 * thread until a condition holds. Connected brings the clients to the master state, and InRoom
 * then puts them into one room. When a wait runs out, the failure text contains the events of the
 * clients passed in.
 */
using Brisko.Rooms.Client;
using Brisko.Rooms.Protocol;

namespace Brisko.Rooms.Tests.Loopback;

/// <summary>A room client that writes every callback it gets into a list of short lines.</summary>
public sealed class TestClient : IDisposable
{
    public TestClient(string name, RoomClientSettings? settings = null)
    {
        Name = name;
        Client = new RoomClient(settings) { AutoJoinLobby = false, NickName = name };
        var c = Client;
        c.ConnectedToMaster += () => Add("connected");
        c.JoinedLobby += () => Add("lobby");
        c.FailedToConnect += r => Add($"failed-to-connect:{r.Cause}");
        c.Disconnected += r => Add($"disconnected:{r.Cause}:{r.Reason}");
        c.JoinRandomFailed += (code, _) => Add($"join-random-failed:{code}");
        c.JoinRoomFailed += (code, _) => Add($"join-failed:{code}");
        c.CreateRoomFailed += (code, _) => Add($"create-failed:{code}");
        // CurrentRoom is read when the callback runs, so the client must have set it before
        // raising JoinedRoom; a null here would throw.
        c.JoinedRoom += () => Add($"joined:{c.CurrentRoom!.Name}");
        c.LeftRoom += () => Add("left");
        c.PlayerEntered += p => Add($"entered:{p.NickName}");
        c.PlayerLeft += p => Add($"player-left:{p.NickName}");
        c.MasterClientSwitched += p => Add($"master:{p.NickName}");
        c.RoomPropertiesChanged += changes => Add($"room-props:{Format(changes)}");
        c.PlayerPropertiesChanged += (p, changes) => Add($"player-props:{p.NickName}:{Format(changes)}");
        c.ObjectInstantiated += o => Add($"instantiated:{o.TemplateName}");
        c.ObjectDestroyed += o => Add($"destroyed:{o.TemplateName}");
        c.CallReceived += call => Add($"call:{call.Method}({string.Join(",", call.Arguments)})");
    }

    public string Name { get; }

    public RoomClient Client { get; }

    public List<string> Events { get; } = [];

    /// <summary>
    /// Builds a new list on each read and keeps the prefix, so an entry looks like
    /// "call:Poke(1,2)".
    /// </summary>
    public List<string> Calls => Events.Where(e => e.StartsWith("call:", StringComparison.Ordinal)).ToList();

    private void Add(string line) => Events.Add(line);

    /// <summary>
    /// Sorting by key with ordinal comparison makes the line independent of dictionary order: b=2
    /// and a=1 give "a=1,b=2". A null value prints as nothing after the equals sign.
    /// </summary>
    private static string Format(IReadOnlyDictionary<string, object?> table) =>
        string.Join(",", table.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));

    /// <summary>
    /// Matches a whole line, so "joined:R" is not found in "joined:R2".
    /// </summary>
    public bool Saw(string line) => Events.Contains(line);

    /// <summary>
    /// Asserts only that the attempt was started; Pump.Connected waits for the state that shows it
    /// succeeded.
    /// </summary>
    public void Connect(LoopbackServer server, string version = "20.FarmMultiplayer") =>
        Assert.True(Client.Connect("127.0.0.1", server.Port, version));

    public void Dispose() => Client.Dispose();

    public override string ToString() => $"{Name}: {string.Join(" | ", Events)}";
}

/// <summary>Polls clients the way a game's frame loop would, until something holds or the time-out passes.</summary>
public static class Pump
{
    public static void Until(Func<bool> condition, string what, params TestClient[] clients) =>
        Until(condition, what, TimeSpan.FromSeconds(15), clients);

    public static void Until(Func<bool> condition, string what, TimeSpan timeout, params TestClient[] clients)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            foreach (var client in clients)
            {
                client.Client.Poll();
            }

            // Tested after the poll and before the deadline, so even a zero time-out gets one poll
            // and one check.
            if (condition())
            {
                return;
            }

            if (DateTime.UtcNow > deadline)
            {
                Assert.Fail($"timed out waiting for {what}\n{string.Join("\n", clients.Select(c => c.ToString()))}");
            }

            Thread.Sleep(1);
        }
    }

    /// <summary>Connects and waits for connected-to-master.</summary>
    public static void Connected(LoopbackServer server, params TestClient[] clients)
    {
        // Starts all the connections before waiting, so they share one time-out instead of adding
        // up.
        foreach (var client in clients)
        {
            client.Connect(server);
        }

        Until(() => clients.All(c => c.Client.State == ClientState.ConnectedToMaster), "connections", clients);
    }

    /// <summary>Join-or-creates a named room for each client in turn.</summary>
    public static void InRoom(string room, params TestClient[] clients)
    {
        // Waits for one client before the next one asks, so the join order follows the argument
        // order. All clients are polled meanwhile, which lets those already inside take in the
        // newcomer.
        foreach (var client in clients)
        {
            Assert.True(client.Client.JoinOrCreateRoom(room, new RoomOptions { MaxPlayers = 10 }));
            Until(() => client.Client.InRoom, $"{client.Name} in {room}", clients);
        }

        // The count must match exactly: a room that also holds other players would time out. A
        // client without a room compares null with the length and keeps the wait going.
        Until(() => clients.All(c => c.Client.CurrentRoom?.PlayerCount == clients.Length), "everyone seeing everyone", clients);
    }
}
