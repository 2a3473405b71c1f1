using System.Diagnostics;
using System.Globalization;
using Brisko.Platform.Storage;
using Brisko.StoreTorture;
using Xunit.Abstractions;

namespace Brisko.Platform.Tests.Storage;

/// <summary>
/// A child process holding the folder's lock saves in a loop and is killed (SIGKILL) at random moments; after
/// every kill the main file is there (never recovered from the backup), the store holds the last save the child
/// reported as returned, or the one it was in, whole, and the lock died with the child.
/// Set BRISKO_STORE_KILLS to run more kills than the default.
/// </summary>
public sealed class KillTests(ITestOutputHelper output)
{
    private const int DefaultKills = 400;
    private const int Workers = 4;

    [Fact]
    public void KilledAtAnyMomentTheStoreHoldsTheLastReturnedSaveOrTheNextWhole()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("BRISKO_STORE_KILLS"), out int n) && n > 0 ? n : DefaultKills;
        var totals = new KillStatistics();
        var clock = Stopwatch.StartNew();

        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers },
            worker => totals.Add(KillRepeatedly(worker, kills / Workers + (worker < kills % Workers ? 1 : 0))));

        output.WriteLine($"{totals.Kills} kills in {clock.Elapsed.TotalSeconds:F1} s: {totals.ReportedSaves} saves reported, " +
            $"{totals.InsideSave} kills found a save under way (temp file left), {totals.LandedUnreported} found the save " +
            $"after the last reported one complete, {totals.MissingMain} found the main file missing, " +
            $"{totals.BeforeFirstSave} kills before the first save of the run");
        Assert.Equal(kills, totals.Kills);
        Assert.True(totals.InsideSave > 0, "no kill landed inside a save");
        Assert.Equal(0, totals.MissingMain);
    }

    private static KillStatistics KillRepeatedly(int worker, int kills)
    {
        var random = new Random(1000 + worker);
        using var folder = new TempFolder();
        var stats = new KillStatistics();
        int known = 0;
        for (int i = 0; i < kills; i++)
        {
            var (reported, earlyKill) = RunAndKill(folder.Path, random);
            int lastReturned = reported ?? known;

            // The lock is the operating system's: it went with the killed child.
            using (var taken = SaveFolderLock.TryTake(folder.Path, out bool held))
                Assert.True(taken != null, $"worker {worker}, kill {i}: the folder is still locked (held elsewhere: {held})");
            bool mainMissing = lastReturned > 0 && !File.Exists(Path.Combine(folder.Path, PreferencesStore.FileName));

            var warnings = new List<string>();
            var store = new PreferencesStore(folder.Path, warn: warnings.Add);
            int found = store.GetInt(TortureState.CounterKey, 0);

            string context = $"worker {worker}, kill {i}: last reported {lastReturned}, found {found}";
            Assert.True(warnings.Count == 0, $"{context}: {string.Join("; ", warnings)}");
            Assert.True(found == lastReturned || found == lastReturned + 1, $"{context}: a returned save was lost or a generation skipped");
            if (found > 0)
                Assert.Null(TortureState.Check(store, found));
            foreach (string copy in new[] { store.FilePath, store.BackupPath }.Where(File.Exists))
                Assert.True(PreferencesFile.TryParse(File.ReadAllBytes(copy), out _, out string problem), $"{context}: {copy}: {problem}");
            Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged*"));

            stats.Kills++;
            stats.ReportedSaves += lastReturned - known;
            stats.LandedUnreported += found == lastReturned + 1 ? 1 : 0;
            stats.InsideSave += File.Exists(store.TempPath) ? 1 : 0;
            stats.BeforeFirstSave += earlyKill ? 1 : 0;
            stats.MissingMain += mainMissing ? 1 : 0;
            known = found;
            // A leftover temp file would make the next count of kills inside a save meaningless.
            File.Delete(store.TempPath);
        }
        return stats;
    }

    /// <summary>Starts the child, kills it at a random moment, and returns the last generation it reported.</summary>
    private static (int? Reported, bool EarlyKill) RunAndKill(string folder, Random random)
    {
        using var child = Process.Start(TortureStart(folder)) ?? throw new InvalidOperationException("cannot start the torture program");
        var lines = new List<string>();
        // Now and then the kill comes while the child is still starting and reading the store.
        bool early = random.Next(10) == 0;
        if (early)
        {
            Thread.Sleep(random.Next(120));
        }
        else
        {
            var first = child.StandardOutput.ReadLineAsync();
            if (!first.Wait(TimeSpan.FromSeconds(30)) || first.Result == null)
                throw new InvalidOperationException("the torture program saved nothing: " + child.StandardError.ReadToEnd());
            lines.Add(first.Result);
            Thread.Sleep(random.Next(25));
            Thread.SpinWait(random.Next(200_000));
        }
        child.Kill();
        child.WaitForExit();

        // Only lines with their newline count: a number cut by the kill was printed after its save returned, but is not whole.
        string rest = child.StandardOutput.ReadToEnd();
        int lastNewline = rest.LastIndexOf('\n');
        if (lastNewline >= 0)
            lines.AddRange(rest[..lastNewline].Split('\n'));
        string errors = child.StandardError.ReadToEnd();
        if (errors.Trim().Length > 0)
            throw new InvalidOperationException("the torture program reported: " + errors);
        return (lines.Count == 0 ? null : int.Parse(lines[^1], CultureInfo.InvariantCulture), early && lines.Count == 0);
    }

    private static ProcessStartInfo TortureStart(string folder)
    {
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreTorture.dll"));
        start.ArgumentList.Add(folder);
        return start;
    }

    private sealed class KillStatistics
    {
        public int Kills, ReportedSaves, InsideSave, LandedUnreported, BeforeFirstSave, MissingMain;

        public void Add(KillStatistics other)
        {
            lock (this)
            {
                Kills += other.Kills;
                ReportedSaves += other.ReportedSaves;
                InsideSave += other.InsideSave;
                LandedUnreported += other.LandedUnreported;
                BeforeFirstSave += other.BeforeFirstSave;
                MissingMain += other.MissingMain;
            }
        }
    }
}
