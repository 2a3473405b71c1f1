namespace Brisko.Rooms.Protocol;

/// <summary>First byte of every message. Values are part of the wire format: never renumber.</summary>
public enum MessageType : byte
{
    // client -> server
    SetNickname = 1,
    JoinLobby = 2,
    JoinRandomRoom = 3,
    JoinOrCreateRoom = 4,
    CreateRoom = 5,
    LeaveRoom = 6,
    SetPlayerProperties = 7,
    SetRoomProperties = 8,
    Instantiate = 9,
    DestroyObject = 10,
    Call = 11,
    Transform = 12,
    Animation = 13,
    Ping = 14,
    StatsRequest = 15,
    JoinWithTicket = 16,

    // server -> client
    JoinedLobby = 64,
    JoinRandomFailed = 65,
    JoinRoomFailed = 66,
    CreateRoomFailed = 67,
    JoinedRoom = 68,
    LeftRoom = 69,
    PlayerEntered = 70,
    PlayerLeft = 71,
    MasterClientSwitched = 72,
    PlayerPropertiesChanged = 73,
    PlayerNicknameChanged = 74,
    RoomPropertiesChanged = 75,
    ObjectInstantiated = 76,
    ObjectDestroyed = 77,
    CallRelayed = 78,
    TransformRelayed = 79,
    AnimationRelayed = 80,
    Pong = 81,
    StatsReply = 82,
    HandOff = 83,

    /// <summary>Several messages in one datagram: see <see cref="MessageBatch"/>.</summary>
    Batch = 84,
}
