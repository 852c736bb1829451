/*
 * Draws each icon as a function from a point to a colour, run over a 64-pixel square by Icon.
 * Shapes come as signed distances from Glyphs and Painter; Layer turns a distance into a flat
 * soft-edged colour, and Solid into a shaded body with a dark outline. Over then stacks the layers
 * with its first argument on top, so nested calls read from front to back. The only shared state
 * is the hexagon's corner table, which is filled once and then just read.
 */
using System.Numerics;
using static Orbivant.Desktop.Art.Painter;

namespace Orbivant.Desktop.Art;

/// <summary>Currency and menu icons and the 30 upgrade-row badges, 64 px, lit from the upper left like everything else.</summary>
public static class IconArt
{
    const int Size = 64;
    /// <summary>
    /// Width of the soft edge: 1.2 pixels, as a pixel is 2/64 of a unit. Distances must be in icon
    /// units for this to hold, which is why scaled glyphs are divided by their scale again.
    /// </summary>
    const float Aa = 2.4f / Size;
    const float Deg = MathF.PI / 180;

    static Pixmap Icon(Func<Vector2, Vector4> shader) => new Pixmap(Size, Size).PaintUnit((x, y) => shader(new Vector2(x, y)));

    static Vector4 Layer(float d, Vector3 color, float alpha = 1) => Pm(color, Cover(d, Aa) * alpha);

    /// <summary>A shape with a top-to-bottom gradient and a soft dark outline so it reads on any background.</summary>
    static Vector4 Solid(float d, Vector2 p, Vector3 top, Vector3 bottom)
    {
        // The gradient follows the p that is passed in, so moved or turned parts hand over their
        // own local point to carry their shading with them.
        var body = Layer(d, Mix(bottom, top, Smooth(-0.8f, 0.8f, p.Y)));
        // Subtracting 0.07 grows the shape by about two pixels; only that margin shows, because
        // the body lies over the rest.
        var outline = Layer(d - 0.07f, Rgb(0x050a18), 0.6f);
        return Over(body, outline);
    }

    public static Pixmap Cash() => Icon(p =>
    {
        var coin = Solid(p.Length() - 0.86f, p, Rgb(0xfff0a0), Rgb(0xd08a10));
        var rim = Layer(MathF.Abs(p.Length() - 0.68f) - 0.035f, Rgb(0xa86a08), 0.8f);
        // The S is two arcs of 255 degrees. The upper one ends at (0, -0.03) and the lower one at
        // (0, 0.03), close enough for their thickness to merge them in the middle.
        var upper = Glyphs.Arc(p, new Vector2(0, 0.17f), 0.2f, 15 * Deg, 270 * Deg, 0.075f);
        var lower = Glyphs.Arc(p, new Vector2(0, -0.17f), 0.2f, -165 * Deg, 90 * Deg, 0.075f);
        var bar = Segment(p, new Vector2(0, -0.55f), new Vector2(0, 0.55f), 0.05f);
        var dollar = MathF.Min(MathF.Min(upper, lower), bar);
        var emboss = Layer(dollar, Rgb(0x8a4a00));
        var glint = Layer((p - new Vector2(-0.4f, 0.42f)).Length() - 0.12f, Vector3.One, 0.55f);
        return Over(glint, Over(emboss, Over(rim, coin)));
    });

    public static Pixmap DarkMatter() => Icon(p =>
    {
        Span<Vector2> v = stackalloc Vector2[] { new(-0.48f, 0.62f), new(0.48f, 0.62f), new(0.88f, 0.16f), new(0, -0.86f), new(-0.88f, 0.16f) };
        var d = Polygon(p, v);
        // Splits the gem into 60-degree wedges around (0, 0.16). The hash takes the wedge number
        // and the side of the girdle, so a facet has one even brightness, from 0.65 up to 1 for a
        // hash of 0 to 1. The point (0.3, 0.5) lies at about 49 degrees, and (49 + 180) / 60 puts
        // it in wedge 3.
        var facet = (int)MathF.Floor((MathF.Atan2(p.Y - 0.16f, p.X) + MathF.PI) / (MathF.PI / 3));
        var shade = 0.65f + 0.35f * Noise.Hash(facet, p.Y > 0.16f ? 1 : 2, 5);
        var gem = Solid(d, p, Rgb(0xd8a8ff) * shade, Rgb(0x5a1ad0) * shade);
        var table = Layer(MathF.Abs(p.Y - 0.16f) - 0.02f, Rgb(0xf0dcff), 0.5f * Cover(d + 0.05f, Aa));
        var sparkle = Layer(Glyphs.Star(p - new Vector2(-0.3f, 0.38f), 4, 0.22f, 0.05f), Vector3.One, 0.9f);
        // Inside the gem d is negative and the exponential would grow past 1, so the glow is
        // limited to the outside.
        var glow = Pm(Rgb(0xb07aff), d > 0 ? MathF.Exp(-d / 0.08f) * 0.6f : 0);
        return Over(sparkle, Over(table, Over(gem, glow)));
    });

