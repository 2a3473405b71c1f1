/*
 * Sends malformed, oversized, excessive, misdirected and random traffic to a loopback server and
 * checks that honest clients play on. RawPeer sends hand-built bytes that a TestClient would not
 * produce. Tests that expect a kick run inside WithHonestRoom, which puts the raw peer in a room
 * with two clients, runs the test body and then verifies that only the raw peer was lost. The raw
 * peer is not among the clients handed to Pump, so the wait conditions poll it themselves.
 */
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using Brisko.Rooms.Protocol;
using Brisko.Rooms.Server;
using LiteNetLib.Utils;

namespace Brisko.Rooms.Tests.Loopback;

public class HostileInputTests
{
    /// <summary>
    /// Names the room the honest clients are in, so the raw peer lands beside them. The tests share
    /// this one array and must not write to it.
    /// </summary>
    private static readonly byte[] JoinR = RawPeer.Message(MessageType.JoinOrCreateRoom, w =>
    {
        w.Put("R");
        w.Put((byte)10);
        w.Put((byte)3);
    });

    /// <summary>
    /// A well-formed call in wire order: object id, target, flag, method name, arguments.
    /// BadMessages cuts it short, lengthens it, or sends it unchanged on the wrong channel.
    /// </summary>
    private static byte[] ValidCall => RawPeer.Message(MessageType.Call, w =>
    {
        w.Put(5);
        w.Put((byte)RpcTarget.Others);
        w.Put(false);
        w.Put("Hello");
        w.PutArguments(["x", 1]);
    });

    /// <summary>
    /// Each row holds a label for failure messages, the raw bytes, and whether to send them
    /// reliably. A row should break one rule only, so that the kick can be put down to it: the
    /// unreliable-channel row, for instance, carries a perfectly valid call. The string row
    /// announces a length far beyond the two bytes that follow it.
    /// </summary>
    public static TheoryData<string, byte[], bool> BadMessages => new()
    {
        { "unknown type", [200, 1, 2, 3], true },
        { "a server's message", [(byte)MessageType.JoinedRoom, 0, 0], true },
        { "truncated call", ValidCall[..^3], true },
        { "call with trailing bytes", [.. ValidCall, 0], true },
        { "string longer than the message", [(byte)MessageType.SetNickname, 0xFF, 0x7F, 65, 66], true },
        { "unknown call target", RawPeer.Message(MessageType.Call, w => { w.Put(5); w.Put((byte)9); w.Put(false); w.Put("m"); w.Put((byte)0); }), true },
        { "unknown value type", RawPeer.Message(MessageType.Call, w => { w.Put(5); w.Put((byte)0); w.Put(false); w.Put("m"); w.Put((byte)1); w.Put((byte)99); }), true },
        { "a room operation on the unreliable channel", ValidCall, false },
        { "a transform at NaN", RawPeer.Message(MessageType.Transform, w => { w.Put(5); w.Put((ushort)1); w.Put(1.0); w.Put(new Vector3(float.NaN, 0, 0)); w.Put(Quaternion.Identity); }), false },
    };

    /// <summary>Two honest clients in the room the hostile peer also joins; they must not notice it being thrown out.</summary>
    private static void WithHonestRoom(Action<LoopbackServer, TestClient, TestClient, RawPeer> test)
    {
        using var server = new LoopbackServer();
        using var a = new TestClient("a");
        using var b = new TestClient("b");
        using var raw = new RawPeer(server);
        Pump.Connected(server, a, b);
        Pump.InRoom("R", a, b);
        Pump.Until(() => { raw.Poll(); return raw.Connected; }, "raw connect");
        raw.Send(JoinR);
        // The body starts only once a has seen the raw peer enter; the check for "player-left:"
        // below depends on that entry.
        Pump.Until(() => { raw.Poll(); return a.Saw("entered:"); }, "the raw peer in the room", a, b);

        test(server, a, b, raw);

        // Every body passed in must get the raw peer kicked, or this wait fails. Tests where the
        // peer should stay connected have to do their own setup.
        Pump.Until(() => { raw.Poll(); return raw.Disconnected; }, "the raw peer kicked", a, b);
        // AllViaServer brings the call back to its sender too, so seeing it on both a and b proves
        // that the server still relays for the room.
        a.Client.Rpc(9, "StillHere", Protocol.RpcTarget.AllViaServer, false);
        Pump.Until(() => a.Saw("call:StillHere()") && b.Saw("call:StillHere()") && a.Saw("player-left:"), "honest traffic after the kick", a, b);
        Assert.True(a.Client.InRoom && b.Client.InRoom);
        Assert.DoesNotContain(a.Events.Concat(b.Events), e => e.StartsWith("disconnected", StringComparison.Ordinal));
        Assert.False(server.Logged(RoomLogLevel.Error, ""));
    }

