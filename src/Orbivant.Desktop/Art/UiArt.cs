/*
 * Paints interface pictures by layering soft-edged shapes. A typical painter measures a signed
 * distance d, negative inside the shape, lets Cover turn it into an edge, tints it with Pm and
 * stacks the layers with Over, whose first argument lies on top. Painters built on Paint work in
 * pixels with y downwards, while those on PaintUnit work from -1 to 1 with y upwards, so sizes and
 * edge widths can't be copied from one kind to the other.
 */
using System.Numerics;
using static Orbivant.Desktop.Art.Painter;

namespace Orbivant.Desktop.Art;

/// <summary>Interface frames (nine-slice, painted at twice their on-screen size) and small plain shapes.</summary>
public static class UiArt
{
    /// <summary>
    /// Corner curves in the 96-pixel frames end at most 36 pixels in, as with Hole's margin of 2
    /// plus radius 34, so a FrameBorder of 40 contains them whole.
    /// </summary>
    public const int FrameSize = 96, FrameBorder = 40, BarBorder = 14;

    public static Pixmap White() => new Pixmap(4, 4).Paint((_, _) => Vector4.One);

    public static Pixmap Circle() => new Pixmap(64, 64).PaintUnit((x, y) => Pm(Vector3.One, Cover(new Vector2(x, y).Length() - 0.94f, 2f / 64)));

    /// <summary>A dark translucent rounded panel with a thin glowing edge.</summary>
    public static Pixmap Panel() => new Pixmap(FrameSize, FrameSize).Paint((x, y) =>
    {
        var d = Box(new Vector2(x, y) - new Vector2(48), new Vector2(44), 26);
        var t = y / FrameSize;
        var fill = Pm(Mix(Rgb(0x18285a), Rgb(0x0a1232), t), 0.88f * Cover(d, 1.2f));
        // exp(d / 7) is 1 at the edge and fades inwards, to 0.37 at 7 pixels deep; Cover cuts it
        // off outside, where it would grow.
        var innerGlow = Pm(Rgb(0x4a9aff), 0.22f * MathF.Exp(d / 7) * Cover(d, 1.2f));
        var edge = Pm(Mix(Rgb(0x9ad8ff), Rgb(0x4a7ad8), t), Cover(MathF.Abs(d + 1.6f) - 1.6f, 1.2f) * 0.95f);
        var outer = Pm(Rgb(0x4aa8ff), d > 0 ? MathF.Exp(-d / 2) * 0.35f : 0);
        return Over(edge, Over(innerGlow, Over(fill, outer)));
    });

    /// <summary>A rounded glossy button of a colour gradient from top to bottom.</summary>
    public static Pixmap Button(int top, int bottom) => new Pixmap(FrameSize, FrameSize).Paint((x, y) =>
    {
        var p = new Vector2(x, y) - new Vector2(48);
        var d = Box(p, new Vector2(44), 24);
        var t = y / FrameSize;
        var body = Mix(Rgb(top), Rgb(bottom), Smooth(0.1f, 0.95f, t));
        var shadowBand = Smooth(-10, 0, d) * (t > 0.5f ? 0.35f : 0);
        body = Mix(body, Rgb(bottom) * 0.55f, shadowBand);
        var fill = Pm(body, Cover(d, 1.2f));
        // Negative y is above the centre, so the highlight covers y from 10 to 42; d + 3 below
        // keeps it 3 pixels inside the button.
        var gloss = Box(p - new Vector2(0, -22), new Vector2(38, 16), 14);
        var shine = Pm(Vector3.One, Cover(gloss, 6) * 0.22f * Cover(d + 3, 1.2f));
        var edge = Pm(Mix(Rgb(top), Vector3.One, 0.55f), Cover(MathF.Abs(d + 1.5f) - 1.5f, 1.2f) * 0.8f);
        var outer = Pm(Rgb(0x000814), d > 0 ? MathF.Exp(-d / 2) * 0.4f : 0);
        return Over(edge, Over(shine, Over(fill, outer)));
    });

    public static Pixmap Bar() => new Pixmap(64, 32).Paint((x, y) =>
    {
        var d = Box(new Vector2(x, y) - new Vector2(32, 16), new Vector2(30, 14), 14);
        var fill = Pm(Mix(Rgb(0x050a1a), Rgb(0x101c3a), y / 32), 0.92f * Cover(d, 1.2f));
        var edge = Pm(Rgb(0x3a5a9a), Cover(MathF.Abs(d + 1) - 1, 1.2f));
        return Over(edge, fill);
    });

    /// <summary>
    /// Uses the same box as Bar, so the two line up; its colours run from y = 2 to 30, the height
    /// of that box.
    /// </summary>
    public static Pixmap BarFill() => new Pixmap(64, 32).Paint((x, y) =>
    {
        var p = new Vector2(x, y) - new Vector2(32, 16);
        var d = Box(p, new Vector2(30, 14), 14);
        var body = Mix(Rgb(0xc8fbff), Rgb(0x3ab8f0), Smooth(2, 30, y));
        var gloss = Pm(Vector3.One, Cover(Box(p - new Vector2(0, -6), new Vector2(24, 4), 4), 3) * 0.35f);
        return Over(gloss, Pm(body, Cover(d, 1.2f)));
    });

