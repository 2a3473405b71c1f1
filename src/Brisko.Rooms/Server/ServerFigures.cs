using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Brisko.Rooms.Protocol;
using LiteNetLib.Utils;

namespace Brisko.Rooms.Server;

/// <summary>
/// The server's figures for operators and load tools. Reading the process's CPU time and memory costs
/// hundreds of microseconds, so it is done on a timer of its own, once a second; a request is answered with
/// the last figures, already encoded, which costs the room thread one send. Only clients that may ask get
/// them (see <see cref="MayAsk"/>).
/// </summary>
internal sealed class ServerFigures : IDisposable
{
    public static readonly TimeSpan Period = TimeSpan.FromSeconds(1);

    private readonly Func<Counts> count;
    private readonly Action? everySecond;
    private readonly byte[]? token;
    private readonly bool fromLoopback;
    private readonly Timer timer;
    private readonly Lock gate = new();
    private byte[] reply;
    private int computations;

    /// <param name="count">Reads the endpoints' counters; called on the timer's thread.</param>
    /// <param name="everySecond">Other once-a-second work for the same timer (log summaries).</param>
    public ServerFigures(Func<Counts> count, string? token, bool fromLoopback, Action? everySecond = null)
    {
        this.count = count;
        this.everySecond = everySecond;
        this.token = string.IsNullOrEmpty(token) ? null : Encoding.UTF8.GetBytes(token);
        this.fromLoopback = fromLoopback;
        reply = Compute();
        timer = new Timer(_ => Tick(), null, Period, Period);
    }

    /// <summary>What the endpoints count; the held latency is the worst endpoint's over its last full second.</summary>
    public readonly record struct Counts(int Connections, int Rooms, long MessagesIn, long MessagesOut, double HeldP99Ms, double HeldMaxMs);

    /// <summary>The last figures as a complete StatsReply message.</summary>
    public byte[] Reply => Volatile.Read(ref reply);

    /// <summary>How many times the figures were computed; never more than once a second however often they are asked for.</summary>
    public int Computations => Volatile.Read(ref computations);

    /// <summary>
    /// A client on this machine may ask (when the server allows loopback), and so may one that presents the
    /// token the operator configured; nobody else. Tokens are compared in constant time.
    /// </summary>
    public bool MayAsk(bool isLoopback, string? presented)
    {
        if (isLoopback && fromLoopback)
        {
            return true;
        }

        return token is not null && presented is not null
            && CryptographicOperations.FixedTimeEquals(token, Encoding.UTF8.GetBytes(presented));
    }

    private void Tick()
    {
        lock (gate)
        {
            try
            {
                Volatile.Write(ref reply, Compute());
                everySecond?.Invoke();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A timer's exception would end the process; the next second tries again with what it has.
                System.Diagnostics.Trace.TraceWarning($"room server figures failed: {e.Message}");
            }
        }
    }

    private byte[] Compute()
    {
        Interlocked.Increment(ref computations);
        var counts = count();
        using var process = Process.GetCurrentProcess();
        var w = new NetDataWriter(true, 80);
        w.Put((byte)MessageType.StatsReply);
        w.Put(counts.Connections);
        w.Put(counts.Rooms);
        w.Put(process.TotalProcessorTime.TotalSeconds);
        w.Put(process.WorkingSet64);
        w.Put(counts.MessagesIn);
        w.Put(counts.MessagesOut);
        w.Put(counts.HeldP99Ms);
        w.Put(counts.HeldMaxMs);
        // When these figures were taken, on the room clock: a tool divides CPU time by the time between two replies.
        w.Put(RoomServer.MonotonicSeconds());
        return w.CopyData();
    }

    public void Dispose() => timer.Dispose();
}
