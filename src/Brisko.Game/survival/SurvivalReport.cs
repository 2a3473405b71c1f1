using System.Globalization;

namespace Brisko.Game;

/// <summary>Where a survival play stands: how it ended (if it has), the time left on its clock and what it paid.</summary>
public sealed record SurvivalReport(SurvivalOutcome Outcome, string TimeLeft, int Coins, int Gems)
{
    public bool Ended => Outcome != SurvivalOutcome.None;

    /// <summary>The survival play of the running level; null outside survival.</summary>
    public static SurvivalReport? Current()
    {
        if (SurvivalModeGame.Instance is not { IsDestroyed: false } game)
        {
            return null;
        }

        return new SurvivalReport(game.Outcome, game.Timer?.TimeLeft() ?? string.Empty, game.NumCoins, game.NumDiamonds);
    }

    /// <summary>"survival: survived|caught|running", "time-left: M:SS", "coins: N" and "gems: N", one per line.</summary>
    public IEnumerable<string> Lines()
    {
        yield return "survival: " + Outcome switch
        {
            SurvivalOutcome.Survived => "survived",
            SurvivalOutcome.Caught => "caught",
            _ => "running",
        };
        yield return "time-left: " + TimeLeft;
        yield return string.Format(CultureInfo.InvariantCulture, "coins: {0}", Coins);
        yield return string.Format(CultureInfo.InvariantCulture, "gems: {0}", Gems);
    }
}
