/*
 * Samples an outline's radius at half-degree steps once, then answers lookups by blending the two
 * samples around a point's angle.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Orbivant.Desktop.Art;

/// <summary>A lumpy outline stored as radius by angle, so a silhouette costs one lookup per pixel.</summary>
public sealed class RadialProfile
{
    const int Steps = 720;
    readonly float[] radius = new float[Steps + 1];

    public RadialProfile(Func<Vector2, float> radiusTowards)
    {
        for (var i = 0; i <= Steps; i++)
        {
            var a = i * MathF.Tau / Steps;
            radius[i] = radiusTowards(new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(Vector2 p)
    {
        var a = MathF.Atan2(p.Y, p.X);
        if (a < 0) a += MathF.Tau;
        var f = a / MathF.Tau * Steps;
        // Rounding can bring f up to Steps itself; the cap keeps i + 1 inside the array, whose
        // extra last entry closes the circle.
        var i = Math.Min((int)f, Steps - 1);
        return radius[i] + (radius[i + 1] - radius[i]) * (f - i);
    }
}
