namespace Brisko.Rooms.Server.Matchmaking;

public enum MatchKind : byte
{
    /// <summary>Any open, visible room of the version with a free place; the oldest first.</summary>
    Random = 1,

    /// <summary>The room of that name, made when there is none.</summary>
    JoinOrCreate = 2,

    /// <summary>A new room: of that name, or named by the service when the name is absent.</summary>
    Create = 3,
}

/// <summary>
/// What a client asked for. The name is already cleaned and the capacity already bounded by the host's
/// limits, so a directory never holds anything a client wrote unchecked.
/// </summary>
public sealed record MatchRequest(MatchKind Kind, string AppVersion, string? RoomName, int Capacity, bool IsOpen, bool IsVisible);
