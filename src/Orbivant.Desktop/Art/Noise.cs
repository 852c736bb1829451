/*
 * Turns coordinates and a seed into repeatable pseudo-random values for the painters. Hash gives
 * one number per grid point, Value blends the four around a position, and Fbm and Ridged sum Value
 * at doubling frequencies. Cells uses Hash to place one point in each grid cell. No state is kept,
 * so results don't depend on the order or thread in which pixels are painted.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

namespace Orbivant.Desktop.Art;

/// <summary>Seeded value noise, fractal sums and cell noise; optionally periodic so layers tile.</summary>
public static class Noise
{
    /// <summary>
    /// The products are meant to overflow and wrap, hence unchecked. Keeping 24 bits and dividing
    /// by 2^24 gives exact floats from 0 up to, but not including, 1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth noise in [0, 1]; a period above 0 makes it repeat every period cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, int seed, int period = 0)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        // Easing makes the slope zero at grid lines, which hides creases between cells.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        var x1 = x0 + 1;
        var y1 = y0 + 1;
        // Both corners wrap separately: with period 4, x = 3.5 blends columns 3 and 0.
        if (period > 0)
        {
            x0 = Wrap(x0, period); x1 = Wrap(x1, period);
            y0 = Wrap(y0, period); y1 = Wrap(y1, period);
        }
        var a = Painter.Mix(Hash(x0, y0, seed), Hash(x1, y0, seed), fx);
        var b = Painter.Mix(Hash(x0, y1, seed), Hash(x1, y1, seed), fx);
        return Painter.Mix(a, b, fy);
    }

    /// <summary>
    /// Dividing by the summed weights keeps the result in 0 to 1; three octaves weigh 0.875.
    /// Octaves must be at least 1, or this is 0 / 0. The period doubles with the coordinates, so
    /// each octave repeats over the same distance.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fbm(float x, float y, int seed, int octaves, int period = 0)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(x, y, seed + i * 31, period) * amp;
            norm += amp;
            amp *= 0.5f;
            x *= 2; y *= 2;
            if (period > 0) period *= 2;
        }
        return sum / norm;
    }

    /// <summary>Sharp creases where the noise crosses its middle: cracks, veins and ridges.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Ridged(float x, float y, int seed, int octaves)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (var i = 0; i < octaves; i++)
        {
            // A value of 0.5 gives 1 and 0.25 gives 0.5, which squaring lowers to 0.25.
            var n = 1 - MathF.Abs(Value(x, y, seed + i * 17) * 2 - 1);
            sum += n * n * amp;
            norm += amp;
            amp *= 0.5f;
            x *= 2; y *= 2;
        }
        return sum / norm;
    }

    /// <summary>Distance to the nearest and second-nearest cell point, and the nearest cell's id.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float f1, float f2, int id) Cells(float x, float y, int seed)
    {
        var cx = (int)MathF.Floor(x);
        var cy = (int)MathF.Floor(y);
        float f1 = 9, f2 = 9;
        var id = 0;
        for (var j = -1; j <= 1; j++)
        for (var i = -1; i <= 1; i++)
        {
            var gx = cx + i;
            var gy = cy + j;
            var px = gx + Hash(gx, gy, seed);
            var py = gy + Hash(gx, gy, seed + 7);
            var d = new Vector2(px - x, py - y).Length();
            // The old nearest becomes second before it is replaced.
            if (d < f1) { f2 = f1; f1 = d; id = gx * 7919 + gy * 104729; }
            else if (d < f2) f2 = d;
        }
        return (f1, f2, id);
    }

    /// <summary>
    /// The second remainder handles negatives: -1 with period 4 gives 3.
    /// </summary>
    static int Wrap(int v, int period) => ((v % period) + period) % period;
}
