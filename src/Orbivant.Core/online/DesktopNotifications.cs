using System.Text.Json;
using Orbivant.Data;

namespace Orbivant.Online;

/// <summary>
/// The desktop's local-notification service, one per app: channels, notifications scheduled for a local time,
/// shown when that time comes while the game runs, and handed to the session's scheduler so that they are shown
/// after it quit. The desktop fills in how a notification is shown and scheduled; without them it only keeps
/// its lists.
/// </summary>
public sealed class DesktopNotifications
{
    public const int Unavailable = -1, Undetermined = 0, Scheduled = 1, Delivered = 2;
    /// <summary>The shown list keeps this many, newest last.</summary>
    const int ShownKept = 20;

    readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);
    NotificationState state = new();

    /// <summary>Where the lists are kept between runs; none in tests.</summary>
    public string? stateFile;
    /// <summary>Shows a notification on the desktop now; closes one shown by this run.</summary>
    public Action<LocalNotification>? show;
    public Action<int>? close;
    /// <summary>Hands a notification to the session's scheduler, or takes it back.</summary>
    public Action<LocalNotification>? scheduleAfterQuit;
    public Action<int>? cancelAfterQuit;
    /// <summary>Hears each notification shown while the game runs.</summary>
    public Action<LocalNotification>? received;

    public IReadOnlyList<LocalNotification> pending => state.pending;
    public IReadOnlyList<LocalNotification> shown => state.shown;
    public IReadOnlyCollection<NotificationChannel> registeredChannels => channels.Values;

    readonly List<int> displayed = new();

    public void RegisterChannel(NotificationChannel channel) => channels[channel.id] = channel;

    /// <summary>The notification that opened the app: a desktop app is never opened by one.</summary>
    public LocalNotification? GetLastNotificationIntent() => null;

    public void CancelAllDisplayed()
    {
        foreach (var id in displayed) close?.Invoke(id);
        displayed.Clear();
    }

    public void CancelAllScheduled()
    {
        foreach (var waiting in state.pending) cancelAfterQuit?.Invoke(waiting.id);
        state.pending.Clear();
        Save();
    }

    /// <summary>Schedules the description on the channel; the identifier of the new notification.</summary>
    public int SendNotification(NotificationDescription description, string channel)
    {
        var notification = new LocalNotification { id = state.nextId++, channel = channel, description = description };
        state.pending.Add(notification);
        scheduleAfterQuit?.Invoke(notification);
        Save();
        return notification.id;
    }

    public int CheckScheduledNotificationStatus(int id) =>
        state.pending.Any(n => n.id == id) ? Scheduled : state.shown.Any(n => n.id == id) ? Delivered : Unavailable;

    /// <summary>Replaces the description of a waiting notification; the scheduler reads it when the time comes.</summary>
    public void UpdateScheduledNotification(int id, NotificationDescription description, string channel)
    {
        var waiting = state.pending.Find(n => n.id == id);
        if (waiting == null) return;
        waiting.description = description;
        waiting.channel = channel;
        Save();
    }

    public void CancelNotification(int id)
    {
        if (state.pending.RemoveAll(n => n.id == id) > 0) cancelAfterQuit?.Invoke(id);
        if (displayed.Remove(id)) close?.Invoke(id);
        Save();
    }

    /// <summary>Shows whatever has come due by <paramref name="now"/>; the scheduler's copy is then not needed.</summary>
    public void Tick(long now)
    {
        if (AnyDue(now)) DeliverDue(now);
    }

    // Kept apart from Tick: the predicate's captured time would otherwise be allocated on every call.
    void DeliverDue(long now)
    {
        foreach (var due in state.pending.Where(n => n.description.fireTime <= now).ToList())
        {
            state.pending.Remove(due);
            cancelAfterQuit?.Invoke(due.id);
            Deliver(due, now);
            received?.Invoke(due);
        }
        Save();
    }

    // Asked every frame, so it walks the list rather than capture the time in a predicate.
    bool AnyDue(long now)
    {
        foreach (var n in state.pending)
            if (n.description.fireTime <= now) return true;
        return false;
    }

    /// <summary>For the scheduler's run after the game quit: shows what has come due, keeps the rest.</summary>
    public int ShowDue(long now)
    {
        var due = state.pending.Where(n => n.description.fireTime <= now).ToList();
        foreach (var notification in due)
        {
            state.pending.Remove(notification);
            Deliver(notification, now);
        }
        Save();
        return due.Count;
    }

    void Deliver(LocalNotification notification, long now)
    {
        notification.shownAt = now;
        state.shown.Add(notification);
        if (state.shown.Count > ShownKept) state.shown.RemoveAt(0);
        displayed.Add(notification.id);
        show?.Invoke(notification);
    }

    /// <summary>Reads the lists kept by an earlier run; an unreadable file is logged and the lists start empty.</summary>
    public void Load()
    {
        if (stateFile == null || !File.Exists(stateFile)) return;
        try
        {
            state = JsonSerializer.Deserialize<NotificationState>(File.ReadAllText(stateFile), RecordJson.Options) ?? new NotificationState();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Line($"notifications: could not read {stateFile} ({e.Message}); starting with none");
            state = new NotificationState();
        }
    }

    void Save()
    {
        if (stateFile == null) return;
        var temporary = stateFile + ".tmp";
        try
        {
            File.WriteAllText(temporary, JsonSerializer.Serialize(state, RecordJson.Options));
            File.Move(temporary, stateFile, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line($"notifications: could not write {stateFile} ({e.Message})");
        }
    }
}
