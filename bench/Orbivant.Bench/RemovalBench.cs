using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orbivant.Platform;

namespace Orbivant.Bench;

/// <summary>
/// A frame of a scene of many objects, quiet or with ten of them removed and ten made anew, so the
/// difference is what the removals cost at that size.
/// </summary>
[MemoryDiagnoser]
public class RemovalBench
{
    const float Frame = 1f / 60f;
    [Params(1_000, 10_000)] public int objects;
    Scene scene = null!;
    GameObject layer = null!;
    readonly Queue<GameObject> alive = new();
    readonly Random random = new(3);

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene("bench", 1, new RandomSource(3), new ManualClock(0), null!);
        layer = scene.CreateObject("layer");
        for (var i = 0; i < objects; i++) alive.Enqueue(Make());
        scene.Step(Frame);
    }

    GameObject Make()
    {
        var go = scene.CreateObject("meteor", layer);
        go.localPosition = new Vector3(random.NextSingle() * 4 - 2, random.NextSingle() * 8 - 4, 0);
        go.AddComponent<Drifter>().velocity = new Vector2(0.5f, 0.25f);
        scene.CreateObject("sprite", go).AddComponent<SpriteRenderer>();
        return go;
    }

    [Benchmark(Baseline = true)]
    public void Quiet() => scene.Step(Frame);

    [Benchmark]
    public void TenRemovals()
    {
        for (var i = 0; i < 10; i++)
        {
            scene.Destroy(alive.Dequeue());
            alive.Enqueue(Make());
        }
        scene.Step(Frame);
    }
}
