using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>A starfield layer whose texture slides slowly; a larger parallax divisor means a slower layer.</summary>
public sealed class ScrollBackground : Component
{
    public float parralax = 2f;
    public float parralaxX = 2f;
    public int quadIndex;
    public System.Numerics.Vector2 offset;
    SpriteRenderer? quad;

    protected internal override void Start()
    {
        quad = gameObject.GetComponent<SpriteRenderer>();
        if (quad == null) return;
        quad.sortingLayer = "backGround";
        quad.sortingOrder = 1;
    }

    protected internal override void Update()
    {
        if (quad == null) return;
        offset = quad.textureOffset;
        var step = time.deltaTime / 20f / parralax;
        switch (quadIndex)
        {
            case 1: offset.Y += step; offset.X += time.deltaTime / 20f / parralaxX; break;
            case 2: offset.Y += step; break;
            case 3: offset.X += step; break;
            default: return;
        }
        // Offsets wrap; keeping them small keeps float precision over hours of play.
        offset.X -= MathF.Floor(offset.X);
        offset.Y -= MathF.Floor(offset.Y);
        quad.textureOffset = offset;
    }
}
