using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;

namespace Orbivant.EmptyWindow;

/// <summary>
/// The anchor for the game's first drawn frame: a MonoGame window of the same size that clears itself
/// once and prints when that frame was drawn, counted from the process start as the game counts it.
/// </summary>
public sealed class EmptyWindow : Game
{
    readonly int frames;
    readonly Stopwatch clock = new();
    int drawn;

    /// <param name="frames">With more than one, vsync is off and the frame rate of clearing alone is printed.</param>
    public EmptyWindow(int frames)
    {
        this.frames = frames;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = frames == 1,
        };
        IsFixedTimeStep = frames == 1;
    }

    public static void Main(string[] args)
    {
        using var game = new EmptyWindow(args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1);
        game.Run();
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
        if (++drawn == 1)
        {
            var seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            Console.Error.WriteLine("first frame " + seconds.ToString("0.000", CultureInfo.InvariantCulture) + " s after start (empty window)");
            clock.Start();
        }
        if (drawn < frames) return;
        if (frames > 1) Console.Error.WriteLine("empty window: " + ((frames - 1) / clock.Elapsed.TotalSeconds).ToString("0.0", CultureInfo.InvariantCulture) + " fps");
        Exit();
    }
}
