/*
 * Checks the limits that keep one client from harming the server or the other players: property
 * sizes, message rate, buffered events, objects per player, log lines and send queues. The tests
 * send messages through ServiceHarness, often with a ServerLimits lowered to reach one limit or
 * raised to keep others out of the way. They then look at what the other clients were sent, at the
 * log and at the kicks. The difference matters throughout: some excesses are refused and logged
 * while the client stays, others end its connection. Time stands still unless a test moves Now, so
 * rates and log windows come out the same on every run.
 */
using System.Numerics;
using Brisko.Rooms.Protocol;
using Brisko.Rooms.Server;
using LiteNetLib.Utils;

namespace Brisko.Rooms.Tests.Rules;

public class SafetyRuleTests
{
    private static Action<NetDataWriter> Properties(params (string Key, object? Value)[] entries) =>
        w => w.PutProperties(entries.Select(e => KeyValuePair.Create(e.Key, e.Value)).ToArray());

    /// <summary>
    /// Writes the body of an Instantiate message in the order of its fields. The token is the
    /// sender's own number for the object and must be new for that sender; using one twice gets it
    /// kicked.
    /// </summary>
    private static Action<NetDataWriter> Instantiation(int token) => w =>
    {
        w.Put(token);
        w.Put("Pet");
        w.Put(Vector3.Zero);
        w.Put(Quaternion.Identity);
        w.Put((byte)0);
    };

    /// <summary>
    /// Writes the body of a Call message. An objectRef of -1 means the object the sender
    /// instantiated with token 1, while small positive numbers such as 7 stand for scene objects. A
    /// buffered call is also kept for players who join later, as far as the buffer allows.
    /// </summary>
    private static Action<NetDataWriter> Call(int objectRef, string method, bool buffered = true) => w =>
    {
        w.Put(objectRef);
        w.Put((byte)RpcTarget.Others);
        w.Put(buffered);
        w.Put(method);
        w.Put((byte)0);
    };

    /// <summary>
    /// The first change fits and the second, under other keys, would take the table over a limit:
    /// to 80 keys in one row, to six strings of the greatest length in the other.
    /// </summary>
    [Theory]
    [InlineData("too many keys in all", 40, 1)]
    [InlineData("too many bytes", 3, PropertyLimits.MaxStringValueLength)]
    public void PropertyChangesOverTheLimitsAreRefusedWhole(string what, int keysPerChange, int valueLength)
    {
        var h = new ServiceHarness();
        var a = h.Connect("a");
        var b = h.Connect("b");
        h.JoinOrCreate(a, "R");
        h.JoinOrCreate(b, "R");
        (string, object?)[] Change(string prefix) =>
            Enumerable.Range(0, keysPerChange).Select(i => ($"{prefix}{i}", (object?)new string('v', valueLength))).ToArray();

        foreach (var type in new[] { MessageType.SetPlayerProperties, MessageType.SetRoomProperties })
        {
            h.Send(a, type, Properties(Change("first")));
            // Forgets the news of the first change, so that anything b has after the second one
            // must come from it.
            h.Clear(b);
            h.Send(a, type, Properties(Change("second")));
            Assert.True(h.Types(b).Count == 0, $"{what}: {type} went through");
        }

        // Still the count of the first change: not even those keys of the second that would have
        // fitted were taken.
        Assert.Equal(keysPerChange, a.PlayerProperties.Count);
        Assert.Equal(keysPerChange, a.Member!.Room.Properties.Count);
        // One warning for the player's properties and one for the room's.
        Assert.Equal(2, h.Log.Count(l => l.Level == RoomLogLevel.Warning && l.Message.Contains("refused", StringComparison.Ordinal)));
        Assert.Empty(h.Kicks);

        // A single change with more keys than any table may hold is malformed, not merely refused.
        h.Send(a, MessageType.SetPlayerProperties, Properties(Enumerable.Range(0, PropertyLimits.MaxCount + 1).Select(i => ($"k{i}", (object?)1)).ToArray()));
        // The same client that was merely refused above loses its connection here, because the
        // message cannot be valid for any table.
        Assert.Equal(KickReason.ProtocolViolation, h.Kicks[a].Reason);
    }

