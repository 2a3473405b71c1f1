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

    private readonly Process process;
    private readonly TaskCompletionSource up = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private bool disposed;

    public HostProcess(string name, RedisServer redis)
    {
        Name = name;
        Port = FreePorts.Udp();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])["exec", Executable, "--port", $"{Port}", "--bind", "127.0.0.1",
            "--cluster", $"redis={redis.Address}", "--silo-port", $"{FreePorts.Tcp()}", "--gateway-port", $"{FreePorts.Tcp()}",
            "--public-endpoint", $"127.0.0.1:{Port}", "--max-per-address", "100000", "--attempts-per-address", "100000", "--lease", LeaseSeconds.ToString(CultureInfo.InvariantCulture), "--probe-timeout", "0.5"])
        {
            start.ArgumentList.Add(argument);
        }

        // Nine hosts may share the machine with the test: idle ones should not spin.
        start.Environment["DOTNET_ThreadPool_UnfairSemaphoreSpinLimit"] = "0";
        process = new Process { StartInfo = start, EnableRaisingEvents = true };
        process.OutputDataReceived += (_, e) => Take(e.Data);
        process.ErrorDataReceived += (_, e) => Take(e.Data);
        process.Exited += (_, _) => up.TrySetException(new InvalidOperationException($"host {Name} exited:\n{string.Join("\n", Log)}"));
        process.Start();
        // A test run that ends without disposing its fixtures must not leave hosts behind.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Dispose();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Name { get; }

    /// <summary>The UDP port clients connect to.</summary>
    public int Port { get; }

    public ConcurrentQueue<string> Log { get; } = new();

    public bool HasExited => process.HasExited;

    public Task Up => up.Task;

    /// <summary>SIGKILL: no goodbye to clients, no leaving the cluster.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    /// <summary>SIGTERM, as a supervisor stops a host: it leaves on its own and exits.</summary>
    public void Terminate()
    {
        using var kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>The exit code once the process has exited within <paramref name="timeout"/>; null if it still runs.</summary>
    public int? WaitForExit(TimeSpan timeout) => process.WaitForExit(timeout) ? process.ExitCode : null;

    public bool Logged(string fragment) => Log.Any(line => line.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        lock (process)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit();
            }

            process.Dispose();
        }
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
