namespace Orbivant.Online;

/// <summary>A notification the desktop layer keeps: scheduled, or already shown.</summary>
public sealed class LocalNotification
{
    public int id;
    public string channel = "";
    public NotificationDescription description = new();
    /// <summary>Local clock when it was shown, ticks; 0 while it waits.</summary>
    public long shownAt;
}
