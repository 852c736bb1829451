/*
 * Paints a square picture of one rock per material index, using pixel functions over a plane whose
 * centre is the origin. Paint derives a seed from the index, and from it the craters and the
 * outline. Halo and Body share that outline, so the light hugs the same ragged edge the rock is
 * cut to, and Body is painted second to lie over the light.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using static Orbivant.Desktop.Art.Painter;

namespace Orbivant.Desktop.Art;

/// <summary>Asteroids: big craggy, cratered rocks of their planet's matter, with a thin rim of its glow.</summary>
public static class AsteroidArt
{
    public const int Size = 256;
    const float Radius = 0.84f;
    const float Pixel = 2f / Size;

    public static Pixmap Paint(int kind)
    {
        var m = Rockier(Materials.All[kind]);
        var seed = 707 + kind * 29;
        // Five to eight craters: kind 6 gives seed 881 and 5 + 2 = 7 of them.
        var craters = Craters(seed, 5 + kind % 4);
        var outline = new RadialProfile(dir => Outline(dir, seed));
        return new Pixmap(Size, Size)
            .PaintUnit((x, y) => Halo(m, new Vector2(x, y), outline))
            .PaintUnit((x, y) => Body(m, new Vector2(x, y), seed, craters, outline));
    }

    // Asteroids are mostly stone with their matter showing through; the glow stays as bright.
    static SpaceMaterial Rockier(SpaceMaterial m)
    {
        var stone = Rgb(0x5a5450);
        return m with
        {
            dark = Mix(m.dark, stone * 0.4f, 0.35f),
            mid = Mix(m.mid, stone, 0.35f),
            style = m.style is SurfaceStyle.Gas or SurfaceStyle.Plasma or SurfaceStyle.Opal ? SurfaceStyle.Crystal : m.style,
        };
    }

    static float Outline(Vector2 dir, int seed)
    {
        var broad = Noise.Fbm(dir.X * 1.1f + 20, dir.Y * 1.1f + 20, seed, 4);
        var crags = Noise.Ridged(dir.X * 3 + 5, dir.Y * 3 + 5, seed + 1, 3);
        return Radius * (0.7f + 0.26f * broad + 0.06f * crags);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Vector4 Body(SpaceMaterial m, Vector2 p, int seed, Vector3[] craters, RadialProfile outline)
    {
        var r = outline.At(p);
        var d = p.Length() - r;
        var cover = Cover(d, Pixel * 1.2f);
        if (cover <= 0) return Clear;
        var q = p / r;
        // Dividing by the outline radius maps the rock onto the unit disc. Soft edge pixels land
        // just outside it, so they are pulled back to 0.999 before shading.
        if (q.LengthSquared() > 0.998f) q = Vector2.Normalize(q) * 0.999f;
        return Pm(SurfaceShader.Shade(m, q, 3.2f, seed, craters, false), cover);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Vector4 Halo(SpaceMaterial m, Vector2 p, RadialProfile outline)
    {
        var d = MathF.Max(0, p.Length() - outline.At(p));
        // The light drops by a factor of e per 0.035 units, about 4.5 pixels at this size.
        var glow = MathF.Exp(-d / 0.035f) * (0.3f + 0.3f * m.emission);
        return new Vector4(m.glow * glow, glow * 0.4f);
    }

    static Vector3[] Craters(int seed, int count)
    {
        var list = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var a = Noise.Hash(i, 1, seed) * MathF.Tau;
            // The square root spreads crater centres evenly by area; without it they would crowd
            // the middle.
            var dist = MathF.Sqrt(Noise.Hash(i, 2, seed)) * 0.7f;
            list[i] = new Vector3(MathF.Cos(a) * dist, MathF.Sin(a) * dist, 0.1f + Noise.Hash(i, 3, seed) * 0.16f);
        }
        return list;
    }
}
