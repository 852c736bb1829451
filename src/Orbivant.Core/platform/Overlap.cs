/*
 * Decides whether two shapes meet by comparing squared distances, which needs no square roots. A
 * box uses a and b as its min and max corners; the other kind is a segment from a to b thickened
 * by its radius. Test picks the case for the pair, and the distance helpers give 0 when the
 * segment crosses the other core.
 */
using System.Numerics;

namespace Orbivant.Platform;

/// <summary>Exact overlap tests between world shapes; touching counts as overlapping.</summary>
internal static class Overlap
{
    public static bool Test(in Shape p, in Shape q)
    {
        if (p.isBox && q.isBox) return p.BoundsOverlap(q);
        if (p.isBox) return SegmentBoxDistanceSquared(q.a, q.b, p.a, p.b) <= q.radius * q.radius;
        if (q.isBox) return SegmentBoxDistanceSquared(p.a, p.b, q.a, q.b) <= p.radius * p.radius;
        // Radii 0.5 and 1 give a reach of 1.5, so segments at a squared distance of 2.25 or less
        // overlap.
        var reach = p.radius + q.radius;
        return SegmentSegmentDistanceSquared(p.a, p.b, q.a, q.b) <= reach * reach;
    }

    // Two convex shapes that do not cross are closest at a vertex of one of them.
    static float SegmentSegmentDistanceSquared(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        // Opposite signs put each segment's ends on both sides of the other's line. Touching ends
        // or collinear segments give a product of 0 and are left to the distances below.
        if (Cross(a, b, c) * Cross(a, b, d) < 0 && Cross(c, d, a) * Cross(c, d, b) < 0) return 0;
        return MathF.Min(
            MathF.Min(PointSegmentDistanceSquared(a, c, d), PointSegmentDistanceSquared(b, c, d)),
            MathF.Min(PointSegmentDistanceSquared(c, a, b), PointSegmentDistanceSquared(d, a, b)));
    }

    static float SegmentBoxDistanceSquared(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        if (SegmentCrossesBox(a, b, min, max)) return 0;
        var best = MathF.Min(PointBoxDistanceSquared(a, min, max), PointBoxDistanceSquared(b, min, max));
        best = MathF.Min(best, PointSegmentDistanceSquared(min, a, b));
        best = MathF.Min(best, PointSegmentDistanceSquared(max, a, b));
        best = MathF.Min(best, PointSegmentDistanceSquared(new Vector2(min.X, max.Y), a, b));
        return MathF.Min(best, PointSegmentDistanceSquared(new Vector2(max.X, min.Y), a, b));
    }

    static bool SegmentCrossesBox(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        var d = b - a;
        float t0 = 0, t1 = 1;
        return Clip(a.X, d.X, min.X, max.X, ref t0, ref t1) && Clip(a.Y, d.Y, min.Y, max.Y, ref t0, ref t1);
    }

    /// <summary>
    /// Narrows t0..t1, the part of the segment within the box so far, by one axis. Start 0, delta
    /// 4, low 1 and high 3 leave 0.25..0.75; an empty range means no crossing.
    /// </summary>
    static bool Clip(float start, float delta, float low, float high, ref float t0, ref float t1)
    {
        // Without movement on this axis the division has no meaning, so the start alone decides.
        if (delta == 0) return start >= low && start <= high;
        var ta = (low - start) / delta;
        var tb = (high - start) / delta;
        if (ta > tb) (ta, tb) = (tb, ta);
        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 <= t1;
    }

    static float PointBoxDistanceSquared(Vector2 p, Vector2 min, Vector2 max) =>
        Vector2.DistanceSquared(p, Vector2.Clamp(p, min, max));

    static float PointSegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // A segment of no length is treated as the point a, which avoids dividing 0 by 0.
        var t = lengthSquared == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
