using System.Globalization;
using Brisko.Platform.Controls;
using Brisko.Platform.Services;
using Brisko.Rooms.Client;
using Brisko.Rooms.Protocol;

namespace Brisko.Game;

/// <summary>
/// Takes the player of a multiplayer level from the loaded scene into a shared room: connects with the version
/// string "MultiplayerVersion.SceneName", joins a random room (creating one of <see cref="MaxNumPlayers"/> when
/// none has a place) or the room named in the start menu, creates the local player's networked pet at a spawn
/// point and only then enables the controls. In the room it tells of arrivals and forwards the emoticon, talk and
/// level buttons to the local match controller. A connection that fails or is lost says so and goes back to the
/// menu through "Loading" instead of leaving the level behind its loading cover.
/// </summary>
public sealed class MultiplayerGameSetup : Behaviour
{
    public const string PlayerTemplate = "Multiplayer_CharController";
    public const string PlayerJoinedNotice = "New Player Joined!";
    public const string InviteText = "Come Play Multiplayer Brisko with me! Click here {0}";
    public const string InviteRoomText = "Come Play Multiplayer Brisko with me! Click here {0}. Room Name : {1}";
    public const string InviteSubject = "Come Play!";

    /// <summary>The notice of a failed or lost connection; {0} is the cause.</summary>
    public const string ConnectionLostText = "Connection lost: {0}. Back to the menu...";

    /// <summary>Seconds the connection notice shows before the menu.</summary>
    public const float ConnectionLostDelay = 3f;

    public bool AutoConnect = true;

    public byte MaxNumPlayers = 10;

    public List<Transform> SpanwPoints = [];

    public GameObject? EmoticonButton;

    public GameObject? TalkButton;

    public GameObject? LoadingImage;

    public Text? PlayerJoinedText;

    public bool ConnectInUpdate = true;

    public Joystick? joystick;

    public TouchButton? jumpButton;

    public TouchButton? punchButton;

    public GameObject? player;

    /// <summary>Shows the connection notice (the active "ConnectionLostLabel" when not set).</summary>
    public Text? ConnectionNoticeText;

    private bool returningToMenu;
    private bool randomJoinRetried;

    /// <summary>The room name typed in the start menu; empty for a random room (and when the level was opened directly).</summary>
    public static string CustomRoomName => StartUI.Instance?.CustomMultiplayerRoomName ?? string.Empty;

    /// <summary>The version string of this level: players of other levels or builds never meet these.</summary>
    public static string AppVersion =>
        StartUI.MultiplayerVersion.ToString(CultureInfo.InvariantCulture) + "." + SceneManager.GetActiveScene().Name;

    /// <summary>The options of every room this client creates.</summary>
    public RoomOptions RoomOptions => new() { MaxPlayers = MaxNumPlayers, IsOpen = true, IsVisible = true };

    public void JoinRoom()
    {
        string roomName = CustomRoomName;
        if (string.IsNullOrEmpty(roomName))
        {
            NetworkService.JoinRandomRoom();
            return;
        }

        NetworkService.JoinOrCreateRoom(roomName, RoomOptions);
        Analytics.CustomEvent("custom_multiplayer", "name", SceneManager.GetActiveScene().Name);
    }

    public void SetupPlayer()
    {
        if (SpanwPoints.Count == 0)
        {
            Debug.LogError("MultiplayerGameSetup: the level has no spawn points");
            return;
        }

        var random = NetworkService.PlayerRandom;
        var spawn = SpanwPoints[random.Range(0, SpanwPoints.Count)];
        var position = spawn.Position + new Vector3(random.Range(-3f, 3f), 0f, random.Range(-4f, 4f));
        var rotation = Quaternion.CreateFromYawPitchRoll(random.Range(-45f, 45f) * MathF.PI / 180f, 0f, 0f);
        player = NetworkService.Instantiate(PlayerTemplate, position, rotation, 0);
        ToggleSound();
    }

    public void ChangeEmoticon(string emoticon) => Match?.ChangeEmoticon(emoticon);

    public void ChangeTalkText(string text) => Match?.ChangeTalkText(text);

    public void LoadLevel(string levelName)
    {
        Debug.Log("Loadlevel " + levelName);
        Match?.LoadLevel(levelName);
    }

    public void DisconnectNetwork()
    {
        NetworkService.LeaveRoom();
        NetworkService.Disconnect();
    }

    public void ShareCustomLink()
    {
        string roomName = CustomRoomName;
        string text = string.IsNullOrEmpty(roomName)
            ? string.Format(CultureInfo.InvariantCulture, InviteText, StoreLinks.AndroidStoreUrl)
            : string.Format(CultureInfo.InvariantCulture, InviteRoomText, StoreLinks.AndroidStoreUrl, roomName);
        ShareSheet.Share(text, InviteSubject, InviteSubject);
    }

    public void HidePlayerJoinedText()
    {
        if (PlayerJoinedText is not null)
        {
            PlayerJoinedText.Value = string.Empty;
        }
    }

    public void ToggleSound()
    {
        var music = GameObject.Find("GameMusic");
        if (!PrefsEncodings.GetBool(PrefsKeys.SoundOn, true))
        {
            if (music is not null)
            {
                Destroy(music);
            }
        }
        else
        {
            music?.GetComponent<AudioSource>()?.Play();
        }
    }

    private MultiplayerGame? Match => player is { IsDestroyed: false } ? player.GetComponent<MultiplayerGame>() : null;

    protected override void Awake()
    {
        PlayerJoinedText ??= GameObject.Find("NewPlayerJoined")?.GetComponent<Text>();
        ConnectionNoticeText ??= GameObject.Find("ConnectionLostLabel")?.GetComponent<Text>();
    }

