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

    /// <summary>Coordinates are the 540x960 frame's; the output scale stretches them over the viewport they are drawn into.</summary>
    public static void Begin(SpriteBatch batch, Matrix output, RasterizerState? rasterizer = null) =>
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearWrap, DepthStencilState.None,
            rasterizer ?? RasterizerState.CullNone, null, output);

    /// <summary>The scale from the 540x960 frame to the viewport: the window's letterbox, or the whole frame.</summary>
    public static Matrix Output(Viewport viewport) =>
        Matrix.CreateScale(viewport.Width / (float)SceneRenderer.Width, viewport.Height / (float)SceneRenderer.Height, 1);

    public static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
}
