/*
 * Paints one meteor picture per kind from its material and a seed derived from the kind, so a kind
 * looks the same each time. Paint lays HaloAndTail down first and Body over it, both run per pixel
 * in coordinates from -1 to 1 with y up. Body takes its uneven edge from Outline through a
 * RadialProfile, while the halo measures from the plain Radius.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using static Orbivant.Desktop.Art.Painter;

namespace Orbivant.Desktop.Art;

/// <summary>
/// Meteors: a small lit body centred in the picture, a glow of its matter's colour and a short tail.
/// They fly along +x, so the tail trails toward -x.
/// </summary>
public static class MeteorArt
{
    public const int Size = 128;
    const float Radius = 0.4f;
    const float Pixel = 2f / Size;

    public static Pixmap Paint(int kind)
    {
        var m = Materials.All[kind];
        // Neighbouring kinds get different seeds: kind 2 gives 127, kind 3 gives 140.
        var seed = 101 + kind * 13;
        var craters = m.style == SurfaceStyle.Rock ? Craters(seed) : Array.Empty<Vector3>();
        var outline = new RadialProfile(dir => Outline(dir, seed, m.style));
        return new Pixmap(Size, Size)
            .PaintUnit((x, y) => HaloAndTail(m, new Vector2(x, y), seed))
            .PaintUnit((x, y) => Body(m, new Vector2(x, y), seed, craters, outline));
    }

    /// <summary>
    /// Samples noise along a circle of directions, so the edge closes without a seam. Lumpy styles
    /// vary by 11% either way, a radius of about 0.356 to 0.444.
    /// </summary>
    static float Outline(Vector2 dir, int seed, SurfaceStyle style)
    {
        var lumpy = style is SurfaceStyle.Rock or SurfaceStyle.Lava or SurfaceStyle.Void ? 0.22f : 0.12f;
        var n = Noise.Fbm(dir.X * 1.3f + 10, dir.Y * 1.3f + 10, seed, 3);
        return Radius * (1 - lumpy / 2 + lumpy * n);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Vector4 Body(SpaceMaterial m, Vector2 p, int seed, Vector3[] craters, RadialProfile outline)
    {
        var r = outline.At(p);
        var d = p.Length() - r;
        var cover = Cover(d, Pixel * 1.2f);
        if (cover <= 0) return Clear;
        var q = p / r;
        // Edge pixels can lie just outside the outline; pulling q back to 0.999 keeps it inside
        // the unit disc.
        if (q.LengthSquared() > 0.998f) q = Vector2.Normalize(q) * 0.999f;
        return Pm(SurfaceShader.Shade(m, q, 2.2f, seed, craters, false), cover);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Vector4 HaloAndTail(SpaceMaterial m, Vector2 p, int seed)
    {
        var d = MathF.Max(0, p.Length() - Radius);
        var halo = MathF.Exp(-d / 0.11f) * (0.6f + 0.4f * m.emission);
        var tail = Tail(p, seed);
        var hot = MathF.Exp(-MathF.Abs(p.Y) * 14) * Saturate(tail * 1.5f);
        var color = m.glow * (halo + tail * 2.2f) + Vector3.One * hot * 0.9f;
        var light = halo * 0.6f + tail * 1.2f;
        // Colour is not multiplied by alpha here, so it can exceed it and Over adds it as light.
        return new Vector4(color, Saturate(light));
    }

    static float Tail(Vector2 p, int seed)
    {
        // s is 0 at the centre and 1 at x = -0.98, so the tail ends before the picture's edge.
        var s = -p.X / 0.98f;
        if (s <= -0.2f || s >= 1) return 0;
        var along = Saturate(s);
        var width = Radius * 1.05f * MathF.Pow(1 - along, 0.9f) + 0.01f;
        var across = MathF.Exp(-MathF.Pow(p.Y / width, 2) * 2.2f);
        var streaks = 0.65f + 0.35f * Noise.Value(along * 6, p.Y * 28, seed + 99);
        var start = Smooth(-0.2f, 0.1f, s);
        return across * MathF.Pow(1 - along, 1.2f) * streaks * start;
    }

    /// <summary>
    /// X and Y hold the centre, Z the radius. The farthest reach is 0.65 + 0.32 = 0.97, inside the
    /// unit disc.
    /// </summary>
    static Vector3[] Craters(int seed)
    {
        var list = new Vector3[4];
        for (var i = 0; i < list.Length; i++)
        {
            var a = Noise.Hash(i, 1, seed) * MathF.Tau;
            var dist = Noise.Hash(i, 2, seed) * 0.65f;
            list[i] = new Vector3(MathF.Cos(a) * dist, MathF.Sin(a) * dist, 0.16f + Noise.Hash(i, 3, seed) * 0.16f);
        }
        return list;
    }
}
