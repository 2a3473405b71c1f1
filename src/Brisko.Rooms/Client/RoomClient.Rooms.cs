using Brisko.Rooms.Protocol;
using LiteNetLib.Utils;

namespace Brisko.Rooms.Client;

public sealed partial class RoomClient
{
    public event Action<RoomErrorCode, string>? JoinRandomFailed;

    public event Action<RoomErrorCode, string>? JoinRoomFailed;

    public event Action<RoomErrorCode, string>? CreateRoomFailed;

    /// <summary>Raised when the client is in a room; <see cref="CurrentRoom"/> already holds its players and properties.</summary>
    public event Action? JoinedRoom;

    public event Action? LeftRoom;

    public event Action<Player>? PlayerEntered;

    /// <summary>Raised after the player's objects were destroyed (see <see cref="ObjectDestroyed"/>).</summary>
    public event Action<Player>? PlayerLeft;

    /// <summary>A player's properties changed; the table holds the changed keys only (null: removed).</summary>
    public event Action<Player, IReadOnlyDictionary<string, object?>>? PlayerPropertiesChanged;

    /// <summary>
    /// The room's properties changed; the table holds the changed keys only (null: removed). A client that
    /// joins a room with properties hears of all of them through this, right after <see cref="JoinedRoom"/>.
    /// </summary>
    public event Action<IReadOnlyDictionary<string, object?>>? RoomPropertiesChanged;

    public event Action<Player>? MasterClientSwitched;

    public Room? CurrentRoom { get; private set; }

    public bool InRoom => State == ClientState.InRoom;

    public bool IsMasterClient => InRoom && CurrentRoom!.MasterClientActorNumber == LocalPlayer.ActorNumber;

    public Player? MasterClient => InRoom ? CurrentRoom!.GetPlayer(CurrentRoom.MasterClientActorNumber) : null;

    /// <summary>Joins the lobby by hand (when <see cref="AutoJoinLobby"/> is off); <see cref="JoinedLobby"/> follows.</summary>
    public bool JoinLobby()
    {
        if (State != ClientState.ConnectedToMaster || InLobby)
        {
            return false;
        }

        Begin(MessageType.JoinLobby);
        SendReliable();
        return true;
    }

    /// <summary>Joins an open, visible room of this version with a free place; else <see cref="JoinRandomFailed"/>.</summary>
    public bool JoinRandomRoom()
    {
        if (State != ClientState.ConnectedToMaster)
        {
            return false;
        }

        Begin(MessageType.JoinRandomRoom);
        SendReliable();
        BeginJoin(MessageType.JoinRandomFailed);
        return true;
    }

    /// <summary>Joins the room of that name, creating it with <paramref name="options"/> when there is none.</summary>
    public bool JoinOrCreateRoom(string name, RoomOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (State != ClientState.ConnectedToMaster)
        {
            return false;
        }

        var w = Begin(MessageType.JoinOrCreateRoom);
        w.PutString(TextRules.CleanRoomName(name));
        PutOptions(w, options);
        SendReliable();
        BeginJoin(MessageType.JoinRoomFailed);
        return true;
    }

    /// <summary>Creates a room and joins it; with a null or empty name the server names it.</summary>
    public bool CreateRoom(string? name, RoomOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (State != ClientState.ConnectedToMaster)
        {
            return false;
        }

        var w = Begin(MessageType.CreateRoom);
        w.PutString(string.IsNullOrEmpty(name) ? null : TextRules.CleanRoomName(name));
        PutOptions(w, options);
        SendReliable();
        BeginJoin(MessageType.CreateRoomFailed);
        return true;
    }

    /// <summary>Leaves the room; <see cref="LeftRoom"/> follows once the server confirms.</summary>
    public bool LeaveRoom()
    {
        if (State != ClientState.InRoom)
        {
            return false;
        }

        Begin(MessageType.LeaveRoom);
        SendReliable();
        State = ClientState.Leaving;
        return true;
    }

    /// <summary>
    /// Changes the local player's properties (a null value removes its key). The local copy changes at once, so
    /// a read-add-write within one frame never loses a step; the other clients hear of it from the server.
    /// </summary>
    /// <exception cref="ArgumentException">The change would break the property limits or holds an unsupported value.</exception>
    public void SetLocalPlayerProperties(IReadOnlyDictionary<string, object?> changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        var properties = LocalPlayer.Properties;
        if (!PropertyLimits.FitsAfter(properties, PropertyBytes(properties), changes, out _, out var problem))
        {
            throw new ArgumentException($"Player properties refused: {problem}.", nameof(changes));
        }

        var copy = new Dictionary<string, object?>(changes, StringComparer.Ordinal);
        PropertyLimits.Apply(properties, copy);
        if (IsConnected)
        {
            var w = Begin(MessageType.SetPlayerProperties);
            w.PutProperties(copy);
            SendReliable();
        }

        Enqueue(() => PlayerPropertiesChanged?.Invoke(LocalPlayer, copy));
    }

    /// <summary>
    /// Asks the server to change the room's properties; every client, this one included, sees the change in
    /// <see cref="RoomPropertiesChanged"/> once the server applied it.
    /// </summary>
    /// <exception cref="ArgumentException">The change would break the property limits or holds an unsupported value.</exception>
    public bool SetRoomProperties(IReadOnlyDictionary<string, object?> changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        if (!InRoom)
        {
            return false;
        }

        var properties = CurrentRoom!.Properties;
        if (!PropertyLimits.FitsAfter(properties, PropertyBytes(properties), changes, out _, out var problem))
        {
            throw new ArgumentException($"Room properties refused: {problem}.", nameof(changes));
        }

        var w = Begin(MessageType.SetRoomProperties);
        w.PutProperties(changes.ToArray());
        SendReliable();
        return true;
    }

    private static int PropertyBytes(Dictionary<string, object?> table) => table.Sum(p => PropertyLimits.SizeOf(p.Key, p.Value));

    private static void PutOptions(NetDataWriter w, RoomOptions options)
    {
        w.Put(options.MaxPlayers);
        w.Put((byte)((options.IsOpen ? 1 : 0) | (options.IsVisible ? 2 : 0)));
    }

    private void ClearRoom()
    {
        if (CurrentRoom is null && objects.Count == 0 && pendingByToken.Count == 0)
        {
            return;
        }

        foreach (var obj in objects.Values)
        {
            obj.IsDestroyed = true;
        }

        foreach (var obj in pendingByToken.Values)
        {
            obj.IsDestroyed = true;
        }

        objects.Clear();
        pendingByToken.Clear();
        CurrentRoom = null;
        LocalPlayer.ActorNumber = 0;
    }
}
