using Orbivant.Platform;

namespace Orbivant.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        ArtBook.StartPainting();
        if (args.Length >= 2 && args[0] == "--art-preview") return ArtPreview.Run(args[1]);
        if (args.Length >= 2 && args[0] == "--draw-bench") return DrawBench.Run(int.Parse(args[1]));
        var scene = new Scene("empty", 0, new RandomSource(), new SystemClock(), new MemoryPreferenceStore());
        using var game = new OrbivantGame(new GameRuntime(scene));
        game.Run();
        return 0;
    }
}
