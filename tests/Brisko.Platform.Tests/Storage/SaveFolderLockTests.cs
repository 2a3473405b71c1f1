using System.Diagnostics;
using Brisko.App;
using Brisko.Platform.Storage;
using Brisko.Platform.Tests.Core;
using Brisko.Platform.UI;

namespace Brisko.Platform.Tests.Storage;

/// <summary>Two games on one save folder: the second one keeps nothing, says so, and never writes the first's file.</summary>
public sealed class SaveFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        Engine.Reset();
        folder.Dispose();
    }

    [Fact]
    public void WhileAnotherLockHoldsTheFolderTheStoreReadsItButNeverWritesAndTheGameShowsANotice()
    {
        var first = new PreferencesStore(folder.Path);
        first.SetInt("CoinsPrefsKey", 1234);
        first.Save();
        byte[] firstFile = File.ReadAllBytes(first.FilePath);

        using var host = new HeadlessHost(new HostOptions { DataFolder = folder.Path });
        using (var other = SaveFolderLock.TryTake(folder.Path, out _))
        {
            Assert.NotNull(other);
            Assert.Null(SaveFolderLock.TryTake(folder.Path, out bool heldElsewhere));
            Assert.True(heldElsewhere);

            var notice = SaveFolderNotice.ShowIfProgressNotKept();

            Assert.False(PlayerPrefs.KeepsProgress);
            Assert.True(host.Log.Contains(LogLevel.Warning, $"The save folder '{folder.Path}' is in use by another Brisko: this game's progress will not be kept"));
            Assert.Equal(1234, PlayerPrefs.GetInt("CoinsPrefsKey"));

            // The banner stays over every scene the game goes on to.
            Assert.NotNull(notice);
            host.LoadScene(BuiltInScenes.Empty);
            var texts = GameObject.Find(SaveFolderNotice.ObjectName)!.GetComponentsInChildren<Text>().Select(t => t.Value);
            Assert.Equal([SaveFolderNotice.ChineseText, SaveFolderNotice.EnglishText], texts);

            PlayerPrefs.SetInt("CoinsPrefsKey", 5);
            PlayerPrefs.Save();
            host.Pause(true);
            host.Quit();
            Assert.Equal(firstFile, File.ReadAllBytes(first.FilePath));
            Assert.False(host.Log.Contains(LogLevel.Error, "preferences"));
        }

        // Once the folder is free, a game opening it keeps its progress again, and shows nothing.
        PlayerPrefs.Open(folder.Path);
        Assert.True(PlayerPrefs.KeepsProgress);
        Assert.Null(SaveFolderNotice.ShowIfProgressNotKept());
        PlayerPrefs.SetInt("CoinsPrefsKey", 6);
        PlayerPrefs.Save();
        Assert.Equal(6, new PreferencesStore(folder.Path).GetInt("CoinsPrefsKey"));
    }

    [Fact]
    public void ASecondGameProcessOnTheFolderSaysItKeepsNothingAndWritesNoPreferences()
    {
        using var first = Process.Start(ExecutableTests.StartInfo("--headless", "--scene", BuiltInScenes.Empty, "--no-warmup", "--data", folder.Path))!;
        try
        {
            // The first has composed the game, and so holds the folder, once it announces the scene.
            string? line;
            do
            {
                line = first.StandardOutput.ReadLine();
            }
            while (line != null && !line.StartsWith("[log] Brisko ", StringComparison.Ordinal));
            Assert.NotNull(line);

            // The menu writes the first-run coins and the player's name, and saves on quit.
            var second = ExecutableTests.Run("--headless", "--scene", "VelmorStart", "--frames", "30", "--no-warmup", "--data", folder.Path);
            Assert.Equal(0, second.ExitCode);
            Assert.Contains($"[warning] The save folder '{folder.Path}' is in use by another Brisko: this game's progress will not be kept", second.Output);
            Assert.False(File.Exists(folder.File(PreferencesStore.FileName)), "the second game wrote the preferences");
            Assert.False(File.Exists(folder.File(Platform.Services.LocalNotifications.FileName)), "the second game wrote its notifications");
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }

        // The lock went with the first process: the next game keeps its progress.
        var third = ExecutableTests.Run("--headless", "--scene", "VelmorStart", "--frames", "30", "--no-warmup", "--data", folder.Path);
        Assert.Equal(0, third.ExitCode);
        Assert.DoesNotContain("in use by another Brisko", third.Output);
        Assert.Equal(400, new PreferencesStore(folder.Path).GetInt("CoinsPrefsKey"));
    }
}
