/*
 * Drives the static PlayerPrefs facade under a HeadlessHost whose data folder is a fresh temporary
 * one. Values go in through the facade and are looked up through a second PreferencesStore on the
 * same folder, which sees only what has reached the disk. Because the facade and the engine are
 * static, Dispose ends the host, resets the engine and then deletes the folder, so no values carry
 * over into the next test.
 */
using Brisko.Platform.Storage;

namespace Brisko.Platform.Tests.Storage;

/// <summary>The static facade as the game meets it: the host's data folder, pause and quit, the engine log.</summary>
public sealed class PlayerPrefsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;

    public PlayerPrefsTests() => host = new HeadlessHost(new HostOptions { DataFolder = folder.Path });

    public void Dispose()
    {
        host.Dispose();
        Engine.Reset();
        folder.Dispose();
    }

    private PreferencesStore OnDisk() => new(folder.Path);

    [Fact]
    public void LivesInTheHostsDataFolderAndIsFlushedOnPauseAndOnQuit()
    {
        PlayerPrefs.SetInt("CoinsPrefsKey", 400);
        Assert.Equal(folder.Path, PlayerPrefs.Folder);

        // Resuming and losing focus must not flush, so the value is still missing on disk until
        // the real pause below.
        host.Pause(false);
        host.Focus(false);
        Assert.False(OnDisk().HasKey("CoinsPrefsKey"));
        host.Pause(true);
        Assert.Equal(400, OnDisk().GetInt("CoinsPrefsKey"));

        PlayerPrefs.SetString("PetName", "Sammy");
        host.Quit();
        Assert.Equal("Sammy", OnDisk().GetString("PetName"));
        host.Log.AssertNoUnexpected();
    }

    [Fact]
    public void AnEngineResetDropsUnsavedValuesAndTheNextUseOpensTheNewDataFolder()
    {
        PlayerPrefs.SetInt("saved", 1);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("unsaved", 2);

        using var other = new TempFolder();
        using (new HeadlessHost(new HostOptions { DataFolder = other.Path }))
        {
            Assert.Equal(other.Path, PlayerPrefs.Folder);
            Assert.False(PlayerPrefs.HasKey("saved"));
        }

        // Back on the first folder, only the value saved before the new host started is found; the
        // later one was never written.
        PlayerPrefs.Open(folder.Path);
        Assert.True(PlayerPrefs.HasKey("saved"));
        Assert.False(PlayerPrefs.HasKey("unsaved"));
    }

    [Fact]
    public void ADamagedFileIsAWarningAndAFailedSaveAnErrorInTheEngineLog()
    {
        string file = Path.Combine(folder.Path, PreferencesStore.FileName);
        // This line has no checksum, so the file is rejected whole and 99999 must not be read
        // back.
        File.WriteAllText(file, "CoinsPrefsKey=99999\n");

        Assert.Equal(0, PlayerPrefs.GetInt("CoinsPrefsKey"));
        Assert.True(host.Log.Contains(LogLevel.Warning, $"'{file}' is damaged"));

        string blocked = Path.Combine(folder.Path, "blocked");
        File.WriteAllText(blocked, "a file where the data folder should be");
        PlayerPrefs.Open(blocked);
        PlayerPrefs.SetInt("CoinsPrefsKey", 5);
        // The facade logs the failure instead of throwing as the store does, and the value stays
        // readable in memory.
        PlayerPrefs.Save();

        Assert.True(host.Log.Contains(LogLevel.Error, $"Could not save preferences to '{blocked}"));
        Assert.Equal(5, PlayerPrefs.GetInt("CoinsPrefsKey"));
    }
}
