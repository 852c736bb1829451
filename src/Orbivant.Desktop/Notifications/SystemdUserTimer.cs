using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Orbivant.Online;

namespace Orbivant.Desktop.Notifications;

/// <summary>
/// Hands a reminder to the session's scheduler: a transient systemd user timer that runs the game's own binary
/// with an option that only shows the reminder. Arguments go over as an argument list, never through a shell.
/// Where there is no user systemd, it says so once in the log and the game goes on.
/// </summary>
public sealed class SystemdUserTimer
{
    readonly IReadOnlyList<string> command;
    readonly string unitPrefix;
    readonly Action<string> log;
    bool failed;

    /// <param name="command">The program and arguments that show the due reminders and end.</param>
    /// <param name="dataDir">The saved game's folder; its timers get names of their own.</param>
    public SystemdUserTimer(IReadOnlyList<string> command, string dataDir, Action<string> log)
    {
        this.command = command;
        this.log = log;
        unitPrefix = "orbivant-reminder-" + ((uint)StableHash(Path.GetFullPath(dataDir))).ToString("x8", CultureInfo.InvariantCulture) + "-";
    }

    public string UnitName(int id) => unitPrefix + id.ToString(CultureInfo.InvariantCulture);

    public void Schedule(LocalNotification notification, long nowTicks)
    {
        var seconds = Math.Max(1, (notification.description.fireTime - nowTicks + TimeSpan.TicksPerSecond - 1) / TimeSpan.TicksPerSecond);
        if (ScheduleStart(UnitName(notification.id), seconds, command) is { } start) Run(start, reportFailure: true);
        else Report("the game's path holds a \"$\" or \"%\", which systemd would expand; the reminder after quitting is not scheduled");
    }

    // Stopping a timer that already fired, or was never made, fails harmlessly.
    public void Cancel(int id) => Run(CancelStart(UnitName(id)), reportFailure: false);

    /// <summary>The systemd-run call for a timer <paramref name="seconds"/> from now; none when an argument would be expanded by systemd.</summary>
    public static ProcessStartInfo? ScheduleStart(string unit, long seconds, IReadOnlyList<string> command)
    {
        if (command.Any(a => a.Contains('$', StringComparison.Ordinal) || a.Contains('%', StringComparison.Ordinal))) return null;
        var start = new ProcessStartInfo("systemd-run") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "--user", "--quiet", "--collect", "--unit=" + unit, "--description=Orbivant away reminder",
                     "--on-active=" + seconds.ToString(CultureInfo.InvariantCulture) + "s", "--timer-property=AccuracySec=1s", "--" })
            start.ArgumentList.Add(a);
        foreach (var a in command) start.ArgumentList.Add(a);
        return start;
    }

    public static ProcessStartInfo CancelStart(string unit)
    {
        var start = new ProcessStartInfo("systemctl") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "--user", "--quiet", "stop", unit + ".timer" }) start.ArgumentList.Add(a);
        return start;
    }

    // The game never waits for the scheduler; a failure is reported from the background, once.
    void Run(ProcessStartInfo start, bool reportFailure)
    {
        if (failed) return;
        try
        {
            var process = Process.Start(start);
            if (process == null) return;
            _ = Watch(process, reportFailure);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Report($"{start.FileName} cannot be started ({e.Message}); reminders after quitting are not scheduled");
        }
    }

    async Task Watch(Process process, bool reportFailure)
    {
        using (process)
        {
            var error = await process.StandardError.ReadToEndAsync().ConfigureAwait(false);
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode != 0 && reportFailure)
                Report($"systemd-run could not schedule the reminder (exit {process.ExitCode}: {error.Trim()}); reminders after quitting are not scheduled");
        }
    }

    void Report(string line)
    {
        if (failed) return;
        failed = true;
        log("notifications: " + line);
    }

    static int StableHash(string text)
    {
        var hash = unchecked((int)2166136261);
        foreach (var c in text) hash = unchecked((hash ^ c) * 16777619);
        return hash;
    }
}
