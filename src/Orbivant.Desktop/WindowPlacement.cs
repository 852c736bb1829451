using Microsoft.Xna.Framework;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Desktop;

/// <summary>
/// Where the window stands and how large it is: it opens at the largest portrait size the work area holds,
/// or where the player last left it, follows the settings' and F11's requests, and remembers itself.
/// </summary>
sealed class WindowPlacement
{
    public const string Key = "window", FullScreenKey = "fullscreen";
    /// <summary>Room for the title bar above the client area, which the work area must hold too.</summary>
    const int TitleBar = 48;

    readonly GameWindow window;
    readonly GraphicsDeviceManager graphics;
    readonly (int x, int y, int width, int height) work = WorkArea.Get();
    int requestsSeen;
    (int x, int y, int width, int height) lastStored;

    public WindowPlacement(GameWindow window, GraphicsDeviceManager graphics)
    {
        this.window = window;
        this.graphics = graphics;
        var (w, h) = Largest;
        graphics.PreferredBackBufferWidth = w;
        graphics.PreferredBackBufferHeight = h;
    }

    (int width, int height) Largest => WindowSize.Fit(work.width, work.height, 0, TitleBar);

    /// <summary>Once the preferences can be read: the remembered window, full screen if it was.</summary>
    public void Restore(IPreferenceStore prefs, Display display)
    {
        display.windowHeights = WindowSize.Choices(Largest.height);
        if (WindowSize.Remembered(prefs.GetString(Key), work) is var (x, y, w, h))
        {
            Resize(w, h);
            window.Position = new Point(x, y);
        }
        else Centre(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
        if (prefs.GetInt(FullScreenKey) == 1) display.AskFullScreen(true);
        display.windowHeight = graphics.PreferredBackBufferHeight;
    }

    /// <summary>Every frame: carries out the game's requests, then writes down where the window is.</summary>
    public void Follow(IPreferenceStore prefs, Display display)
    {
        if (display.requests != requestsSeen)
        {
            requestsSeen = display.requests;
            Apply(prefs, display);
        }
        if (graphics.IsFullScreen) return;
        var bounds = window.ClientBounds;
        display.windowHeight = bounds.Height;
        var now = (window.Position.X, window.Position.Y, bounds.Width, bounds.Height);
        if (now == lastStored || bounds.Width <= 0) return;
        lastStored = now;
        prefs.SetString(Key, WindowSize.Text(now.X, now.Y, now.Width, now.Height));
    }

    void Apply(IPreferenceStore prefs, Display display)
    {
        prefs.SetInt(FullScreenKey, display.fullScreen ? 1 : 0);
        if (display.fullScreen != graphics.IsFullScreen)
        {
            graphics.IsFullScreen = display.fullScreen;
            graphics.ApplyChanges();
            return;
        }
        if (display.fullScreen || display.windowHeight <= 0 || display.windowHeight == window.ClientBounds.Height) return;
        var h = display.windowHeight;
        Resize(h * 9 / 16, h);
        Centre(h * 9 / 16, h);
    }

    void Resize(int width, int height)
    {
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
    }

    void Centre(int width, int height) =>
        window.Position = new Point(work.x + (work.width - width) / 2, work.y + Math.Max(TitleBar, (work.height - height) / 2));
}
