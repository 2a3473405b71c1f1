using System.Globalization;

namespace Brisko.Game;

/// <summary>Where a multiplayer match stands for the local player: the room, its players, the last ranking and the coins taken.</summary>
public sealed record MatchReport(string Room, int Players, IReadOnlyList<RankingEntry> Ranking, int Coins)
{
    /// <summary>Seconds a headless run stays in its room after its report, so others ending about then still see it.</summary>
    public const double LingerSeconds = 3;

    /// <summary>The running match, or null outside multiplayer levels.</summary>
    public static MatchReport? Current()
    {
        if (MultiplayerGame.LastRanking is not { } ranking && !NetworkService.IsActive)
        {
            return null;
        }

        string room = NetworkService.CurrentRoom?.Name ?? MultiplayerGame.LastRoomName ?? "none";
        int players = NetworkService.CurrentRoom?.PlayerCount ?? MultiplayerGame.LastRanking?.Count ?? 0;
        return new MatchReport(room, players, MultiplayerGame.LastRanking ?? [], CoinsManagerMultiplayer.CoinsCollected);
    }

    /// <summary>"room: NAME", "players: N", one "rank: R NAME SCORE" per player of the last ranking, "coins: N".</summary>
    public IEnumerable<string> Lines()
    {
        yield return "room: " + Room;
        yield return string.Format(CultureInfo.InvariantCulture, "players: {0}", Players);
        foreach (var entry in Ranking)
        {
            yield return string.Format(CultureInfo.InvariantCulture, "rank: {0} {1} {2}", entry.Rank, entry.Name, entry.Score);
        }

        yield return string.Format(CultureInfo.InvariantCulture, "coins: {0}", Coins);
    }
}

/// <summary>One line of a match ranking.</summary>
public sealed record RankingEntry(int Rank, string Name, int Score, bool IsLocal);
