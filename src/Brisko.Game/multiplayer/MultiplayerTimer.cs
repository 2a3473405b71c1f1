using System.Globalization;
using Brisko.Rooms.Client;

namespace Brisko.Game;

/// <summary>
/// The room's match clock: a period of <see cref="SecondsPerTurn"/> seconds on the room's shared clock from the
/// start time in the room property "st", then <see cref="WaitAfterCompleteTime"/> seconds of end screen, after
/// which the master client starts the next period. A room of one player has no period.
/// </summary>
public sealed class MultiplayerTimer : Behaviour
{
    public const string StartTimeKey = "st";

    public static int SecondsPerTurn = 180;

    public static int WaitAfterCompleteTime = 20;

    public Text? TimerText;

    /// <summary>Shared-clock seconds at which the current period started; 0 while no period is known.</summary>
    public double StartTime;

    public bool startRoundWhenTimeIsSynced;

    private static readonly bool ResetRegistered = RegisterReset();

    /// <summary>Seconds left in the period on the shared clock (negative after its end); null while no period is known.</summary>
    public double? Remaining => StartTime == 0 ? null : SecondsPerTurn - (NetworkService.RoomTime - StartTime);

    public void StartRoundNow()
    {
        if (NetworkService.PlayerList.Count <= 1)
        {
            return;
        }

        double now = NetworkService.RoomTime;
        if (now < 0.0001)
        {
            startRoundWhenTimeIsSynced = true;
            return;
        }

        startRoundWhenTimeIsSynced = false;
        NetworkService.SetRoomCustomProperties(new Dictionary<string, object?> { [StartTimeKey] = now });
    }

    public void CheckGameStart()
    {
        if (NetworkService.CurrentRoom is { } room && !room.CustomProperties.ContainsKey(StartTimeKey))
        {
            StartRoundNow();
        }
    }

    protected override void OnEnable()
    {
        NetworkService.JoinedRoom += OnJoinedRoom;
        NetworkService.RoomPropertiesChanged += OnRoomPropertiesChanged;
        NetworkService.MasterClientSwitched += OnMasterClientSwitched;
    }

    protected override void OnDisable()
    {
        NetworkService.JoinedRoom -= OnJoinedRoom;
        NetworkService.RoomPropertiesChanged -= OnRoomPropertiesChanged;
        NetworkService.MasterClientSwitched -= OnMasterClientSwitched;
    }

    protected override void Start()
    {
        TimerText ??= GameObject.Find("TimerText")?.GetComponent<Text>();
        Invoke(nameof(CheckGameStart), 3f);
    }

    protected override void Update()
    {
        if (startRoundWhenTimeIsSynced)
        {
            StartRoundNow();
        }

        if (Remaining is not { } remaining)
        {
            return;
        }

        if (remaining >= 0 && TimerText is not null)
        {
            int whole = (int)remaining;
            TimerText.Value = string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", whole / 60, whole % 60);
        }

        if (remaining <= 0 && remaining > -1)
        {
            MultiplayerGame.Instance?.EndGame();
        }

        if (remaining <= -WaitAfterCompleteTime && NetworkService.IsMasterClient)
        {
            startRoundWhenTimeIsSynced = true;
        }
    }

    private void OnJoinedRoom()
    {
        bool hasStart = NetworkService.CurrentRoom?.CustomProperties.ContainsKey(StartTimeKey) ?? false;
        if (NetworkService.IsMasterClient || !hasStart)
        {
            StartRoundNow();
        }
        else
        {
            Debug.Log("StartTime already set: " + hasStart);
        }
    }

    private void OnRoomPropertiesChanged(IReadOnlyDictionary<string, object?> changed)
    {
        if (changed.TryGetValue(StartTimeKey, out var value) && value is double start)
        {
            StartTime = start;
        }
    }

    private void OnMasterClientSwitched(Player master)
    {
        if (NetworkService.CurrentRoom is { } room && !room.CustomProperties.ContainsKey(StartTimeKey))
        {
            StartRoundNow();
        }
    }

    private static bool RegisterReset()
    {
        Engine.RegisterReset(static () =>
        {
            SecondsPerTurn = 180;
            WaitAfterCompleteTime = 20;
        });
        return true;
    }
}