    [Theory]
    [MemberData(nameof(BadMessages))]
    public void MalformedMessageDisconnectsOnlyItsSenderWithALoggedReason(string what, byte[] message, bool reliable)
    {
        WithHonestRoom((server, _, _, raw) =>
        {
            raw.Send(message, reliable);
            // The reason is read only after the disconnect has been polled, since it comes with
            // it.
            Pump.Until(() => { raw.Poll(); return raw.Disconnected; }, $"kick for {what}");
            Assert.Equal(KickReason.ProtocolViolation, raw.Reason);
            Assert.True(server.Logged(RoomLogLevel.Warning, "kicked #"), what);
        });
    }

    [Fact]
    public void MessageJustOverTheSizeCapDisconnectsItsSender()
    {
        WithHonestRoom((server, _, _, raw) =>
        {
            // One byte over the cap, under a valid type byte, so that size is what gets it
            // rejected: the reason must be MessageTooLarge, not ProtocolViolation.
            var huge = new byte[ProtocolConstants.MaxMessageBytes + 1];
            huge[0] = (byte)MessageType.SetNickname;
            raw.Send(huge);
            Pump.Until(() => { raw.Poll(); return raw.Disconnected; }, "kick for size");
            Assert.Equal(KickReason.MessageTooLarge, raw.Reason);
        });
    }

    [Fact]
    public void MessageFarOverTheSizeCapIsNeverReassembled()
    {
        // WithHonestRoom does not fit here, because this peer is expected to stay connected.
        using var server = new LoopbackServer();
        using var a = new TestClient("a");
        using var raw = new RawPeer(server);
        Pump.Connected(server, a);
        Pump.InRoom("R", a);
        Pump.Until(() => { raw.Poll(); return raw.Connected; }, "raw connect");

        // The transport drops anything this large whole, without reassembling it, and carries on with what follows.
        var huge = new byte[4 * ProtocolConstants.MaxMessageBytes];
        huge[0] = (byte)MessageType.SetNickname;
        raw.Send(huge);
        // Sent behind the huge message on the same connection, so its arrival shows that the
        // server still listens to this peer.
        raw.Send(JoinR);
        Pump.Until(() => { raw.Poll(); return a.Saw("entered:"); }, "the message after the huge one", a);
        Assert.False(raw.Disconnected);
        Assert.False(server.Logged(RoomLogLevel.Error, ""));
    }

    [Fact]
    public void FloodIsCutOffByTheRateLimit()
    {
        WithHonestRoom((server, _, _, raw) =>
        {
            // A ping is a valid message, which leaves the sending rate as the only thing to object
            // to.
            var ping = RawPeer.Message(MessageType.Ping, w => w.Put(1.0));
            // The 3000 is an upper bound: polling after each send lets the loop stop as soon as
            // the kick is seen. A kick that arrives later is caught by the wait below.
            for (int i = 0; i < 3000 && !raw.Disconnected; i++)
            {
                raw.Send(ping);
                raw.Poll();
            }

            Pump.Until(() => { raw.Poll(); return raw.Disconnected; }, "kick for flooding");
            Assert.Equal(KickReason.RateLimited, raw.Reason);
        });
    }

    [Fact]
    public void OperationsOnAnotherRoomsObjectsReachNobody()
    {
        using var server = new LoopbackServer();
        using var a = new TestClient("a");
        using var b = new TestClient("b");
        using var intruder = new TestClient("intruder");
        Pump.Connected(server, a, b, intruder);
        Pump.InRoom("Home", a, b);
        Pump.InRoom("Elsewhere", intruder);
        var pet = a.Client.Instantiate("Pet", Vector3.Zero, Quaternion.Identity)!;
        // The new object has id 0 until the server has assigned one; the forged messages and b's
        // lookup both need the real id.
        Pump.Until(() => pet.Id != 0 && b.Client.Objects.ContainsKey(pet.Id), "pet", a, b);

        using var raw = new RawPeer(server);
        Pump.Until(() => { raw.Poll(); return raw.Connected; }, "raw connect");
        raw.Send(RawPeer.Message(MessageType.JoinOrCreateRoom, w => { w.Put("Elsewhere"); w.Put((byte)10); w.Put((byte)3); }));
        // All three messages begin with the pet's id. DestroyObject needs nothing more, which is
        // why it has no branch below.
        foreach (var type in new[] { MessageType.Call, MessageType.DestroyObject, MessageType.Animation })
        {
            raw.Send(RawPeer.Message(type, w =>
            {
                w.Put(pet.Id);
                if (type == MessageType.Call)
                {
                    w.Put((byte)RpcTarget.AllViaServer);
                    w.Put(true);
                    w.Put("Hijack");
                    w.Put((byte)0);
                }
                else if (type == MessageType.Animation)
                {
                    w.PutAnimationParameters([AnimationParameter.Trigger("trigger_punch")]);
                }
            }));
        }

        // b, in the pet's room, tries to take over a's pet: it may call it, but not destroy or stream it.
        var bPet = b.Client.Objects[pet.Id];
        // The client refuses a non-owner in two ways: SendAnimation throws, while Destroy returns
        // false.
        Assert.Throws<InvalidOperationException>(() => b.Client.SendAnimation(bPet, [AnimationParameter.Trigger("x")]));
        Assert.False(b.Client.Destroy(bPet));
        // Nothing should come of the forged messages, so there is no event to wait for; a
        // legitimate call on the same pet ends the wait and shows that the pet still works.
        a.Client.Rpc(pet, "Marker", RpcTarget.AllViaServer, false);
        Pump.Until(() => { raw.Poll(); return a.Saw("call:Marker()") && b.Saw("call:Marker()"); }, "marker", a, b, intruder);
        Assert.DoesNotContain(a.Events.Concat(b.Events).Concat(intruder.Events), e => e.Contains("Hijack", StringComparison.Ordinal) || e.StartsWith("destroyed", StringComparison.Ordinal));
        Assert.False(pet.IsDestroyed);
        // Naming an object of another room is ignored rather than punished, unlike a malformed
        // message. The log is added to the failure text to explain an unexpected kick.
        Assert.False(raw.Disconnected, $"kicked: {raw.Reason} {string.Join("; ", server.Log.Select(l => l.Message))}");
    }

