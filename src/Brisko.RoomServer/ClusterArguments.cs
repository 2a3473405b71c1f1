/*
 * Collects the cluster settings from the command line and turns them into the options a cluster
 * host starts with. Program's loop offers each argument to TryTake, which stores the value of an
 * option it knows and moves the index past it, while Port and Seconds check the numbers and report
 * through the same error string. After parsing, and only when Redis was set, ClusterHost calls
 * Build, which checks what depends on several options together. The options may therefore come in
 * any order, and a repeated one replaces the earlier value.
 */
using System.Globalization;
using System.Net;
using Brisko.Rooms.Cluster;
using Brisko.Rooms.Cluster.Directory;
using Brisko.Rooms.Server;
using Brisko.Rooms.Server.Matchmaking;

namespace Brisko.RoomServer;

/// <summary>The command line of cluster mode; without --cluster none of it applies and the server stands alone.</summary>
internal sealed class ClusterArguments
{
    /// <summary>
    /// Null until a valid --cluster is taken; Program tests it to choose between cluster mode and a
    /// standalone server.
    /// </summary>
    public string? Redis { get; private set; }

    public int SiloPort { get; private set; } = 11111;

    public int GatewayPort { get; private set; } = 30000;

    public HostEndpoint? PublicEndpoint { get; private set; }

    public IPAddress? SiloAddress { get; private set; }

    public string ClusterId { get; private set; } = "brisko-rooms";

    /// <summary>
    /// Null keeps the lease that DirectoryTiming starts with.
    /// </summary>
    public double? LeaseSeconds { get; private set; }

    public double? ProbeSeconds { get; private set; }

    public const string Usage = """
          cluster mode (Orleans directory, membership in Redis):
            --cluster redis=HOST:PORT      join the cluster whose membership that Redis holds
            --public-endpoint ADDRESS:PORT where clients handed over to this host connect (its UDP port)
            --silo-port N --gateway-port N Orleans' ports (default 11111 and 30000)
            --silo-address IP              the address other hosts reach this silo at (default: the public address)
            --cluster-id NAME              hosts of other clusters in the same Redis never meet (default brisko-rooms)
            --lease SECONDS                how long the directory keeps a silent host's rooms (default 5)
            --probe-timeout SECONDS        Orleans' liveness probe time-out; shorter finds dead hosts sooner
        """;

    /// <summary>Takes the argument at <paramref name="i"/> when it is one of cluster mode's; false when it is not.</summary>
    public bool TryTake(string[] args, ref int i, out string? error)
    {
        error = null;
        // Null when the option is the last argument; each case below turns that into its own
        // error.
        string? value = i + 1 < args.Length ? args[i + 1] : null;
        switch (args[i])
        {
            case "--cluster":
                // Length above 6 demands something after "redis=". The rest is kept as it stands:
                // "redis=cache:6379" stores "cache:6379" without checking host or port here.
                Redis = value is not null && value.StartsWith("redis=", StringComparison.Ordinal) && value.Length > 6 ? value[6..] : null;
                error = Redis is null ? "--cluster needs redis=HOST:PORT" : null;
                break;
            case "--silo-port":
                SiloPort = Port(value, "--silo-port", ref error);
                break;
            case "--gateway-port":
                GatewayPort = Port(value, "--gateway-port", ref error);
                break;
            case "--public-endpoint":
                // Splitting at the last colon leaves an IPv6 address its own colons: "[::1]:5055"
                // splits at index 5 into port 5055 and, once the brackets are trimmed, "::1". A
                // missing value gives -1 and a leading colon 0, and both fail the test below.
                int colon = value?.LastIndexOf(':') ?? -1;
                if (colon > 0 && int.TryParse(value![(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int port) && port is > 0 and <= 65535)
                {
                    PublicEndpoint = new HostEndpoint(value[..colon].Trim('[', ']'), port);
                }
                else
                {
                    error = "--public-endpoint needs ADDRESS:PORT";
                }

                break;
            case "--silo-address":
                SiloAddress = IPAddress.TryParse(value, out var address) ? address : null;
                error = SiloAddress is null ? "--silo-address needs an IP address" : null;
                break;
            case "--cluster-id":
                ClusterId = string.IsNullOrWhiteSpace(value) ? ClusterId : value;
                error = string.IsNullOrWhiteSpace(value) ? "--cluster-id needs a name" : null;
                break;
            case "--lease":
                LeaseSeconds = Seconds(value, "--lease", ref error);
                break;
            case "--probe-timeout":
                ProbeSeconds = Seconds(value, "--probe-timeout", ref error);
                break;
            default:
                // The index is left alone here, so Program can try the same argument against its
                // own options.
                return false;
        }

        // Steps onto the value just used; the increment in the caller's loop then reaches the next
        // option.
        i++;
        return true;
    }

    /// <summary>The host's options, or the reason they cannot be made.</summary>
    public RoomHostOptions? Build(RoomServerOptions rooms, out string? error)
    {
        error = null;
        if (PublicEndpoint is not { } endpoint)
        {
            error = "cluster mode needs --public-endpoint ADDRESS:PORT (where clients reach this host)";
            return null;
        }

        // An explicit silo address wins. Otherwise the public address serves, but only if it is an
        // IP literal, since a host name is not looked up here.
        var siloAddress = SiloAddress ?? (IPAddress.TryParse(endpoint.Address, out var parsed) ? parsed : null);
        if (siloAddress is null)
        {
            error = "the public address is a name: give --silo-address IP";
            return null;
        }

        var timing = new DirectoryTiming();
        if (LeaseSeconds is { } lease)
        {
            timing = timing with { Lease = TimeSpan.FromSeconds(lease) };
        }

        // Redis is asserted non-null because Program tests it before taking the path that leads
        // here; a new caller must do the same.
        return new RoomHostOptions
        {
            Rooms = rooms,
            Redis = Redis!,
            PublicEndpoint = endpoint,
            SiloAddress = siloAddress,
            SiloPort = SiloPort,
            GatewayPort = GatewayPort,
            ClusterId = ClusterId,
            Timing = timing,
            ProbeTimeout = ProbeSeconds is { } probe ? TimeSpan.FromSeconds(probe) : null,
        };
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so a sign or a space is refused, as is port 0. The 0
    /// returned on failure goes into the property, so the caller must look at the error before
    /// using it.
    /// </summary>
    private static int Port(string? value, string name, ref string? error)
    {
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int port) && port is > 0 and <= 65535)
        {
            return port;
        }

        error = $"{name} needs a port";
        return 0;
    }

    /// <summary>
    /// The invariant culture reads "0.5" alike on every machine, and exponents pass too, "1e2"
    /// being 100. The range test also turns away NaN and infinity, which TimeSpan.FromSeconds in
    /// Build would throw on.
    /// </summary>
    private static double Seconds(string? value, string name, ref string? error)
    {
        if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) && seconds is >= 0.1 and <= 3600)
        {
            return seconds;
        }

        error = $"{name} needs seconds (0.1 to 3600)";
        return 0;
    }
}
