using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Bench;

/// <summary>Moves the blade along a fast looping path, as a swiping finger would.</summary>
sealed class Sweeper : Component
{
    protected internal override void Update()
    {
        var t = time.time;
        gameObject.position = new Vector3(2.5f * MathF.Sin(t * 3f), 4f * MathF.Cos(t * 1.7f), 0);
    }
}