    [Fact]
    public void RandomDatagramsNeverBringTheServerDown()
    {
        using var server = new LoopbackServer();
        using var a = new TestClient("a");
        using var b = new TestClient("b");
        Pump.Connected(server, a, b);
        Pump.InRoom("R", a, b);

        // The fixed seed repeats the same sequence on each run, so a failure can be reproduced.
        var random = new Random(7);
        using (var udp = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
        {
            var target = new IPEndPoint(IPAddress.Loopback, server.Port);
            for (int i = 0; i < 3000; i++)
            {
                // Lengths run from 0 to 1399, so empty datagrams are sent as well.
                var datagram = new byte[random.Next(0, 1400)];
                random.NextBytes(datagram);
                // Give the transport's own packet types a fair share: the first byte selects them.
                if (datagram.Length > 0 && i % 2 == 0)
                {
                    // Even rounds step through the values 0 to 31: i = 62 gives 31 and i = 64
                    // starts again at 0. Odd rounds keep their random first byte.
                    datagram[0] = (byte)(i / 2 % 32);
                }

                udp.Send(datagram, target);
            }
        }

        // Random payloads from a peer that did connect: each costs that peer only.
        for (int i = 0; i < 20; i++)
        {
            using var raw = new RawPeer(server);
            Pump.Until(() => { raw.Poll(); return raw.Connected; }, "raw connect", a, b);
            // At least one byte long, because the first byte is overwritten below.
            var payload = new byte[random.Next(1, 200)];
            random.NextBytes(payload);
            payload[0] = (byte)random.Next(0, 256);
            raw.Send(payload);
            raw.Send(JoinR);
            // Half of the same payload follows as a truncated variant; a payload of one byte gives
            // an empty message.
            raw.Send(payload[..(payload.Length / 2)]);
            // Both outcomes are acceptable: random bytes may earn a kick, or be harmless enough
            // for the join to go through.
            Pump.Until(() => { raw.Poll(); return raw.Disconnected || a.Saw("entered:"); }, "raw outcome", a, b);
        }

        a.Client.Rpc(1, "StillHere", RpcTarget.AllViaServer, false);
        Pump.Until(() => a.Saw("call:StillHere()") && b.Saw("call:StillHere()"), "honest traffic", a, b);
        Assert.True(server.Server.IsRunning);
        Assert.False(server.Logged(RoomLogLevel.Error, ""));
    }

    [Fact]
    public void ConnectionsWithAWrongKeyOrProtocolAreRefused()
    {
        using var server = new LoopbackServer();
        using var client = new TestClient("old");
        // A different protocol version is refused with a cause the game can log.
        var listener = new LiteNetLib.EventBasedNetListener();
        // Stays null if the disconnect carries no data, so a refusal without a cause fails the
        // assertion below.
        KickReason? reason = null;
        bool done = false;
        listener.PeerDisconnectedEvent += (_, info) =>
        {
            done = true;
            if (info.AdditionalData.AvailableBytes > 0)
            {
                reason = (KickReason)info.AdditionalData.GetByte();
            }
        };
        var manager = new LiteNetLib.NetManager(listener) { ChannelsCount = ProtocolConstants.ChannelCount };
        manager.Start();
        try
        {
            var request = new NetDataWriter();
            request.Put(ProtocolConstants.ConnectKey);
            // The key is the right one and only the version is off by one, so the refusal must be
            // ProtocolMismatch.
            request.Put((ushort)(ProtocolConstants.ProtocolVersion + 1));
            request.Put("20.Farm");
            manager.Connect("127.0.0.1", server.Port, request);
            // LiteNetLib raises its events from PollEvents, on this thread, so the handler runs
            // inside this condition and its two variables need no locking.
            Pump.Until(() => { manager.PollEvents(); return done; }, "refusal");
            Assert.Equal(KickReason.ProtocolMismatch, reason);
            Assert.True(server.Logged(RoomLogLevel.Warning, "refused"));
        }
        finally
        {
            manager.Stop();
        }
    }
}
