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
    public EmptyWindow()
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
    }

    public static void Main()
    {
        using var game = new EmptyWindow();
        game.Run();
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
        var seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        Console.Error.WriteLine("first frame " + seconds.ToString("0.000", CultureInfo.InvariantCulture) + " s after start (empty window)");
        Exit();
    }
}
