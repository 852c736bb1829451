using System.Globalization;
using System.Numerics;
using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Bench;

/// <summary>
/// Bytes allocated per frame by the game scene with a mid-game record and nobody playing, frame by frame:
/// first the field as it runs (meteors released and leaving, belts, the income heartbeat), then a
/// steady field (spawners, captain and capsules off, 300 meteors drifting), where nothing is made,
/// bought or opened; what is left is the once-a-second income, which changes the balance shown.
/// </summary>
static class FrameBytes
{
    const int Frames = 60 * 120;

    public static void Run()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("userdata", UserRecord.Write(SaveBench.MidGameRecord()));
        prefs.SetInt("fixitem", 1);
        var runtime = OrbivantApp.Create(GameContent.Load(GameContent.FindDirectory()), prefs, new ManualClock(DateTime.Now.Ticks), 5);
        runtime.autosaveSeconds = 0;
        for (var i = 0; i < 60 * 20; i++) runtime.Step(HeadlessRunner.FrameTime);
        Report("field as it runs", Measure(runtime));
        var layer = DeleteMeteorsOnAstroidTravel.deleteMeteorsOnAstroidTravel!;
        layer.DisableSpawnerAfterTravel();
        layer.DestroyAllMeteors();
        // The captain's catches and the capsules' visits make and remove objects too.
        foreach (var c in runtime.currentScene!.AllComponents.Where(c => c is IdleSpanerManger or CapsuleSpawning).ToList()) c.gameObject.SetActive(false);
        var spawner = spawning.spawn!;
        var random = new Random(2);
        for (var i = 0; i < 300; i++)
        {
            var at = new Vector3(random.NextSingle() * 5 - 2.5f, random.NextSingle() * 8 - 4, 0);
            var meteor = runtime.currentScene!.Instantiate(spawner.meteorsPrefab[i % spawner.meteorsPrefab.Count], at, random.NextSingle() * 360, spawner.spawner);
            meteor.GetComponent<meteorMovment>()!.minSpeed = meteor.GetComponent<meteorMovment>()!.maxSpeed = 0.0001f;
        }
        for (var i = 0; i < 60; i++) runtime.Step(HeadlessRunner.FrameTime);
        Report("steady field, 300 meteors", Measure(runtime));
    }

    static (long[] bytes, bool[] changed, int collections) Measure(GameRuntime runtime)
    {
        var bytes = new long[Frames];
        var changed = new bool[Frames];
        var collections = GC.CollectionCount(0);
        for (var i = 0; i < Frames; i++)
        {
            var objects = runtime.currentScene!.objectCount;
            var before = GC.GetAllocatedBytesForCurrentThread();
            runtime.Step(HeadlessRunner.FrameTime);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            changed[i] = runtime.currentScene.objectCount != objects;
        }
        return (bytes, changed, GC.CollectionCount(0) - collections);
    }

    static void Report(string what, (long[] bytes, bool[] changed, int collections) run)
    {
        var (bytes, changed, collections) = run;
        var quiet = Enumerable.Range(0, bytes.Length).Where(i => !changed[i]).Select(i => bytes[i]).ToArray();
        string Share(long[] b) => (100.0 * b.Count(x => x == 0) / Math.Max(1, b.Length)).ToString("0.0", CultureInfo.InvariantCulture);
        string Mean(long[] b) => (b.Length == 0 ? 0 : b.Average()).ToString("0.0", CultureInfo.InvariantCulture);
        var hours = bytes.Length * HeadlessRunner.FrameTime / 3600.0;
        Console.WriteLine($"{what}: {bytes.Length} frames, {Share(bytes)} % at 0 B, mean {Mean(bytes)} B per frame, max {bytes.Max()} B; " +
                          $"{quiet.Length} frames that made or removed no object: {Share(quiet)} % at 0 B, mean {Mean(quiet)} B; " +
                          $"{(collections / hours).ToString("0", CultureInfo.InvariantCulture)} gen-0 collections per game hour");
    }
}
