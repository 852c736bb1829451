using Orbivant.Platform;

namespace Orbivant.Desktop;

/// <summary>A sprite renderer with its draw-order key: layer, order, then creation order so ties stay put.</summary>
public struct SpriteEntry
{
    public SpriteRenderer renderer;
    public int layerRank;
    public string layer;
    public int order;
    public int sequence;
    /// <summary>Where it lands in the frame, in pixels; the size is signed, a negative one mirrors.</summary>
    public Microsoft.Xna.Framework.Vector2 centre, size;
    /// <summary>World rotation, degrees.</summary>
    public float rotation;

    /// <summary>The draw order as one number (layer rank, order, creation order), for layers ranked without their names.</summary>
    public readonly long Key => ((long)layerRank << 56) | ((long)(order + (1 << 23)) << 32) | (uint)sequence;

    public SpriteEntry(SpriteRenderer renderer, int sequence)
    {
        this.renderer = renderer;
        layer = renderer.sortingLayer;
        layerRank = layer == "backGround" ? 0 : layer == "Default" ? 1 : 2;
        order = renderer.sortingOrder;
        this.sequence = sequence;
    }

    public static int DrawOrder(SpriteEntry a, SpriteEntry b)
    {
        if (a.layerRank != b.layerRank) return a.layerRank.CompareTo(b.layerRank);
        if (a.layerRank == 2)
        {
            var byName = string.CompareOrdinal(a.layer, b.layer);
            if (byName != 0) return byName;
        }
        if (a.order != b.order) return a.order.CompareTo(b.order);
        return a.sequence.CompareTo(b.sequence);
    }
}
