/*
 * Checks the room directory's rules by calling RoomBook directly: where rooms are placed, how
 * promised places are counted, and when tickets, rooms and hosts lapse. Time is a plain number of
 * seconds passed to each call, so leases and lifetimes are tested without waiting. A typical test
 * reports hosts and their rooms, asks for matches, then reads the outcome from the answer, from
 * List or from Redeem. xUnit builds a new instance for each test case, so the book and the report
 * sequence start fresh every time.
 */
using Brisko.Rooms.Cluster.Directory;
using Brisko.Rooms.Protocol;

namespace Brisko.Rooms.Cluster.Tests.Directory;

/// <summary>The directory's decisions, on a clock the test moves: no silo, no network.</summary>
public class RoomBookTests
{
    private static readonly DirectoryTiming Timing = new() { Lease = TimeSpan.FromSeconds(5), TicketLifetime = TimeSpan.FromSeconds(10) };
    private readonly RoomBook book = new(Timing);
    /// <summary>
    /// Raised before each report made through the helper, so that the book takes each one as newer
    /// than the last.
    /// </summary>
    private long sequence;

    /// <summary>
    /// The port is the id's length times 1000: "a" and "b" both get 1000, "bb" gets 2000 and "aaa"
    /// 3000. Between hosts with ids of equal length, only whether an elsewhere is given shows if
    /// the client moves.
    /// </summary>
    private static HostCard Host(string id, int players = 0) => new(id, "127.0.0.1", id.Length * 1000, players, []);

    private static RoomAsk Named(string name, int capacity = 10) => new(AskKind.JoinOrCreate, name, capacity, true, true);

    private static readonly RoomAsk Random = new(AskKind.Random, null, 0, true, true);

    /// <summary>
    /// Reports no settled tickets, so places already promised stay pending. Tests that settle
    /// tickets or choose the sequence number call the book directly.
    /// </summary>
    private void Report(HostCard host, double now, params RoomLine[] rooms) => book.Report(host, ++sequence, rooms, [], now);

    [Fact]
    public void PlacesOnTheLeastLoadedHostAndSendsEveryoneAskingForTheNameThere()
    {
        var busy = Host("a", players: 5);
        var idle = Host("b");
        Report(idle, 0);

        // The asking host counts as a candidate through the card it sends, though it has not
        // reported: 5 players against 0 puts the room on the idle host.
        var first = book.Match(Named("Farm"), busy, 0);
        var second = book.Match(Named("Farm"), idle, 0);
        var third = book.Match(Named("Farm"), busy, 0);

        Assert.Null(first.Error);
        Assert.Equal((idle.Address, idle.Port), (first.ElsewhereAddress, first.ElsewherePort));
        Assert.Null(second.ElsewhereAddress); // asked by the host that has it: the client stays
        Assert.Equal(first.ElsewherePort, third.ElsewherePort);
        Assert.Single(book.List(0));
        // All three grants still count as pending because no report has settled their tickets.
        Assert.Equal(3, book.List(0)[0].Pending);
    }

    [Fact]
    public void OnATieTheAskingHostKeepsItsClient()
    {
        Report(Host("a"), 0);
        Report(Host("b"), 0);
        Assert.Null(book.Match(Named("Beach"), Host("b"), 0).ElsewhereAddress);
        // b now has a place handed out; a new room goes to a.
        Assert.Equal(Host("a").Port, book.Match(Named("Farm"), Host("b"), 0).ElsewherePort);
    }

    [Fact]
    public void PlacesOnTheirWayCountUntilTheHostReportsThemSettled()
    {
        var host = Host("a");
        var created = book.Match(Named("Farm", capacity: 3), host, 0);
        var joins = Enumerable.Range(0, 4).Select(_ => book.Match(Random, host, 0)).ToList();

        // The creator's place and the first two random joins fill the capacity of 3 before anyone
        // has arrived, so the last two find nothing. Asking by name gives RoomFull instead, as the
        // room is known but has no place.
        Assert.Equal([null, null, RoomErrorCode.NoMatchFound, RoomErrorCode.NoMatchFound], joins.Select(j => j.Error));
        Assert.Equal(RoomErrorCode.RoomFull, book.Match(Named("Farm"), host, 0).Error);

        // All three arrived and one left again before the host reported: one place is free, not four.
        book.Report(host, ++sequence, [new RoomLine("Farm", 3, true, true, 2)], [created.Ticket, joins[0].Ticket, joins[1].Ticket], 1);
        // The three tickets are settled and 2 players are reported, so 3 - 2 - 0 leaves one place.
        // This grant makes it pending, and the next request is refused.
        Assert.Null(book.Match(Random, host, 1).Error);
        Assert.Equal(RoomErrorCode.NoMatchFound, book.Match(Random, host, 1).Error);
    }

