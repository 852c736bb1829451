/*
 * Describes shapes as signed distances: negative inside, zero on the edge, positive outside. Parts
 * are joined with Min and cut with Max, and callers turn the result into a soft-edged layer. Get
 * picks a shape by number for the upgrade badges, while ArrowUp, Star and Arc are also called
 * directly by the icons. Nothing is stored, so a call depends only on its arguments.
 */
using System.Numerics;
using static Orbivant.Desktop.Art.Painter;

namespace Orbivant.Desktop.Art;

/// <summary>Simple symbol shapes as distance functions in unit space (y up), for icons and upgrade badges.</summary>
public static class Glyphs
{
    /// <summary>
    /// Badges take their index modulo this number, so it must grow together with the switch in Get.
    /// There the last arm catches 9 and any other number, so a new shape needs an arm of its own
    /// above it.
    /// </summary>
    public const int Count = 10;

    public static float Get(int index, Vector2 p) => index switch
    {
        0 => ArrowUp(p),
        1 => MathF.Min(Chevron(p - new Vector2(0, 0.2f)), Chevron(p + new Vector2(0, 0.22f))),
        2 => Bolt(p),
        3 => Clock(p),
        4 => Star(p, 5, 0.7f, 0.3f),
        5 => Meteor(p),
        6 => Diamond(p),
        7 => Target(p),
        8 => Shield(p),
        _ => Gear(p),
    };

    public static float ArrowUp(Vector2 p)
    {
        Span<Vector2> head = stackalloc Vector2[] { new(0, 0.7f), new(0.55f, 0.1f), new(-0.55f, 0.1f) };
        return MathF.Min(Polygon(p, head), Box(p - new Vector2(0, -0.3f), new Vector2(0.2f, 0.42f), 0.05f));
    }

    static float Chevron(Vector2 p)
    {
        // Folding x onto its positive side lets one segment draw both arms.
        var a = new Vector2(MathF.Abs(p.X), p.Y);
        return Segment(a, new Vector2(0, 0.22f), new Vector2(0.48f, -0.2f), 0.12f);
    }

    static float Bolt(Vector2 p)
    {
        Span<Vector2> v = stackalloc Vector2[] { new(0.15f, 0.8f), new(-0.42f, -0.08f), new(-0.02f, -0.08f), new(-0.18f, -0.8f), new(0.45f, 0.12f), new(0.05f, 0.12f) };
        return Polygon(p, v);
    }

    static float Clock(Vector2 p)
    {
        var ring = MathF.Abs(p.Length() - 0.62f) - 0.1f;
        var hands = MathF.Min(Segment(p, Vector2.Zero, new Vector2(0, 0.42f), 0.08f), Segment(p, Vector2.Zero, new Vector2(0.3f, -0.1f), 0.08f));
        return MathF.Min(ring, hands);
    }

    public static float Star(Vector2 p, int points, float outer, float inner)
    {
        // Corners alternate between outer and inner radius, starting at the top: five points give
        // ten corners 36 degrees apart. They live on the stack, so keep the point count small.
        Span<Vector2> v = stackalloc Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            var a = MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return Polygon(p, v);
    }

    static float Meteor(Vector2 p)
    {
        var head = (p - new Vector2(0.25f, 0.25f)).Length() - 0.3f;
        var tail = MathF.Min(Segment(p, new Vector2(0.1f, 0.1f), new Vector2(-0.6f, -0.6f), 0.1f),
            MathF.Min(Segment(p, new Vector2(0.3f, -0.05f), new Vector2(-0.25f, -0.6f), 0.06f), Segment(p, new Vector2(-0.05f, 0.3f), new Vector2(-0.6f, -0.25f), 0.06f)));
        return MathF.Min(head, tail);
    }

    static float Diamond(Vector2 p)
    {
        Span<Vector2> v = stackalloc Vector2[] { new(-0.4f, 0.45f), new(0.4f, 0.45f), new(0.7f, 0.1f), new(0, -0.7f), new(-0.7f, 0.1f) };
        return Polygon(p, v);
    }

    static float Target(Vector2 p)
    {
        var r = p.Length();
        return MathF.Min(MathF.Min(MathF.Abs(r - 0.62f) - 0.09f, MathF.Abs(r - 0.33f) - 0.08f), r - 0.1f);
    }

    static float Shield(Vector2 p)
    {
        Span<Vector2> v = stackalloc Vector2[] { new(0, 0.72f), new(0.58f, 0.5f), new(0.5f, -0.15f), new(0, -0.72f), new(-0.5f, -0.15f), new(-0.58f, 0.5f) };
        return Polygon(p, v);
    }

    static float Gear(Vector2 p)
    {
        var a = MathF.Atan2(p.Y, p.X);
        var teeth = 0.5f + 0.14f * Smooth(-0.2f, 0.2f, MathF.Cos(a * 8));
        // The outer radius swings between 0.5 and 0.64 eight times a turn, and the negated circle
        // cuts a hole of radius 0.2.
        return MathF.Max(p.Length() - teeth, -(p.Length() - 0.2f));
    }

    /// <summary>Distance to a circular arc of thickness t, drawn between two angles (radians, counter-clockwise).</summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float from, float to, float t)
    {
        var q = p - centre;
        var a = MathF.Atan2(q.Y, q.X);
        // The remainder keeps the sign of its left side in C#, so a turn is added and wrapped
        // again to land in 0 to a full turn. From -165 to 90 degrees gives 255. A full circle
        // would wrap to 0, so it can't be asked for.
        var span = ((to - from) % MathF.Tau + MathF.Tau) % MathF.Tau;
        var rel = ((a - from) % MathF.Tau + MathF.Tau) % MathF.Tau;
        if (rel <= span) return MathF.Abs(q.Length() - radius) - t;
        // Past the sweep the nearest part is one of the two ends, which gives the arc round caps.
        var e0 = centre + new Vector2(MathF.Cos(from), MathF.Sin(from)) * radius;
        var e1 = centre + new Vector2(MathF.Cos(to), MathF.Sin(to)) * radius;
        return MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1)) - t;
    }
}
