using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orbivant.Desktop;

/// <summary>One picture of the art book: where it lies on its texture and how it wants to be drawn.</summary>
public sealed class ArtSprite
{
    public readonly Texture2D texture;
    public readonly Rectangle source;
    /// <summary>Nine-slice border in texels; 0 stretches the whole picture.</summary>
    public readonly int border;
    /// <summary>Glows are drawn as added light (zero alpha in premultiplied colour) so they need no blend change.</summary>
    public readonly bool additive;
    /// <summary>For a meteor body: the same meteor at each of <see cref="Art.HaloedMeteor.Greys"/>, halo included.</summary>
    public ArtSprite[]? greys;
    /// <summary>For a wrapping picture of its own: its lit tiles when it is mostly clear.</summary>
    public Art.TileCover? cover;
    /// <summary>Every texel opaque: drawn without blending.</summary>
    public bool opaque;

    public ArtSprite(Texture2D texture, Rectangle source, int border, bool additive)
    {
        this.texture = texture;
        this.source = source;
        this.border = border;
        this.additive = additive;
    }
}
