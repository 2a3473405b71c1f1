/*
 * Drives real clients against an in-process server over loopback to check how they enter and leave
 * rooms: random, named and crowded joins, separation by version, the automatic lobby, shutdown and
 * failed connections. Apart from the test that dials an unused port, each one starts its own
 * LoopbackServer, so room names can repeat between tests without meeting. A client call only
 * begins an operation; the test then pumps until the client's state or its recorded event strings
 * show the answer, and asserts after that. The event strings carry the outcome and its cause, such
 * as "join-failed:RoomFull".
 */
using Brisko.Rooms.Client;
using Brisko.Rooms.Protocol;

namespace Brisko.Rooms.Tests.Loopback;

public class JoinFlowTests
{
    [Fact]
    public void FirstRandomJoinFailsAndCreatesARoomThatTheSecondEnters()
    {
        using var server = new LoopbackServer();
        using var a = new TestClient("a");
        using var b = new TestClient("b");
        Pump.Connected(server, a, b);

        // True means only that the request was accepted for sending: the same join is then
        // reported as failed through an event, because the server has no room yet.
        Assert.True(a.Client.JoinRandomRoom());
        Pump.Until(() => a.Saw("join-random-failed:NoMatchFound"), "a's random join to fail", a);
        // No name is given here, so the non-empty name checked below must have been generated on
        // the way.
        Assert.True(a.Client.CreateRoom(null, new RoomOptions { MaxPlayers = 10 }));
        Pump.Until(() => a.Client.InRoom, "a in its room", a);
        var room = a.Client.CurrentRoom!;
        Assert.Equal(10, room.MaxPlayers);
        Assert.True(room.IsOpen && room.IsVisible);
        Assert.NotEmpty(room.Name);
        Assert.True(a.Client.IsMasterClient);

        Assert.True(b.Client.JoinRandomRoom());
        Pump.Until(() => b.Client.InRoom && a.Saw("entered:b"), "b in a's room", a, b);
        Assert.Equal(room.Name, b.Client.CurrentRoom!.Name);
        Assert.False(b.Client.IsMasterClient);
        // The roster runs in order of entry: a created the room and holds actor number 1, b came
        // second and holds 2.
        Assert.Equal(["a", "b"], b.Client.CurrentRoom.Players.Select(p => p.NickName));
        Assert.Equal([1, 2], b.Client.CurrentRoom.Players.Select(p => p.ActorNumber));
        Assert.Equal(a.Client.LocalPlayer.ActorNumber, b.Client.MasterClient!.ActorNumber);
    }

    [Fact]
    public void ClientsOfDifferentVersionsNeverMeet()
    {
        using var server = new LoopbackServer();
        using var farm = new TestClient("farm");
        using var beach = new TestClient("beach");
        // Both clients use one server and differ only in the version string given at connect, so
        // that string alone must keep them apart.
        farm.Connect(server, "20.FarmMultiplayer");
        beach.Connect(server, "20.BeachMultiplayer");
        Pump.Until(() => farm.Client.IsConnected && beach.Client.IsConnected, "connections", farm, beach);

        // This room has nine places free, so a lack of space cannot be why the beach client finds
        // no match.
        farm.Client.CreateRoom(null, new RoomOptions { MaxPlayers = 10 });
        Pump.Until(() => farm.Client.InRoom, "farm room", farm);
        beach.Client.JoinRandomRoom();
        Pump.Until(() => beach.Saw("join-random-failed:NoMatchFound"), "beach random join to fail", farm, beach);

        // Even the same room name is another room under another version.
        beach.Client.JoinOrCreateRoom("Shared", new RoomOptions { MaxPlayers = 10 });
        Pump.Until(() => beach.Client.InRoom, "beach in Shared", beach);
        // The farm client is still in its first room, so it leaves and waits for ConnectedToMaster
        // before asking for another one.
        farm.Client.LeaveRoom();
        Pump.Until(() => farm.Client.State == ClientState.ConnectedToMaster, "farm out", farm);
        farm.Client.JoinOrCreateRoom("Shared", new RoomOptions { MaxPlayers = 10 });
        Pump.Until(() => farm.Client.InRoom, "farm in Shared", farm, beach);
        // One player on each side proves there are two rooms called "Shared"; a common room would
        // count two and give the beach client an "entered" event.
        Assert.Equal(1, farm.Client.CurrentRoom!.PlayerCount);
        Assert.Equal(1, beach.Client.CurrentRoom!.PlayerCount);
        Assert.DoesNotContain(beach.Events, e => e.StartsWith("entered", StringComparison.Ordinal));
    }

    [Fact]
    public void NamedRoomIsCreatedByTheFirstAndJoinedByTheNextAndByRandomJoins()
    {
        using var server = new LoopbackServer();
        using var a = new TestClient("a");
        using var b = new TestClient("b");
        using var c = new TestClient("c");
        Pump.Connected(server, a, b, c);

        Pump.InRoom("Friends", a, b);
        Assert.Equal("Friends", b.Client.CurrentRoom!.Name);
        // "Friends" is the only room on this server, so a random join can land nowhere else and
        // brings the count to three.
        c.Client.JoinRandomRoom();
        Pump.Until(() => c.Client.InRoom, "c in by random join", a, b, c);
        Assert.Equal("Friends", c.Client.CurrentRoom!.Name);
        Assert.Equal(3, c.Client.CurrentRoom.PlayerCount);
    }

