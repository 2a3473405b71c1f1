/*
 * Runs room clients and raw protocol peers against a shared three-host cluster, checking that
 * matchmaking behaves as one service whichever host is asked. Tests open connections through
 * Connect or Raw and then act, waiting with Pump.Until or the local Until, because answers arrive
 * only while the clients are being pumped. The hosts outlive a single test, so each test uses its
 * own version string to keep its rooms and directory apart from the others'. Clients and peers are
 * disposed in finally blocks, so a failed assertion does not leave players behind on the shared
 * hosts.
 */
using Brisko.Rooms.Client;
using Brisko.Rooms.Cluster.Tests.Hosts;
using Brisko.Rooms.Protocol;
using Brisko.Rooms.Tests.Loopback;
using LiteNetLib.Utils;

namespace Brisko.Rooms.Cluster.Tests;

/// <summary>Matchmaking through three hosts and Redis on loopback; clients of the room library, as the game uses it.</summary>
public class ClusterMatchmakingTests(HostCluster cluster) : IClassFixture<HostCluster>
{
    private static readonly RoomOptions Ten = new() { MaxPlayers = 10 };

    /// <summary>
    /// Opens one client per entry in hosts, each entry being an index into the cluster, so 0, 1, 2,
    /// 0 gives four clients with two on host 0. It returns only when all are ConnectedToMaster,
    /// since the tests send their joins straight afterwards. The result keeps the order of hosts.
    /// </summary>
    private TestClient[] Connect(string version, params int[] hosts)
    {
        var clients = hosts.Select((h, i) => new TestClient($"p{i}@{h}")).ToArray();
        for (int i = 0; i < clients.Length; i++)
        {
            Assert.True(clients[i].Client.Connect("127.0.0.1", cluster[hosts[i]].Port, version));
        }

        Pump.Until(() => clients.All(c => c.Client.State == ClientState.ConnectedToMaster), "connections", clients);
        return clients;
    }

    [ClusterFact]
    public void ANamedRoomAskedOfEveryHostIsOneRoomAndTheGameSeesNoHandOver()
    {
        var clients = Connect("cluster.named", 0, 1, 2, 0, 1, 2);
        try
        {
            foreach (var c in clients)
            {
                Assert.True(c.Client.JoinOrCreateRoom("Farm", Ten));
            }

            Pump.Until(() => clients.All(c => c.Client.CurrentRoom?.PlayerCount == clients.Length), "one room of six", clients);
            // A hand-over moves the client to another server, yet the game must see neither a
            // disconnect nor a second "connected". The "entered:" events are left out because
            // their number depends on who joined before whom.
            Assert.All(clients, c => Assert.Equal(["connected", "joined:Farm"], c.Events.Where(e => !e.StartsWith("entered:", StringComparison.Ordinal))));
            // Two clients ask through each of three hosts and the room lives on one of them, so
            // the two already there stay and the other 6 - 2 = 4 are handed over. The room's name
            // is matched too because the hosts' logs are shared with the other tests.
            Assert.Equal(4, cluster.Hosts.Sum(h => h.Log.Count(line => line.Contains("handed over", StringComparison.Ordinal) && line.Contains("\"Farm\"", StringComparison.Ordinal))));

            // It is one room, not six rooms of one name: traffic reaches everyone in the server's one order.
            clients[0].Client.Rpc(1, "Hello", RpcTarget.AllViaServer, false, "farm");
            Pump.Until(() => clients.All(c => c.Saw("call:Hello(farm)")), "the call everywhere", clients);
        }
        finally
        {
            Dispose(clients);
        }
    }

    [ClusterFact]
    public void RandomJoinsAskedOfEveryHostAtOnceNeverOverfillARoom()
    {
        var owner = Connect("cluster.random", 0)[0];
        var joiners = Connect("cluster.random", 0, 1, 2, 0, 1, 2, 0, 1, 2);
        var everyone = joiners.Append(owner).ToArray();
        try
        {
            // The owner takes one of the 4 places, which leaves exactly 3 for the nine joiners.
            Assert.True(owner.Client.CreateRoom(null, new RoomOptions { MaxPlayers = 4 }));
            Pump.Until(() => owner.Client.InRoom, "the owner in its room", owner);
            foreach (var j in joiners)
            {
                Assert.True(j.Client.JoinRandomRoom());
            }

            // A room directory that misses its deadline (a machine under load: the first calls activate it) refuses
            // as unavailable, which a game takes as "ask again": such a joiner asks again, and every joiner's real
            // answer counts below, whenever it came.
            var asked = joiners.ToDictionary(j => j, _ => 1);
            // The condition also acts: it sends a new request when the number of refusals heard
            // has caught up with the number of requests sent. With asked at 1, the first refusal
            // raises it to 2, and nothing more is sent until a second refusal arrives, so a joiner
            // has one request open at a time.
            Pump.Until(
                () => joiners.All(j =>
                {
                    if (j.Events.Count(e => e == "join-random-failed:MatchmakingUnavailable") >= asked[j])
                    {
                        asked[j]++;
                        Assert.True(j.Client.JoinRandomRoom());
                    }

                    return j.Client.InRoom || j.Saw("join-random-failed:NoMatchFound");
                }),
                "every answer",
                everyone);
            // Being in the room is not enough to compare counts: earlier arrivals learn of later
            // ones by message, so the test waits until the owner and the three who got in all see
            // 4 players.
            Pump.Until(() => everyone.Where(c => c.Client.InRoom).All(c => c.Client.CurrentRoom!.PlayerCount == 4), "the room seen alike", everyone);
            Assert.Equal(3, joiners.Count(j => j.Client.InRoom));
            // Together with the three who got in, this accounts for all nine joiners, so no
            // request was lost or answered both ways.
            Assert.Equal(6, joiners.Count(j => j.Saw("join-random-failed:NoMatchFound")));
            Assert.All(joiners.Where(j => j.Client.InRoom), j => Assert.Equal(owner.Client.CurrentRoom!.Name, j.Client.CurrentRoom!.Name));
        }
        finally
        {
            Dispose(everyone);
        }
    }

