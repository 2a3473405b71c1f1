using Brisko.Platform.Storage;
using Brisko.Platform.Tests.Core;

namespace Brisko.Platform.Tests.Storage;

/// <summary>The player's bought items across a run that starts straight in a level, as the autoplayer's demo does.</summary>
public sealed class UnlockedItemsTests : IDisposable
{
    private const string ListKey = "ItemsPurchasedPrefs";
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ALevelStartedWithoutTheMenuAddsItsUnlockToTheStoredListInsteadOfReplacingIt()
    {
        var save = new PreferencesStore(folder.Path);
        save.SetString(ListKey, StringList("pet_shadow", "accs_cowboyhat", "place_supermarket"));
        save.SetInt("CoinsPrefsKey", 777);
        save.Save();

        // The bot passes half of the house well within these frames, which unlocks the garden.
        var run = ExecutableTests.Run("--headless", "--scene", "Game", "--bot", "--frames", "30000", "--no-warmup", "--data", folder.Path);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("[log] SaveBought place_Garden", run.Output);
        var stored = new PreferencesStore(folder.Path);
        Assert.Equal(["pet_shadow", "accs_cowboyhat", "place_supermarket", "pet_sammy", "place_beach", "place_house", "accs_none", "place_garden"],
            ReadList(stored.GetString(ListKey)));
        // The level's coins are added to the stored balance.
        Assert.InRange(stored.GetInt("CoinsPrefsKey"), 778, int.MaxValue);
    }

    // The game's list encoding: Base64 of a header (3, then each entry's length), "|", the entries back to back.
    private static string StringList(params string[] entries) =>
        Convert.ToBase64String([3, .. entries.Select(e => (byte)e.Length)]) + "|" + string.Concat(entries);

    private static List<string> ReadList(string value)
    {
        int bar = value.IndexOf('|', StringComparison.Ordinal);
        byte[] header = Convert.FromBase64String(value[..bar]);
        Assert.Equal(3, header[0]);
        var entries = new List<string>();
        int at = bar + 1;
        foreach (byte length in header.Skip(1))
        {
            entries.Add(value.Substring(at, length));
            at += length;
        }

        Assert.Equal(value.Length, at);
        return entries;
    }
}
