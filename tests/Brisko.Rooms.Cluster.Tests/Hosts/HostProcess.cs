using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Brisko.Rooms.Cluster.Tests.Hosts;

/// <summary>
/// One cluster host: the room server executable in a process of its own, so that a test can kill it the way
/// a machine dies. Timings are short (a 2 s lease, half-second probes) so that a dead host is found in seconds.
/// </summary>
public sealed class HostProcess : IDisposable
{
    public const double LeaseSeconds = 2;

    private readonly TaskCompletionSource up = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly RedisServer redis;
    private readonly Lock gate = new();
    private Process process;
    private int launches;
    private bool disposed;

    public HostProcess(string name, RedisServer redis)
    {
        Name = name;
        this.redis = redis;
        process = Launch();
        // A test run that ends without disposing its fixtures must not leave hosts behind.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Dispose();
    }

    /// <summary>
    /// Starts the host on ports free a moment ago. On a shared machine another process may take one of them
    /// before the host binds it: a host that could not bind its sockets is started again on other ports.
    /// </summary>
    private Process Launch()
    {
        launches++;
        Port = FreePorts.Udp();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])["exec", Executable, "--port", $"{Port}", "--bind", "127.0.0.1",
            "--cluster", $"redis={redis.Address}", "--silo-port", $"{SiloPort = FreePorts.Tcp()}", "--gateway-port", $"{FreePorts.Tcp()}",
            "--public-endpoint", $"127.0.0.1:{Port}", "--max-per-address", "100000", "--attempts-per-address", "100000", "--lease", LeaseSeconds.ToString(CultureInfo.InvariantCulture), "--probe-timeout", "0.5"])
        {
            start.ArgumentList.Add(argument);
        }

        // Nine hosts may share the machine with the test: idle ones should not spin.
        start.Environment["DOTNET_ThreadPool_UnfairSemaphoreSpinLimit"] = "0";
        var started = new Process { StartInfo = start, EnableRaisingEvents = true };
        started.OutputDataReceived += (_, e) => Take(e.Data);
        started.ErrorDataReceived += (_, e) => Take(e.Data);
        started.Exited += (_, _) => OnExited(started);
        started.Start();
        started.BeginOutputReadLine();
        started.BeginErrorReadLine();
        return started;
    }

    private void OnExited(Process exited)
    {
        // Until its output has been read to the end, the reason it exited may not be in the log yet.
        exited.WaitForExit();
        lock (gate)
        {
            if (!up.Task.IsCompleted && !disposed && launches < 5 && (Logged("could not be bound") || Logged("Address already in use")))
            {
                exited.Dispose();
                Log.Clear();
                process = Launch();
                return;
            }
        }

        up.TrySetException(new InvalidOperationException($"host {Name} exited:\n{string.Join("\n", Log)}"));
    }

    public string Name { get; }

    /// <summary>Where its silo listens: how the membership table names it.</summary>
    public int SiloPort { get; private set; }

    /// <summary>The UDP port clients connect to.</summary>
    public int Port { get; private set; }

    public ConcurrentQueue<string> Log { get; } = new();

    public bool HasExited => process.HasExited;

    public Task Up => up.Task;

    /// <summary>SIGKILL: no goodbye to clients, no leaving the cluster.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    /// <summary>SIGSTOP and SIGCONT: the host stands still, as a machine that stalls, and goes on where it stood.</summary>
    public void Pause() => Signal("STOP");

    public void Resume() => Signal("CONT");

    private void Signal(string name)
    {
        using var kill = Process.Start("kill", [$"-{name}", process.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>SIGTERM, as a supervisor stops a host: it leaves on its own and exits.</summary>
    public void Terminate() => Signal("TERM");

    /// <summary>The exit code once the process has exited within <paramref name="timeout"/>; null if it still runs.</summary>
    public int? WaitForExit(TimeSpan timeout) => process.WaitForExit(timeout) ? process.ExitCode : null;

    public bool Logged(string fragment) => Log.Any(line => line.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        Process last;
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            last = process;
        }

        // Not under the lock: the exit handler, which takes it, may be raised inside this wait.
        if (!last.HasExited)
        {
            last.Kill();
            last.WaitForExit();
        }

        last.Dispose();
    }

    public override string ToString() => $"{Name} (port {Port})";

    private void Take(string? line)
    {
        if (line is null)
        {
            return;
        }

        Log.Enqueue(line);
        if (line.Contains("cluster host", StringComparison.Ordinal) && line.Contains(" up: ", StringComparison.Ordinal))
        {
            up.TrySetResult();
        }
    }

    /// <summary>The room server as the build left it beside this test assembly's own configuration.</summary>
    private static string Executable
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory);
            string framework = here.Name;
            string configuration = here.Parent!.Name;
            var root = here;
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Brisko.slnx")))
            {
                root = root.Parent;
            }

            return Path.Combine(root?.FullName ?? throw new InvalidOperationException("no Brisko.slnx above the tests"),
                "src", "Brisko.RoomServer", "bin", configuration, framework, "Brisko.RoomServer.dll");
        }
    }
}
