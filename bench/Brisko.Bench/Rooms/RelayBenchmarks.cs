/*
 * Times the room service alone: encoded messages go straight into Receive, and an output that
 * discards them stands in for the network. Setup fills one room with ten sessions, spawns an
 * object for the first and encodes each message once. A benchmark then only advances the shared
 * clock and hands over its stored bytes, so Setup must run first.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brisko.Rooms.Protocol;
using Brisko.Rooms.Server;
using LiteNetLib.Utils;

namespace Brisko.Bench.Rooms;

/// <summary>
/// What the room server's thread spends on one message of a full room of ten, without the network: the
/// share of the server's CPU that is ours rather than the transport's.
/// </summary>
[MemoryDiagnoser]
public class RelayBenchmarks : IDisposable
{
    private ServerFigures figures = null!;
    private byte[] statsRequest = null!;
    private RoomService service = null!;
    private Session sender = null!;
    private byte[] transform = null!;
    private byte[] call = null!;
    /// <summary>
    /// The service reads its time from this field through a lambda, so its clock stands still until
    /// a benchmark adds to it.
    /// </summary>
    private double now = 1;

    [GlobalSetup]
    public void Setup()
    {
        // Far above what one session sends here, so that rate limits do not cut off a sender
        // repeating its message while the clock barely moves.
        var limits = new ServerLimits { MessagesPerSecond = 1e12, MessageBurst = 1e12, BytesPerSecond = 1e15, ByteBurst = 1e15 };
        figures = new ServerFigures(() => default, "bench-token", fromLoopback: false);
        service = new RoomService(limits, new InProcessRoomDirectory(), new NullOutput(), () => now, (_, _) => { }) { Figures = figures };
        for (int i = 0; i < 10; i++)
        {
            var session = service.Connect("bench.1", null);
            // The same room name each time: the first session creates the room and the other nine
            // join it, leaving nine receivers for a relay.
            service.Receive(session, Message(MessageType.JoinOrCreateRoom, w =>
            {
                w.PutString("Bench");
                w.Put((byte)10);
                w.Put((byte)3);
            }), true);
            sender ??= session;
        }

        service.Receive(sender, Message(MessageType.Instantiate, w =>
        {
            w.Put(1);
            w.PutString("Multiplayer_CharController");
            w.Put(Vector3.Zero);
            w.Put(Quaternion.Identity);
            w.Put((byte)0);
        }), true);
        transform = Message(MessageType.Transform, w =>
        {
            w.Put(-1);
            // The argument's type picks the Put overload: the cast writes two bytes, where a plain
            // 1 would write four and shift every later field.
            w.Put((ushort)1);
            w.Put(12.5);
            w.Put(new Vector3(1, 2, 3));
            w.Put(Quaternion.Identity);
        });
        // Must stay the same text as the token given to ServerFigures above.
        statsRequest = Message(MessageType.StatsRequest, w => w.PutString("bench-token"));
        call = Message(MessageType.Call, w =>
        {
            w.Put(-1);
            w.Put((byte)RpcTarget.Others);
            w.Put(false);
            w.PutString("PublishChangeEmoticon");
            w.PutArguments(["happy"]);
        });
    }

    private static byte[] Message(MessageType type, Action<NetDataWriter> body)
    {
        var w = new NetDataWriter();
        w.Put((byte)type);
        body(w);
        return w.CopyData();
    }

    [Benchmark(Description = "transform relayed to 9")]
    public void Transform()
    {
        // A million operations move the clock from 1 to about 2.
        now += 1e-6;
        service.Receive(sender, transform, false);
    }

    [Benchmark(Description = "call relayed to 9")]
    public void Call()
    {
        now += 1e-6;
        service.Receive(sender, call, true);
    }

    /// <summary>The figures come from the last ones taken on their timer: a request costs a send, whatever a flood of them asks.</summary>
    [Benchmark(Description = "stats request answered")]
    public void StatsRequest()
    {
        now += 1e-6;
        service.Receive(sender, statsRequest, true);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        figures.Dispose();
        GC.SuppressFinalize(this);
    }

    private sealed class NullOutput : ISessionOutput
    {
        public bool Send(Session session, ReadOnlySpan<byte> message, bool reliable) => true;

        /// <summary>
        /// Throws so that a kicked sender ends the run instead of yielding timings of refused
        /// messages.
        /// </summary>
        public void Kick(Session session, KickReason reason, string detail) =>
            throw new InvalidOperationException($"benchmark sender kicked: {reason} {detail}");

        public void Closed(Session session)
        {
        }
    }
}
