namespace Orbivant.Online;

/// <summary>A channel notifications are sent on; importance 0 none, 2 low, 3 default, 4 high.</summary>
public sealed class NotificationChannel
{
    public string id = "";
    public string name = "";
    public string description = "";
    public int importance = 3;
}
