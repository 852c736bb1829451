/*
 * Checks the reminder a player gets after leaving the game, from its wording through scheduling,
 * saving and delivery. Most tests drive a GameHarness whose clock moves by hand: pausing or
 * quitting the runtime puts a reminder on its notification service, and the tests read that
 * service's pending and shown lists. The quitting test then loads the saved state into a second
 * service, as a later process would. The last test only builds the systemd commands and inspects
 * them, without running any.
 */
using System.Text.Json;
using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Desktop.Notifications;
using Orbivant.Economy;
using Orbivant.Online;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Online;

public class ReminderTests
{
    /// <summary>
    /// Fire times are counted in clock ticks, so 240 of these make 144,000,000,000 ticks.
    /// </summary>
    const long Minute = TimeSpan.TicksPerMinute;

    /// <summary>
    /// The amount is written without digit grouping: 1.5 million stays as plain digits, while
    /// 2.5e21 switches to an exponent.
    /// </summary>
    [Theory]
    [InlineData(1_500_000, "You've got 1500000 in CASH, time to do some upgrades!")]
    [InlineData(2.5e21, "You've got 2.5E+21 in CASH, time to do some upgrades!")]
    public void The_reminder_writes_the_amount_in_its_text_form(double amount, string text) =>
        Assert.Equal(text, AndroidNotificationManager.ReminderText(new HugeNumber(amount)));

    // Leaving twice within a minute leaves one reminder, 240 minutes after the second leave, priced then.
    [Fact]
    public void Leaving_again_moves_the_one_reminder_to_240_minutes_after_the_last_leave()
    {
        var game = new GameHarness().UntilPlaying();
        var service = game.runtime.notifications;
        Assert.Empty(service.pending);
        game.runtime.Pause();
        game.clock.AdvanceSeconds(20);
        game.runtime.Resume();
        // The planet changes between the two leaves, and the text is compared below with the
        // income worked out after the change, so a text kept from the first leave would not do.
        game.Record.userPlanet = 2;
        game.clock.AdvanceSeconds(20);
        game.runtime.Pause();
        var left = game.clock.LocalTicks;

        // The first leave also scheduled a reminder; Single fails if that one is still pending
        // beside the second.
        var reminder = Assert.Single(service.pending);
        Assert.Equal(("Orbivant", AndroidNotificationManager.ChannelId, left + 240 * Minute), (reminder.description.title, reminder.channel, reminder.description.fireTime));
        Assert.Equal(AndroidNotificationManager.ReminderText(UpgradesManager.upgradesManager.IncomeWhileAwayNotification()), reminder.description.text);
        Assert.Equal(DesktopNotifications.Scheduled, service.CheckScheduledNotificationStatus(reminder.id));
        // Single throws unless exactly one channel is registered, so leaving twice must not add
        // another.
        Assert.Equal(("channel_id", "Default Channel", "Generic notifications", 3),
            service.registeredChannels.Select(c => (c.id, c.name, c.description, c.importance)).Single());
    }

    [Fact]
    public void A_player_who_stays_four_hours_gets_the_reminder_in_play_and_the_dump_lists_it()
    {
        var game = new GameHarness().UntilPlaying();
        var service = game.runtime.notifications;
        game.runtime.Pause();
        game.runtime.Resume();
        var text = service.pending[0].description.text;
        // 14,399 seconds after the leave the reminder must still be pending; one more second makes
        // it due, and the next frame delivers it.
        game.clock.AdvanceSeconds(240 * 60 - 1);
        game.Frames(1);
        Assert.Single(service.pending);
        game.clock.AdvanceSeconds(1);
        game.Frames(1);
        Assert.Empty(service.pending);
        Assert.Equal(DesktopNotifications.Delivered, service.CheckScheduledNotificationStatus(service.shown[0].id));

        // The text was taken while the reminder was pending, so the dump must show that same text
        // after the move from pending to shown.
        var dump = JsonDocument.Parse(StateDump.Write(game.runtime)).RootElement.GetProperty("notifications");
        Assert.Equal(0, dump.GetProperty("pending").GetArrayLength());
        Assert.Equal(text, dump.GetProperty("shown")[0].GetProperty("text").GetString());
    }

    // Quitting leaves a reminder with the session's scheduler; its run after the game reads it from the file.
    [Fact]
    public void The_reminder_left_at_quitting_is_shown_by_the_run_after_the_game()
    {
        var dir = Directory.CreateTempSubdirectory("orbivant-reminder").FullName;
        try
        {
            var game = new GameHarness();
            var service = game.runtime.notifications;
            service.stateFile = DesktopReminders.StateFile(dir);
            var handedOver = new List<int>();
            // Stands in for the session's scheduler and keeps only the ids that quitting hands
            // over.
            service.scheduleAfterQuit = n => handedOver.Add(n.id);
            game.UntilPlaying();
            game.runtime.Quit();
            var fire = Assert.Single(service.pending).description.fireTime;
            Assert.Equal([service.pending[0].id], handedOver);

            // A fresh service shares nothing with the first but the state file, so what it shows
            // must have come through Load.
            var later = new DesktopNotifications { stateFile = DesktopReminders.StateFile(dir) };
            later.Load();
            var shown = new List<string>();
            later.show = n => shown.Add(n.description.text);
            // Nothing is shown a minute early, and the fire time itself already counts as due.
            Assert.Equal(0, later.ShowDue(fire - Minute));
            Assert.Equal(1, later.ShowDue(fire));
            Assert.Equal([service.pending[0].description.text], shown);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void The_timer_runs_the_game_binary_with_an_argument_list_and_refuses_what_systemd_would_expand()
    {
        // The spaces, quote and semicolon would split or end a shell command; passed as separate
        // list entries, they must arrive unchanged after the "--".
        string[] command = ["/opt/orbivant game/Orbivant.Desktop", DesktopReminders.ShowOption, "--data-dir", "/home/a b/it's; here"];
        var start = SystemdUserTimer.ScheduleStart("orbivant-reminder-1", 14400, command)!;
        Assert.Equal(("systemd-run", false), (start.FileName, start.UseShellExecute));
        var args = start.ArgumentList.ToList();
        Assert.Contains("--user", args);
        Assert.Contains("--on-active=14400s", args);
        Assert.Equal(command, args[(args.IndexOf("--") + 1)..]);
        // systemd expands $USER in a command line by itself, even without a shell, so such a
        // command yields null instead of a timer.
        Assert.Null(SystemdUserTimer.ScheduleStart("orbivant-reminder-1", 60, ["/home/$USER/orbivant"]));
        Assert.Equal(["--user", "--quiet", "stop", "orbivant-reminder-1.timer"], SystemdUserTimer.CancelStart("orbivant-reminder-1").ArgumentList);
    }
}