    [Fact]
    public void PlayersOwnPropertyChangesReachOnlyTheOthers()
    {
        var h = new ServiceHarness();
        var a = h.Connect("a");
        var b = h.Connect("b");
        h.JoinOrCreate(a, "R");
        h.JoinOrCreate(b, "R");
        // Joining has already sent messages to both; without this they would show up in the lists
        // compared below.
        h.Clear(a);
        h.Clear(b);
        h.Send(a, MessageType.SetPlayerProperties, Properties(("score", 25)));
        Assert.Equal([MessageType.PlayerPropertiesChanged], h.Types(b));
        Assert.Empty(h.Types(a));
        Assert.Equal(25, a.PlayerProperties["score"]);
        Assert.False(b.PlayerProperties.ContainsKey("score"));
        // A change to the room's properties goes back to its sender as well, unlike one to the
        // player's own.
        h.Send(a, MessageType.SetRoomProperties, Properties(("st", 1.5)));
        Assert.Equal([MessageType.RoomPropertiesChanged], h.Types(a));
    }

    [Fact]
    public void RateLimitAllowsABurstThenCutsTheFloodAndRefillsWithTime()
    {
        var limits = new ServerLimits { MessagesPerSecond = 10, MessageBurst = 20 };
        var h = new ServiceHarness(limits);
        var steady = h.Connect("steady");
        // 10 a second for a while is fine (the nickname above was the first).
        for (int i = 0; i < 50; i++)
        {
            // A step of 0.1 s gives back one message at 10 a second, just what the ping uses. So
            // 50 pings pass although the burst is 20.
            h.Now += 0.1;
            h.Send(steady, MessageType.Ping, w => w.Put(1.0), reliable: false);
        }

        Assert.Empty(h.Kicks);
        var flood = h.Connect("flood");
        // The clock does not move here, so nothing is refilled: the nickname and 25 pings make 26
        // messages against a burst of 20.
        for (int i = 0; i < 25; i++)
        {
            h.Send(flood, MessageType.Ping, w => w.Put(1.0), reliable: false);
        }

        Assert.Equal(KickReason.RateLimited, h.Kicks[flood].Reason);
        Assert.Single(h.Kicks);
    }

    [Fact]
    public void BufferFullEvictsSceneObjectCallsFirstAndNeverAPlayersObject()
    {
        // Room for four entries, which the object, LoadPet and the two scene calls on 7 and 8 fill
        // exactly.
        var h = new ServiceHarness(new ServerLimits { MaxBufferedEventsPerRoom = 4 });
        var a = h.Connect("a");
        h.JoinOrCreate(a, "R");
        h.Send(a, MessageType.Instantiate, Instantiation(1));
        h.Send(a, MessageType.Call, Call(-1, "LoadPet"));
        h.Send(a, MessageType.Call, Call(7, "SetPosRotNetwork"));
        h.Send(a, MessageType.Call, Call(8, "SetPosRotNetwork"));
        // Full: the next call pushes out the oldest scene call.
        h.Send(a, MessageType.Call, Call(-1, "LoadAccessories"));
        // LoadAccessories has pushed out the call on 7; this one pushes out the older call on 8
        // and is then the one scene call left.
        h.Send(a, MessageType.Call, Call(8, "Again"));
        // Now only entries of the player's own object are left: nothing more can be kept.
        h.Send(a, MessageType.Call, Call(-1, "SetName"));
        // SetName has taken the place of Again, so the buffer is the object, LoadPet,
        // LoadAccessories and SetName. A second object finds no room and is not created, and Extra
        // is passed on without being kept.
        h.Send(a, MessageType.Instantiate, Instantiation(2));
        h.Send(a, MessageType.Call, Call(-1, "Extra"));

        var late = h.Connect("late");
        h.JoinOrCreate(late, "R");
        // What follows JoinedRoom is the replay of the buffer, in the order the entries were kept.
        // The object must come before the calls on it.
        var replay = h.Types(late).SkipWhile(t => t != MessageType.JoinedRoom).Skip(1).ToList();
        Assert.Equal([MessageType.ObjectInstantiated, MessageType.CallRelayed, MessageType.CallRelayed, MessageType.CallRelayed], replay);
        // The method name starts at offset 17 of the relayed call, behind the type byte and 16
        // more bytes.
        var methods = h.Messages(late, MessageType.CallRelayed).Select(m => new MessageReader(m.AsSpan(17)).ReadString(64));
        Assert.Equal(["LoadPet", "LoadAccessories", "SetName"], methods);
        Assert.Contains(h.Log, l => l.Message.Contains("relayed but not kept", StringComparison.Ordinal));
        Assert.Contains(h.Log, l => l.Message.Contains("may not create", StringComparison.Ordinal));
    }

