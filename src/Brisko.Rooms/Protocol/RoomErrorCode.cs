namespace Brisko.Rooms.Protocol;

/// <summary>Why a join or create operation failed.</summary>
public enum RoomErrorCode : byte
{
    NoMatchFound = 1,
    RoomFull = 2,
    RoomClosed = 3,
    RoomAlreadyExists = 4,
    InvalidRoomName = 5,
    AlreadyInRoom = 6,

    /// <summary>The shared directory of a cluster did not answer in time; the text says why.</summary>
    MatchmakingUnavailable = 7,

    /// <summary>The host that holds the room could not be reached, or the hand-over expired.</summary>
    HandOffFailed = 8,
}