    public static Pixmap Medal() => Icon(p =>
    {
        Span<Vector2> left = stackalloc Vector2[] { new(-0.55f, 0.95f), new(-0.2f, 0.95f), new(0.12f, 0.1f), new(-0.2f, 0.1f) };
        Span<Vector2> right = stackalloc Vector2[] { new(0.55f, 0.95f), new(0.2f, 0.95f), new(-0.12f, 0.1f), new(0.2f, 0.1f) };
        var ribbons = Over(Solid(Polygon(p, right), p, Rgb(0x6ab8ff), Rgb(0x2a5ad0)), Solid(Polygon(p, left), p, Rgb(0xff8a9a), Rgb(0xc0304a)));
        // The medal's centre becomes the origin, so its gradient and star are placed relative to
        // the disc. Its top at y = 0.26 hides the ribbon ends at 0.1.
        var disc = p - new Vector2(0, -0.3f);
        var medal = Solid(disc.Length() - 0.56f, disc, Rgb(0xfff0a0), Rgb(0xd08a10));
        var star = Layer(Glyphs.Star(disc, 5, 0.36f, 0.15f), Rgb(0xfff8e0));
        return Over(star, Over(medal, ribbons));
    });

    public static Pixmap Upgrade() => Icon(p =>
    {
        var badge = Solid(p.Length() - 0.86f, p, Rgb(0x8affb8), Rgb(0x1fa06a));
        // Multiplying the point by 1.25 shrinks the arrow to 80 percent; dividing the distance by
        // the same number restores icon units and the normal edge width.
        return Over(Layer(Glyphs.ArrowUp(p * 1.25f) / 1.25f, Vector3.One), badge);
    });

    /// <summary>A rocket climbing to the upper right: the ship-upgrade screen, unlike the quick-buy arrow.</summary>
    public static Pixmap Rocket() => Icon(p =>
    {
        // The rocket is modelled upright in q and tilted only by this turn, so the parts below can
        // use plain vertical offsets.
        var q = Rotate(p - new Vector2(0.06f, 0.06f), 45 * Deg);
        var hull = Ellipse(q - new Vector2(0, 0.08f), new Vector2(0.3f, 0.7f));
        Span<Vector2> fins = stackalloc Vector2[] { new(-0.56f, -0.62f), new(-0.2f, -0.2f), new(0.2f, -0.2f), new(0.56f, -0.62f), new(0.2f, -0.44f), new(-0.2f, -0.44f) };
        var body = Over(Solid(hull, q, Rgb(0xf4f8ff), Rgb(0x8aa0c8)), Solid(Polygon(q, fins), q, Rgb(0xff8a9a), Rgb(0xc0304a)));
        var window = Solid((q - new Vector2(0, 0.22f)).Length() - 0.13f, q, Rgb(0x9af0ff), Rgb(0x2a7ae0));
        // The flame reaches up to y = -0.46 while the hull ends at -0.62; the overlap hides its
        // top behind the hull.
        var flame = Ellipse(q - new Vector2(0, -0.7f), new Vector2(0.16f, 0.24f));
        var fire = Layer(flame, Rgb(0xffc040));
        return Over(window, Over(body, fire));
    });

    /// <summary>Three joined nodes, the skill tree: kept apart from the dark-matter gem the skills cost.</summary>
    public static Pixmap SkillTree() => Icon(p =>
    {
        var top = new Vector2(0, 0.56f);
        var left = new Vector2(-0.56f, -0.46f);
        var right = new Vector2(0.56f, -0.46f);
        var hub = new Vector2(0, -0.02f);
        // Links are joined into one distance before Solid, as are the nodes, so no outline cuts
        // through a joint within either group. The nodes are drawn later and cover the link ends.
        var links = MathF.Min(Segment(p, hub, top, 0.07f), MathF.Min(Segment(p, hub, left, 0.07f), Segment(p, hub, right, 0.07f)));
        var nodes = MathF.Min(MathF.Min((p - top).Length() - 0.28f, (p - left).Length() - 0.24f), MathF.Min((p - right).Length() - 0.24f, (p - hub).Length() - 0.16f));
        var lines = Solid(links, p, Rgb(0xc8b0ff), Rgb(0x6a4ad0));
        var discs = Solid(nodes, p, Rgb(0xfff0a0), Rgb(0xd08a10));
        var star = Layer(Glyphs.Star(p - top, 5, 0.18f, 0.08f), Rgb(0xfff8e0));
        return Over(star, Over(discs, lines));
    });

