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
}
