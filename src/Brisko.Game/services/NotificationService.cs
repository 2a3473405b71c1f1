using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>
/// The reminder that invites the player back for the daily reward. With both start options set, every
/// start of the scene cancels the pending reminder and schedules a new one, so at most one is waiting.
/// </summary>
public sealed class NotificationService : Behaviour
{
    /// <summary>Key of the stored notification id.</summary>
    public const string NotificationIdKey = PrefsKeys.NotificationId;

    /// <summary>Title, subtitle and ticker text of the reminder.</summary>
    public const string ReminderText = "Come back and get your Daily Reward! we miss you in the BriskoShort!";

    /// <summary>Schedule the reminder when the component starts.</summary>
    public bool SetOnStart;

    /// <summary>Cancel the pending reminder when the component starts.</summary>
    public bool CancelExistingOnStart = true;

    /// <summary>Seconds until the reminder scheduled at start.</summary>
    public int DefaultNumSec;

    private static readonly bool InstanceResetRegistered = RegisterInstanceReset();

    /// <summary>The service last woken.</summary>
    public static NotificationService? Instance { get; private set; }

    public void CancelNotifications()
    {
        Debug.Log("CancelNotifications");
        if (PlayerPrefs.HasKey(NotificationIdKey))
        {
            LocalNotifications.Cancel(PlayerPrefs.GetInt(NotificationIdKey, 0));
        }
        else
        {
            LocalNotifications.CancelAll();
        }
    }

    public void StartScheduleNotification(int numSec)
    {
        Debug.Log("ScheduleNotification " + numSec);
        int id = LocalNotifications.Schedule(new LocalNotification
        {
            Title = ReminderText,
            Subtitle = ReminderText,
            Text = ReminderText,
            LargeIcon = "icon",
            SmallIcon = "ic_stat_notification_icon",
            Vibrate = false,
            DelaySeconds = numSec,
        });
        PlayerPrefs.SetInt(NotificationIdKey, id);
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (CancelExistingOnStart)
        {
            CancelNotifications();
        }

        if (SetOnStart)
        {
            StartScheduleNotification(DefaultNumSec);
        }
    }

    private static bool RegisterInstanceReset()
    {
        Engine.RegisterReset(static () => Instance = null);
        return true;
    }
}
