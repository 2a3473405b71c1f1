/*
 * Covers who gets into which room: random joins, joins and creates by name, room capacity, the
 * choice of master and the hand-over between two endpoints. The tests drive RoomService through
 * ServiceHarness, sending the bytes a client would send and reading the answer with Outcome, or
 * field by field with a MessageReader. State builds up within a test, so the order of the joins
 * decides the actor numbers, which places are free and what the next request is told. The
 * hand-over test runs two services that share one EndpointMatchmaker and a clock of its own.
 */
using Brisko.Rooms.Protocol;
using Brisko.Rooms.Server;

namespace Brisko.Rooms.Tests.Rules;

public class MatchmakingRuleTests
{
    /// <summary>
    /// The owner takes a place on creating the room, which is why capacity 1 means full. The joiner
    /// is on 20.Farm in all the rows, so the last one differs by the owner's version.
    /// </summary>
    [Theory]
    [InlineData("open, visible, free", true, true, 3, "20.Farm", true)]
    [InlineData("closed", false, true, 3, "20.Farm", false)]
    [InlineData("invisible", true, false, 3, "20.Farm", false)]
    [InlineData("full", true, true, 1, "20.Farm", false)]
    [InlineData("other version", true, true, 3, "20.Beach", false)]
    public void RandomJoinTakesOnlyOpenVisibleRoomsOfTheSameVersionWithAFreePlace(string what, bool open, bool visible, byte capacity, string version, bool joins)
    {
        var h = new ServiceHarness();
        var owner = h.Connect("owner", version);
        h.Create(owner, "Target", capacity, open, visible);
        var joiner = h.Connect("joiner", "20.Farm");
        h.Send(joiner, MessageType.JoinRandomRoom);
        // Compares two booleans so that one line serves both kinds of row: the outcome must be
        // Target exactly when joins is true.
        Assert.True((h.Outcome(joiner) == "Target") == joins, what);
        if (!joins)
        {
            Assert.Equal(nameof(RoomErrorCode.NoMatchFound), h.Outcome(joiner));
        }
    }

    [Fact]
    public void RandomJoinFillsTheOldestRoomFirst()
    {
        var h = new ServiceHarness();
        foreach (var name in new[] { "First", "Second" })
        {
            h.Create(h.Connect(name), name, 3);
        }

        // Select is lazy, so the three clients connect and join while Assert.Equal walks the
        // sequence. Each creator sits in its own room of 3, which leaves two places: j0 and j1
        // fill First and j2 falls through to Second.
        var outcomes = Enumerable.Range(0, 3).Select(i =>
        {
            var s = h.Connect($"j{i}");
            h.Send(s, MessageType.JoinRandomRoom);
            return h.Outcome(s);
        });
        Assert.Equal(["First", "First", "Second"], outcomes);
    }

    [Fact]
    public void NamedJoinsAndCreatesFailForTheRightReasons()
    {
        var h = new ServiceHarness();
        var a = h.Connect("a");
        h.Create(a, "Closed", 5, open: false);
        var b = h.Connect("b");
        h.Create(b, "Tiny", 1);
        var c = h.Connect("c");

        // The failures below leave c outside any room, so its next request is judged on its own
        // and not answered with AlreadyInRoom.
        h.JoinOrCreate(c, "Closed");
        Assert.Equal(nameof(RoomErrorCode.RoomClosed), h.Outcome(c));
        h.JoinOrCreate(c, "Tiny");
        Assert.Equal(nameof(RoomErrorCode.RoomFull), h.Outcome(c));
        h.Create(c, "Tiny");
        Assert.Equal(nameof(RoomErrorCode.RoomAlreadyExists), h.Outcome(c));
        // Nothing but control characters, so no name would be left after cleaning; such a request
        // is refused instead of getting an empty name.
        h.Create(c, "\u0001\u0002");
        Assert.Equal(nameof(RoomErrorCode.InvalidRoomName), h.Outcome(c));
        h.JoinOrCreate(c, "\n");
        Assert.Equal(nameof(RoomErrorCode.InvalidRoomName), h.Outcome(c));
        // An invisible room is still found by its name.
        h.Create(a, "Hidden", visible: false);
        h.JoinOrCreate(c, "Hidden");
        Assert.Equal("Hidden", h.Outcome(c));
        // Now c is in a room, and a further join fails for that reason although the name itself is
        // free.
        h.JoinOrCreate(c, "Another");
        Assert.Equal(nameof(RoomErrorCode.AlreadyInRoom), h.Outcome(c));
        // Requests that cannot be met are answered with a code; they do not cost the client its
        // connection.
        Assert.Empty(h.Kicks);
    }

