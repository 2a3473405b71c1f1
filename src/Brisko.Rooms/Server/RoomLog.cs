namespace Brisko.Rooms.Server;

public enum RoomLogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Where the server writes what it does: connections, rooms, rejections and kicks.</summary>
public delegate void RoomLog(RoomLogLevel level, string message);
