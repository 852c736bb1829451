using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orbivant.Automation;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Bench;

/// <summary>
/// One frame of the live game scene (interface, sweeps, flight, contacts with the barrier) with a fixed
/// number of meteors: the spawners are switched off and the meteors fly so slowly that none leaves, so
/// the field is the same in the last frame measured as in the first. With no meteors it is the rest of
/// the scene's cost.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PerMeteorColumn.Config))]
public class FieldBench
{
    [Params(0, 1_000, 10_000)] public int meteors;
    GameRuntime runtime = null!;
    int objectsAtStart;

    [GlobalSetup]
    public void Setup()
    {
        var content = GameContent.Load(GameContent.FindDirectory());
        runtime = OrbivantApp.Create(content, new MemoryPreferenceStore(), new ManualClock(DateTime.Now.Ticks), 5);
        while (runtime.currentScene!.buildIndex != GameScene.Index || !runtime.currentScene.Find("gameplayUI")!.ActiveSelf) runtime.Step(HeadlessRunner.FrameTime);
        var layer = DeleteMeteorsOnAstroidTravel.deleteMeteorsOnAstroidTravel!;
        layer.DisableSpawnerAfterTravel();
        layer.DestroyAllMeteors();
        runtime.Step(HeadlessRunner.FrameTime);
        var random = new Random(1);
        var spawner = spawning.spawn!;
        for (var i = 0; i < meteors; i++)
        {
            var at = new Vector3(random.NextSingle() * 5 - 2.5f, random.NextSingle() * 8 - 4, 0);
            var meteor = runtime.currentScene.Instantiate(spawner.meteorsPrefab[i % spawner.meteorsPrefab.Count], at, random.NextSingle() * 360, spawner.spawner);
            var movement = meteor.GetComponent<meteorMovment>()!;
            movement.minSpeed = movement.maxSpeed = 0.0001f;
        }
        for (var i = 0; i < 3; i++) runtime.Step(HeadlessRunner.FrameTime);
        objectsAtStart = runtime.currentScene.objectCount;
    }

    [GlobalCleanup]
    public void Cleanup() =>
        Console.WriteLine($"// field: {objectsAtStart} objects when measuring began, {runtime.currentScene!.objectCount} at the end");

    [Benchmark]
    public void Frame() => runtime.Step(HeadlessRunner.FrameTime);
}
