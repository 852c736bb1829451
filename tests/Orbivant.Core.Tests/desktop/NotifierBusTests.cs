/*
 * Sends one reminder through FreedesktopNotifier over a private D-Bus session and closes it again.
 * The test starts its own dbus-daemon, registers StandIn under the notification service's name and
 * gives the notifier the same address. StandIn records the calls and answers Notify with id 41, so
 * the test can see that Close(3) is translated into CloseNotification for 41. The service must own
 * its name before the notifier calls it.
 */
using System.Diagnostics;
using Orbivant.Desktop.Notifications;
using Orbivant.Online;
using Tmds.DBus.Protocol;

namespace Orbivant.Tests.Desktop;

/// <summary>The reminder over a private session bus of its own, to a stand-in for the desktop's notification service.</summary>
public sealed class NotifierBusTests
{
    sealed class StandIn : IPathMethodHandler
    {
        public readonly List<(string member, string summary, string body)> calls = new();
        public string Path => "/org/freedesktop/Notifications";
        public bool HandlesChildPaths => false;

        /// <summary>
        /// Answers on behalf of the service. Notify gets a reply carrying an id; any other member
        /// is read as taking one uint32, as CloseNotification does, and gets an empty reply.
        /// </summary>
        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var member = context.Request.MemberAsString ?? "";
            var reader = context.Request.GetBodyReader();
            if (member == "Notify")
            {
                // The reader moves forward through the body, so arguments that the test ignores
                // must still be read, in signature order, to reach the summary and the text.
                reader.ReadString();
                reader.ReadUInt32();
                reader.ReadString();
                var summary = reader.ReadString();
                var body = reader.ReadString();
                reader.ReadArrayOfString();
                reader.ReadDictionaryOfStringToVariantValue();
                reader.ReadInt32();
                // Calls arrive from the connection's own processing, possibly on another thread
                // than the test's.
                lock (calls) calls.Add((member, summary, body));
                using var writer = context.CreateReplyWriter("u");
                writer.WriteUInt32(41);
                context.Reply(writer.CreateMessage());
            }
            else
            {
                var id = reader.ReadUInt32();
                lock (calls) calls.Add((member, id.ToString(System.Globalization.CultureInfo.InvariantCulture), ""));
                using var writer = context.CreateReplyWriter(null);
                context.Reply(writer.CreateMessage());
            }
            return ValueTask.CompletedTask;
        }
    }

    [SkippableFact]
    public async Task The_reminder_reaches_the_notification_service_and_is_closed_again()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/usr/bin/dbus-daemon"), "needs dbus-daemon");
        // With --nofork the daemon stays this child process, so the Kill in the finally block
        // reaches it.
        using var daemon = Process.Start(new ProcessStartInfo("/usr/bin/dbus-daemon") { ArgumentList = { "--session", "--nofork", "--print-address" }, RedirectStandardOutput = true, RedirectStandardError = true })!;
        try
        {
            // The daemon prints its address as a line on stdout; waiting for it also ensures that
            // there is a bus to connect to.
            var address = (await daemon.StandardOutput.ReadLineAsync())!.Trim();
            using var service = new DBusConnection(address);
            await service.ConnectAsync();
            var standIn = new StandIn();
            service.AddMethodHandler(standIn);
            await service.RequestNameAsync("org.freedesktop.Notifications");

            var lines = new List<string>();
            using var notifier = new FreedesktopNotifier(lines.Add, address);
            var reminder = new LocalNotification { id = 3, description = { title = "Orbivant", text = "You've got 1500000 in CASH, time to do some upgrades!" } };
            await notifier.Show(reminder);
            await notifier.Close(3);

            // The notifier reports problems through this list, so an empty one means that neither
            // call logged anything.
            Assert.Empty(lines);
            Assert.Equal([("Notify", "Orbivant", reminder.description.text), ("CloseNotification", "41", "")], standIn.calls);
        }
        finally { daemon.Kill(); }
    }
}
