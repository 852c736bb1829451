/*
 * Builds 512-pixel background layers from seeded noise. Far paints an opaque sky and then scatters
 * stars on it, Mid and Near scatter stars on a new picture, and Nebula returns translucent cloud
 * alone. Stars derives each star from its index and the seed, so a layer comes out the same on
 * each call. Splat blends the dots into the picture in place, which is why a background has to be
 * painted first.
 */
using System.Numerics;
using static Orbivant.Desktop.Art.Painter;

namespace Orbivant.Desktop.Art;

/// <summary>Tileable starfield layers: a far deep-blue layer with nebula colour, and mostly clear layers of nearer stars.</summary>
public static class SpaceArt
{
    public const int Size = 512;
    const int Period = 4;

    public static Pixmap Far()
    {
        var pix = new Pixmap(Size, Size).Paint((x, y) =>
        {
            // Runs from 0 to Period across the picture, the same period the noise is given, so
            // opposite edges match; the 17 and 5 added below only shift the sample.
            var u = x / Size * Period;
            var v = y / Size * Period;
            var cloud = Noise.Fbm(u, v, 11, 5, Period);
            var tint = Noise.Fbm(u + 17, v + 5, 12, 4, Period);
            var deep = Mix(Rgb(0x040818), Rgb(0x0a1436), Smooth(0.3f, 0.7f, cloud));
            var violet = Mix(Rgb(0x2a1458), Rgb(0x0e3a5e), Smooth(0.35f, 0.65f, tint));
            var color = Mix(deep, violet, Smooth(0.5f, 0.85f, cloud) * 0.55f);
            return new Vector4(color, 1);
        });
        Stars(pix, 1400, 21, 0.35f, 0.7f, 0.5f, false);
        return pix;
    }

    public static Pixmap Mid()
    {
        var pix = new Pixmap(Size, Size);
        Stars(pix, 420, 31, 0.5f, 1.1f, 0.85f, false);
        return pix;
    }

    public static Pixmap Near()
    {
        var pix = new Pixmap(Size, Size);
        Stars(pix, 70, 41, 0.8f, 1.8f, 1f, true);
        return pix;
    }

    public static Pixmap Nebula() => new Pixmap(Size, Size).Paint((x, y) =>
    {
        var u = x / Size * Period;
        var v = y / Size * Period;
        var warp = Noise.Fbm(u + 3, v + 9, 51, 3, Period) * 1.5f;
        // The warp repeats with the same period, so moving the sample by it bends the cloud
        // without breaking its match at the edges.
        var cloud = Noise.Fbm(u + warp, v + warp, 52, 5, Period);
        var hue = Noise.Fbm(u * 0.5f + 2, v * 0.5f, 53, 3, Period);
        var density = Smooth(0.45f, 0.8f, cloud);
        var color = Mix(Rgb(0xff6ab8), Rgb(0x5ab8ff), Smooth(0.3f, 0.7f, hue));
        color = Mix(color, Rgb(0xb88aff), Smooth(0.6f, 0.9f, cloud) * 0.5f);
        return Pm(color, density * 0.5f);
    });

    /// <summary>Scatters stars, each a soft dot wrapped across the edges so the layer tiles; some get a four-point glint.</summary>
    static void Stars(Pixmap pix, int count, int seed, float minRadius, float maxRadius, float brightness, bool glints)
    {
        for (var i = 0; i < count; i++)
        {
            var cx = Noise.Hash(i, 1, seed) * Size;
            var cy = Noise.Hash(i, 2, seed) * Size;
            var size = Noise.Hash(i, 3, seed);
            // Cubing favours small stars: in Near, a size of 0.5 gives 0.8 + 1.0 * 0.125 = 0.925
            // rather than 1.3.
            var radius = Mix(minRadius, maxRadius, size * size * size);
            var warmth = Noise.Hash(i, 4, seed);
            var color = warmth < 0.2f ? Rgb(0xffd8a8) : warmth < 0.5f ? Rgb(0xb8d8ff) : warmth < 0.6f ? Rgb(0xffb8e8) : Vector3.One;
            var level = brightness * (0.35f + 0.65f * Noise.Hash(i, 5, seed));
            var glint = glints && size > 0.6f;
            Splat(pix, cx, cy, radius, color, level, glint);
        }
    }

    static void Splat(Pixmap pix, float cx, float cy, float radius, Vector3 color, float level, bool glint)
    {
        // Glint arms fade over three radii, far slower than the dot, so they are followed out to
        // nine; a plain dot is already down to about 0.000005 at 3.5 radii.
        var reach = (int)MathF.Ceiling(glint ? radius * 9 : radius * 3.5f);
        for (var dy = -reach; dy <= reach; dy++)
        for (var dx = -reach; dx <= reach; dx++)
        {
            var px = (int)MathF.Floor(cx) + dx;
            var py = (int)MathF.Floor(cy) + dy;
            var d = new Vector2(px + 0.5f - cx, py + 0.5f - cy);
            var a = MathF.Exp(-d.LengthSquared() / (radius * radius)) * level;
            if (glint)
            {
                var cross = MathF.Exp(-MathF.Abs(d.X) / 0.6f) * MathF.Exp(-MathF.Abs(d.Y) / (radius * 3)) +
                            MathF.Exp(-MathF.Abs(d.Y) / 0.6f) * MathF.Exp(-MathF.Abs(d.X) / (radius * 3));
                a += cross * level * 0.5f;
                a += MathF.Exp(-d.Length() / (radius * 2.2f)) * level * 0.25f;
            }
            if (a < 0.003f) continue;
            // C# remainders keep the sign, so -3 needs the added Size to land on 509. A star at
            // one edge thus continues on the opposite side.
            ref var p = ref pix[((px % Size) + Size) % Size, ((py % Size) + Size) % Size];
            p = Over(Pm(color, a), p);
        }
    }
}
