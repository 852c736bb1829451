/*
 * Evaluates a colour at a time by scanning for the first key not earlier than it and blending from
 * the key before.
 */
namespace Orbivant.Platform;

/// <summary>Colour keys over a particle's life (time 0 at birth, 1 at death), blended linearly; keys in time order.</summary>
public sealed class Gradient
{
    public readonly List<(float time, Color color)> keys;

    public Gradient(params (float time, Color color)[] keys) => this.keys = new List<(float, Color)>(keys);

    public Color Evaluate(float t)
    {
        if (keys.Count == 0) return Color.white;
        if (t <= keys[0].time) return keys[0].color;
        for (var i = 1; i < keys.Count; i++)
        {
            var (time, color) = keys[i];
            // Two keys at one time make a hard step: exactly there the earlier one counts, just
            // after it the later.
            if (t > time) continue;
            var (startTime, start) = keys[i - 1];
            // Keys at 0.2 and 0.6 with t 0.3 give k 0.25.
            var k = time > startTime ? (t - startTime) / (time - startTime) : 1f;
            return new Color(
                start.r + (color.r - start.r) * k,
                start.g + (color.g - start.g) * k,
                start.b + (color.b - start.b) * k,
                start.a + (color.a - start.a) * k);
        }
        return keys[^1].color;
    }
}
