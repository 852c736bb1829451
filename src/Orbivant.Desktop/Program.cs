using Orbivant.Platform;

namespace Orbivant.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        ArtBook.StartPainting();
        if (args.Length >= 2 && args[0] == "--art-preview") return ArtPreview.Run(args[1]);
        if (args.Length >= 2 && args[0] == "--draw-bench") return DrawBench.Run(int.Parse(args[1]));
        var runtime = new GameRuntime(new MemoryPreferenceStore(), new SystemClock(), new RandomSource());
        runtime.Register(0, "empty", _ => { });
        runtime.LoadScene(0);
        using var game = new OrbivantGame(runtime);
        game.Run();
        return 0;
    }
}
