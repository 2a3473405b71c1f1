using System.Diagnostics;
using System.Net;
using BenchmarkDotNet.Attributes;
using Brisko.Rooms.Client;
using Brisko.Rooms.Protocol;
using Brisko.Rooms.Server;
using LiteNetLib;

namespace Brisko.Bench.Rooms;

/// <summary>
/// The room relay against a bare LiteNetLib echo server of the same loop (one thread, manual mode, the same
/// native socket calls) on loopback: clients each keep one small reliable message in flight, and an operation
/// is a fixed number of round trips (the echo server is the load tool's). The relay should take no more than 1.11 times the echo's time (0.9 of its
/// rate). Both servers run in this process; the clients are pumped on the benchmark's thread.
/// </summary>
public class EchoComparisonBenchmarks : IDisposable
{
    private const int Clients = 100;
    private const int RoundTrips = 20_000;
    private static readonly byte[] Payload = new byte[32];

    private readonly CancellationTokenSource stop = new();
    private Thread? echoThread;
    private RoomServer? relay;
    private List<NetManager> echoClients = [];
    private List<RoomClient> relayClients = [];
    private long echoed;
    private long relayed;

    [GlobalSetup]
    public void Setup()
    {
        int port = StartEcho();
        echoClients = Enumerable.Range(0, Clients).Select(_ =>
        {
            var listener = new EventBasedNetListener();
            var manager = new NetManager(listener) { AutoRecycle = true, ChannelsCount = ProtocolConstants.ChannelCount, IPv6Enabled = false };
            listener.NetworkReceiveEvent += (peer, _, _, _) =>
            {
                echoed++;
                peer.Send(Payload, 0, DeliveryMethod.ReliableOrdered);
            };
            listener.PeerConnectedEvent += peer => peer.Send(Payload, 0, DeliveryMethod.ReliableOrdered);
            manager.StartInManualMode(IPAddress.Any, IPAddress.IPv6Any, 0);
            manager.Connect("127.0.0.1", port, "");
            return manager;
        }).ToList();

        relay = new RoomServer(RoomServerOptions.Loopback(new ServerLimits { MaxConnectionsPerAddress = Clients * 2, ConnectionAttemptBurst = Clients * 4 }));
        relay.Start();
        relayClients = Enumerable.Range(0, Clients).Select(i =>
        {
            var client = new RoomClient(new RoomClientSettings { ManualTransport = true }) { AutoJoinLobby = false };
            // A call of about 32 bytes on the wire: a scene object, a short name and a few bytes of payload.
            client.CallReceived += _ =>
            {
                relayed++;
                client.Rpc(1, "p", RpcTarget.AllViaServer, false, "0123456789abcdefghi");
            };
            client.ConnectedToMaster += () => client.CreateRoom(null, new RoomOptions { MaxPlayers = 1 });
            client.JoinedRoom += () => client.Rpc(1, "p", RpcTarget.AllViaServer, false, "0123456789abcdefghi");
            client.Connect("127.0.0.1", relay.Port, "bench.1");
            return client;
        }).ToList();
        Pump(() => echoClients.All(c => c.ConnectedPeersCount == 1) && relayClients.All(c => c.InRoom), "connect");
    }

    [Benchmark(Baseline = true, Description = "bare LiteNetLib echo, 20,000 round trips")]
    public void Echo()
    {
        long target = echoed + RoundTrips;
        Pump(() => echoed >= target, "echo");
    }

    [Benchmark(Description = "room relay, 20,000 round trips")]
    public void Relay()
    {
        long target = relayed + RoundTrips;
        Pump(() => relayed >= target, "relay");
    }

    /// <summary>Polls every client in turn, as the load tool's workers do, until the condition holds.</summary>
    private void Pump(Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            foreach (var manager in echoClients)
            {
                manager.PollEvents();
                manager.ManualUpdate(1);
            }

            foreach (var client in relayClients)
            {
                client.Poll();
            }

            if (clock.Elapsed > TimeSpan.FromSeconds(60))
            {
                throw new TimeoutException($"the {what} did not finish in a minute");
            }
        }
    }

    private int StartEcho()
    {
        echoThread = RoomLoad.PingPongRun.StartEcho(0, stop.Token, out int port);
        return port;
    }

    [GlobalCleanup]
    public void Dispose()
    {
        stop.Cancel();
        echoThread?.Join();
        echoClients.ForEach(c => c.Stop());
        relayClients.ForEach(c => c.Dispose());
        relay?.Dispose();
        stop.Dispose();
        GC.SuppressFinalize(this);
    }
}
