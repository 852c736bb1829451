using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Orbivant.Automation;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Bench;

/// <summary>Ten minutes of game time played by the automatic player, headless, from a fresh start.</summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class AutoplayBench
{
    GameContent content = null!;

    [GlobalSetup]
    public void Setup() => content = GameContent.Load(GameContent.FindDirectory());

    [Benchmark]
    public long TenMinutes()
    {
        var runtime = OrbivantApp.Create(content, new MemoryPreferenceStore(), new ManualClock(DateTime.Now.Ticks), 4);
        runtime.autoplay = true;
        HeadlessRunner.Run(runtime, null, null, 600);
        return runtime.frameCount;
    }
}
