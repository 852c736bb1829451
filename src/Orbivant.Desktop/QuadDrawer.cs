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
    VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[(MaxPieSteps + 2) * 3];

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
    public void Quad(Texture2D texture, Vector2 centre, Vector2 size, float radians, Vector2 uv0, Vector2 uv1, Color color, bool opaque = false)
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
        Flush(texture, 2, SamplerState.LinearWrap, opaque ? BlendState.Opaque : BlendState.AlphaBlend);
    }

    /// <summary>
    /// An upright wrapping quad whose texture coordinates run from uv0 to uv0 + (1, 1), drawn as its lit tiles
    /// only. Neighbouring tiles meet on the same computed edge, so the pixels are those of the whole quad.
    /// </summary>
    public void Tiles(Texture2D texture, Art.TileCover cover, RectangleF dest, Vector2 uv0, Color color)
    {
        var quads = 0;
        foreach (var tile in cover.lit)
        for (var kx = (int)MathF.Floor(uv0.X) - 1; kx <= (int)MathF.Floor(uv0.X) + 1; kx++)
        for (var ky = (int)MathF.Floor(uv0.Y) - 1; ky <= (int)MathF.Floor(uv0.Y) + 1; ky++)
        {
            var u0 = MathF.Max(uv0.X, (float)tile.X / cover.columns + kx);
            var u1 = MathF.Min(uv0.X + 1, (float)(tile.X + 1) / cover.columns + kx);
            var v0 = MathF.Max(uv0.Y, (float)tile.Y / cover.rows + ky);
            var v1 = MathF.Min(uv0.Y + 1, (float)(tile.Y + 1) / cover.rows + ky);
            if (u0 >= u1 || v0 >= v1) continue;
            var tl = new Vector2(dest.X + (u0 - uv0.X) * dest.Width, dest.Y + (v0 - uv0.Y) * dest.Height);
            var br = new Vector2(dest.X + (u1 - uv0.X) * dest.Width, dest.Y + (v1 - uv0.Y) * dest.Height);
            if (vertices.Length < (quads + 1) * 6) Array.Resize(ref vertices, vertices.Length * 2);
            var i = quads * 6;
            Set(i, tl, new Vector2(u0, v0), color); Set(i + 1, new Vector2(br.X, tl.Y), new Vector2(u1, v0), color); Set(i + 2, new Vector2(tl.X, br.Y), new Vector2(u0, v1), color);
            Set(i + 3, new Vector2(br.X, tl.Y), new Vector2(u1, v0), color); Set(i + 4, br, new Vector2(u1, v1), color); Set(i + 5, new Vector2(tl.X, br.Y), new Vector2(u0, v1), color);
            quads++;
        }
        if (quads > 0) Flush(texture, quads * 2, SamplerState.LinearWrap, BlendState.AlphaBlend);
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
        Flush(texture, steps, SamplerState.LinearClamp, BlendState.AlphaBlend);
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

    void Flush(Texture2D texture, int triangles, SamplerState sampler, BlendState blend)
    {
        device.BlendState = blend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = sampler;
        effect.Texture = texture;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, triangles);
    }

    public void Dispose() => effect.Dispose();
}
