/*
 * Provides the steps from which the painters build a pixel. A shape function returns a signed
 * distance, negative inside; Cover turns that into an opacity, 0.5 right on the edge; Pm
 * multiplies a colour by it; and Over stacks the result on what lies below. The remaining helpers
 * blend, ease, rotate and light colours and points. Everything is a pure function of its
 * arguments.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

namespace Orbivant.Desktop.Art;

/// <summary>Shared pixel helpers: premultiplied colours, compositing, signed distances and easing.</summary>
public static class Painter
{
    public static Vector4 Clear => Vector4.Zero;

    /// <summary>
    /// Bits above the low 24 are ignored. 0xff9a6a gives about (1, 0.604, 0.416).
    /// </summary>
    public static Vector3 Rgb(int hex) => new(((hex >> 16) & 255) / 255f, ((hex >> 8) & 255) / 255f, (hex & 255) / 255f);

    /// <summary>
    /// Only alpha is clamped; rgb may go above 1 for bright highlights.
    /// </summary>
    public static Vector4 Pm(Vector3 rgb, float alpha)
    {
        alpha = Saturate(alpha);
        return new Vector4(rgb * alpha, alpha);
    }

    /// <summary>
    /// Both inputs must be premultiplied. A top alpha of 0.25 keeps 75% of the bottom, and a top
    /// with alpha 0 but some colour purely adds light.
    /// </summary>
    public static Vector4 Over(Vector4 top, Vector4 bottom) => top + bottom * (1 - top.W);

    public static float Saturate(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    /// <summary>
    /// t is not clamped, so values outside 0 to 1 go past a or b.
    /// </summary>
    public static float Mix(float a, float b, float t) => a + (b - a) * t;

    public static Vector3 Mix(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    /// <summary>
    /// The edges must differ, but may be reversed to fade out: Smooth(1.02, 0.97, v) is 1 at 0.97
    /// and 0 at 1.02.
    /// </summary>
    public static float Smooth(float edge0, float edge1, float v)
    {
        var t = Saturate((v - edge0) / (edge1 - edge0));
        return t * t * (3 - 2 * t);
    }

    /// <summary>Coverage of a shape at a distance d from its edge, anti-aliased over aa units.</summary>
    public static float Cover(float d, float aa) => Saturate(0.5f - d / aa);

    public static float Circle(Vector2 p, float r) => p.Length() - r;

    /// <summary>
    /// half includes the rounded corners: the box shrinks by radius, then grows back. A radius
    /// equal to the half height gives a pill.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Box(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a;
        var ba = b - a;
        // Clamping h gives round ends. a and b must differ, or this divides zero by zero.
        var h = Saturate(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba));
        return (pa - ba * h).Length() - r;
    }

    /// <summary>Approximate distance to an axis-aligned ellipse; good enough for soft edges.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Ellipse(Vector2 p, Vector2 radii)
    {
        var k0 = (p / radii).Length();
        var k1 = (p / (radii * radii)).Length();
        // k1 nears 0 at the centre, where the quotient would break down, so the smaller radius
        // stands in.
        return k1 < 1e-6f ? -MathF.Min(radii.X, radii.Y) : k0 * (k0 - 1) / k1;
    }

    /// <summary>Distance to a closed polygon, negative inside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        // j starts at the last point, which closes the outline. Don't repeat the first point at
        // the end: a zero-length edge divides by zero.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Saturate(Vector2.Dot(w, e) / Vector2.Dot(e, e));
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            // Each edge crossed on one side of p flips the sign, so an odd count means inside. The
            // half-open Y tests count a shared corner once.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    public static Vector2 Rotate(Vector2 p, float radians)
    {
        var (s, c) = MathF.SinCos(radians);
        return new Vector2(c * p.X - s * p.Y, s * p.X + c * p.Y);
    }

    /// <summary>A hue wheel colour, for families of icons that differ by tint.</summary>
    public static Vector3 Hue(float h, float saturation, float value)
    {
        // Wraps any hue, negatives included: -0.25 becomes 0.75, then 4.5, halfway through the
        // fifth sector.
        h = (h % 1 + 1) % 1 * 6;
        var c = value * saturation;
        var x = c * (1 - MathF.Abs(h % 2 - 1));
        var m = value - c;
        var rgb = h switch
        {
            < 1 => new Vector3(c, x, 0),
            < 2 => new Vector3(x, c, 0),
            < 3 => new Vector3(0, c, x),
            < 4 => new Vector3(0, x, c),
            < 5 => new Vector3(x, 0, c),
            _ => new Vector3(c, 0, x),
        };
        return rgb + new Vector3(m);
    }

    /// <summary>Lambert light from the upper left plus a specular glint, for a unit normal.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float diffuse, float specular) Light(Vector3 normal, float shininess)
    {
        var l = Vector3.Normalize(new Vector3(-0.55f, 0.6f, 0.6f));
        var diffuse = MathF.Max(0, Vector3.Dot(normal, l));
        // The half vector between the light and a viewer on +z; the glint peaks where the normal
        // meets it.
        var h = Vector3.Normalize(l + Vector3.UnitZ);
        var specular = MathF.Pow(MathF.Max(0, Vector3.Dot(normal, h)), shininess);
        return (diffuse, specular);
    }
}
