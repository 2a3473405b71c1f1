using System.Diagnostics;
using System.Net.Sockets;

namespace Brisko.Rooms.Cluster.Tests.Hosts;

/// <summary>
/// Debian's redis-server on a free loopback port for one test fixture; nothing is written to disk unless a test
/// takes a snapshot, which a restart may then load, as a Redis run with persistence comes back.
/// </summary>
public sealed class RedisServer : IDisposable
{
    public const string Missing = "redis-server is not installed (apt-get install redis-server); the cluster tests need it";

    private readonly Lock gate = new();
    private readonly string directory = System.IO.Directory.CreateTempSubdirectory("brisko-redis-").FullName;
    private Process process;
    private bool disposed;

    public RedisServer()
    {
        Port = FreePorts.Tcp();
        process = Launch();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Dispose();
    }

    /// <summary>The redis-server on the path, or null.</summary>
    public static string? Executable { get; } = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(dir => Path.Combine(dir, "redis-server"))
        .FirstOrDefault(File.Exists);

    public int Port { get; }

    public string Address => $"127.0.0.1:{Port}";

    /// <summary>Whether the cluster's membership table marks the silo on <paramref name="siloPort"/> dead.</summary>
    public bool MarksDead(int siloPort)
    {
        using var redis = StackExchange.Redis.ConnectionMultiplexer.Connect(Address);
        return redis.GetDatabase().HashGetAll("brisko-rooms/members/brisko-rooms")
            .Any(e => e.Name.ToString().StartsWith($"S127.0.0.1:{siloPort}:", StringComparison.Ordinal) && e.Value.ToString().Contains("\"Status\":6", StringComparison.Ordinal));
    }

    /// <summary>Writes what Redis holds now to its snapshot file.</summary>
    public void Snapshot() => Assert.Equal("+OK", Command("SAVE"));

    /// <summary>Kills Redis and starts it again on the same port with nothing in it, as a Redis without persistence comes back.</summary>
    public void RestartEmpty()
    {
        File.Delete(Path.Combine(directory, "dump.rdb"));
        Restart();
    }

    /// <summary>Kills Redis and starts it again from its last snapshot, as a Redis that saves now and then comes back.</summary>
    public void RestartFromSnapshot() => Restart();

    private void Restart()
    {
        lock (gate)
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
            process = Launch();
        }
    }

    private Process Launch()
    {
        var started = Process.Start(new ProcessStartInfo(Executable ?? throw new InvalidOperationException(Missing),
            ["--port", Port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no", "--dir", directory, "--dbfilename", "dump.rdb"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        started.BeginOutputReadLine();
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!Answers())
        {
            if (DateTime.UtcNow > deadline || started.HasExited)
            {
                throw new InvalidOperationException($"redis-server did not start on port {Port}");
            }

            Thread.Sleep(20);
        }

        return started;
    }

    /// <summary>Stops the process where it stands (SIGSTOP): connections stay open and nothing answers, as when Redis is unreachable.</summary>
    public void Pause() => Signal("STOP");

    public void Resume() => Signal("CONT");

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            Resume();
            process.Kill();
            process.WaitForExit();
            process.Dispose();
            System.IO.Directory.Delete(directory, true);
        }
    }

    private void Signal(string name)
    {
        using var kill = Process.Start("kill", [$"-{name}", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    private string Command(string command)
    {
        using var client = new TcpClient("127.0.0.1", Port);
        using var reader = new StreamReader(client.GetStream());
        client.GetStream().Write(System.Text.Encoding.ASCII.GetBytes(command + "\r\n"));
        return reader.ReadLine() ?? string.Empty;
    }

    private bool Answers()
    {
        try
        {
            return Command("PING").StartsWith('+');
        }
        catch (Exception e) when (e is SocketException or IOException)
        {
            // Not listening yet, or listening but not yet serving.
            return false;
        }
    }
}
