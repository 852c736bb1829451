/*
 * Sets the sprite's texture offset from total game time, so no error builds up between frames.
 */
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>Slides a background texture sideways with game time.</summary>
public sealed class backgroundControl : Component
{
    public float speed = 0.5f;
    public SpriteRenderer? rend;

    protected internal override void Start() => rend = gameObject.GetComponent<SpriteRenderer>();

    protected internal override void Update()
    {
        if (rend == null) return;
        // Wrapped as a double before the cast to keep precision: 3 s at 0.5 gives 1.5, then 0.5.
        var x = (float)(time.timeAsDouble * speed % 1.0);
        rend.textureOffset = new System.Numerics.Vector2(x, 0);
    }
}