    public static Pixmap Map() => Icon(p =>
    {
        var ring = Rotate(p, 20 * Deg);
        // Dividing y by 0.32 turns the flattened ring back into a circle, so a plain radius test
        // finds its band from 0.73 to 0.91. The layers below multiply by 0.32 to undo the stretch
        // in the distance.
        var flat = new Vector2(ring.X, ring.Y / 0.32f).Length();
        var ringD = MathF.Abs(flat - 0.82f) - 0.09f;
        // The ring is split at its long axis: the upper half goes under the planet and the lower
        // half over it, which makes it seem to pass around.
        var back = ring.Y > 0 ? Layer(ringD * 0.32f, Rgb(0xffb86a), 0.8f) : Clear;
        var front = ring.Y <= 0 ? Layer(ringD * 0.32f, Rgb(0xffd08a)) : Clear;
        var planet = Solid(p.Length() - 0.5f, p, Rgb(0x8ae8ff), Rgb(0x2a5ad0));
        var shade = Layer(p.Length() - 0.5f, Rgb(0x0a1438), Smooth(-0.6f, 0.5f, -(p.X - p.Y)) * 0.5f);
        return Over(front, Over(shade, Over(planet, back)));
    });

    public static Pixmap Gallery() => Icon(p =>
    {
        var frame = Box(p, new Vector2(0.84f, 0.68f), 0.12f);
        var inner = Box(p, new Vector2(0.66f, 0.5f), 0.04f);
        Span<Vector2> hills = stackalloc Vector2[] { new(-0.66f, -0.5f), new(-0.2f, 0.05f), new(0.05f, -0.2f), new(0.3f, 0.1f), new(0.66f, -0.25f), new(0.66f, -0.5f) };
        // Max keeps only the part of the hills that is also inside the frame's opening.
        var picture = Over(Layer(MathF.Max(Polygon(p, hills), inner), Rgb(0x9a7aff)), Layer(inner, Rgb(0x122a5a)));
        var star = Layer(Glyphs.Star(p - new Vector2(0.3f, 0.26f), 4, 0.2f, 0.05f), Rgb(0xfff0b0));
        // The opening is cut out of the frame with the negated inner box, so the picture beneath
        // shows through.
        var gold = Solid(MathF.Max(frame, -inner), p, Rgb(0xffe08a), Rgb(0xc07a10));
        return Over(gold, Over(star, picture));
    });

    public static Pixmap LightYears() => Icon(p =>
    {
        var streaks = MathF.Min(Segment(p, new Vector2(-0.85f, 0.25f), new Vector2(-0.1f, 0.25f), 0.05f),
            MathF.Min(Segment(p, new Vector2(-0.9f, -0.05f), new Vector2(-0.15f, -0.05f), 0.06f), Segment(p, new Vector2(-0.8f, -0.35f), new Vector2(-0.1f, -0.35f), 0.05f)));
        // Opacity rises from 0.55 at the left to 1 near the star, so the streaks seem to trail
        // behind it.
        var trail = Layer(streaks, Rgb(0x6ae8ff), 0.55f + 0.45f * Smooth(-0.9f, -0.1f, p.X));
        var star = Solid(Glyphs.Star(p - new Vector2(0.2f, -0.04f), 4, 0.72f, 0.2f), p, Rgb(0xe8ffff), Rgb(0x3ab8f0));
        var glow = Pm(Rgb(0x8af0ff), MathF.Exp(-(p - new Vector2(0.2f, -0.04f)).Length() / 0.25f) * 0.5f);
        return Over(star, Over(trail, glow));
    });

    public static Pixmap Settings() => Icon(p =>
    {
        var teeth = Smooth(-0.35f, 0.35f, MathF.Cos(8 * MathF.Atan2(p.Y, p.X)));
        // The radius runs from 0.62 between teeth to 0.84 at their tips. Scaling the distance by
        // 0.8 makes the soft edge a quarter wider there.
        var wheel = (p.Length() - 0.62f - 0.22f * teeth) * 0.8f;
        var gear = Solid(MathF.Max(wheel, 0.26f - p.Length()), p, Rgb(0xe8f0ff), Rgb(0x7088b0));
        var hub = Layer(MathF.Abs(p.Length() - 0.36f) - 0.035f, Rgb(0x3a4a70), 0.7f);
        return Over(hub, gear);
    });