    [Fact]
    public void AllRoomsTogetherKeepNoMoreThanTheServersBufferBudget()
    {
        var h = new ServiceHarness(new ServerLimits { MaxBufferedBytesTotal = 1000 });
        var a = h.Connect("a");
        var b = h.Connect("b");
        h.JoinOrCreate(a, "One");
        h.JoinOrCreate(b, "Two");
        // Sent before One uses up the budget, so that the later calls on -1 have an object to
        // refer to. Two then holds no scene call that could be dropped to make room.
        h.Send(b, MessageType.Instantiate, Instantiation(1));
        // Creates objects until the server refuses one, so the test need not know how many bytes
        // an entry takes. The count of owned objects plus one gives a token not used before.
        while (!h.Log.Any(l => l.Message.Contains("may not create", StringComparison.Ordinal)))
        {
            h.Send(a, MessageType.Instantiate, Instantiation(a.Member!.OwnedObjects.Count + 1));
        }

        // One's buffer holds player objects only, so nothing of it can go: Two may keep nothing more.
        h.Send(b, MessageType.Call, Call(-1, new string('L', 60)));
        Assert.Contains(h.Log, l => l.Message.Contains("relayed but not kept", StringComparison.Ordinal));
        Assert.True(h.Service.BufferedBytes <= 1000);

        // When One empties, its bytes come back.
        h.Send(a, MessageType.LeaveRoom);
        // Taken after One has given its bytes back. The same call that was not kept before must
        // now raise the total.
        long left = h.Service.BufferedBytes;
        h.Send(b, MessageType.Call, Call(-1, new string('L', 60)));
        Assert.True(h.Service.BufferedBytes > left);
        h.Send(b, MessageType.LeaveRoom);
        Assert.Equal(0, h.Service.BufferedBytes);
    }

    [Fact]
    public void ObjectsPerPlayerAreBounded()
    {
        var h = new ServiceHarness(new ServerLimits { MaxObjectsPerPlayer = 2 });
        var a = h.Connect("a");
        h.JoinOrCreate(a, "R");
        for (int token = 1; token <= 3; token++)
        {
            h.Send(a, MessageType.Instantiate, Instantiation(token));
        }

        // The creator is told of its own objects too, so two messages mean that the third token
        // made none.
        Assert.Equal(2, h.Messages(a, MessageType.ObjectInstantiated).Count);
        // A reused token is no mistake an honest client makes.
        h.Send(a, MessageType.Instantiate, Instantiation(1));
        Assert.Equal(KickReason.ProtocolViolation, h.Kicks[a].Reason);
    }