    [Theory]
    [InlineData(true, false)] // closed
    [InlineData(false, true)] // invisible
    public void RandomJoinsFindOnlyOpenVisibleRoomsOldestFirst(bool open, bool visible)
    {
        var host = Host("a");
        Report(host, 0, new RoomLine("hidden", 10, open, visible, 1), new RoomLine("old", 10, true, true, 1), new RoomLine("new", 10, true, true, 1));

        // The first room listed is skipped for being closed or invisible, and "old" wins over
        // "new" because it was reported before it.
        Assert.Equal("old", book.Match(Random, host, 0).RoomName);
        // By name, a visible but closed room is refused as RoomClosed, while an open but invisible
        // one is granted: invisibility hides a room from random joins only.
        Assert.Equal(visible ? RoomErrorCode.RoomClosed : null, book.Match(Named("hidden"), host, 0).Error);
    }

    [Fact]
    public void ATicketIsGoodOnceOnItsOwnHostWithinItsLifetime()
    {
        Report(Host("b"), 0);
        var a = Host("aaa", players: 9);
        var ticket = book.Match(Named("Farm"), a, 0).Ticket;
        var late = book.Match(Named("Farm"), a, 0).Ticket;

        // The room went to "b", which has 0 players against 9, so the asking host may not redeem
        // the ticket. The success below shows that this failed try did not use it up.
        Assert.Equal(RoomErrorCode.HandOffFailed, book.Redeem(ticket, a.HostId, 1).Error);
        Assert.Equal(RoomErrorCode.HandOffFailed, book.Redeem(Guid.NewGuid(), "b", 1).Error);
        var redeemed = book.Redeem(ticket, "b", 1);
        Assert.Equal(("Farm", AskKind.JoinOrCreate, (string?)null), (redeemed.RoomName, redeemed.Kind, redeemed.ElsewhereAddress));
        Assert.Equal(RoomErrorCode.HandOffFailed, book.Redeem(ticket, "b", 1).Error);

        Report(Host("b"), 4);
        // Issued at 0 with a lifetime of 10 seconds, so at 10.5 it is too old even though it was
        // never used.
        Assert.Equal(RoomErrorCode.HandOffFailed, book.Redeem(late, "b", 10.5).Error);
    }

    [Fact]
    public void ASilentHostsRoomsAreForgottenAfterALeaseAndItGetsNoNewRooms()
    {
        var dying = Host("a");
        var alive = Host("bb", players: 50);
        Report(dying, 0, new RoomLine("Farm", 10, true, true, 3));
        Report(alive, 0, new RoomLine("Beach", 10, true, true, 3));
        // Renews the live host's lease past 5.1 and, by listing no rooms, drops "Beach", which is
        // why only "Farm" is listed at 4.9.
        Report(alive, 4);

        Assert.Equal(["Farm"], book.List(4.9).Select(r => r.Name));
        Assert.Empty(book.List(5.1));
        Assert.Equal(RoomErrorCode.NoMatchFound, book.Match(Random, alive, 5.1).Error);
        // The name is free again once its host's lease of 5 seconds has run out. The new room goes
        // to the live host despite its 50 players, because the silent one is no longer a
        // candidate.
        var again = book.Match(Named("Farm"), alive, 5.1);
        Assert.Null(again.ElsewhereAddress);
        Assert.Equal(alive.HostId, book.List(5.1)[0].HostId);
    }

