namespace Brisko.Rooms.Client;

public enum ClientState
{
    Disconnected,
    Connecting,

    /// <summary>Connected, in no room: the client may join or create one.</summary>
    ConnectedToMaster,

    /// <summary>A join or create is on its way to the server.</summary>
    Joining,

    InRoom,

    /// <summary>A leave is on its way; traffic of the old room is ignored until the server confirms.</summary>
    Leaving,
}