    [Fact]
    public void RandomBytesOnlyEverCostTheirSenderItsConnection()
    {
        // Rates are lifted so far that a kick here comes from what a message says and not from how
        // many there are.
        var h = new ServiceHarness(new ServerLimits { MessagesPerSecond = 1e9, MessageBurst = 1e9 });
        var honest = h.Connect("honest");
        h.JoinOrCreate(honest, "R");
        // A fixed seed gives the same bytes on every run, so a failure can be repeated.
        var random = new Random(1234);
        for (int i = 0; i < 3000; i++)
        {
            var s = h.Connect($"fuzz{i}");
            // Half of the sessions send their bytes from inside the honest client's room, the
            // others from outside any room.
            if (i % 2 == 0)
            {
                h.JoinOrCreate(s, "R", 255);
            }

            // Bytes that start as a real message type get past the first check, which is where faults hide.
            for (int m = 0; m < 5 && !s.Closed; m++)
            {
                // Lengths run from 0 to 39, so empty messages are tried as well.
                var bytes = new byte[random.Next(0, 40)];
                random.NextBytes(bytes);
                if (bytes.Length > 0)
                {
                    bytes[0] = (byte)random.Next(0, 17);
                }

                h.SendRaw(s, bytes, reliable: random.Next(4) != 0);
            }

            if (!s.Closed)
            {
                // Sessions that survive their five messages leave here, so that all 3000 must have
                // been closed by the end, either way.
                h.Service.Disconnect(s, "done");
            }
        }

        Assert.DoesNotContain(h.Log, l => l.Level == RoomLogLevel.Error);
        // A stats request is well formed but, with no figures to give, refused.
        Assert.All(h.Kicks.Values, k => Assert.Contains(k.Reason, new[] { KickReason.ProtocolViolation, KickReason.NotAllowed }));
        Assert.False(honest.Closed);
        Assert.Equal(3000, h.Closed.Count);
        // Closed keeps repeats, so equal counts prove that no session was reported closed twice.
        Assert.Equal(h.Closed.Count, h.Closed.Distinct().Count());
        Assert.Equal(1, h.Service.SessionCount);
        Assert.Equal(1, h.Service.RoomCount);
        Assert.Single(honest.Member!.Room.Members);
    }

    [Fact]
    public void ClientTextNeverBreaksALogLine()
    {
        // With no objects allowed, the Instantiate below is refused, and its name with the line
        // break and escape sequence reaches the log.
        var h = new ServiceHarness(new ServerLimits { MaxObjectsPerPlayer = 0 });
        var a = h.Connect("evil\nkicked #1");
        h.JoinOrCreate(a, "R\r\n");
        h.Send(a, MessageType.Call, Call(ProtocolConstants.FirstInstantiatedObjectId + 5, "x\nkicked #2: fake"));
        h.Send(a, MessageType.Instantiate, w =>
        {
            w.Put(1);
            w.PutString("Pet\n\u001b[31m");
            w.Put(Vector3.Zero);
            w.Put(Quaternion.Identity);
            w.Put((byte)0);
        });
        h.Send(a, MessageType.SetRoomProperties, Properties(("k\n", new string('v', PropertyLimits.MaxStringValueLength + 1))));
        // Makes sure that the messages above did log something; the check on the next line would
        // pass on an empty log.
        Assert.True(h.Log.Count >= 5);
        Assert.All(h.Log, l => Assert.DoesNotContain(l.Message, c => char.IsControl(c)));
    }

    [Fact]
    public void LinesAboutAMisbehavingClientAreRateLimitedThenSummarised()
    {
        // 1000 messages arrive without the clock moving, half of them about 20,000 characters
        // long, so message and byte limits are raised to keep the client from being kicked.
        var h = new ServiceHarness(new ServerLimits { MessagesPerSecond = 1e9, MessageBurst = 1e9, ByteBurst = 1e12 });
        var a = h.Connect("a");
        h.JoinOrCreate(a, "R");
        var tooMuch = Properties(Enumerable.Range(0, 5).Select(i => ($"k{i}", (object?)new string('v', 4000))).ToArray());
        for (int i = 0; i < 500; i++)
        {
            h.Send(a, MessageType.Call, Call(ProtocolConstants.FirstInstantiatedObjectId + 5, "Nothing"));
            h.Send(a, MessageType.SetRoomProperties, tooMuch);
        }

        // Both kinds of line reach the full allowance although they come in turns, so each kind is
        // counted by itself.
        Assert.Equal(LogThrottle.MisbehaviourLines, h.Log.Count(l => l.Message.Contains("does not hold", StringComparison.Ordinal)));
        Assert.Equal(LogThrottle.MisbehaviourLines, h.Log.Count(l => l.Message.Contains("refused", StringComparison.Ordinal)));

        // When the window is over, one line says how many were left out, and lines flow again.
        h.Now += 11;
        h.Service.Throttle.Flush();
        Assert.Contains(h.Log, l => l.Message == $"480 more lines of \"call on no object\" left out in the last 11 s");
        Assert.Contains(h.Log, l => l.Message == $"480 more lines of \"properties refused\" left out in the last 11 s");
        h.Send(a, MessageType.Call, Call(ProtocolConstants.FirstInstantiatedObjectId + 5, "Nothing"));
        Assert.Equal(LogThrottle.MisbehaviourLines + 1, h.Log.Count(l => l.Message.Contains("does not hold", StringComparison.Ordinal)));
    }