    [Fact]
    public void CapacityHoldsUnderConcurrentJoins()
    {
        using var server = new LoopbackServer();
        // Twelve clients compete for five places, so five must get in and seven must be told
        // RoomFull. An array cannot be held by a using declaration, hence the finally block that
        // disposes each client.
        var clients = Enumerable.Range(0, 12).Select(i => new TestClient($"p{i}")).ToArray();
        try
        {
            Pump.Connected(server, clients);
            foreach (var client in clients)
            {
                // No pumping happens between these requests, so no client waits for its answer
                // before the next one asks.
                client.Client.JoinOrCreateRoom("Crowded", new RoomOptions { MaxPlayers = 5 });
            }

            // Either outcome counts as an answer, so the number inside is taken only once nobody
            // is still waiting.
            Pump.Until(() => clients.All(c => c.Client.InRoom || c.Saw("join-failed:RoomFull")), "every join answered", clients);
            var inside = clients.Where(c => c.Client.InRoom).ToArray();
            Assert.Equal(5, inside.Length);
            // Being in the room does not mean knowing everyone in it: the first to enter learns of
            // the other four as they arrive, so the rosters get time to reach five.
            Pump.Until(() => inside.All(c => c.Client.CurrentRoom!.PlayerCount == 5), "rosters settled", clients);
            // The full room is no target for random joins either.
            var late = clients.First(c => !c.Client.InRoom);
            late.Client.JoinRandomRoom();
            Pump.Until(() => late.Saw("join-random-failed:NoMatchFound"), "late random join to fail", clients);
        }
        finally
        {
            foreach (var client in clients)
            {
                client.Dispose();
            }
        }
    }

    [Fact]
    public void AutomaticLobbyJoinReportsTheLobbyInsteadOfTheMaster()
    {
        using var server = new LoopbackServer();
        using var a = new TestClient("a");
        // Set before connecting, so that it already applies when the connection completes.
        a.Client.AutoJoinLobby = true;
        a.Connect(server);
        Pump.Until(() => a.Saw("lobby"), "lobby", a);
        Assert.True(a.Client.InLobby);
        Assert.DoesNotContain("connected", a.Events);

        a.Client.JoinOrCreateRoom("R", new RoomOptions());
        Pump.Until(() => a.Client.InRoom, "in room", a);
        a.Client.LeaveRoom();
        // The first "lobby" event from connecting is still in the list, so only a count of two
        // proves the return after leaving.
        Pump.Until(() => a.Events.Count(e => e == "lobby") == 2, "back in the lobby", a);
        Assert.Equal(["lobby", "joined:R", "left", "lobby"], a.Events);
    }

    [Fact]
    public void ServerShutdownAndOwnDisconnectAreReportedWithTheirCauses()
    {
        // Held without using, because the test disposes the server itself halfway through to cause
        // the shutdown.
        var server = new LoopbackServer();
        using var a = new TestClient("a");
        using var b = new TestClient("b");
        Pump.Connected(server, a, b);
        Pump.InRoom("R", a, b);
        b.Client.Disconnect();
        // The client's own disconnect takes effect within the call, so this holds before any
        // pumping.
        Assert.False(b.Client.IsConnected);
        Pump.Until(() => b.Saw("disconnected:ClientDisconnect:") && a.Saw("player-left:b"), "b gone at once, not by time-out", a, b);

        server.Dispose();
        Pump.Until(() => a.Saw("disconnected:ServerShutdown:ServerShutdown"), "shutdown notice", a);
        // Losing the connection also clears the room and drops the room clock back to about zero,
        // so no stale state outlives the session.
        Assert.Null(a.Client.CurrentRoom);
        Assert.True(a.Client.RoomTime < 0.0001);
    }

    [Fact]
    public void AFullServerRefusesConnectionsWithACause()
    {
        using var server = new LoopbackServer(new Brisko.Rooms.Server.ServerLimits { MaxConnections = 1 });
        using var a = new TestClient("a");
        using var b = new TestClient("b");
        // The first client must be connected before the second tries, so that it holds the single
        // place allowed.
        Pump.Connected(server, a);
        b.Connect(server);
        Pump.Until(() => b.Saw("failed-to-connect:ConnectionRejected"), "refusal", a, b);
        Assert.True(a.Client.IsConnected);
    }

    [Fact]
    public void ConnectingToNothingFailsWithACause()
    {
        // Nothing will answer, so this setting limits the attempt to about one second.
        using var a = new TestClient("a", new RoomClientSettings { ConnectTimeoutMs = 1000 });
        // A port nobody listens on: bind one, note it, free it.
        int port;
        // Port 0 lets the operating system choose a free port, and leaving the block closes the
        // socket before the client dials it.
        using (var probe = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0)))
        {
            port = ((System.Net.IPEndPoint)probe.Client.LocalEndPoint!).Port;
        }

        // Connect returns true even here, since it reports that the attempt began and not that
        // anyone answered.
        Assert.True(a.Client.Connect("127.0.0.1", port, "20.Test"));
        Pump.Until(() => a.Events.Any(e => e.StartsWith("failed-to-connect", StringComparison.Ordinal)), "failure", a);
        // Comparing the whole list also rules out a stray "connected" or "disconnected" event
        // beside the one failure.
        Assert.Equal(["failed-to-connect:ConnectionFailed"], a.Events);
        Assert.False(a.Client.IsConnected);
    }
}
