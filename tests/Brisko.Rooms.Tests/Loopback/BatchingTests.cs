/*
 * Checks message batching from both ends: that a real server packs relayed calls into fewer
 * packets without losing or reordering them, and that a client drops a server whose batch is
 * inconsistent. The first test compares a TestClient, which shows the calls as delivered, with a
 * RawPeer, which counts packets and the messages inside them separately. The second replaces the
 * server with a bare NetManager that has to be polled by the test itself.
 */
using System.Net;
using Brisko.Rooms.Client;
using Brisko.Rooms.Protocol;
using Brisko.Rooms.Server;
using LiteNetLib;

namespace Brisko.Rooms.Tests.Loopback;

public class BatchingTests
{
    [Theory]
    [InlineData(0)] // a dedicated server's loop
    [InlineData(RoomServerOptions.EmbeddedPassIntervalMs)] // a game's own server, paced at its frame rate
    public void ABurstOfCallsArrivesWholeAndInOrderInFewerPacketsThanMessages(double passIntervalMs)
    {
        using var server = new LoopbackServer(configure: o => o with { PassIntervalMs = passIntervalMs });
        using var talker = new TestClient("talker");
        using var listener = new TestClient("listener");
        using var raw = new RawPeer(server);
        Pump.Connected(server, talker, listener);
        Pump.InRoom("Burst", talker, listener);
        // Pump advances only the test clients it is given, so the raw peer is polled inside the
        // condition.
        Pump.Until(() => { raw.Poll(); return raw.Connected; }, "raw connect", talker, listener);
        raw.Send(RawPeer.Message(MessageType.JoinOrCreateRoom, w => { w.Put("Burst"); w.Put((byte)10); w.Put((byte)3); }));
        Pump.Until(() => { raw.Poll(); return talker.Saw("entered:"); }, "raw in the room", talker, listener);

        // Small calls gathered into batches, with some too large for one packet in between: those go on their own.
        const int Calls = 300;
        // Used where i % 37 is 0, from 0 to 296, which makes 9 large calls among 291 small ones.
        var large = new string('x', 2000);
        for (int i = 0; i < Calls; i++)
        {
            Assert.True(talker.Client.Rpc(5, "Step", RpcTarget.Others, false, i, i % 37 == 0 ? large : "s"));
        }

        int Relayed() => raw.Received.Count(m => m[0] == (byte)MessageType.CallRelayed);
        // Taken after the joins so that their packets are not counted with the burst.
        int datagramsBefore = raw.Datagrams;
        Pump.Until(() => { raw.Poll(); return listener.Calls.Count == Calls && Relayed() == Calls; }, "every call", TimeSpan.FromSeconds(30), talker, listener);

        Assert.Equal(Enumerable.Range(0, Calls).Select(i => $"call:Step({i},{(i % 37 == 0 ? large : "s")})"), listener.Calls);
        // 300 relayed calls must fit in at most 150 packets, the large calls included.
        Assert.InRange(raw.Datagrams - datagramsBefore, 1, Calls / 2);
    }

    [Fact]
    public void AClientLeavesAServerWhoseBatchLies()
    {
        var serverListener = new EventBasedNetListener();
        var fake = new NetManager(serverListener) { ChannelsCount = ProtocolConstants.ChannelCount, AutoRecycle = true, UpdateTime = 5 };
        serverListener.ConnectionRequestEvent += r => r.Accept();
        // One good message, then a length past the end: nothing of it may be handled.
        serverListener.PeerConnectedEvent += p => p.Send([(byte)MessageType.Batch, 1, 0, (byte)MessageType.JoinedLobby, 200, 0, 1], ProtocolConstants.ReliableChannel, DeliveryMethod.ReliableOrdered);
        Assert.True(fake.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0));
        try
        {
            using var client = new TestClient("c");
            DisconnectReport? report = null;
            client.Client.Disconnected += r => report = r;
            Assert.True(client.Client.Connect("127.0.0.1", fake.LocalPort, "20.FarmMultiplayer"));
            // The fake server accepts and sends from its event handlers, which run only inside
            // PollEvents; without it the client would never connect.
            Pump.Until(() => { fake.PollEvents(); return client.Events.Any(e => e.StartsWith("disconnected:", StringComparison.Ordinal)); }, "the client to give up", client);

            // The first entry is sound: length 1, then JoinedLobby. The next claims 200 bytes with
            // one left, and the missing lobby event shows that the batch is checked whole before
            // any entry is handled.
            Assert.DoesNotContain("lobby", client.Events);
            Assert.Equal(DisconnectCause.ConnectionLost, report?.Cause);
            Assert.StartsWith("unreadable message from the server: a batch entry of 200 bytes", report?.Detail);
            Assert.Equal(ClientState.Disconnected, client.Client.State);
        }
        finally
        {
            fake.Stop();
        }
    }
}
