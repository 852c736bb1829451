using System.Numerics;

namespace Orbivant.Platform;

/// <summary>Draws a named picture centred on its object, <see cref="size"/> world units across before the object's scale.</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>Key of the picture in the host's art set.</summary>
    public string sprite = "";
    public Color color = Color.white;
    public Vector2 size = Vector2.One;
    public string sortingLayer = "Default";
    public int sortingOrder;
    /// <summary>Texture offset in texture widths; the host wraps the texture so scrolling layers tile.</summary>
    public Vector2 textureOffset;
}
