using Brisko.Rooms.Client;
using Brisko.Rooms.Protocol;

namespace Brisko.Rooms.Tests.Loopback;

/// <summary>A server of several endpoints, each holding a share of the rooms: to its clients it is one server.</summary>
public class EndpointTests
{
    [Fact]
    public void RoomsSpreadOverTheEndpointsAndClientsMeetWhereverTheirRoomIs()
    {
        using var server = new LoopbackServer(configure: o => o with { Endpoints = 3 });
        var players = Enumerable.Range(0, 12).Select(i => new TestClient($"p{i}")).ToArray();
        Pump.Connected(server, players);
        // Four named rooms of three: their names send them to different endpoints.
        for (int i = 0; i < players.Length; i++)
        {
            players[i].Client.JoinOrCreateRoom($"room-{i / 3}", new RoomOptions { MaxPlayers = 3 });
        }

        Pump.Until(() => players.All(p => p.Client.CurrentRoom?.PlayerCount == 3), "four full rooms", players);
        Assert.Equal(4, server.Server.RoomCount);
        Assert.True(server.Logged(Server.RoomLogLevel.Info, "handed over to 127.0.0.1:"));
        Assert.Equal(12, server.Server.ConnectionCount); // the connections left behind on the first endpoint are given back
        Assert.All(players, p => Assert.Equal(["connected", $"joined:{p.Client.CurrentRoom!.Name}"], p.Events.Where(e => !e.StartsWith("entered:", StringComparison.Ordinal))));

        // Traffic in each room reaches that room only.
        foreach (var room in players.Chunk(3))
        {
            room[0].Client.Rpc(3, "Hello", RpcTarget.Others, false, room[0].Client.CurrentRoom!.Name);
        }

        Pump.Until(() => players.Count(p => p.Calls.Count == 1) == 8, "the calls", players);
        Assert.All(players, p => Assert.All(p.Calls, c => Assert.Equal($"call:Hello({p.Client.CurrentRoom!.Name})", c)));

        // A name lives on one endpoint: asking any endpoint to make it again fails; a full room stays full.
        using var late = new TestClient("late");
        Pump.Connected(server, late);
        late.Client.CreateRoom("room-2", new RoomOptions { MaxPlayers = 3 });
        Pump.Until(() => late.Saw("create-failed:RoomAlreadyExists"), "the name taken", late);
        late.Client.JoinOrCreateRoom("room-1", new RoomOptions { MaxPlayers = 3 });
        Pump.Until(() => late.Saw("join-failed:RoomFull"), "the room full", late);
        foreach (var p in players)
        {
            p.Dispose();
        }
    }

    [Fact]
    public void RandomJoinsFillTheOldestRoomOfAnyEndpointFirst()
    {
        // Listening on every address, the server hands clients over to the host they reached it at.
        using var server = new LoopbackServer(configure: o => o with { Endpoints = 4, BindAddress = System.Net.IPAddress.Any });
        using var first = new TestClient("first");
        using var second = new TestClient("second");
        // Clients with no transport threads (as the load tool runs them) go over just as quietly.
        var joiners = Enumerable.Range(0, 3).Select(i => new TestClient($"j{i}", new RoomClientSettings { ManualTransport = true })).ToArray();
        Pump.Connected(server, [first, second, .. joiners]);
        first.Client.CreateRoom("old", new RoomOptions { MaxPlayers = 3 });
        Pump.Until(() => first.Client.InRoom, "the old room", first);
        second.Client.CreateRoom("new", new RoomOptions { MaxPlayers = 10 });
        Pump.Until(() => second.Client.InRoom, "the new room", second);
        foreach (var j in joiners)
        {
            j.Client.JoinRandomRoom();
            Pump.Until(() => j.Client.InRoom || j.Events.Any(e => e.StartsWith("join-random-failed", StringComparison.Ordinal)), "a random join", [first, second, .. joiners]);
        }

        Assert.Equal(["old", "old", "new"], joiners.Select(j => j.Client.CurrentRoom?.Name));
        Assert.True(server.Logged(Server.RoomLogLevel.Info, "handed over to :"));
        Assert.DoesNotContain(joiners.SelectMany(j => j.Events), e => e.StartsWith("disconnected", StringComparison.Ordinal));
        Pump.Until(() => first.Client.CurrentRoom!.PlayerCount == 3 && second.Client.CurrentRoom!.PlayerCount == 2, "everyone seen", [first, second, .. joiners]);
        foreach (var j in joiners)
        {
            j.Dispose();
        }
    }

    [Fact]
    public void AStreamingRoomCostsTheEndpointNoGarbage()
    {
        // A collection stops every room of the server at once, so the busy path (reading datagrams, relaying
        // transforms, writing the batches) must allocate nothing. Counted on the endpoint's own thread, so other
        // tests running beside this one do not count.
        using var server = new LoopbackServer();
        var players = Enumerable.Range(0, 4).Select(i => new TestClient($"p{i}", new RoomClientSettings { TransformSendRate = 20 })).ToArray();
        Pump.Connected(server, players);
        Pump.InRoom("Garden", players);
        var pets = players.Select(p => p.Client.Instantiate("Pet", System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity)!).ToArray();
        Pump.Until(() => pets.All(p => p.Id != 0) && players.All(p => p.Client.Objects.Count == 4), "every pet everywhere", players);
        int received = 0;
        foreach (var player in players)
        {
            player.Client.TransformReceived += (_, _) => received++;
        }

        int frame = 0;
        void Walk(int samples) => Pump.Until(() =>
        {
            frame++;
            for (int i = 0; i < players.Length; i++)
            {
                players[i].Client.UpdateTransform(pets[i], new System.Numerics.Vector3(frame * 0.05f, 0, i), System.Numerics.Quaternion.Identity);
            }

            return received >= samples;
        }, $"{samples} samples", TimeSpan.FromSeconds(30), players);

        Walk(200); // the transport's pools fill up first
        long allocated = server.Server.EndpointAllocatedBytes;
        long messages = server.Server.MessagesReceived;
        Walk(1400);

        long perMessage = (server.Server.EndpointAllocatedBytes - allocated) / Math.Max(1, server.Server.MessagesReceived - messages);
        Assert.InRange(perMessage, 0, 8);
    }
}