    public static Pixmap Mail() => Icon(p =>
    {
        var envelope = Solid(Box(p, new Vector2(0.82f, 0.56f), 0.08f), p, Rgb(0xf4f8ff), Rgb(0xaebfe4));
        var left = Segment(p, new Vector2(-0.72f, 0.46f), new Vector2(0, -0.1f), 0.055f);
        var right = Segment(p, new Vector2(0.72f, 0.46f), new Vector2(0, -0.1f), 0.055f);
        return Over(Layer(MathF.Min(left, right), Rgb(0x4a68a8)), envelope);
    });

    public static Pixmap Music() => Icon(p =>
    {
        var heads = MathF.Min(Ellipse(Rotate(p - new Vector2(-0.38f, -0.5f), 25 * Deg), new Vector2(0.24f, 0.17f)),
            Ellipse(Rotate(p - new Vector2(0.4f, -0.34f), 25 * Deg), new Vector2(0.24f, 0.17f)));
        var stems = MathF.Min(Segment(p, new Vector2(-0.17f, -0.45f), new Vector2(-0.17f, 0.62f), 0.06f),
            Segment(p, new Vector2(0.61f, -0.3f), new Vector2(0.61f, 0.78f), 0.06f));
        Span<Vector2> beam = stackalloc Vector2[] { new(-0.23f, 0.66f), new(0.67f, 0.84f), new(0.67f, 0.6f), new(-0.23f, 0.42f) };
        // Heads, stems and beam become one distance first, so the note gets a single outline and
        // an unbroken gradient. Shading them apart would draw dark lines across the joints.
        var note = MathF.Min(MathF.Min(heads, stems), Polygon(p, beam));
        return Solid(note, p, Rgb(0x9af0ff), Rgb(0x2a7ae0));
    });

    public static Pixmap Sound() => Icon(p =>
    {
        Span<Vector2> cone = stackalloc Vector2[] { new(-0.7f, 0.22f), new(-0.38f, 0.22f), new(0.02f, 0.58f), new(0.02f, -0.58f), new(-0.38f, -0.22f), new(-0.7f, -0.22f) };
        var speaker = Solid(Polygon(p, cone), p, Rgb(0xe8f0ff), Rgb(0x7088b0));
        // Both waves are centred on the cone's right edge; Arc wraps the negative start angle
        // itself.
        var waves = MathF.Min(Glyphs.Arc(p, new Vector2(0.02f, 0), 0.34f, -50 * Deg, 50 * Deg, 0.06f),
            Glyphs.Arc(p, new Vector2(0.02f, 0), 0.62f, -50 * Deg, 50 * Deg, 0.06f));
        return Over(Solid(waves, p, Rgb(0x9af0ff), Rgb(0x2a7ae0)), speaker);
    });

    public static Pixmap Vibrate() => Icon(p =>
    {
        var body = Box(p, new Vector2(0.3f, 0.56f), 0.1f);
        var phone = Solid(body, p, Rgb(0xe8f0ff), Rgb(0x7088b0));
        var screen = Layer(Box(p - new Vector2(0, 0.04f), new Vector2(0.2f, 0.4f), 0.03f), Rgb(0x2a4a8a));
        // Mirroring x draws the buzz lines on both sides from one pair of segments.
        var x = MathF.Abs(p.X);
        var buzz = MathF.Min(Segment(new Vector2(x, p.Y), new Vector2(0.5f, -0.22f), new Vector2(0.5f, 0.22f), 0.05f),
            Segment(new Vector2(x, p.Y), new Vector2(0.7f, -0.14f), new Vector2(0.7f, 0.14f), 0.05f));
        return Over(Layer(buzz, Rgb(0x9af0ff)), Over(screen, phone));
    });

    public static Pixmap PowerUp() => Icon(p =>
    {
        Span<Vector2> bolt = stackalloc Vector2[] { new(0.12f, 0.92f), new(-0.56f, -0.08f), new(-0.06f, -0.08f), new(-0.2f, -0.92f), new(0.56f, 0.16f), new(0.06f, 0.16f) };
        var d = Polygon(p, bolt);
        var glow = Pm(Rgb(0xffd45a), d > 0 ? MathF.Exp(-d / 0.1f) * 0.55f : 0);
        return Over(Solid(d, p, Rgb(0xfff6b0), Rgb(0xf09010)), glow);
    });

