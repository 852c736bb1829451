/*
 * Paints one planet picture per kind, using the kind's material and a seed derived from it. Paint
 * blends passes into a single Pixmap, and their order is the depth order: atmosphere, far half of
 * the ring, sphere, near half of the ring. Sphere colours its surface through Home for kind 0 and
 * through SurfaceShader for the others.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using static Orbivant.Desktop.Art.Painter;

namespace Orbivant.Desktop.Art;

/// <summary>Planets of the map: lit spheres of their matter with an atmosphere, some ringed. Planet 0 is home.</summary>
public static class PlanetArt
{
    public const int Size = 160;
    const float Pixel = 2f / Size;
    /// <summary>
    /// Indexes into Materials.All; reordering that table changes which matter is ringed.
    /// </summary>
    static readonly HashSet<int> Ringed = new() { 3, 7, 10, 13, 16, 18 };

    public static Pixmap Paint(int kind)
    {
        var m = Materials.All[kind];
        var seed = 303 + kind * 17;
        var ringed = Ringed.Contains(kind);
        // Ringed planets are smaller so that the ring, which spans 0.7 to 1.02, clears the sphere
        // and still roughly fits the picture.
        var radius = ringed ? 0.56f : 0.74f;
        // The pattern groups first: (Rock or Ice) and not kind 0. Kind 0 is rock, but Home draws
        // it without craters.
        var craters = m.style is SurfaceStyle.Rock or SurfaceStyle.Ice && kind != 0 ? Craters(seed) : Array.Empty<Vector3>();
        var tilt = -0.35f + Noise.Hash(kind, 5, 1) * 0.2f;
        var pix = new Pixmap(Size, Size).PaintUnit((x, y) => Atmosphere(m, new Vector2(x, y), radius));
        if (ringed) pix.PaintUnit((x, y) => Ring(m, new Vector2(x, y), tilt, seed, back: true));
        pix.PaintUnit((x, y) => Sphere(m, kind, new Vector2(x, y), radius, seed, craters));
        if (ringed) pix.PaintUnit((x, y) => Ring(m, new Vector2(x, y), tilt, seed, back: false));
        return pix;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Vector4 Sphere(SpaceMaterial m, int kind, Vector2 p, float radius, int seed, Vector3[] craters)
    {
        var d = p.Length() - radius;
        var cover = Cover(d, Pixel * 1.2f);
        if (cover <= 0) return Clear;
        var q = p / radius;
        // Keeps anti-aliased edge pixels inside the unit disc, which Asin in Home relies on.
        if (q.LengthSquared() > 0.998f) q = Vector2.Normalize(q) * 0.999f;
        var color = kind == 0 ? Home(q, seed) : SurfaceShader.Shade(m, q, 2.4f, seed, craters, true);
        return Pm(color, cover);
    }

    // Blue oceans, green and sand continents, white clouds.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Vector3 Home(Vector2 q, int seed)
    {
        var z = MathF.Sqrt(MathF.Max(0, 1 - q.LengthSquared()));
        // Longitude and latitude rather than flat x and y, so the continents narrow toward the
        // limb as on a globe.
        var t = new Vector2(MathF.Atan2(q.X, z), MathF.Asin(q.Y)) * 2.2f;
        // Shifting the coordinates by noise bends the coastlines.
        t += new Vector2(Noise.Fbm(t.X * 0.7f, t.Y * 0.7f, seed + 8, 3), Noise.Fbm(t.X * 0.7f + 5, t.Y * 0.7f, seed + 9, 3)) * 1.6f;
        var land = Noise.Fbm(t.X + 3, t.Y + 3, seed, 4);
        var clouds = Smooth(0.55f, 0.75f, Noise.Fbm(t.X * 1.6f + 9, t.Y * 2.4f, seed + 4, 4));
        var ocean = Mix(Rgb(0x0c2f7a), Rgb(0x2a7fd4), Smooth(0.3f, 0.52f, land));
        var ground = Mix(Rgb(0x3f8f3a), Rgb(0xc8b070), Smooth(0.6f, 0.75f, land));
        // Land noise below 0.5 is ocean and above 0.54 is ground, with a narrow shore between.
        // Polar ice and then clouds go on top, so clouds also cover the ice.
        var surface = Mix(ocean, ground, Smooth(0.5f, 0.54f, land));
        surface = Mix(surface, Vector3.One, Smooth(0.8f, 0.9f, MathF.Abs(q.Y)) * 0.85f);
        surface = Mix(surface, Vector3.One, clouds * 0.85f);
        var (diffuse, specular) = Light(new Vector3(q, z), 30);
        var rim = MathF.Pow(1 - z, 2.5f) * 0.7f;
        // The same shore limits cut the glint from 0.4 on water to 0.05 on land.
        return surface * (0.12f + 0.95f * diffuse) + new Vector3(0.6f, 0.8f, 1) * (specular * Mix(0.4f, 0.05f, Smooth(0.5f, 0.54f, land)) + rim);
    }

    static Vector4 Atmosphere(SpaceMaterial m, Vector2 p, float radius)
    {
        var d = MathF.Max(0, p.Length() - radius);
        // Runs from 0.1 on the lower right to 1 on the upper left. The tiny offset avoids
        // normalizing a zero vector at the centre.
        var lit = 0.55f + 0.45f * Vector2.Dot(Vector2.Normalize(p + new Vector2(1e-4f)), Vector2.Normalize(new Vector2(-0.6f, 0.6f)));
        var g = MathF.Exp(-d / 0.06f) * 0.6f * lit;
        return new Vector4(m.glow * g, g * 0.5f);
    }

    static Vector4 Ring(SpaceMaterial m, Vector2 p, float tilt, int seed, bool back)
    {
        var r = Rotate(p, -tilt);
        // Undoes the ring's flattening, so its ellipse can be measured as a circle.
        var flat = new Vector2(r.X, r.Y / 0.28f);
        var dist = flat.Length();
        if (dist < 0.7f || dist > 1.02f) return Clear;
        // Reads as back != (r.Y > 0): the back pass keeps the upper half and the front pass the
        // rest, so no pixel is drawn twice.
        if (back != r.Y > 0) return Clear;
        var edge = Smooth(0.7f, 0.74f, dist) * Smooth(1.02f, 0.97f, dist);
        // Only distance varies, which makes the bands concentric.
        var bands = 0.45f + 0.55f * Noise.Value(dist * 40, 0.5f, seed + 3);
        var shade = back ? 0.55f : 1f;
        return Pm(Mix(m.mid, m.light, bands) * shade, edge * bands * 0.85f);
    }

    static Vector3[] Craters(int seed)
    {
        var list = new Vector3[6];
        for (var i = 0; i < list.Length; i++)
        {
            var a = Noise.Hash(i, 1, seed) * MathF.Tau;
            // The square root spreads centres evenly by area instead of crowding the middle. The
            // farthest reach is 0.8 + 0.19 = 0.99.
            var dist = MathF.Sqrt(Noise.Hash(i, 2, seed)) * 0.8f;
            list[i] = new Vector3(MathF.Cos(a) * dist, MathF.Sin(a) * dist, 0.07f + Noise.Hash(i, 3, seed) * 0.12f);
        }
        return list;
    }
}
