using Brisko.Platform;

namespace Brisko.Game.Tests.SupermarketPlay;

/// <summary>The supermarket as authored, played by the autoplayer through the real controls, physics and templates.</summary>
public sealed class SupermarketAutoplayTests : IDisposable
{
    /// <summary>Twenty minutes of game time at 60 frames a second.</summary>
    private const int TwentyMinutes = 20 * 60 * 60;

    private readonly GameFixture game = new();

    public SupermarketAutoplayTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheAutoplayerDoesEveryMissionAndMoreThanHalfTheShopWithinTwentyMinutesAndReachesTheHouse()
    {
        AutoPlayerSystem.Attach(game.Host.Input);
        game.Host.LoadScene("Supermarket");
        for (int frame = 0; frame < TwentyMinutes && !(LevelReport.MissionsLeft().Count == 0 && LevelReport.Current().Progress > 0.5f); frame += 60)
        {
            game.Host.Step(60);
        }

        var report = LevelReport.Current();
        Assert.True(LevelReport.MissionsLeft().Count == 0, "missions left: " + string.Join(", ", LevelReport.MissionsLeft()) + "; untouched: " + Untouched());
        Assert.Equal(SupermarketContentTests.Missions.Count, report.MissionsTotal);
        Assert.True(report.Progress > 0.5f, $"progress {report.Progress}");

        // The house is open from the start: the shop's threshold reaches it without a panel or a new record.
        Assert.Equal("House", report.UnlockedPlace);
        Assert.Contains("unlocked: House", report.Lines());
        Assert.False(Game.Instance!.LevelUnlockShown);
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
    }

    private static string Untouched() => string.Join(", ", GameObject.FindObjectsOfType<ItemInteract>()
        .Where(i => !i.Interacted)
        .Select(i => $"{i.Name} at {i.Transform.Position}"));
}
