/*
 * Sends the game's notifications over D-Bus and remembers which server id each one got, so that it
 * can be closed later. Show and Close both go through Run, which connects on first use and turns a
 * connection or service error into a log line. After such an error the instance stays silent for
 * good.
 */
using Orbivant.Online;
using Tmds.DBus.Protocol;

namespace Orbivant.Desktop.Notifications;

/// <summary>
/// Shows notifications through the desktop's notification service on the session bus. Where there is no
/// session bus or no service, it says so once in the log and shows nothing.
/// </summary>
public sealed class FreedesktopNotifier : IDisposable
{
    const string Service = "org.freedesktop.Notifications", ObjectPath = "/org/freedesktop/Notifications";

    /// <summary>
    /// From the game's notification id to the id the service gave it. Calls resume on pool threads,
    /// so access goes through gate.
    /// </summary>
    readonly Dictionary<int, uint> serverIds = new();
    readonly object gate = new();
    readonly Action<string> log;
    DBusConnection? connection;
    bool failed;

    readonly string? address;

    /// <param name="address">The bus to use; the session bus when none is given.</param>
    public FreedesktopNotifier(Action<string> log, string? address = null)
    {
        this.log = log;
        this.address = address;
    }

    /// <summary>Shows the notification; the returned task ends when the service has answered (or failed).</summary>
    public Task Show(LocalNotification notification) => Run(async bus =>
    {
        // The reply's single number is the service's id for this notification, the one
        // CloseNotification expects.
        var serverId = await bus.CallMethodAsync(NotifyMessage(bus, notification.description), (Message m, object? _) => m.GetBodyReader().ReadUInt32()).ConfigureAwait(false);
        lock (gate) serverIds[notification.id] = serverId;
    });

    /// <summary>
    /// Removing the entry first means a second Close of the same id sends nothing, as does an id
    /// that was never shown. The bus call is made outside the lock.
    /// </summary>
    public Task Close(int id)
    {
        uint serverId;
        lock (gate)
            if (!serverIds.Remove(id, out serverId)) return Task.CompletedTask;
        return Run(bus => bus.CallMethodAsync(CloseMessage(bus, serverId)));
    }

    /// <summary>
    /// Callers may drop the returned task, so the expected failures end here and not in it. With
    /// ConfigureAwait(false) no step needs the calling thread, which lets DesktopReminders.ShowDue
    /// block on these tasks.
    /// </summary>
    async Task Run(Func<DBusConnection, Task> call)
    {
        if (failed) return;
        try
        {
            await call(await Connect().ConfigureAwait(false)).ConfigureAwait(false);
        }
        catch (Exception e) when (e is DBusExceptionBase or InvalidOperationException or IOException or System.Net.Sockets.SocketException)
        {
            failed = true;
            log($"notifications: the desktop's notification service cannot be reached ({e.Message}); reminders are not shown");
        }
    }

    async Task<DBusConnection> Connect()
    {
        if (connection != null) return connection;
        // Having no address throws a type that Run catches, so a missing session bus is logged
        // like any other failure.
        var bus = new DBusConnection(address ?? DBusAddress.Session ?? throw new InvalidOperationException("no session bus"));
        await bus.ConnectAsync().ConfigureAwait(false);
        // Kept only once connected, so a failed attempt never leaves a dead connection to reuse.
        return connection = bus;
    }

    static MessageBuffer NotifyMessage(DBusConnection bus, NotificationDescription d)
    {
        using var writer = bus.GetMessageWriter();
        // The writes below must follow this signature in order and type: susss is text, number and
        // three texts, then come the array, the dictionary and the int.
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, signature: "susssasa{sv}i", member: "Notify");
        writer.WriteString(d.title);
        // Zero replaces no earlier notification.
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(d.title);
        writer.WriteString(d.text);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEnd(hints);
        // Minus one leaves the display time to the service.
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    static MessageBuffer CloseMessage(DBusConnection bus, uint serverId)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, signature: "u", member: "CloseNotification");
        writer.WriteUInt32(serverId);
        return writer.CreateMessage();
    }

    public void Dispose() => connection?.Dispose();
}
