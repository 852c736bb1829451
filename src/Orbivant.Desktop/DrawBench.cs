using System.Diagnostics;
using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Desktop;

/// <summary>
/// Draws N meteors drifting over the starfield with vsync off and prints frames per second,
/// once for 32 px meteors and once for 64 px ones.
/// </summary>
public static class DrawBench
{
    const double Warmup = 1, Measure = 3;
    static readonly float[] SizesInUnits = { 1f / 3, 2f / 3 };

    public static int Run(int count)
    {
        var phase = 0;
        var runtime = new GameRuntime(new MemoryPreferenceStore(), new SystemClock(), new RandomSource(7));
        for (var i = 0; i < SizesInUnits.Length; i++)
        {
            var size = SizesInUnits[i];
            runtime.Register(i, $"bench{i}", scene => BuildScene(scene, count, size));
        }
        runtime.LoadScene(0);
        var clock = Stopwatch.StartNew();
        long startFrame = 0;
        var measuring = false;
        using var game = new OrbivantGame(runtime, g =>
        {
            g.Art.FinishPainting();
            var t = clock.Elapsed.TotalSeconds;
            if (!measuring && t >= Warmup) { measuring = true; startFrame = g.FramesDrawn; clock.Restart(); return; }
            if (!measuring || t < Measure) return;
            var fps = (g.FramesDrawn - startFrame) / t;
            var px = SizesInUnits[phase] * 96;
            Console.WriteLine($"draw-bench: {count} meteors of {px:0} px: {fps:0.0} fps ({g.Renderer.SpritesDrawn} sprites drawn per frame)");
            if (++phase == SizesInUnits.Length) { g.Exit(); return; }
            runtime.LoadScene(phase);
            measuring = false;
            clock.Restart();
        }, vsync: false);
        game.Run();
        return 0;
    }

    static void BuildScene(Scene scene, int count, float size)
    {
        scene.CreateObject("camera").AddComponent<Camera>();
        var back = scene.CreateObject("stars").AddComponent<SpriteRenderer>();
        back.sprite = "starsFar";
        back.size = new Vector2(5.625f, 10);
        back.sortingLayer = "backGround";
        var random = new Random(3);
        var layer = scene.CreateObject("meteors");
        for (var i = 0; i < count; i++)
        {
            var o = scene.CreateObject("meteor", layer);
            o.localPosition = new Vector3((float)random.NextDouble() * 5.6f - 2.8f, (float)random.NextDouble() * 10 - 5, 0);
            o.localRotation = (float)random.NextDouble() * 360;
            var r = o.AddComponent<SpriteRenderer>();
            r.sprite = $"meteor{random.Next(21)}";
            r.size = new Vector2(size);
            r.sortingOrder = random.Next(3);
            o.AddComponent<BenchDrift>();
        }
    }
}
