using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Brisko.Bench.Level;

/// <summary>
/// A level's first load in a fresh process, as a player meets it: each operation starts the game executable
/// headless at "Loading" with the load trace (<c>--load-trace</c>, so loads take the window's frame budget), lets it
/// reach the menu, launches the level from the menu two seconds later, plays it two seconds, goes home through
/// "Loading" and launches it again (the warm load). The figures are the trace's: the longest frame of each load and
/// its length from the request to the end of the level's second frame (goals for the house: no frame over 33 ms,
/// under 1 s). The operation's own time is the whole run and means nothing; the figures are printed at the end.
/// <c>dotnet run -c Release --project bench/Brisko.Bench -- --filter '*FirstLoad*'</c>
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 0, iterationCount: 8)]
public class FirstLoadBenchmark
{
    private readonly List<LoadFigures> cold = [];
    private readonly List<LoadFigures> warm = [];
    private readonly List<LoadFigures> menu = [];
    private readonly List<double> loads = [];

    [Params("Game", "Beach", "Supermarket", "Classroom", "Garden1", "Playground", "Farm")]
    public string Scene { get; set; } = "Game";

    /// <summary>"On": the start-up warm-up runs, as in the game; "Off": <c>--no-warmup</c>, to see what it saves.</summary>
    [Params("On", "Off")]
    public string Warmup { get; set; } = "On";

    [GlobalSetup]
    public void Setup()
    {
        cold.Clear();
        warm.Clear();
        menu.Clear();
        loads.Clear();
    }

    [Benchmark]
    public void FreshProcessLoads()
    {
        var data = Path.Combine(Path.GetTempPath(), "brisko-bench-firstload", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            var output = RunGame(data);
            var levelLoads = Summaries(output, "VelmorStart -> " + Scene + ":").ToList();
            if (levelLoads.Count < 2)
            {
                throw new InvalidOperationException($"The run did not load {Scene} twice:\n{output}");
            }

            cold.Add(levelLoads[0]);
            warm.Add(levelLoads[1]);
            menu.AddRange(Summaries(output, "Loading -> VelmorStart:").Take(1));
            if (output.Split('\n').FirstOrDefault(l => l.Contains("machine load ", StringComparison.Ordinal)) is { } line
                && double.TryParse(line[(line.IndexOf("machine load ", StringComparison.Ordinal) + "machine load ".Length)..].Split(' ')[0], CultureInfo.InvariantCulture, out var load))
            {
                loads.Add(load);
            }
        }
        finally
        {
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Print("first load", cold);
        Print("warm load", warm);
        Print("menu's first load from \"Loading\"", menu);
        if (loads.Count > 0)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"// machine load (1-minute average, {Environment.ProcessorCount} cores) {loads.Min():0.0} to {loads.Max():0.0}"));
        }
    }

    private void Print(string what, List<LoadFigures> figures)
    {
        if (figures.Count == 0)
        {
            return;
        }

        var longest = figures.Select(f => f.LongestFrame).Order().ToList();
        var total = figures.Select(f => f.Total).Order().ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// {Scene}, warm-up {Warmup}, {what} over {figures.Count} processes: longest frame median {longest[longest.Count / 2]:0.0} ms, worst {longest[^1]:0.0} ms; " +
            $"load median {total[total.Count / 2]:0} ms, worst {total[^1]:0} ms"));
    }

    private string RunGame(string data)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { GameExecutable(), "--headless", "--scene", "Loading", "--launch", Scene, "--launches", "2", "--load-trace", "--data", data, "--content", HouseSession.ContentFolder })
        {
            start.ArgumentList.Add(a);
        }

        if (Warmup == "Off")
        {
            start.ArgumentList.Add("--no-warmup");
        }

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not finish within two minutes.");
        }

        return stdout.Result + stderr.Result;
    }

    /// <summary>The game built beside the benchmark (with its own runtime settings), else the Release build in src/Brisko.</summary>
    internal static string GameExecutable()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "Brisko.dll");
        if (File.Exists(beside) && File.Exists(Path.ChangeExtension(beside, ".runtimeconfig.json")))
        {
            return beside;
        }

        return Path.Combine(Path.GetDirectoryName(HouseSession.ContentFolder)!, "src", "Brisko", "bin", "Release", "net10.0", "Brisko.dll");
    }

    /// <summary>The figures of the trace's summary lines for loads named like <paramref name="loadName"/>.</summary>
    private static IEnumerable<LoadFigures> Summaries(string output, string loadName)
    {
        foreach (var line in output.Split('\n'))
        {
            var at = line.IndexOf("load trace: " + loadName, StringComparison.Ordinal);
            if (at < 0)
            {
                continue;
            }

            // "... N frames, T ms from the request ...; longest frame L ms (frame K); ..."
            var total = Number(line, " frames, ", " ms from");
            var longest = Number(line, "longest frame ", " ms");
            yield return new LoadFigures(total, longest);
        }
    }

    private static double Number(string line, string before, string after)
    {
        var start = line.IndexOf(before, StringComparison.Ordinal) + before.Length;
        var end = line.IndexOf(after, start, StringComparison.Ordinal);
        return double.Parse(line[start..end], CultureInfo.InvariantCulture);
    }

    private readonly record struct LoadFigures(double Total, double LongestFrame);
}