    [Fact]
    public void NamesLoseControlCharactersAndExcessLength()
    {
        var h = new ServiceHarness();
        var a = h.Connect("Al\u0007ice\r\n" + new string('x', 40));
        h.JoinOrCreate(a, "Ro\u0000om" + new string('y', 100));
        string room = h.Outcome(a);
        // The control character goes first and the cut comes after it: Room is 4 characters, so 60
        // of the 100 y are left in a name of 64.
        Assert.Equal("Room" + new string('y', 60), room);

        var b = h.Connect("b");
        h.JoinOrCreate(b, room);
        var joined = h.Messages(b, MessageType.JoinedRoom).Single();
        // Skips the type byte. The fields have to be read in the order they were written, so the
        // values up to the player list are read and thrown away just to reach it.
        var reader = new MessageReader(joined.AsSpan(1));
        reader.ReadString(100);
        reader.ReadByte();
        reader.ReadBool();
        reader.ReadBool();
        reader.ReadInt();
        reader.ReadInt();
        reader.ReadProperties(10, 10, 10);
        // The number of players in the room, a and b. The entry of a comes first, an int and then
        // the nickname: Alice and 27 x, 32 characters in all.
        Assert.Equal(2, reader.ReadUShort());
        reader.ReadInt();
        Assert.Equal("Alice" + new string('x', 27), reader.ReadString(100));
    }

    [Fact]
    public void CapacityZeroMeansTheServersLargestAndCapacityIsCappedByIt()
    {
        var h = new ServiceHarness(new ServerLimits { MaxRoomCapacity = 3 });
        var owner = h.Connect("owner");
        h.Create(owner, "Big", 0);
        // The owner already holds one of the three places, so p0 and p1 fill the room before last
        // arrives.
        for (int i = 0; i < 3; i++)
        {
            h.JoinOrCreate(h.Connect($"p{i}"), "Big");
        }

        var last = h.Connect("last");
        h.JoinOrCreate(last, "Big");
        Assert.Equal(nameof(RoomErrorCode.RoomFull), h.Outcome(last));
    }

    [Fact]
    public void TheMasterMovesToTheLowestRemainingActorAndEmptyRoomsGo()
    {
        var h = new ServiceHarness();
        // ToArray connects the four clients once and keeps them; a lazy sequence would connect new
        // ones each time it was walked. They join in order, so players[i] becomes actor i + 1.
        var players = Enumerable.Range(0, 4).Select(i => h.Connect($"p{i}")).ToArray();
        foreach (var p in players)
        {
            h.JoinOrCreate(p, "R");
        }

        // Actor 3 leaves first: no master change. Then the master (1) goes: 2 takes over, not the newest.
        h.Send(players[2], MessageType.LeaveRoom);
        Assert.Empty(h.Messages(players[1], MessageType.MasterClientSwitched));
        h.Service.Disconnect(players[0], "dropped");
        var switched = h.Messages(players[3], MessageType.MasterClientSwitched).Single();
        // The new master's actor number follows the type byte, hence offset 1.
        Assert.Equal(2, BitConverter.ToInt32(switched, 1));
        // This client saw two PlayerLeft messages. Skip(1) passes over the one for actor 3, and
        // what remains must tell of the master's leaving before it names the new one.
        Assert.Equal([MessageType.PlayerLeft, MessageType.MasterClientSwitched],
            h.Types(players[3]).Where(t => t is MessageType.PlayerLeft or MessageType.MasterClientSwitched).Skip(1));

        h.Send(players[1], MessageType.LeaveRoom);
        h.Send(players[3], MessageType.LeaveRoom);
        Assert.Equal(0, h.Service.RoomCount);
        Assert.Contains(h.Log, l => l.Message.Contains("room \"R\" removed", StringComparison.Ordinal));
    }

