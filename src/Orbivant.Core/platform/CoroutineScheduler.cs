using System.Collections;

namespace Orbivant.Platform;

/// <summary>Runs every coroutine of a scene once per frame, after the components' Update.</summary>
public sealed class CoroutineScheduler
{
    readonly GameTime time;
    List<Coroutine> running = new();
    List<Coroutine> spare = new();

    internal CoroutineScheduler(GameTime time) => this.time = time;

    public int Count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (!owner.isActiveAndEnabled && !owner.gameObject.ActiveInHierarchy)
        {
            coroutine.Stop();
            return coroutine;
        }
        if (!coroutine.Step(time, firstRun: true)) return coroutine;
        running.Add(coroutine);
        owner.Keep(coroutine);
        return coroutine;
    }

    internal void Tick()
    {
        var current = running;
        running = spare;
        spare = current;
        running.Clear();
        // Routines started during this pass go to `running` directly and wait for the next frame.
        foreach (var c in current)
            if (c.Step(time, firstRun: false)) running.Add(c);
        current.Clear();
    }
}
