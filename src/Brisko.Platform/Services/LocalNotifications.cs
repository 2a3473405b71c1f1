using System.Text.Json;

namespace Brisko.Platform.Services;

/// <summary>What a local notification shows and when.</summary>
public sealed record LocalNotification
{
    public string Title { get; init; } = string.Empty;

    public string Subtitle { get; init; } = string.Empty;

    public string Text { get; init; } = string.Empty;

    public string? LargeIcon { get; init; }

    public string? SmallIcon { get; init; }

    public bool Vibrate { get; init; }

    /// <summary>Seconds from scheduling until it is shown.</summary>
    public double DelaySeconds { get; init; }
}

/// <summary>A notification waiting to be shown, with the id the platform gave it.</summary>
public sealed record ScheduledNotification(int Id, DateTime FireTime, LocalNotification Notification);

/// <summary>
/// Local notifications. A desktop has no notification tray the game can rely on, so the scheduled ones
/// are kept in a list with their ids, saved in the data folder (like a phone keeps them across app starts,
/// a later start can cancel a reminder by the id it stored). Every call is kept in <see cref="Calls"/>.
/// </summary>
public static class LocalNotifications
{
    static LocalNotifications() => ServiceResets.EnsureRegistered();

    /// <summary>The saved list, relative to the data folder.</summary>
    public const string FileName = "notifications.json";

    private static readonly List<string> CallLog = [];
    private static List<ScheduledNotification>? pending;
    private static int nextId;

    /// <summary>Each call as text ("schedule 1", "cancel 1", "cancel all"), in order, since the last engine reset.</summary>
    public static IReadOnlyList<string> Calls => CallLog;

    /// <summary>The notifications still scheduled, in the order they were scheduled.</summary>
    public static IReadOnlyList<ScheduledNotification> Pending => Load();

    /// <summary>Schedules a notification and returns its id (ids are never reused).</summary>
    public static int Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        List<ScheduledNotification> list = Load();
        int id = ++nextId;
        list.Add(new ScheduledNotification(id, Clock.Now.AddSeconds(Math.Max(0, notification.DelaySeconds)), notification));
        CallLog.Add($"schedule {id}");
        Save(list);
        return id;
    }

    /// <summary>Cancels one notification; returns false when no notification has that id.</summary>
    public static bool Cancel(int id)
    {
        List<ScheduledNotification> list = Load();
        int removed = list.RemoveAll(n => n.Id == id);
        CallLog.Add($"cancel {id}");
        Save(list);
        return removed > 0;
    }

    /// <summary>Cancels every notification of the game.</summary>
    public static void CancelAll()
    {
        List<ScheduledNotification> list = Load();
        list.Clear();
        CallLog.Add("cancel all");
        Save(list);
    }

    internal static void Reset()
    {
        CallLog.Clear();
        pending = null;
        nextId = 0;
    }

    private static List<ScheduledNotification> Load()
    {
        if (pending != null)
        {
            return pending;
        }

        pending = [];
        try
        {
            if (PersistentFiles.Exists(FileName))
            {
                var saved = JsonSerializer.Deserialize<SavedState>(PersistentFiles.ReadAllText(FileName));
                pending = saved?.Pending ?? [];
                nextId = Math.Max(saved?.LastId ?? 0, pending.Count == 0 ? 0 : pending.Max(n => n.Id));
            }
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            Debug.LogWarning($"LocalNotifications: {FileName} could not be read ({e.Message}); starting with none.");
        }

        return pending;
    }

    private static void Save(List<ScheduledNotification> list)
    {
        // Another game holds the data folder: its list must not be overwritten with this one's.
        if (!PlayerPrefs.KeepsProgress)
        {
            return;
        }

        try
        {
            PersistentFiles.WriteAllText(FileName, JsonSerializer.Serialize(new SavedState { LastId = nextId, Pending = list }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"LocalNotifications: {FileName} could not be written ({e.Message}).");
        }
    }

    private sealed class SavedState
    {
        public int LastId { get; set; }

        public List<ScheduledNotification> Pending { get; set; } = [];
    }
}