    protected override void OnEnable()
    {
        NetworkService.ConnectedToMaster += JoinRoom;
        NetworkService.JoinedLobby += JoinRoom;
        NetworkService.JoinRandomFailed += OnJoinRandomFailed;
        NetworkService.JoinRoomFailed += OnJoinFailed;
        NetworkService.CreateRoomFailed += OnJoinFailed;
        NetworkService.FailedToConnect += OnFailedToConnect;
        NetworkService.Disconnected += OnDisconnected;
        NetworkService.JoinedRoom += OnJoinedRoom;
        NetworkService.PlayerEntered += OnPlayerEntered;
    }

    protected override void OnDisable()
    {
        NetworkService.ConnectedToMaster -= JoinRoom;
        NetworkService.JoinedLobby -= JoinRoom;
        NetworkService.JoinRandomFailed -= OnJoinRandomFailed;
        NetworkService.JoinRoomFailed -= OnJoinFailed;
        NetworkService.CreateRoomFailed -= OnJoinFailed;
        NetworkService.FailedToConnect -= OnFailedToConnect;
        NetworkService.Disconnected -= OnDisconnected;
        NetworkService.JoinedRoom -= OnJoinedRoom;
        NetworkService.PlayerEntered -= OnPlayerEntered;
    }

    protected override void Start()
    {
        joystick = GameObject.Find(JoystickEventMecanim.MoveJoystickName)?.GetComponent<Joystick>();
        jumpButton = GameObject.Find("JumpButton")?.GetComponent<TouchButton>();
        punchButton = GameObject.Find("PunchButton")?.GetComponent<TouchButton>();
        SetControls(false);
        NetworkService.AutomaticallyJoinLobby = false;
        if (NetworkService.InRoom)
        {
            // Still in a room from before this scene (a door between places): start over in this level's rooms.
            NetworkService.LeaveRoom();
        }
    }

    protected override void OnDestroy()
    {
        // Leaving the level by any way (home, a door, the idle kick) ends this level's connection.
        if (NetworkService.IsConnected)
        {
            DisconnectNetwork();
        }
    }

    protected override void Update()
    {
        if (ConnectInUpdate && AutoConnect && !NetworkService.IsConnected)
        {
            ConnectInUpdate = false;
            NetworkService.ConnectUsingSettings(AppVersion);
        }
    }

    private void SetControls(bool on)
    {
        joystick?.GameObject.SetActive(on);
        jumpButton?.GameObject.SetActive(on);
        punchButton?.GameObject.SetActive(on);
    }

    private void OnJoinedRoom()
    {
        SetupPlayer();
        SetControls(true);
        EmoticonButton?.SetActive(true);
        TalkButton?.SetActive(true);
        LoadingImage?.SetActive(false);
    }

    private void OnJoinRandomFailed(RoomErrorCode code, string text)
    {
        if (!randomJoinRetried)
        {
            // Two players who start together would each find no room and each make one, and never meet: ask once
            // more after a pause of this process's own length before making the room.
            randomJoinRetried = true;
            Invoke(nameof(RetryRandomJoin), 0.3f + (float)Random.Shared.NextDouble() * 1.2f);
            return;
        }

        Debug.Log($"MultiplayerGameSetup: no room to join ({code}); creating one");
        NetworkService.CreateRoom(null, RoomOptions);
    }

    /// <summary>The second random join, after a failed first one.</summary>
    public void RetryRandomJoin() => NetworkService.JoinRandomRoom();

    private void OnJoinFailed(RoomErrorCode code, string text) =>
        Debug.LogWarning($"MultiplayerGameSetup: could not enter room \"{CustomRoomName}\": {code} {text}");

    private void OnPlayerEntered(Player entered)
    {
        if (PlayerJoinedText is not null)
        {
            PlayerJoinedText.Value = PlayerJoinedNotice;
        }

        Invoke(nameof(HidePlayerJoinedText), 3f);
    }

    private void OnFailedToConnect(DisconnectReport report)
    {
        Debug.LogError("Cause: " + report);
        ReturnToMenu(report);
    }

    private void OnDisconnected(DisconnectReport report)
    {
        if (!NetworkService.LeftOnPurpose)
        {
            Debug.LogWarning("MultiplayerGameSetup: connection lost: " + report);
            ReturnToMenu(report);
        }
    }

    /// <summary>Says why and goes back to the menu a moment later; the level keeps running meanwhile.</summary>
    private void ReturnToMenu(DisconnectReport report)
    {
        if (returningToMenu)
        {
            return;
        }

        returningToMenu = true;
        SetControls(false);
        if (ConnectionNoticeText is not null)
        {
            ConnectionNoticeText.GameObject.SetActive(true);
            ConnectionNoticeText.Value = string.Format(CultureInfo.InvariantCulture, ConnectionLostText, Describe(report));
        }

        StartCoroutine(LoadMenuLater());
    }

    private System.Collections.IEnumerator LoadMenuLater()
    {
        yield return new WaitForSecondsRealtime(ConnectionLostDelay);
        SceneManager.LoadScene(HomeButton.LoadingScene);
    }

    private static string Describe(DisconnectReport report) => report.Cause switch
    {
        DisconnectCause.ServerShutdown => "the room server closed",
        DisconnectCause.Timeout => "no answer from the room server",
        DisconnectCause.ConnectionFailed or DisconnectCause.ConnectionRejected => "cannot reach the room server",
        DisconnectCause.Kicked => "the room server sent this game away",
        _ => "the connection dropped",
    };
}
