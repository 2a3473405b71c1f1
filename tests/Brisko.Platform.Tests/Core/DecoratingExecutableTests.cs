namespace Brisko.Platform.Tests.Core;

/// <summary>The house-decorating scene played by scripted clicks in the executable, then opened again in a new process.</summary>
public sealed class DecoratingExecutableTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "brisko-deco-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void ABoughtItemAndTheNewBalanceAreInThePreferencesAndTheItemStandsOnItsSpotAfterARestart()
    {
        // The sofa spot is clicked where the camera shows it; its list opens after the flight and the video sofa is chosen.
        var run = ExecutableTests.Run("--headless", "--scene", "HouseDecorating", "--frames", "400", "--data", data,
            "--click", "Spots/Sofa", "--click", "DecoratingUI/Canvas/ShowItemsPanel/Viewport/Content/SofaCoral");
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("[log] --click Spots/Sofa at (", run.Output);
        Assert.Contains("[log] --click DecoratingUI/Canvas/ShowItemsPanel/Viewport/Content/SofaCoral at (", run.Output);
        Assert.Contains("[log] Check Bought SofaCoral : False", run.Output);

        // Not enough coins yet: a video item pays 2000 and is placed.
        var video = ExecutableTests.Run("--headless", "--scene", "HouseDecorating", "--frames", "400", "--data", data,
            "--click", "Spots/Table", "--click", "DecoratingUI/Canvas/ShowItemsPanel/Viewport/Content/TableGarden");
        Assert.Equal(0, video.ExitCode);
        Assert.Contains("[log] Check Bought TableGarden : False", video.Output);

        string prefs = File.ReadAllText(Path.Combine(data, "preferences.txt"));
        Assert.Contains("i CoinsPrefsKey 2000", prefs);
        Assert.Contains("s HousePurchaseItemCurrent_Table TableGarden", prefs);
        Assert.Contains("housepurchaseitem_tablegarden", prefs);
        Assert.DoesNotContain("HousePurchaseItemCurrent_Sofa", prefs);

        var again = ExecutableTests.Run("--headless", "--scene", "HouseDecorating", "--frames", "5", "--data", data);
        Assert.Equal(0, again.ExitCode);
        Assert.Contains("[log] TableGarden TableGarden", again.Output);
    }
}
