/*
 * Measures how a physics frame scales with the number of colliders. Setup builds two scenes
 * through Field, and each benchmark steps its own scene by one fixed frame. The scenes live on
 * between calls, so every step continues from the last, with Drifter turning the meteors back at
 * the edges and Sweeper moving the blade.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orbivant.Platform;

namespace Orbivant.Bench;

/// <summary>
/// One frame of a field full of moving box colliders with a swept blade and four barriers as probes.
/// Each benchmark counts one operation per collider, so its mean is the frame's cost per collider.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    const float Frame = 1f / 60f;
    Scene thousand = null!, tenThousand = null!;

    [GlobalSetup]
    public void Setup()
    {
        thousand = Field(1_000);
        tenThousand = Field(10_000);
    }

    /// <summary>
    /// The operation count must equal the number given to Field in Setup, because the measured time
    /// is divided by it.
    /// </summary>
    [Benchmark(OperationsPerInvoke = 1_000)]
    public void Frame1000Colliders() => thousand.Step(Frame);

    [Benchmark(OperationsPerInvoke = 10_000)]
    public void Frame10000Colliders() => tenThousand.Step(Frame);

    static Scene Field(int colliders)
    {
        // A fixed seed gives the same starting layout and velocities in every run.
        var random = new RandomSource(42);
        var scene = new Scene("bench", 1, random, new ManualClock(0), null!);
        scene.BeginBuild();
        var layer = scene.CreateObject("meteors");
        for (var i = 0; i < colliders; i++)
        {
            var meteor = scene.CreateObject("meteor", layer);
            meteor.tag = "meteor";
            meteor.localPosition = new Vector3(random.Range(-2.8f, 2.8f), random.Range(-5f, 5f), 0);
            meteor.AddComponent<BoxCollider>().size = new Vector2(0.3f, 0.3f);
            meteor.AddComponent<Drifter>().velocity = new Vector2(random.Range(-2f, 2f), random.Range(-2f, 2f));
        }
        var blade = scene.CreateObject("blade");
        blade.tag = "blade";
        var circle = blade.AddComponent<CircleCollider>();
        circle.radius = 0.15f;
        circle.isTrigger = circle.probe = circle.swept = true;
        blade.AddComponent<Sweeper>();
        // The inner faces stand at x = ±3 and y = ±5.5. Drifters turn past 2.8 and 5, so the edge
        // of a 0.3 box gets to about 2.98 and 5.18.
        foreach (var (x, y, w, h) in new[] { (-3.5f, 0f, 1f, 14f), (3.5f, 0f, 1f, 14f), (0f, 6f, 8f, 1f), (0f, -6f, 8f, 1f) })
        {
            var barrier = scene.CreateObject("barrier");
            barrier.tag = "barrier";
            barrier.localPosition = new Vector3(x, y, 0);
            var box = barrier.AddComponent<BoxCollider>();
            box.size = new Vector2(w, h);
            box.probe = true;
        }
        scene.EndBuild();
        // Steps the new scene before it is handed out, which keeps its first frames out of the
        // measurement.
        for (var i = 0; i < 10; i++) scene.Step(Frame);
        return scene;
    }
}
