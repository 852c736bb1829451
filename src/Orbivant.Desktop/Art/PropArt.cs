/*
 * Paints the capsule, equipment box, reward wheel and pointer, each as a new Pixmap filled by one
 * per-pixel function. Every function computes its layers independently and joins them in a nested
 * Over call, where the innermost argument is the bottom layer. CoinSymbol and GemSymbol fit the
 * symbol parameter of Capsule, which calls them in their own enlarged coordinates. Edge softness
 * is 2.4 divided by the picture size, about 1.2 pixels.
 */
using System.Numerics;
using static Orbivant.Desktop.Art.Painter;

namespace Orbivant.Desktop.Art;

/// <summary>Things that float by or get opened: capsules, equipment boxes and the reward wheel.</summary>
public static class PropArt
{
    /// <summary>A glowing pill-shaped pod with a round window; the symbol inside tells what it carries.</summary>
    public static Pixmap Capsule(int shellHex, int glowHex, Func<Vector2, Vector4>? symbol) => new Pixmap(96, 96).PaintUnit((x, y) =>
    {
        var p = new Vector2(x, y);
        const float aa = 2.4f / 96;
        var shell = Painter.Box(p, new Vector2(0.86f, 0.5f), 0.5f);
        // Zero inside the shell; outside, it falls to about 37% for each 0.08 of distance.
        var glow = Pm(Rgb(glowHex), shell > 0 ? MathF.Exp(-shell / 0.08f) * 0.7f : 0);
        // The normal tilts only with y, which shades the pod like a cylinder lying along x.
        var normal = Vector3.Normalize(new Vector3(0, Math.Clamp(y / 0.5f, -1, 1) * 0.9f, 1));
        var (diffuse, specular) = Light(normal, 30);
        var body = Pm(Rgb(shellHex) * (0.35f + 0.8f * diffuse) + new Vector3(specular * 0.5f), Cover(shell, aa));
        // The nested Abs makes two stripes, at x = -0.5 and 0.5, each 0.07 wide. The second Cover
        // keeps them 0.05 inside the shell's edge.
        var band = Pm(Rgb(glowHex), Cover(MathF.Abs(MathF.Abs(x) - 0.5f) - 0.035f, aa) * Cover(shell + 0.05f, aa));
        var window = (p.Length() - 0.36f);
        var glass = Pm(Mix(Rgb(0x0a1838), Rgb(0x2a4a8a), Smooth(-0.4f, 0.4f, y)), Cover(window, aa));
        var rim = Pm(Mix(Rgb(shellHex), Vector3.One, 0.5f), Cover(MathF.Abs(window) - 0.035f, aa));
        // Dividing by 0.3 makes the symbol's unit circle fit within the 0.36 window. The result is
        // not clipped to the glass, so a symbol must be clear outside its own shape. A null symbol
        // gives a soft glowing dot.
        var inside = symbol?.Invoke(p / 0.3f) ?? Pm(Rgb(glowHex), MathF.Exp(-p.LengthSquared() / 0.03f));
        var shine = Pm(Vector3.One, Cover((p - new Vector2(-0.12f, 0.15f)).Length() - 0.07f, aa) * 0.7f);
        return Over(shine, Over(rim, Over(inside, Over(glass, Over(band, Over(body, glow))))));
    });

    /// <summary>
    /// The softness of 0.08 is in symbol units; in a capsule it shrinks to 0.024, a little over one
    /// pixel.
    /// </summary>
    public static Vector4 CoinSymbol(Vector2 q) =>
        Over(Pm(Rgb(0x8a4a00), Cover(Segment(q, new Vector2(0, -0.6f), new Vector2(0, 0.6f), 0.1f), 0.08f)),
            Pm(Mix(Rgb(0xd08a10), Rgb(0xfff0a0), Smooth(-1, 1, q.Y)), Cover(q.Length() - 0.85f, 0.08f)));

    public static Vector4 GemSymbol(Vector2 q)
    {
        Span<Vector2> v = stackalloc Vector2[] { new(-0.5f, 0.55f), new(0.5f, 0.55f), new(0.85f, 0.15f), new(0, -0.85f), new(-0.85f, 0.15f) };
        return Pm(Mix(Rgb(0x6a2ae0), Rgb(0xe0c0ff), Smooth(-1, 1, q.Y - q.X * 0.3f)), Cover(Polygon(q, v), 0.08f));
    }

