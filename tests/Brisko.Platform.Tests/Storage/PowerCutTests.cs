/*
 * Runs random changes and saves against a simulated disk for 600 power cuts per seed, and compares
 * the store after each restart with plain dictionaries. Each pass opens a store, checks what it
 * loaded, then changes and saves until the disk throws. Two states carry over to the next pass:
 * `saved`, the contents at the last save that returned, and `inFlight`, those of a save the cut
 * interrupted. After a restart the store must hold exactly one of the two, with no mixture
 * allowed.
 */
using Brisko.Platform.Storage;
using Xunit.Abstractions;

namespace Brisko.Platform.Tests.Storage;

/// <summary>The store over a disk that loses power at random moments, checked against a model of what was saved.</summary>
public sealed class PowerCutTests(ITestOutputHelper output)
{
    private const string DataFolder = "/home/player/.local/share/brisko";
    private const string Alphabet = " a\\\né猫\t#";
    /// <summary>
    /// Keys 0, 5, 10, 15 and 20 contain a space ("key 5") and the others do not ("k6"). With only
    /// 24 keys, overwrites and deletions of existing entries come up often.
    /// </summary>
    private static readonly string[] Keys = [.. Enumerable.Range(0, 24).Select(i => i % 5 == 0 ? $"key {i}" : $"k{i}")];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void NoCutLosesASavedValueOrLeavesADamagedFile(int seed)
    {
        var random = new Random(seed);
        PowerCutFileSystem disk = null!;
        var saved = new Dictionary<string, PreferenceValue>();
        Dictionary<string, PreferenceValue>? inFlight = null;
        int savesReturned = 0, inFlightSurvived = 0, inFlightLost = 0, fromBackup = 0;

        for (int cut = 0; cut < 600; cut++)
        {
            // A fresh machine now and then, so the first save (which creates the data folder) is cut too.
            if (cut % 50 == 0)
            {
                // Checks the outgoing machine's files before they are dropped; on the first pass
                // `disk` is still null and the empty list stands in.
                Assert.DoesNotContain(disk?.Files ?? [], f => f.Contains(".damaged", StringComparison.Ordinal));
                disk = new PowerCutFileSystem(random, "/", "/home", "/home/player", "/home/player/.local", "/home/player/.local/share");
                saved = [];
                inFlight = null;
            }

            var warnings = new List<string>();
            var store = new PreferencesStore(DataFolder, disk, warnings.Add);

            Assert.DoesNotContain(warnings, w => w.Contains("damaged", StringComparison.Ordinal));
            var loaded = store.Snapshot();
            // A save whose contents equal `saved` proves nothing either way, so it is counted
            // neither as survived nor as lost.
            if (inFlight != null && !SameContents(inFlight, saved) && SameContents(loaded, inFlight))
            {
                saved = inFlight;
                inFlightSurvived++;
            }
            else
            {
                Assert.True(SameContents(loaded, saved), $"cut {cut}: the store came back with neither the saved state nor the one being saved");
                if (inFlight != null && !SameContents(inFlight, saved))
                    inFlightLost++;
            }
            fromBackup += warnings.Count;
            inFlight = null;

            // A copy, because `Change` edits the model in place while `saved` must stay as the
            // last returned save left it.
            var model = new Dictionary<string, PreferenceValue>(saved);
            disk.CutDuring(random.Next(1, 12));
            try
            {
                // Only the exception of the power cut ends this loop.
                while (true)
                {
                    Change(store, model, random);
                    if (random.Next(3) == 0)
                    {
                        // Recorded before the save starts: if `Save` throws, `inFlight` stays set
                        // and the next pass accepts either state. Once it returns, only the new
                        // state is acceptable.
                        inFlight = new Dictionary<string, PreferenceValue>(model);
                        store.Save();
                        saved = inFlight;
                        inFlight = null;
                        savesReturned++;
                    }
                }
            }
            catch (PowerCutException)
            {
            }
            disk.Reboot();
        }

        output.WriteLine($"saves returned {savesReturned}, cut saves that landed {inFlightSurvived}, that were undone {inFlightLost}, started from the backup {fromBackup}");
        // Each kind of outcome must have happened, or the cuts did not reach the places that matter; and no cut
        // ever left the folder without its main file (the store would have started from the backup, with a warning).
        Assert.True(inFlightSurvived > 0 && inFlightLost > 0);
        // `fromBackup` adds up every warning of every start, so zero means that no store warned at
        // all.
        Assert.Equal(0, fromBackup);
    }

    private static void Change(PreferencesStore store, Dictionary<string, PreferenceValue> model, Random random)
    {
        string key = Keys[random.Next(Keys.Length)];
        // Out of 12 rolls, 0 deletes a key, 1 to 4 set an int, 5 to 7 a float and 8 to 11 a
        // string. A roll of 1 clears everything one time in ten; otherwise its guard fails and it
        // falls to the int case.
        switch (random.Next(12))
        {
            case 0:
                store.DeleteKey(key);
                model.Remove(key);
                break;
            case 1 when random.Next(10) == 0:
                store.DeleteAll();
                model.Clear();
                break;
            case < 5:
                int n = random.Next(int.MinValue, int.MaxValue);
                store.SetInt(key, n);
                model[key] = PreferenceValue.FromInt(n);
                break;
            case < 8:
                float f = (float)(random.NextDouble() * 1e6 - 5e5);
                store.SetFloat(key, f);
                model[key] = PreferenceValue.FromFloat(f);
                break;
            default:
                string s = new([.. Enumerable.Range(0, random.Next(300)).Select(_ => Alphabet[random.Next(Alphabet.Length)])]);
                store.SetString(key, s);
                model[key] = PreferenceValue.FromString(s);
                break;
        }
    }

    /// <summary>
    /// Equal counts plus every entry of `a` found in `b` rule out extra keys on either side.
    /// </summary>
    private static bool SameContents(Dictionary<string, PreferenceValue> a, Dictionary<string, PreferenceValue> b) =>
        a.Count == b.Count && a.All(e => b.TryGetValue(e.Key, out var v) && v == e.Value);
}
