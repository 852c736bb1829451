using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Bench;

/// <summary>A meteor stand-in: flies straight and bounces inside the field, so contacts keep changing.</summary>
sealed class Drifter : Component
{
    public Vector2 velocity;

    protected internal override void Update()
    {
        var p = gameObject.localPosition;
        p += new Vector3(velocity * time.deltaTime, 0);
        if (MathF.Abs(p.X) > 2.8f) velocity.X = -velocity.X;
        if (MathF.Abs(p.Y) > 5f) velocity.Y = -velocity.Y;
        gameObject.localPosition = p;
    }
}
