using System.Diagnostics;
using System.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Orbivant.Automation;
using Orbivant.Desktop.Audio;
using Orbivant.Platform;
using Orbivant.Shell;
using Color = Microsoft.Xna.Framework.Color;
using GameTime = Microsoft.Xna.Framework.GameTime;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Orbivant.Desktop;

/// <summary>
/// The desktop window: a portrait 540x960 frame, letterboxed into whatever size the window has.
/// It feeds the runtime pointer, keys, wheel, typed text and frame time, and draws its current scene.
/// </summary>
public sealed class OrbivantGame : Game
{
    public const int LogicalWidth = SceneRenderer.Width, LogicalHeight = SceneRenderer.Height;

    /// <summary>Made once the window shows its first frame (see <see cref="MakeGame"/>), so what it needs loads while the window opens.</summary>
    public GameRuntime runtime { get; private set; } = null!;
    readonly Func<GameRuntime> makeRuntime;
    readonly Action<OrbivantGame>? frameHook;
    readonly ScriptRunner? script;
    readonly long? frameLimit;
    readonly double? secondsLimit;
    string? pendingScreenshot;
    double elapsed;
    readonly GraphicsDeviceManager graphics;
    readonly StringBuilder typed = new();
    readonly Task<Fonts> fontsLoading;
    Task<List<(string name, byte[] pcm)>>? soundsMaking;
    RenderTarget2D frame = null!;
    MouseButtonEvents? buttonEvents;
    int lastWheel;
    readonly WindowPlacement placement;
    readonly GamepadRumble rumble = new();
    bool mouseBackHeld;
    bool paused, firstFrameLogged, spaceShown;
    readonly FrameRates rates = new();

    /// <summary>A script, when given, drives the pointer instead of the mouse; the game stops at the frame or time limit.</summary>
    public OrbivantGame(GameRuntime runtime, Action<OrbivantGame>? frameHook = null, bool vsync = true,
        ScriptRunner? script = null, long? frames = null, double? seconds = null)
        : this(() => runtime, frameHook, vsync, script, frames, seconds)
    {
    }

