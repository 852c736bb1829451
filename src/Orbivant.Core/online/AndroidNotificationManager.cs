namespace Orbivant.Online;

/// <summary>
/// The away reminder: four hours after the player last left or came back, the desktop shows what four hours of
/// income are worth. Leaving, coming back and quitting move it; the session's scheduler shows it after the game quit.
/// </summary>
public sealed class AndroidNotificationManager : Component
{
    public const string ChannelId = "channel_id";
    const long ReminderTicks = 240 * TimeSpan.TicksPerMinute;

    public int id;
    public NotificationDescription? notification;

    DesktopNotifications Service => scene.runtime.notifications;

    public static string ReminderText(HugeNumber amount) => "You've got " + amount.ToText() + " in CASH, time to do some upgrades!";

    protected internal override void Start()
    {
        Service.CancelAllDisplayed();
        Service.RegisterChannel(new NotificationChannel { id = ChannelId, name = "Default Channel", description = "Generic notifications", importance = 3 });
        Service.received = shown => Log.Line($"notification received: {shown.id} \"{shown.description.title}\" \"{shown.description.text}\" on {shown.channel}");
        Service.GetLastNotificationIntent();
        // The player is back: the reminder the last run left with the session's scheduler is taken back.
        Service.CancelAllScheduled();
    }

    protected internal override void Update() => Service.Tick(scene.clock.LocalTicks);

    protected internal override void OnApplicationPause(bool paused) => Reschedule();

    // Closing the window is the last leave and no pause comes before it, so the reminder is set from here.
    protected internal override void OnApplicationQuit() => Reschedule();

    void Reschedule()
    {
        Service.CancelAllDisplayed();
        Service.CancelAllScheduled();
        notification = Reminder();
        id = Service.SendNotification(notification, ChannelId);
        switch (Service.CheckScheduledNotificationStatus(id))
        {
            case DesktopNotifications.Scheduled: Service.UpdateScheduledNotification(id, notification, ChannelId); break;
            case DesktopNotifications.Delivered: Service.CancelNotification(id); break;
            case DesktopNotifications.Undetermined: Service.SendNotification(notification, ChannelId); break;
        }
    }

    NotificationDescription Reminder() => new()
    {
        title = "Orbivant",
        text = ReminderText(Economy.UpgradesManager.upgradesManager.IncomeWhileAwayNotification()),
        smallIcon = "orbivant_icon_small",
        largeIcon = "orbivant_icon_large",
        fireTime = scene.clock.LocalTicks + ReminderTicks,
    };
}