    [ClusterFact]
    public void AHandOverTicketIsGoodOnceAndOnlyOnTheHostItWasMadeFor()
    {
        const string version = "cluster.tickets";
        var owner = Connect(version, 0)[0];
        var peers = new List<RawPeer>();
        try
        {
            Assert.True(owner.Client.JoinOrCreateRoom("Vault", Ten));
            Pump.Until(() => owner.Client.InRoom, "the vault", owner);

            // Ask each host for the room until one sends us on: that answer carries a ticket and the room's host.
            (Guid Ticket, int Port)? handOff = null;
            // The room lives on one host, so at most one asker is answered without a hand-off and
            // the second host asked must send its asker on. Ten places leave room for an asker
            // that lands in the room itself.
            foreach (var host in cluster.Hosts)
            {
                var asker = Raw(peers, host.Port, version);
                asker.Send(RawPeer.Message(MessageType.JoinOrCreateRoom, w => { w.PutString("Vault"); w.Put((byte)10); w.Put((byte)3); }));
                var reply = Reply(asker);
                if ((MessageType)reply[0] == MessageType.HandOff)
                {
                    // The first byte is the message type, already checked. The fields must be read
                    // in the order they were written: address, port, ticket. The address is read
                    // only to move past it, as the port alone tells these loopback hosts apart.
                    var reader = new MessageReader(reply.AsSpan(1));
                    reader.ReadString(255);
                    int port = reader.ReadUShort();
                    handOff = (reader.ReadTicket(), port);
                    break;
                }
            }

            Assert.NotNull(handOff);
            var (ticket, roomHost) = handOff.Value;
            int elsewhere = cluster.Hosts.First(h => h.Port != roomHost).Port;
            // The order matters. The real ticket goes to the wrong host first, so its later
            // success also shows that a misdirected try does not use it up, and the repeat must
            // come after that success to count as a second use.
            var cases = new (int Port, Guid Ticket, MessageType Answer)[]
            {
                (elsewhere, ticket, MessageType.JoinRoomFailed), // not the host it was made for
                (roomHost, Guid.NewGuid(), MessageType.JoinRoomFailed), // made up
                (roomHost, ticket, MessageType.JoinedRoom),
                (roomHost, ticket, MessageType.JoinRoomFailed), // used already
            };
            foreach (var (port, presented, answer) in cases)
            {
                var peer = Raw(peers, port, version);
                peer.Send(RawPeer.Message(MessageType.JoinWithTicket, w => w.PutTicket(presented)));
                var reply = Reply(peer);
                Assert.Equal(answer, (MessageType)reply[0]);
                if (answer == MessageType.JoinRoomFailed)
                {
                    // In a refusal the byte after the message type holds the error code. All three
                    // bad tickets give the same code, so the client is not told which rule it
                    // broke.
                    Assert.Equal(RoomErrorCode.HandOffFailed, (RoomErrorCode)reply[1]);
                }

                Assert.False(peer.Disconnected); // a bad ticket is a failed join, not an attack worth a kick
            }
        }
        finally
        {
            owner.Dispose();
            peers.ForEach(p => p.Dispose());
        }
    }

    /// <summary>
    /// The peer is added to the caller's list before the wait, so that the caller's finally block
    /// disposes it even when the connection times out.
    /// </summary>
    private static RawPeer Raw(List<RawPeer> peers, int port, string version)
    {
        var peer = new RawPeer(port, version);
        peers.Add(peer);
        Until(() => peer.Connected, peer, "a raw connection");
        return peer;
    }

    /// <summary>The first reply to a join (the peer is in no room: nothing else comes unasked).</summary>
    private static byte[] Reply(RawPeer peer)
    {
        Until(() => peer.Received.Count > 0, peer, "a reply");
        var reply = peer.Received[0];
        // Emptied so that a later call on the same peer would wait for a new message instead of
        // returning this one again.
        peer.Received.Clear();
        return reply;
    }

    /// <summary>
    /// Polls only the given peer, since a raw peer takes in messages when polled. The condition is
    /// tested before the first poll, so one that already holds returns at once; after 15 seconds
    /// the test fails, naming what it waited for.
    /// </summary>
    private static void Until(Func<bool> condition, RawPeer peer, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"timed out waiting for {what}");
            peer.Poll();
            Thread.Sleep(1);
        }
    }

    private static void Dispose(IEnumerable<TestClient> clients)
    {
        foreach (var c in clients)
        {
            c.Dispose();
        }
    }
}