    public static Pixmap Star() => Icon(p =>
    {
        // Set 0.05 low because a five-pointed star reaches further up than down: the tips now end
        // near 0.87 and -0.79.
        var d = Glyphs.Star(p - new Vector2(0, -0.05f), 5, 0.92f, 0.4f);
        var glow = Pm(Rgb(0xffd45a), d > 0 ? MathF.Exp(-d / 0.1f) * 0.5f : 0);
        return Over(Solid(d, p, Rgb(0xfff6b0), Rgb(0xf0a010)), glow);
    });

    /// <summary>A clock face with its ticks; <paramref name="hands"/> adds the hands at two o'clock.</summary>
    public static Pixmap Clock(bool hands) => Icon(p =>
    {
        var face = Solid(p.Length() - 0.88f, p, Rgb(0xf4f8ff), Rgb(0xa8b8d8));
        var rim = Layer(MathF.Abs(p.Length() - 0.8f) - 0.05f, Rgb(0x2a5ee0));
        var angle = MathF.Atan2(p.Y, p.X);
        // Rounds the angle to the closest multiple of 30 degrees, then turns the point back by it,
        // so one segment on the x axis serves as all twelve ticks. A point at 50 degrees rounds to
        // 60 and is tested 10 degrees off the axis.
        var nearest = MathF.Round(angle / (MathF.PI / 6)) * (MathF.PI / 6);
        var tick = Segment(Rotate(p, -nearest), new Vector2(0.56f, 0), new Vector2(0.68f, 0), 0.035f);
        var picture = Over(Layer(tick, Rgb(0x34507e)), Over(rim, face));
        if (!hands) return picture;
        var hour = Segment(p, Vector2.Zero, new Vector2(0.3f, 0.17f), 0.06f);
        var minute = Segment(p, Vector2.Zero, new Vector2(0, 0.5f), 0.045f);
        return Over(Layer(MathF.Min(hour, minute), Rgb(0x142040)), picture);
    });

    /// <summary>One clock hand pointing up from the centre, so turning the picture turns the hand.</summary>
    public static Pixmap ClockHand() => Icon(p =>
    {
        // The pivot must stay at the picture's centre, or the hand would swing off the clock face
        // when turned.
        var hand = Segment(p, new Vector2(0, -0.08f), new Vector2(0, 0.58f), 0.05f);
        var hub = p.Length() - 0.09f;
        return Layer(MathF.Min(hand, hub), Rgb(0xe0304a));
    });

    /// <summary>Badge i: its own hue (golden-ratio steps) and one of the glyphs, so no two rows look alike.</summary>
    public static Pixmap UpgradeBadge(int index) => Icon(p =>
    {
        // Steps of 0.618 of the colour circle keep neighbouring badges far apart in hue. Badge 23
        // gives 14.215, so hue 0.215; 23 / 10 = 2 picks the hexagon and 23 % 10 = 3 the clock
        // glyph. Plate and glyph pairs repeat only after 30.
        var hue = index * 0.618034f % 1;
        var shape = (index / Glyphs.Count % 3) switch
        {
            0 => p.Length() - 0.88f,
            1 => Box(p, new Vector2(0.82f), 0.28f),
            _ => Polygon(p, HexagonPoints),
        };
        var badge = Solid(shape, p, Hue(hue, 0.45f, 1), Hue(hue + 0.05f, 0.85f, 0.7f));
        // Adding 0.12 moves the line inward from the edge, so the ring follows whichever plate was
        // chosen.
        var ring = Layer(MathF.Abs(shape + 0.12f) - 0.025f, Vector3.One, 0.35f);
        var glyph = Glyphs.Get(index % Glyphs.Count, p * 1.45f) / 1.45f;
        // Sampling up and to the left moves the shadow down and to the right, in keeping with
        // light from the upper left.
        var shadow = Layer(Glyphs.Get(index % Glyphs.Count, (p + new Vector2(-0.03f, 0.05f)) * 1.45f) / 1.45f, Rgb(0x050a18), 0.4f);
        return Over(Layer(glyph, Vector3.One), Over(shadow, Over(ring, badge)));
    });

    /// <summary>
    /// Built once, because the badge's pixel function would otherwise rebuild it for each pixel.
    /// </summary>
    static readonly Vector2[] HexagonPoints = Hexagon();

    static Vector2[] Hexagon()
    {
        var v = new Vector2[6];
        // The 30-degree offset puts a corner at the very top: i = 1 gives 90 degrees, the point
        // (0, 0.9).
        for (var i = 0; i < 6; i++) v[i] = new Vector2(MathF.Cos(i * MathF.PI / 3 + MathF.PI / 6), MathF.Sin(i * MathF.PI / 3 + MathF.PI / 6)) * 0.9f;
        return v;
    }
}
