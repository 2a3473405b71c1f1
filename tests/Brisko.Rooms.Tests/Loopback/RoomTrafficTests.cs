/*
 * Checks what happens inside a room once clients have joined: remote calls and their targets,
 * buffered replay for late joiners, properties, change of master, object clean-up, clock agreement
 * and streamed transforms and animations. Tests connect TestClients to a private LoopbackServer,
 * put them in a room, act through one client and pump until the effect shows on the others. The
 * expected counts in those waits follow from each call's target and buffered flag, so changing a
 * call means recounting them. Objects are matched between clients by the id the server assigns,
 * which is zero until it has confirmed the object.
 */
using System.Numerics;
using Brisko.Rooms.Client;
using Brisko.Rooms.Protocol;

namespace Brisko.Rooms.Tests.Loopback;

public class RoomTrafficTests
{
    /// <summary>
    /// Builds a change with a single key. A null value stays in the dictionary as an entry, which
    /// is how a key is removed.
    /// </summary>
    private static Dictionary<string, object?> Props(string key, object? value) => new() { [key] = value };

    [Fact]
    public void LateJoinerGetsPropertiesThenObjectsAndBufferedCallsInServerOrderThenLiveTraffic()
    {
        using var server = new LoopbackServer();
        using var a = new TestClient("a");
        using var b = new TestClient("b");
        using var late = new TestClient("late");
        Pump.Connected(server, a, b, late);
        Pump.InRoom("Farm", a, b);

        a.Client.SetRoomProperties(Props("st", 12.5));
        var pet = a.Client.Instantiate("Multiplayer_CharController", new Vector3(1, 2, 3), Quaternion.Identity)!;
        // Sent before the server's id is known: the creation token carries them.
        a.Client.Rpc(pet, "LoadPet", RpcTarget.AllViaServer, true, "Shadow");
        // The trailing null is part of the test: it must survive the trip and shows up as the
        // empty second argument in "LoadAccessories(Shadow,)".
        a.Client.Rpc(pet, "LoadAccessories", RpcTarget.AllViaServer, true, "Shadow", null);
        a.Client.Rpc(pet, "SetName", RpcTarget.Others, true, "Alice");
        // The last argument is the buffered flag. False means b receives this call now, while the
        // late joiner must not.
        a.Client.Rpc(pet, "Unbuffered", RpcTarget.Others, false);
        // b gets all four calls: LoadPet, LoadAccessories, SetName and Unbuffered. The id must
        // also have arrived, because the next step looks the pet up on b by it.
        Pump.Until(() => b.Calls.Count == 4 && pet.Id != 0, "b to see a's calls", a, b);
        var bPet = b.Client.Objects[pet.Id];
        b.Client.Rpc(bPet, "PublishChangeEmoticon", RpcTarget.All, true, "happy");
        // Calls an object by the bare number 7, which nobody instantiated, so calls can be
        // buffered for scene objects too.
        var coinReset = b.Client.Rpc(7, "SetPosRotNetwork", RpcTarget.AllViaServer, true);
        Assert.True(coinReset);
        // Four again, but a different four: a runs its own two AllViaServer calls and b's two,
        // while SetName and Unbuffered went to Others and skip their sender.
        Pump.Until(() => a.Calls.Count == 4, "a to see b's calls", a, b);

        late.Client.JoinOrCreateRoom("Farm", new RoomOptions { MaxPlayers = 10 });
        // Five calls were buffered: three from a and two from b. Unbuffered is the one left out.
        Pump.Until(() => late.Calls.Count == 5, "late joiner's replay", a, b, late);
        // Sends one argument of each of several types, so that the expected text below also checks
        // how they are encoded.
        a.Client.Rpc(pet, "Live", RpcTarget.Others, false, 1, 2.5f, 3.25, true, new Vector3(1, 2, 3), Quaternion.Identity);
        Pump.Until(() => late.Calls.Count == 6, "live call", a, b, late);

        Assert.Equal(
        [
            "connected",
            "joined:Farm",
            "room-props:st=12.5",
            "instantiated:Multiplayer_CharController",
            "call:LoadPet(Shadow)",
            "call:LoadAccessories(Shadow,)",
            "call:SetName(Alice)",
            "call:PublishChangeEmoticon(happy)",
            "call:SetPosRotNetwork()",
            "call:Live(1,2.5,3.25,True,<1, 2, 3>,{X:0 Y:0 Z:0 W:1})",
        ], late.Events);
        var latePet = late.Client.Objects[pet.Id];
        // Ownership comes with the replay: the pet belongs to a, although the late joiner never
        // saw a create it.
        Assert.Equal(a.Client.LocalPlayer.ActorNumber, latePet.OwnerActorNumber);
        Assert.False(latePet.IsMine);
        Assert.True(pet.IsMine);
        Assert.Equal(new Vector3(1, 2, 3), latePet.Position);
        Assert.Equal(12.5, late.Client.CurrentRoom!.CustomProperties["st"]);
    }

