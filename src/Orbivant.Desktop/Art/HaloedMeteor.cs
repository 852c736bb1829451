using System.Numerics;
using static Orbivant.Desktop.Art.Painter;

namespace Orbivant.Desktop.Art;

/// <summary>
/// A meteor as the field draws it, in one picture: its body darkened to one of a few greys, over a pale
/// blue halo that keeps its own brightness, so even the darkest meteors stand out on deep space. The field
/// tints meteors grey by size; drawing the nearest grey's picture untinted replaces a tinted body over a
/// separate glow, and costs one quad instead of two.
/// </summary>
public static class HaloedMeteor
{
    /// <summary>The greys pictured: the spawners' range 0.1 to 0.8, and white for a caught meteor.</summary>
    public static readonly float[] Greys = [0.1f, 0.1875f, 0.275f, 0.3625f, 0.45f, 0.5375f, 0.625f, 0.7125f, 0.8f, 1f];

    // The halo as the field used to draw it: the glow picture at 0.85 of the meteor's size, in this colour.
    const float HaloScale = 0.85f;
    static readonly Vector3 HaloColour = new Vector3(0.55f, 0.75f, 1f) * 0.6f;
    // The darkest greys sank into the deep blue of space: the body never falls below this share of its light,
    // and a pale rim traces its edge.
    const float Floor = 0.45f, RimReach = 3;
    static readonly Vector3 RimColour = new(0.7f, 0.82f, 1f);

    public static string Key(int kind, int grey) => $"meteor{kind}:{grey}";

    /// <summary>The grey picture nearest a tint.</summary>
    public static int Nearest(float grey)
    {
        var best = 0;
        for (var i = 1; i < Greys.Length; i++)
            if (MathF.Abs(Greys[i] - grey) < MathF.Abs(Greys[best] - grey)) best = i;
        return best;
    }

    public static Pixmap Paint(Pixmap body, float grey)
    {
        var picture = new Pixmap(body.width, body.height);
        for (var y = 0; y < body.height; y++)
            for (var x = 0; x < body.width; x++)
            {
                var u = (x + 0.5f) * 2f / body.width - 1;
                var v = 1 - (y + 0.5f) * 2f / body.height;
                var b = body[x, y];
                // The body covers the halo as it covered the added glow beneath it.
                var halo = HaloColour * Glow(new Vector2(u, v).Length() / HaloScale) * (1 - b.W);
                var lit = Floor + (1 - Floor) * grey;
                var rim = RimColour * (Rim(body, x, y) * (1 - grey) * 0.55f);
                picture[x, y] = new Vector4(new Vector3(b.X, b.Y, b.Z) * lit + rim + halo, b.W);
            }
        return picture;
    }

    /// <summary>How much of a body pixel lies at its edge: its cover less the thinnest cover a few pixels round it.</summary>
    static float Rim(Pixmap body, int x, int y)
    {
        var here = body[x, y].W;
        if (here <= 0) return 0;
        var least = here;
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            var nx = Math.Clamp(x + (int)MathF.Round(MathF.Cos(a) * RimReach), 0, body.width - 1);
            var ny = Math.Clamp(y + (int)MathF.Round(MathF.Sin(a) * RimReach), 0, body.height - 1);
            least = MathF.Min(least, body[nx, ny].W);
        }
        return here * (1 - least);
    }

    // The glow picture's profile, radius 1 at its edge.
    static float Glow(float r) => r >= 1 ? 0 : (MathF.Exp(-r * r * 6) * 0.7f + MathF.Exp(-r * 3) * 0.3f) * Smooth(1, 0.7f, r);
}
