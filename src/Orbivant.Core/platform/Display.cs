namespace Orbivant.Platform;

/// <summary>
/// The window as the game may ask for it: full screen or a window of a chosen height, and the interface's scale.
/// The host says which window heights fit its screen; the settings screen asks and the host follows.
/// </summary>
public sealed class Display
{
    /// <summary>Interface scales the settings offer, percent: smaller leaves more of the field in view.</summary>
    public static readonly int[] UiScales = [80, 90, 100];

    /// <summary>Window heights that fit the screen's work area, smallest first; empty without a window.</summary>
    public int[] windowHeights = [];
    public bool fullScreen;
    /// <summary>The window height asked for; 0 keeps the size the host gave.</summary>
    public int windowHeight;
    public int uiScale = 100;
    /// <summary>Grows by one at every request, so the host applies each exactly once.</summary>
    public int requests { get; private set; }

    public void AskFullScreen(bool on)
    {
        fullScreen = on;
        requests++;
    }

    public void AskWindowHeight(int height)
    {
        fullScreen = false;
        windowHeight = height;
        requests++;
    }
}
