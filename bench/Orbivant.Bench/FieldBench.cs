using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orbivant.Automation;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Bench;

/// <summary>One frame of the live field (sweeps, flight, contacts, floating texts) with many meteors on it.</summary>
[MemoryDiagnoser]
public class FieldBench
{
    [Params(1_000, 10_000)] public int meteors;
    GameRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = GameContent.Load(GameContent.FindDirectory());
        runtime = OrbivantApp.Create(content, new MemoryPreferenceStore(), new ManualClock(DateTime.Now.Ticks), 5);
        while (runtime.currentScene!.buildIndex != GameScene.Index || !runtime.currentScene.Find("gameplayUI")!.ActiveSelf) runtime.Step(HeadlessRunner.FrameTime);
        for (var i = 0; i < 3; i++) runtime.Step(HeadlessRunner.FrameTime);
        var random = new Random(1);
        var spawner = spawning.spawn!;
        for (var i = 0; i < meteors; i++)
        {
            var at = new Vector3(random.NextSingle() * 5 - 2.5f, random.NextSingle() * 8 - 4, 0);
            var meteor = runtime.currentScene.Instantiate(spawner.meteorsPrefab[0], at, random.NextSingle() * 360, spawner.spawner);
            var movement = meteor.GetComponent<meteorMovment>()!;
            movement.minSpeed = movement.maxSpeed = 0.0001f;
        }
        runtime.Step(HeadlessRunner.FrameTime);
    }

    [Benchmark]
    public void Frame() => runtime.Step(HeadlessRunner.FrameTime);
}
