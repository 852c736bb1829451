/*
 * Colliders sit in two tables, probes and bodies, and each stores its index there in slot, which
 * is negative while it is in neither. Step works in phases: it takes the probes' shapes, fills
 * each probe's overlapsNow, compares that with the touching set left by the previous step, and
 * only then calls the handlers. Handlers run last because they may switch colliders off, which
 * reorders the tables the earlier phases scan.
 */
namespace Orbivant.Platform;

/// <summary>
/// Contact detection of one scene, run once per frame after the updates and routines. Each probe is
/// tested against every enabled collider (and the other probes, unless both are static); a pair that overlaps now but did not
/// last frame sends OnTriggerEnter to the components of both objects when either shape is a trigger,
/// else OnCollisionEnter. Nothing is pushed apart.
/// </summary>
public sealed class Physics
{
    readonly List<Collider> probes = new();
    readonly List<(Collider probe, Collider other)> enters = new();
    /// <summary>
    /// Only the first bodyCount entries are in use.
    /// </summary>
    Collider[] bodies = new Collider[64];
    Shape[] probeShapes = new Shape[8];
    int bodyCount;

    internal Physics() { }

    public int colliderCount => bodyCount + probes.Count;

    internal void Add(Collider collider)
    {
        if (collider.slot >= 0) return;
        collider.ResetMotion();
        // Remove goes by this copy, so it looks in the table chosen here even if probe has changed
        // since.
        collider.registeredAsProbe = collider.probe;
        if (collider.probe)
        {
            // Only probes are given these collections, so registeredAsProbe has to be checked
            // before another collider's touching is read.
            collider.touching ??= new HashSet<Collider>();
            collider.overlapsNow ??= new List<Collider>();
            collider.slot = probes.Count;
            probes.Add(collider);
            return;
        }
        if (bodyCount == bodies.Length) Array.Resize(ref bodies, bodyCount * 2);
        collider.slot = bodyCount;
        bodies[bodyCount++] = collider;
    }

    internal void Remove(Collider collider)
    {
        var slot = collider.slot;
        if (slot < 0) return;
        if (collider.registeredAsProbe)
        {
            // The last entry fills the gap, so removal shifts nothing but changes the order:
            // taking slot 1 of 4 moves the entry at 3 to 1. If the collider is itself last, it is
            // written over itself, which is why its slot is set to -1 only after this.
            var last = probes[^1];
            probes[slot] = last;
            last.slot = slot;
            probes.RemoveAt(probes.Count - 1);
            collider.touching!.Clear();
        }
        else
        {
            var last = bodies[--bodyCount];
            bodies[slot] = last;
            last.slot = slot;
            bodies[bodyCount] = null!;
        }
        collider.slot = -1;
        // Once forgotten here, a collider that is added again while still overlapping counts as a
        // new contact.
        foreach (var probe in probes) probe.touching!.Remove(collider);
    }

    internal void Step()
    {
        var probeCount = probes.Count;
        // The old shapes need no copying, since the loop below rewrites every one in use.
        if (probeShapes.Length < probeCount) probeShapes = new Shape[probeCount * 2];
        for (var p = 0; p < probeCount; p++)
        {
            probes[p].GetWorldShape(out probeShapes[p]);
            probes[p].overlapsNow!.Clear();
        }
        FindOverlaps(probeCount);
        CollectEnters(probeCount);
        Dispatch();
    }

    void FindOverlaps(int probeCount)
    {
        for (var i = 0; i < bodyCount; i++)
        {
            var body = bodies[i];
            body.GetWorldShape(out var shape);
            for (var p = 0; p < probeCount; p++)
            {
                ref var probeShape = ref probeShapes[p];
                if (!probeShape.BoundsOverlap(shape) || !Overlap.Test(probeShape, shape)) continue;
                var probe = probes[p];
                // Shapes on the same object never make contact with each other.
                if (probe.gameObject != body.gameObject) probe.overlapsNow!.Add(body);
            }
        }
        // Each pair of probes is noted once, on the earlier one.
        for (var p = 0; p < probeCount; p++)
            for (var q = p + 1; q < probeCount; q++)
            {
                if (probes[p].isStatic && probes[q].isStatic) continue;
                if (!probeShapes[p].BoundsOverlap(probeShapes[q]) || !Overlap.Test(probeShapes[p], probeShapes[q])) continue;
                if (probes[p].gameObject != probes[q].gameObject) probes[p].overlapsNow!.Add(probes[q]);
            }
    }

    void CollectEnters(int probeCount)
    {
        enters.Clear();
        for (var p = 0; p < probeCount; p++)
        {
            var probe = probes[p];
            var now = probe.overlapsNow!;
            var before = probe.touching!;
            for (var i = 0; i < now.Count; i++)
            {
                var other = now[i];
                // A swap in Remove can reverse two probes, so last step's contact may be stored on
                // either one. With probes A, B, C, removing A puts C before B, and their contact
                // is still in B's set. The other probe comes later in this loop, so its set has
                // not been overwritten yet.
                var known = before.Contains(other) || (other.registeredAsProbe && other.touching!.Contains(probe));
                if (!known) enters.Add((probe, other));
            }
            // Pairs that have parted drop out here, so they can enter again later.
            before.Clear();
            for (var i = 0; i < now.Count; i++) before.Add(now[i]);
        }
    }

    void Dispatch()
    {
        for (var i = 0; i < enters.Count; i++)
        {
            var (probe, other) = enters[i];
            // An earlier handler may have switched either shape off.
            if (probe.slot < 0 || other.slot < 0) continue;
            // Read once before sending, so both objects get the same kind of call even if a
            // handler changes isTrigger.
            var trigger = probe.isTrigger || other.isTrigger;
            Send(probe.gameObject, other, trigger);
            Send(other.gameObject, probe, trigger);
        }
        enters.Clear();
    }

    static void Send(GameObject target, Collider other, bool trigger)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.isActiveAndEnabled) continue;
            // An exception is reported for its component, and the remaining components and pairs
            // still get their calls.
            try
            {
                if (trigger) c.OnTriggerEnter(other);
                else c.OnCollisionEnter(other);
            }
            catch (Exception e) { Faults.Report(c, trigger ? "OnTriggerEnter" : "OnCollisionEnter", e); }
        }
    }
}
