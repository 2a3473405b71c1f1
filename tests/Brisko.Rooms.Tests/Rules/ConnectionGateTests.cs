/*
 * Checks how ConnectionGate counts connections by address and when it refuses one. Each test
 * builds its own gate, feeds it addresses through TryAdmit and hands the key it gets back to
 * Release, so the key ties the two calls together. Count and CountFrom then show what is still
 * held, in the whole gate and for one address.
 */
using System.Net;
using Brisko.Rooms.Protocol;
using Brisko.Rooms.Server;

namespace Brisko.Rooms.Tests.Rules;

public class ConnectionGateTests
{
    /// <summary>
    /// Spreads the low 24 bits of n over the last three bytes, so different n below 16,777,216 give
    /// different addresses: 258 becomes 10.0.1.2.
    /// </summary>
    private static IPAddress V4(int n) => new([10, (byte)(n >> 16), (byte)(n >> 8), (byte)n]);

    [Fact]
    public void AnIPv6NetworkCountsAsOneAddressAndMappedIPv4AsItsIPv4()
    {
        var gate = new ConnectionGate(new ServerLimits { MaxConnectionsPerAddress = 2 });
        Assert.True(gate.TryAdmit(IPAddress.Parse("2001:db8:1:2::1"), 0, out _, out _, out _));
        Assert.True(gate.TryAdmit(IPAddress.Parse("2001:db8:1:2:ffff::9"), 0, out _, out _, out _));
        // Shares its first 64 bits, 2001:db8:1:2, with the two above, which have used up the limit
        // of 2. The next address differs in the fourth group and gets in.
        Assert.False(gate.TryAdmit(IPAddress.Parse("2001:db8:1:2:abcd::1"), 0, out _, out var reason, out _));
        Assert.Equal(KickReason.TooManyConnections, reason);
        Assert.True(gate.TryAdmit(IPAddress.Parse("2001:db8:1:3::1"), 0, out _, out _, out _));

        Assert.True(gate.TryAdmit(IPAddress.Parse("192.0.2.7"), 0, out var v4, out _, out _));
        Assert.True(gate.TryAdmit(IPAddress.Parse("::ffff:192.0.2.7"), 0, out var mapped, out _, out _));
        Assert.Equal(v4, mapped);
        Assert.Equal(2, gate.CountFrom(IPAddress.Parse("192.0.2.7")));
        Assert.Equal(5, gate.Count);
    }

    [Fact]
    public void ReleasesBeyondWhatWasAdmittedCountNothing()
    {
        var gate = new ConnectionGate(new ServerLimits());
        Assert.True(gate.TryAdmit(IPAddress.Loopback, 0, out var key, out _, out _));
        Assert.True(gate.Release(key));
        Assert.False(gate.Release(key));
        Assert.False(gate.Release(AddressKey.Of(IPAddress.Parse("192.0.2.1"))));
        Assert.Equal(0, gate.Count);
        Assert.Equal(0, gate.CountFrom(IPAddress.Loopback));
    }

    [Fact]
    public void TheTableOfAddressesStaysBoundedWhateverAddressesArrive()
    {
        // With the connection limit out of the way, the refusal below has to come from the full
        // address table.
        var gate = new ConnectionGate(new ServerLimits { MaxConnections = int.MaxValue });
        // Every address of the table holds a connection: a new one is refused rather than remembered.
        var keys = new List<AddressKey>();
        for (int i = 0; i < ConnectionGate.MaxTrackedAddresses; i++)
        {
            Assert.True(gate.TryAdmit(V4(i), 0, out var key, out _, out _));
            keys.Add(key);
        }

        Assert.False(gate.TryAdmit(V4(ConnectionGate.MaxTrackedAddresses), 1, out _, out var reason, out var refusal));
        Assert.Equal(KickReason.ServerFull, reason);
        Assert.Equal("the server is busy", refusal);

        // Once they have gone, the idle ones are forgotten to make room.
        keys.ForEach(k => gate.Release(k));
        Assert.True(gate.TryAdmit(V4(ConnectionGate.MaxTrackedAddresses), 2, out _, out _, out _));
        Assert.Equal(1, gate.Count);
    }
}