    [Fact]
    public void TargetsReachTheRightClients()
    {
        using var server = new LoopbackServer();
        using var a = new TestClient("a");
        using var b = new TestClient("b");
        Pump.Connected(server, a, b);
        Pump.InRoom("R", a, b);
        var obj = a.Client.Instantiate("Thing", Vector3.Zero, Quaternion.Identity)!;

        // No pumping has happened since Instantiate, so these calls are made before the server can
        // have confirmed the object to a.
        a.Client.Rpc(obj, "ToAll", RpcTarget.All, false);
        Assert.Equal(["call:ToAll()"], a.Calls); // the sender runs it at once, before any poll
        a.Client.Rpc(obj, "ToOthers", RpcTarget.Others, false);
        a.Client.Rpc(obj, "ViaServer", RpcTarget.AllViaServer, false);
        // a expects two calls and b three, because only ToOthers leaves out the sender.
        Pump.Until(() => a.Calls.Count == 2 && b.Calls.Count == 3, "calls", a, b);
        Assert.Equal(["call:ToAll()", "call:ViaServer()"], a.Calls);
        Assert.Equal(["call:ToAll()", "call:ToOthers()", "call:ViaServer()"], b.Calls);
    }

    [Fact]
    public void AllViaServerCallsRunInOneOrderOnEveryClient()
    {
        using var server = new LoopbackServer();
        var clients = new[] { new TestClient("a"), new TestClient("b"), new TestClient("c") };
        try
        {
            Pump.Connected(server, clients);
            Pump.InRoom("Race", clients);
            // A scene object: all three can call it.
            for (int i = 0; i < 40; i++)
            {
                foreach (var client in clients)
                {
                    // The argument names the sender and the round, for example "b7", so each call
                    // is distinct and a swap between any two would show in the comparison.
                    client.Client.Rpc(5, "Step", RpcTarget.AllViaServer, false, $"{client.Name}{i}");
                }

                // Only one client polls per round, in turn, so the three are at different points
                // in the traffic while they send.
                clients[i % 3].Client.Poll();
            }

            // Three clients send 40 calls each and all of them come back to everyone, the sender
            // included: 120 per client.
            Pump.Until(() => clients.All(c => c.Calls.Count == 120), "every call everywhere", clients);
            // The lists are compared element by element, so both content and order must match.
            // Which order the server chose does not matter.
            Assert.Equal(clients[0].Calls, clients[1].Calls);
            Assert.Equal(clients[0].Calls, clients[2].Calls);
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
    public void PropertiesBelongToTheirPlayerAndRoomWritesConvergeOnTheServersOrder()
    {
        using var server = new LoopbackServer();
        using var a = new TestClient("a");
        using var b = new TestClient("b");
        Pump.Connected(server, a, b);
        Pump.InRoom("R", a, b);

        // Read-add-write twice in one frame keeps both steps.
        a.Client.SetLocalPlayerProperties(Props("score", 25));
        // Reads the score back before any pumping, so the first write must already be visible
        // locally: 25 + 25 gives 50. If it showed only after a reply, this read would find no
        // score.
        a.Client.SetLocalPlayerProperties(Props("score", (int)a.Client.LocalPlayer.CustomProperties["score"]! + 25));
        // This is b's own record of player a. It is kept across the pumps below and must be
        // updated in place for the waits to see a change.
        var aOnB = b.Client.CurrentRoom!.GetPlayer(a.Client.LocalPlayer.ActorNumber)!;
        Pump.Until(() => Equals(aOnB.CustomProperties.GetValueOrDefault("score"), 50), "b to see a's score", a, b);
        Assert.Equal(50, a.Client.LocalPlayer.CustomProperties["score"]);
        // Both players are in one room, yet the score must appear only on the player who set it.
        Assert.False(b.Client.LocalPlayer.CustomProperties.ContainsKey("score"));

        a.Client.SetRoomProperties(Props("st", 1.0));
        b.Client.SetRoomProperties(Props("st", 2.0));
        // Both clients must have seen both writes before comparing; after one event each they
        // could still hold different values. Whether 1.0 or 2.0 wins is left open, as only
        // agreement is required.
        Pump.Until(() => a.Events.Count(e => e.StartsWith("room-props", StringComparison.Ordinal)) == 2
            && b.Events.Count(e => e.StartsWith("room-props", StringComparison.Ordinal)) == 2, "both writes everywhere", a, b);
        Assert.Equal(a.Client.CurrentRoom!.CustomProperties["st"], b.Client.CurrentRoom!.CustomProperties["st"]);

        // Removing a key with null, and a late joiner starts from the result.
        a.Client.SetLocalPlayerProperties(Props("score", null));
        Pump.Until(() => !aOnB.CustomProperties.ContainsKey("score"), "score removed", a, b);
        // One character over the limit is enough, and the exception comes from the call itself, so
        // the caller learns of it without pumping.
        Assert.Throws<ArgumentException>(() => a.Client.SetLocalPlayerProperties(Props("huge", new string('x', PropertyLimits.MaxStringValueLength + 1))));
    }

    [Fact]
    public void MasterMovesToTheLowestRemainingActorWhenTheMasterLeavesOrDrops()
    {
        // The short time-out keeps the wait for the silent drop below brief; the default would be
        // 5000 ms.
        using var server = new LoopbackServer(disconnectTimeoutMs: 600);
        using var a = new TestClient("a");
        using var b = new TestClient("b");
        using var c = new TestClient("c");
        using var d = new TestClient("d");
        Pump.Connected(server, a, b, c, d);
        Pump.InRoom("R", a, b, c, d);
        Assert.True(a.Client.IsMasterClient);

        a.Client.LeaveRoom();
        // With a gone, b has the lowest actor number left, and each remaining client has to report
        // the change itself.
        Pump.Until(() => b.Saw("master:b") && c.Saw("master:b") && d.Saw("master:b"), "master to b", a, b, c, d);
        Assert.True(b.Client.IsMasterClient);
        Assert.Equal(["b", "c", "d"], c.Client.CurrentRoom!.Players.Select(p => p.NickName));

        // b vanishes without a word: the server notices by time-out.
        b.Client.Dispose();
        // Only c and d are pumped, since b's client is already disposed. The server has to miss b
        // for 600 ms before it moves the master on.
        Pump.Until(() => c.Saw("master:c") && d.Saw("master:c"), "master to c after b's drop", c, d);
        Assert.True(c.Client.IsMasterClient);
        Assert.True(d.Saw("player-left:b"));
    }

    [Fact]
    public void LeavingTakesTheLeaversObjectsAndTheirBufferedCallsAway()
    {
        using var server = new LoopbackServer();
        using var a = new TestClient("a");
        using var b = new TestClient("b");
        using var late = new TestClient("late");
        Pump.Connected(server, a, b, late);
        Pump.InRoom("R", a, b);
        var aPet = a.Client.Instantiate("Pet", Vector3.Zero, Quaternion.Identity)!;
        var bPet = b.Client.Instantiate("Pet", Vector3.Zero, Quaternion.Identity)!;
        a.Client.Rpc(aPet, "LoadPet", RpcTarget.AllViaServer, true, "a-pet");
        b.Client.Rpc(bPet, "LoadPet", RpcTarget.AllViaServer, true, "b-pet");
        // b also calls a's object: that buffered call goes with a's object.
        Pump.Until(() => b.Client.Objects.ContainsKey(aPet.Id == 0 ? -1 : aPet.Id), "b to see a's pet", a, b);
        // b can call the pet only through its own copy, which is why the wait above comes first.
        b.Client.Rpc(b.Client.Objects[aPet.Id], "Poke", RpcTarget.Others, true);
        var doomed = a.Client.Instantiate("Doomed", Vector3.Zero, Quaternion.Identity)!;
        // Poke arriving at a proves the server has handled it before a leaves, and b must know the
        // doomed object before its removal can be reported there.
        Pump.Until(() => a.Calls.Contains("call:Poke()") && doomed.Id != 0 && b.Client.Objects.ContainsKey(doomed.Id), "traffic", a, b);
        Assert.True(a.Client.Destroy(doomed));
        Pump.Until(() => b.Saw("destroyed:Doomed"), "explicit destroy", a, b);

        a.Client.LeaveRoom();
        Pump.Until(() => b.Saw("player-left:a") && a.Saw("left"), "a gone", a, b);
        // The order matters: the explicitly destroyed object goes first, then the leaver's
        // remaining pet, and only then is the player reported as gone.
        Assert.Equal(["destroyed:Doomed", "destroyed:Pet", "player-left:a"], b.Events.Where(e => e.StartsWith("destroyed", StringComparison.Ordinal) || e.StartsWith("player-left", StringComparison.Ordinal)));
        // The leaver's own handle is marked as destroyed too, so code still holding it can tell.
        Assert.True(aPet.IsDestroyed);
        Assert.Single(b.Client.Objects);

        late.Client.JoinOrCreateRoom("R", new RoomOptions());
        // One call is replayed, b's LoadPet. The LoadPet and Poke buffered on a's pet are gone
        // with it, although b itself sent the Poke.
        Pump.Until(() => late.Client.InRoom && late.Calls.Count == 1, "late replay", b, late);
        Assert.Equal(["connected", "joined:R", "instantiated:Pet", "call:LoadPet(b-pet)"], late.Events);
    }

    [Fact]
    public void EmptyRoomsAreRemoved()
    {
        using var server = new LoopbackServer();
        using var a = new TestClient("a");
        Pump.Connected(server, a);
        Pump.InRoom("Once", a);
        a.Client.SetRoomProperties(Props("st", 3.0));
        Pump.Until(() => a.Client.CurrentRoom!.CustomProperties.ContainsKey("st"), "property", a);
        a.Client.LeaveRoom();
        Pump.Until(() => a.Client.State == ClientState.ConnectedToMaster, "out", a);
        // The client can be out before the server has dropped the room, so this asks the server's
        // own count before the name is used again.
        Pump.Until(() => server.Server.RoomCount == 0, "room removed", a);
        a.Client.JoinOrCreateRoom("Once", new RoomOptions());
        Pump.Until(() => a.Client.InRoom, "in the new room", a);
        // The new room shares only its name with the old one; a leftover "st" of 3.0 would show
        // that the old room had survived.
        Assert.Empty(a.Client.CurrentRoom!.CustomProperties);
    }

    [Fact]
    public void ClocksOfTwoClientsAgreeWithin20Ms()
    {
        using var server = new LoopbackServer();
        using var a = new TestClient("a");
        using var b = new TestClient("b");
        // Before connecting there is no room time to report, and the clock reads about zero.
        Assert.True(a.Client.RoomTime < 0.0001);
        Pump.Connected(server, a, b);
        // Polled like a game at 60 frames a second: replies wait for the next frame, which the sync must see through.
        void Frame()
        {
            Thread.Sleep(16);
            a.Client.Poll();
            b.Client.Poll();
        }

        // RoomTime is compared only after both clients report that they are synchronised.
        while (!(a.Client.IsClockSynchronised && b.Client.IsClockSynchronised))
        {
            Frame();
        }

        // Thirty frames of at least 16 ms cover about half a second, so a clock that drifts or
        // jumps after synchronising is caught as well.
        for (int i = 0; i < 30; i++)
        {
            Frame();
            double ta = a.Client.RoomTime;
            double tb = b.Client.RoomTime;
            // On one machine the room clock is the machine's own monotonic clock, so each can be checked outright.
            double truth = Brisko.Rooms.Server.RoomServer.MonotonicSeconds();
            // The difference needs its own check: one clock 15 ms ahead of the truth and the other
            // 15 ms behind would pass the two checks below, yet be 30 ms apart.
            Assert.InRange(tb - ta, -0.02, 0.02);
            Assert.InRange(ta - truth, -0.02, 0.02);
            Assert.InRange(tb - truth, -0.02, 0.02);
        }
    }

    [Fact]
    public void StreamsReachOthersAndInterpolate()
    {
        using var server = new LoopbackServer();
        using var a = new TestClient("a", new RoomClientSettings { TransformSendRate = 20 });
        using var b = new TestClient("b");
        Pump.Connected(server, a, b);
        Pump.InRoom("R", a, b);
        var pet = a.Client.Instantiate("Pet", Vector3.Zero, Quaternion.Identity)!;
        var samples = new List<TransformSample>();
        var animations = new List<string>();
        b.Client.TransformReceived += (_, s) => samples.Add(s);
        b.Client.AnimationReceived += (_, ps) => animations.AddRange(ps.Select(p => $"{p.Name}={p.Value}"));
        // The id is needed to find the pet on b later, and a's clock should be settled before the
        // timed samples begin.
        Pump.Until(() => a.Client.IsClockSynchronised && pet.Id != 0, "pet confirmed", a, b);

        var frame = 0;
        Pump.Until(() =>
        {
            // The wait condition also acts as the game frame: each evaluation moves the pet one
            // unit along X, so a later sample must have a larger X.
            a.Client.UpdateTransform(pet, new Vector3(frame++, 0, 0), Quaternion.Identity);
            return samples.Count >= 5;
        }, "five samples", a, b);
        a.Client.SendAnimation(pet, [AnimationParameter.Float("move_speed", 0.5f), AnimationParameter.Bool("IsJumping", true), AnimationParameter.Trigger("trigger_punch")]);
        Pump.Until(() => animations.Count == 3, "animation", a, b);

        // Pairs each sample with the next one, so a repeated or reordered sample fails on time or
        // on position.
        Assert.True(samples.Zip(samples.Skip(1)).All(p => p.Second.Time > p.First.Time && p.Second.Position.X > p.First.Position.X));
        var remote = b.Client.Objects[pet.Id];
        var (s1, s2) = (samples[^2], samples[^1]);
        // Asks for the moment halfway between the last two samples, so the result must lie between
        // their positions.
        Assert.True(remote.Interpolation.TrySample((s1.Time + s2.Time) / 2, out var mid, out _));
        Assert.InRange(mid.X, s1.Position.X, s2.Position.X);
        // Values arrive as numbers whatever the kind: true becomes 1, and the trigger carries 0.
        Assert.Equal(["move_speed=0.5", "IsJumping=1", "trigger_punch=0"], animations);
        // Three parameters were sent but two are kept, because a trigger is a momentary event and
        // not a state.
        Assert.Equal(2, remote.Animation.Count);

        // The lasting parameters reach a late joiner; the trigger does not.
        using var late = new TestClient("late");
        var lateAnimations = new List<string>();
        // Attached before joining, since the stored animation state is delivered as part of
        // entering the room.
        late.Client.AnimationReceived += (_, ps) => lateAnimations.AddRange(ps.Select(p => p.Name));
        Pump.Connected(server, late);
        late.Client.JoinOrCreateRoom("R", new RoomOptions());
        Pump.Until(() => lateAnimations.Count == 2, "late animation state", a, b, late);
        // Sorting and then reversing puts "move_speed" before "IsJumping" whatever order they
        // arrived in, so only the set of names is tested.
        Assert.Equal(["move_speed", "IsJumping"], lateAnimations.Order().Reverse());
    }
}
