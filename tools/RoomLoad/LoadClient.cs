using System.Diagnostics;
using Brisko.Rooms.Client;

namespace RoomLoad;

/// <summary>One simulated player: a room client with the bookkeeping the figures need.</summary>
internal sealed class LoadClient
{
    public LoadClient(int index, LatencyHistogram[] callLatency, LatencyHistogram[] streamLatency, LatencyHistogram[] uplink, LatencyHistogram[] downlink)
    {
        Index = index;
        Client = new RoomClient(new RoomClientSettings { ManualTransport = true, TransformSendRate = 20 }) { AutoJoinLobby = false, NickName = $"load{index}" };
        Client.CallReceived += call =>
        {
            if (call.Method != "Load" || call.Arguments.Count < 2 || call.Arguments[0] is not int seq || call.Arguments[1] is not long sent)
            {
                return;
            }

            int sender = call.SenderActorNumber;
            int expected = ExpectedCall.GetValueOrDefault(sender);
            if (seq > expected)
            {
                Lost += seq - expected;
            }
            else if (seq < expected)
            {
                OutOfOrder++;
            }

            ExpectedCall[sender] = Math.Max(expected, seq + 1);
            if (Measuring)
            {
                long now = Stopwatch.GetTimestamp();
                callLatency[Worker].Add(Stopwatch.GetElapsedTime(sent, now).TotalMilliseconds);
                // On one machine the server's clock is this monotonic clock, which splits the relay at the server.
                uplink[Worker].Add((call.ServerTime - (sent / (double)Stopwatch.Frequency)) * 1000);
                downlink[Worker].Add(((now / (double)Stopwatch.Frequency) - call.ServerTime) * 1000);
                Delivered++;
            }
        };
        Client.TransformReceived += (_, sample) =>
        {
            if (Measuring)
            {
                streamLatency[Worker].Add((Clock.Elapsed.TotalSeconds - sample.Position.X) * 1000);
                Delivered++;
            }
        };
    }

    /// <summary>Shared by every client so stream samples can carry their send time in a coordinate.</summary>
    public static readonly Stopwatch Clock = Stopwatch.StartNew();

    public int Index { get; }

    public RoomClient Client { get; }

    public int Worker { get; set; }

    public NetworkObject? Object { get; set; }

    public bool Measuring { get; set; }

    public bool Sending { get; set; }

    public int CallsSent { get; set; }

    public double NextCall { get; set; }

    /// <summary>When the transform stream starts; spread so that clients are not all in step, as real players never are.</summary>
    public double StreamFrom { get; set; }

    public long Delivered { get; set; }

    public long Lost { get; set; }

    public long OutOfOrder { get; set; }

    /// <summary>Next call number expected from each sender (by actor number).</summary>
    public Dictionary<int, int> ExpectedCall { get; } = [];

    /// <summary>One round of a worker: stream the transform, send the second's call when due, poll.</summary>
    public void Step(int worker)
    {
        Worker = worker;
        if (Sending && Object is { } obj)
        {
            double now = Clock.Elapsed.TotalSeconds;
            if (now >= StreamFrom)
            {
                Client.UpdateTransform(obj, new System.Numerics.Vector3((float)now, 0, Index), System.Numerics.Quaternion.Identity);
            }

            if (now >= NextCall)
            {
                NextCall += 1;
                Client.Rpc(obj, "Load", Brisko.Rooms.Protocol.RpcTarget.Others, false, CallsSent++, Stopwatch.GetTimestamp());
            }
        }

        Client.Poll();
    }
}
