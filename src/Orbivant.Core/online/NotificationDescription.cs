namespace Orbivant.Online;

/// <summary>What a local notification shows and when.</summary>
public sealed class NotificationDescription
{
    public string title = "";
    public string text = "";
    public string smallIcon = "";
    public string largeIcon = "";
    /// <summary>Local clock, ticks.</summary>
    public long fireTime;
}
