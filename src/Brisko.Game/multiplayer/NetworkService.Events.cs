using Brisko.Rooms.Client;
using Brisko.Rooms.Protocol;

namespace Brisko.Game;

public static partial class NetworkService
{
    public static event Action? ConnectedToMaster;

    /// <summary>Raised instead of <see cref="ConnectedToMaster"/> while automatic lobby joining is on.</summary>
    public static event Action? JoinedLobby;

    /// <summary>Connecting failed; the report holds the cause.</summary>
    public static event Action<DisconnectReport>? FailedToConnect;

    /// <summary>An established connection ended: asked for (<see cref="LeftOnPurpose"/>) or lost.</summary>
    public static event Action<DisconnectReport>? Disconnected;

    public static event Action<RoomErrorCode, string>? JoinRandomFailed;

    public static event Action<RoomErrorCode, string>? JoinRoomFailed;

    public static event Action<RoomErrorCode, string>? CreateRoomFailed;

    public static event Action? JoinedRoom;

    public static event Action? LeftRoom;

    public static event Action<Player>? PlayerEntered;

    public static event Action<Player>? PlayerLeft;

    public static event Action<Player, IReadOnlyDictionary<string, object?>>? PlayerPropertiesChanged;

    /// <summary>
    /// Room properties changed. A client entering a room hears the room's current properties through this same
    /// notification, right after <see cref="JoinedRoom"/>.
    /// </summary>
    public static event Action<IReadOnlyDictionary<string, object?>>? RoomPropertiesChanged;

    public static event Action<Player>? MasterClientSwitched;

    private static void ClearEvents()
    {
        ConnectedToMaster = null;
        JoinedLobby = null;
        FailedToConnect = null;
        Disconnected = null;
        JoinRandomFailed = null;
        JoinRoomFailed = null;
        CreateRoomFailed = null;
        JoinedRoom = null;
        LeftRoom = null;
        PlayerEntered = null;
        PlayerLeft = null;
        PlayerPropertiesChanged = null;
        RoomPropertiesChanged = null;
        MasterClientSwitched = null;
    }

    // Each listener is a component of some scene: one that throws is logged and the others still hear the event,
    // as the engine does for its own callbacks.
    private static void Raise(Action? handlers)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private static void Raise<T>(Action<T>? handlers, T value)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)handler)(value);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 first, T2 second)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T1, T2>)handler)(first, second);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