    [Fact]
    public void AJoinForAnotherEndpointsRoomIsHandedOverOnceAndItsTicketTakenOnceThere()
    {
        // The matchmaker reads this variable through the lambda, so the test ages tickets by
        // raising it. It is separate from Now of the two harnesses.
        double now = 1;
        var shared = new Server.Matchmaking.EndpointMatchmaker(2, () => now);
        shared.Locate(0, new("", 6000));
        shared.Locate(1, new("", 6001));
        var first = new ServiceHarness(matchmaker: shared.For(0));
        var second = new ServiceHarness(matchmaker: shared.For(1));
        // EndpointOf decides from version and name which endpoint a room belongs to, so the test
        // looks for a name that falls to endpoint 1. First throws if none of the twenty does.
        string name = Enumerable.Range(0, 20).Select(i => $"room-{i}").First(n => shared.EndpointOf("20.Farm", n) == 1);

        var a = first.Connect("a");
        first.JoinOrCreate(a, name);
        // Asks again while the first hand-over is still open; it must not produce a second HandOff
        // message.
        first.JoinOrCreate(a, name);
        var handOff = Assert.Single(first.Messages(a, MessageType.HandOff));
        Assert.Equal(nameof(RoomErrorCode.AlreadyInRoom), first.Outcome(a)); // no second place held for it
        var reader = new MessageReader(handOff.AsSpan(1));
        Assert.Equal("", reader.ReadString(255));
        // The port given to Locate for endpoint 1, so the message points the client to the other
        // service.
        Assert.Equal(6001, reader.ReadUShort());
        var ticket = reader.ReadTicket();

        // On the endpoint it was made for, once; on the other one or a second time, never.
        var wrong = first.Connect("wrong");
        // The wrong endpoint is tried first on purpose: since the right one still accepts the
        // ticket afterwards, a failed attempt elsewhere does not use it up.
        first.Send(wrong, MessageType.JoinWithTicket, w => w.PutTicket(ticket));
        Assert.Equal(nameof(RoomErrorCode.HandOffFailed), first.Outcome(wrong));
        var there = second.Connect("a");
        second.Send(there, MessageType.JoinWithTicket, w => w.PutTicket(ticket));
        Assert.Equal(name, second.Outcome(there));
        var again = second.Connect("again");
        second.Send(again, MessageType.JoinWithTicket, w => w.PutTicket(ticket));
        Assert.Equal(nameof(RoomErrorCode.HandOffFailed), second.Outcome(again));

        // A ticket is good for a while only.
        var b = first.Connect("b");
        first.JoinOrCreate(b, name);
        var late = new MessageReader(first.Messages(b, MessageType.HandOff).Single().AsSpan(1));
        // Host and port come before the ticket and are read just to get past them.
        late.ReadString(255);
        late.ReadUShort();
        var stale = late.ReadTicket();
        // One second past the lifetime. This ticket has not been presented anywhere, so its age
        // alone makes it fail.
        now += Server.Matchmaking.EndpointMatchmaker.TicketLifetime.TotalSeconds + 1;
        var slow = second.Connect("b");
        second.Send(slow, MessageType.JoinWithTicket, w => w.PutTicket(stale));
        Assert.Equal(nameof(RoomErrorCode.HandOffFailed), second.Outcome(slow));
    }
}
