using BenchmarkDotNet.Attributes;
using Brisko.Platform;
using Brisko.Platform.Storage;

namespace Brisko.Bench.Storage;

/// <summary>
/// A save of a store with 1,000 keys on the real disk (temp file, fsync, renames, folder fsync; goal under
/// 10 ms), and the text encoding alone, to tell the disk's share from ours.
/// </summary>
[MemoryDiagnoser]
public class PlayerPrefsSaveBenchmark
{
    private const int Keys = 1000;
    private string folder = "";
    private int tick;
    private Dictionary<string, PreferenceValue> entries = [];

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
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void SaveWith1000Keys()
    {
        // A save with nothing changed returns at once; change one value as a game does before saving.
        PlayerPrefs.SetInt("level_progress_0", ++tick);
        PlayerPrefs.Save();
    }

    [Benchmark]
    public byte[] EncodeWith1000Keys() => PreferencesFile.Serialize(entries);
}
