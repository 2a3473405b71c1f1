using Brisko.Rooms.Client;
using Brisko.Rooms.Protocol;

namespace Brisko.Game;

/// <summary>
/// The game's one link to the room service, for the whole process (it outlives scene loads, as the service's
/// connection does). It wraps a <see cref="RoomClient"/>: the client is polled once a frame by
/// <see cref="NetworkPollSystem"/> on the main thread, so every callback, property change and remote call below
/// reaches game code between the frame's behaviours, never on another thread. Networked objects are game objects
/// carrying a <see cref="NetworkView"/>: created from a template through <see cref="Instantiate"/> on every client
/// of the room, and removed everywhere when their owner leaves.
/// </summary>
public static partial class NetworkService
{
    private static RoomClient? client;
    private static EngineLoop? polledLoop;
    private static bool leaving;
    private static GameRandom? playerRandom;

    private static readonly bool ResetRegistered = RegisterReset();

    /// <summary>The client settings of the next connection: remote pets stream at 20 Hz.</summary>
    public static RoomClientSettings Settings { get; set; } = DefaultSettings;

    /// <summary>Connected to the service (on the master or in a room).</summary>
    public static bool IsConnected => client?.IsConnected ?? false;

    /// <summary>A connection is under way or up: the level plays with others on the room's real clock.</summary>
    public static bool IsActive => client is { State: not ClientState.Disconnected };

    /// <summary>In a room (joined and not left).</summary>
    public static bool InRoom => client?.InRoom ?? false;

    /// <summary>Whether the client joins the lobby by itself after connecting; switched off by the level set-up.</summary>
    public static bool AutomaticallyJoinLobby
    {
        get => Client.AutoJoinLobby;
        set => Client.AutoJoinLobby = value;
    }

    /// <summary>The room this client is in, or null.</summary>
    public static Room? CurrentRoom => client is { InRoom: true } c ? c.CurrentRoom : null;

    /// <summary>The players of the current room in join order (the local player included); empty outside a room.</summary>
    public static IReadOnlyList<Player> PlayerList => CurrentRoom?.Players ?? [];

    /// <summary>The number of other players in the current room.</summary>
    public static int OtherPlayerCount => Math.Max(0, PlayerList.Count - 1);

    public static Player? LocalPlayer => client?.LocalPlayer;

    public static bool IsMasterClient => client?.IsMasterClient ?? false;

    public static Player? MasterClient => client?.MasterClient;

    /// <summary>
    /// Seconds of the room's shared clock, the same on every client of a room; below 0.0001 while the clock is not
    /// synchronised yet (and when not connected).
    /// </summary>
    public static double RoomTime => client?.RoomTime ?? 0;

    /// <summary>
    /// Random choices of the local player in a room (spawn spot, default name): seeded by the engine's seed and the
    /// player's actor number, so a run repeats and yet two players of one room never draw alike.
    /// </summary>
    public static GameRandom PlayerRandom => playerRandom ??= new GameRandom(unchecked((Engine.Seed * 7919) + (LocalPlayer?.ActorNumber ?? 0)));

    /// <summary>The local player's nickname as the others see it: control characters removed, at most 32 characters.</summary>
    public static string NickName
    {
        get => client?.NickName ?? string.Empty;
        set => Client.NickName = value;
    }

    /// <summary>The room client itself, created on first use.</summary>
    public static RoomClient Client
    {
        get
        {
            EnsurePolled();
            return client ??= CreateClient();
        }
    }

    /// <summary>Connects to the service with the application version; clients of different versions never meet.</summary>
    public static bool ConnectUsingSettings(string appVersion)
    {
        var endpoint = RoomsEndpoint.Resolve();
        leaving = false;
        Debug.Log($"NetworkService connecting to {endpoint} as {appVersion}");
        return Client.Connect(endpoint.Host, endpoint.Port, appVersion);
    }

    public static bool JoinRandomRoom() => Client.JoinRandomRoom();

    public static bool JoinOrCreateRoom(string roomName, RoomOptions options) => Client.JoinOrCreateRoom(roomName, options);

