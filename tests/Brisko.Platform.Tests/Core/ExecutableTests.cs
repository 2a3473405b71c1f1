/*
 * Runs Brisko.dll in a child process and judges it by exit code and printed text; the argument
 * tests call CommandLineOptions directly, without a process. Run is the way in, also for other
 * test classes: it takes its start settings from StartInfo, waits for the end and joins both
 * output streams. The tests that start a process pass their own data folder with --data, so runs
 * do not see each other's saved state, and Dispose removes it. A finished run exits with 0, a
 * scene that is missing or broken with 2.
 */
using System.Diagnostics;
using Brisko.App;

namespace Brisko.Platform.Tests.Core;

/// <summary>The game executable, run as a child process the way CI and players run it.</summary>
public sealed class ExecutableTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so the path is unique to it.
    /// Nothing is created here; the folder appears only when something writes to it.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "brisko-exe-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The argument tests never create the folder, and Directory.Delete throws when it is
        // missing.
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void AHeadlessRunPrintsTheLogAndExitsZeroAndAnUnknownSceneExitsTwoNamingIt()
    {
        // Five frames of 0.02 s give the 0.1 s expected in the summary line below.
        var ok = Run("--headless", "--scene", BuiltInScenes.Empty, "--frames", "5", "--dt", "0.02", "--data", data);
        Assert.Equal(0, ok.ExitCode);
        Assert.Contains("[log] Brisko ", ok.Output);
        Assert.Contains("[log] Ran 5 frames; 0.1 s of game time.", ok.Output);

        var unknown = Run("--headless", "--scene", "NoSuchScene", "--frames", "1", "--data", data);
        Assert.Equal(2, unknown.ExitCode);
        Assert.Contains("[error] Scene 'NoSuchScene' not found.", unknown.Output);
    }

    [Fact]
    public void ABrokenSceneFileExitsTwoNamingTheFileLineAndColumn()
    {
        // Placed inside the data folder so that Dispose removes it as well.
        var content = Path.Combine(data, "content");
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        File.WriteAllText(Path.Combine(content, "scenes", "build.yaml"), "scenes:\n  - Broken\n");
        File.WriteAllText(Path.Combine(content, "scenes", "Broken.yaml"), "objects:\n  - name: A\n    components:\n      - NoSuchThing\n");

        var broken = Run("--headless", "--scene", "Broken", "--content", content, "--frames", "1", "--data", data);
        Assert.Equal(2, broken.ExitCode);
        Assert.Contains("[error] Scene 'Broken' failed to load", broken.Output);
        // NoSuchThing is on the fourth line, behind six spaces, a dash and a space, hence column
        // 9.
        Assert.Contains("Broken.yaml:4:9: error: A: unknown component type 'NoSuchThing'", broken.Output);
        // The line that sums up the frames must be missing: a scene that fails to load ends the
        // run before it is counted as played.
        Assert.DoesNotContain("Ran ", broken.Output);
    }

    /// <summary>
    /// Covers values that do not parse ("ten"), values out of range (0 for --dt and --launches),
    /// options with their value missing, and an unknown option. The second argument is the text the
    /// error must contain, so the user learns which option was wrong.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "ten" }, "--frames")]
    [InlineData(new[] { "--dt", "0" }, "--dt")]
    [InlineData(new[] { "--scene" }, "--scene")]
    [InlineData(new[] { "--fly" }, "'--fly'")]
    [InlineData(new[] { "--launch" }, "--launch")]
    [InlineData(new[] { "--launch", "Game", "--launches", "0" }, "--launches")]
    [InlineData(new[] { "--click" }, "--click")]
    [InlineData(new[] { "--mode", "coop" }, "--mode")]
    [InlineData(new[] { "--seed", "x" }, "--seed")]
    public void BadArgumentsAreNamed(string[] args, string named)
    {
        Assert.False(CommandLineOptions.TryParse(args, out _, out var error));
        Assert.Contains(named, error);
    }

    [Fact]
    public void ArgumentsAreRead()
    {
        Assert.True(CommandLineOptions.TryParse(["--headless", "--scene", "Game", "--frames", "3", "--dt", "0.05", "--data", "/tmp/x"], out var o, out _));
        // The whole options object is compared, so options that were not given must still have
        // their defaults.
        Assert.Equal(new CommandLineOptions { Headless = true, Scene = "Game", Frames = 3, Dt = 0.05f, DataFolder = "/tmp/x" }, o);

        Assert.True(CommandLineOptions.TryParse(["--launch", "Beach", "--launches", "2", "--load-trace", "--no-warmup"], out var diagnostics, out _));
        Assert.Equal(new CommandLineOptions { Launch = "Beach", Launches = 2, LoadTrace = true, NoWarmup = true }, diagnostics);

        Assert.True(CommandLineOptions.TryParse(["--mode", "survival", "--seed", "-3"], out var survival, out _));
        // -3 is taken as the value of --seed although it starts with a dash like an option.
        Assert.Equal(new CommandLineOptions { Mode = Brisko.Game.GameTypeMode.Survival, Seed = -3 }, survival);
        Assert.True(CommandLineOptions.TryParse(["--mode", "single"], out var single, out _));
        Assert.Equal(Brisko.Game.GameTypeMode.SinglePlayer, single.Mode);
        Assert.True(CommandLineOptions.TryParse(["--mode", "multiplayer"], out var multi, out _));
        Assert.Equal(Brisko.Game.GameTypeMode.Multiplayer, multi.Mode);
    }

    [Fact]
    public void TheAutoplayerPlaysSurvivalInTheHouseToItsEndAndPrintsWhatTheCountdownPaid()
    {
        var run = Run("--headless", "--scene", "Game", "--mode", "survival", "--bot", "--frames", "12000", "--seed", "3", "--data", data);
        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("[error]", run.Output);
        Assert.Contains("[log] AutoPlayer starts the survival game", run.Output);
        // The result is the last four lines. TrimEnd is needed because a final line break would
        // add an empty fifth piece. Error output is joined after standard output, so anything
        // printed there would also shift these lines.
        var lines = run.Output.TrimEnd().Split('\n')[^4..];
        Assert.Matches("^survival: (survived|caught)$", lines[0]);
        var left = System.Text.RegularExpressions.Regex.Match(lines[1], "^time-left: ([0-3]):([0-5][0-9])$");
        Assert.True(left.Success, lines[1]);
        // Turns the clock into seconds, so 1:05 becomes 65.
        int secondsLeft = (int.Parse(left.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) * 60)
            + int.Parse(left.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        // Holds both ways: a survivor has nothing left on the clock, and a caught player has at
        // least a second.
        Assert.Equal(lines[0] == "survival: survived", secondsLeft == 0);

        // Every second from 179 down to the one left on the clock paid its share (the last one its five gems).
        int coins = 0, gems = 0;
        // Replays the countdown to work out the pay independently of the game. Stopping at 2:00
        // covers 179 to 120: 160, 140 and 120 pay 750 coins, 150 and 120 pay 2 gems. The full run
        // pays 2000 coins and 10 gems. With 0 left the loop still ends at 1, the last second that
        // pays.
        for (var s = 179; s >= Math.Max(1, secondsLeft); s--)
        {
            coins += s % 20 == 0 ? 250 : 0;
            gems += (s % 30 == 0 ? 1 : 0) + (s == 1 ? 5 : 0);
        }

        Assert.Equal($"coins: {coins}", lines[2]);
        Assert.Equal($"gems: {gems}", lines[3]);
    }

    [Fact]
    public void TheLoadTraceReportsEveryFrameOfTheMenusLoadFromTheLoadingScene()
    {
        // The loading screen first waits for the warm-up, at 60 frames a second and at most 3 s: 400 frames reach the menu.
        var run = Run("--headless", "--scene", "Loading", "--load-trace", "--frames", "400", "--data", data);
        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("[error]", run.Output);
        Assert.DoesNotContain("[warning]", run.Output);
        Assert.Contains("[log] load trace: the first load waited ", run.Output);
        var summary = run.Output.Split('\n').Single(l => l.StartsWith("[log] load trace: Loading -> VelmorStart: ", StringComparison.Ordinal));
        // Split at ": ", the summary has the trace label, the two scene names, then the text that
        // starts with the frame count.
        var frames = int.Parse(summary.Split(": ")[2].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        // Built with the window's frame budget: several frames, each listed with its length.
        Assert.InRange(frames, 3, 120);
        // Each frame line has three spaces before "frame", so the summary and the other trace
        // lines are not counted.
        Assert.Equal(frames, run.Output.Split('\n').Count(l => l.StartsWith("[log] load trace:   frame ", StringComparison.Ordinal)));
        Assert.Contains("warm-up", run.Output);
    }

    [Fact]
    public void APlaceTheWarmUpDoesNotReadLoadsCleanlyWhenLaunchedFromTheMenu()
    {
        // The farm is read neither by the warm-up (the menu, the house and the templates) nor before its launch: its
        // load reads it ahead on a thread of its own, then builds it, and the run ends two seconds into the farm.
        var run = Run("--headless", "--scene", "Loading", "--launch", "Farm", "--load-trace", "--data", data);
        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("[error]", run.Output);
        Assert.DoesNotContain("[warning]", run.Output);
        // Single fails both when the farm load is missing from the trace and when it is reported
        // twice.
        var summary = run.Output.Split('\n').Single(l => l.StartsWith("[log] load trace: VelmorStart -> Farm: ", StringComparison.Ordinal));
        Assert.Contains("longest frame", summary);
    }

    [Fact]
    public void ClickedUiElementsArePressedOneAfterAnotherThroughThePointer()
    {
        Assert.True(CommandLineOptions.TryParse(["--click", "A/B", "--click", "C"], out var o, out _));
        // A repeated --click adds to the list instead of replacing the earlier one, and the order
        // is kept.
        Assert.Equal(["A/B", "C"], o.Clicks);

        var run = Run("--headless", "--scene", "VelmorStart", "--frames", "60", "--data", data,
            "--click", "StartUI/Canvas/PetChoosePanel/PlayButton", "--click", "StartUI/Canvas/NoSuchButton");
        // An element that cannot be found only gives a warning; the run goes on and still exits
        // with 0.
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("[log] --click StartUI/Canvas/PetChoosePanel/PlayButton at (", run.Output);
        // The line above shows where the click was aimed; this one shows that the button reacted
        // to it.
        Assert.Contains("[log] ShowSingleMultiPanel", run.Output);
        Assert.Contains("[warning] --click StartUI/Canvas/NoSuchButton: no such UI element on screen.", run.Output);
    }

    /// <summary>Runs the executable to its end (at most a minute) and returns its exit code and everything it printed.</summary>
    internal static (int ExitCode, string Output) Run(params string[] args)
    {
        using var process = Process.Start(StartInfo(args))!;
        // Both reads start before the wait. A child that fills a pipe nobody reads would block,
        // and the wait would then run into its limit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            // Takes child processes along, so a hung run leaves nothing behind that holds on to
            // the data folder.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The executable did not finish within a minute.");
        }

        // Result waits until each stream is read to its end. Error text comes after all standard
        // output, not where it was printed in time.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>How to start the executable with <paramref name="args"/>, its output redirected.</summary>
    internal static ProcessStartInfo StartInfo(params string[] args)
    {
        // Needs dotnet on the search path. Redirected streams require UseShellExecute to be false.
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // The program must come first: dotnet hands on only what follows it. ArgumentList quotes
        // each entry, so paths with spaces stay whole.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brisko.dll"));
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        return start;
    }
}
