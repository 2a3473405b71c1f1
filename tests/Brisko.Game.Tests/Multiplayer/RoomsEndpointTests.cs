/*
 * Checks how a room server address is parsed and which one Resolve picks from the command line,
 * the stored preference and the default. Remember feeds both the command-line value and the
 * preference, so the tests clear the first to see the second.
 */
using Brisko.Platform;

namespace Brisko.Game.Tests.Multiplayer;

public sealed class RoomsEndpointTests : IDisposable
{
    private readonly GameFixture fixture = new();

    /// <summary>
    /// A null host marks text that must be rejected. Ports 0 and 70000 fall outside 1 to 65535, and
    /// an IPv6 host needs brackets, which are stripped from the result.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:5055", "127.0.0.1", 5055)]
    [InlineData("rooms.example.org:7000", "rooms.example.org", 7000)]
    [InlineData("[::1]:5055", "::1", 5055)]
    [InlineData("127.0.0.1", null, 0)]
    [InlineData("127.0.0.1:0", null, 0)]
    [InlineData("127.0.0.1:70000", null, 0)]
    [InlineData("::1:5055", null, 0)]
    [InlineData(":5055", null, 0)]
    [InlineData("host:50a", null, 0)]
    public void Addresses_are_HOST_colon_PORT(string text, string? host, int port)
    {
        bool ok = RoomsEndpoint.TryParse(text, out var endpoint);
        Assert.Equal(host is not null, ok);
        if (ok)
        {
            Assert.Equal((host, port), (endpoint.Host, endpoint.Port));
        }
    }

    [Fact]
    public void The_command_line_address_wins_and_is_remembered_and_local_goes_back_to_the_embedded_default()
    {
        RoomsEndpoint.Remember("10.0.0.5:6000");
        Assert.Equal(new RoomsEndpoint("10.0.0.5", 6000, false), RoomsEndpoint.Resolve());
        Assert.Equal("10.0.0.5:6000", PlayerPrefs.GetString(PrefsKeys.RoomsServer));

        // A later run without the flag uses the stored setting.
        RoomsEndpoint.CommandLineAddress = null;
        // With the command-line address cleared, only the stored preference can supply this
        // endpoint.
        Assert.Equal(new RoomsEndpoint("10.0.0.5", 6000, false), RoomsEndpoint.Resolve());

        RoomsEndpoint.Remember("local");
        Assert.Equal(RoomsEndpoint.LocalSetting, PlayerPrefs.GetString(PrefsKeys.RoomsServer));
        Assert.Equal(RoomsEndpoint.DefaultPort, RoomsEndpoint.Resolve().Port);
    }

    public void Dispose() => fixture.Dispose();
}
