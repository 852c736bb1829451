using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Desktop;

/// <summary>Moves a bench meteor along its heading and wraps it around the view, like a meteor in flight.</summary>
public sealed class BenchDrift : Component
{
    protected override void Update()
    {
        var o = gameObject;
        var p = o.localPosition + o.right * time.deltaTime * 1.5f;
        if (p.X > 3) p.X -= 6; else if (p.X < -3) p.X += 6;
        if (p.Y > 5.2f) p.Y -= 10.4f; else if (p.Y < -5.2f) p.Y += 10.4f;
        o.localPosition = p;
    }
}
