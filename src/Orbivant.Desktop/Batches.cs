using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using OColor = Orbivant.Platform.Color;

namespace Orbivant.Desktop;

/// <summary>Colour conversion and the sprite batch settings shared by the world and the interface.</summary>
public static class Batches
{
    public static Color Premultiplied(OColor c, bool additive = false)
    {
        var a = Math.Clamp(c.a, 0, 1);
        return new Color(Math.Clamp(c.r, 0, 1) * a, Math.Clamp(c.g, 0, 1) * a, Math.Clamp(c.b, 0, 1) * a, additive ? 0 : a);
    }

    public static void Begin(SpriteBatch batch, RasterizerState? rasterizer = null) =>
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearWrap, DepthStencilState.None,
            rasterizer ?? RasterizerState.CullNone);

    public static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
}
