/*
 * Paints a ship picture for a tier, and the thruster flame, from signed distance functions. Paint
 * asks Parts for a list of shapes, finds the pixel rectangle of each with Bounds, colours it
 * through Shade, then adds Lights over the finished model. Model space is centred with y towards
 * the nose, and the tier's zoom is divided out before a shape is measured. Size formulas in g =
 * tier / 14 are repeated in Parts, Nacelles and Lights, so a change to span, sweep, body width or
 * tail has to be made wherever it is used.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using static Orbivant.Desktop.Art.Painter;

namespace Orbivant.Desktop.Art;

/// <summary>
/// The 15 ship models, nose up. Each tier lengthens the hull, widens the wings and adds wing pairs,
/// engines, trims and lights, so grander ships read as grander at a glance.
/// </summary>
public static class ShipArt
{
    public const int Size = 192;
    const float Pixel = 2f / Size;

    // hull, trim, glow per tier
    static readonly (int hull, int trim, int glow)[] Palettes =
    {
        (0xc8ced8, 0x4a8cff, 0x7fd8ff), (0xe8eef5, 0xff9a4a, 0xffc07a), (0xb8cce0, 0x2fb8b0, 0x6ff0e0),
        (0x7890b8, 0xffd24a, 0xffe89a), (0x34507e, 0x4ae0ff, 0x8af0ff), (0xf0f2f6, 0xe84a5a, 0xff8a9a),
        (0x454b5a, 0x5aff9a, 0x9affc0), (0x6a4fa8, 0xff8ad8, 0xffb8ea), (0x1f6a78, 0xffc84a, 0xffe08a),
        (0xa83a4a, 0xffd26a, 0xffe8a8), (0x2a2040, 0x4affff, 0x9affff), (0xefe2c0, 0x3a7aff, 0x8ab8ff),
        (0xd8e0ea, 0xff4ae0, 0xff9af0), (0x2a4ad0, 0xffd24a, 0xfff0a0), (0xfff4d8, 0x4ad8ff, 0xffe08a),
    };

    public static Pixmap Paint(int tier)
    {
        // Runs first, so a tier outside 0 to 14 throws at the palette lookup before a picture is
        // allocated.
        var parts = Parts(tier);
        // Small early ships are drawn larger in the frame so every tier reads well at the same size.
        var zoom = 1.3f - 0.25f * tier / 14f;
        var pix = new Pixmap(Size, Size);
        if (tier >= 10) pix.PaintUnit((x, y) => Aura(new Vector2(x, y), tier));
        foreach (var part in parts)
        {
            var (x0, y0, x1, y1) = Bounds(part, zoom);
            pix.Paint((x, y) => Shade(part, ToUnit(x, y) / zoom, zoom), x0, y0, x1, y1);
        }
        var pods = Nacelles(tier).ToArray();
        pix.PaintUnit((x, y) => Lights(new Vector2(x, y) / zoom, tier, pods));
        return pix;
    }

    static Vector2 ToUnit(float x, float y) => new(x * Pixel - 1, 1 - y * Pixel);

    /// <summary>The pixel rectangle a part can touch, found on a coarse grid and padded.</summary>
    static (int, int, int, int) Bounds(ShipPart part, float zoom)
    {
        int x0 = Size, y0 = Size, x1 = 0, y1 = 0;
        for (var y = 0; y < Size; y += 3)
        for (var x = 0; x < Size; x += 3)
        {
            // The limit of 4 pixels exceeds the largest gap to a grid sample, about 2.1 pixels, so
            // thin lines are caught too. It also stays above the 2 pixels at which Shade turns
            // clear.
            if (part.shape(ToUnit(x + 0.5f, y + 0.5f) / zoom) > 4 * Pixel) continue;
            x0 = Math.Min(x0, x); y0 = Math.Min(y0, y);
            x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
        }
        return (x0 - 6, y0 - 6, x1 + 7, y1 + 7);
    }

    /// <summary>
    /// List order is paint order: fins and wings first, then pods, tail block, hull, stripe and
    /// canopy. The hull thus hides the wing roots, which start inside its half-width w.
    /// </summary>
    static List<ShipPart> Parts(int tier)
    {
        var g = tier / 14f;
        var (hullHex, trimHex, glowHex) = Palettes[tier];
        var hull = Rgb(hullHex);
        var trim = Rgb(trimHex);
        var glow = Rgb(glowHex);
        var dark = Mix(hull, Rgb(0x141a28), 0.7f);
        // Length and zoom are tied: the nose reaches 0.62 * 1.3 = 0.81 of the half frame at tier 0
        // and 0.92 * 1.05 = 0.97 at tier 14, which leaves little room for a longer hull.
        var nose = 0.62f + 0.3f * g;
        var tail = -0.5f - 0.28f * g;
        var w = 0.11f + 0.07f * g;
        var span = 0.38f + 0.5f * g;
        var parts = new List<ShipPart>();

        if (tier >= 9)
        {
            var finSpan = span * 0.55f;
            parts.Add(new ShipPart(p => Wing(p, w * 0.6f, tail + 0.28f, finSpan, 0.2f, 0.22f, 0.08f), Mix(hull, trim, 0.5f), 0.8f));
        }
        var sweep = 0.3f + 0.3f * g;
        parts.Add(new ShipPart(p => Wing(p, w * 0.8f, 0.1f, span, sweep, 0.48f + 0.12f * g, 0.1f), Mix(hull, dark, 0.15f), 1f));
        parts.Add(new ShipPart(p => WingEdge(p, w * 0.8f, 0.1f, span, sweep), trim, 1.2f, glow: tier >= 6));
        if (tier >= 4)
            parts.Add(new ShipPart(p => Wing(p, w * 0.7f, nose - 0.32f, 0.18f + 0.22f * g, 0.12f, 0.16f, 0.05f), Mix(hull, trim, 0.35f), 1f));
        foreach (var (nx, top, bottom) in Nacelles(tier))
        {
            var r = 0.04f + 0.02f * g;
            parts.Add(new ShipPart(p => Segment(new Vector2(MathF.Abs(p.X), p.Y), new Vector2(nx, top), new Vector2(nx, bottom), r), Mix(hull, dark, 0.45f), 1.2f, round: true));
            parts.Add(new ShipPart(p => Segment(new Vector2(MathF.Abs(p.X), p.Y), new Vector2(nx, bottom + 0.05f), new Vector2(nx, bottom + 0.01f), r * 0.95f), trim, 1.2f, round: true, glow: tier >= 8));
        }
        parts.Add(new ShipPart(p => Box(p - new Vector2(0, tail + 0.02f), new Vector2(w * 0.7f, 0.06f), 0.02f), dark, 0.6f));
        parts.Add(new ShipPart(p => Hull(p, nose, tail, w), hull, 1.1f, round: true));
        parts.Add(new ShipPart(p => Stripe(p, nose, tail, w), trim, 1.1f, round: true));
        parts.Add(new ShipPart(p => Ellipse(p - new Vector2(0, nose - 0.26f - 0.04f * g), new Vector2(w * 0.55f, 0.12f + 0.05f * g)), Rgb(0x163a6a), 2f, round: true, glass: true));
        return parts;
    }

    /// <summary>Engine pods on the main wings (x, top, bottom), mirrored; they sit just behind the leading edge.</summary>
    static IEnumerable<(float x, float top, float bottom)> Nacelles(int tier)
    {
        var g = tier / 14f;
        var w = 0.11f + 0.07f * g;
        var span = 0.38f + 0.5f * g;
        var sweep = 0.3f + 0.3f * g;
        var length = 0.28f + 0.1f * g;
        var at = new List<float>();
        if (tier >= 2) at.Add(0.25f);
        if (tier >= 7) at.Add(0.6f);
        if (tier >= 12) at.Add(0.88f);
        foreach (var f in at)
        {
            // f runs from wing root (0) to tip (1), and the top starts 0.04 ahead of the leading
            // edge there. At tier 14, f = 0.25 gives x = 0.144 + 0.736 * 0.25 = 0.328, top = 0.1 -
            // 0.15 + 0.04 = -0.01 and bottom = -0.39.
            var x = w * 0.8f + (span - w * 0.8f) * f;
            var top = 0.1f - sweep * f + 0.04f;
            yield return (x, top, top - length);
        }
    }

    static float Hull(Vector2 p, float nose, float tail, float w)
    {
        Span<Vector2> v = stackalloc Vector2[]
        {
            new(0, nose), new(w * 0.55f, nose - 0.2f), new(w, nose - 0.45f), new(w, tail + 0.12f), new(w * 0.75f, tail),
            new(-w * 0.75f, tail), new(-w, tail + 0.12f), new(-w, nose - 0.45f), new(-w * 0.55f, nose - 0.2f),
        };
        return Polygon(p, v) - 0.012f;
    }

    static float Stripe(Vector2 p, float nose, float tail, float w)
    {
        var body = Hull(p, nose, tail, w);
        // The larger of two distances is their intersection: a band 0.05 tall, centred 0.22 above
        // the tail, cut to the hull shrunk by 0.01 so a rim of hull stays visible.
        var band = MathF.Abs(p.Y - (tail + 0.22f)) - 0.025f;
        return MathF.Max(body + 0.01f, band);
    }

    /// <summary>A swept wing pair: root at the hull, tip out at the span, both mirrored about the centre line.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Wing(Vector2 p, float root, float top, float span, float sweep, float chordRoot, float chordTip)
    {
        var a = new Vector2(MathF.Abs(p.X), p.Y);
        Span<Vector2> v = stackalloc Vector2[]
        {
            new(root, top), new(span, top - sweep), new(span, top - sweep - chordTip), new(root, top - chordRoot),
        };
        return Polygon(a, v) - 0.01f;
    }

    /// <summary>
    /// Follows the leading edge of Wing, slightly inset, so it has to get the same root, top, span
    /// and sweep as the wing it trims.
    /// </summary>
    static float WingEdge(Vector2 p, float root, float top, float span, float sweep)
    {
        var a = new Vector2(MathF.Abs(p.X), p.Y);
        return Segment(a, new Vector2(root, top - 0.01f), new Vector2(span - 0.01f, top - sweep - 0.012f), 0.014f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Vector4 Shade(ShipPart part, Vector2 p, float zoom)
    {
        var pixel = Pixel / zoom;
        var d = part.shape(p);
        if (d > pixel * 2) return Clear;
        var cover = Cover(d, pixel * 1.2f);
        var e = pixel;
        // Central differences give the outward direction of the edge. At the outline the normal
        // leans that way by up to 1.4, and from 0.05 inside it faces the viewer, which draws a
        // bevel.
        var grad = new Vector2(part.shape(p + new Vector2(e, 0)) - part.shape(p - new Vector2(e, 0)),
            part.shape(p + new Vector2(0, e)) - part.shape(p - new Vector2(0, e))) / (2 * e);
        var inside = Smooth(0, 0.05f, -d);
        var tiltOut = (1 - inside) * 1.4f;
        var normal = new Vector3(grad * tiltOut, 1);
        if (part.round) normal.X += Math.Clamp(p.X * 4f, -1.5f, 1.5f) * inside;
        normal = Vector3.Normalize(normal);
        var (diffuse, specular) = Light(normal, part.glass ? 60 : 24);
        var color = part.color * (0.3f + 0.8f * diffuse) + new Vector3(1) * specular * 0.45f * part.shine;
        // The limits are in falling order, so this blue tint is strongest at the rim and gone
        // 0.048 inside.
        if (part.glass) color += new Vector3(0.3f, 0.7f, 1f) * (0.25f * Smooth(0.6f, 0, -d / 0.08f));
        if (part.glow) color = Mix(color, part.color * 1.4f + new Vector3(0.2f), 0.5f);
        // Darkens a thin line at each multiple of 1/7.5 = 0.133 in y. Adding 1 before the second
        // remainder keeps the spacing for negative y: -0.3 becomes 0.7.
        var panel = MathF.Abs(((p.Y * 7.5f) % 1 + 1) % 1 - 0.5f) > 0.47f ? 0.9f : 1f;
        return Pm(color * panel, cover);
    }

    // Engine glow, wing-tip lights and the cockpit glint; grander tiers get more.
    static Vector4 Lights(Vector2 p, int tier, (float x, float top, float bottom)[] pods)
    {
        var g = tier / 14f;
        var glow = Rgb(Palettes[tier].glow);
        var tail = -0.5f - 0.28f * g;
        var light = Vector3.Zero;
        light += glow * MathF.Exp(-(p - new Vector2(0, tail - 0.02f)).LengthSquared() / 0.004f) * 1.2f;
        foreach (var (nx, _, bottom) in pods)
            light += glow * MathF.Exp(-(new Vector2(MathF.Abs(p.X), p.Y) - new Vector2(nx, bottom - 0.02f)).LengthSquared() / 0.0015f);
        var span = 0.38f + 0.5f * g;
        if (tier >= 3)
        {
            // Mid-height of the main wing's tip: its leading edge is at 0.1 - sweep, and 0.05 is
            // half the tip chord. Red goes left, green right.
            var tip = new Vector2(span - 0.02f, 0.1f - (0.3f + 0.3f * g) - 0.05f);
            light += Rgb(0xff6a7a) * MathF.Exp(-(new Vector2(MathF.Abs(p.X), p.Y) - tip).LengthSquared() / 0.0009f) * (p.X < 0 ? 1 : 0);
            light += Rgb(0x6aff9a) * MathF.Exp(-(new Vector2(MathF.Abs(p.X), p.Y) - tip).LengthSquared() / 0.0009f) * (p.X > 0 ? 1 : 0);
        }
        // Alpha is held below the light's brightest channel, so under premultiplied blending the
        // glow brightens the ship more than it covers it.
        var alpha = Saturate(MathF.Max(light.X, MathF.Max(light.Y, light.Z)) * 0.6f);
        return new Vector4(light, alpha);
    }

    static Vector4 Aura(Vector2 p, int tier)
    {
        var glow = Rgb(Palettes[tier].glow);
        var d = new Vector2(p.X / 0.95f, p.Y / 1f).Length();
        // Rises from a fifth of full strength at tier 10 to a peak of 0.22 at tier 14; at tier 9
        // the factor would be zero, hence the test in Paint.
        var a = MathF.Exp(-d * d / 0.35f) * 0.22f * (tier - 9) / 5f;
        return new Vector4(glow * a, a * 0.5f);
    }

    /// <summary>A flame leaving a nozzle at the top edge of a tall picture; the travel flame is longer and hotter.</summary>
    public static Pixmap Thruster(bool travel) => new Pixmap(64, 128).PaintUnit((x, y) => Flame(new Vector2(x, y), travel));

    static Vector4 Flame(Vector2 p, bool travel)
    {
        var length = travel ? 1.95f : 1.1f;
        // Progress along the flame: 0 at the nozzle, y = 0.95, and 1 at the tip, which is y = -1
        // for travel and -0.15 otherwise.
        var s = (0.95f - p.Y) / length;
        if (s < -0.05f || s > 1) return Clear;
        // Clamping covers the fade-in strip, where s is below 0. Past s = 1 the return above has
        // ended the flame, as a negative 1 - along under a fractional power would be NaN.
        var along = Saturate(s);
        var width = (travel ? 0.62f : 0.55f) * MathF.Pow(1 - along, 0.55f) + 0.04f;
        var flicker = 0.8f + 0.2f * Noise.Value(p.X * 5, along * 10, travel ? 5 : 3);
        var across = MathF.Exp(-MathF.Pow(p.X / width, 2) * 2.2f);
        var core = MathF.Exp(-MathF.Pow(p.X / (width * 0.32f), 2) * 2) * MathF.Pow(1 - along, 1.5f);
        var fadeIn = Smooth(-0.05f, 0.05f, s);
        var heat = across * MathF.Pow(1 - along, 1.1f) * flicker * fadeIn;
        var outer = travel ? Rgb(0x9a6aff) : Rgb(0x3a8aff);
        var color = Mix(outer, Rgb(0x8af4ff), Saturate(heat * 1.2f)) * heat * 1.4f + Vector3.One * core * fadeIn;
        return new Vector4(color, Saturate(heat * 0.8f + core * 0.6f));
    }
}