    /// <summary>Creates a room; a null name lets the service name it.</summary>
    public static bool CreateRoom(string? roomName, RoomOptions options) => Client.CreateRoom(roomName, options);

    /// <summary>Leaves the room; the room's networked objects leave this client's scene with it.</summary>
    public static bool LeaveRoom()
    {
        leaving = true;
        return client?.LeaveRoom() ?? false;
    }

    /// <summary>Leaves any room and closes the connection.</summary>
    public static void Disconnect()
    {
        leaving = true;
        client?.Disconnect();
    }

    /// <summary>Sets some of the local player's properties (a null value removes a key); the others hear of it.</summary>
    public static void SetPlayerCustomProperties(IReadOnlyDictionary<string, object?> changes)
    {
        if (client is { } c)
        {
            c.SetLocalPlayerProperties(changes);
        }
    }

    /// <summary>Sets room properties through the server; every client, this one included, hears the change.</summary>
    public static bool SetRoomCustomProperties(IReadOnlyDictionary<string, object?> changes) =>
        client?.SetRoomProperties(changes) ?? false;

    /// <summary>Whether the last disconnection was asked for by this client (leaving a level), not lost.</summary>
    public static bool LeftOnPurpose => leaving;

    private static RoomClientSettings DefaultSettings => new() { TransformSendRate = 20 };

    private static RoomClient CreateClient()
    {
        var c = new RoomClient(Settings);
        c.ConnectedToMaster += () => Raise(ConnectedToMaster);
        c.JoinedLobby += () => Raise(JoinedLobby);
        c.FailedToConnect += report => Raise(FailedToConnect, report);
        c.Disconnected += OnDisconnected;
        c.JoinRandomFailed += (code, text) => Raise(JoinRandomFailed, code, text);
        c.JoinRoomFailed += (code, text) => Raise(JoinRoomFailed, code, text);
        c.CreateRoomFailed += (code, text) => Raise(CreateRoomFailed, code, text);
        c.JoinedRoom += () =>
        {
            playerRandom = null;
            Raise(JoinedRoom);
        };
        c.LeftRoom += OnLeftRoom;
        c.PlayerEntered += player => Raise(PlayerEntered, player);
        c.PlayerLeft += player => Raise(PlayerLeft, player);
        c.PlayerPropertiesChanged += (player, changed) => Raise(PlayerPropertiesChanged, player, changed);
        c.RoomPropertiesChanged += changed => Raise(RoomPropertiesChanged, changed);
        c.MasterClientSwitched += master => Raise(MasterClientSwitched, master);
        c.ObjectInstantiated += OnObjectInstantiated;
        c.ObjectDestroyed += OnObjectDestroyed;
        c.CallReceived += OnCallReceived;
        c.AnimationReceived += OnAnimationReceived;
        c.TransformReceived += OnTransformReceived;
        return c;
    }

    private static void OnDisconnected(DisconnectReport report)
    {
        DropRoomObjects();
        Raise(Disconnected, report);
    }

    private static void OnLeftRoom()
    {
        DropRoomObjects();
        Raise(LeftRoom);
    }

    /// <summary>Polls the client once a frame inside the engine loop; a new loop (engine reset) gets it again.</summary>
    private static void EnsurePolled()
    {
        if (polledLoop == Engine.Loop)
        {
            return;
        }

        polledLoop = Engine.Loop;
        Engine.Loop.AddSystem(new NetworkPollSystem());
    }

    /// <summary>Called by <see cref="NetworkPollSystem"/>.</summary>
    internal static void Poll()
    {
        if (client is null)
        {
            return;
        }

        client.Poll();
    }

    private static bool RegisterReset()
    {
        Engine.RegisterReset(static () =>
        {
            client?.Dispose();
            client = null;
            polledLoop = null;
            leaving = false;
            playerRandom = null;
            Settings = DefaultSettings;
            ResetObjects();
            RoomsEndpoint.Reset();
            ClearEvents();
        });
        return true;
    }
}

/// <summary>Polls the room client between the frame's behaviour updates and its tweens, UI and drawing.</summary>
internal sealed class NetworkPollSystem : IUpdateSystem
{
    public int Order => -1000;

    public void Update(float dt) => NetworkService.Poll();
}