    /// <summary>An equipment box: a bevelled crate whose trim and emblem colour show its rarity.</summary>
    public static Pixmap EquipmentBox(int trimHex, int bodyHex) => new Pixmap(96, 96).PaintUnit((x, y) =>
    {
        var p = new Vector2(x, y);
        const float aa = 2.4f / 96;
        var crate = Painter.Box(p, new Vector2(0.78f, 0.7f), 0.14f);
        var lid = Painter.Box(p - new Vector2(0, 0.42f), new Vector2(0.86f, 0.2f), 0.1f);
        // The smaller distance is the union of crate and lid, so one glow surrounds both without a
        // seam.
        var glow = Pm(Rgb(trimHex), MathF.Min(crate, lid) > 0 ? MathF.Exp(-MathF.Min(crate, lid) / 0.07f) * 0.6f : 0);
        var body = Pm(Mix(Rgb(bodyHex) * 0.6f, Rgb(bodyHex), Smooth(-0.7f, 0.5f, y)), Cover(crate, aa));
        var bevel = Pm(Vector3.One, Cover(MathF.Abs(crate + 0.06f) - 0.02f, aa) * 0.25f);
        var strap = Pm(Rgb(trimHex), Cover(MathF.Abs(x) - 0.1f, aa) * Cover(crate, aa));
        var top = Pm(Mix(Rgb(trimHex) * 0.7f, Mix(Rgb(trimHex), Vector3.One, 0.4f), Smooth(0.25f, 0.6f, y)), Cover(lid, aa));
        var emblem = Pm(Vector3.One, Cover(Glyphs.Star(p - new Vector2(0, -0.15f), 4, 0.3f, 0.1f), aa) * 0.95f);
        return Over(emblem, Over(top, Over(strap, Over(bevel, Over(body, glow)))));
    });

    /// <summary>The reward wheel: eight pastel segments, a dark rim with lights and a hub.</summary>
    public static Pixmap Wheel() => new Pixmap(256, 256).PaintUnit((x, y) =>
    {
        var p = new Vector2(x, y);
        var r = p.Length();
        const float aa = 2.4f / 256;
        const int Segments = 8;
        // Atan2 returns -pi to pi; this moves it to a full turn that starts at +x and runs
        // counter-clockwise.
        var angle = (MathF.Atan2(y, x) + MathF.Tau) % MathF.Tau;
        // At 100 degrees the segment is 2 and within is 10 / 45, about 0.22. The final remainder
        // keeps rounding from producing segment 8.
        var segment = (int)(angle / (MathF.Tau / Segments)) % Segments;
        var within = angle % (MathF.Tau / Segments) / (MathF.Tau / Segments);
        var face = Mix(Hue(segment * 0.125f + 0.55f, 0.45f, 1), Hue(segment * 0.125f + 0.55f, 0.7f, 0.75f), Smooth(0.2f, 0.8f, r));
        // Multiplying the angle by r turns it into arc length, so dividers stay equally wide from
        // hub to rim.
        var divider = Cover(MathF.Min(within, 1 - within) * r * MathF.Tau / Segments - 0.008f, aa);
        var disc = Pm(Mix(face, Vector3.One, divider * 0.8f), Cover(r - 0.82f, aa));
        // Covers radii 0.81 to 0.97, overlapping the disc's edge at 0.82 so no gap shows.
        var rim = Pm(Mix(Rgb(0x1a2448), Rgb(0x3a4a88), Smooth(-0.9f, 0.9f, y)), Cover(MathF.Abs(r - 0.89f) - 0.08f, aa));
        // Snaps to the nearest of 16 bulbs, so only one is tested per pixel: 30 degrees goes to
        // 22.5.
        var bulbAngle = MathF.Round(angle / (MathF.Tau / 16)) * (MathF.Tau / 16);
        var bulb = new Vector2(MathF.Cos(bulbAngle), MathF.Sin(bulbAngle)) * 0.89f;
        var lights = Pm(Rgb(0xfff0b0), Cover((p - bulb).Length() - 0.03f, aa));
        var hub = Pm(Mix(Rgb(0xc08a20), Rgb(0xfff0a0), Smooth(-0.15f, 0.15f, y)), Cover(r - 0.13f, aa));
        return Over(hub, Over(lights, Over(rim, disc)));
    });

    /// <summary>The wheel's pointer, tip down.</summary>
    public static Pixmap Pointer() => new Pixmap(64, 64).PaintUnit((x, y) =>
    {
        var p = new Vector2(x, y);
        Span<Vector2> v = stackalloc Vector2[] { new(-0.55f, 0.7f), new(0.55f, 0.7f), new(0, -0.85f) };
        // Subtracting 0.06 grows the triangle and rounds its corners; the tip then reaches y =
        // -0.91.
        var d = Polygon(p, v) - 0.06f;
        var body = Pm(Mix(Rgb(0xd02a48), Rgb(0xff8a9a), Smooth(-0.8f, 0.7f, y)), Cover(d, 2.4f / 64));
        // The outline lies wholly inside the shape, from 0.015 to 0.065 in from the edge.
        var edge = Pm(Vector3.One, Cover(MathF.Abs(d + 0.04f) - 0.025f, 2.4f / 64) * 0.6f);
        return Over(edge, body);
    });
}