    [Fact]
    public void ASessionClosesOnceWhateverEndsItAndInWhateverOrder()
    {
        var h = new ServiceHarness();
        var kicked = h.Connect("kicked");
        var gone = h.Connect("gone");
        h.JoinOrCreate(kicked, "R");
        h.JoinOrCreate(gone, "R");
        // No message type has the number 200, so the server itself ends this session first; the
        // two calls after it must change nothing.
        h.SendRaw(kicked, [200]);
        h.Service.Disconnect(kicked, "Timeout");
        h.Service.Kick(kicked, KickReason.RateLimited, "again");
        h.Service.Disconnect(gone, "RemoteConnectionClose");
        h.Service.Kick(gone, KickReason.ProtocolViolation, "late");
        h.Service.Disconnect(gone, "Timeout");

        Assert.Equal([kicked, gone], h.Closed);
        Assert.Equal(0, h.Service.SessionCount);
        Assert.Equal(0, h.Service.RoomCount);
        // Kicks holds the last reason for a session, so a later kick that got through would
        // replace ProtocolViolation with RateLimited, and one for gone would add a second entry.
        Assert.Equal(KickReason.ProtocolViolation, Assert.Single(h.Kicks).Value.Reason);
    }

    [Fact]
    public void ClientsOverTheirQueueBoundAreCutOffEvenWhenCuttingOneOffPushesTheNextOver()
    {
        var h = new ServiceHarness();
        var talker = h.Connect("talker");
        var stalled = h.Connect("stalled");
        var nearlyFull = h.Connect("nearly-full");
        foreach (var s in new[] { talker, stalled, nearlyFull })
        {
            h.JoinOrCreate(s, "R");
        }

        // The stalled client's queue is over its bound; the other's goes over with the news that it left.
        h.Takes = (s, m) => s != stalled && !(s == nearlyFull && m[0] == (byte)MessageType.PlayerLeft);
        // One call sets off the chain: stalled does not take it and is cut off, nearlyFull does
        // not take the PlayerLeft that follows and is cut off too, and talker remains alone.
        h.Send(talker, MessageType.Call, Call(5, "Chatter"));

        Assert.Equal(KickReason.TooSlow, h.Kicks[stalled].Reason);
        Assert.Equal(KickReason.TooSlow, h.Kicks[nearlyFull].Reason);
        Assert.False(talker.Closed);
        Assert.Equal(1, h.Service.SessionCount);
        Assert.Single(talker.Member!.Room.Members);
    }

    [Fact]
    public void CallsOnADestroyedObjectAreDroppedAndItsBufferedCallsGoWithIt()
    {
        var h = new ServiceHarness();
        var a = h.Connect("a");
        var b = h.Connect("b");
        h.JoinOrCreate(a, "R");
        h.JoinOrCreate(b, "R");
        h.Send(a, MessageType.Instantiate, Instantiation(1));
        // The server gives the object its id. Other clients must use it, since -1 would mean an
        // object of their own.
        int id = a.Member!.OwnedObjects.Single();
        h.Send(b, MessageType.Call, Call(id, "Poke"));
        // The object belongs to a, so this is logged and refused, and the object lives on until
        // its owner destroys it below.
        h.Send(b, MessageType.DestroyObject, w => w.Put(id));
        Assert.Contains(h.Log, l => l.Message.Contains("may not destroy", StringComparison.Ordinal));
        h.Send(a, MessageType.DestroyObject, w => w.Put(-1));
        h.Clear(a);
        h.Send(b, MessageType.Call, Call(id, "TooLate"));
        Assert.Empty(h.Types(a));
        // Neither the object's creation nor the buffered Poke is left, so a late joiner would not
        // be sent a call on an object it never saw.
        Assert.Equal(0, a.Member.Room.Buffered.Count);
        Assert.Empty(h.Kicks);
    }
}
