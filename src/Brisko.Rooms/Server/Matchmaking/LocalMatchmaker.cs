/*
 * Answers match requests by looking rooms up in the directory, and returns either a refusal or a
 * grant naming a room on this host. It only reads the directory: a grant for a new room carries
 * the requested options, and nothing is added here. Every result is an already completed
 * ValueTask, so the caller can go on without waiting.
 */
using Brisko.Rooms.Protocol;

namespace Brisko.Rooms.Server.Matchmaking;

/// <summary>
/// The directory of one room server alone: every room lives here, so every answer is immediate and is given
/// on the server's own thread, where nothing can change between the answer and the join.
/// </summary>
internal sealed class LocalMatchmaker(IRoomDirectory directory) : IRoomMatchmaker
{
    public ValueTask<MatchGrant> MatchAsync(MatchRequest request) => ValueTask.FromResult(Decide(request));

    public ValueTask<MatchGrant> RedeemAsync(string appVersion, Guid ticket) =>
        ValueTask.FromResult(MatchGrant.Refused(RoomErrorCode.HandOffFailed, "this server hands no clients over"));

    private MatchGrant Decide(MatchRequest request)
    {
        switch (request.Kind)
        {
            case MatchKind.Random:
                return directory.FindRandom(request.AppVersion) is { } random
                    ? Join(random)
                    : MatchGrant.Refused(RoomErrorCode.NoMatchFound, "no open room with a free place");
            // Needs a non-null RoomName. An absent room yields the request's own options; an
            // existing one yields the room's, so the requested capacity is then ignored.
            case MatchKind.JoinOrCreate:
                var name = request.RoomName!;
                var room = directory.Find(request.AppVersion, name);
                if (room is null)
                {
                    return MatchGrant.Here(MatchKind.JoinOrCreate, name, request.Capacity, request.IsOpen, request.IsVisible);
                }

                // Closed is tested before full, so a room that is both reports RoomClosed.
                return !room.IsOpen ? MatchGrant.Refused(RoomErrorCode.RoomClosed, $"room \"{name}\" is closed")
                    : room.IsFull ? MatchGrant.Refused(RoomErrorCode.RoomFull, $"room \"{name}\" is full")
                    : Join(room) with { Kind = MatchKind.JoinOrCreate };
            default:
                var created = request.RoomName;
                if (created is null)
                {
                    // Draws 32 hex digits again until the name is free within this version.
                    do
                    {
                        created = Guid.NewGuid().ToString("N");
                    }
                    while (directory.Find(request.AppVersion, created) is not null);
                }
                else if (directory.Find(request.AppVersion, created) is not null)
                {
                    return MatchGrant.Refused(RoomErrorCode.RoomAlreadyExists, $"room \"{created}\" exists");
                }

                return MatchGrant.Here(MatchKind.Create, created, request.Capacity, request.IsOpen, request.IsVisible);
        }
    }

    /// <summary>
    /// Marks the grant Random, meaning the room must already exist; the join-or-create path
    /// overrides that Kind.
    /// </summary>
    private static MatchGrant Join(HostedRoom room) =>
        MatchGrant.Here(MatchKind.Random, room.Name, room.MaxPlayers, room.IsOpen, room.IsVisible);
}
