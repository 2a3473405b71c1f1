/*
 * Drives one client through hand-overs between two room servers in the same process, checking
 * which events the game sees when the move succeeds or fails. Each server is built with its own
 * scripted matchmaker: the master's Answer decides where a join goes, and the room host's Redeem
 * decides whether the ticket is honoured. A test calls ConnectClient, sets the scripts, sends a
 * join and pumps until the outcome arrives. The last test instead runs its own server, whose
 * reports to the directory fail.
 */
using Brisko.Rooms.Client;
using Brisko.Rooms.Protocol;
using Brisko.Rooms.Server;
using Brisko.Rooms.Server.Matchmaking;
using Brisko.Rooms.Tests.Loopback;

namespace Brisko.Rooms.Cluster.Tests.HandOff;

/// <summary>
/// The client's side of a hand-over between two real room servers on loopback, with a directory that answers
/// as the test says: no Orleans and no Redis, so it runs everywhere.
/// </summary>
public sealed class HandOffTests : IDisposable
{
    /// <summary>
    /// Shared by the grant that sends the client away and the script that redeems it, so a match
    /// shows that the client carried the ticket across unchanged.
    /// </summary>
    private static readonly Guid Ticket = Guid.NewGuid();
    private readonly ScriptedMatchmaker masterDirectory = new();
    private readonly ScriptedMatchmaker roomDirectory = new();
    private readonly RoomServer master;
    private readonly RoomServer roomHost;
    /// <summary>
    /// Stays null until ConnectClient runs, because the transport mode is a parameter of the test.
    /// The constructor cannot make it, and Dispose has to allow for a test that has no such client.
    /// </summary>
    private TestClient client = null!;

    public HandOffTests()
    {
        master = new RoomServer(RoomServerOptions.Loopback() with { Matchmaker = masterDirectory });
        roomHost = new RoomServer(RoomServerOptions.Loopback() with { Matchmaker = roomDirectory });
        master.Start();
        roomHost.Start();
    }

    /// <summary>The client on its master, with the transport's own threads or without (the load tool's way).</summary>
    private void ConnectClient(bool manualTransport)
    {
        // The short timeout keeps the unreachable-host cases quick, since the client has to give
        // up on that host before it returns to its master.
        client = new TestClient("a", new RoomClientSettings { ConnectTimeoutMs = 1000, ManualTransport = manualTransport });
        Assert.True(client.Client.Connect("127.0.0.1", master.Port, "20.Test"));
        Pump.Until(() => client.Client.State == ClientState.ConnectedToMaster, "connected", client);
    }

    public void Dispose()
    {
        client?.Dispose();
        master.Dispose();
        roomHost.Dispose();
    }

    /// <summary>
    /// The base grant for the scripts: as it stands, the room is on the host that was asked. Adding
    /// Elsewhere with a with expression turns it into a hand-over.
    /// </summary>
    private static MatchGrant Farm(MatchKind kind) => MatchGrant.Here(kind, "Farm", 10, true, true, Ticket);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AJoinSentToAnotherHostEndsInJoinedRoomThereAndNothingElse(bool manualTransport)
    {
        ConnectClient(manualTransport);
        masterDirectory.Answer = r => Farm(r.Kind) with { Elsewhere = new HostEndpoint("127.0.0.1", roomHost.Port) };
        // The grant depends on both the version and the ticket, so the join succeeds only if the
        // client presents to the second host the version it gave the first.
        roomDirectory.Redeem = (version, ticket) => version == "20.Test" && ticket == Ticket ? Farm(MatchKind.JoinOrCreate) : MatchGrant.Refused(RoomErrorCode.HandOffFailed, "no");

        Assert.True(client.Client.JoinOrCreateRoom("Farm", new RoomOptions { MaxPlayers = 10 }));
        // A server publishes its counts once per pass, a moment after its clients may hear the news.
        Pump.Until(() => client.Client.InRoom && roomHost.RoomCount == 1, "in the room on its host", client);

        // The second connection must not show up as another "connected", nor the end of the first
        // as a disconnect.
        Assert.Equal(["connected", "joined:Farm"], client.Events);
        Assert.Equal(0, master.RoomCount);
        // Server time belongs to a server, so after the move the client has to synchronise again
        // with the room's host.
        Pump.Until(() => client.Client.IsClockSynchronised, "the room host's clock", client);

        // Leaving lands on the room's host, which is a master like any other.
        Assert.True(client.Client.LeaveRoom());
        // Waiting for the master's connection count to reach 0 shows that the client let go of its
        // first server and does not return there on leaving the room.
        Pump.Until(() => client.Client.State == ClientState.ConnectedToMaster && roomHost.RoomCount == 0 && master.ConnectionCount == 0, "left", client);
        Assert.Equal(1, roomHost.ConnectionCount);
    }

