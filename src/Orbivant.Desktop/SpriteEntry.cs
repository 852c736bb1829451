using Orbivant.Platform;

namespace Orbivant.Desktop;

/// <summary>A sprite renderer with its draw-order key: layer, order, then creation order so ties stay put.</summary>
public struct SpriteEntry : IComparable<SpriteEntry>
{
    public SpriteRenderer renderer;
    public int layerRank;
    public string layer;
    public int order;
    public int sequence;

    public SpriteEntry(SpriteRenderer renderer, int sequence)
    {
        this.renderer = renderer;
        layer = renderer.sortingLayer;
        layerRank = layer == "backGround" ? 0 : layer == "Default" ? 1 : 2;
        order = renderer.sortingOrder;
        this.sequence = sequence;
    }

    public readonly int CompareTo(SpriteEntry other)
    {
        if (layerRank != other.layerRank) return layerRank.CompareTo(other.layerRank);
        if (layerRank == 2)
        {
            var byName = string.CompareOrdinal(layer, other.layer);
            if (byName != 0) return byName;
        }
        if (order != other.order) return order.CompareTo(other.order);
        return sequence.CompareTo(other.sequence);
    }
}
