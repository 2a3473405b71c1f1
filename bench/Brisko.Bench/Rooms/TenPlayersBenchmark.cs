using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Brisko.Bench.Level;
using Brisko.Rooms.Server;

namespace Brisko.Bench.Rooms;

/// <summary>
/// Ten players in one room of the multiplayer house: ten headless game processes with the autoplayer, started a
/// tenth of a second apart against a room server in this process (the same server a game runs for the embedded
/// default), each playing 30 s in its room. Each game prints its own figures while in the room (frame p99, the delay
/// from another pet's transform being sent to its first frame showing it, bytes up and down per second); the
/// server's cost is its thread's CPU time over the run (Linux: /proc), per 60 Hz frame: what a game hosting the room
/// pays for it.
/// The operation's own time means nothing; the figures are printed at the end.
/// <c>dotnet run -c Release --project bench/Brisko.Bench -- --filter '*TenPlayers*'</c>
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 0, iterationCount: 2)]
public class TenPlayersBenchmark
{
    private const int Players = 10;
    private const int Frames = 1800;
    private readonly List<Dictionary<string, double>> runs = [];
    private readonly List<double> serverMsPerFrame = [];

    [Benchmark]
    public void TenGamesInOneRoom()
    {
        using var server = new RoomServer(RoomServerOptions.Embedded(0));
        server.Start();
        double cpuBefore = ServerThreadCpuMs();
        var wall = Stopwatch.StartNew();
        var games = new List<(Process Process, Task<string> Output)>();
        for (int i = 0; i < Players; i++)
        {
            games.Add(Start(server.Port));
            Thread.Sleep(100);
        }

        var outputs = games.Select(g =>
        {
            if (!g.Process.WaitForExit(180_000))
            {
                g.Process.Kill(entireProcessTree: true);
                throw new TimeoutException("A game did not finish within three minutes.");
            }

            return g.Output.Result;
        }).ToList();
        double serverCpuMs = ServerThreadCpuMs() - cpuBefore;
        serverMsPerFrame.Add(serverCpuMs / (wall.Elapsed.TotalSeconds * 60));
        foreach (var output in outputs)
        {
            var figures = Figures(output);
            if (!figures.TryGetValue("players", out var players) || players < Players)
            {
                throw new InvalidOperationException("A game did not see all ten players:\n" + output);
            }

            runs.Add(figures);
        }
    }

    [GlobalCleanup]
    public void Report()
    {
        if (runs.Count == 0)
        {
            return;
        }

        double Worst(string name) => runs.Max(r => r.GetValueOrDefault(name));
        double Mean(string name) => runs.Average(r => r.GetValueOrDefault(name));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// ten players, {runs.Count} games: frame p99 worst {Worst("frame-p99-ms"):0.00} ms (mean {Mean("frame-p99-ms"):0.00}); " +
            $"remote applied p99 worst {Worst("remote-apply-p99-ms"):0} ms (mean {Mean("remote-apply-p99-ms"):0}); " +
            $"up {Mean("bytes-up-per-second"):0} B/s, down {Mean("bytes-down-per-second"):0} B/s per game; " +
            $"server {serverMsPerFrame.Average():0.000} ms of CPU per 60 Hz frame"));
    }

    private static (Process, Task<string>) Start(int port)
    {
        var data = Path.Combine(Path.GetTempPath(), "brisko-bench-tenplayers", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { FirstLoadBenchmark.GameExecutable(), "--headless", "--scene", "GameMultiplayer", "--bot", "--frames", Frames.ToString(CultureInfo.InvariantCulture),
                     "--rooms", "127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture), "--data", data, "--content", HouseSession.ContentFolder, "--no-warmup" })
        {
            start.ArgumentList.Add(a);
        }

        var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync().ContinueWith(t => t.Result + stderr.Result, TaskScheduler.Default);
        return (process, output);
    }

    /// <summary>User and system time of the room server's threads in this process ("room server", "room endpoint N"), in milliseconds.</summary>
    private static double ServerThreadCpuMs()
    {
        double ticks = 0;
        foreach (var task in Directory.GetDirectories("/proc/self/task"))
        {
            try
            {
                if (!File.ReadAllText(Path.Combine(task, "comm")).StartsWith("room ", StringComparison.Ordinal))
                {
                    continue;
                }

                // Fields after the command's closing parenthesis: state is the 3rd field, utime the 14th, stime the 15th.
                var stat = File.ReadAllText(Path.Combine(task, "stat"));
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                ticks += double.Parse(fields[11], CultureInfo.InvariantCulture) + double.Parse(fields[12], CultureInfo.InvariantCulture);
            }
            catch (IOException)
            {
                // A thread that ended meanwhile.
            }
        }

        return ticks * 10; // 100 ticks a second
    }

    private static Dictionary<string, double> Figures(string output)
    {
        var figures = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var line in output.Split('\n'))
        {
            int colon = line.IndexOf(": ", StringComparison.Ordinal);
            if (colon > 0 && !line.StartsWith('[') && double.TryParse(line[(colon + 2)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            {
                figures[line[..colon]] = value;
            }
        }

        return figures;
    }
}
