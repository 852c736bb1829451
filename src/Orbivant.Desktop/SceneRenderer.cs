using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Orbivant.Platform;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Orbivant.Desktop;

/// <summary>
/// Draws one scene into the 540x960 frame: the world through the camera (sprites by layer and order,
/// then particles, then world texts), then every canvas. Lists are reused from frame to frame.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    public const int Width = 540, Height = 960;
    public static readonly XColor Space = new(5, 8, 22);

    readonly SpriteBatch batch;
    readonly ArtBook art;
    readonly Fonts fonts;
    readonly QuadDrawer quads;
    readonly UiRenderer ui;
    readonly DriverFlush flush;
    SpriteEntry[] sprites = new SpriteEntry[256];
    long[] sortKeys = new long[256];
    int spriteCount;
    readonly List<ParticleEffect> effects = new();
    readonly List<WorldText> texts = new();
    readonly List<TrailRenderer> trails = new();
    readonly List<Canvas> canvases = new();
    readonly IComparer<SpriteEntry> byDrawOrder = Comparer<SpriteEntry>.Create(SpriteEntry.DrawOrder);
    readonly Comparison<WorldText> byTextOrder = (a, b) => a.sortingOrder.CompareTo(b.sortingOrder);
    readonly Comparison<ParticleEffect> byEffectOrder = (a, b) => a.sortingOrder.CompareTo(b.sortingOrder);
    readonly Comparison<Canvas> byCanvasOrder = (a, b) => a.sortingOrder.CompareTo(b.sortingOrder);
    Vector2 cameraPosition;
    float pixelsPerUnit;
    Microsoft.Xna.Framework.Matrix output;

    public SceneRenderer(GraphicsDevice device, ArtBook art, Fonts fonts)
    {
        batch = new SpriteBatch(device);
        this.art = art;
        this.fonts = fonts;
        quads = new QuadDrawer(device, Width, Height);
        ui = new UiRenderer(batch, art, fonts, quads, device);
        flush = DriverFlush.Find();
    }

    public int SpritesDrawn { get; private set; }
    /// <summary>When set, every world sprite drawn is also noted here, scrolling ones as wrapping source rectangles.</summary>
    public List<RawQuad>? capture;
    /// <summary>The canvases of the last frame drawn, in their order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    public void Dispose()
    {
        quads.Dispose();
        ui.Dispose();
        batch.Dispose();
    }

    /// <summary>Draws the scene over the device's viewport, whatever its size: the frame's coordinates are scaled to it.</summary>
    public void Draw(Scene? scene)
    {
        batch.GraphicsDevice.Clear(Space);
        if (scene == null) return;
        output = Batches.Output(batch.GraphicsDevice.Viewport);
        Collect(scene);
        Batches.Begin(batch, output);
        DrawSprites();
        DrawTrails();
        DrawParticles();
        DrawWorldTexts();
        batch.End();
        // Each part goes to the driver as soon as it is given, so it is painted while the next is built.
        flush.Now();
        canvases.Sort(byCanvasOrder);
        foreach (var canvas in canvases)
        {
            ui.DrawCanvas(canvas, scene.eventSystem.focusedField);
            flush.Now();
        }
    }

    void Collect(Scene scene)
    {
        spriteCount = 0;
        effects.Clear();
        texts.Clear();
        trails.Clear();
        canvases.Clear();
        var camera = scene.mainCamera is { isActiveAndEnabled: true } main ? main : null;
        var size = camera?.orthographicSize ?? 5f;
        pixelsPerUnit = Height / (2 * size);
        var p = camera?.gameObject.position ?? Vector3.Zero;
        cameraPosition = new Vector2(p.X, p.Y);
        var all = scene.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.isActiveAndEnabled) continue;
            switch (c)
            {
                case SpriteRenderer r: AddSprite(r, i); break;
                case ParticleEffect e: effects.Add(e); break;
                case WorldText t: texts.Add(t); break;
                case TrailRenderer trail: trails.Add(trail); break;
                case Canvas canvas: canvases.Add(canvas); break;
            }
        }
        SortSprites();
        texts.Sort(byTextOrder);
        effects.Sort(byEffectOrder);
    }

    // What lies outside the view is left out before the sort, so a crowded field sorts only what shows.
    void AddSprite(SpriteRenderer r, int sequence)
    {
        r.gameObject.GetWorldPlacement(out var position, out var scale, out var rotation);
        var size = new XVector2(r.size.X * scale.X, r.size.Y * scale.Y) * pixelsPerUnit;
        var centre = ToScreen(position);
        var reach = MathF.Abs(size.X) + MathF.Abs(size.Y);
        if (centre.X + reach < 0 || centre.X - reach > Width || centre.Y + reach < 0 || centre.Y - reach > Height) return;
        if (spriteCount == sprites.Length)
        {
            Array.Resize(ref sprites, sprites.Length * 2);
            Array.Resize(ref sortKeys, sprites.Length);
        }
        sprites[spriteCount++] = new SpriteEntry(r, sequence) { centre = centre, size = size, rotation = rotation };
    }

    // Sorting by one number is several times quicker than comparing entries; named sorting layers need the names.
    void SortSprites()
    {
        var named = false;
        for (var i = 0; i < spriteCount; i++)
        {
            sortKeys[i] = sprites[i].Key;
            named |= sprites[i].layerRank == 2;
        }
        if (named) Array.Sort(sprites, 0, spriteCount, byDrawOrder);
        else Array.Sort(sortKeys, sprites, 0, spriteCount);
    }

    XVector2 ToScreen(Vector3 world) =>
        new(Width / 2f + (world.X - cameraPosition.X) * pixelsPerUnit, Height / 2f - (world.Y - cameraPosition.Y) * pixelsPerUnit);

    void DrawSprites()
    {
        var drawn = 0;
        for (var i = 0; i < spriteCount; i++)
            if (DrawSprite(sprites[i])) drawn++;
        SpritesDrawn = drawn;
    }

    bool DrawSprite(in SpriteEntry entry)
    {
        var r = entry.renderer;
        var size = entry.size;
        var centre = entry.centre;
        var sprite = art.Get(r.sprite);
        var tint = r.color;
        // A grey meteor is drawn as the picture of its nearest grey, halo and all, untinted.
        if (sprite.greys != null && tint.r == tint.g && tint.g == tint.b)
        {
            sprite = sprite.greys[Art.HaloedMeteor.Nearest(tint.r)];
            tint = new Platform.Color(1, 1, 1, tint.a);
        }
        var color = Batches.Premultiplied(tint, sprite.additive);
        if (color.PackedValue == 0) return false;
        var radians = -entry.rotation * MathF.PI / 180f;
        if (r.textureOffset != Vector2.Zero && sprite.source.Width == sprite.texture.Width && sprite.source.Height == sprite.texture.Height)
        {
            DrawScrolling(sprite, centre, size, radians, r.textureOffset, color);
            return true;
        }
        var effects = SpriteEffects.None;
        if (size.X < 0) { effects |= SpriteEffects.FlipHorizontally; size.X = -size.X; }
        if (size.Y < 0) { effects |= SpriteEffects.FlipVertically; size.Y = -size.Y; }
        var src = sprite.source;
        var origin = new XVector2(src.Width / 2f, src.Height / 2f);
        var stretch = new XVector2(size.X / src.Width, size.Y / src.Height);
        batch.Draw(sprite.texture, centre, src, color, radians, origin, stretch, effects, 0);
        capture?.Add(new RawQuad(sprite.texture, centre, src, color, radians, origin, stretch, effects));
        return true;
    }

    /// <summary>
    /// Draws noted quads with one plain sprite batch, then the canvases as usual: the same pixels as the
    /// frame they were noted in, without collecting, sorting or looking anything up.
    /// </summary>
    public void Replay(IReadOnlyList<RawQuad> quadList, IReadOnlyList<Canvas> canvasList, Scene scene)
    {
        batch.GraphicsDevice.Clear(Space);
        Batches.Begin(batch, Batches.Output(batch.GraphicsDevice.Viewport));
        foreach (var q in quadList) batch.Draw(q.texture, q.position, q.source, q.color, q.rotation, q.origin, q.scale, q.effects, 0);
        batch.End();
        foreach (var canvas in canvasList) ui.DrawCanvas(canvas, scene.eventSystem.focusedField);
    }

    // Texture offsets move the picture by fractions of a texel, which the sprite batch cannot express.
    // Only pictures with a texture of their own can scroll; packed ones would show their neighbours.
    void DrawScrolling(ArtSprite sprite, XVector2 centre, XVector2 size, float radians, Vector2 offset, XColor color)
    {
        batch.End();
        var t = sprite.texture;
        var uv0 = new XVector2((sprite.source.X + offset.X * sprite.source.Width) / t.Width, (sprite.source.Y - offset.Y * sprite.source.Height) / t.Height);
        var uv1 = uv0 + new XVector2((float)sprite.source.Width / t.Width, (float)sprite.source.Height / t.Height);
        if (sprite.cover != null && radians == 0 && size.X > 0 && size.Y > 0)
            quads.Tiles(t, sprite.cover, new RectangleF(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y), uv0, color);
        else
            quads.Quad(t, centre, size, radians, uv0, uv1, color, sprite.opaque && color.A == 255);
        Batches.Begin(batch, output);
        var src = new XRect((int)(sprite.source.X + offset.X * sprite.source.Width), (int)(sprite.source.Y - offset.Y * sprite.source.Height), sprite.source.Width, sprite.source.Height);
        capture?.Add(new RawQuad(t, centre, src, color, radians, new XVector2(src.Width / 2f, src.Height / 2f),
            new XVector2(size.X / src.Width, size.Y / src.Height), SpriteEffects.None));
    }

    void DrawParticles()
    {
        foreach (var effect in effects)
        {
            var sprite = art.Get(effect.sprite);
            var src = sprite.source;
            var origin = new XVector2(src.Width / 2f, src.Height / 2f);
            foreach (ref readonly var p in effect.particles)
            {
                var px = p.size * pixelsPerUnit;
                var turn = effect.alignToVelocity ? MathF.Atan2(-p.velocity.Y, p.velocity.X) : 0;
                batch.Draw(sprite.texture, ToScreen(new Vector3(p.position, 0)), src, Batches.Premultiplied(p.color, sprite.additive), turn, origin,
                    new XVector2(px / src.Width, px / src.Height), SpriteEffects.None, 0);
            }
        }
    }

    // A ribbon of stretched soft strokes, thinning and fading towards the tail.
    void DrawTrails()
    {
        foreach (var trail in trails)
        {
            var points = trail.points;
            if (points.Count < 2) continue;
            var sprite = art.Get(trail.sprite);
            var src = sprite.source;
            var origin = new XVector2(0, src.Height / 2f);
            for (var i = 1; i < points.Count; i++)
            {
                var a = ToScreen(points[i - 1].point);
                var d = ToScreen(points[i].point) - a;
                var length = d.Length();
                if (length < 0.5f) continue;
                var k = i / (float)(points.Count - 1);
                var width = trail.width * pixelsPerUnit * (0.3f + 0.7f * k);
                var color = Batches.Premultiplied(trail.color.WithAlpha(trail.color.a * k), sprite.additive);
                batch.Draw(sprite.texture, a, src, color, MathF.Atan2(d.Y, d.X), origin,
                    new XVector2((length + width * 0.5f) / src.Width, width / src.Height), SpriteEffects.None, 0);
            }
        }
    }

    static readonly (float dx, float dy)[] Around = [(-1, 0), (1, 0), (0, -1), (0, 1), (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f)];

    void DrawWorldTexts()
    {
        foreach (var t in texts)
        {
            if (t.text.Length == 0) continue;
            var o = t.gameObject;
            var pixels = t.fontSize * MathF.Abs(o.lossyScale.Y) * pixelsPerUnit;
            if (pixels < 1) continue;
            var (font, scale) = fonts.Get(pixels, t.bold, output.M22);
            var measured = font.MeasureString(t.text);
            var color = Batches.Premultiplied(t.color);
            var position = ToScreen(o.position);
            var radians = -o.rotation * MathF.PI / 180f;
            // A dark outline keeps values readable over bright meteors, nebulae and each other.
            var outline = new XColor(0, 0, (int)(8 * color.A / 255f), (int)(color.A * 0.85f));
            var width = MathF.Max(1, pixels / 18);
            foreach (var (dx, dy) in Around)
                font.DrawText(batch, t.text, position + new XVector2(dx * width, dy * width), outline, radians, measured / 2, new XVector2(scale));
            font.DrawText(batch, t.text, position, color, radians, measured / 2, new XVector2(scale));
        }
    }
}
