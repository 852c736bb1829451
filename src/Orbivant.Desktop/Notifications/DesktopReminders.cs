using System.Reflection;
using Orbivant.Online;
using Orbivant.Platform;

namespace Orbivant.Desktop.Notifications;

/// <summary>
/// Connects the game's notification layer to this desktop: the session bus's notification service shows them,
/// a systemd user timer shows the reminder after the game quit. The lists live beside the saved game.
/// </summary>
public static class DesktopReminders
{
    public const string ShowOption = "--show-reminder";
    // The timer fires on the second; the reminder's own time may lie a moment later.
    static readonly long Slack = 60 * TimeSpan.TicksPerSecond;

    public static string StateFile(string dataDir) => Path.Combine(dataDir, "reminders.json");

    public static void Attach(GameRuntime runtime, string dataDir, Action<string> log)
    {
        var notifications = runtime.notifications;
        notifications.stateFile = StateFile(dataDir);
        notifications.Load();
        if (!OperatingSystem.IsLinux())
        {
            log("notifications: this system has no desktop notification layer of the game's; reminders are kept but not shown");
            return;
        }
        var notifier = new FreedesktopNotifier(log);
        notifications.show = n => _ = notifier.Show(n);
        notifications.close = id => _ = notifier.Close(id);
        var timer = new SystemdUserTimer(ReminderCommand(dataDir), dataDir, log);
        notifications.scheduleAfterQuit = n => timer.Schedule(n, runtime.clock.LocalTicks);
        notifications.cancelAfterQuit = timer.Cancel;
    }

    /// <summary>The run the timer starts: shows the reminders that have come due, then ends.</summary>
    public static int ShowDue(string dataDir, Action<string> log)
    {
        var notifications = new DesktopNotifications { stateFile = StateFile(dataDir) };
        notifications.Load();
        using var notifier = new FreedesktopNotifier(log);
        var shows = new List<Task>();
        notifications.show = n => shows.Add(notifier.Show(n));
        var count = notifications.ShowDue(DateTime.Now.Ticks + Slack);
        if (!Task.WaitAll(shows.ToArray(), TimeSpan.FromSeconds(10))) log("notifications: the notification service did not answer in time");
        log($"notifications: {count} reminder(s) shown by the session's timer");
        return 0;
    }

    /// <summary>The game's own binary with the option that only shows the reminder; under the dotnet host, the host and the game's assembly.</summary>
    public static List<string> ReminderCommand(string dataDir)
    {
        var process = Environment.ProcessPath ?? "orbivant";
        var command = new List<string> { process };
        if (Path.GetFileNameWithoutExtension(process) == "dotnet") command.Add(Assembly.GetEntryAssembly()!.Location);
        command.AddRange([ShowOption, "--data-dir", Path.GetFullPath(dataDir)]);
        return command;
    }
}
