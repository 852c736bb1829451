/*
 * Walks a canvas's objects depth first and turns their images and texts into sprite batch draws.
 * DrawTree handles an object's own components before its children, ToTarget converts rectangles
 * from canvas units to frame pixels, and DrawImage or DrawText paints. The batch stays open during
 * the walk, so code that changes the scissor or stencil, or draws by other means, must end it
 * first and begin it again afterwards. The scale fields, output and caretText belong to the canvas
 * being drawn and have to be set by DrawCanvas before the walk starts.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orbivant.Platform;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Orbivant.Desktop;

/// <summary>
/// Draws one canvas in hierarchy order: each object's images and texts, then its children.
/// Scroll views clip their children to their own rectangle; a disabled control dims everything drawn on it.
/// A cut-out child is written into the stencil first, and its parent's images are drawn only outside it.
/// </summary>
public sealed partial class UiRenderer : IDisposable
{
    /// <summary>Nine-slice pictures are painted at twice the size their borders appear on screen.</summary>
    const float SliceScale = 0.5f;
    /// <summary>
    /// Applied to premultiplied colour, so opaque white becomes about (140, 140, 153, 191): darker,
    /// and with a quarter of the background showing through.
    /// </summary>
    static readonly XColor DisabledTint = new(0.55f, 0.55f, 0.6f, 0.75f);
    static readonly XColor PressedTint = new(0.72f, 0.72f, 0.78f, 1f);

    readonly SpriteBatch batch;
    readonly ArtBook art;
    readonly Fonts fonts;
    readonly QuadDrawer quads;
    readonly GraphicsDevice device;
    readonly Dictionary<Text, TextLayout> layouts = new();
    /// <summary>
    /// In frame pixels, innermost on top. Each entry is already cut to the one below it, so the top
    /// alone is enough for the scissor.
    /// </summary>
    readonly Stack<XRect> clips = new();
    /// <summary>
    /// Works in frame pixels through its own projection, because its vertex shader does not use the
    /// matrix given to SpriteBatch.
    /// </summary>
    readonly AlphaTestEffect shapeOnly;
    float scaleX, scaleY, canvasHeight;
    Matrix output;
    Text? caretText;

    public UiRenderer(SpriteBatch batch, ArtBook art, Fonts fonts, QuadDrawer quads, GraphicsDevice device)
    {
        this.batch = batch;
        this.art = art;
        this.fonts = fonts;
        this.quads = quads;
        this.device = device;
        // Only the opaque part of a cut-out's picture reaches the stencil, so the hole keeps its shape.
        shapeOnly = new AlphaTestEffect(device)
        {
            VertexColorEnabled = true,
            AlphaFunction = CompareFunction.Greater,
            ReferenceAlpha = 127,
            Projection = Matrix.CreateOrthographicOffCenter(0, SceneRenderer.Width, SceneRenderer.Height, 0, 0, 1),
        };
    }

    /// <summary>
    /// Only the effect is created here; the batch, art, fonts, quads and device are passed in and
    /// stay with the caller.
    /// </summary>
    public void Dispose() => shapeOnly.Dispose();

    /// <summary>
    /// Expects the batch to be closed. The scissor rectangle is device state rather than part of
    /// the batch, so it is set again at each start.
    /// </summary>
    void Begin()
    {
        if (clips.Count == 0)
        {
            // A scissor test left switched on by the driver then cuts nothing.
            device.ScissorRectangle = device.Viewport.Bounds;
            Batches.Begin(batch, output);
            return;
        }
        device.ScissorRectangle = ToViewport(clips.Peek());
        Batches.Begin(batch, output, Batches.Scissored);
    }

    // Clip rectangles are in the frame's pixels; the scissor test works in the surface's.
    XRect ToViewport(XRect r)
    {
        var v = device.Viewport;
        var (sx, sy) = (output.M11, output.M22);
        // Rounds the left and top down and the right and bottom up, so no partly covered pixel is
        // lost. At scale 1.5 with no viewport offset, x 11 to 32 becomes 16.5 to 48, giving left
        // 16 and width 32.
        var left = v.X + (int)MathF.Floor(r.X * sx);
        var top = v.Y + (int)MathF.Floor(r.Y * sy);
        return new XRect(left, top, v.X + (int)MathF.Ceiling(r.Right * sx) - left, v.Y + (int)MathF.Ceiling(r.Bottom * sy) - top);
    }

    void DrawTree(GameObject o, GameObject root, bool dimmed = false)
    {
        if (!o.ActiveInHierarchy) return;
        // A canvas inside a canvas is drawn in its own turn, by its own order.
        if (o != root && o.GetComponent<Canvas>() is { isActiveAndEnabled: true }) return;
        var rt = o.GetComponent<RectTransform>();
        var clipped = false;
        // Images get the plain dimmed flag because Tint already darkens them for a disabled
        // control on the same object. Texts have no such check, so they take dimChildren, as the
        // children do.
        var dimChildren = dimmed || o.GetComponent<Selectable>() is { isActiveAndEnabled: true, interactable: false };
        bool? holed = null;
        if (rt != null)
        {
            var rect = ToTarget(rt);
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                // A scroll view clips its content even while scrolling is switched off.
                if (c is ScrollRect scroll)
                {
                    clipped = true;
                    if (scroll.viewport is { } view) rect = ToTarget(view);
                }
                else if (!c.isActiveAndEnabled) continue;
                else if (c is Image { cutsHole: true }) continue;
                else if (c is Image image)
                {
                    // The child search runs at most once per object, and only if it has an enabled
                    // image to draw.
                    if (holed ??= HasHole(o)) DrawAroundHoles(o, image, rect, dimmed);
                    else DrawImage(image, rect, dimmed);
                }
                else if (c is Text text) DrawText(text, rect, dimChildren);
            }
            // Pushed after the object's own components are drawn, so its clip affects the children
            // only.
            if (clipped) PushClip(rect);
        }
        for (var i = 0; i < o.ChildCount; i++) DrawTree(o.GetChild(i), root, dimChildren);
        if (clipped) PopClip();
    }

    RectangleF ToTarget(RectTransform rt)
    {
        var (min, size) = rt.CanvasRect();
        // The canvas measures y up from the bottom and the frame down from the top, so the box's
        // upper edge becomes Y. With canvas height 1000, scale 0.5, min.Y 100 and height 200, Y is
        // (1000 - 100 - 200) * 0.5 = 350.
        return new RectangleF(min.X * scaleX, (canvasHeight - min.Y - size.Y) * scaleY, size.X * scaleX, size.Y * scaleY);
    }

    void PushClip(RectangleF r)
    {
        var rect = new XRect((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        // Keeps a nested scroll view from showing content outside the one around it.
        if (clips.Count > 0) rect = XRect.Intersect(rect, clips.Peek());
        // Ending first draws the waiting sprites under the old scissor; PopClip ends before
        // popping for the same reason.
        batch.End();
        clips.Push(rect);
        Begin();
    }

    void PopClip()
    {
        batch.End();
        clips.Pop();
        Begin();
    }

    void DrawImage(Image image, RectangleF r, bool dimmed)
    {
        var fill = Math.Clamp(image.fillAmount, 0, 1);
        if (fill <= 0 || r.Width <= 0 || r.Height <= 0) return;
        // A picture wholly off the frame (a panel slid away) costs no fill; rotated ones keep their turn's reach.
        var reach = image.gameObject.rotation == 0 ? 0 : MathF.Max(r.Width, r.Height);
        if (r.Right + reach < 0 || r.X - reach > SceneRenderer.Width || r.Bottom + reach < 0 || r.Y - reach > SceneRenderer.Height) return;
        var sprite = image.sprite.Length == 0 ? art.White : art.Get(image.sprite);
        var color = Tint(Batches.Premultiplied(image.color, sprite.additive), image.gameObject.GetComponent<Selectable>());
        if (dimmed) color = Multiply(color, DisabledTint);
        // Fully transparent (a faded-out overlay) leaves every pixel as it was.
        if (color.PackedValue == 0) return;
        // The pie is drawn outside the batch, so what is waiting must go out first to keep
        // hierarchy order. A full radial image needs no pie and takes the ordinary path below.
        if (image.fillMethod == FillMethod.Radial && fill < 1)
        {
            batch.End();
            quads.Pie(sprite.texture, sprite.source, r, fill, color);
            Begin();
            return;
        }
        var src = sprite.source;
        if (fill < 1)
        {
            if (image.fillMethod == FillMethod.Horizontal)
            {
                r = r with { Width = r.Width * fill };
                // Trims the source by the same share as the target, so the picture is cut off
                // rather than squashed: a 64 pixel source at fill 0.25 keeps 16. Bordered sprites
                // keep their whole source, since NineSlice fits it to the narrower box. The
                // minimum of 1 keeps Piece from dividing by zero.
                if (sprite.border == 0) src.Width = Math.Max(1, (int)MathF.Round(src.Width * fill));
            }
            else
            {
                // Fills from the bottom up: the lower edge stays put, and the source keeps its
                // lowest rows to match.
                r = r with { Y = r.Bottom - r.Height * fill, Height = r.Height * fill };
                if (sprite.border == 0)
                {
                    var h = Math.Max(1, (int)MathF.Round(src.Height * fill));
                    src = new XRect(src.X, src.Bottom - h, src.Width, h);
                }
            }
        }
        var degrees = image.gameObject.rotation;
        // The border is tested first, so rotation reaches only borderless pictures that are
        // completely filled.
        if (sprite.border > 0) NineSlice(sprite, r, color);
        else if (degrees != 0 && fill >= 1) Turned(sprite, r, degrees, color);
        else Piece(sprite.texture, src, r.X, r.Y, r.Width, r.Height, color);
    }

    static XColor Tint(XColor color, Selectable? control)
    {
        if (control == null || !control.isActiveAndEnabled) return color;
        // Tested before pressed, so a disabled control does not show the pressed tint.
        if (!control.interactable) return Multiply(color, DisabledTint);
        return control.pressed ? Multiply(color, PressedTint) : color;
    }

    /// <summary>
    /// Channels are bytes where 255 leaves the other factor unchanged. The products are computed as
    /// int, so they cannot overflow, and the division rounds down: 200 * 140 / 255 gives 109.
    /// </summary>
    static XColor Multiply(XColor a, XColor b) =>
        new(a.R * b.R / 255, a.G * b.G / 255, a.B * b.B / 255, a.A * b.A / 255);

    void NineSlice(ArtSprite sprite, RectangleF r, XColor color)
    {
        var s = sprite.source;
        var b = sprite.border;
        // Corners keep their size until the box is too small, then shrink to half of it. A border
        // of 20 gives 10 pixel corners in a box 100 wide; in one 12 wide they are 6 and the middle
        // column, now 0 wide, is skipped.
        var bx = MathF.Min(b * SliceScale, r.Width / 2);
        var by = MathF.Min(b * SliceScale, r.Height / 2);
        var innerW = r.Width - 2 * bx;
        var innerH = r.Height - 2 * by;
        var midW = s.Width - 2 * b;
        var midH = s.Height - 2 * b;
        for (var row = 0; row < 3; row++)
        {
            var sy = row == 0 ? s.Y : row == 1 ? s.Y + b : s.Bottom - b;
            var sh = row == 1 ? midH : b;
            var dy = row == 0 ? r.Y : row == 1 ? r.Y + by : r.Bottom - by;
            var dh = row == 1 ? innerH : by;
            for (var col = 0; col < 3; col++)
            {
                var sx = col == 0 ? s.X : col == 1 ? s.X + b : s.Right - b;
                var sw = col == 1 ? midW : b;
                var dx = col == 0 ? r.X : col == 1 ? r.X + bx : r.Right - bx;
                var dw = col == 1 ? innerW : bx;
                if (dw > 0 && dh > 0) Piece(sprite.texture, new XRect(sx, sy, sw, sh), dx, dy, dw, dh, color);
            }
        }
    }

    void Piece(Texture2D texture, XRect src, float x, float y, float w, float h, XColor color) =>
        batch.Draw(texture, new XVector2(x, y), src, color, 0, XVector2.Zero, new XVector2(w / src.Width, h / src.Height), SpriteEffects.None, 0);

    // Turned about its middle; the canvas is y up, the target y down, so the angle changes sign.
    void Turned(ArtSprite sprite, RectangleF r, float degrees, XColor color)
    {
        var src = sprite.source;
        // The origin is in source pixels, before scaling, while centre is in frame pixels; pairing
        // the two middles keeps the picture in place as it turns.
        var origin = new XVector2(src.Width / 2f, src.Height / 2f);
        var centre = new XVector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        batch.Draw(sprite.texture, centre, src, color, -degrees * MathF.PI / 180f, origin, new XVector2(r.Width / src.Width, r.Height / src.Height), SpriteEffects.None, 0);
    }

    void DrawText(Text text, RectangleF r, bool dimmed)
    {
        if (text.text.Length == 0)
        {
            // Without lines there is no width or height to follow, so the caret takes its place
            // from the box: 50 pixels high gives a start 10 down and a height of 30, before
            // DrawCaret trims it.
            if (text == caretText) DrawCaret(text, r, r.X, r.Y + r.Height * 0.2f, r.Height * 0.6f);
            return;
        }
        // The absolute value keeps the size positive for a vertically mirrored object.
        var size = text.fontSize * scaleY * MathF.Abs(text.gameObject.lossyScale.Y);
        if (size < 1) return;
        if (!layouts.TryGetValue(text, out var layout)) layouts[text] = layout = new TextLayout();
        if (!layout.Matches(text.text, size, r.Width, r.Height, text.wrap, text.bestFit, text.bold))
            layout.Build(fonts, text.text, size, r.Width, r.Height, text.wrap, text.bestFit, text.bold);
        // Takes the layout's size, not the requested one, because best fit may have shrunk it.
        var (font, scale) = fonts.Get(layout.pixels, text.bold, output.M22);
        var color = Batches.Premultiplied(text.color);
        if (dimmed) color = Multiply(color, DisabledTint);
        // Derived from the final alpha, so the shadow fades and dims along with its text: 255
        // gives 114.
        var shadow = new XColor(0, 0, 0, (int)(color.A * 0.45f));
        // Centres the block of lines; one taller than the box sticks out equally above and below.
        var y = r.Y + (r.Height - layout.lineHeight * layout.lines.Count) / 2;
        for (var i = 0; i < layout.lines.Count; i++)
        {
            var x = text.alignment switch
            {
                TextAlign.Left => r.X,
                TextAlign.Right => r.Right - layout.widths[i],
                _ => r.X + (r.Width - layout.widths[i]) / 2,
            };
            var at = new XVector2(MathF.Round(x), MathF.Round(y));
            var line = layout.lines[i];
            font.DrawText(batch, line, at + new XVector2(0, MathF.Max(1, layout.pixels / 20)), shadow, 0, XVector2.Zero, new XVector2(scale));
            font.DrawText(batch, line, at, color, 0, XVector2.Zero, new XVector2(scale));
            if (SyntheticBold.Offset(line, text.bold, layout.pixels) is > 0 and var thicken)
                font.DrawText(batch, line, at + new XVector2(thicken, 0), color, 0, XVector2.Zero, new XVector2(scale));
            if (text == caretText && i == layout.lines.Count - 1) DrawCaret(text, r, x + layout.widths[i] + 2, y, layout.lineHeight);
            y += layout.lineHeight;
        }
    }

    // The focused input field shows a blinking bar after its text.
    void DrawCaret(Text text, RectangleF r, float x, float y, float height)
    {
        // Visible for the first 0.55 of each whole unit of the clock and hidden for the rest.
        if (text.time.unscaledTime % 1f > 0.55f) return;
        var sprite = art.White;
        // The bar is 2 pixels wide, so capping x at r.Right - 2 keeps it in the field when the
        // text runs past the right edge.
        Piece(sprite.texture, sprite.source, MathF.Min(x, r.Right - 2), y + height * 0.1f, 2, height * 0.8f, Batches.Premultiplied(text.color));
    }
}
