/*
 * Builds small pictures purely from formulas on the distance and angle from the centre, with no
 * state kept between calls. Exponentials shape the light, and a Smooth factor with its limits
 * reversed takes many of them down to nothing before the picture's edge. Some return colour
 * stronger than their alpha, which makes them add light when drawn; others go through Pm and
 * simply cover.
 */
using System.Numerics;
using static Orbivant.Desktop.Art.Painter;

namespace Orbivant.Desktop.Art;

/// <summary>Soft light pictures for effects: dots, smoke, sparks, the blade's trail and tip, the zap and the collection point.</summary>
public static class EffectArt
{
    public static Pixmap Particle() => new Pixmap(32, 32).PaintUnit((x, y) =>
    {
        var r = new Vector2(x, y).Length();
        // At r = 1 the exponential is still about 0.018, enough to show a square border, so the
        // second factor fades it out from 0.8.
        var a = MathF.Exp(-r * r * 4) * Smooth(1, 0.8f, r);
        return Pm(Vector3.One, a);
    });

    public static Pixmap Glow() => new Pixmap(64, 64).PaintUnit((x, y) =>
    {
        var r = new Vector2(x, y).Length();
        // HaloedMeteor.Glow repeats this profile to bake the same halo, so a change here must be
        // made there too.
        var a = (MathF.Exp(-r * r * 6) * 0.7f + MathF.Exp(-r * 3) * 0.3f) * Smooth(1, 0.7f, r);
        return new Vector4(new Vector3(a), a);
    });

    public static Pixmap Ring() => new Pixmap(64, 64).PaintUnit((x, y) =>
    {
        var r = new Vector2(x, y).Length();
        var a = MathF.Exp(-MathF.Pow((r - 0.8f) / 0.08f, 2));
        return Pm(Vector3.One, a);
    });

    public static Pixmap Smoke() => new Pixmap(64, 64).PaintUnit((x, y) =>
    {
        var p = new Vector2(x, y);
        var n = Noise.Fbm(x * 2.5f + 7, y * 2.5f + 7, 61, 4);
        // Noise shifts the radius by up to a quarter unit either way, which breaks the round edge
        // into wisps.
        var r = p.Length() + (n - 0.5f) * 0.5f;
        var a = Smooth(0.95f, 0.2f, r) * (0.55f + 0.45f * n);
        return Pm(Mix(new Vector3(0.7f), Vector3.One, n), a * 0.85f);
    });

    public static Pixmap Spark() => new Pixmap(32, 32).PaintUnit((x, y) =>
    {
        var streak = MathF.Exp(-MathF.Abs(y) * 14) * Smooth(1, 0, MathF.Abs(x));
        var core = MathF.Exp(-(x * x + y * y) * 18);
        // Streak and core both reach 1 at the centre, so their sum of 2 is capped before it scales
        // the colour.
        var a = Saturate(streak + core);
        return new Vector4(Mix(Rgb(0xffe8a0), Vector3.One, core) * a, a * 0.6f);
    });

    /// <summary>A horizontal streak, even along its length so segments join seamlessly; bright white core, cyan edges.</summary>
    public static Pixmap BladeTrail() => new Pixmap(128, 32).PaintUnit((x, y) =>
    {
        var across = MathF.Abs(y);
        var core = MathF.Exp(-across * across * 40);
        var edge = MathF.Exp(-across * across * 6);
        // Only the outer 8 percent at either end fades; a wider fade would show as dark gaps
        // between segments.
        var ends = Smooth(1, 0.92f, MathF.Abs(x));
        var color = Rgb(0x6ae8ff) * edge * 0.8f + Vector3.One * core;
        return new Vector4(color * ends, Saturate(edge * 0.6f + core) * ends);
    });

    public static Pixmap BladeTip() => new Pixmap(64, 64).PaintUnit((x, y) =>
    {
        var p = new Vector2(x, y);
        var r = p.Length();
        var core = MathF.Exp(-r * r * 30);
        var halo = MathF.Exp(-r * r * 5) * 0.6f;
        // The two exponentials peak on the vertical and horizontal axes, giving a four-armed cross
        // that dies away with distance.
        var flare = (MathF.Exp(-MathF.Abs(x) * 30) + MathF.Exp(-MathF.Abs(y) * 30)) * MathF.Exp(-r * 2.5f) * 0.5f;
        var color = Vector3.One * (core + flare) + Rgb(0x6ae8ff) * halo;
        return new Vector4(color * Smooth(1, 0.8f, r), Saturate(core + halo * 0.6f + flare) * Smooth(1, 0.8f, r));
    });

    /// <summary>An electric burst: jagged arcs out of a white-hot centre.</summary>
    public static Pixmap Zap() => new Pixmap(128, 128).PaintUnit((x, y) =>
    {
        var p = new Vector2(x, y);
        var r = p.Length();
        var angle = MathF.Atan2(y, x);
        var light = 0f;
        const int Arcs = 7;
        for (var i = 0; i < Arcs; i++)
        {
            var baseAngle = i * MathF.Tau / Arcs + Noise.Hash(i, 1, 71) * 0.6f;
            // The bend is scaled by r, so arcs leave the centre cleanly and stray further the
            // longer they run.
            var wiggle = (Noise.Fbm(r * 6 + i * 10, i * 3.3f, 72, 3) - 0.5f) * 0.9f * r;
            var delta = MathF.Abs(WrapAngle(angle - baseAngle - wiggle));
            var reach = 0.6f + 0.35f * Noise.Hash(i, 2, 71);
            // Angle times radius is a length across the arc, which keeps its width near 0.018
            // instead of fanning out.
            light += MathF.Exp(-MathF.Pow(delta * r / 0.018f, 2)) * Smooth(reach, reach * 0.5f, r);
        }
        var core = MathF.Exp(-r * r * 20) + MathF.Exp(-r * r * 4) * 0.35f;
        var color = Vector3.One * (core + light * 0.8f) + Rgb(0x5ad8ff) * (light + core * 0.5f);
        return new Vector4(color, Saturate((light + core) * 0.7f));
    });

    /// <summary>The glowing collection point: a bright heart inside a soft ring with a faint swirl.</summary>
    public static Pixmap Collector() => new Pixmap(128, 128).PaintUnit((x, y) =>
    {
        var p = new Vector2(x, y);
        var r = p.Length();
        var angle = MathF.Atan2(y, x);
        var ring = MathF.Exp(-MathF.Pow((r - 0.55f) / 0.06f, 2));
        // Three whole waves per turn give three arms and no seam where Atan2 jumps from pi to -pi;
        // the r term twists them.
        var swirl = 0.5f + 0.5f * MathF.Sin(angle * 3 + r * 12);
        var disc = MathF.Exp(-r * r * 5) * (0.4f + 0.3f * swirl) * Smooth(0.9f, 0.3f, r);
        var heart = MathF.Exp(-r * r * 40);
        var color = Rgb(0x7fe8ff) * (ring * 0.9f + disc) + Rgb(0xc8a0ff) * disc * swirl * 0.5f + Vector3.One * heart;
        var fade = Smooth(1, 0.85f, r);
        return new Vector4(color * fade, Saturate(ring * 0.7f + disc * 0.6f + heart) * fade);
    });

    /// <summary>
    /// Brings an angle difference into -pi to pi, so -3 against 3 counts as 0.28 apart rather than
    /// 6.
    /// </summary>
    static float WrapAngle(float a)
    {
        while (a > MathF.PI) a -= MathF.Tau;
        while (a < -MathF.PI) a += MathF.Tau;
        return a;
    }
}