    public OrbivantGame(Func<GameRuntime> makeRuntime, Action<OrbivantGame>? frameHook = null, bool vsync = true,
        ScriptRunner? script = null, long? frames = null, double? seconds = null)
    {
        this.script = script;
        frameLimit = frames;
        secondsLimit = seconds;
        if (script != null) script.screenshot = path => pendingScreenshot = path;
        this.makeRuntime = makeRuntime;
        this.frameHook = frameHook;
        ArtBook.StartPainting();
        fontsLoading = Task.Run(() => new Fonts(Fonts.DefaultFolder));
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = LogicalWidth,
            PreferredBackBufferHeight = LogicalHeight,
            SynchronizeWithVerticalRetrace = vsync,
            HardwareModeSwitch = false,
            // The tutorial's hole is cut with the stencil, in the frame and in the window alike.
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
        };
        placement = new WindowPlacement(Window, graphics);
        IsFixedTimeStep = vsync;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Orbivant";
        Window.TextInput += (_, e) => { if (IsTypedCharacter(e.Character)) typed.Append(e.Character); };
        Window.KeyDown += (_, e) => OnKey(e.Key, true);
        Window.KeyUp += (_, e) => OnKey(e.Key, false);
        Activated += (_, _) => SetPaused(false);
        Deactivated += (_, _) => SetPaused(true);
    }

    public ArtBook Art { get; private set; } = null!;
    public Fonts Fonts { get; private set; } = null!;
    public SceneRenderer Renderer { get; private set; } = null!;
    /// <summary>Made a few frames in: the clips are synthesised after the first frame, and opening the audio device (or finding there is none) takes a while.</summary>
    public SoundPlayer? Sound { get; private set; }
    public long FramesDrawn { get; private set; }

    protected override void LoadContent()
    {
        // The stencil cuts the tutorial's hole into its mask.
        frame = new RenderTarget2D(GraphicsDevice, LogicalWidth, LogicalHeight, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
    }

    // Made after the window has shown its first frame (the space colour), so the window is up at once.
    void MakeGame()
    {
        Art = new ArtBook(GraphicsDevice);
        Fonts = fontsLoading.Result;
        Renderer = new SceneRenderer(GraphicsDevice, Art, Fonts);
        runtime = makeRuntime();
        placement.Restore(runtime.prefs, runtime.display);
        lastWheel = Mouse.GetState().ScrollWheelValue;
        buttonEvents = MouseButtonEvents.TryStart();
    }

    protected override void Update(GameTime gameTime)
    {
        if (Renderer == null)
        {
            if (!spaceShown) return;
            MakeGame();
            // Making the game is not time the game lived through.
            ResetElapsedTime();
        }
        var dt = Math.Min(0.25f, (float)gameTime.ElapsedGameTime.TotalSeconds);
        if (script != null) script.BeforeFrame(runtime, dt);
        else if (!runtime.autoplay) FeedPointer();
        placement.Follow(runtime.prefs, runtime.display);
        rumble.Update(runtime.vibration, elapsed);
        if (typed.Length > 0)
        {
            runtime.input.TypeText(typed.ToString());
            typed.Clear();
        }
        runtime.Step(dt);
        elapsed += dt;
        Sound?.Play(runtime.sound, runtime.mixer);
        if (ShouldStop()) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (Renderer == null)
        {
            DrawSpace();
            return;
        }
        Art.Update();
        // The window is drawn into straight away, scaled to its letterbox: drawing the frame and copying it
        // over costs a full-screen layer more, which software rendering feels. Screenshots draw the frame.
        DrawInto(Letterbox());
        base.Draw(gameTime);
        FramesDrawn++;
        rates.Count(runtime.currentScene?.sceneName ?? "none");
        if (!firstFrameLogged)
        {
            firstFrameLogged = true;
            Log.Line($"first full frame {SinceStart:0.000} s after start (first art set painted in {Art.FirstPaintTime.TotalMilliseconds:0} ms)");
            // The rest of the pictures and the sounds are made while the first frames show.
            ArtBook.PaintTheRest();
            soundsMaking = Task.Run(() => SoundClips.All().Select(c => (c.name, c.pcm())).ToList());
        }
        else if (Sound == null && soundsMaking is { IsCompleted: true } made) Sound = new SoundPlayer(made.Result);
        if (pendingScreenshot != null)
        {
            SaveScreenshot(pendingScreenshot);
            pendingScreenshot = null;
        }
        frameHook?.Invoke(this);
        if (frameLimit is long n && FramesDrawn >= n) Exit();
    }

    void DrawScene()
    {
        if (drawInstead != null) drawInstead(Renderer);
        else Renderer.Draw(runtime.currentScene);
    }

    void DrawInto(Rectangle box)
    {
        GraphicsDevice.SetRenderTarget(null);
        var whole = GraphicsDevice.Viewport;
        if (box != whole.Bounds) GraphicsDevice.Clear(Color.Black);
        GraphicsDevice.Viewport = new Viewport(box);
        // With the scissor test on, the scene's clear stays inside its viewport and the bars stay black.
        GraphicsDevice.RasterizerState = Batches.Scissored;
        GraphicsDevice.ScissorRectangle = box;
        DrawScene();
        GraphicsDevice.Viewport = whole;
    }

    static double SinceStart => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    // The frame every scene starts from, shown while the pictures and the game are made; not a counted frame.
    void DrawSpace()
    {
        GraphicsDevice.Clear(SceneRenderer.Space);
        base.Draw(new GameTime());
        if (spaceShown) return;
        spaceShown = true;
        Log.Line($"first frame {SinceStart:0.000} s after start (the space colour; the game follows)");
    }

    /// <summary>Asked every frame; true closes the window through the game's quit (a signal from outside).</summary>
    public Func<bool>? stopRequested;

    /// <summary>For the draw benchmark: draws the frame in place of the scene renderer's own pass.</summary>
    public Action<SceneRenderer>? drawInstead;

    // A frame limit counts drawn frames (see Draw): the updates that catch up before the first draw are not frames anyone saw.
    bool ShouldStop() =>
        runtime.quitRequested || script?.QuitRequested == true || stopRequested?.Invoke() == true ||
        (secondsLimit is double s && elapsed >= s - 1e-9);

    /// <summary>Draws the current scene into the 540x960 frame and writes it as a PNG.</summary>
    public void SaveScreenshot(string path)
    {
        GraphicsDevice.SetRenderTarget(frame);
        DrawScene();
        // Going back to the window discards what it held, so it is drawn again.
        DrawInto(Letterbox());
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        using var stream = File.Create(path);
        frame.SaveAsPng(stream, LogicalWidth, LogicalHeight);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (rates.Summary() is { } rate) Log.Line("window: " + rate);
        runtime?.Quit();
        base.OnExiting(sender, args);
    }

    /// <summary>Where the logical frame lands in the window: as large as fits, centred, black bars around.</summary>
    Rectangle Letterbox()
    {
        var bounds = GraphicsDevice.PresentationParameters.Bounds;
        var scale = Math.Min(bounds.Width / (float)LogicalWidth, bounds.Height / (float)LogicalHeight);
        var w = (int)MathF.Round(LogicalWidth * scale);
        var h = (int)MathF.Round(LogicalHeight * scale);
        return new Rectangle((bounds.Width - w) / 2, (bounds.Height - h) / 2, w, h);
    }

    void FeedPointer()
    {
        var touches = TouchPanel.GetState();
        if (touches.Count > 0)
        {
            var touch = touches[0];
            runtime.input.SetPointer(ToLogical(touch.Position), touch.State is TouchLocationState.Pressed or TouchLocationState.Moved);
            return;
        }
        var mouse = Mouse.GetState();
        while (buttonEvents != null && buttonEvents.TryTake(out var change))
            runtime.input.SetPointer(ToLogical(new XVector2(change.x, change.y)), change.down);
        runtime.input.SetPointer(ToLogical(new XVector2(mouse.X, mouse.Y)), mouse.LeftButton == ButtonState.Pressed);
        var wheel = mouse.ScrollWheelValue;
        if (wheel != lastWheel) runtime.input.AddScroll((wheel - lastWheel) / 120f);
        lastWheel = wheel;
        // The mouse's back button is the Back key, as on a browser.
        var back = mouse.XButton1 == ButtonState.Pressed;
        if (back != mouseBackHeld) runtime.input.SetKey("Back", back);
        mouseBackHeld = back;
    }

    /// <summary>A window point in the logical 540x960 frame, through the letterbox, clamped to the frame.</summary>
    System.Numerics.Vector2 ToLogical(XVector2 window)
    {
        var box = Letterbox();
        var x = (window.X - box.X) * LogicalWidth / Math.Max(1, box.Width);
        var y = (window.Y - box.Y) * LogicalHeight / Math.Max(1, box.Height);
        return new System.Numerics.Vector2(Math.Clamp(x, 0, LogicalWidth), Math.Clamp(y, 0, LogicalHeight));
    }

    // Key events arrive as they happen, so a tap shorter than a frame still reaches the game.
    void OnKey(Keys key, bool down)
    {
        if (runtime == null) return;
        if (KeyName(key) is { } name) runtime.input.SetKey(name, down);
    }

    /// <summary>The game's name for a key it answers to: letters, Escape, F1, F11, "?" and the space bar.</summary>
    static string? KeyName(Keys key) => key switch
    {
        >= Keys.A and <= Keys.Z => key.ToString(),
        Keys.Escape => "Escape",
        Keys.F1 => "F1",
        Keys.F11 => "F11",
        Keys.OemQuestion => "?",
        Keys.Space => "Space",
        _ => null,
    };

    /// <summary>Printable characters, backspace and enter; other control characters (escape, tab) are not text.</summary>
    static bool IsTypedCharacter(char c) => c is '\b' or '\r' or '\n' || !char.IsControl(c);

    void SetPaused(bool value)
    {
        if (paused == value || runtime == null || runtime.quitRequested) return;
        paused = value;
        if (value) runtime.Pause();
        else runtime.Resume();
    }

    protected override void UnloadContent()
    {
        Renderer.Dispose();
        Art.Dispose();
        Sound?.Dispose();
        frame.Dispose();
        base.UnloadContent();
    }
}
