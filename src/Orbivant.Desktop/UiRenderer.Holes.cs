/*
 * Runs the drawing of a canvas from start to end, and draws images that have cut-out children.
 * DrawCanvas sets the scales, caret text and output matrix that the rest of the class reads, then
 * opens the batch, walks the tree and closes it. DrawAroundHoles is entered and left with the
 * ordinary batch open and the stencil at 0, and uses the longer Begin for its two passes.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orbivant.Platform;
using XColor = Microsoft.Xna.Framework.Color;

namespace Orbivant.Desktop;

// Cut-outs: the holes go into the stencil, their parent's images are drawn where it is clear.
public sealed partial class UiRenderer
{
    static readonly DepthStencilState WriteHole = new()
    {
        DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.Always,
        StencilPass = StencilOperation.Replace, ReferenceStencil = 1,
    };

    /// <summary>
    /// The reference must equal the one in WriteHole and differ from the 0 that DrawAroundHoles
    /// clears to.
    /// </summary>
    static readonly DepthStencilState OutsideHole = new()
    {
        DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.NotEqual,
        StencilPass = StencilOperation.Keep, ReferenceStencil = 1,
    };

    static readonly BlendState NoColour = new() { ColorWriteChannels = ColorWriteChannels.None };

    public void DrawCanvas(Canvas canvas, InputField? focused)
    {
        caretText = focused?.textComponent;
        scaleX = SceneRenderer.Width / canvas.size.X;
        scaleY = SceneRenderer.Height / canvas.size.Y;
        canvasHeight = canvas.size.Y;
        // Keys are Text objects, so entries for discarded texts would pile up; a dropped layout is
        // rebuilt at its next draw.
        if (layouts.Count > 2048) layouts.Clear();
        output = Batches.Output(device.Viewport);
        Begin();
        DrawTree(canvas.gameObject, canvas.gameObject);
        batch.End();
    }

    void Begin(BlendState blend, DepthStencilState stencil, Effect? effect)
    {
        if (clips.Count > 0) device.ScissorRectangle = ToViewport(clips.Peek());
        batch.Begin(SpriteSortMode.Deferred, blend, SamplerState.LinearWrap, stencil,
            clips.Count > 0 ? Batches.Scissored : RasterizerState.CullNone, effect, output);
    }

    static bool HasHole(GameObject o)
    {
        for (var i = 0; i < o.ChildCount; i++)
            if (o.GetChild(i) is { ActiveInHierarchy: true } child && child.GetComponent<Image>() is { cutsHole: true, isActiveAndEnabled: true })
                return true;
        return false;
    }

    // The holes go into the stencil, the image is drawn where the stencil is clear, and the stencil is cleared again.
    void DrawAroundHoles(GameObject o, Image image, RectangleF rect, bool dimmed)
    {
        batch.End();
        // The alpha test includes the hole's own colour: an opaque picture tinted to alpha 102 is
        // below the threshold of 127 and cuts nothing.
        Begin(NoColour, WriteHole, shapeOnly);
        for (var i = 0; i < o.ChildCount; i++)
        {
            var child = o.GetChild(i);
            if (child.ActiveInHierarchy && child.GetComponent<Image>() is { cutsHole: true, isActiveAndEnabled: true } hole
                && child.GetComponent<RectTransform>() is { } rt)
                DrawImage(hole, ToTarget(rt), false);
        }
        batch.End();
        Begin(BlendState.AlphaBlend, OutsideHole, null);
        DrawImage(image, rect, dimmed);
        batch.End();
        // CullNone has no scissor test, so the clear is not held to the current clip.
        device.RasterizerState = RasterizerState.CullNone;
        device.Clear(ClearOptions.Stencil, XColor.Transparent, 0, 0);
        Begin();
    }
}
