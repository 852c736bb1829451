/*
 * Draws the captain's portrait from simple distance shapes, evaluated afresh for each pixel.
 * Captain starts with a round backdrop and a star, then lays Body, Head and Cap over it in that
 * order, so the head hides the top of the neck and the cap sits on the head. Each part function
 * returns a premultiplied colour that is clear outside its shapes. Within a part, later layers
 * cover earlier ones, so moving a line changes what is visible.
 */
using System.Numerics;
using static Orbivant.Desktop.Art.Painter;

namespace Orbivant.Desktop.Art;

/// <summary>The ship's captain as the talk panel shows him: an old hand with a white beard and a peaked cap, in a round frame.</summary>
public static class PortraitArt
{
    const int Size = 192;
    /// <summary>
    /// Edge softness in picture units: a pixel is 2 / 192 wide, so this is 1.2 pixels.
    /// </summary>
    const float Aa = 2.4f / Size;

    /// <summary>
    /// Turns a signed distance into a premultiplied layer; alpha scales the opacity inside the edge
    /// too.
    /// </summary>
    static Vector4 Layer(float d, Vector3 color, float alpha = 1) => Pm(color, Cover(d, Aa) * alpha);

    // Each part is lit from the upper left like the rest of the game's art.
    static Vector3 Lit(Vector3 color, Vector2 p, Vector2 centre, float strength = 0.35f) =>
        color * (1 + strength * Vector2.Dot(Vector2.Normalize(p - centre + new Vector2(1e-4f)), new Vector2(-0.6f, 0.8f)) * 0.5f);

    public static Pixmap Captain() => new Pixmap(Size, Size).PaintUnit((x, y) =>
    {
        var p = new Vector2(x, y);
        var frame = Circle(p, 0.97f);
        var back = Layer(frame, Mix(Rgb(0x0c1640), Rgb(0x2a4a9a), Smooth(-1, 1, y)));
        var stars = Layer(Glyphs.Star(p - new Vector2(0.62f, 0.55f), 4, 0.08f, 0.02f), Rgb(0xbfe8ff), 0.8f);
        var c = Over(Body(p), Over(stars, back));
        c = Over(Head(p), c);
        c = Over(Cap(p), c);
        // Scaling all four channels clips the parts to the round frame. Without it the coat, which
        // reaches below the picture, would fill the lower corners.
        return c * Cover(frame, Aa);
    });

    static Vector4 Body(Vector2 p)
    {
        // The centre lies below the picture, so only the top of the ellipse shows, as shoulders
        // peaking at y = -0.54.
        var coat = Ellipse(p - new Vector2(0, -1.12f), new Vector2(0.86f, 0.58f));
        var c = Layer(coat, Lit(Rgb(0x1c2c66), p, new Vector2(0, -0.9f)));
        Span<Vector2> shirt = stackalloc Vector2[] { new(-0.2f, -0.56f), new(0.2f, -0.56f), new(0, -0.9f) };
        c = Over(Layer(Polygon(p, shirt), Rgb(0xe8eef8)), c);
        foreach (var side in new[] { -1f, 1f })
        {
            var epaulette = Box(p - new Vector2(side * 0.56f, -0.66f), new Vector2(0.2f, 0.05f), 0.04f);
            c = Over(Layer(epaulette, Rgb(0xf0c040)), c);
        }
        var neck = Box(p - new Vector2(0, -0.5f), new Vector2(0.13f, 0.12f), 0.04f);
        return Over(Layer(neck, Rgb(0xd8a67e)), c);
    }

    static Vector4 Head(Vector2 p)
    {
        var skin = Rgb(0xf2c49a);
        var c = Layer(Ellipse(p - new Vector2(0, -0.02f), new Vector2(0.36f, 0.44f)), Lit(skin, p, new Vector2(0, 0)));
        // side mirrors the ears, eyes and brows around x = 0.
        foreach (var side in new[] { -1f, 1f })
        {
            c = Over(Layer(Circle(p - new Vector2(side * 0.36f, -0.02f), 0.08f), skin * 0.9f), c);
            c = Over(Layer(Circle(p - new Vector2(side * 0.14f, 0.05f), 0.048f), Rgb(0x1a1a2a)), c);
            // The glint moves left by 0.015 in both eyes instead of being mirrored, because the
            // light comes from one side.
            c = Over(Layer(Circle(p - new Vector2(side * 0.14f - 0.015f, 0.065f), 0.015f), Vector3.One), c);
            c = Over(Layer(Segment(p, new Vector2(side * 0.07f, 0.15f), new Vector2(side * 0.22f, 0.17f), 0.025f), Rgb(0xe6e9ef)), c);
        }
        c = Over(Layer(Ellipse(p - new Vector2(0, -0.06f), new Vector2(0.055f, 0.08f)), skin * 0.86f), c);
        // The beard covers the jaw from the cheeks down; the smile shows through it.
        var beard = MathF.Max(Ellipse(p - new Vector2(0, -0.24f), new Vector2(0.37f, 0.3f)), -(p.Y + 0.1f));
        c = Over(Layer(beard, Lit(Rgb(0xe9edf2), p, new Vector2(0, -0.24f), 0.25f)), c);
        var moustache = Ellipse(p - new Vector2(0, -0.15f), new Vector2(0.17f, 0.05f));
        c = Over(Layer(moustache, Rgb(0xf6f8fb)), c);
        // With y up, these angles point downward, so the mouth is the lower part of a circle and
        // its ends turn up.
        var smile = Glyphs.Arc(p, new Vector2(0, -0.16f), 0.09f, -150 * MathF.PI / 180, -30 * MathF.PI / 180, 0.02f);
        return Over(Layer(smile, Rgb(0x8a3a3a)), c);
    }

    static Vector4 Cap(Vector2 p)
    {
        // The larger of two distances is their intersection: the ellipse is kept only above y =
        // 0.26, giving a flat base.
        var crown = MathF.Max(Ellipse(p - new Vector2(0, 0.36f), new Vector2(0.5f, 0.2f)), -(p.Y - 0.26f));
        var c = Layer(crown, Lit(Rgb(0xf4f6fa), p, new Vector2(0, 0.4f)));
        // Spans y from 0.22 to 0.34, hiding the crown's straight cut.
        var band = Box(p - new Vector2(0, 0.28f), new Vector2(0.4f, 0.06f), 0.03f);
        c = Over(Layer(band, Rgb(0x1a2450)), c);
        // Reaches from 0.165 to 0.275 and overlaps the band's lower edge, so it has to come after
        // the band.
        var peak = Ellipse(p - new Vector2(0, 0.22f), new Vector2(0.42f, 0.055f));
        c = Over(Layer(peak, Mix(Rgb(0x05070f), Rgb(0x3a4060), Smooth(0.18f, 0.26f, p.Y))), c);
        // Its lower points reach into the band, so it too is drawn later.
        var badge = Glyphs.Star(p - new Vector2(0, 0.38f), 5, 0.09f, 0.04f);
        c = Over(Layer(badge, Rgb(0xffd24a)), c);
        return Over(Layer(Segment(p, new Vector2(-0.3f, 0.285f), new Vector2(0.3f, 0.285f), 0.012f), Rgb(0xf0c040)), c);
    }
}
