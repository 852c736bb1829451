/*
 * Turns a point on a round body's disc into a lit colour. Shade derives the sphere normal and
 * pattern coordinates, samples Height three times to bend the normal into relief, gets the style's
 * colours from Surface and passes the normal to Light. Height feeds relief and, in most styles,
 * colour, so a crater can change both. Surface may tilt the normal through its ref parameter, so
 * it has to run before Light.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using static Orbivant.Desktop.Art.Painter;

namespace Orbivant.Desktop.Art;

/// <summary>
/// Lit surface colour of a round body, for a point q on its disc in units of its radius (y up).
/// Meteors, asteroids and planets share it so each planet's matter looks the same at every size.
/// </summary>
public static class SurfaceShader
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector3 Shade(SpaceMaterial m, Vector2 q, float scale, int seed, ReadOnlySpan<Vector3> craters, bool spherical)
    {
        // Outside the disc z is held at 0 instead of becoming NaN, so points just past the rim
        // still get a colour.
        var z = MathF.Sqrt(MathF.Max(0, 1 - q.LengthSquared()));
        var sphere = new Vector3(q, z);
        var t = spherical ? SphereCoords(q, z) * scale : q * scale;
        t += new Vector2(seed * 0.37f % 50, seed * 0.91f % 50);
        const float e = 0.015f;
        var h = Height(m, t, seed, q, craters);
        // Noise reads t and craters read q, so both are stepped together, with scale applied only
        // to the step in t.
        var hx = Height(m, t + new Vector2(e * scale, 0), seed, q + new Vector2(e, 0), craters);
        var hy = Height(m, t + new Vector2(0, e * scale), seed, q + new Vector2(0, e), craters);
        var bump = m.style switch { SurfaceStyle.Gas or SurfaceStyle.Plasma => 0.05f, SurfaceStyle.Metal => 0.25f, _ => 0.9f };
        var normal = Vector3.Normalize(sphere + new Vector3(-(hx - h) / e, -(hy - h) / e, 0) * bump * 0.08f);
        var (baseColor, shininess, shine, glow) = Surface(m, t, h, q, seed, ref normal);
        var (diffuse, specular) = Light(normal, shininess);
        var self = m.style is SurfaceStyle.Plasma ? 0.55f : 0;
        // Plasma trades shading for its own light: with no diffuse light it keeps 0.73 of its
        // colour against 0.18 for the others, yet both reach 1.13 at full diffuse.
        var lit = baseColor * (0.18f + self + (0.95f - self) * diffuse) + m.light * specular * shine;
        // Zero at the centre and 0.55 at the outline; at 0.8 of the radius z is 0.6, giving only
        // 0.064 * 0.55 = 0.035.
        var rim = MathF.Pow(1 - z, 3) * 0.55f;
        return lit + glow + m.glow * rim;
    }

    static Vector2 SphereCoords(Vector2 q, float z) => new(MathF.Atan2(q.X, z), MathF.Asin(Math.Clamp(q.Y, -1, 1)));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Height(SpaceMaterial m, Vector2 t, int seed, Vector2 q, ReadOnlySpan<Vector3> craters)
    {
        // Gas is sampled four times as densely in y as in x, which stretches its noise into
        // horizontal streaks.
        var h = m.style switch
        {
            SurfaceStyle.Gas => Noise.Fbm(t.X * 0.5f, t.Y * 2, seed, 3),
            SurfaceStyle.Metal => Noise.Fbm(t.X, t.Y, seed, 3) * 0.6f,
            _ => Noise.Fbm(t.X, t.Y, seed, 4),
        };
        foreach (var c in craters)
        {
            // Distance in crater radii; c.Z is the radius and must be above zero. Inside 1 a bowl
            // up to 0.35 deep is cut, and a ridge 0.18 high peaks at 1; past 1.6 the ridge is
            // negligible. Overlapping craters add up.
            var d = Vector2.Distance(q, new Vector2(c.X, c.Y)) / c.Z;
            if (d > 1.6f) continue;
            h += d < 1 ? -(1 - d * d) * 0.35f : 0;
            h += MathF.Exp(-MathF.Pow((d - 1) / 0.18f, 2)) * 0.18f;
        }
        return h;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static (Vector3 color, float shininess, float shine, Vector3 glow) Surface(SpaceMaterial m, Vector2 t, float h, Vector2 q, int seed, ref Vector3 normal)
    {
        switch (m.style)
        {
            case SurfaceStyle.Ice:
            {
                var cracks = Smooth(0.82f, 0.97f, Noise.Ridged(t.X * 0.8f, t.Y * 0.8f, seed + 5, 3));
                var c = Mix(Mix(m.mid, m.light, Smooth(0.35f, 0.75f, h)), m.dark, cracks * 0.6f);
                return (c, 40, 0.9f, m.glow * cracks * m.emission * 2);
            }
            case SurfaceStyle.Crystal:
            {
                var (f1, f2, id) = Noise.Cells(t.X * 0.9f, t.Y * 0.9f, seed + 11);
                // The hash depends on the cell, so a whole cell leans one way like a facet, by up
                // to 0.55 in x and y before normalising.
                var tilt = new Vector3(Noise.Hash(id, 1, seed) - 0.5f, Noise.Hash(id, 2, seed) - 0.5f, 0) * 1.1f;
                normal = Vector3.Normalize(normal + tilt);
                // f2 - f1 nears zero where two cells meet, which picks out the borders.
                var edge = 1 - Smooth(0.02f, 0.09f, f2 - f1);
                var c = Mix(m.dark, m.mid, 0.35f + 0.65f * Noise.Hash(id, 3, seed));
                var inner = m.glow * m.emission * (0.4f + 0.6f * Noise.Hash(id, 4, seed)) * (1 - f1);
                return (Mix(c, m.light, edge * 0.7f), 60, 1.3f, inner);
            }
            case SurfaceStyle.Lava:
            {
                var r = Noise.Ridged(t.X * 0.7f, t.Y * 0.7f, seed + 3, 4);
                var molten = Smooth(0.72f, 0.93f, r);
                var crust = Mix(m.dark, m.mid, Smooth(0.3f, 0.8f, h));
                // Molten parts get a dark base colour, so their brightness comes from the glow.
                return (Mix(crust, m.dark, molten), 12, 0.25f, Mix(m.glow, m.light * 0.3f + m.glow, molten) * molten * m.emission * 1.4f);
            }
            case SurfaceStyle.Metal:
            {
                var band = 0.5f + 0.5f * MathF.Sin(t.Y * 3 + h * 6);
                var c = Mix(Mix(m.dark, m.mid, 0.6f + 0.4f * band), m.light, 0.15f + 0.45f * band * h);
                return (c, 28, 1.6f, m.glow * m.emission);
            }
            case SurfaceStyle.Gas:
            {
                var band = 0.5f + 0.5f * MathF.Sin(t.Y * 5 + h * 7);
                var c = Mix(Mix(m.dark, m.mid, band), m.light, Smooth(0.55f, 0.9f, Noise.Fbm(t.X * 0.6f, t.Y * 3, seed + 9, 3)) * 0.7f);
                return (c, 8, 0.2f, m.glow * m.emission * band * 0.4f);
            }
            case SurfaceStyle.Plasma:
            {
                // h shifts the sample in opposite directions on the two axes, which curls the
                // noise.
                var swirl = Noise.Fbm(t.X + h * 2, t.Y - h * 2, seed + 21, 4);
                var c = Mix(m.mid, m.light, Smooth(0.35f, 0.75f, swirl));
                return (c, 6, 0.3f, m.glow * m.emission * Smooth(0.5f, 0.9f, swirl) * 0.6f);
            }
            case SurfaceStyle.Opal:
            {
                var hue = Hue(h * 1.6f + q.X * 0.4f + q.Y * 0.3f, 0.45f, 1);
                return (Mix(m.light, hue, 0.55f) * Mix(0.75f, 1f, h), 50, 1.1f, hue * m.emission * 0.3f);
            }
            case SurfaceStyle.Void:
            {
                var veins = Smooth(0.8f, 0.97f, Noise.Ridged(t.X * 0.8f, t.Y * 0.8f, seed + 13, 4));
                return (Mix(m.dark, m.mid, h), 30, 0.6f, m.glow * veins * m.emission * 1.3f);
            }
            default:
            {
                // Rock lands here, as the other styles have their own case. The falling limits put
                // dark specks where f1 is small.
                var (f1, _, _) = Noise.Cells(t.X * 1.7f, t.Y * 1.7f, seed + 17);
                var speck = Smooth(0.25f, 0.05f, f1) * 0.25f;
                return (Mix(Mix(m.dark, m.mid, Smooth(0.25f, 0.75f, h)), m.dark, speck), 10, 0.25f, Vector3.Zero);
            }
        }
    }
}
