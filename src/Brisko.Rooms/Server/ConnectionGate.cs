using System.Net;
using Brisko.Rooms.Protocol;

namespace Brisko.Rooms.Server;

/// <summary>
/// Who may connect: at most <see cref="ServerLimits.MaxConnections"/> in all, at most
/// <see cref="ServerLimits.MaxConnectionsPerAddress"/> from one address, and connection attempts from one
/// address at a bounded rate. Every transport endpoint of a server shares one gate, so the limits hold for
/// the whole server. An admission is given back exactly once, when its session closes.
/// </summary>
internal sealed class ConnectionGate(ServerLimits limits)
{
    /// <summary>Addresses remembered at most; beyond this the idle ones are forgotten first, then attempts are refused.</summary>
    public const int MaxTrackedAddresses = 65_536;

    private readonly Lock gate = new();
    private readonly Dictionary<AddressKey, AddressUse> byAddress = [];
    private int open;
    private double lastSweep;

    /// <summary>Sessions admitted and not yet closed, over every endpoint.</summary>
    public int Count => Volatile.Read(ref open);

    /// <summary>Open connections from the address (or IPv6 /64) of <paramref name="address"/>.</summary>
    public int CountFrom(IPAddress address)
    {
        lock (gate)
        {
            return byAddress.TryGetValue(AddressKey.Of(address), out var use) ? use.Open : 0;
        }
    }

    /// <summary>Counts an attempt and admits it when every limit allows; the refusal says which did not.</summary>
    public bool TryAdmit(IPAddress address, double now, out AddressKey key, out KickReason reason, out string refusal)
    {
        key = AddressKey.Of(address);
        reason = KickReason.ServerFull;
        lock (gate)
        {
            if (!byAddress.TryGetValue(key, out var use))
            {
                if (byAddress.Count >= MaxTrackedAddresses && !Sweep(now, force: true))
                {
                    refusal = "the server is busy";
                    return false;
                }

                use = new AddressUse(limits, now);
                byAddress.Add(key, use);
            }

            if (byAddress.Count > 1024 && now - lastSweep > 1)
            {
                Sweep(now, force: false);
            }

            if (!use.Attempts.TryTake(1, now))
            {
                reason = KickReason.TooManyConnections;
                refusal = "too many connection attempts from your address; wait a moment";
                return false;
            }

            if (open >= limits.MaxConnections)
            {
                refusal = "the server is full";
                return false;
            }

            if (use.Open >= limits.MaxConnectionsPerAddress)
            {
                reason = KickReason.TooManyConnections;
                refusal = $"too many connections from your address (at most {limits.MaxConnectionsPerAddress})";
                return false;
            }

            use.Open++;
            Volatile.Write(ref open, open + 1);
            refusal = string.Empty;
            return true;
        }
    }

    /// <summary>
    /// Gives an admission back. Called once per admitted session, from the one place a session closes; false
    /// (and nothing counted) for an admission that is not held, so no history can take a count below zero.
    /// </summary>
    public bool Release(AddressKey key)
    {
        lock (gate)
        {
            if (!byAddress.TryGetValue(key, out var use) || use.Open == 0)
            {
                return false;
            }

            use.Open--;
            Volatile.Write(ref open, open - 1);
            return true;
        }
    }

    /// <summary>Forgets addresses with no connection whose attempt budget has filled up again.</summary>
    private bool Sweep(double now, bool force)
    {
        lastSweep = now;
        int before = byAddress.Count;
        foreach (var (key, use) in byAddress)
        {
            if (use.Open == 0 && (force || use.Attempts.IsFull(now)))
            {
                byAddress.Remove(key);
            }
        }

        return byAddress.Count < before;
    }

    private sealed class AddressUse(ServerLimits limits, double now)
    {
        public TokenBucket Attempts { get; } = new(limits.ConnectionAttemptsPerAddressPerSecond, limits.ConnectionAttemptBurst, now);

        public int Open { get; set; }
    }
}
