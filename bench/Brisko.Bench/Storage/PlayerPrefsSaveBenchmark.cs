using BenchmarkDotNet.Attributes;
using Brisko.Platform;
using Brisko.Platform.Storage;

namespace Brisko.Bench.Storage;

/// <summary>
/// A save of a store with 1,000 keys on the real disk (temp file, fsync, backup link, rename, folder fsync),
/// against the floor any durable save pays: a bare write, fsync and rename of the same bytes (goal: within 2x of
/// it, allocating little); and the text encoding alone, to tell the disk's share from ours.
/// </summary>
[MemoryDiagnoser]
public class PlayerPrefsSaveBenchmark
{
    private const int Keys = 1000;
    private string folder = "";
    private int tick;
    private Dictionary<string, PreferenceValue> entries = [];
    private byte[] fileBytes = [];
    private List<string> sortedKeys = [];
    private byte[] buffer = [];

    [GlobalSetup]
    public void Setup()
    {
        // The temp folder of this machine is on the disk; a memory-backed one would make the fsyncs free.
        folder = Path.Combine(Path.GetTempPath(), "brisko-bench-prefs-" + Guid.NewGuid().ToString("N"));
        PlayerPrefs.Open(folder);
        for (int i = 0; i < Keys; i++)
        {
            switch (i % 3)
            {
                case 0: PlayerPrefs.SetInt($"level_progress_{i}", i * 7); break;
                case 1: PlayerPrefs.SetFloat($"TIMER_REWARD_{i}", i * 0.37f); break;
                default: PlayerPrefs.SetString($"HousePurchaseItemCurrent_spot {i}", $"HousePurchaseItem_sofa_{i}"); break;
            }
        }
        PlayerPrefs.Save();
        entries = new PreferencesStore(folder).Snapshot();
        fileBytes = PreferencesFile.Serialize(entries);
        sortedKeys = [.. entries.Keys];
        PreferencesFile.SortKeys(sortedKeys);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Baseline = true)]
    public void BareWriteFsyncRename()
    {
        string temp = Path.Combine(folder, "bare.tmp");
        using (var handle = File.OpenHandle(temp, FileMode.Create, FileAccess.Write))
        {
            RandomAccess.Write(handle, fileBytes, 0);
            RandomAccess.FlushToDisk(handle);
        }
        File.Move(temp, Path.Combine(folder, "bare.txt"), overwrite: true);
    }

    [Benchmark]
    public void SaveWith1000Keys()
    {
        // A save with nothing changed returns at once; change one value as a game does before saving.
        PlayerPrefs.SetInt("level_progress_0", ++tick);
        PlayerPrefs.Save();
    }

    /// <summary>The encoding a save does: keys kept in order, the file's buffer kept.</summary>
    [Benchmark]
    public int EncodeWith1000Keys() => PreferencesFile.Write(sortedKeys, entries, ref buffer);
}