    [Fact]
    public void AReportDropsTheHostsRoomsItNoLongerHoldsButNotOnesStillBeingMade()
    {
        var host = Host("a");
        Report(host, 0, new RoomLine("Farm", 10, true, true, 3));
        book.Match(Named("Beach"), host, 0);

        Report(host, 1);

        // "Farm" was reported before and is now missing, so it goes. "Beach" has a pending ticket
        // and no report yet, so its absence only means that its first player is still on the way.
        Assert.Equal(["Beach"], book.List(1).Select(r => r.Name));
    }

    [Fact]
    public void AnOlderReportArrivingLateDoesNotBringBackARoom()
    {
        // The sequence numbers are given by hand here, so that number 2 arrives at 1 and number 1
        // at 1.1. Arrival time must not decide which is newer, or the late line would list "Farm"
        // again.
        var host = Host("a");
        var ticket = book.Match(Named("Farm"), host, 0).Ticket;
        book.Report(host, 2, [], [], 1);
        book.Report(host, 1, [new RoomLine("Farm", 10, true, true, 1)], [ticket], 1.1);

        Assert.Empty(book.List(1.1));
    }

    [Fact]
    public void KeepsOnlyCleanNamesAndBoundedCapacities()
    {
        var host = Host("a");
        var created = book.Match(new RoomAsk(AskKind.Create, "Fa\u0001rm\n", 1000, true, true), host, 0);
        Report(host, 0, new RoomLine("Be\u0007ach", -5, true, true, 99));

        Assert.Equal("Farm", created.RoomName);
        Assert.Equal(byte.MaxValue, created.Capacity);
        // Capacity is held within 1 to 255 and players within the capacity, so 1000 becomes 255,
        // -5 becomes 1 and 99 players become 1. "Farm" shows 0 players because its creator is
        // still pending.
        Assert.Equal([("Farm", 255, 0), ("Beach", 1, 1)], book.List(0).Select(r => (r.Name, r.Capacity, r.Players)));
        Assert.Equal(RoomErrorCode.RoomAlreadyExists, book.Match(new RoomAsk(AskKind.Create, "Farm", 10, true, true), host, 0).Error);
        // Nothing is left of this name once its control character is removed, and an empty name is
        // refused.
        Assert.Equal(RoomErrorCode.InvalidRoomName, book.Match(Named("\u0001"), host, 0).Error);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADepartedHostGetsNothingNewAndItsLateReportsDoNotBringItBack(bool heardThroughTheRegistry)
    {
        // The leaving host is idle, so until it leaves it is where a new room would go.
        var leaving = Host("a");
        var staying = Host("bb", players: 3);
        Report(leaving, 0, new RoomLine("Home", 10, true, true, 6));
        Report(staying, 0);
        // Takes a ticket for the leaving host while it is still present, to check below that the
        // ticket ends with the host, well within its 10 seconds.
        var promised = book.Match(Named("Home"), staying, 0);
        Assert.Equal(leaving.Port, promised.ElsewherePort);

        if (heardThroughTheRegistry)
        {
            book.SeeHosts(new HostList([new HostSighting(staying, 5)], true, [leaving.HostId]), 1);
        }
        else
        {
            book.Depart(leaving.HostId, 1);
        }

        // A report it sent before it left, and its own clients still asking through it, change nothing.
        Report(leaving with { Players = 0 }, 1.5, new RoomLine("Home", 10, true, true, 6));
        book.SeeHosts(new HostList([new HostSighting(leaving, 5)], true, []), 1.5);
        var again = book.Match(Named("Home"), staying, 2);
        // An asking host is normally a candidate itself, and this one's card shows 0 players
        // against 3, but having departed it must lose to the staying host.
        var asked = book.Match(Named("Beach"), leaving, 2);

        Assert.Null(again.Error);
        Assert.Null(again.ElsewhereAddress); // a new room of the name, on the host that stays
        Assert.Equal(staying.Port, asked.ElsewherePort);
        Assert.Equal(RoomErrorCode.HandOffFailed, book.Redeem(promised.Ticket, leaving.HostId, 2).Error);
        Assert.All(book.List(2), r => Assert.Equal(staying.HostId, r.HostId));
    }
}