    public static Pixmap Check(bool on) => new Pixmap(64, 64).PaintUnit((x, y) =>
    {
        var p = new Vector2(x, y);
        var d = Box(p, new Vector2(0.8f), 0.3f);
        const float aa = 2f / 64;
        var frame = on
            ? Pm(Mix(Rgb(0x2a9e68), Rgb(0x6ff0a8), Smooth(-0.8f, 0.8f, y)), Cover(d, aa))
            : Over(Pm(Rgb(0x6a8ad0), Cover(MathF.Abs(d + 0.06f) - 0.06f, aa)), Pm(Rgb(0x0a1430), Cover(d, aa) * 0.8f));
        if (!on) return frame;
        // The smaller distance joins two strokes that share the point (-0.1, -0.32) into one tick.
        var mark = MathF.Min(Segment(p, new Vector2(-0.42f, 0.02f), new Vector2(-0.1f, -0.32f), 0.11f),
            Segment(p, new Vector2(-0.1f, -0.32f), new Vector2(0.45f, 0.38f), 0.11f));
        return Over(Pm(Vector3.One, Cover(mark, aa)), frame);
    });

    public static Pixmap Lock() => new Pixmap(64, 64).PaintUnit((x, y) =>
    {
        var p = new Vector2(x, y);
        const float aa = 2f / 64;
        var shackleRing = MathF.Abs((p - new Vector2(0, 0.2f)).Length() - 0.34f) - 0.09f;
        // Half a ring above y = 0.2 and two straight legs below; at the join both formulas give
        // the same distance, so no seam shows.
        var shackle = p.Y > 0.2f ? shackleRing : MathF.Abs(MathF.Abs(p.X) - 0.34f) - 0.09f;
        // A large distance means not covered. The legs stop at -0.1, hidden behind the body, whose
        // top is at 0.08.
        if (p.Y < -0.1f) shackle = 9;
        var body = Box(p - new Vector2(0, -0.36f), new Vector2(0.56f, 0.44f), 0.14f);
        var hole = MathF.Min((p - new Vector2(0, -0.28f)).Length() - 0.11f, Box(p - new Vector2(0, -0.46f), new Vector2(0.045f, 0.14f), 0.03f));
        var metal = Mix(Rgb(0x8a9ab8), Rgb(0xe8eefa), Smooth(-0.8f, 0.2f, y));
        var c = Over(Pm(metal, Cover(body, aa)), Pm(Rgb(0xaab8d0), Cover(shackle, aa)));
        return Over(Pm(Rgb(0x1a2238), Cover(hole, aa)), c);
    });

    /// <summary>The tutorial's cut-out: a solid rounded rectangle, whose shape alone matters.</summary>
    public static Pixmap Hole() => new Pixmap(FrameSize, FrameSize).Paint((x, y) =>
        Pm(Vector3.One, Cover(Box(new Vector2(x, y) - new Vector2(48), new Vector2(46), 34), 1.2f)));

    /// <summary>The glowing edge around the tutorial's hole, a little larger than the hole.</summary>
    public static Pixmap HoleRing() => new Pixmap(FrameSize, FrameSize).Paint((x, y) =>
    {
        var d = Box(new Vector2(x, y) - new Vector2(48), new Vector2(40), 28);
        // A soft line centred on the outline; just outside it the glow brings the sum to nearly
        // 1.45, hence the Saturate.
        var line = MathF.Exp(-MathF.Pow(d / 2.2f, 2));
        var glow = d > 0 ? MathF.Exp(-d / 3.5f) * 0.45f : 0;
        return Pm(Vector3.One, Saturate(line + glow));
    });

    /// <summary>The ship's place on the map: a glowing pin.</summary>
    public static Pixmap Marker() => new Pixmap(64, 64).PaintUnit((x, y) =>
    {
        var p = new Vector2(x, y);
        const float aa = 2f / 64;
        Span<Vector2> tip = stackalloc Vector2[] { new(-0.42f, 0.05f), new(0.42f, 0.05f), new(0, -0.9f) };
        // Joins a disc and a triangle. The triangle's upper corners lie 0.48 from the disc's
        // centre, inside its radius of 0.5, so they don't stick out.
        var d = MathF.Min((p - new Vector2(0, 0.28f)).Length() - 0.5f, Polygon(p, tip));
        var body = Pm(Mix(Rgb(0x2a8aff), Rgb(0x8af0ff), Smooth(-0.9f, 0.8f, y)), Cover(d, aa));
        var dot = Pm(Vector3.One, Cover((p - new Vector2(0, 0.28f)).Length() - 0.2f, aa));
        var glow = Pm(Rgb(0x8af0ff), d > 0 ? MathF.Exp(-d / 0.08f) * 0.5f : 0);
        return Over(dot, Over(body, glow));
    });
}
