namespace Orbivant.Online;

/// <summary>The desktop layer's notifications as kept on disk, so the reminder can be shown after the game quit.</summary>
public sealed class NotificationState
{
    public int nextId = 1;
    public List<LocalNotification> pending = new();
    public List<LocalNotification> shown = new();
}