    [Theory]
    [InlineData(MatchKind.Random, "join-random-failed:HandOffFailed", false)]
    [InlineData(MatchKind.Create, "create-failed:HandOffFailed", false)]
    [InlineData(MatchKind.Random, "join-random-failed:HandOffFailed", true)]
    [InlineData(MatchKind.Create, "create-failed:HandOffFailed", true)]
    public void ARoomHostThatCannotBeReachedSendsTheClientBackToItsMasterWithTheJoinsOwnFailure(MatchKind kind, string failure, bool manualTransport)
    {
        ConnectClient(manualTransport);
        int nobody;
        // Binding to port 0 lets the system pick a free port. The socket is closed at the end of
        // the block, before the join, so nothing answers on that port.
        using (var probe = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0)))
        {
            nobody = ((System.Net.IPEndPoint)probe.Client.LocalEndPoint!).Port;
        }

        masterDirectory.Answer = r => Farm(r.Kind) with { Elsewhere = new HostEndpoint("127.0.0.1", nobody) };
        // The kind decides which failure the game should hear: a random join must end in
        // "join-random-failed" and a create in "create-failed", though both fail at the same step.
        Assert.True(kind == MatchKind.Random ? client.Client.JoinRandomRoom() : client.Client.CreateRoom(null, new RoomOptions()));
        Pump.Until(() => client.Events.Count == 2, "the join's outcome", client);

        Assert.Equal(["connected", failure], client.Events);
        Assert.Equal(ClientState.ConnectedToMaster, client.Client.State);
        // The client's state can change before the server publishes its new count, so the count is
        // waited for and not asserted at once.
        Pump.Until(() => master.ConnectionCount == 1, "the client back on its master", client);

        // Still a working client of the master: the next create, kept here, succeeds.
        masterDirectory.Answer = r => Farm(r.Kind) with { Ticket = Guid.Empty };
        Assert.True(client.Client.CreateRoom("Farm", new RoomOptions()));
        Pump.Until(() => client.Client.InRoom && master.RoomCount == 1, "in the room, on the master", client);
        Assert.Equal(["connected", failure, "joined:Farm"], client.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATicketTheRoomHostRefusesIsTheFailureOfTheJoinTheGameAskedFor(bool manualTransport)
    {
        ConnectClient(manualTransport);
        masterDirectory.Answer = r => Farm(r.Kind) with { Elsewhere = new HostEndpoint("127.0.0.1", roomHost.Port) };
        // Here the host is reachable and refuses the ticket itself. The refusal names no kind of
        // join, so the client must remember that the game asked for a create.
        roomDirectory.Redeem = (_, _) => MatchGrant.Refused(RoomErrorCode.HandOffFailed, "the hand-over is unknown or expired");

        Assert.True(client.Client.CreateRoom("Farm", new RoomOptions()));
        Pump.Until(() => client.Events.Count == 2, "the join's outcome", client);

        Assert.Equal(["connected", "create-failed:HandOffFailed"], client.Events);
        Assert.Equal(ClientState.ConnectedToMaster, client.Client.State);
    }

    [Fact]
    public void ADirectoryThatFailsCostsTheClientAClearRefusal()
    {
        ConnectClient(false);
        // The script runs inside Task.Run, so the exception reaches the server as a failed task,
        // the way a lost remote call would. The server must turn it into a refusal and not leave
        // the join unanswered.
        masterDirectory.Answer = _ => throw new TimeoutException("the directory is away");
        string? text = null;
        client.Client.JoinRandomFailed += (_, message) => text = message;

        Assert.True(client.Client.JoinRandomRoom());
        Pump.Until(() => client.Events.Count == 2, "the join's outcome", client);

        Assert.Equal(["connected", "join-random-failed:MatchmakingUnavailable"], client.Events);
        // The exception's message is passed on to the client as part of the failure text.
        Assert.Contains("the directory is away", text);
    }

    [Fact]
    public void AReportThatThrowsCostsTheRoomsNothing()
    {
        // A concurrent queue, because the server's thread writes to it while the test's thread
        // counts its lines.
        var log = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var server = new RoomServer(RoomServerOptions.Loopback() with { Matchmaker = new ThrowingReporter() }, (_, m) => log.Enqueue(m));
        server.Start();
        using var player = new TestClient("b");
        Assert.True(player.Client.Connect("127.0.0.1", server.Port, "20.Test"));
        Pump.Until(() => player.Client.State == ClientState.ConnectedToMaster, "connected", player);
        Assert.True(player.Client.JoinOrCreateRoom("Farm", new RoomOptions()));
        // Reports fail every 20 ms from the server's own thread, so three of them can come before the join's answer.
        Pump.Until(() => player.Client.InRoom, "the room joined", player);
        // Counted only once the player is in the room, so the three further failures awaited below
        // happen while the room is in use. Failures from before the join would prove nothing about
        // it.
        int before = FailedReports(log);
        Pump.Until(() => FailedReports(log) >= before + 3, "reports failing", player);

        Assert.True(player.Client.InRoom);
        // InRoom is the client's own view; a call that travels through the server and back shows
        // that the room itself still works.
        player.Client.Rpc(1, "Still", RpcTarget.AllViaServer, false);
        Pump.Until(() => player.Saw("call:Still()"), "the room still serving", player);
    }

    /// <summary>
    /// Recognises failures by the server's log text, so rewording that message makes the test above
    /// time out.
    /// </summary>
    private static int FailedReports(IEnumerable<string> log) =>
        log.Count(m => m.Contains("report to the room directory failed", StringComparison.Ordinal));

    /// <summary>
    /// Implements the reporter interface as well as the matchmaker, which gives the server
    /// something to report to. Matches are granted on the spot and without Elsewhere, so the player
    /// stays on this server and no ticket is redeemed.
    /// </summary>
    private sealed class ThrowingReporter : IRoomMatchmaker, IRoomHostReporter
    {
        public TimeSpan ReportInterval => TimeSpan.FromMilliseconds(20);

        public ValueTask<MatchGrant> MatchAsync(MatchRequest request) => new(Farm(request.Kind) with { Ticket = Guid.Empty });

        public ValueTask<MatchGrant> RedeemAsync(string appVersion, Guid ticket) => throw new NotSupportedException();

        public void Report(HostReport report) => throw new InvalidOperationException("the silo is going away");
    }

    /// <summary>
    /// Both scripts refuse by default, so a join the test did not prepare for ends in a plain
    /// failure. The delegates are read when a request is answered, so a test may replace them
    /// between two joins but must set them before the join they are meant for.
    /// </summary>
    private sealed class ScriptedMatchmaker : IRoomMatchmaker
    {
        public Func<MatchRequest, MatchGrant> Answer { get; set; } = _ => MatchGrant.Refused(RoomErrorCode.NoMatchFound, "none");

        public Func<string, Guid, MatchGrant> Redeem { get; set; } = (_, _) => MatchGrant.Refused(RoomErrorCode.HandOffFailed, "none");

        // Answered on another thread, as a remote directory answers.
        public ValueTask<MatchGrant> MatchAsync(MatchRequest request) => new(Task.Run(() => Answer(request)));

        public ValueTask<MatchGrant> RedeemAsync(string appVersion, Guid ticket) => new(Task.Run(() => Redeem(appVersion, ticket)));
    }
}
