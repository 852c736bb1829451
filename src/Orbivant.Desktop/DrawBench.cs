using System.Diagnostics;
using System.Numerics;
using Orbivant.Automation;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Desktop;

/// <summary>
/// Draws the game scene with N real meteors (the spawners' sizes and greys, spread over the view, drifting
/// slowly) and its interface, vsync off; in turns with it, one frame's quads drawn again with one plain
/// sprite batch (and the same interface). Prints the median frame rate of each and their ratio.
/// </summary>
public static class DrawBench
{
    const double Warmup = 1.5, Measure = 2;
    const int Rounds = 5;

    public static int Run(int count)
    {
        var runtime = OrbivantApp.Create(GameContent.Load(GameContent.FindDirectory()), new MemoryPreferenceStore(), new SystemClock(), 7);
        while (runtime.currentScene!.buildIndex != GameScene.Index || !runtime.currentScene.Find("gameplayUI")!.ActiveSelf) runtime.Step(HeadlessRunner.FrameTime);
        Populate(runtime.currentScene, count);
        var clock = Stopwatch.StartNew();
        var warm = false;
        long startFrame = 0;
        var raw = false;
        List<double> gameFps = [], rawFps = [];
        List<RawQuad>? quads = null;
        Canvas[] canvases = [];
        using var game = new OrbivantGame(runtime, g =>
        {
            g.Art.FinishPainting();
            var t = clock.Elapsed.TotalSeconds;
            if (!warm)
            {
                if (t < Warmup) return;
                warm = true;
                // One frame's quads, noted once, are what the plain batch draws in its rounds.
                g.Renderer.capture = quads = new List<RawQuad>();
                g.Renderer.Draw(runtime.currentScene);
                g.Renderer.capture = null;
                canvases = g.Renderer.Canvases.ToArray();
                startFrame = g.FramesDrawn;
                clock.Restart();
                return;
            }
            if (t < Measure) return;
            (raw ? rawFps : gameFps).Add((g.FramesDrawn - startFrame) / t);
            raw = !raw;
            g.drawInstead = raw ? r => r.Replay(quads!, canvases, runtime.currentScene!) : null;
            startFrame = g.FramesDrawn;
            clock.Restart();
            if (rawFps.Count < Rounds) return;
            var (mine, plain) = (Median(gameFps), Median(rawFps));
            Console.WriteLine($"draw-bench: {count} meteors, {g.Renderer.SpritesDrawn} sprites, {quads!.Count} quads and the interface; " +
                              $"median of {Rounds} rounds of {Measure} s each, taken in turns: the game's renderer {mine:0.0} fps, " +
                              $"a plain sprite batch drawing the same quads {plain:0.0} fps; the renderer draws at {mine / plain:0.00} of that");
            g.Exit();
        }, vsync: false);
        game.Run();
        return 0;
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    // Meteors as the spawners release them, but held still in the view: the field shows them all every frame.
    static void Populate(Scene scene, int count)
    {
        var layer = DeleteMeteorsOnAstroidTravel.deleteMeteorsOnAstroidTravel!;
        layer.DisableSpawnerAfterTravel();
        layer.DestroyAllMeteors();
        foreach (var c in scene.AllComponents.Where(c => c is IdleSpanerManger or CapsuleSpawning).ToList()) c.gameObject.SetActive(false);
        var spawner = spawning.spawn!;
        var random = new Random(3);
        for (var i = 0; i < count; i++)
        {
            var at = new Vector3(random.NextSingle() * 5.6f - 2.8f, random.NextSingle() * 10 - 5, 0);
            var meteor = scene.Instantiate(spawner.meteorsPrefab[random.Next(spawner.meteorsPrefab.Count)], at, random.NextSingle() * 360, spawner.spawner);
            var movement = meteor.GetComponent<meteorMovment>()!;
            movement.minSpeed = movement.maxSpeed = 0.01f;
            var grey = 0.1f + 0.7f * random.NextSingle();
            var s = grey < 0.2f ? 0.13f : grey < 0.4f ? 0.15f : grey < 0.6f ? 0.17f : 0.19f;
            meteor.localScale = new Vector3(s, s, 0);
            meteor.GetComponent<MeteorPrefabClass>()!.body.color = new Color(grey, grey, grey, 1f);
        }
    }
}
