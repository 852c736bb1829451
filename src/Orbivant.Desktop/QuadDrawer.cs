using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orbivant.Desktop;

/// <summary>
/// Textured triangles the sprite batch cannot make: quads with fractional, wrapping texture coordinates
/// (scrolling starfields) and pie-shaped fills. The caller ends its batch first.
/// </summary>
public sealed class QuadDrawer : IDisposable
{
    const int MaxPieSteps = 48;
    readonly GraphicsDevice device;
    readonly BasicEffect effect;
    readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[(MaxPieSteps + 2) * 3];

    public QuadDrawer(GraphicsDevice device, int width, int height)
    {
        this.device = device;
        effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            World = Matrix.Identity,
            View = Matrix.Identity,
            Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1),
        };
    }

    /// <summary>A rotated quad centred on a point; uv0 and uv1 are the texture coordinates of its top-left and bottom-right.</summary>
    public void Quad(Texture2D texture, Vector2 centre, Vector2 size, float radians, Vector2 uv0, Vector2 uv1, Color color)
    {
        var (s, c) = MathF.SinCos(radians);
        var ax = new Vector2(c, s) * size.X / 2;
        var ay = new Vector2(-s, c) * size.Y / 2;
        var tl = centre - ax - ay;
        var tr = centre + ax - ay;
        var bl = centre - ax + ay;
        var br = centre + ax + ay;
        Set(0, tl, uv0, color); Set(1, tr, new Vector2(uv1.X, uv0.Y), color); Set(2, bl, new Vector2(uv0.X, uv1.Y), color);
        Set(3, tr, new Vector2(uv1.X, uv0.Y), color); Set(4, br, uv1, color); Set(5, bl, new Vector2(uv0.X, uv1.Y), color);
        Flush(texture, 2, SamplerState.LinearWrap);
    }

    /// <summary>The part of a picture swept clockwise from twelve o'clock by the fill amount.</summary>
    public void Pie(Texture2D texture, Rectangle source, RectangleF dest, float amount, Color color)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(MaxPieSteps * amount));
        var centre = dest.Centre;
        var uvCentre = new Vector2((source.X + source.Width / 2f) / texture.Width, (source.Y + source.Height / 2f) / texture.Height);
        for (var i = 0; i < steps; i++)
        {
            Set(i * 3, centre, uvCentre, color);
            Set(i * 3 + 1, RimPoint(dest, MathHelper.TwoPi * amount * i / steps), RimUv(texture, source, dest, MathHelper.TwoPi * amount * i / steps), color);
            Set(i * 3 + 2, RimPoint(dest, MathHelper.TwoPi * amount * (i + 1) / steps), RimUv(texture, source, dest, MathHelper.TwoPi * amount * (i + 1) / steps), color);
        }
        Flush(texture, steps, SamplerState.LinearClamp);
    }

    // Points on the rectangle's edge in the direction of the angle, so the pie covers the whole rectangle.
    static Vector2 RimPoint(RectangleF r, float angle)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var t = MathF.Min(r.Width / 2 / MathF.Max(1e-5f, MathF.Abs(d.X)), r.Height / 2 / MathF.Max(1e-5f, MathF.Abs(d.Y)));
        return r.Centre + d * t;
    }

    static Vector2 RimUv(Texture2D texture, Rectangle source, RectangleF dest, float angle)
    {
        var p = RimPoint(dest, angle);
        var fx = (p.X - dest.X) / dest.Width;
        var fy = (p.Y - dest.Y) / dest.Height;
        return new Vector2((source.X + fx * source.Width) / texture.Width, (source.Y + fy * source.Height) / texture.Height);
    }

    void Set(int i, Vector2 p, Vector2 uv, Color color) => vertices[i] = new VertexPositionColorTexture(new Vector3(p, 0), color, uv);

    void Flush(Texture2D texture, int triangles, SamplerState sampler)
    {
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = sampler;
        effect.Texture = texture;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, triangles);
    }

    public void Dispose() => effect.Dispose();
}
