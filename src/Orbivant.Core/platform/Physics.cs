using System.Numerics;

namespace Orbivant.Platform;

/// <summary>
/// Contact detection of a scene, once per frame after the updates: every probe is tested against every
/// other shape and new overlaps raise enter events on both objects. Shapes that are not probes never meet
/// each other, which keeps a field of thousands of meteors cheap.
/// </summary>
public sealed class Physics
{
    readonly List<Collider> probes = new();
    readonly List<Collider> bodies = new();
    readonly Dictionary<Collider, (HashSet<Collider> now, HashSet<Collider> before)> touching = new();
    readonly List<(Collider a, Collider b)> events = new();

    public int BodyCount => bodies.Count;

    internal void Add(Collider c)
    {
        if (c.slot >= 0) return;
        var list = c.probe ? probes : bodies;
        c.slot = list.Count;
        list.Add(c);
        if (c.probe && !touching.ContainsKey(c)) touching[c] = (new HashSet<Collider>(), new HashSet<Collider>());
    }

    internal void Remove(Collider c)
    {
        if (c.slot < 0) return;
        var list = c.probe ? probes : bodies;
        var last = list[^1];
        list[c.slot] = last;
        last.slot = c.slot;
        list.RemoveAt(list.Count - 1);
        c.slot = -1;
        if (c.probe && touching.TryGetValue(c, out var sets)) { sets.now.Clear(); sets.before.Clear(); }
    }

    public void Step()
    {
        for (var p = 0; p < probes.Count; p++) Probe(probes[p]);
        foreach (var (a, b) in events) Dispatch(a, b);
        events.Clear();
    }

    void Probe(Collider probe)
    {
        var (now, before) = touching[probe];
        (now, before) = (before, now);
        now.Clear();
        touching[probe] = (now, before);
        var circle = probe as CircleCollider;
        Vector2 a = default, b = default, min = default, max = default;
        float r = 0;
        if (circle != null)
        {
            b = circle.Centre;
            a = circle.swept && circle.hasPrevious ? circle.previous : b;
            r = circle.WorldRadius;
            circle.previous = b;
            circle.hasPrevious = true;
        }
        else ((BoxCollider)probe).Bounds(out min, out max);
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var hit = circle != null ? SegmentHits(a, b, r, body) : BoxHits(min, max, body);
            if (!hit) continue;
            now.Add(body);
            if (!before.Contains(body)) events.Add((probe, body));
        }
    }

    static bool SegmentHits(Vector2 a, Vector2 b, float r, Collider body)
    {
        if (body is BoxCollider box)
        {
            box.Bounds(out var min, out var max);
            return SegmentHitsBox(a, b, min - new Vector2(r), max + new Vector2(r));
        }
        var c = (CircleCollider)body;
        var reach = r + c.WorldRadius;
        return DistanceSquared(a, b, c.Centre) <= reach * reach;
    }

    static bool BoxHits(Vector2 min, Vector2 max, Collider body)
    {
        if (body is BoxCollider box)
        {
            box.Bounds(out var bmin, out var bmax);
            return bmin.X <= max.X && bmax.X >= min.X && bmin.Y <= max.Y && bmax.Y >= min.Y;
        }
        var c = (CircleCollider)body;
        var centre = c.Centre;
        var nearest = Vector2.Clamp(centre, min, max);
        var rr = c.WorldRadius;
        return Vector2.DistanceSquared(nearest, centre) <= rr * rr;
    }

    /// <summary>Slab test of segment a→b against a box (the box already grown by the circle's radius).</summary>
    static bool SegmentHitsBox(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        float t0 = 0, t1 = 1;
        var d = b - a;
        return Slab(a.X, d.X, min.X, max.X, ref t0, ref t1) && Slab(a.Y, d.Y, min.Y, max.Y, ref t0, ref t1);
    }

    static bool Slab(float start, float delta, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(delta) < 1e-9f) return start >= lo && start <= hi;
        var inv = 1f / delta;
        var ta = (lo - start) * inv;
        var tb = (hi - start) * inv;
        if (ta > tb) (ta, tb) = (tb, ta);
        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 <= t1;
    }

    static float DistanceSquared(Vector2 a, Vector2 b, Vector2 p)
    {
        var d = b - a;
        var len = d.LengthSquared();
        var t = len < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(p - a, d) / len, 0, 1);
        return Vector2.DistanceSquared(a + d * t, p);
    }

    static void Dispatch(Collider a, Collider b)
    {
        if (a.slot < 0 || b.slot < 0) return;
        var trigger = a.isTrigger || b.isTrigger;
        Notify(a.gameObject, b, trigger);
        Notify(b.gameObject, a, trigger);
    }

    static void Notify(GameObject target, Collider other, bool trigger)
    {
        if (target.IsDestroyed) return;
        foreach (var c in target.Components.ToArray())
        {
            if (!c.isActiveAndEnabled) continue;
            if (trigger) c.OnTriggerEnter(other);
            else c.OnCollisionEnter(other);
        }
    }
}
